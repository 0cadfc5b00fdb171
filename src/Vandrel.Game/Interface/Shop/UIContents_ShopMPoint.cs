using System.Numerics;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface.Shop;

/// <summary>The mileage page: offers bought today move to the end of the list.</summary>
public sealed class UIContents_ShopMPoint : UIContents_Shop
{
    public Vector3 startPos = new(0f, 84f, 0f);

    public Vector3 cellSize = new(0f, -268f, 0f);

    public override void Refresh()
    {
        PlaceUnboughtFirst(startPos, cellSize);
        base.Refresh();
    }

    public void OnClick_LearnMore() => _ = NeighbourServices.For(Scene).PopUps.OpenPopUp(EPopUp.UIPopUpMileageLearnMore, []);
}
