using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Player;

public sealed partial class PlayerData
{
    // A creation timer shorter than a second would fire every frame.
    private const float ShortestCreationTime = 1f;

    /// <summary>The weapon id that weapon creation makes: 1 plus the whole weapon levels the creation abilities add.</summary>
    public long GetBasicItemID() => (long)statusData.GetCreateAddItemLevel() + 1;

    /// <summary>The most weapon-create charges the button stores.</summary>
    public int GetCreateItemMaxCount() => GameDefine.ItemCreateBasicCount + (int)statusData.GetCreateAddItemCount();

    /// <summary>Seconds per weapon-create charge, never below one.</summary>
    public float GetItemChargingTime()
        => Math.Max(ShortestCreationTime, GameDefine.ItemChargingTime - statusData.GetCreateReduceItemChargingTime());

    /// <summary>Seconds between automatic creations, never below one.</summary>
    public float GetAutoCreateTime()
        => Math.Max(ShortestCreationTime, GameDefine.AutoCreateBasicTime - statusData.GetCreateReduceAutoCreateTime());

    /// <summary>Seconds between automatic merges, never below one.</summary>
    public float GetAutoMergeTime()
        => Math.Max(ShortestCreationTime, GameDefine.AutoMergeBasicTime - statusData.GetCreateReduceAutoMergeTime());
}
