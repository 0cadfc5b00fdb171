namespace Vandrel.Game.Battle;

using System.Numerics;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Effects;

/// <summary>What the interface and the player model ask of the battle: layout scale, effects, game mode and stat refreshes.</summary>
public interface IBattleServices
{
    /// <summary>The mode being fought: MainStage, or the kind of the dungeon run in progress.</summary>
    EGameType GetGameType();

    /// <summary>True while a dungeon run is fought.</summary>
    bool IsDungeon();

    /// <summary>True in the fighting states: the main-stage waves and boss, the boss dungeon's fight and the village run.</summary>
    bool IsInBattle();

    /// <summary>True when the front monster is within the fortress's reach.</summary>
    bool IsMonsterInAttackRange();

    /// <summary>Leaves whatever is fought for the main stage at its start.</summary>
    void StartStage();

    /// <summary>Recomputes the DPS totals and shows their change.</summary>
    void RefreshDPS();

    /// <summary>The soldiers in play recompute their stats from the derived stats.</summary>
    void RefreshActivePlayerStatus();

    /// <summary>The fortress recomputes its stats from the derived stats.</summary>
    void RefreshShipStatus();

    /// <summary>Every soldier in play re-equips when its weapon differs from its record.</summary>
    void RefreshPlayerEquipment();

    /// <summary>The soldier's fighter, when it fights, changes to that weapon.</summary>
    void ChangePlayerEquipment(ESoldierID soldier, long weaponID);

    /// <summary>The fortress, when it exists, shows its HP again.</summary>
    void RefreshShipHP();

    /// <summary>The participation bar shows the weapon of each seated soldier again.</summary>
    void CheckItemLevel();

    /// <summary>The touch attack recomputes its powers, chance and interval.</summary>
    void RefreshTouchStatus();

    /// <summary>Scales the camera's follow offset, the reset position and the fortress's reach by the interface's width scale.</summary>
    void ChangeScale(float realScale);

    /// <summary>Recomputes every active monster's attack range.</summary>
    void RefreshMonsterAttackRange();

    /// <summary>Plays a pooled interface effect at a world point; null when none plays (power save).</summary>
    UIEffect? CreateEffect(EUIEffect effect, Vector3 worldPosition, object[]? parameters);

    /// <summary>Refreshes the touch attack and shows it.</summary>
    void InitTouchAttack();

    /// <summary>Hides the touch attack.</summary>
    void ResetTouchAttack();
}
