using Engine;

namespace VornaUtils.Interface.Events
{
    /// <summary>Lives in each scene; its destruction with the scene resets the navigation hub.</summary>
    public class NavigationEventManager : Component
    {
        public static NavigationEventManager? Instance;

        protected override void OnCreate()
        {
            Instance = this;
        }

        protected override void OnDestroy()
        {
            if (ReferenceEquals(Instance, this)) Instance = null;
            NavigationEventSystem.reset();
        }
    }
}
