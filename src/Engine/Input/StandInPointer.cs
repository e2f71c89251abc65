using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A pointer that code drives in place of the host's (the keyboard focus uses it): while it is
/// active, its position and primary button replace the host's, so everything that follows the
/// pointer sees presses, drags and releases as if a finger made them. Edges queued now are
/// reported by the next frame. A touch of the host's own pointer ends it.
/// </summary>
public sealed class StandInPointer
{
    readonly List<bool> buttonEvents = new();
    bool held;
    bool endAfterSample;

    /// <summary>Whether it stands in for the host's pointer.</summary>
    public bool Active { get; private set; }

    /// <summary>Where it points, in screen pixels (origin bottom left).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Whether its primary button is down.</summary>
    public bool Held => held;

    /// <summary>Takes over the pointer at a screen point (or moves it there).</summary>
    public void MoveTo(Vector2 screen)
    {
        Active = true;
        Position = screen;
    }

    public void Press() { if (Active) buttonEvents.Add(true); }

    public void Release() { if (Active) buttonEvents.Add(false); }

    /// <summary>Gives the pointer back to the host; a held button is released first (the release is still reported).</summary>
    public void End()
    {
        if (!held && buttonEvents.Count == 0)
        {
            Active = false;
            return;
        }
        buttonEvents.Add(false);
        endAfterSample = true;
    }


    internal void Apply(InputFrame frame, ref Vector2 position, ref bool inWindow)
    {
        if (!Active) return;
        bool down = false, up = false;
        foreach (var isDown in buttonEvents)
        {
            if (isDown && !held) { down = true; held = true; }
            else if (!isDown && held) { up = true; held = false; }
        }
        buttonEvents.Clear();
        frame.SetButton(0, down, held, up);
        position = Position;
        inWindow = true;
        if (endAfterSample && !held)
        {
            Active = false;
            endAfterSample = false;
        }
    }

    /// <summary>Drops it at once without reporting anything (the host's pointer was used).</summary>
    internal void Forget()
    {
        buttonEvents.Clear();
        held = false;
        Active = false;
        endAfterSample = false;
    }
}
