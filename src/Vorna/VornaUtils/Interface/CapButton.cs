using System.Globalization;
using Engine;
using Engine.Rendering;
using VornaUtils.Events;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.InterfacePlayList;

namespace VornaUtils.Interface;

/// <summary>
/// A main-menu button named "intro" (plays the intro) or "cap" + chapter number from 1 (makes that
/// chapter current at its saved action, or its start, and opens the chapter screen).
/// </summary>
public class CapButton : InterfaceButton
{
    public MouseEventSystem? mouseEventSystem;
    public SpriteRenderer? buttonRenderer;
    public bool isIntroOffline;

    protected override void OnStart()
    {
        buttonRenderer = GetComponent<SpriteRenderer>();
        if (buttonRenderer != null)
        {
            mouseEventSystem = GetComponent<MouseEventSystem>() ?? AddComponent<MouseEventSystem>();
            MouseEventProccessor.Instance.captureMouseMouveEvents = true;
            // the base subscribed on creation already: once is enough, or a tap opens the chapter twice
            mouseEventSystem.MouseEvent -= HandleMouseEvent;
            mouseEventSystem.MouseEvent += HandleMouseEvent;
        }
        else GetComponent<Engine.UI.Button>()?.OnClick.AddListener(openCap);
    }

    public override void HandleMouseEvent(SceneObject target, MouseEventType type)
    {
        if (type == MouseEventType.CLICK) openCap();
    }

    public void openCap()
    {
        if (Name == "intro")
        {
            MainInterface.createIntroConfig(isIntroOffline);
            NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(
                new NavigationEventParams(NavigationEventParams.EventType.START, NavigationEventParams.NavigationTargetType.MOVIE, ""));
            return;
        }
        openChapter(int.Parse(Name.Replace("cap", ""), NumberStyles.Integer, CultureInfo.InvariantCulture));
    }

    /// <summary>Makes chapter n (from 1) current at its saved action, or its start, and opens the chapter screen.</summary>
    public static void openChapter(int chapter)
    {
        if (chapter < 1 || chapter > ActionList.chapters.Count)
        {
            Log.Error("No chapter " + chapter + " to open: the product has " + ActionList.chapters.Count + ".");
            return;
        }
        ActionList.currentChapterIndex = chapter - 1;
        ActionList.chapters[chapter - 1].Reset();
        NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(
            new NavigationEventParams(NavigationEventParams.EventType.START, NavigationEventParams.NavigationTargetType.CAPITOL, ""));
    }
}
