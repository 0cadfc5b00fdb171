using Vandrel.Engine;
using Vandrel.Game.Interface.Participate;

namespace Vandrel.Game.Interface.Menu;

/// <summary>The dungeon HUD: its own top menu, the boss's HP gauge, in the village dungeon the boss count, and its participation bar (which sits in the main stage's row).</summary>
public sealed class UIDungeonMenu : Component
{
    public UITopMenu? topMenu;

    public SceneObject? BossHP;

    public SceneObject? BossCount;

    public UIParticipateManager? participateMgr;

    public void SetActive(bool on)
    {
        SceneObject.SetActive(on);
        participateMgr?.SceneObject.SetActive(on);
    }

    /// <summary>Shows the dungeon HUD with its boss gauge; the boss count only when asked.</summary>
    public void Show(bool bossCount)
    {
        SetActive(true);
        BossHP?.SetActive(true);
        BossCount?.SetActive(bossCount);
    }
}
