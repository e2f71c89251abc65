using Engine;
using Engine.Rendering;
using Vorna.Content.Building;
using VornaUtils.Interface.Parents;
using VornaUtils.Visual;

namespace Vorna.Content.Scenes.Dialogs;

/// <summary>
/// The parents' gate as it looks wherever it stands: a card with its title and hint, the key to hold
/// and the bar that fills under it, and, over a dialog, a dimmed backdrop and a close button.
/// </summary>
public static class ParentsGateDialog
{
    /// <summary>A gate over a dialog is shown when asked; one that opens a screen (no backdrop, no close) shows at once.</summary>
    public static ParentsGate Build(int order, bool overDialog)
    {
        var canvas = overDialog ? DialogKit.Canvas("ParentsGateCanvas", order) : SceneKit.Canvas("GateCanvas", order);
        var root = canvas.SceneObject;
        // one card holds it all, so a dialog under it does not show through
        SceneKit.Panel(root, "gatePanel", new Rect(460, 110, 1000, 860), new Color(1, 1, 1, 0.97f), 40);
        SceneKit.Text(root, "gateTitle", new Rect(480, 860, 960, 90), "Pentru părinți", 72, TextAnchor.MiddleCenter, SceneKit.Ink);
        SceneKit.Text(root, "gateHint", new Rect(500, 700, 920, 150), ParentsGate.HINT, 48, TextAnchor.MiddleCenter, SceneKit.Ink);
        var key = SceneKit.PictureButton(root, "holdKey", new Rect(810, 330, 300, 300), "pictures/ui/button_parents");
        SceneKit.Panel(root, "gateTrack", new Rect(640, 190, 640, 56), Color.White, 0, "pictures/ui/progress_bg");
        var fill = SceneKit.Panel(root, "gateFill", new Rect(640, 190, 640, 56), Color.White, 0, "pictures/ui/progress_fill");
        fill.RaycastTarget = false;
        var bar = fill.SceneObject.AddComponent<ScalingBar>();
        bar.scaleType = ScalingBar.ScaleOn.X;

        // the gate itself stays live while its view is hidden, so it can be asked and looked at again
        var gate = new SceneObject("ParentsGate").AddComponent<ParentsGate>();
        gate.holdKey = key;
        gate.bar = bar;
        gate.gateView = root;
        gate.hintVoice = ScreenVoices.Of("parentsGateHint");
        if (overDialog)
        {
            gate.closeButton = SceneKit.PictureButton(root, "gateClose", new Rect(1330, 840, 110, 110), "pictures/ui/button_close");
            root.SetActive(false);
        }
        return gate;
    }
}
