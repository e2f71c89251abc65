namespace Vorna.Content;

/// <summary>What the host tells the content: where the episode videos are served from.</summary>
public sealed record ContentOptions(string ServerBaseUrl)
{
    /// <summary>The base address with the trailing "/" that the download list is joined to.</summary>
    public string ServerBase => ServerBaseUrl.EndsWith('/') ? ServerBaseUrl : ServerBaseUrl + "/";
}
