namespace VornaUtils.Events;

/// <summary>What the pointer processor knows of a mouse component.</summary>
public interface IMouseEventSystem
{
    /// <summary>True while the processor tracks the pointer as being over this component.</summary>
    bool entered { get; set; }

    /// <summary>False once the component is being destroyed: it gets nothing more.</summary>
    bool canProces { get; }

    void dispatchMouse(MouseEventType type);
}
