using Engine;
using VornaUtils.Events;

namespace VornaUtils.Interface;

/// <summary>Base of the menu's sprite buttons: a UI button needs nothing, a sprite gets a mouse component.</summary>
public class InterfaceButton : Component
{
    public MouseEventSystem? mEventSystem;

    protected override void OnCreate()
    {
        if (GetComponent<Engine.UI.Image>() != null) return;
        mEventSystem = GetComponent<MouseEventSystem>() ?? AddComponent<MouseEventSystem>();
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        mEventSystem.MouseEvent += HandleMouseEvent;
    }

    public virtual void HandleMouseEvent(SceneObject target, MouseEventType type)
    {
    }
}
