/*
 * Opens url in the browser when its object is clicked; a blank url only logs a warning.
 */
using Engine;
using VornaUtils.Events;

namespace VornaUtils.Interface;

/// <summary>Opens the maker's website in the browser.</summary>
public class SiteButton : Component
{
    public string url = "";

    protected override void OnStart()
    {
        // Uses the object's own mouse event source, or adds one when it has none.
        var mouse = GetComponent<MouseEventSystem>() ?? AddComponent<MouseEventSystem>();
        mouse.MouseEvent += HandleMouseEvent;
    }

    void HandleMouseEvent(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        if (string.IsNullOrWhiteSpace(url)) Log.Warning("No website address is set.");
        else Application.OpenURL(url);
    }
}
