/*
 * Keeps one number per game scene name in a profile's save file and flushes the file after each
 * accepted score. createInstance has to run before getInstance, which throws while no keeper
 * exists; GameResults does so on first use. Scores are read back singly by scene name, or as an
 * array ordered by the game number that the scene name handler parses from each key.
 */
using Engine;
using VornaUtils.Data;

namespace VornaUtils.Interface.Scorekeeping
{
    /// <summary>Game scores per profile in an enciphered save file, one number per game scene name.</summary>
    public class ScoreKeeper
    {
        public static ScoreKeeper? instance;

        public string profileName;
        public bool highScoreOnly;
        public ISceneNameHandler sceneNameHandler;
        public JSONSaveFile saveFile;

        ScoreKeeper(string profileName, bool saveHighScoreOnly, ISceneNameHandler handler)
        {
            this.profileName = profileName;
            highScoreOnly = saveHighScoreOnly;
            sceneNameHandler = handler;
            saveFile = Open(profileName);
        }

        static JSONSaveFile Open(string profileName)
        {
            var file = new JSONSaveFile(ProductConfig.getInstance()?.SAVEFILE_FOLDER_NAME, profileName + "_points.sav", true, false);
            // The profile name shares the keys with the scores, so bulk reads filter by prefix:
            // "profile" has no game number to parse.
            file["profile"] = profileName;
            file.flush();
            return file;
        }

        public static void createInstance(string profileName, bool saveHighScoreOnly, ISceneNameHandler handler) =>
            instance = new ScoreKeeper(profileName, saveHighScoreOnly, handler);

        public static ScoreKeeper getInstance() => instance ?? throw new InvalidOperationException("ScoreKeeper not initalized!");

        public static void CleanUp() => instance = null;

        public void ClearSavedData()
        {
            // This path has to name the same file that Open uses, or the old scores would be
            // loaded again when it is reopened.
            string path = Path.Combine(Application.persistentDataPath, profileName + "_points.sav");
            if (File.Exists(path)) File.Delete(path);
            saveFile = Open(profileName);
        }

        public void setScore(string game, int score) => setScore(game, (float)score);

        public void setScore(string game, float score)
        {
            // With highScoreOnly, a stored 2 turns away 1 and 2 and gives way to 3; a first score
            // is stored even when it is 0.
            if (saveFile.HasFlag(game) && highScoreOnly && score <= saveFile[game].AsFloat) return;
            saveFile[game].AsFloat = score;
            saveFile.flush();
        }

        public float getScore(string game) => saveFile.HasFlag(game) ? saveFile[game].AsFloat : 0f;

        /// <summary>Scores of one chapter's games; "cap1game" does not match chapters 10 to 19.</summary>
        public float[] getScoresForCap(int cap, int expected) => getScoresStartingWith("cap" + cap + "game", expected);

        public float[] getScoresStartingWith(string startWith, int expectedCount)
        {
            var scores = new List<float>(new float[Math.Max(0, expectedCount)]);
            foreach (var key in saveFile.Keys.ToArray())
            {
                if (!key.StartsWith(startWith, StringComparison.Ordinal)) continue;
                // Game numbers count from 1: with expectedCount 3, "cap1game5" lands at index 4
                // and the list grows to 5, which triggers the warning below. Games without a saved
                // score stay 0 and cause no warning.
                int index = sceneNameHandler.parse(key)[1] - 1;
                while (scores.Count <= index) scores.Add(0f);
                scores[index] = saveFile[key].AsFloat;
            }
            if (scores.Count != expectedCount) Log.Warning("Saved scores count and expectedCount do not match!");
            return scores.ToArray();
        }
    }
}
