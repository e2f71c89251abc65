/*
 * Carries a navigation request through NavigationEventSystem, which hands the same object to the
 * subscribers of its start or complete event, so a change made by one is seen by those called
 * after it.
 */
namespace VornaUtils.Interface.Events
{
    /// <summary>A navigation request or its completion; callers and the navigator change it in place.</summary>
    public class NavigationEventParams
    {
        public enum EventType { START = 0, COMPLETE = 1 }

        public enum NavigationTargetType { CAPITOL = 0, GAME = 1, GAME_DIFICULTY = 2, MOVIE = 3, MAIN = 4 }

        public EventType type;
        public string navigationTarget = "";
        public NavigationTargetType targetType;

        /// <summary>
        /// Leaves the zero values: START, CAPITOL and an empty target.
        /// </summary>
        public NavigationEventParams() { }

        public NavigationEventParams(EventType type, NavigationTargetType targetType, string navigationTarget)
        {
            this.type = type;
            this.targetType = targetType;
            this.navigationTarget = navigationTarget;
        }

        /// <summary>
        /// For example, START GAME 'cap1game2'.
        /// </summary>
        public override string ToString() => type + " " + targetType + " '" + navigationTarget + "'";
    }

    public delegate void NavigationDelegate(NavigationEventParams evParam);
}
