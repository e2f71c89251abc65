/*
 * Converts between chapter and game numbers and scene names, so that ScoreKeeper can place a saved
 * score by its game number.
 */
using System.Globalization;

namespace VornaUtils.Interface.Scorekeeping
{
    public class DefaultSceneNameHandler : ISceneNameHandler
    {
        public string contruct(int cap, int game) => "cap" + cap + "game" + game;

        public int[] parse(string name)
        {
            // "cap3game2" splits into "cap3" and "2" and gives [3, 2]; a part that is not a number
            // throws FormatException.
            var parts = name.Split("game");
            if (parts.Length < 2) throw new FormatException("'" + name + "' is not a game scene name.");
            return new[]
            {
                int.Parse(parts[0].Replace("cap", ""), NumberStyles.Integer, CultureInfo.InvariantCulture),
                int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture),
            };
        }
    }
}
