using Engine;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Interface.Events
{
    /// <summary>
    /// The per-scene navigation hub. A scene change replaces it, which drops every subscription made
    /// in the scene that was left; the navigator subscribes again on its next getInstance().
    /// </summary>
    public class NavigationEventSystem
    {
        public static NavigationEventSystem? instance;

        public NavigationEventManager? manager;

        public event NavigationDelegate? NavigationStartEvent;
        public event NavigationDelegate? NavigationCompleteEvent;

        public static NavigationEventSystem getInstance()
        {
            instance ??= new NavigationEventSystem();
            instance.checkOrCreateManager();
            return instance;
        }

        public static void reset()
        {
            var old = instance;
            if (old != null)
            {
                old.NavigationStartEvent = null;
                old.NavigationCompleteEvent = null;
                old.manager = null;
            }
            instance = new NavigationEventSystem();
        }

        public void checkOrCreateManager()
        {
            if (manager == null)
            {
                var holder = new SceneObject("NAVIGATION_EVENT_MANAGER");
                manager = holder.AddComponent<NavigationEventManager>();
            }
        }

        public void dispatchNavivigationStartEvent(NavigationEventParams param)
        {
            // subscribe the navigator to this hub first, so a fresh scene's request still reaches it
            Navigator.getInstance();
            NavigationStartEvent?.Invoke(param);
        }

        public void dispatchNavivigationCompleteEvent(NavigationEventParams param)
        {
            NavigationCompleteEvent?.Invoke(param);
        }
    }
}
