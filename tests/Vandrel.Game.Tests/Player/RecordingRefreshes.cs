using System.Numerics;
using Vandrel.Game.Battle;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Merge;

namespace Vandrel.Game.Tests.Player;

/// <summary>
/// One fake for the battle, the merge board and the weapon-create button that writes each refresh it is asked for as
/// a line, followed by what <see cref="Probe"/> says at that moment; the battle fights the mode <see cref="GameType"/>.
/// </summary>
internal sealed class RecordingRefreshes : IBattleServices, IMergeBoard, IItemCreateButton
{
    public List<string> Calls { get; } = [];

    public EGameType GameType { get; set; } = EGameType.MainStage;

    /// <summary>Describes the model's state as each call arrives; nothing by default.</summary>
    public Func<string>? Probe { get; set; }

    public EGameType GetGameType() => GameType;

    public bool IsDungeon() => GameType is EGameType.Boss or EGameType.Recycle or EGameType.Village;

    public bool IsInBattle() => false;

    public bool IsMonsterInAttackRange() => false;

    public void StartStage()
    {
    }

    public void RefreshDPS() => Record(nameof(RefreshDPS));

    public void RefreshActivePlayerStatus() => Record(nameof(RefreshActivePlayerStatus));

    public void RefreshShipStatus() => Record(nameof(RefreshShipStatus));

    public void RefreshPlayerEquipment() => Record(nameof(RefreshPlayerEquipment));

    public void ChangePlayerEquipment(ESoldierID soldier, long weaponID) => Record($"ChangePlayerEquipment {soldier} {weaponID}");

    public void RefreshShipHP() => Record(nameof(RefreshShipHP));

    /// <summary>The participation bar's weapon check, told apart from the board's.</summary>
    void IBattleServices.CheckItemLevel() => Record("ParticipateBar.CheckItemLevel");

    /// <summary>The merge board's weapon check.</summary>
    void IMergeBoard.CheckItemLevel() => Record("MergeBoard.CheckItemLevel");

    public void RefreshTouchStatus() => Record(nameof(RefreshTouchStatus));

    public void RefreshChargingCount() => Record(nameof(RefreshChargingCount));

    public void RefreshCreateMaxCount() => Record(nameof(RefreshCreateMaxCount));

    public void RefreshChargingtTime() => Record(nameof(RefreshChargingtTime));

    public void RefreshAutoCreateTime() => Record(nameof(RefreshAutoCreateTime));

    public void RefreshAutoMergeTime() => Record(nameof(RefreshAutoMergeTime));

    public void ChangeScale(float realScale) => Record(nameof(ChangeScale));

    public void RefreshMonsterAttackRange() => Record(nameof(RefreshMonsterAttackRange));

    public UIEffect? CreateEffect(EUIEffect effect, Vector3 worldPosition, object[]? parameters) => null;

    public void InitTouchAttack() => Record(nameof(InitTouchAttack));

    public void ResetTouchAttack() => Record(nameof(ResetTouchAttack));

    private void Record(string call) => Calls.Add(Probe is null ? call : $"{call} ({Probe()})");
}
