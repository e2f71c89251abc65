using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer as the UI saw it this frame.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The button of the event (0, the primary button or a touch).</summary>
    public int Button { get; internal set; }

    /// <summary>The top-most object under the pointer, or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that handles the current press, or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The position in a canvas's units.</summary>
    public Vector2 CanvasPosition(Canvas canvas) => canvas.ScreenToCanvas(Position);
}
