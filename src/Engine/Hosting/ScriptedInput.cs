/*
 * Queues scripted button, key and text input and turns it into edges and held state when a frame
 * samples it. InputState.BeginFrame clears its InputFrame and calls Sample, which replays the
 * queues in order against the held state kept between frames, then empties them. The pointer is
 * not queued: the last position set before the frame counts.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>Input from a script: edges queued now are reported by the next frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] held = new bool[3];
    readonly List<(int Button, bool Down)> buttonEvents = new();
    readonly HashSet<KeyCode> keysHeld = new();
    readonly List<(KeyCode Key, bool Down)> keyEvents = new();
    readonly System.Text.StringBuilder typed = new();
    // reused every frame so a steady headless run allocates nothing here
    readonly bool[] down = new bool[3];
    readonly bool[] up = new bool[3];
    readonly HashSet<KeyCode> keyDown = new();
    readonly HashSet<KeyCode> keyUp = new();

    public Vector2 PointerPosition { get; set; }

    public bool PointerInWindow { get; set; } = true;

    public void Press(int button = 0) => buttonEvents.Add((button, true));

    public void Release(int button = 0) => buttonEvents.Add((button, false));

    public void KeyDown(KeyCode key) => keyEvents.Add((key, true));

    public void KeyUp(KeyCode key) => keyEvents.Add((key, false));

    public void Type(string text) => typed.Append(text);

    /// <summary>
    /// Changes only in Sample, so it still reads false right after Press, until a frame has run.
    /// </summary>
    public bool IsHeld(int button) => held[button];

    void IInputSource.Sample(InputFrame frame)
    {
        Array.Clear(down);
        Array.Clear(up);
        foreach (var (b, isDown) in buttonEvents)
        {
            // Only a change of state makes an edge: press, release from up gives down and up true
            // with held false, while a second press on a held button adds nothing.
            if (isDown && !held[b]) { down[b] = true; held[b] = true; }
            else if (!isDown && held[b]) { up[b] = true; held[b] = false; }
        }
        buttonEvents.Clear();
        for (int b = 0; b < 3; b++) frame.SetButton(b, down[b], held[b], up[b]);

        keyDown.Clear();
        keyUp.Clear();
        foreach (var (k, isDown) in keyEvents)
        {
            if (isDown && keysHeld.Add(k)) keyDown.Add(k);
            else if (!isDown && keysHeld.Remove(k)) keyUp.Add(k);
        }
        keyEvents.Clear();
        foreach (var k in keyDown) frame.SetKey(k, true, keysHeld.Contains(k), keyUp.Contains(k));
        // Keys that also went down were reported with their up edge by the loop above.
        foreach (var k in keyUp) if (!keyDown.Contains(k)) frame.SetKey(k, false, false, true);
        // Held keys are reported again each frame because the frame starts empty.
        foreach (var k in keysHeld) if (!keyDown.Contains(k)) frame.SetKey(k, false, true, false);
        if (typed.Length > 0)
        {
            frame.Type(typed.ToString());
            typed.Clear();
        }
    }
}
