using Engine;
using VornaUtils.Events;

namespace VornaUtils.Interface;

/// <summary>Opens the product's page in the application store.</summary>
public class PlayStoreButton : Component
{
    /// <summary>The store page of a product, followed by its id.</summary>
    public const string STORE_URL_BASE = "https://play.google.com/store/apps/details?id=";

    protected override void OnStart()
    {
        var mouse = GetComponent<MouseEventSystem>() ?? AddComponent<MouseEventSystem>();
        mouse.MouseEvent += HandleMouseEvent;
    }

    void HandleMouseEvent(SceneObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        var config = ProductConfig.getInstance();
        if (config != null) Application.OpenURL(STORE_URL_BASE + Uri.EscapeDataString(config.PRODUCT_ID));
    }
}
