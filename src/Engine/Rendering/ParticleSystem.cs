namespace Engine.Rendering;

/// <summary>
/// A particle effect. Alive while emitting or while any particle (of this effect or a child effect)
/// still lives. Stopping halts emission and clears the living particles, so a stopped effect is
/// dead at once and is reported finished only once.
/// </summary>
public class ParticleSystem : Renderer
{
    /// <summary>Starts playing when created.</summary>
    public bool PlayOnAwake = true;

    /// <summary>How long one emission cycle lasts, in seconds.</summary>
    public float Duration = 1f;

    public bool Looping;

    [Transient] bool playing;
    [Transient] bool paused;

    public bool IsPlaying => playing && !paused;

    public bool IsPaused => paused;

    public bool IsStopped => !playing && !paused;

    /// <summary>Living particles of this effect.</summary>
    public virtual int ParticleCount => 0;

    protected override void OnCreate()
    {
        if (PlayOnAwake) Play();
    }

    public virtual void Play()
    {
        playing = true;
        paused = false;
    }

    public virtual void Pause()
    {
        if (playing) paused = true;
    }

    public virtual void Stop()
    {
        playing = false;
        paused = false;
        Clear();
    }

    public virtual void Clear() { }

    /// <summary>Emitting, or with living particles; child effects included unless asked otherwise.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || ParticleCount > 0) return true;
        if (!withChildren) return false;
        foreach (var child in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: false))
            if (!ReferenceEquals(child, this) && (child.playing || child.ParticleCount > 0)) return true;
        return false;
    }

    public override bool TryGetBounds(out Rect bounds)
    {
        var p = Transform.Position;
        bounds = new Rect(p.X, p.Y, 0, 0);
        return false;
    }
}
