/*
 * Feeds broken chapter plans to ChapterPlan.Load and to a full start-up, and checks that the fault
 * is reported with its file, chapter and action. The loader tests write one JSON text to a
 * temporary folder and inspect the ChapterPlanException. The start-up tests pass the same kind of
 * file through ContentOptions, run the start scene and read the log and the labels on screen. They
 * reset the singletons before and after, since that state outlives the host.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Vorna.Content;
using Vorna.Content.Plan;
using Vorna.Tests.Data;

namespace Vorna.Tests.Config;

/// <summary>A broken chapter plan is caught at start-up and shown, naming the entry; nothing hangs on a black screen.</summary>
[Collection("Vorna singletons")]
public sealed class ChapterPlanCheckTests : IDisposable
{
    /// <summary>
    /// One valid action, used to fill the places before the broken entry so that the expected
    /// numbers are not all 1.
    /// </summary>
    const string Good = "{\"type\": \"MOVIE\", \"subType\": \"PART\", \"target\": \"cap1part1\"}";

    /// <summary>
    /// xUnit creates the class anew for each test case, so each has its own folder, which Dispose
    /// deletes.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("vorna-plan-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// With null no file is written, and the returned path leads to nothing; that is the "cannot be
    /// read" case.
    /// </summary>
    string Plan(string? json)
    {
        string path = Path.Combine(folder, "chapters.json");
        if (json is not null) File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Columns are the JSON, the chapter, the action and a part of the message. Chapter and action
    /// count from 1, and null means the fault lies above that level: "[[...], []]" gives chapter 2
    /// with no action, because an empty chapter is refused as a whole. A target of one space counts
    /// as missing, and a type that is a number is reported like an absent one.
    /// </summary>
    public static TheoryData<string?, int?, int?, string> BrokenPlans => new()
    {
        { null, null, null, "cannot be read" },
        { "[[" + Good + ", {\"type\": \"MOVIE\", \"subT", null, null, "not valid JSON" },
        { "", null, null, "not valid JSON" },
        { "{}", null, null, "array of chapters" },
        { "[[" + Good + "], []]", 2, null, "array of actions" },
        { "[[" + Good + ", {\"type\": \"GAMES\", \"subType\": \"NONE\", \"target\": \"cap1game1\"}]]", 1, 2, "unknown type \"GAMES\"" },
        { "[[" + Good + ", {\"type\": \"GAME\", \"subType\": \"HARD\", \"target\": \"cap1game1\"}]]", 1, 2, "unknown subType \"HARD\"" },
        { "[[" + Good + "], [" + Good + ", " + Good + ", {\"type\": \"GAME\", \"subType\": \"NONE\"}]]", 2, 3, "no \"target\"" },
        { "[[{\"type\": \"MOVIE\", \"subType\": \"PART\", \"target\": \" \"}]]", 1, 1, "needs a target" },
        { "[[{\"type\": 1, \"subType\": \"PART\", \"target\": \"cap1part1\"}]]", 1, 1, "no \"type\"" },
        { "[[\"cap1part1\"]]", 1, 1, "must be an object" },
    };

    [Theory]
    [MemberData(nameof(BrokenPlans))]
    public void A_broken_plan_names_the_file_and_the_entry(string? json, int? chapter, int? action, string problem)
    {
        var e = Assert.Throws<ChapterPlanException>(() => ChapterPlan.Load(Plan(json)));
        // File is the bare file name, without the temporary folder.
        Assert.Equal(("chapters.json", chapter, action), (e.File, e.Chapter, e.Action));
        Assert.Contains(problem, e.Problem);
    }

    /// <summary>
    /// A NONE entry may have an empty target and still counts as an action, hence the length of 2.
    /// Load without a path reads the shipped plan.
    /// </summary>
    [Fact]
    public void A_placeholder_needs_no_target_and_the_shipped_plan_is_sound()
    {
        var chapters = ChapterPlan.Load(Plan("[[" + Good + ", {\"type\": \"NONE\", \"subType\": \"NONE\", \"target\": \"\"}]]"));
        Assert.Equal(2, chapters[0].Length);
        Assert.NotEmpty(ChapterPlan.Load());
    }

    [Fact]
    public void Start_up_with_a_broken_plan_shows_the_error_screen_and_quits_from_it()
    {
        VornaSingletons.Reset();
        using var host = new HeadlessHost();
        try
        {
            host.Game.App.MediaPath = TestSupport.RepositoryPaths.Assets;
            string path = Plan("[[" + Good + ", {\"type\": \"GAME\", \"subType\": \"NONE\", \"target\": \"cap1game1\"}, {\"type\": \"JUMP\", \"subType\": \"NONE\", \"target\": \"x\"}]]");
            ContentScenes.RegisterAll(host.Registry, new ContentOptions("http://127.0.0.1:1/") { ChapterPlanPath = path });
            host.LoadScene(ContentScenes.StartScene);
            // Three seconds of running give the start scene time to move on, so still being there
            // afterwards means that it stopped at the error.
            host.RunSeconds(3f);

            Assert.Equal(ContentScenes.StartScene, host.ActiveSceneName);
            // The log line is in English for the maintainer, while the labels checked below tell
            // the user the same in Romanian.
            Assert.Contains(host.LogLines(LogLevel.Error), l => l == "The chapter plan cannot be used: chapters.json, chapter 1, action 3: unknown type \"JUMP\" (known: GAME, MOVIE, JUMPER, NONE)");
            var texts = SceneObject.FindObjectsOfType<Label>().Select(l => l.Text).ToArray();
            Assert.Contains("Aplicația nu poate porni.", texts);
            Assert.Contains(texts, t => t.Contains("fișierul chapters.json, capitolul 1, acțiunea 3", StringComparison.Ordinal));
            // The error screen has to come from a scene that was built normally, not from a failed
            // build.
            Assert.DoesNotContain(host.LogLines(LogLevel.Error), l => l.StartsWith("Building scene", StringComparison.Ordinal));

            host.ClickObject("quit");
            Assert.True(host.Game.App.QuitRequested);
        }
        finally
        {
            VornaSingletons.Reset();
        }
    }

    /// <summary>
    /// This plan is well formed, and its fault shows only when targets are compared with the
    /// registered scenes. The message still names the entry, action 2.
    /// </summary>
    [Fact]
    public void Start_up_with_a_plan_naming_a_scene_the_content_lacks_shows_the_error_screen()
    {
        VornaSingletons.Reset();
        using var host = new HeadlessHost();
        try
        {
            host.Game.App.MediaPath = TestSupport.RepositoryPaths.Assets;
            string path = Plan("[[" + Good + ", {\"type\": \"GAME\", \"subType\": \"NONE\", \"target\": \"cap9game9\"}]]");
            ContentScenes.RegisterAll(host.Registry, new ContentOptions("http://127.0.0.1:1/") { ChapterPlanPath = path });
            host.LoadScene(ContentScenes.StartScene);
            host.RunSeconds(3f);

            Assert.Equal(ContentScenes.StartScene, host.ActiveSceneName);
            Assert.Contains(host.LogLines(LogLevel.Error), l => l == "The chapter plan cannot be used: chapters.json, chapter 1, action 2: no scene is named \"cap9game9\"");
            Assert.Contains("Aplicația nu poate porni.", SceneObject.FindObjectsOfType<Label>().Select(l => l.Text));
        }
        finally
        {
            VornaSingletons.Reset();
        }
    }
}
