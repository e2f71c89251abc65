using Engine;
using Engine.Input;
using VornaUtils.Events;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Interface;

/// <summary>Opens a scene through the navigator when tapped (and on Escape, for a screen's way back).</summary>
public class SceneLinkButton : Component
{
    public string sceneName = "";
    public bool onEscape;

    protected override void OnStart() => SceneObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += handleClick;

    protected override void OnUpdate()
    {
        if (onEscape && Input.GetKeyDown(KeyCode.Escape)) open();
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
