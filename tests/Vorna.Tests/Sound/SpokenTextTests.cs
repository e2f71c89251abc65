/*
 * Checks which recorded voice belongs to a screen text and when a label speaks it. The first test
 * queries a hand-made voice book, and the second queries the book from ScreenVoices with a list of
 * interface messages. The last two attach SpokenText to a label in a headless host, advance frames
 * or seconds, and read the audible clips back from SoundManager. That manager is shared state, so
 * the class sits in a named xunit collection, whose tests do not run in parallel with each other.
 */
using Engine;
using Engine.Audio;
using Engine.UI;
using Vorna.Content.Building;
using Vorna.Content.Scenes;
using Vorna.Tests.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.UI;
using VornaUtils.Sound;

namespace Vorna.Tests.Sound;

/// <summary>Texts read from a voice book: which text gets which voice, and a label read as it changes.</summary>
[Collection("Vorna singletons")]
public class SpokenTextTests
{
    static AudioClip Clip(string name) => new(name, "", 1f);

    [Theory]
    [InlineData("Se încarcă…", "loading")]
    [InlineData("Se încarcă...", "loading")]
    [InlineData("Se descarcă animațiile...\r\n42%", "downloading")]
    [InlineData("  Se descarcă   animațiile... ", "downloading")]
    [InlineData("Se descarcă", null)]
    [InlineData("", null)]
    [InlineData("Mai este nevoie de 5 MB liberi.", null)]
    public void A_text_is_read_by_its_own_voice_or_by_the_longest_known_text_it_starts_with(string text, string? voice)
    {
        var book = new VoiceBook();
        book.add("Se încarcă...", Clip("loading"));
        book.add("Se descarcă animațiile...", Clip("downloading"));
        // "Se" also begins the two longer entries, so the "42%" row gets "downloading" only if the
        // longest match wins over this one.
        book.add("Se", Clip("short"));
        // A null voice in the data means no long entry fits: "Se descarcă" then falls back to
        // "short", while "" and "Mai este..." must find nothing.
        Assert.Equal(voice ?? (text.StartsWith("Se", StringComparison.Ordinal) ? "short" : null), book.voiceFor(text)?.Name);
    }

    [Fact]
    public void Every_message_the_shell_shows_has_a_voice()
    {
        using var t = new VornaTestHost();
        t.Host.Game.App.MediaPath = TestSupport.RepositoryPaths.Assets;
        var book = ScreenVoices.Book();
        // The question is looked up with its timer marker already replaced by the starting number
        // of seconds, so the book has to match the filled-in text, not the template.
        var texts = new[] { "NO_SPACE", "VIDEO_ERROR", "VIDEO_COULD_NOT_VERIFY", "VIDEO_CEHCK_NOT_RUN", "VIDEO_DOWNLOAD_CHECK", "VIDEO_DOWNLOADING", "VIDEO_CHECK_FAILED", "VIDEO_RETRY" }
            .Select(LanguageProvider.currentLanguage.getText)
            .Append(MainInterface.RESOLUTION_QUESTION.Replace(VornaUtils.Interface.UI.MessageBox.TIMER_MARKER, MainInterface.RESOLUTION_TIMEOUT.ToString()))
            .Append(SettingsCanvas.RESET_QUESTION)
            .Append(SettingsCanvas.RESET_DONE)
            .Append("Se încarcă…");
        Assert.All(texts, text => Assert.True(book.voiceFor(text) != null, "no voice for: " + text));
    }

    [Fact]
    public void The_downloader_says_what_it_is_doing_once_per_step_not_at_every_percent()
    {
        using var t = new VornaTestHost();
        t.Host.Game.App.MediaPath = TestSupport.RepositoryPaths.Assets;
        Label? status = null;
        t.Host.BuildFixture(_ =>
        {
            var canvas = SceneKit.Canvas().SceneObject;
            status = SceneKit.Text(canvas, "status", new Rect(0, 0, 400, 100), "", 40);
            status.SceneObject.AddComponent<SpokenText>().voices = ScreenVoices.Book();
        });
        string[] said() => SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Select(a => a.Name).ToArray();

        status!.Text = LanguageProvider.currentLanguage.getText("VIDEO_DOWNLOAD_CHECK");
        t.Host.StepFrames(2);
        Assert.Equal(new[] { "se_verifica_fisierele" }, said());
        // Four texts, from 0% to 30%, differ only after the line break and so share one voice. A
        // restart at each change would leave more than one clip or a wrong one audible.
        for (int p = 0; p <= 30; p += 10)
        {
            status.Text = LanguageProvider.currentLanguage.getText("VIDEO_DOWNLOADING") + "\r\n" + p + "%";
            t.Host.StepFrames(2);
        }
        var playing = SoundManager.getInstance().getAudibleSoundByName("se_descarca_animatiile");
        Assert.Single(playing);
        Assert.DoesNotContain("se_verifica_fisierele", said());
    }

    [Fact]
    public void A_notice_shown_for_less_than_its_delay_says_nothing()
    {
        using var t = new VornaTestHost();
        t.Host.Game.App.MediaPath = TestSupport.RepositoryPaths.Assets;
        SceneObject? notice = null;
        t.Host.BuildFixture(_ =>
        {
            var canvas = SceneKit.Canvas().SceneObject;
            var label = SceneKit.Text(canvas, "loading", new Rect(0, 0, 400, 100), "Se încarcă…", 40);
            var spoken = label.SceneObject.AddComponent<SpokenText>();
            spoken.voices = ScreenVoices.Book();
            spoken.delay = 1.5f;
            notice = label.SceneObject;
        });
        t.Host.RunSeconds(1f);
        notice!.SetActive(false);
        t.Host.RunSeconds(1f);
        notice.SetActive(true);
        t.Host.RunSeconds(1f);
        // The label has been visible for two seconds in all, longer than the 1.5 second delay, but
        // only one second since it was shown again. Silence here proves that hiding restarts the
        // wait; another 0.6 makes 1.6 and the clip plays.
        Assert.Empty(SoundManager.getInstance().getAudibleSoundByName("se_incarca"));
        t.Host.RunSeconds(0.6f);
        Assert.Single(SoundManager.getInstance().getAudibleSoundByName("se_incarca"));
    }
}
