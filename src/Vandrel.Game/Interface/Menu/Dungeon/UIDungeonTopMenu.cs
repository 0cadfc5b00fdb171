namespace Vandrel.Game.Interface.Menu.Dungeon;

/// <summary>The dungeon HUD's bar over the battle view, which moves below the notch like the stage's.</summary>
public sealed class UIDungeonTopMenu : UINotchOffset
{
}
