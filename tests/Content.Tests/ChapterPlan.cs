/*
 * Turns chapters.json and games.json into typed records for tests to compare with scene names and
 * files on disk. Both lists load when the class is first initialised, so a missing or malformed
 * file shows up as a type initialisation failure in the tests that touch it. ExpectedVideos walks
 * the loaded chapters to build file paths, and takes the numbers for outro names from
 * SceneNumbers.
 */
using System.Text.Json;

namespace Content.Tests;

internal sealed record PlanAction(string Type, string SubType, string Target);

internal sealed record PlanGame(string Scene, int Chapter, int Game, string Id, string Component, bool Difficulty);

internal static class ChapterPlan
{
    public static readonly IReadOnlyList<IReadOnlyList<PlanAction>> Chapters = LoadChapters();
    public static readonly IReadOnlyList<PlanGame> Games = LoadGames();

    static List<IReadOnlyList<PlanAction>> LoadChapters()
    {
        using var doc = RepoPaths.Json(Path.Combine(RepoPaths.Data, "chapters.json"));
        // Both levels end in ToList because the document is disposed on return; a lazy query read
        // afterwards would hit a disposed JsonDocument.
        return doc.RootElement.EnumerateArray()
            .Select(ch => (IReadOnlyList<PlanAction>)ch.EnumerateArray()
                .Select(a => new PlanAction(a.GetProperty("type").GetString()!, a.GetProperty("subType").GetString()!, a.GetProperty("target").GetString()!))
                .ToList())
            .ToList();
    }

    static List<PlanGame> LoadGames()
    {
        using var doc = RepoPaths.Json(Path.Combine(RepoPaths.Data, "games.json"));
        return doc.RootElement.GetProperty("games").EnumerateArray()
            .Select(g => new PlanGame(g.GetProperty("scene").GetString()!, g.GetProperty("chapter").GetInt32(), g.GetProperty("game").GetInt32(),
                g.GetProperty("id").GetString()!, g.GetProperty("component").GetString()!, g.GetProperty("difficulty").GetBoolean()))
            .ToList();
    }

    /// <summary>Every video file the app can ask for: chapter videos, outros, and the two packaged ones.</summary>
    public static IEnumerable<string> ExpectedVideos()
    {
        foreach (var action in Chapters.SelectMany(c => c).Where(a => a.Type == "MOVIE"))
            yield return Path.Combine(RepoPaths.Server, action.Target + ".mp4");
        // A game with a difficulty selector has two GAME actions with one target, so Distinct
        // keeps its outros from being listed twice.
        foreach (var scene in Chapters.SelectMany(c => c).Where(a => a.Type == "GAME").Select(a => a.Target).Distinct())
        {
            var (chapter, game) = SceneNumbers(scene);
            // Scene cap2game3 gives c2o3g.mp4 and c2o3b.mp4.
            yield return Path.Combine(RepoPaths.Server, $"c{chapter}o{game}g.mp4");
            yield return Path.Combine(RepoPaths.Server, $"c{chapter}o{game}b.mp4");
        }
        yield return Path.Combine(RepoPaths.Assets, "logo.mp4");
        yield return Path.Combine(RepoPaths.Assets, "intro.mp4");
    }

    public static (int Chapter, int Game) SceneNumbers(string scene)
    {
        // The match is case-sensitive and anchored, so cap1game2b throws instead of passing as
        // game 2.
        var m = System.Text.RegularExpressions.Regex.Match(scene, "^cap([0-9]+)game([0-9]+)$");
        if (!m.Success) throw new FormatException($"'{scene}' is not a game scene name capNgameM");
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }
}
