using System.Text.Json;
using VornaUtils.Interface.InterfacePlayList;

namespace Vorna.Content.Plan;

/// <summary>Reads the chapter plan (Data/chapters.json): an array of chapters, each an array of actions.</summary>
public static class ChapterPlan
{
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Data", "chapters.json");

    public static List<CapitolList> Load(string? path = null)
    {
        path ??= DefaultPath;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var chapters = new List<CapitolList>();
        foreach (var chapter in doc.RootElement.EnumerateArray())
        {
            var actions = chapter.EnumerateArray().ToArray();
            var list = new CapitolList(actions.Length);
            for (int i = 0; i < actions.Length; i++)
            {
                var a = actions[i];
                list[i] = new InterfaceAction(
                    Enum.Parse<ActionType>(a.GetProperty("type").GetString()!),
                    a.GetProperty("target").GetString() ?? "",
                    Enum.Parse<ActionSubType>(a.GetProperty("subType").GetString()!));
            }
            chapters.Add(list);
        }
        return chapters;
    }
}
