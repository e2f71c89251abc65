using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The input of the current frame, sampled once at its start. The mouse stands in for touch:
/// while button 0 is held, and in the frame it is released, it counts as one touch.
/// </summary>
public sealed class InputState
{
    readonly InputFrame frame = new();
    Vector2 lastPointer;
    Vector2 lastHostPointer;
    bool hostSampled;
    // the frame in which code last looked at each key
    readonly Dictionary<KeyCode, int> lastPolled = new();
    int frameNumber;

    /// <summary>Frames a look at a key counts for: code that reads keys in physics steps skips frames at high frame rates.</summary>
    public const int WatchFrames = 6;

    /// <summary>Code's own pointer, which replaces the host's while active.</summary>
    public StandInPointer StandIn { get; } = new();

    /// <summary>The host's own pointer moved or pressed a button in this frame.</summary>
    public bool HostPointerUsed { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the previous frame, in screen pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerInWindow { get; private set; }

    /// <summary>Touches this frame: the mouse counts as one while button 0 is held and in its release frame.</summary>
    public int TouchCount => frame.ButtonHeld[0] || frame.ButtonDown[0] || frame.ButtonUp[0] ? 1 : 0;

    /// <summary>The touch at an index below <see cref="TouchCount"/>. A press and release inside one frame reads as ended.</summary>
    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= TouchCount) throw new ArgumentOutOfRangeException(nameof(index), "There is no touch " + index + " in this frame.");
        var phase = frame.ButtonUp[0] ? TouchPhase.Ended
            : frame.ButtonDown[0] ? TouchPhase.Began
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, PointerPosition, PointerDelta, phase);
    }

    /// <summary>Buttons 0 (primary), 1 (secondary) and 2 (middle): went down in this frame.</summary>
    public bool GetMouseButtonDown(int button) => frame.ButtonDown[CheckButton(button)];

    /// <summary>Held at this frame's sampling.</summary>
    public bool GetMouseButton(int button) => frame.ButtonHeld[CheckButton(button)];

    /// <summary>Went up in this frame (a press and release inside one frame reports both edges).</summary>
    public bool GetMouseButtonUp(int button) => frame.ButtonUp[CheckButton(button)];

    static int CheckButton(int button) =>
        button is >= 0 and <= 2 ? button : throw new ArgumentOutOfRangeException(nameof(button), "Mouse buttons are 0, 1 and 2, not " + button + ".");

    public bool GetKeyDown(KeyCode key) => Polled(key, frame.KeysDown);
    public bool GetKey(KeyCode key) => Polled(key, frame.KeysHeld);
    public bool GetKeyUp(KeyCode key) => Polled(key, frame.KeysUp);

    bool Polled(KeyCode key, HashSet<KeyCode> set)
    {
        lastPolled[key] = frameNumber;
        return set.Contains(key);
    }

    /// <summary>Went down in this frame, without counting as a look at the key (see <see cref="IsKeyWatched"/>).</summary>
    public bool PeekKeyDown(KeyCode key) => frame.KeysDown.Contains(key);

    public bool PeekKey(KeyCode key) => frame.KeysHeld.Contains(key);

    public bool PeekKeyUp(KeyCode key) => frame.KeysUp.Contains(key);

    /// <summary>Whether some code looked at the key in this frame or one of the few before: the key is in use by the scene.</summary>
    public bool IsKeyWatched(KeyCode key) => lastPolled.TryGetValue(key, out int at) && frameNumber - at < WatchFrames;

    /// <summary>Text typed this frame.</summary>
    public string TypedText => frame.Typed.ToString();

    public bool AnyKeyDown => frame.KeysDown.Count > 0 || frame.ButtonDown[0] || frame.ButtonDown[1] || frame.ButtonDown[2];

    internal void BeginFrame(IInputSource? source, AppServices app)
    {
        frame.Clear();
        frameNumber++;
        HostPointerUsed = false;
        if (source == null)
        {
            PointerDelta = Vector2.Zero;
            return;
        }
        source.Sample(frame);
        var position = source.PointerPosition;
        bool inWindow = source.PointerInWindow;
        HostPointerUsed = hostSampled && position != lastHostPointer || frame.ButtonDown[0] || frame.ButtonDown[1] || frame.ButtonDown[2];
        lastHostPointer = position;
        hostSampled = true;
        if (StandIn.Active)
        {
            // the host's pointer takes over again; a held stand-in press is let go first
            if (HostPointerUsed && !StandIn.Held) StandIn.Forget();
            else
            {
                if (HostPointerUsed) StandIn.End();
                StandIn.Apply(frame, ref position, ref inWindow);
            }
        }
        PointerPosition = position;
        PointerInWindow = inWindow;
        PointerDelta = PointerPosition - lastPointer;
        lastPointer = PointerPosition;
    }
}

/// <summary>The input of the running engine.</summary>
public static class Input
{
    static InputState State => (Game.Current ?? throw new InvalidOperationException("No engine runs on this thread.")).Input;

    public static Vector2 mousePosition => State.PointerPosition;
    public static bool pointerInWindow => State.PointerInWindow;
    public static int touchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool anyKeyDown => State.AnyKeyDown;
    public static string inputString => State.TypedText;
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>The input of the running engine, for code that needs more than the facade.</summary>
    public static InputState Current => State;
}
