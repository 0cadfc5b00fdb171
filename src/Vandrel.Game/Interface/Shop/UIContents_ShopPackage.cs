using System.Numerics;

namespace Vandrel.Game.Interface.Shop;

/// <summary>The package page: packages already bought move to the end of the list.</summary>
public sealed class UIContents_ShopPackage : UIContents_Shop
{
    public Vector3 cellSize = new(0f, -270f, 0f);

    public override void Refresh()
    {
        PlaceUnboughtFirst(Vector3.Zero, cellSize);
        base.Refresh();
    }
}
