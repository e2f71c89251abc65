using System.Text.Json;

namespace ContentBuilder;

/// <summary>
/// The chapter map says each game's title (Data/games.json) when the child points at it or taps it:
/// one clip per game scene under sounds/voice/titles/, named after the scene.
/// </summary>
public static class GameTitleVoices
{
    public const string TitleFolder = "sounds/voice/titles";

    public static void All()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Data, "games.json")));
        var titles = doc.RootElement.GetProperty("games").EnumerateArray()
            .Select(g => (Scene: g.GetProperty("scene").GetString()!, Title: g.GetProperty("title").GetString()!))
            .ToList();
        Parallel.ForEach(titles, t => Voices.Render(t.Title, $"{TitleFolder}/{t.Scene}.ogg"));
        Pictures.Prune(titles.Select(t => $"{TitleFolder}/{t.Scene}.ogg"), [TitleFolder]);
    }
}
