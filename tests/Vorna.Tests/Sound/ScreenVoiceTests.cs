/*
 * Drives the real screens outside the games on a headless host and compares the names of the clips
 * sounding on the voice and background layers with the ones expected. A test opens a screen with
 * OpenMenu or the Navigator, moves the pointer, clicks or presses a key, lets frames pass, then
 * reads Playing or Music. Nothing is heard until the host steps, so the action, the frames and the
 * reading must stay in that order. Settings, the current chapter, the downloader's state and the
 * sound manager are static and shared, which is why the class sits in a test collection: xUnit
 * runs the tests of one collection one after another.
 */
using System.Numerics;
using Engine;
using Vorna.Content.Scenes;
using Vorna.Tests.Shell;
using VornaUtils.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.Android;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Navigation;
using VornaUtils.Interface.UI;
using VornaUtils.Sound;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Sound;

/// <summary>
/// What a child hears outside the games, on the real main menu, chapter map, difficulty question
/// and video player: greetings, names under the pointer, message boxes read aloud and the menu tune.
/// </summary>
[Collection("Vorna singletons")]
public sealed class ScreenVoiceTests : IDisposable
{
    /// <summary>
    /// Owns the host and its scenes. xUnit builds a new instance of the class for each test and
    /// each row of a theory, so no screen or sound object is carried over through this field.
    /// </summary>
    readonly ShellTestHost shell;

