/*
 * Checks buttons, sliders, toggles and text fields by driving them with pointer and keyboard input
 * through a headless host. A test builds its widget in BuildFixture, adds listeners, sends input
 * and compares both the widget's state and the values its listeners recorded. Input takes effect
 * when a frame is stepped, while values written by code are checked without stepping. Selection is
 * shared through the game's EventSystem, so clicking elsewhere or hiding a widget also shows
 * there.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Spans x 500 to 1300 and y 400 to 500, so (600, 450) is inside and (100, 100) outside. The
    /// slider tests depend on the width of 800.
    /// </summary>
    static readonly Rect Area = new(500, 400, 800, 100);

    [Fact]
    public void Click_listeners_accumulate_and_need_the_release_over_the_button()
    {
        using var f = new UiFixture();
        Button? b = null;
        int clicks = 0;
        f.Host.BuildFixture(_ => b = UiFixture.Widget<Button>(UiFixture.NewCanvas().SceneObject, "ok", Area));
        b!.OnClick.AddListener(() => clicks++);
        b.OnClick.AddListener(() => clicks++);
        f.Click(new Vector2(600, 450));
        // One click runs both listeners, so the second was added beside the first and did not
        // replace it.
        Assert.Equal(2, clicks);

        f.Press(new Vector2(600, 450));
        Assert.True(b.IsPressed);
        Assert.Equal(ColorBlock.Default.Pressed, b.GetComponent<Image>()!.StateTint);
        f.Release(new Vector2(100, 100));
        Assert.Equal(2, clicks);
        // The press selected the button, and letting go elsewhere neither clicks nor deselects it,
        // so the selected tint remains.
        Assert.Equal(ColorBlock.Default.Selected, b.GetComponent<Image>()!.StateTint);

        f.Host.MovePointerToScreen(new Vector2(600, 450));
        f.Host.StepFrames(1);
        Assert.True(b.IsHovered);
        // Hovering shows its own tint in place of the selected one.
        Assert.Equal(ColorBlock.Default.Highlighted, b.GetComponent<Image>()!.StateTint);

        b.Interactable = false;
        f.Click(new Vector2(600, 450));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_hidden_while_hovered_and_pressed_looks_plain_when_shown_again()
    {
        using var f = new UiFixture();
        Button? b = null;
        int clicks = 0;
        f.Host.BuildFixture(_ => b = UiFixture.Widget<Button>(UiFixture.NewCanvas().SceneObject, "close", Area));
        b!.OnClick.AddListener(() => clicks++);
        f.Press(new Vector2(600, 450));
        // Hidden between press and release, so the button cannot rely on the release to clear its
        // pressed, hovered and selected state.
        b.SceneObject.SetActive(false);
        f.Release(new Vector2(600, 450));
        Assert.Null(EventSystem.Of(f.Host.Game).CurrentSelected);
        b.SceneObject.SetActive(true);
        // The pointer leaves before the next frame; otherwise the button would rightly be hovered
        // again.
        f.Host.MovePointerToScreen(new Vector2(100, 100));
        f.Host.StepFrames(1);
        Assert.False(b.IsPressed);
        Assert.False(b.IsHovered);
        Assert.Equal(ColorBlock.Default.Normal, b.GetComponent<Image>()!.StateTint);
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_host_clicks_a_ui_button_by_name(bool withCamera)
    {
        using var f = new UiFixture();
        int clicks = 0;
        f.Host.BuildFixture(_ =>
        {
            if (withCamera)
            {
                var cam = new SceneObject("cam") { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Engine.Rendering.Camera>();
                cam.Transform.Position = new Vector3(3, 1, 0);
                // The inset view scales the canvas by 0.8 and offsets it by (192, 108). The
                // button's centre at canvas (1600, 150) is then at screen (1472, 228), and a click
                // at the unconverted position would miss.
                cam.Viewport = new Rect(0.1f, 0.1f, 0.8f, 0.8f);
            }
            UiFixture.Widget<Button>(UiFixture.NewCanvas().SceneObject, "applyButton", new Rect(1500, 100, 200, 100)).OnClick.AddListener(() => clicks++);
        });
        f.Host.ClickObject("applyButton");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_inside_one_frame_clicks()
    {
        using var f = new UiFixture();
        int clicks = 0;
        f.Host.BuildFixture(_ => UiFixture.Widget<Button>(UiFixture.NewCanvas().SceneObject, "ok", Area).OnClick.AddListener(() => clicks++));
        f.Host.MovePointerToScreen(new Vector2(600, 450));
        f.Host.Input.Press();
        // Both changes arrive before the frame runs. The button is already up by then, so looking
        // only at its current state would lose the tap.
        f.Host.Input.Release();
        f.Host.StepFrames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Slider_follows_the_drag_and_raises_its_listeners()
    {
        using var f = new UiFixture();
        Slider? s = null;
        var values = new List<float>();
        f.Host.BuildFixture(_ => s = UiFixture.Widget<Slider>(UiFixture.NewCanvas().SceneObject, "volume", Area));
        s!.MaxValue = 10;
        s.OnValueChanged.AddListener(values.Add);

        f.Press(new Vector2(700, 450));
        // (700 - 500) / 800 = 0.25 of the width, times the maximum of 10, gives 2.5. In the same
        // way 1100 gives 0.75 and 7.5.
        Assert.Equal(2.5f, s.Value, 3);
        f.Host.MovePointerToScreen(new Vector2(1100, 460));
        f.Host.StepFrames(1);
        Assert.Equal(7.5f, s.Value, 3);
        // Beyond the right edge at 1300 the drag goes on, but the value stops at the maximum.
        f.Host.MovePointerToScreen(new Vector2(2000, 460));
        f.Host.StepFrames(1);
        Assert.Equal(10f, s.Value);
        f.Release(new Vector2(2000, 460));
        // After the release the slider must ignore the pointer, or this move to the left edge
        // would set it to 0.
        f.Host.MovePointerToScreen(new Vector2(500, 460));
        f.Host.StepFrames(1);
        Assert.Equal(10f, s.Value);
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, values);
    }

    [Fact]
    public void Slider_value_writes_raise_listeners_only_on_change_and_remove_all_keeps_bound_calls()
    {
        using var f = new UiFixture();
        Slider? s = null;
        var values = new List<float>();
        f.Host.BuildFixture(_ => s = UiFixture.Widget<Slider>(UiFixture.NewCanvas().SceneObject, "sfx", Area));
        s!.OnValueChanged.AddListener(values.Add);
        s.Value = 0.5f;
        s.Value = 0.5f;
        s.Value = 7f;
        // The repeated 0.5 raises nothing, and 7 is clamped to the default maximum of 1 before
        // listeners hear it.
        Assert.Equal(new[] { 0.5f, 1f }, values);

        // Lowering the maximum below the current value clamps that value and raises the listeners
        // as well, which makes the third entry.
        s.MaxValue = 0.25f;
        Assert.Equal(0.25f, s.Value);
        Assert.Equal(0.25f, values[^1]);

        s.OnValueChanged.RemoveAllListeners();
        s.Value = 0;
        Assert.Equal(3, values.Count);
    }

    /// <summary>
    /// Records the number of each frame in which its update sees the mouse go down with the slider
    /// already selected. SeekBar must be set before the first press, because it is read only then.
    /// </summary>
    sealed class SeekWatcher : Component
    {
        public Slider? SeekBar;
        public readonly List<int> SeenOnFrames = new();

        protected override void OnUpdate()
        {
            var input = SceneObject.Game!.Input;
            if (input.GetMouseButtonDown(0) && EventSystem.Current.CurrentSelected == SeekBar!.SceneObject)
                SeenOnFrames.Add(Time.frameCount);
        }
    }

    [Fact]
    public void Pressing_a_slider_selects_it_before_the_updates_of_the_same_frame()
    {
        using var f = new UiFixture();
        SeekWatcher? watcher = null;
        f.Host.BuildFixture(_ =>
        {
            // created before the canvas, so its update runs first in the frame
            watcher = new SceneObject("player").AddComponent<SeekWatcher>();
            watcher.SeekBar = UiFixture.Widget<Slider>(UiFixture.NewCanvas().SceneObject, "seekBar", Area);
        });
        f.Host.StepFrames(1);
        f.Press(new Vector2(800, 450));
        // Press steps exactly one frame, so the current count is still that of the press.
        // Selection made after the updates would leave the list empty.
        Assert.Equal(new[] { f.Host.Game.FrameCount }, watcher!.SeenOnFrames);
        Assert.True(watcher.SeekBar!.IsSelected);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_checkmark()
    {
        using var f = new UiFixture();
        Toggle? t = null;
        Image? check = null;
        var seen = new List<bool>();
        f.Host.BuildFixture(_ =>
        {
            t = UiFixture.Widget<Toggle>(UiFixture.NewCanvas().SceneObject, "offlineVidToggle", Area);
            check = UiFixture.Element<Image>(t.SceneObject, "check", new Rect(0, 0, 50, 50));
            t.Checkmark = check;
            t.SetIsOnWithoutNotify(false);
        });
        t!.OnValueChanged.AddListener(seen.Add);
        Assert.False(check!.Enabled);
        // The checkmark covers only x 500 to 550, so this click lands on the toggle's own image.
        f.Click(new Vector2(600, 450));
        Assert.True(t.IsOn);
        Assert.True(check.Enabled);
        f.Click(new Vector2(600, 450));
        t.IsOn = true;
        t.IsOn = true;
        // Two clicks give true and false. The first write by code gives true, and the second
        // changes nothing and stays silent.
        Assert.Equal(new[] { true, false, true }, seen);
    }

    /// <summary>
    /// Builds a text field with a label child of the same size, and links the two so that the field
    /// can show its text.
    /// </summary>
    static (InputField Field, Label Label) Field(SceneObject canvas)
    {
        var field = UiFixture.Widget<InputField>(canvas, "pageNumberField", Area);
        var label = UiFixture.Element<Label>(field.SceneObject, "text", new Rect(0, 0, 800, 100));
        field.TextComponent = label;
        return (field, label);
    }

    [Fact]
    public void Text_field_takes_typed_romanian_letters_backspace_and_ends_on_return()
    {
        using var f = new UiFixture();
        InputField? field = null;
        Label? label = null;
        var ends = new List<string>();
        f.Host.BuildFixture(_ => (field, label) = Field(UiFixture.NewCanvas().SceneObject));
        field!.OnEndEdit.AddListener(ends.Add);

        f.Click(new Vector2(600, 450));
        Assert.True(field.IsFocused);
        f.Host.Input.Type("Țară mâine");
        f.Host.StepFrames(1);
        f.Host.PressKey(KeyCode.Backspace);
        f.Host.Input.Type("ășî");
        f.Host.StepFrames(1);
        // Backspace removed the final "e" before the next three letters were added. The letters
        // with diacritics each count as one character.
        Assert.Equal("Țară mâinășî", field.Text);
        Assert.Equal(field.Text, label!.Text);
        Assert.Empty(ends);

        f.Host.PressKey(KeyCode.Return);
        // No frame is stepped after PressKey, so it must have run the key through by itself.
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Țară mâinășî" }, ends);

        // Without focus, typed characters must not reach the field.
        f.Host.Input.Type("x");
        f.Host.StepFrames(1);
        Assert.Equal("Țară mâinășî", field.Text);
    }

    [Fact]
    public void A_text_write_by_code_raises_no_end_of_edit_and_clicking_away_ends_it()
    {
        using var f = new UiFixture();
        InputField? field = null;
        var ends = new List<string>();
        var changes = new List<string>();
        f.Host.BuildFixture(_ => field = Field(UiFixture.NewCanvas().SceneObject).Field);
        field!.OnEndEdit.AddListener(ends.Add);
        field.OnValueChanged.AddListener(changes.Add);
        field.Text = "2";
        Assert.Empty(ends);
        Assert.Equal(new[] { "2" }, changes);

        f.Click(new Vector2(600, 450));
        f.Host.Input.Type("4");
        f.Host.StepFrames(1);
        f.Click(new Vector2(100, 100));
        // Typing goes after the "2" already there, and clicking outside the field ends the edit
        // once with the whole text.
        Assert.Equal(new[] { "24" }, ends);
        Assert.Null(EventSystem.Of(f.Host.Game).CurrentSelected);
    }

    [Fact]
    public void Text_field_respects_its_character_limit()
    {
        using var f = new UiFixture();
        InputField? field = null;
        f.Host.BuildFixture(_ => field = Field(UiFixture.NewCanvas().SceneObject).Field);
        field!.CharacterLimit = 3;
        f.Click(new Vector2(600, 450));
        // All five characters arrive in one frame, so the limit has to hold per character and keep
        // the first three.
        f.Host.Input.Type("12345");
        f.Host.StepFrames(1);
        Assert.Equal("123", field.Text);
    }
}
