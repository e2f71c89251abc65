using Engine;
using VornaUtils.Data;

namespace Vorna.Content;

/// <summary>
/// What the host tells the content: where the download list and the episode videos come from, and
/// which chapter plan to play. The address is the --content-url option, else the settings file's
/// custom flag <see cref="CONTENT_URL_FLAG"/>, else the app's own loopback server.
/// </summary>
public sealed class ContentOptions(string embeddedServerUrl)
{
    /// <summary>The custom flag of the settings file that a parent or an administrator may set to the content address.</summary>
    public const string CONTENT_URL_FLAG = "CONTENT_URL";

    // each setting is named once in the log, however often the address is asked for
    string? loggedSetting;

    /// <summary>The app's own server: the address when neither the option nor the setting gives a usable one.</summary>
    public string EmbeddedServerUrl { get; } = embeddedServerUrl;

    /// <summary>The --content-url option; it wins over the setting.</summary>
    public string? ContentUrl { get; init; }

    /// <summary>The chapter plan file; null is the one the app ships with.</summary>
    public string? ChapterPlanPath { get; init; }

    /// <summary>
    /// The base address with the trailing "/" that the download list and the video names are joined to.
    /// The setting is read at each call: the settings store exists only once start-up has made it.
    /// </summary>
    public string ServerBase
    {
        get
        {
            string address = ContentUrl ?? fromSetting(SettingsFactory.Settings) ?? EmbeddedServerUrl;
            return address.EndsWith('/') ? address : address + "/";
        }
    }

    /// <summary>The text as an absolute http or https address; null for anything else.</summary>
    public static string? HttpAddress(string text) =>
        Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri.ToString()
            : null;

    string? fromSetting(ISettings? settings)
    {
        if (settings is null || !settings.HasCustom(CONTENT_URL_FLAG)) return null;
        settings.GetCustom(CONTENT_URL_FLAG, out string text);
        if (text.Trim().Length == 0) return null;
        string? address = HttpAddress(text);
        if (loggedSetting != text)
        {
            loggedSetting = text;
            if (address is null) Log.Warning("The setting " + CONTENT_URL_FLAG + " \"" + text + "\" is not an http or https address; the app's own content server is used.");
            else Log.Info("Content address from the setting " + CONTENT_URL_FLAG + ": " + address);
        }
        return address;
    }
}
