using Engine;
using Engine.Input;
using VornaUtils.Events;

namespace VornaUtils.Interface;

/// <summary>
/// Quits the app on a click, and on Escape from any scene that holds one. On the main menu it asks
/// the menu instead, which puts the question first and handles Escape itself.
/// </summary>
public class InterfaceCloseButton : InterfaceButton, IEscapeKeyButton
{
    public MouseEventSystem? mouseEventSystem;
    public MainInterface? menu;

    protected override void OnStart()
    {
        mouseEventSystem = GetComponent<MouseEventSystem>() ?? AddComponent<MouseEventSystem>();
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        mouseEventSystem.MouseEvent += handleClose;
    }

    void handleClose(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        if (menu != null) menu.askToQuit();
        else CloseApp();
    }

    protected override void OnUpdate()
    {
        // while a dialog holds the input, Escape closes the dialog instead; the main menu asks first itself
        if (menu == null && Engine.Input.Input.GetKeyDown(KeyCode.Escape) && MouseEventProccessor.Instance.captureEvents) CloseApp();
    }

    public static void CloseApp() => Application.Quit();
}
