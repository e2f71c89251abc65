/*
 * Checks that progress can be reset from the settings only after a parent holds the gate's key
 * long enough and then answers yes. The constructor saves a position that is not zero, loads the
 * real menu and opens the settings, so each test begins with the dialog showing. TapReset opens
 * the gate, HoldKey works its key, and the message box asks the question; Progress tells whether
 * anything was reset. The other tests cover the ways to back out and the volume sliders, which
 * need no gate.
 */
using Engine;
using Engine.Input;
using Engine.UI;
using Vorna.Content.Scenes;
using Vorna.Tests.Games.Winners;
using Vorna.Tests.Shell;
using VornaUtils.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Parents;
using VornaUtils.Interface.UI;
using VornaUtils.Sound;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Menu;

/// <summary>The settings' fresh start on the real menu: a parent holds the gate, then answers the question; the rest stays open to all.</summary>
[Collection("Vorna singletons")]
public sealed class SettingsResetGateTests : IDisposable
{
    readonly ShellTestHost shell;

    /// <summary>
    /// xUnit makes a new instance for each test case, so this setup and Dispose run around each
    /// one. Three chapters are needed for the saved index 2 to exist, and (2, 1) is clearly
    /// different from the (0, 0) of a reset.
    /// </summary>
    public SettingsResetGateTests()
    {
        var chapter = new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART), A(ActionType.MOVIE, "cap1part2", ActionSubType.PART) };
        shell = new ShellTestHost(new[] { chapter, chapter, chapter });
        SettingsFactory.Settings!.playedIntro = true;
        var save = ActionListSave.getInstance();
        save.currentChapterIndex = 2;
        save.currentActionIndex = 1;
        save.applySettingsChange();
        Host.Register(InterfaceScene.Name, InterfaceScene.Build);
        Host.LoadScene(InterfaceScene.Name);
        shell.WaitFor(InterfaceScene.Name);
        // Guards the later checks: had loading the menu changed the position, an unchanged (2, 1)
        // would prove nothing.
        Assert.Equal((2, 1), Progress);
        Host.ClickObject("settings");
        Host.StepFrames(1);
    }

    public void Dispose() => shell.Dispose();

    Engine.Hosting.HeadlessHost Host => shell.Host;

    /// <summary>
    /// Found anew on each access, as are the dialog, gate and box reached through it, so they
    /// belong to the scene that is loaded now.
    /// </summary>
    static MainInterface Menu => SceneObject.FindObjectOfType<MainInterface>()!;

    static SettingsCanvas Settings => Menu.settingsCanvas!;

    static ParentsGate Gate => Settings.gate!;

    static MessageBox Box => Menu.messageBox!;

    /// <summary>
    /// Chapter first, then action, both counted from zero and read from the save object.
    /// </summary>
    static (int, int) Progress => (ActionListSave.getInstance().currentChapterIndex, ActionListSave.getInstance().currentActionIndex);

    void TapReset()
    {
        Host.ClickObject("resetProgress");
        Host.StepFrames(1);
    }

    /// <summary>
    /// Presses and releases at the same point. One frame passes with the key down before the given
    /// time starts, so even 0 seconds is a real short tap. The two frames at the end let the gate
    /// handle the release and the box open.
    /// </summary>
    void HoldKey(float seconds)
    {
        var key = Host.PositionOf("holdKey");
        Host.PressAt(key);
        Host.StepFrames(1);
        Host.RunSeconds(seconds);
        Host.ReleaseAt(key);
        Host.StepFrames(2);
    }

    /// <summary>
    /// The cases are a tap, a hold that ends too early and one just over the limit. The last is
    /// built from HOLD_SECONDS and follows it if it changes; 2.5 is fixed and must stay below it.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(2.5f, false)]
    [InlineData(ParentsGate.HOLD_SECONDS + 0.1f, true)]
    public void The_reset_asks_its_question_only_after_the_key_is_held_three_seconds(float held, bool asks)
    {
        TapReset();
        Assert.True(Gate.isOpen);
        Assert.False(Box.isShown);
        HoldKey(held);
        Assert.Equal(asks, Box.isShown);
        // Exactly one of the two is open: the gate closes when it hands over to the question. The
        // settings stay behind both.
        Assert.Equal(!asks, Gate.isOpen);
        Assert.True(Settings.isShown);
        Assert.Equal((2, 1), Progress);
        if (asks)
        {
            Assert.Equal(SettingsCanvas.RESET_QUESTION, Box.textField!.Text);
            return;
        }
        // letting go empties the bar: a second short hold does not add up to three seconds
        Assert.Equal(0, Gate.bar!.precentage);
        HoldKey(ParentsGate.HOLD_SECONDS - held - 0.2f);
        Assert.False(Box.isShown);
    }

    /// <summary>
    /// Same limits as for the pointer, but the key must have the focus first, or the key press
    /// would not reach it.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Return, 0f, false)]
    [InlineData(KeyCode.Space, 2.5f, false)]
    [InlineData(KeyCode.Return, ParentsGate.HOLD_SECONDS + 0.1f, true)]
    [InlineData(KeyCode.Space, ParentsGate.HOLD_SECONDS + 0.1f, true)]
    public void By_keys_the_gate_opens_only_for_enter_or_space_held_three_seconds(KeyCode key, float held, bool asks)
    {
        TapReset();
        KeyPlay.FocusOn(Host, SceneObject.Find("holdKey")!);
        Host.KeyDown(key);
        Host.StepFrames(1);
        Host.RunSeconds(held);
        Host.KeyUp(key);
        Host.StepFrames(2);
        Assert.Equal(asks, Box.isShown);
        Assert.Equal(!asks, Gate.isOpen);
        Assert.Equal((2, 1), Progress);
    }

    /// <summary>
    /// The first tap is on the reset button and the other two land where the answer yes would be.
    /// </summary>
    [Fact]
    public void Three_quick_taps_of_a_child_reset_nothing()
    {
        // where the question's green yes stood before the gate: the gate's key or its backdrop now
        var yes = Engine.Hosting.HeadlessHost.ObjectPoint(Box.yesButton!.SceneObject);
        TapReset();
        Host.ClickAt(yes);
        Host.ClickAt(yes);
        Host.StepFrames(2);
        Assert.False(Box.isShown);
        Assert.Equal((2, 1), Progress);
        Assert.True(Gate.isOpen);
    }

    [Fact]
    public void After_the_gate_yes_resets_as_before_and_its_red_yes_is_for_this_question_only()
    {
        TapReset();
        HoldKey(ParentsGate.HOLD_SECONDS + 0.1f);
        // The button's graphic is held as a general type; the cast to Image gives access to its
        // sprite.
        var yesPicture = ((Image)Box.yesButton!.TargetGraphic!).Sprite;
        Assert.Same(Box.warningYesPicture, yesPicture);
        Assert.Same(Box.warningNoPicture, ((Image)Box.noButton!.TargetGraphic!).Sprite);

        Host.ClickObject("yes");
        Host.StepFrames(2);
        Assert.Equal((0, 0), Progress);
        // The same box now shows the result with an ok button, so it has to be dismissed before
        // the settings can be checked.
        Assert.Equal(SettingsCanvas.RESET_DONE, Box.textField!.Text);
        Host.ClickObject("ok");
        Host.StepFrames(2);
        Assert.True(Settings.isShown);

        // any other question has its usual green yes again
        Box.Activate(MessageBox.MessageBoxType.YES_NO, MainInterface.QUIT_QUESTION, 0);
        // The warning pictures must not stick to the box after the reset. The NotNull check that
        // follows rules out a button that merely lost its picture.
        Assert.NotSame(Box.warningYesPicture, ((Image)Box.yesButton.TargetGraphic!).Sprite);
        Assert.NotNull(((Image)Box.yesButton.TargetGraphic!).Sprite);
    }

    [Fact]
    public void The_gate_reads_its_hint_aloud()
    {
        TapReset();
        Host.StepFrames(1);
        // Evaluated only when the Equal check runs. Comparing the whole list also shows that no
        // other voice is speaking at that moment.
        var said = SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Where(a => a.isPlaying).Select(a => a.Name);
        Assert.Equal(new[] { "tineti_apasat_butonul_cu_cheia_trei_secunde_pana" }, said);
        Assert.Equal(ParentsGate.HINT, SceneObject.Find("gateHint")!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Both ways out are tried after two seconds of holding, so there is progress in the bar that
    /// must be gone when the gate opens again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_or_the_close_button_backs_out_of_the_gate_only_and_the_next_reset_starts_afresh(bool escape)
    {
        TapReset();
        var key = Host.PositionOf("holdKey");
        Host.PressAt(key);
        Host.StepFrames(1);
        Host.RunSeconds(2f);
        // Escape is pressed while the pointer still holds the key; the close button can only be
        // clicked after letting go.
        if (escape) Host.PressKey(KeyCode.Escape);
        else
        {
            Host.ReleaseAt(key);
            Host.StepFrames(1);
            Host.ClickObject("gateClose");
        }
        // Ends the hold in the Escape case, where the pointer is still down, so the next tap
        // starts from a released pointer.
        Host.ReleaseAt(key);
        Host.StepFrames(2);
        Assert.False(Gate.isOpen);
        Assert.True(Settings.isShown);
        Assert.False(Box.isShown);

        TapReset();
        Assert.True(Gate.isOpen);
        Assert.Equal(0, Gate.bar!.precentage);
        // The first Escape closes the gate and the second the settings behind it, which need a
        // moment to disappear.
        Host.PressKey(KeyCode.Escape);
        Host.PressKey(KeyCode.Escape);
        Host.RunSeconds(0.3f);
        Assert.False(Settings.isShown);
        Assert.Equal((2, 1), Progress);
    }

    [Fact]
    public void Escape_on_the_question_answers_no_and_keeps_the_settings_open()
    {
        TapReset();
        HoldKey(ParentsGate.HOLD_SECONDS + 0.1f);
        Assert.True(Box.isShown);
        // Escape counts as no: only the question goes away, and the progress stays.
        Host.PressKey(KeyCode.Escape);
        Host.StepFrames(2);
        Assert.False(Box.isShown);
        Assert.True(Settings.isShown);
        Assert.Equal((2, 1), Progress);
    }

    [Fact]
    public void The_volumes_take_a_tap_at_once_without_the_gate()
    {
        float before = SettingsFactory.Settings!.sfxVolume;
        var track = Host.PositionOf("sfxVolume");
        // Copies the slider's position with X moved two units to the left, so the tap lands off
        // its centre and sets another value.
        Host.ClickAt(track with { X = track.X - 2f });
        Assert.NotEqual(before, SettingsFactory.Settings.sfxVolume);
        Assert.False(Gate.isOpen);
        KeyPlay.FocusOn(Host, SceneObject.Find("voiceVolume")!);
        float voice = SettingsFactory.Settings.voiceVolume;
        // The keyboard way is checked on another slider: one step left must lower the stored voice
        // volume at once.
        Host.PressKey(KeyCode.LeftArrow);
        Assert.True(SettingsFactory.Settings.voiceVolume < voice);
        Assert.False(Gate.isOpen);
    }
}
