using Engine;

namespace VornaUtils.Interface;

/// <summary>A language table kept as a dictionary from label to text.</summary>
public abstract class DictionaryLanguageTable : ILanguageTable
{
    public Dictionary<string, string> texts;

    protected DictionaryLanguageTable(Dictionary<string, string> texts)
    {
        this.texts = texts;
    }

    public string getText(string token)
    {
        if (token is not null && texts.TryGetValue(token, out var text)) return text;
        Log.Warning("Invalid language label!");
        return "";
    }
}
