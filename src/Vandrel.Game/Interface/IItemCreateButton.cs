using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>The weapon-create button and its timers.</summary>
public interface IItemCreateButton
{
    /// <summary>Adds the whole charge periods elapsed since the last charge (never a negative count), capped at the maximum.</summary>
    void RefreshChargingCount();

    /// <summary>Reads the maximum charges again.</summary>
    void RefreshCreateMaxCount();

    /// <summary>Reads the charge time again.</summary>
    void RefreshChargingtTime();

    /// <summary>Reads the auto-create interval again.</summary>
    void RefreshAutoCreateTime();

    /// <summary>Reads the auto-merge interval again.</summary>
    void RefreshAutoMergeTime();
}
