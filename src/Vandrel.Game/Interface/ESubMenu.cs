namespace Vandrel.Game.Interface;

/// <summary>Side-menu entries named by the core, player and battle code; the interface adds the others.</summary>
public enum ESubMenu
{
    Mail = 3,
    Pass = 11,
    Monthly01 = 12,
    Monthly02 = 13,
}
