using Engine.Hosting;
using Vorna.Content.Plan;
using VornaUtils.Visual;

namespace Vorna.Tests.Games.Winners;

/// <summary>Picks each character in turn and clears its stones vowel, consonant, vowel, ... without a mistake.</summary>
public sealed class VowelConsonantStonesWinner : IGameWinner
{
    public string Scene => GameScenes.VowelConsonantStones;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<StoneLetterGame>();
        while (!game.gameIsDead && game.RoundIndex < StoneLetterGame.ROUNDS) PlayRound(host, game, mistakes: 0);
        Winning.EndedGood(host, 15f);
    }

    /// <summary>Picks the next unpicked character and clears every stone, first clicking <paramref name="mistakes"/> wrong ones.</summary>
    public static void PlayRound(HeadlessHost host, StoneLetterGame game, int mistakes)
    {
        var selector = game.selector;
        Winning.Until(host, () => selector.canClick, 10f, "the selection never opened");
        int pick = Enumerable.Range(0, selector.buttons.Length).First(i => !selector.Selected.Contains(i));
        Winning.Pick(host, selector.buttons[pick]);
        Winning.Until(host, () => game.takesTaps, 20f, "the stones never opened");
        ClearStones(host, game, mistakes);
    }

    /// <summary>Clears every stone of the round, first clicking <paramref name="mistakes"/> wrong ones.</summary>
    public static void ClearStones(HeadlessHost host, StoneLetterGame game, int mistakes)
    {
        while (!game.allCleared)
        {
            var shown = game.StoneSequence.Where(s => s.SceneObject.ActiveSelf).ToArray();
            bool first = game.clickedStoneIndex == 0;
            var wrong = first ? null : shown.FirstOrDefault(s => StoneLetterGame.KindOf(s) != game.typeIndex && !game.BadTargets.Contains(s));
            if (mistakes > 0 && wrong != null)
            {
                Winning.Click(host, wrong.SceneObject);
                mistakes--;
                continue;
            }
            Winning.Click(host, (first ? shown[0] : shown.First(s => StoneLetterGame.KindOf(s) == game.typeIndex)).SceneObject);
            host.RunSeconds(0.1f);
        }
    }
}
