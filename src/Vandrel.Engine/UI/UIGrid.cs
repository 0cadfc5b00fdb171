using System.Numerics;

namespace Vandrel.Engine.UI;

/// <summary>Places its children in fixed-size cells from its origin, rightwards and downwards.</summary>
public sealed class UIGrid : Component
{
    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (or column); 0 puts every child on one line.</summary>
    public int MaxPerLine { get; set; }

    /// <summary>When on, inactive children take no cell.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>Set to lay the children out at the next frame.</summary>
    public bool RepositionNow { get; set; }

    public void Reposition()
    {
        RepositionNow = false;
        var x = 0;
        var y = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (HideInactive && !child.SceneObject.ActiveSelf)
                continue;
            var z = child.LocalPosition.Z;
            child.LocalPosition = new Vector3(CellWidth * x, -CellHeight * y, z);
            if (Arrangement == UIGridArrangement.Horizontal)
                Advance(ref x, ref y);
            else
                Advance(ref y, ref x);
        }
    }

    protected override void Start() => Reposition();

    private void Advance(ref int along, ref int across)
    {
        along++;
        if (MaxPerLine <= 0 || along < MaxPerLine)
            return;
        along = 0;
        across++;
    }

    protected internal override void Update()
    {
        if (RepositionNow)
            Reposition();
    }
}
