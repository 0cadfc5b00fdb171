using Vandrel.Game.Core.Define;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Interface.Shop;

/// <summary>One cell of the shop layout: its kind, the products of its buttons, its counter, its text keys and its picture.</summary>
public sealed record ShopCellLayout(ShopCellKind Kind, EProduct[] Products, EDailyCount? Counter, string Title, string Contents, string Icon);
