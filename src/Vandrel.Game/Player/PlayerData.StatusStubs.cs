using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Player;

// Stand-ins for the model's rules that the derived stats and their tests call, until the rules themselves land.
public sealed partial class PlayerData
{
    public void AddMissionCount(EMission m, long value) => missionData.AddMissionCount(m, value);

    public int GetMileageLevel()
    {
        var level = 0;
        while (level < GameDefine.MileageMaxLevel && IsPurchased(EProduct.mileage_1 + level))
            level++;
        return level;
    }

    public void RefreshMileageLevel() => mileageLvDBData = GameDataManager.instance.GetMileageLevelData(GetMileageLevel());
}