    public ScreenVoiceTests()
    {
        // The tests lean on this plan: chapter one must begin with a movie, because a later test
        // runs its action 0 and waits for the video player, and its game must be called cap1game1,
        // the clip expected when the map names the place game1.
        shell = new ShellTestHost(new[]
        {
            new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART), A(ActionType.MOVIE, "cap1intro1", ActionSubType.GAME_INTRO), A(ActionType.GAME, "cap1game1"), A(ActionType.NONE) },
            new[] { A(ActionType.MOVIE, "cap2part1", ActionSubType.PART), A(ActionType.GAME, "cap2game1"), A(ActionType.NONE) },
        }, "cap1game1", "cap2game1");
        SettingsFactory.Settings!.playedIntro = true;
        // Scenes can be registered only once shell is assigned, since Host reads it. LoadScene and
        // the Navigator then find them by these names.
        Host.Register(InterfaceScene.Name, InterfaceScene.Build);
        Host.Register(InterfaceCapitolScene.Name, InterfaceCapitolScene.Build);
    }

    public void Dispose() => shell.Dispose();

    Engine.Hosting.HeadlessHost Host => shell.Host;

    /// <summary>The clips playing now on a layer of the current sound manager.</summary>
    static string[] Playing(string layer) =>
        SoundManager.instance?.getAudibleSoundsByLayer(layer).Where(a => a.isPlaying).Select(a => a.Name).ToArray() ?? Array.Empty<string>();

    /// <summary>
    /// Null when no tune sounds or there is no sound manager. SingleOrDefault throws when two tunes
    /// play at once, so reading this also checks that a screen did not start a second tune over the
    /// first.
    /// </summary>
    static AudibleSound? Music => SoundManager.instance?.getAudibleSoundsByLayer(SoundManager.BACKGROUND).SingleOrDefault(a => a.isPlaying);

    void OpenMenu()
    {
        Host.LoadScene(InterfaceScene.Name);
        shell.WaitFor(InterfaceScene.Name);
    }

    /// <summary>
    /// Rests the pointer on the named object without pressing. The two frames let the screen notice
    /// the pointer and start or stop its voices before Playing is read.
    /// </summary>
    void PointAt(string name)
    {
        Host.MovePointer(Host.PositionOf(name));
        Host.StepFrames(2);
    }

    /// <summary>
    /// Takes the pointer to a spot low on the screen that the tests count on being free of
    /// controls. A control placed there would speak and break the checks for silence.
    /// </summary>
    void PointAtNothing()
    {
        Host.MovePointer(new Vector3(0, -4.6f, 0));
        Host.StepFrames(2);
    }

    [Fact]
    public void The_menu_greets_the_child_under_its_quiet_tune()
    {
        // Set before the menu opens, and to something other than 1, so that the volume check below
        // can tell whether the setting is applied at all.
        SettingsFactory.Settings!.backgroundVolume = 0.8f;
        OpenMenu();
        Host.RunSeconds(1f);
        Assert.Equal(new[] { "buna_alege_un_capitol_sau_apasa_pe_butonul_mare" }, Playing(SoundManager.VOICE));
        var music = Music!;
        Assert.Equal("menu", music.Name);
        Assert.True(music.loop);
        // The tune's own level times the setting: 0.35 × 0.8 = 0.28, compared to three decimals.
        Assert.Equal(0.35f * 0.8f, music.ActualVolume, 3);
    }

    [Theory]
    [InlineData("cap1", "capitolul_unu")]
    [InlineData("cap2", "capitolul_doi")]
    [InlineData("intro", "povestea_de_la_inceput")]
    [InlineData("autoPlay", "continua_de_unde_ai_ramas")]
    [InlineData("cuprins", "cuprinsul")]
    [InlineData("settings", "setarile")]
    [InlineData("quit", "inchide_aplicatia")]
    [InlineData("magazine", "revista")]
    public void Each_menu_button_says_what_it_is_when_the_pointer_rests_on_it(string button, string clip)
    {
        // The second of waiting lets the greeting begin. The comparison below is with the whole
        // list of voices, so it fails if the button's name starts while the greeting still sounds.
        OpenMenu();
        Host.RunSeconds(1f);
        PointAt(button);
        // the greeting gives way
        Assert.Equal(new[] { clip }, Playing(SoundManager.VOICE));
        PointAtNothing();
        // Leaving the button cuts its name short, and the greeting that gave way does not come
        // back.
        Assert.Empty(Playing(SoundManager.VOICE));
    }

    [Fact]
    public void The_chapter_map_names_its_chapter_then_says_what_to_do_and_names_each_place()
    {
        OpenMenu();
        Host.ClickObject("cap1");
        shell.WaitFor(InterfaceCapitolScene.Name);
        // Both waits ask for a list holding exactly one clip, so they end only on a frame where
        // that voice is alone. The second starts where the first stopped, which proves the order:
        // name, then instruction.
        Assert.True(Host.RunUntil(() => Playing(SoundManager.VOICE).SequenceEqual(new[] { "capitolul_unu" }), 2f), "the chapter's name is not said");
        Assert.True(Host.RunUntil(() => Playing(SoundManager.VOICE).SequenceEqual(new[] { "alege_o_lectie_sau_un_joc_apoi_apasa_pe_butonul" }), 5f), "what to do is not said after the name");

        var names = new (string Place, string Clip)[] { ("lesson1", "lectia_unu"), ("game1", "cap1game1"), ("backButton", "inapoi_la_meniu"), ("playButton", "porneste") };
        foreach (var (place, clip) in names)
        {
            // The pointer leaves first so that the next place is reached from empty ground, with
            // the previous name already stopped.
            PointAtNothing();
            PointAt(place);
            Assert.Equal(new[] { clip }, Playing(SoundManager.VOICE));
        }
        // a tap says the name again once it has ended
        Host.RunSeconds(3f);
        Host.ClickObject("game1");
        Assert.Equal(new[] { "cap1game1" }, Playing(SoundManager.VOICE));
        Assert.Equal("menu", Music?.Name);
    }

    [Fact]
    public void The_tune_goes_quiet_while_a_video_plays_and_goes_on_where_it_stopped()
    {
        OpenMenu();
        Host.RunSeconds(3f);
        // Must be well past the beginning, or a tune that started over could pass for one that
        // went on. With about 3 s here, the position after the video has to lie between 3 and 6 s;
        // a restart would give nearly 0.
        float before = Music!.Position;
        Assert.True(before > 2f);

        Host.ClickObject("intro");
        shell.WaitFor("VideoPlayer");
        // The scene being active does not mean the film runs, so the test waits for the player
        // itself before it judges the silence.
        Assert.True(Host.RunUntil(() => shell.Player.checkVideo(), 5f), "the intro did not start");
        Host.RunSeconds(2f);
        Assert.Empty(Playing(SoundManager.BACKGROUND));
        Assert.Null(SceneObject.FindObjectOfType<BackgroundMusic>());

        Host.ClickObject("skip");
        shell.WaitFor(InterfaceScene.Name);
        var after = Music!;
        Assert.Equal("menu", after.Name);
        // The lower bound catches a restart. The 3 s above it leave room for what the tune plays
        // while the menu comes back, and are too few for a tune that had run on silently through
        // the film and the fades.
        Assert.InRange(after.Position, before, before + 3f);

        // the chapter map takes the tune on, too
        before = after.Position;
        Host.ClickObject("cap2");
        shell.WaitFor(InterfaceCapitolScene.Name);
        Assert.InRange(Music!.Position, before, before + 3f);
    }

    /// <summary>
    /// State names are parsed by Enum.Parse, so they must be spelt exactly as the enum has them or
    /// the row throws. ERROR appears twice because failedCheck alone decides between its two
    /// messages. The five clip names are 48 characters long and may stop in the middle of a word;
    /// copy them as they are.
    /// </summary>
    [Theory]
    [InlineData("NO_SPACE", false, "nu_ati_avut_destul_spatiu_pentru_a_descarca_anim")]
    [InlineData("ERROR", false, "s_a_produs_o_eroare_la_descarcarea_animatiilor_a")]
    [InlineData("ERROR", true, "un_fisier_descarcat_nu_a_trecut_verificarea_si_a")]
    [InlineData("COULD_NOT_VERIFY", false, "nu_aveti_conexiune_la_internet_pentru_a_descarca")]
    [InlineData("CEHCK_NOT_RUN", false, "va_rugam_sa_reporniti_aplicatia_pentru_a_descarc")]
    public void A_message_box_reads_its_message_when_it_opens_and_stops_when_answered(string state, bool failedCheck, string clip)
    {
        // The downloader's state has to be in place before the menu loads, because nothing else in
        // the test opens the box.
        SettingsFactory.Settings!.OfflineVideoStorage = true;
        VideoDownloader.VideoState = Enum.Parse<VideoDownloader.State>(state);
        VideoDownloader.failedCheck = failedCheck;
        // the room still needed follows the known text: the known text is read
        VideoDownloader.spaceNeeded = 5L << 20;
        OpenMenu();
        // A tenth of a second is all the box gets, so the reading must start as it opens. Contains
        // is enough here: whether another voice sounds beside it is not judged.
        Assert.True(Host.RunUntil(() => Playing(SoundManager.VOICE).Contains(clip), 0.1f), "the message is not read");
        Assert.DoesNotContain(Host.LogLines(LogLevel.Warning), l => l.StartsWith("No voice for the message", StringComparison.Ordinal));

        Host.ClickObject("ok");
        Host.StepFrames(2);
        // Only the message must be gone. Another voice, such as the name of the answer, may be
        // sounding by now.
        Assert.DoesNotContain(clip, Playing(SoundManager.VOICE));
    }

    [Fact]
    public void The_quit_question_is_heard_alone_over_the_name_of_the_button_that_asked_it()
    {
        OpenMenu();
        Host.RunSeconds(1f);
        PointAt("quit");
        Assert.Equal(new[] { "inchide_aplicatia" }, Playing(SoundManager.VOICE));
        // The pointer already rests on the button and its name is still being said, so the exact
        // list below shows that the question cuts that name off within a frame.
        Host.ClickObject("quit");
        Host.StepFrames(1);
        Assert.Equal(new[] { "vrei_sa_iesi" }, Playing(SoundManager.VOICE));
    }

    /// <summary>
    /// Opens the scene's own box with a chosen text, without going through the button that would
    /// normally ask. The search includes inactive objects because a closed box may be one. After
    /// the single frame the question is being read; callers watch isReading on the returned box to
    /// know when it ends.
    /// </summary>
    MessageBox Ask(MessageBox.MessageBoxType type, string message)
    {
        var box = SceneObject.FindObjectOfType<MessageBox>(includeInactive: true)!;
        box.Activate(type, message, 0);
        Host.StepFrames(1);
        return box;
    }

    /// <summary>
    /// A text the box has no voice for only leaves a warning in the log, so these must stay letter
    /// for letter what the box knows, diacritics included.
    /// </summary>
    const string Quit = "Vrei să ieși?", FreshStartDone = "Gata! Totul începe din nou de la primul capitol.";

    [Theory]
    [InlineData(MessageBox.MessageBoxType.YES_NO, Quit, "vrei_sa_iesi", "yes", "da")]
    [InlineData(MessageBox.MessageBoxType.YES_NO, Quit, "vrei_sa_iesi", "no", "nu")]
    [InlineData(MessageBox.MessageBoxType.OK, FreshStartDone, "gata_totul_incepe_din_nou_de_la_primul_capitol", "ok", "bine")]
    public void Each_answer_of_a_box_says_its_name_but_never_over_the_question(MessageBox.MessageBoxType type, string message, string question, string button, string clip)
    {
        OpenMenu();
        var box = Ask(type, message);
        // the pointer comes to rest on the answer while the question is read: the question goes on alone
        PointAt(button);
        Assert.Equal(new[] { question }, Playing(SoundManager.VOICE));
        // Once the reading is over the pointer leaves and returns, so the name is asked for by a
        // fresh arrival and not by the earlier one that was kept silent.
        Assert.True(Host.RunUntil(() => !box.isReading, 15f), "the question never ended");
        PointAtNothing();
        PointAt(button);
        Assert.Equal(new[] { clip }, Playing(SoundManager.VOICE));

        // a tap while the question is read answers it, and the answer is heard
        Ask(type, message);
        // The pointer still rests on the answer and its name has only just begun, so this also
        // shows that a newly opened question silences it.
        Assert.Equal(new[] { question }, Playing(SoundManager.VOICE));
        Host.ClickObject(button);
        Assert.Equal(new[] { clip }, Playing(SoundManager.VOICE));
    }

    [Fact]
    public void The_keyboard_focus_names_the_answers_once_the_question_is_read()
    {
        OpenMenu();
        var box = Ask(MessageBox.MessageBoxType.YES_NO, Quit);
        // This Tab moves the focus while the question is read, and the list below shows that no
        // answer is named over it.
        Host.PressKey(Engine.Input.KeyCode.Tab);
        Host.StepFrames(1);
        Assert.Equal(new[] { "vrei_sa_iesi" }, Playing(SoundManager.VOICE));
        Assert.True(Host.RunUntil(() => !box.isReading, 15f), "the question never ended");
        var heard = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            Host.PressKey(Engine.Input.KeyCode.Tab);
            Host.StepFrames(1);
            heard.AddRange(Playing(SoundManager.VOICE));
        }
        // Sorted, because the Tab pressed during the question has already moved the focus. If it
        // had landed on yes, the next two would say nu and then da.
        Assert.Equal(new[] { "da", "nu" }, heard.Order());
    }

    [Theory]
    [InlineData("sfxVolume", "efecte_sonore")]
    [InlineData("voiceVolume", "vocea_povestitorului")]
    [InlineData("musicVolume", "muzica")]
    [InlineData("close", "inchide")]
    [InlineData("apply", "gata")]
    public void The_settings_name_their_sliders_and_the_ways_out(string control, string clip)
    {
        OpenMenu();
        Host.ClickObject("settings");
        Host.RunSeconds(1f);
        PointAt(control);
        Assert.Equal(new[] { clip }, Playing(SoundManager.VOICE));
        PointAtNothing();
        Assert.Empty(Playing(SoundManager.VOICE));
    }

    [Fact]
    public void The_resolution_question_is_read_with_its_countdown()
    {
        OpenMenu();
        // Asks for the change directly on the main interface, so the test does not depend on how
        // the settings offer resolutions.
        SceneObject.FindObjectOfType<MainInterface>()!.resolutionChangeRequested("1024x768");
        Host.StepFrames(1);
        Assert.Contains("doresti_sa_pastrezi_aceasta_rezolutie_in_15_secu", Playing(SoundManager.VOICE));
    }

    [Fact]
    public void A_message_the_box_has_no_voice_for_is_shown_and_logged()
    {
        OpenMenu();
        SceneObject.FindObjectOfType<MessageBox>(includeInactive: true)!.Activate(MessageBox.MessageBoxType.OK, "Un mesaj nou", 0);
        Host.StepFrames(1);
        // The greeting, whose clip begins with buna, may still be sounding; a clip with another
        // name would mean the box read an unknown text with the wrong voice.
        Assert.DoesNotContain(Playing(SoundManager.VOICE), n => !n.StartsWith("buna", StringComparison.Ordinal));
        Assert.Contains("No voice for the message: Un mesaj nou", Host.LogLines(LogLevel.Warning));
    }

    [Fact]
    public void The_difficulty_question_is_asked()
    {
        Navigator.getInstance().LoadLevel(DifficultySelectorScene.Name);
        shell.WaitFor(DifficultySelectorScene.Name);
        Assert.True(Host.RunUntil(() => Playing(SoundManager.VOICE).Contains("cat_de_greu_sa_fie_jocul"), 2f), "the question is not asked");
    }

    /// <summary>
    /// The clip cannot be guessed from the object's name: medie says usor and mare says greu.
    /// </summary>
    [Theory]
    [InlineData("medie", "usor")]
    [InlineData("mare", "greu")]
    [InlineData("close", "inchide_jocul")]
    public void Each_difficulty_choice_and_the_close_button_say_their_name_before_any_tap(string button, string clip)
    {
        Navigator.getInstance().LoadLevel(DifficultySelectorScene.Name);
        shell.WaitFor(DifficultySelectorScene.Name);
        Host.RunSeconds(1f);
        PointAt(button);
        // the question gives way
        Assert.Equal(new[] { clip }, Playing(SoundManager.VOICE));
        PointAtNothing();
        Assert.Empty(Playing(SoundManager.VOICE));
        // Resting on a choice must not make it: the screen is still the same and no move to
        // another has begun.
        Assert.Equal(DifficultySelectorScene.Name, Host.ActiveSceneName);
        Assert.False(Navigator.getInstance().isLoading);
    }

    [Fact]
    public void The_keyboard_focus_names_each_difficulty_choice_it_reaches()
    {
        Navigator.getInstance().LoadLevel(DifficultySelectorScene.Name);
        shell.WaitFor(DifficultySelectorScene.Name);
        var heard = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            Host.PressKey(Engine.Input.KeyCode.Tab);
            Host.StepFrames(1);
            heard.AddRange(Playing(SoundManager.VOICE));
        }
        // The order counts here, as no Tab came before. One frame separates the two presses, so a
        // first name still sounding after the second would add an extra entry and fail, as would
        // the question.
        Assert.Equal(new[] { "usor", "greu" }, heard);
        Assert.Equal(DifficultySelectorScene.Name, Host.ActiveSceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fresh_start_question_of_the_settings_is_read_and_so_is_its_confirmation(bool yes)
    {
        OpenMenu();
        Host.ClickObject("settings");
        Host.ClickObject("resetProgress");
        Host.StepFrames(1);
        // the parents' gate first, its hint read; the question once the key has been held
        Assert.Equal(new[] { "tineti_apasat_butonul_cu_cheia_trei_secunde_pana" }, Playing(SoundManager.VOICE));
        var key = Host.PositionOf("holdKey");
        Host.PressAt(key);
        Host.StepFrames(1);
        // Holds the key a tenth of a second longer than the gate requires, so that rounding in the
        // frame steps cannot leave the hold just short.
        Host.RunSeconds(VornaUtils.Interface.Parents.ParentsGate.HOLD_SECONDS + 0.1f);
        Host.ReleaseAt(key);
        Host.StepFrames(2);
        Assert.Equal(new[] { "sigur_vreti_sa_incepeti_de_la_capat_capitolele_v" }, Playing(SoundManager.VOICE));

        Host.ClickObject(yes ? "yes" : "no");
        Host.StepFrames(2);
        // the question has stopped: after no only the answer's name is heard, after yes the confirmation over it
        Assert.Equal(new[] { yes ? "gata_totul_incepe_din_nou_de_la_primul_capitol" : "nu" }, Playing(SoundManager.VOICE));
        // Covers the hint, the question and, after yes, the confirmation: none of them was a text
        // without a voice.
        Assert.DoesNotContain(Host.LogLines(LogLevel.Warning), l => l.StartsWith("No voice for the message", StringComparison.Ordinal));
    }

    [Fact]
    public void The_choices_after_a_game_say_what_they_do()
    {
        ActionList.currentChapterIndex = 0;
        // The configuration is made before the player's scene is loaded, so it is there when the
        // scene is built.
        MovieConfig.Create("c1o1g.mp4", "Interface_Capitol", "", true, true, false, true, false, MovieConfig.MovieType.NORMAL);
        Navigator.getInstance().LoadLevel("VideoPlayer");
        shell.WaitFor("VideoPlayer");
        PointAt("restart");
        Assert.Equal(new[] { "inca_o_data" }, Playing(SoundManager.VOICE));
        // Goes straight from one button to the other, so the exact list shows that the first name
        // stops when the second begins.
        PointAt("continue");
        Assert.Equal(new[] { "mai_departe" }, Playing(SoundManager.VOICE));
    }

    [Fact]
    public void A_chapter_video_names_its_back_and_skip_buttons()
    {
        ActionList.currentChapterIndex = 0;
        // The chapter index comes first because currentChapter follows it. Action 0 of that
        // chapter is the movie cap1part1, so processing it opens the player as a lesson would,
        // with no configuration made by hand.
        ActionList.currentChapter!.currentIndex = 0;
        ActionList.currentChapter.ProccessAction(false);
        shell.WaitFor("VideoPlayer");
        PointAt("back");
        Assert.Equal(new[] { "inapoi" }, Playing(SoundManager.VOICE));
        PointAt("skip");
        Assert.Equal(new[] { "sari_peste_film" }, Playing(SoundManager.VOICE));
    }

    [Fact]
    public void A_screen_being_left_says_nothing_and_one_still_fading_in_waits()
    {
        // A bare menu whose greeting is due 0.1 s after the start. The test leaves after a single
        // frame, so the greeting falls due while the screen is already being left.
        Host.Register("Interface", _ =>
        {
            Content.Building.SceneKit.MainCamera();
            Content.Building.ScreenVoices.Greeting(Content.Building.ScreenVoices.Of("menuGreeting")).delay = 0.1f;
        });
        Host.LoadScene("Interface");
        Host.StepFrames(1);
        ActionList.currentChapterIndex = 0;
        Navigator.getInstance().LoadLevel(InterfaceCapitolScene.Name);
        bool greeted = false;
        Assert.True(Host.RunUntil(() =>
        {
            // Gathered in the condition, which is checked again as the frames go by, so even a
            // greeting cut off before the map opens is remembered. A look at Playing afterwards
            // would miss it.
            greeted |= Playing(SoundManager.VOICE).Contains("buna_alege_un_capitol_sau_apasa_pe_butonul_mare");
            return Host.ActiveSceneName == InterfaceCapitolScene.Name;
        }, 10f), "the chapter map did not open");
        Assert.False(greeted);

        // arriving: the chapter's name waits for the fade, then is said
        Assert.True(Navigator.getInstance().isLoading);
        // The map became the active scene while the navigator was still loading, so this wait
        // starts during the fade and leaves 3 s for it to end and the name to begin.
        Assert.True(Host.RunUntil(() => Playing(SoundManager.VOICE).Contains("capitolul_unu"), 3f), "the arriving screen never spoke");
    }
}
