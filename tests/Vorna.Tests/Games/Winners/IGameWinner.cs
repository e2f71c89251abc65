using Engine.Hosting;

namespace Vorna.Tests.Games.Winners;

/// <summary>
/// Plays one game scene to a win through real input (clicks on the real objects, keys, physics),
/// the way a child who knows every answer would. Walks through whole chapters find every
/// implementation by reflection, so each game adds its own winner and nothing else.
/// </summary>
public interface IGameWinner
{
    /// <summary>The scene name the chapter plan gives the game.</summary>
    string Scene { get; }

    /// <summary>
    /// Called with the game's scene active and just loaded (any selection or difficulty screen of the
    /// game itself still ahead); returns once the game has ended good, before its outro plays.
    /// Fails the test (throws) when the game does not end good within its own time limit.
    /// </summary>
    void Win(HeadlessHost host);
}
