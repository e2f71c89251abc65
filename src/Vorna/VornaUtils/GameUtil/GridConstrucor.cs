using System.Numerics;
using Engine;
using Engine.Physics;

namespace VornaUtils.GameUtil;

/// <summary>Lays out a fresh grid of cells copied from a template, then replaces itself by a <see cref="GridRep"/>.</summary>
public class GridConstrucor : Component
{
    public int rows;
    public int cols;

    /// <summary>The cell; its 2D box collider gives the spacing.</summary>
    public SceneObject? CellTemplate;

    float cellWidth;
    float cellHeigth;

    protected override void OnUpdate()
    {
        if (rows == 0 || cols == 0 || CellTemplate == null) return;
        var box = CellTemplate.GetComponent<BoxCollider2D>();
        if (box == null)
        {
            Log.Error("The cell template " + CellTemplate.Name + " needs a 2D box collider!");
            Enabled = false;
            return;
        }
        cellWidth = box.Size.X;
        cellHeigth = box.Size.Y;
        for (int r = 0; r < rows; r++)
        {
            var row = new SceneObject("row" + r);
            row.SetParent(SceneObject, false);
            row.Transform.LocalPosition = new Vector3(0, -cellHeigth * r, 0);
            for (int c = 0; c < cols; c++)
            {
                var cell = SceneObject.Instantiate(CellTemplate, row);
                cell.Name = "cell_" + r + "_" + c;
                cell.Transform.LocalPosition = new Vector3(cellWidth * c, 0, 0);
            }
        }
        AddComponent<GridRep>();
        SceneObject.DestroyImmediate(this);
    }
}
