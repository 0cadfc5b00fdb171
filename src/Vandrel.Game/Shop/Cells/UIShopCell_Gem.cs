using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Shop.Cells;

/// <summary>A gem pack: a title and the base cell's buy button.</summary>
public sealed class UIShopCell_Gem : UIShopCell
{
    public UILabelFixedSize? TitleLabel;

    [TextKey]
    public string TitleLocalize = "";

    public override void Refresh() => TitleLabel?.SetLocalize(TitleLocalize);
}
