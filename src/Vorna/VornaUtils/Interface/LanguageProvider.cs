namespace VornaUtils.Interface;

/// <summary>Holds the table the app speaks: Romanian for the whole run.</summary>
public static class LanguageProvider
{
    public static ILanguageTable currentLanguage = new RomanianLanguageProvider();
}
