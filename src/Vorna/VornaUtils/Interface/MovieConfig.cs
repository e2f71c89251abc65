/*
 * Keeps one pending video request in a static slot, so that it survives the change of scene. A
 * screen calls Create first and then dispatches a START navigation event for a movie, which loads
 * the player scene; Consume takes the request out.
 */
namespace VornaUtils.Interface
{
    /// <summary>The request a screen leaves for the video player before it navigates there.</summary>
    public class MovieConfig
    {
        public enum MovieType { NORMAL = 0, STREAMING_ASSETS = 1 }

        public static MovieConfig? lastInstance;

        public string targetMovie = "";
        public string? targetScene;
        public string? prevScene;
        public bool showRestartAndContinue;
        public bool useLoadingScreen;
        public bool isNonChapterVideo;
        public bool showControlUI;
        public bool skipable = true;
        public MovieType type = MovieType.NORMAL;

        /// <summary>
        /// Replaces a request not yet consumed. The flags are positional and easy to swap: a game's
        /// outro passes true, true, false, true, false, meaning skippable, loading screen, no
        /// control UI, restart and continue, and a chapter video.
        /// </summary>
        public static MovieConfig Create(string _targetMovie, string _targetScene, string _prevScene, bool _skipable, bool _useLoadingScreen,
            bool _showControlUI, bool _showRestartAndContinue, bool _isNonChapterVideo, MovieType _type)
        {
            lastInstance = new MovieConfig
            {
                targetMovie = _targetMovie,
                targetScene = _targetScene,
                prevScene = _prevScene,
                skipable = _skipable,
                useLoadingScreen = _useLoadingScreen,
                showControlUI = _showControlUI,
                showRestartAndContinue = _showRestartAndContinue,
                isNonChapterVideo = _isNonChapterVideo,
                type = _type,
            };
            return lastInstance;
        }

        /// <summary>
        /// Empties the slot as it reads, so a second call gives null until Create runs again.
        /// </summary>
        public static MovieConfig? Consume()
        {
            var config = lastInstance;
            lastInstance = null;
            return config;
        }

        public static bool Exists() => lastInstance != null;

        public override string ToString() => targetMovie + " -> " + targetScene;
    }
}
