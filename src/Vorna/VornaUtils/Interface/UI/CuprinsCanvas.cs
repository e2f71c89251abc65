/*
 * Shows the table of contents over the menu, turning off mouse event capture while opening;
 * closing hides it first and tells the owner 0.1 seconds later.
 */
using Engine.UI;
using VornaUtils.Events;

namespace VornaUtils.Interface.UI;

/// <summary>The table of contents; what it lists is authored.</summary>
public class CuprinsCanvas : InterfaceCanvasElement
{
    public Button? closeButton;

    protected override void OnStart() => closeButton?.OnClick.AddListener(closeMe);

    public override void Activate()
    {
        MouseEventProccessor.Instance.captureEvents = false;
        SceneObject.SetActive(true);
    }

    public override void closeMe()
    {
        SceneObject.SetActive(false);
        Invoke(dispatchClosed, 0.1f);
    }
}
