namespace Vandrel.Game.Battle.Projectile;
/// <summary>Which projectile class a kind is built with.</summary>
public enum ProjectileStyle
{
    Straight,
    Arrow,
    Bezier,
    Magic,
    IllusionSword,
    Wave,
}
