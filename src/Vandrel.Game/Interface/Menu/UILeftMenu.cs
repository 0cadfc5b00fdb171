namespace Vandrel.Game.Interface.Menu;

/// <summary>The left column of side buttons (rewards, pass, packages, mail).</summary>
public sealed class UILeftMenu : UISideMenu
{
}
