namespace Engine.Rendering;

/// <summary>
/// Plays named sprite clips on the object's sprite renderer, by game time in the after-frame phase.
/// <see cref="Play"/> switches at once; reaching a clip's end raises <see cref="ClipEnded"/> and the
/// clip's bound calls, then loops, moves on to its next clip, or holds the last frame.
/// </summary>
public sealed class SpriteAnimator : Component
{
    /// <summary>The clips by name.</summary>
    public List<SpriteAnimationClip> Clips = new();

    /// <summary>Clip played on creation; empty plays nothing until asked.</summary>
    public string DefaultClip = "";

    /// <summary>Multiplies the clips' frame rates.</summary>
    public float Speed = 1f;

    [Transient] SpriteAnimationClip? current;
    [Transient] float clipTime;
    [Transient] bool playing;

    /// <summary>Raised with the animator and the clip's name when a clip reaches its end.</summary>
    public event Action<SpriteAnimator, string>? ClipEnded;

    /// <summary>The clip shown, or null.</summary>
    public string? CurrentClip => current?.Name;

    /// <summary>A clip is running (not held at its end).</summary>
    public bool IsPlaying => playing;

    /// <summary>The frame shown, 0-based.</summary>
    public int CurrentFrame { get; private set; }

    protected override void OnCreate()
    {
        if (DefaultClip.Length > 0) Play(DefaultClip);
    }

    /// <summary>The clip with the name, or null.</summary>
    public SpriteAnimationClip? FindClip(string name)
    {
        foreach (var c in Clips)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Shows the named clip from its first frame now; an unknown name logs a warning and changes nothing.</summary>
    public void Play(string name)
    {
        var clip = FindClip(name);
        if (clip is null)
        {
            Log.Warning("Animation '" + name + "' does not exist on " + SceneObject.Name + ".");
            return;
        }
        current = clip;
        clipTime = 0;
        playing = true;
        ShowFrame(0);
    }

    /// <summary>Holds the frame shown.</summary>
    public void Stop() => playing = false;

    protected override void OnAfterFrame()
    {
        if (!playing || current is null) return;
        var clip = current;
        if (clip.Frames.Length == 0 || clip.FrameRate <= 0) return;
        clipTime += Time.deltaTime * Speed;
        float length = clip.Length;
        if (clipTime < length)
        {
            ShowFrame((int)(clipTime * clip.FrameRate));
            return;
        }
        if (clip.Loop) clipTime %= length;
        else
        {
            clipTime = length;
            playing = false;
        }
        ShowFrame(clip.Loop ? (int)(clipTime * clip.FrameRate) : clip.Frames.Length - 1);
        RaiseEnd(clip);
        if (!clip.Loop && ReferenceEquals(current, clip) && clip.Next.Length > 0) Play(clip.Next);
    }

    void ShowFrame(int index)
    {
        if (current is null || current.Frames.Length == 0) return;
        CurrentFrame = Math.Clamp(index, 0, current.Frames.Length - 1);
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is not null) renderer.Sprite = current.Frames[CurrentFrame];
    }

    void RaiseEnd(SpriteAnimationClip clip)
    {
        foreach (var call in clip.EndCalls) call.Invoke(null);
        var handlers = ClipEnded;
        if (handlers is null) return;
        try { handlers(this, clip.Name); }
        catch (Exception e) { Log.Exception(e); }
    }
}
