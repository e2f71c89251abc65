using System.Runtime.CompilerServices;

namespace Engine.Audio;

/// <summary>
/// Which backend makes an engine's audio sources audible. One per engine; none means silent.
/// The host that sets a backend also calls its <see cref="IAudioBackend.Update"/> once per frame.
/// </summary>
public static class AudioBackends
{
    static readonly ConditionalWeakTable<Game, IAudioBackend> backends = new();

    /// <summary>The backend of this engine, or null when it runs silent.</summary>
    public static IAudioBackend? Of(Game game) => backends.TryGetValue(game, out var b) ? b : null;

    /// <summary>Sets (or with null removes) the backend of this engine; sources opened later use it.</summary>
    public static void Set(Game game, IAudioBackend? backend)
    {
        if (backend is null) backends.Remove(game);
        else backends.AddOrUpdate(game, backend);
    }
}
