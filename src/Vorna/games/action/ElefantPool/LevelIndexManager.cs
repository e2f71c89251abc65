using Engine;
using VornaUtils.GameUtil;

/// <summary>A level's elephant: configured with its start cell and number, then kept up to date as it walks.</summary>
public class LevelIndexManager : Component
{
    public GridPoint currentPosition = new(0, 0);
    public int elephantNumberIndex;
}
