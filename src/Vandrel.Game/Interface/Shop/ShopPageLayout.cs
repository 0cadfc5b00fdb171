using System.Numerics;
using Vandrel.Game.Shop.Widgets;

namespace Vandrel.Game.Interface.Shop;

/// <summary>One page of the shop layout: its tab key, its kind, how it orders and springs, and its cells.</summary>
public sealed record ShopPageLayout(string Key, ShopTab Tab, bool MovesBoughtLast, bool UseDefaultPos, Vector3 DefaultSpringPos, ShopCellLayout[] Cells);
