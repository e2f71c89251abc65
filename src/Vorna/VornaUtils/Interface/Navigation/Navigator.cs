/*
 * Turns navigation requests into scene loads behind a loading screen. A START event reaches
 * HandleNavigationEvent, which picks the scene and calls LoadLevel; other code may call LoadLevel
 * directly. LoadLevel copies the template and starts its fade-in, then HandleFadeDone runs twice:
 * with 1 it starts the load, with 0 it ends the navigation and dispatches the COMPLETE event. The
 * name of the scene being loaded doubles as the lock that refuses a second request meanwhile.
 */
using Engine;
using VornaUtils.Interface.Events;

namespace VornaUtils.Interface.Navigation
{
    /// <summary>Every change of screen goes through here: cover, load behind the cover, uncover, tell.</summary>
    public class Navigator
    {
        public static Navigator? instance;

        private string _sceneToLoad = "";
        public NavigationEventSystem? navigationEventSystem;
        public SceneObject? loadingScreenTemplate;
        public ILoadingScreen? loadingScreen;
        public Type? componentType;
        public NavigationEventParams? currentNavParam;
        public string previouseScene = "";

        public string sceneToLoad => _sceneToLoad;

        public string currentScene => Game.Current?.Scenes.ActiveSceneName ?? "";

        /// <summary>
        /// Stays true from the accepted request until the cover has faded out, so it outlasts the
        /// scene load itself.
        /// </summary>
        public bool isLoading => _sceneToLoad != "";

        public static Navigator getInstance()
        {
            if (instance == null)
            {
                instance = new Navigator();
                Log.Info("Created Navigator instance!");
            }
            var hub = NavigationEventSystem.getInstance();
            // The event hub can be a different object from the one last seen. Subscribing only on
            // a change keeps repeated calls from adding the handler again, which would handle one
            // START event twice.
            if (!ReferenceEquals(instance.navigationEventSystem, hub))
            {
                instance.navigationEventSystem = hub;
                hub.NavigationStartEvent += instance.HandleNavigationEvent;
            }
            return instance;
        }

        /// <summary>
        /// Keeps the component's type beside the template, because LoadLevel has to find that
        /// component on the copy at run time; it loads without a cover when either is missing.
        /// </summary>
        public void setLoadingScreenTemplate<T>(SceneObject template) where T : class, ILoadingScreen
        {
            Log.Info("Loading screen template set: " + template.Name);
            loadingScreenTemplate = template;
            componentType = typeof(T);
        }

        /// <summary>
        /// True means a load was begun, not that the scene is showing; false means another load is
        /// running or the name is unknown.
        /// </summary>
        public bool LoadLevel(string levelName)
        {
            previouseScene = currentScene;
            if (_sceneToLoad != "")
            {
                Log.Warning("Could not load level " + levelName + ", because level: " + _sceneToLoad + " is already loading.");
                return false;
            }
            Log.Info("Loading:" + levelName);

            var game = Game.Current!;
            if (!game.Scenes.Registry.Contains(levelName))
            {
                // a name the content does not know must not leave the navigator loading for ever
                Log.Error("Could not load level " + levelName + ": no scene with that name exists.");
                return false;
            }

            if (loadingScreenTemplate == null || componentType == null)
            {
                // No cover means no FadeDone, so the request is marked complete here instead of in
                // HandleFadeDone.
                if (currentNavParam != null) currentNavParam.type = NavigationEventParams.EventType.COMPLETE;
                game.Scenes.LoadScene(levelName);
                Log.Warning("No loading screen template was set, loading " + levelName + " without a loading screen.");
                return true;
            }

            // Must be set before the fade-in starts: a cover without a background reports 1 from
            // inside startFadeIn, and HandleFadeDone reads this name.
            _sceneToLoad = levelName;
            var copy = SceneObject.Instantiate(loadingScreenTemplate);
            loadingScreen = copy.GetComponent(componentType) as ILoadingScreen;
            if (loadingScreen == null)
            {
                Log.Error("The loading screen template carries no " + componentType.Name + "; loading " + levelName + " without it.");
                SceneObject.Destroy(copy);
                // No fade will come to release the lock on this path, and leaving it set would
                // refuse every later request.
                _sceneToLoad = "";
                game.Scenes.LoadScene(levelName);
                return true;
            }
            loadingScreen.FadeDone += HandleFadeDone;
            loadingScreen.startFadeIn();
            return true;
        }

        public void HandleFadeDone(ILoadingScreen loadingScreen, int fState)
        {
            if (fState == 1)
            {
                // The operation goes to the cover, which waits for it before uncovering.
                var op = Game.Current!.Scenes.LoadSceneAsync(_sceneToLoad);
                loadingScreen.startFadeOut(op);
                return;
            }
            loadingScreen.FadeDone -= HandleFadeDone;
            NavigationEventParams param;
            if (currentNavParam != null)
            {
                // This is the same object the requester dispatched, so its type changes from START
                // to COMPLETE for whoever still holds it.
                currentNavParam.type = NavigationEventParams.EventType.COMPLETE;
                param = currentNavParam;
            }
            else
            {
                // Reached when LoadLevel was called directly and no START event has been handled
                // yet; listeners still get a parameter object.
                param = new NavigationEventParams(NavigationEventParams.EventType.COMPLETE, NavigationEventParams.NavigationTargetType.MAIN, "");
                currentNavParam = param;
            }
            // Released before the dispatch, so a listener can start the next load from its
            // handler.
            _sceneToLoad = "";
            // the hub of the scene now shown, so what that scene subscribed on start hears it
            NavigationEventSystem.getInstance().dispatchNavivigationCompleteEvent(param);
        }

        public void HandleNavigationEvent(NavigationEventParams param)
        {
            if (param.type != NavigationEventParams.EventType.START) return;
            currentNavParam = param;
            switch (param.targetType)
            {
                case NavigationEventParams.NavigationTargetType.CAPITOL: LoadLevel("Interface_Capitol"); break;
                case NavigationEventParams.NavigationTargetType.GAME: LoadLevel(param.navigationTarget); break;
                case NavigationEventParams.NavigationTargetType.GAME_DIFICULTY: LoadLevel("DifficultySelector"); break;
                case NavigationEventParams.NavigationTargetType.MOVIE: LoadLevel("VideoPlayer"); break;
                // Loads nothing; the request is only remembered as the current one.
                case NavigationEventParams.NavigationTargetType.MAIN: break;
            }
        }
    }
}
