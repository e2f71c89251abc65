using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.UI;
using VornaUtils.Interface.Data;
using VornaUtils.Interface.InterfacePlayList;
using VornaUtils.Interface.Scorekeeping;
using VornaUtils.Interface.UI;

namespace VornaUtils.Interface.Parents
{
    /// <summary>
    /// The parents' screen: per chapter, where the child stands and, per game, the best result as
    /// stars, the last one and how often it was played; a bar per day of the last
    /// <see cref="DAYS"/> days with the games played; and a reset of progress and results behind a question.
    /// </summary>
    public class ParentsCorner : Component
    {
        public const int DAYS = 14;

        /// <summary>The game scenes shown, with one result line and three star images each (configured, same order).</summary>
        public string[] gameScenes = Array.Empty<string>();
        public Label[] gameLines = Array.Empty<Label>();
        public Image[] bestStars = Array.Empty<Image>();
        public Sprite? starFull;
        public Sprite? starEmpty;
        /// <summary>One line per chapter of the plan: where the child stands.</summary>
        public Label[] chapterLines = Array.Empty<Label>();
        /// <summary>The chart: one bar (growing up from its bottom), count and day label per day, oldest first.</summary>
        public Image[] bars = Array.Empty<Image>();
        public Label[] barCounts = Array.Empty<Label>();
        public Label[] dayLabels = Array.Empty<Label>();
        public float barMaxHeight = 150;
        public Label? totals;
        public Button? resetButton;
        public MessageBox? messageBox;

        /// <summary>Today's date; tests replace it.</summary>
        [Transient] public Func<DateTime> today = () => DateTime.Today;

        protected override void OnStart()
        {
            resetButton?.OnClick.AddListener(askReset);
            refresh();
        }

        /// <summary>Fills every line, star and bar from the saved progress, scores and history.</summary>
        public void refresh()
        {
            var plays = PlayHistory.getInstance().plays;
            for (int g = 0; g < gameScenes.Length; g++)
            {
                var mine = plays.Where(p => p.scene == gameScenes[g]).ToList();
                int best = mine.Count == 0 ? 0 : mine.Max(p => p.score);
                for (int s = 0; s < 3 && 3 * g + s < bestStars.Length; s++) bestStars[3 * g + s].Sprite = s < best ? starFull : starEmpty;
                if (g < gameLines.Length)
                    gameLines[g].Text = mine.Count == 0 ? "nejucat încă" : "ultima dată: " + stars(mine.MaxBy(p => p.endedAt).score) + " · " + times(mine.Count);
            }
            fillChapters();
            fillChart(plays);
        }

        static string stars(int n) => n switch { 0 => "nereușit", 1 => "o stea", _ => n + " stele" };

        static string times(int n) => n == 1 ? "o dată" : n < 20 ? "de " + n + " ori" : "de " + n + " de ori";

        void fillChapters()
        {
            var save = ActionListSave.getInstance();
            for (int c = 0; c < chapterLines.Length && c < ActionList.chapters.Count; c++)
            {
                var actions = ActionList.chapters[c].actions;
                var games = actions.Where(a => a.type == ActionType.GAME && a.subType != ActionSubType.GAME_DIFICULTY).Select(a => a.target).Distinct().ToList();
                string line;
                if (c < save.currentChapterIndex) line = "Terminat";
                else if (c > save.currentChapterIndex) line = "Neînceput";
                else
                {
                    int reached = actions.Take(Math.Min(save.currentActionIndex, actions.Count))
                        .Where(a => a.type == ActionType.GAME && a.subType != ActionSubType.GAME_DIFICULTY).Select(a => a.target).Distinct().Count();
                    line = save.currentActionIndex == 0 ? "Aici începe" : "Aici: " + reached + " din " + games.Count + " jocuri trecute";
                }
                chapterLines[c].Text = line;
            }
        }

        void fillChart(List<PlayRecord> plays)
        {
            var first = today().Date.AddDays(1 - DAYS);
            var perDay = new int[DAYS];
            float minutes = 0;
            foreach (var p in plays)
            {
                int day = (int)(p.endedAt.Date - first).TotalDays;
                if (day < 0 || day >= DAYS) continue;
                perDay[day]++;
                minutes += p.seconds / 60f;
            }
            int most = Math.Max(1, perDay.Max());
            for (int d = 0; d < DAYS; d++)
            {
                if (d < bars.Length)
                {
                    var rt = RectTransform.Of(bars[d].SceneObject);
                    // an empty day keeps a sliver, so the day is seen to be there
                    float height = MathF.Max(4f, barMaxHeight * perDay[d] / most);
                    rt.SizeDelta = new System.Numerics.Vector2(rt.SizeDelta.X, height);
                    // the count sits on top of its bar
                    if (d < barCounts.Length)
                    {
                        var count = RectTransform.Of(barCounts[d].SceneObject);
                        count.AnchoredPosition = new System.Numerics.Vector2(count.AnchoredPosition.X, rt.AnchoredPosition.Y + height + 2);
                    }
                }
                if (d < barCounts.Length) barCounts[d].Text = perDay[d] == 0 ? "" : perDay[d].ToString(CultureInfo.InvariantCulture);
                if (d < dayLabels.Length) dayLabels[d].Text = first.AddDays(d).ToString("d.MM", CultureInfo.InvariantCulture);
            }
            if (totals != null)
            {
                int games = perDay.Sum();
                totals.Text = "În ultimele " + DAYS + " zile: " + (games == 1 ? "un joc" : games + (games >= 20 ? " de" : "") + " jocuri") +
                    ", " + MathF.Round(minutes).ToString(CultureInfo.InvariantCulture) + " minute de joacă";
            }
        }

        void askReset()
        {
            if (messageBox == null) return;
            // opening the box forgets earlier listeners: listen after
            messageBox.Activate(MessageBox.MessageBoxType.YES_NO, "Ștergeți progresul copilului și toate rezultatele? Capitolele vor începe de la capăt.", 0, warning: true);
            messageBox.MessageBoxButtonPressed += resetAnswered;
        }

        void resetAnswered(MessageBox.MessageBoxButton button)
        {
            if (button != MessageBox.MessageBoxButton.YES) return;
            GameResults.clear();
            FreshStart.progress();
            Log.Info("Progress and results reset from the parents' corner");
            refresh();
            messageBox!.Activate(MessageBox.MessageBoxType.OK, "Gata: progresul și rezultatele au fost șterse.", 0);
        }
    }
}
