using Engine;
using VornaUtils.Visual;

/// <summary>One cell of the elephant's field; it shows the look of its type whenever the type changes.</summary>
public class ElefantCell : Component
{
    public enum CellType
    {
        EMPTY = 0,
        OBSTACLE_GRASS = 1,
        OBSTACALE_ROCK = 2,
        MINUS_CIRCLE = 3,
        PLUS_CIRCLE = 4,
        POOL = 5,
        ELEFANT_SPAWN = 6,
    }

    /// <summary>Children: 0 ground, 1 obstacle (rock, grass), 2 red circle, 3 green circle (number images by value), 4 pool.</summary>
    public ObjectSequence? cellSequnece;
    public int redCircleIndex;
    public int greedCircleIndex;
    /// <summary>The circle on this cell has been used in the current attempt.</summary>
    public bool collected;
    public CellType type;
    CellType oldType = CellType.EMPTY;

    protected override void OnUpdate()
    {
        if (type == oldType) return;
        oldType = type;
        showLook();
    }

    void showLook()
    {
        if (cellSequnece == null) return;
        switch (type)
        {
            case CellType.OBSTACLE_GRASS: show(1, 1); break;
            case CellType.OBSTACALE_ROCK: show(1, 0); break;
            case CellType.MINUS_CIRCLE: show(2, redCircleIndex); break;
            case CellType.PLUS_CIRCLE: show(3, greedCircleIndex); break;
            case CellType.POOL: cellSequnece.setCurrentChildIndex(4); break;
            default: cellSequnece.setCurrentChildIndex(0); break;
        }
    }

    void show(int look, int inner)
    {
        cellSequnece!.setCurrentChildIndex(look);
        cellSequnece.CurrentChild.GetComponent<ObjectSequence>()?.setCurrentChildIndex(inner);
    }
}
