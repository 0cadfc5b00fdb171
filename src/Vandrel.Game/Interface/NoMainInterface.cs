using Vandrel.Game.Core.Define;

namespace Vandrel.Game.Interface;

/// <summary>Stands in until the interface binds its root: does nothing.</summary>
public sealed class NoMainInterface : IMainInterface
{
    public void UIInit()
    {
    }

    public void UIReset()
    {
    }

    public void Change(EGameType type)
    {
    }

    public void RefreshCurrency(ECurrency type)
    {
    }

    public void RefreshAllCurrency()
    {
    }

    public void RefreshAutoCollectingScale()
    {
    }

    public bool IsMainOpen() => false;
}
