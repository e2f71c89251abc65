using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.Events;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Interface;

/// <summary>Opens a scene through the navigator when tapped (and on Escape, for a screen's way back).</summary>
public class SceneLinkButton : Component
{
    public string sceneName = "";
    public bool onEscape;

    /// <summary>Whether a tap could reach the button as the last frame ended.</summary>
    [Transient] bool reachable = true;

    protected override void OnStart() => SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += handleClick;

    protected override void OnUpdate()
    {
        if (onEscape && reachable && Input.GetKeyDown(KeyCode.Escape)) open();
    }

    // something drawn over the button (a picture shown large) has a way back of its own, which Escape
    // takes first; judged as the frame ends, so the Escape that closes it does not leave as well
    protected override void OnAfterFrame()
    {
        if (!onEscape || Camera.Main is not { } cam || SceneObject.GetComponent<Collider2D>() is not { } collider || !collider.TryGetBounds(out var bounds)) return;
        var screen = cam.WorldToScreenPoint(new Vector3(bounds.Center, 0));
        reachable = MouseEventProccessor.existing is not { } processor || processor.captureEvents && processor.reaches(screen, SceneObject);
    }

    void handleClick(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) open();
    }

    void open()
    {
        var navigator = Navigator.getInstance();
        if (navigator.isLoading) return;
        navigator.LoadLevel(sceneName);
    }
}
