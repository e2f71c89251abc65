namespace Engine.Video;

/// <summary>Why a video failed; the member names are what the log shows.</summary>
public enum VideoErrorCode
{
    /// <summary>No error.</summary>
    None,

    /// <summary>The file or address could not be read (missing file, HTTP error, no connection).</summary>
    LoadFailed,

    /// <summary>The data was read but is not a playable video.</summary>
    DecodeFailed,
}
