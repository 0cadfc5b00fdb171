namespace Vandrel.Game.Shop.Widgets;

/// <summary>When a shop limit starts again.</summary>
public enum ERefreshDate
{
    NextDay = 0,
    NextMonday = 1,
}
