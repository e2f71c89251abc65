using Engine;

namespace VornaUtils.Interface.Scorekeeping
{
    /// <summary>
    /// Where a game's end is recorded: its best score in the score keeper (one profile for now) and
    /// the play in the history. A failure to record never stops the game's end.
    /// </summary>
    public static class GameResults
    {
        public const string PROFILE = "default";

        // the one profile's score keeper, made on first use
        static ScoreKeeper scores
        {
            get
            {
                if (ScoreKeeper.instance == null) ScoreKeeper.createInstance(PROFILE, true, new DefaultSceneNameHandler());
                return ScoreKeeper.getInstance();
            }
        }

        /// <summary>Records the end of <paramref name="scene"/>: good or bad, its 0-3 score, the seconds it was played.</summary>
        public static void record(string scene, bool good, int score, float seconds)
        {
            try
            {
                scores.setScore(scene, score);
                PlayHistory.getInstance().add(new PlayRecord(scene, DateTime.Now, good, score, seconds));
                Log.Info("Result of " + scene + ": " + (good ? "good" : "bad") + ", score " + score + ", " + seconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " s");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                Log.Warning("The result of " + scene + " could not be recorded: " + e.Message);
            }
        }

        /// <summary>Forgets every score and play.</summary>
        public static void clear()
        {
            scores.ClearSavedData();
            PlayHistory.getInstance().clear();
        }
    }
}
