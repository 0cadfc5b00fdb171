using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

// Stand-ins for the model's rules that the derived stats and their tests call, until the rules themselves land.
public sealed partial class PlayerData
{
    public void CheckSoldierItem()
    {
        foreach (var soldier in soldiers)
            soldier.CheckItem();
    }

    public void CheckFortressHP()
    {
        var max = GetFortressMaxHP();
        playerStage.CurrentHP ??= new BigData(0);
        max.Init(0);
        max.Add(statusData.GetFortressHP());
        max.Mul(statusData.GetFortressHPRate());
        if (playerStage.CurrentHP.CompareTo(max) == ECompareType.High)
            playerStage.CurrentHP.Init(max);
    }

    public BigData GetFortressMaxHP() => playerStage.MaxHP ??= new BigData(0);

    public void AddMissionCount(EMission m, long value) => missionData.AddMissionCount(m, value);

    public void AddRelic(long id, int count) => relicDatas.Add(id, count);

    public float GetRelicAbility(ERelicAbilities a) => relicDatas.GetAbility(a);

    public SoldierSlot GetParticipateSlot(int index) => participateSlots[index];

    public int GetSoldierSlotID(EGameType type) => type switch
    {
        EGameType.MainStage => playerStage.useSoliderSlot,
        EGameType.Boss or EGameType.Recycle or EGameType.Village => GetDungeonData(type).useSoliderSlot,
        _ => 0,
    };

    public void SetSoldierSlotID(EGameType type, int position)
    {
        if (type == EGameType.MainStage)
            playerStage.useSoliderSlot = position;
        else if (type is EGameType.Boss or EGameType.Recycle or EGameType.Village)
            GetDungeonData(type).useSoliderSlot = position;
    }

    public float GetParticipatePotentialValue(EGameType type, EPotential potential)
    {
        var position = GetSoldierSlotID(type);
        var sum = 0f;
        foreach (var slot in participateSlots)
        {
            var id = slot.GetSoldierID(position);
            if (id != ESoldierID.None)
                sum += GetSoldierPotential(id)!.GetPotentialValue(potential);
        }

        return sum;
    }

    public float GetParticipatePotentialSetValue(EGameType type, EPotentialSetType set)
    {
        var position = GetSoldierSlotID(type);
        var sum = 0f;
        foreach (var slot in participateSlots)
        {
            var id = slot.GetSoldierID(position);
            if (id != ESoldierID.None)
                sum += GetSoldierPotential(id)!.GetPotentialSetValue(set);
        }

        return sum;
    }

    public int GetMileageLevel()
    {
        var level = 0;
        while (level < GameDefine.MileageMaxLevel && IsPurchased(EProduct.mileage_1 + level))
            level++;
        return level;
    }

    public void RefreshMileageLevel() => mileageLvDBData = GameDataManager.instance.GetMileageLevelData(GetMileageLevel());
}
