/*
 * Picks the sprite from the player's mileage level each time the component is enabled; nothing
 * here follows a level change in between.
 */
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;

namespace Vandrel.Game.Interface.Menu;

/// <summary>The mileage side button's icon, which shows the player's mileage level.</summary>
public sealed class UIMileageReward : Component
{
    public UISprite? img;

    public UILabel? label;

    protected override void OnEnable()
    {
        if (img is null)
            return;
        var level = NeighbourServices.For(Scene).Player.GetMileageLevel();
        // The offset of three makes level 1 read "Shop_Product_04".
        img.SpriteName = string.Format(CultureInfo.InvariantCulture, "Shop_Product_0{0}", level + 3);
    }
}
