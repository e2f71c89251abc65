using System.Numerics;
using Engine;
using VornaUtils.Common;

namespace VornaUtils.Interface.Video;

/// <summary>Slides the control panels out after a while without input, and back on a touch, a pointer move or a key.</summary>
public class VideoControlsManager : Component
{
    public VideoControlElement[] elements = Array.Empty<VideoControlElement>();
    public float moveSpeed = 0.5f;
    public float inputDelay = 4.0f;
    public float lastInput;
    public Vector3 lastMousePosition;

    static Vector3 Pointer => VORNACam.Instance != null ? VORNACam.Instance.mousePosition : new Vector3(Engine.Input.Input.mousePosition, 0);

    protected override void OnCreate()
    {
        lastInput = Time.time;
        lastMousePosition = Pointer;
    }

    protected override void OnUpdate()
    {
        var pointer = Pointer;
        // the keys' pointer follows the focus, onto a sliding panel too, so while they drive it is the keys that count
        bool moved = pointer != lastMousePosition && !Engine.Input.Input.Current.StandIn.Active;
        if (moved || Engine.Input.Input.anyKeyDown || Engine.Input.Input.GetMouseButton(0) || Engine.Input.Input.GetMouseButton(1) || Engine.Input.Input.GetMouseButton(2))
        {
            lastInput = Time.time;
            lastMousePosition = pointer;
        }
        bool idle = Time.time > lastInput + inputDelay;
        foreach (var e in elements)
        {
            if (e == null) continue;
            if (idle && e.showing) e.Hide(moveSpeed);
            else if (!idle && !e.showing) e.Show(moveSpeed);
        }
    }
}
