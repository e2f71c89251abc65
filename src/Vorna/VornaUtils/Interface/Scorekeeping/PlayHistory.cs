using Engine;
using VornaUtils.Data;

namespace VornaUtils.Interface.Scorekeeping
{
    /// <summary>
    /// Every play of a game, newest last, in an enciphered save file ("history.sav") written like the
    /// other save files; only the last <see cref="MAX_PLAYS"/> are kept. Damaged entries are skipped;
    /// a damaged file is set aside by the save file and the history starts again.
    /// </summary>
    public class PlayHistory
    {
        public const int MAX_PLAYS = 500;

        const string FILE = "history.sav";

        public static PlayHistory? instance;

        public JSONSaveFile saveFile;
        public readonly List<PlayRecord> plays = new();

        PlayHistory()
        {
            saveFile = new JSONSaveFile(ProductConfig.getInstance()?.SAVEFILE_FOLDER_NAME, FILE, true, false);
            foreach (var key in saveFile.Keys.ToList())
            {
                if (PlayRecord.tryParse(saveFile[key].Value, out var play)) plays.Add(play);
                else Log.Warning("A damaged entry of the play history was skipped: " + key);
            }
            plays.Sort((a, b) => a.endedAt.CompareTo(b.endedAt));
        }

        public static PlayHistory getInstance() => instance ??= new PlayHistory();

        /// <summary>Adds a play and writes the file.</summary>
        public void add(PlayRecord play)
        {
            plays.Add(play);
            if (plays.Count > MAX_PLAYS) plays.RemoveRange(0, plays.Count - MAX_PLAYS);
            write();
        }

        /// <summary>Forgets every play.</summary>
        public void clear()
        {
            plays.Clear();
            write();
        }

        void write()
        {
            foreach (var key in saveFile.Keys.ToList()) saveFile.Remove(key);
            for (int i = 0; i < plays.Count; i++) saveFile["p" + i.ToString("000", System.Globalization.CultureInfo.InvariantCulture)] = plays[i].format();
            saveFile.flush();
        }

        /// <summary>The plays of one game scene, oldest first.</summary>
        public IEnumerable<PlayRecord> of(string scene) => plays.Where(p => p.scene == scene);
    }
}
