using System.Text.Json;
using VornaUtils.Interface.InterfacePlayList;

namespace Vorna.Content.Plan;

/// <summary>
/// Reads the chapter plan (Data/chapters.json): an array of chapters, each an array of actions with a
/// "type", a "subType" and a "target". The whole plan is checked as it is read, so a broken plan is
/// reported at start-up, naming the entry, instead of failing somewhere in the middle of a chapter.
/// </summary>
public static class ChapterPlan
{
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Data", "chapters.json");

    /// <summary>The chapters of the plan; throws <see cref="ChapterPlanException"/> when the file is missing, unreadable or wrong.</summary>
    public static List<CapitolList> Load(string? path = null)
    {
        path ??= DefaultPath;
        string file = Path.GetFileName(path);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ChapterPlanException(file, null, null, "the file cannot be read (" + e.Message + ")", e);
        }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            throw new ChapterPlanException(file, null, null, "the file is not valid JSON (" + e.Message + ")", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array || doc.RootElement.GetArrayLength() == 0)
                throw new ChapterPlanException(file, null, null, "the file must hold an array of chapters, and at least one");
            var chapters = new List<CapitolList>();
            int c = 0;
            foreach (var chapter in doc.RootElement.EnumerateArray())
            {
                c++;
                if (chapter.ValueKind != JsonValueKind.Array || chapter.GetArrayLength() == 0)
                    throw new ChapterPlanException(file, c, null, "a chapter must be an array of actions, and at least one");
                var actions = chapter.EnumerateArray().ToArray();
                var list = new CapitolList(actions.Length);
                for (int i = 0; i < actions.Length; i++) list[i] = Action(actions[i], file, c, i + 1);
                chapters.Add(list);
            }
            return chapters;
        }
    }

    static InterfaceAction Action(JsonElement a, string file, int chapter, int index)
    {
        ChapterPlanException Wrong(string problem) => new(file, chapter, index, problem);
        if (a.ValueKind != JsonValueKind.Object) throw Wrong("an action must be an object with \"type\", \"subType\" and \"target\"");
        var type = Member<ActionType>(a, "type", Wrong);
        var subType = Member<ActionSubType>(a, "subType", Wrong);
        if (!a.TryGetProperty("target", out var targetValue) || targetValue.ValueKind != JsonValueKind.String)
            throw Wrong("the action has no \"target\" text");
        string target = targetValue.GetString()!;
        if (type != ActionType.NONE && target.Trim().Length == 0) throw Wrong("a " + type + " action needs a target");
        return new InterfaceAction(type, target, subType);
    }

    static T Member<T>(JsonElement a, string name, Func<string, ChapterPlanException> wrong) where T : struct, Enum
    {
        if (!a.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
            throw wrong("the action has no \"" + name + "\" text");
        string text = value.GetString()!;
        // names only: Enum.TryParse would also take numbers and lower case
        if (!Enum.GetNames<T>().Contains(text, StringComparer.Ordinal))
            throw wrong("unknown " + name + " \"" + text + "\" (known: " + string.Join(", ", Enum.GetNames<T>()) + ")");
        return Enum.Parse<T>(text);
    }
}
