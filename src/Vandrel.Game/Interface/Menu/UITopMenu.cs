namespace Vandrel.Game.Interface.Menu;

/// <summary>The bar over the battle view that carries the stage and map names and the stage gauge.</summary>
public sealed class UITopMenu : UINotchOffset
{
}
