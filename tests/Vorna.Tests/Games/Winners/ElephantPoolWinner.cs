using Engine;
using Engine.Hosting;
using Vorna.Content.Plan;

namespace Vorna.Tests.Games.Winners;

/// <summary>Walks the elephant to the pool of each field by the cells of the shortest road there, once the field takes taps.</summary>
public sealed class ElephantPoolWinner : IGameWinner
{
    // the roads of the two fields of the content's levels
    static readonly (int Row, int Col)[][] Roads =
    [
        [(1, 1), (1, 2), (1, 3), (0, 3), (0, 4), (0, 5)],
        [(2, 0), (2, 1), (2, 2), (2, 3), (2, 4), (2, 5), (1, 5), (0, 5)],
    ];

    public string Scene => GameScenes.ElephantPool;

    public void Win(HeadlessHost host)
    {
        var game = Winning.Find<ElefantController>();
        for (int level = 0; level < Roads.Length; level++)
        {
            Winning.Until(host, () => game.levelIndex == level && game.takesTaps, 20f, "field " + level + " was not shown");
            foreach (var (row, col) in Roads[level])
            {
                Winning.Click(host, SceneObject.Find("cell_" + level + "_" + row + "_" + col)!);
                host.RunSeconds(0.6f);
            }
        }
        Winning.EndedGood(host, 4f);
    }
}
