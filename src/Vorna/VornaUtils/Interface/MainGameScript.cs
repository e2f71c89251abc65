using Engine;
using VornaUtils.GameUtil;
using VornaUtils.Interface.Events;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Scorekeeping;
using VornaUtils.Sound;

namespace VornaUtils.Interface
{
    /// <summary>
    /// Base of every mini-game's main component. A game ends only through <see cref="die"/>: 1 for a
    /// good end, 0 for a bad one; the frame plays the matching outro and moves the chapter on.
    /// </summary>
    public class MainGameScript : Component
    {
        public bool gameIsDead;

        // game time when the game's scene was built, for the seconds a play lasted
        readonly double startedAt = Game.Current?.Clock ?? 0;

        /// <summary>
        /// The play's score for the parents' corner, 0 to 3 stars: a bad end is 0; a good end is the
        /// hearts left (at most 3, at least 1), or 3 for a game without hearts. Games with their own
        /// measure (points, right answers) override it.
        /// </summary>
        public virtual int resultScore(int state)
        {
            if (state != 1) return 0;
            var hearts = SceneObject.FindObjectOfType<LifeHUD>();
            return hearts == null ? 3 : Math.Clamp(hearts._currentLifes, 1, 3);
        }

        public virtual void die(int state)
        {
            if (gameIsDead)
            {
                Log.Warning("Cannot call die more than 1 time!!!");
                return;
            }
            gameIsDead = true;

            string sceneName = Game.Current!.Scenes.ActiveSceneName;
            int? gameNumber = GameNumberOf(sceneName);
            SoundManager.getInstance().StopAll();
            GameResults.record(sceneName, state == 1, resultScore(state), (float)(Game.Current.Clock - startedAt));
            Game.Current.App.AnalyticsEvent("gameOver", new Dictionary<string, object?> { ["game"] = sceneName, ["state"] = state });

            var chapter = ActionList.currentChapter;
            if (gameNumber == null)
            {
                Log.Error("The game scene " + sceneName + " has no game number; no outro is played.");
                stepOverGame();
                return;
            }

            int chapterNumber = ActionList.currentChapterIndex + 1;
            GameControl.lastOutroCapIndex = chapterNumber;
            GameControl.lastOutroGameIndex = gameNumber.Value;
            MovieConfig.Create("c" + chapterNumber + "o" + gameNumber.Value + (state == 1 ? "g" : "b") + ".mp4", "Interface_Capitol", "",
                true, true, false, true, false, MovieConfig.MovieType.NORMAL);
            NavigationEventSystem.getInstance().dispatchNavivigationStartEvent(
                new NavigationEventParams(NavigationEventParams.EventType.START, NavigationEventParams.NavigationTargetType.MOVIE, ""));
            chapter?.ProccessAction(true);
        }

        /// <summary>Moves the chapter on past the current game and its placeholder, with no outro to wait for.</summary>
        internal static void stepOverGame()
        {
            var chapter = ActionList.currentChapter;
            if (chapter == null) return;
            chapter.currentIndex++;
            chapter.ProccessAction(chapter.getActionAt(chapter.currentIndex)?.type == ActionType.NONE);
        }

        /// <summary>Why the game of the active scene cannot be played (its scene failed to build, it has no game, or the game failed to start), or null.</summary>
        public static string? whyCannotStart()
        {
            var scene = Game.Current!.Scenes.Active;
            if (scene.BuildFailure is { } built) return "its scene could not be built (" + built.GetType().Name + ": " + built.Message + ")";
            // a game may wait inactive behind a selection screen: it is there all the same
            var game = SceneObject.FindObjectOfType<MainGameScript>(includeInactive: true);
            if (game == null) return "its scene has no game";
            if (game.StartFailure is { } started) return "the game failed to start (" + started.GetType().Name + ": " + started.Message + ")";
            return null;
        }

        /// <summary>The game number of a "capNgameM" scene name, or null when the name has none.</summary>
        internal static int? GameNumberOf(string sceneName)
        {
            var parts = sceneName.Replace("cap", "").Split("game");
            return parts.Length >= 2 && int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : null;
        }
    }
}
