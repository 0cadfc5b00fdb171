namespace Vandrel.Game.Interface.Menu;

/// <summary>The right column of side buttons (sharing the invitation).</summary>
public sealed class UIRightMenu : UISideMenu
{
}
