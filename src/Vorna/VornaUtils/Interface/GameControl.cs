/*
 * Handles the choice between leaving a finished game and playing it again. Both clicks go straight
 * to the navigator's LoadLevel instead of dispatching a start event, and first change the
 * navigator's current parameters in place. Restart builds the scene name from two static indices,
 * which must be set before the click.
 */
using Engine;
using VornaUtils.Events;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.Navigation;

namespace VornaUtils.Interface
{
    /// <summary>Two buttons after a game: continue opens the chapter screen, restart loads the game again.</summary>
    public class GameControl : Component
    {
        public SceneObject? continueButton;
        public SceneObject? restartButton;

        /// <summary>The game to restart; set by the game frame when it names the outro.</summary>
        public static int lastOutroCapIndex;
        /// <summary>
        /// Static, so the value outlives the scene change between the game and this screen.
        /// </summary>
        public static int lastOutroGameIndex;

        protected override void OnCreate()
        {
            if (continueButton != null) continueButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += doContinueClick;
            if (restartButton != null) restartButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += doRestartClick;
        }

        public void doContinueClick(SceneObject target, MouseEventType type)
        {
            if (type != MouseEventType.CLICK) return;
            var navigator = Navigator.getInstance();
            // The navigator may hold no parameters yet; the scene is then loaded without this
            // change.
            if (navigator.currentNavParam != null) navigator.currentNavParam.targetType = NavigationEventParams.NavigationTargetType.CAPITOL;
            navigator.LoadLevel("Interface_Capitol");
        }

        public void doRestartClick(SceneObject target, MouseEventType type)
        {
            if (type != MouseEventType.CLICK) return;
            var navigator = Navigator.getInstance();
            if (navigator.currentNavParam != null) navigator.currentNavParam.targetType = NavigationEventParams.NavigationTargetType.CAPITOL;
            // Indices 2 and 3 load "cap2game3"; the name must match a game scene exactly.
            navigator.LoadLevel("cap" + lastOutroCapIndex + "game" + lastOutroGameIndex);
        }
    }
}
