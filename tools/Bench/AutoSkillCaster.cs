using Vandrel.Engine;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Player;

namespace Vandrel.Bench;

/// <summary>Casts every seated soldier's active skill each time its cooldown (the row's time) has run out, as the automatic skill switch would.</summary>
public sealed class AutoSkillCaster : Component
{
    public BattleManager battle = null!;

    private readonly float[] cooldowns = new float[(int)ESoldierID.Soldier_5_5 + 1];

    /// <summary>Active skills cast so far.</summary>
    public int Casts { get; private set; }

    protected internal override void Update()
    {
        if (!battle.IsInBattle())
            return;
        var model = GameManager.For(Scene).playerData;
        var dt = Scene.Clock.DeltaTime;
        foreach (var player in battle.charMgr.GetActivePlayers())
        {
            var id = (int)player.GetSoldierID();
            cooldowns[id] -= dt;
            var soldier = model.GetSoldier(player.GetSoldierID());
            if (cooldowns[id] > 0f || soldier.GetActiveSkillDBData() is not { } row)
                continue;
            cooldowns[id] = row.Time;
            if (battle.skillMgr.TrySkill(soldier, row, null) is not null)
                Casts++;
        }
    }
}
