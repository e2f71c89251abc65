namespace VornaUtils.Interface;

/// <summary>User messages by label.</summary>
public interface ILanguageTable
{
    /// <summary>The text of a label; "" (and a warning) when the table lacks it.</summary>
    string getText(string token);
}
