namespace Engine.Video;

/// <summary>A handler of a video player's event; the error code is <see cref="VideoErrorCode.None"/> unless the type is an error.</summary>
public delegate void VideoEventHandler(VideoPlayer player, VideoEventType eventType, VideoErrorCode errorCode);
