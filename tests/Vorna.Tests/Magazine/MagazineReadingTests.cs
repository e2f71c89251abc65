using Engine;
using Vorna.Content.Scenes;
using Vorna.Tests.Shell;
using Vorna.Tests.Sound;
using VornaUtils.Data;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Sound;
using Xunit.Abstractions;
using static Vorna.Tests.Shell.ShellTestHost;

namespace Vorna.Tests.Magazine;

/// <summary>
/// What a child who cannot read hears in the magazine: every spread read aloud as it is shown, the
/// reading cut off by a page turn or a picture opened large, and never two voices at once.
/// </summary>
[Collection("Vorna singletons")]
public sealed class MagazineReadingTests : IDisposable
{
    /// <summary>Longer than the longest spread's reading.</summary>
    const float WholeSpread = 45f;

    readonly ShellTestHost shell;
    readonly GameOpeningVoicesTests.Probe probe;
    readonly ITestOutputHelper output;

    /// <summary>The magazine opened from the real main menu, listened to from the end of the loading screen.</summary>
    public MagazineReadingTests(ITestOutputHelper output)
    {
        this.output = output;
        shell = new ShellTestHost(new[] { new[] { A(ActionType.MOVIE, "cap1part1", ActionSubType.PART) } });
        SettingsFactory.Settings!.playedIntro = true;
        Host.Register(InterfaceScene.Name, InterfaceScene.Build);
        Host.Register(MagazineScene.Name, MagazineScene.Build);
        Host.LoadScene(InterfaceScene.Name);
        shell.WaitFor(InterfaceScene.Name);
        Host.ClickObject("magazine");
        shell.WaitFor(MagazineScene.Name);
        Assert.Empty(Playing);
        probe = new SceneObject("probe").AddComponent<GameOpeningVoicesTests.Probe>();
    }

    public void Dispose() => shell.Dispose();

    Engine.Hosting.HeadlessHost Host => shell.Host;

    static string[] Playing =>
        SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Where(a => a.isPlaying).Select(a => a.Name).ToArray();

    string[] Heard => probe.started.Select(s => s.Clip).ToArray();

    void RunUntilSaying(string clip) => Assert.True(Host.RunUntil(() => Playing.Contains(clip), WholeSpread), clip + " is never said");

    void AssertOneVoiceAtATime() => Assert.True(probe.shared.Count == 0, "two voices at once: " + string.Join("; ", probe.shared.Take(5)));

    [Fact]
    public void The_first_spread_is_read_welcome_page_first_then_the_story_page()
    {
        Host.RunSeconds(WholeSpread);
        // when each voice begins, from the end of the loading screen
        output.WriteLine(string.Join(", ", probe.started.Select(s => $"{s.At:F2}s {s.Clip} ({s.Length:F2}s)")));
        Assert.Equal(new[] { "2_1", "2_2", "3_1", "3_2" }, Heard);
        AssertOneVoiceAtATime();
    }

    public static TheoryData<string, string[]> Turns() => new()
    {
        { "next", new[] { "4_1", "4_2", "5_1", "5_2" } },
        { "typed 8", new[] { "8_1", "8_2", "9_1", "9_2" } },
        // flipped past faster than a reading begins: only the spread the child stops at speaks
        { "next next next", new[] { "8_1", "8_2", "9_1", "9_2" } },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_page_turn_cuts_the_reading_off_at_once_and_the_new_spread_is_read(string turn, string[] reading)
    {
        RunUntilSaying("2_2");
        if (turn.StartsWith("typed ", StringComparison.Ordinal))
        {
            var magazine = SceneObject.FindObjectOfType<VornaUtils.Interface.VirtualRevista.VirtualRevista>()!;
            magazine.pageNumberField!.Text = turn[6..];
            magazine.inputFieldEndEdit(turn[6..]);
        }
        else
            foreach (var button in turn.Split(' '))
                Host.ClickObject(button);
        Host.StepFrames(1);
        Assert.Empty(Playing);
        Host.RunSeconds(WholeSpread);
        Assert.Equal(new[] { "2_1", "2_2" }.Concat(reading), Heard);
        AssertOneVoiceAtATime();
    }

    [Fact]
    public void Back_on_the_first_spread_the_welcome_page_is_read_again()
    {
        Host.ClickObject("next");
        RunUntilSaying("4_1");
        Host.ClickObject("prev");
        Host.RunSeconds(WholeSpread);
        Assert.Equal(new[] { "4_1", "2_1", "2_2", "3_1", "3_2" }, Heard);
        AssertOneVoiceAtATime();
    }

    [Fact]
    public void A_picture_opened_large_cuts_the_reading_off_and_reads_only_its_half()
    {
        RunUntilSaying("2_2");
        Host.ClickObject("area4");
        Host.StepFrames(1);
        Assert.Equal(new[] { "3_2" }, Playing);
        Host.RunSeconds(WholeSpread);
        Assert.Equal(new[] { "2_1", "2_2", "3_2" }, Heard);

        // closed, the spread stays quiet until the child turns the page or taps a half again
        Host.ClickObject("detailBack");
        Host.RunSeconds(WholeSpread);
        Assert.Equal(new[] { "2_1", "2_2", "3_2" }, Heard);
        Host.ClickObject("area1");
        Host.RunSeconds(1);
        Assert.Equal(new[] { "2_1", "2_2", "3_2", "2_1" }, Heard);
        AssertOneVoiceAtATime();
    }
}
