using Engine.Video;
using LibVLCSharp.Shared;

namespace Engine.Desktop.Video;

/// <summary>Decodes videos with libvlc into memory; pictures reach the game thread as <see cref="VideoFrame"/>s.</summary>
public sealed class VlcVideoBackend : IVideoBackend, IDisposable
{
    // no window of VLC's own, no on-screen texts, no console chatter; software decoding, since probing
    // hardware decoders opens X connections of its own for every video; two decoder threads keep our
    // small videos smooth, and every thread more holds frames of its own (about 50 MB less at peak)
    static readonly string[] BaseOptions = { "--quiet", "--no-video-title-show", "--no-osd", "--no-snapshot-preview", "--no-stats", "--no-xlib", "--avcodec-hw=none", "--avcodec-threads=2" };

    readonly LibVLC vlc;
    // VLC calls into the sessions' delegates, which nothing else may keep alive
    readonly HashSet<VlcVideoSession> open = new();
    bool disposed;

    /// <summary>Starts libvlc; <paramref name="extraOptions"/> go to it as command-line options (e.g. "--aout=adummy").</summary>
    /// <exception cref="InvalidOperationException">libvlc is not installed.</exception>
    public VlcVideoBackend(params string[] extraOptions)
    {
        VlcLibrary.Initialize();
        vlc = new LibVLC(BaseOptions.Concat(extraOptions).ToArray());
    }

    /// <summary>Opens a file or an address in a new libvlc player.</summary>
    public IVideoSession Open(string location, bool autoPlay)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var session = new VlcVideoSession(vlc, location, autoPlay, Forget);
        lock (open) open.Add(session);
        return session;
    }

    void Forget(VlcVideoSession session)
    {
        lock (open) open.Remove(session);
    }

    /// <summary>Closes the sessions still open (waiting for those closing), then releases libvlc.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        VlcVideoSession[] left;
        lock (open) left = open.ToArray();
        foreach (var session in left)
        {
            session.Dispose();
            session.WaitClosed();
        }
        vlc.Dispose();
    }
}
