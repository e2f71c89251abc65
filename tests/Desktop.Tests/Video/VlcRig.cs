using System.Diagnostics;
using Engine;
using Engine.Desktop.Video;
using Engine.Hosting;
using Engine.Video;

namespace Desktop.Tests.Video;

/// <summary>A game with one video player on the libvlc backend, pumped in real time.</summary>
sealed class VlcRig : IDisposable
{
    // generous: a loaded machine decodes slowly, and nothing here measures speed
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // the tests listen to nothing: VLC's dummy audio output keeps it away from the sound devices
    static readonly Lazy<VlcVideoBackend> SharedBackend = new(() => new VlcVideoBackend("--aout=adummy"));

    public readonly HeadlessHost Host = new();
    public readonly VideoPlayer Player;
    public readonly List<(VideoEventType Type, VideoErrorCode Error)> Events = new();

    public VlcRig()
    {
        VideoPlayer? player = null;
        Host.BuildFixture(_ => player = new SceneObject("VideoPlayer").AddComponent<VideoPlayer>());
        Player = player!;
        Player.Backend = SharedBackend.Value;
        Player.StateChanged += (_, type, error) => Events.Add((type, error));
    }

    public VideoEventType[] Types => Events.Select(e => e.Type).ToArray();

    public bool Saw(VideoEventType type) => Events.Any(e => e.Type == type);

    public IPlatformVideo Control => Player.Control ?? throw new InvalidOperationException("The video is not ready.");

    /// <summary>Runs frames until the condition holds; false when patience runs out.</summary>
    public bool PumpUntil(Func<bool> condition) => PumpUntil(condition, Patience);

    public bool PumpUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > timeout) return false;
            Host.StepFrames(1);
            Thread.Sleep(5);
        }
        return true;
    }

    /// <summary>Runs frames for at least this long (to see that something does not change).</summary>
    public void PumpFor(TimeSpan span) => PumpUntil(() => false, span);

    public void Dispose()
    {
        Player.Close();
        Host.Dispose();
    }
}
