/*
 * Lays out the direct children of its object as a grid whose columns and rows are as large as
 * their largest cell. Reposition first measures the children into parallel lists, then finds
 * column widths and row heights, and only then moves anything, because a position depends on all
 * earlier sizes. It runs at Start and again from Update when RepositionNow is set; changing
 * Columns or Padding alone moves nothing.
 */
using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>Places its children by their own widget bounds in columns and rows, from its origin rightwards and downwards.</summary>
public sealed class UITable : Component
{
    private readonly List<UIWidget> scratch = new();
    private readonly List<Transform> cells = new();
    private readonly List<Vector2> mins = new();
    private readonly List<Vector2> maxs = new();
    private readonly List<float> columnWidths = new();
    private readonly List<float> rowHeights = new();

    /// <summary>Cells per row; 0 puts every child in one row.</summary>
    public int Columns { get; set; }

    /// <summary>Space around each cell (each side).</summary>
    public Vector2 Padding { get; set; }

    public bool HideInactive { get; set; } = true;

    public bool RepositionNow { get; set; }

    public void Reposition()
    {
        RepositionNow = false;
        cells.Clear();
        mins.Clear();
        maxs.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            // A skipped child takes no cell, so later ones close the gap, and it keeps its old
            // position.
            if (HideInactive && !child.SceneObject.ActiveSelf)
                continue;
            UIBounds.Calculate(child, child, scratch, out var min, out var max);
            cells.Add(child);
            mins.Add(min);
            maxs.Add(max);
        }

        var columns = Columns > 0 ? Columns : Math.Max(1, cells.Count);
        columnWidths.Clear();
        rowHeights.Clear();
        for (var i = 0; i < cells.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            while (columnWidths.Count <= column)
                columnWidths.Add(0f);
            while (rowHeights.Count <= row)
                rowHeights.Add(0f);
            var size = maxs[i] - mins[i];
            columnWidths[column] = MathF.Max(columnWidths[column], size.X);
            rowHeights[row] = MathF.Max(rowHeights[row], size.Y);
        }

        var y = 0f;
        var x = 0f;
        for (var i = 0; i < cells.Count; i++)
        {
            var column = i % columns;
            if (column == 0 && i > 0)
            {
                // Drops by the finished row's height: with 3 columns, i = 3 starts row 1 and reads
                // rowHeights[0].
                y -= rowHeights[i / columns - 1] + 2f * Padding.Y;
                x = 0f;
            }

            var z = cells[i].LocalPosition.Z;
            // Subtracting the bounds puts the cell's left and top edges at the padding, whatever
            // its pivot: bounds from -50 to 50 with padding 2 give x = 52 in the first column.
            cells[i].LocalPosition = new Vector3(x + Padding.X - mins[i].X, y - Padding.Y - maxs[i].Y, z);
            x += columnWidths[column] + 2f * Padding.X;
        }
    }

    protected override void Start() => Reposition();

    protected internal override void Update()
    {
        if (RepositionNow)
            Reposition();
    }
}
