using System.Collections;
using Engine;
using VornaUtils.Interface;
using VornaUtils.Sound;

/// <summary>
/// Says the word a game has just put up once no other voice is heard (the instruction, a reaction), so
/// the child hears it alone; the game learns when it has begun, to wake the answers then.
/// </summary>
public static class QuietWord
{
    /// <summary>A routine that says <paramref name="word"/>'s <see cref="SpokenWord"/> when quiet, then calls <paramref name="heard"/>; nothing once the game has ended.</summary>
    public static IEnumerator say(MainGameScript game, SceneObject word, Action heard)
    {
        yield return Voice.whenQuiet();
        if (game.gameIsDead) yield break;
        word.GetComponent<SpokenWord>()?.Say();
        heard();
    }
}
