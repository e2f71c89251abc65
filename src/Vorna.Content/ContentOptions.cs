namespace Vorna.Content;

/// <summary>What the host tells the content: where the episode videos are served from, and which chapter plan to play.</summary>
public sealed record ContentOptions(string ServerBaseUrl)
{
    /// <summary>The chapter plan file; null is the one the app ships with.</summary>
    public string? ChapterPlanPath { get; init; }

    /// <summary>The base address with the trailing "/" that the download list is joined to.</summary>
    public string ServerBase => ServerBaseUrl.EndsWith('/') ? ServerBaseUrl : ServerBaseUrl + "/";
}
