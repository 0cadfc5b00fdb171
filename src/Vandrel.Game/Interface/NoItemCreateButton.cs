using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>Stands in until the interface binds its create button: does nothing.</summary>
public sealed class NoItemCreateButton : IItemCreateButton
{
    public void RefreshChargingCount()
    {
    }

    public void RefreshCreateMaxCount()
    {
    }

    public void RefreshChargingtTime()
    {
    }

    public void RefreshAutoCreateTime()
    {
    }

    public void RefreshAutoMergeTime()
    {
    }
}
