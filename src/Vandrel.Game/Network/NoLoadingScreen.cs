using Vandrel.Game.Core.GameData;

namespace Vandrel.Game.Network;

/// <summary>Stands in until the network is bound: shows nothing and needs no agreement.</summary>
public sealed class NoLoadingScreen : ILoadingScreen
{
    public void Init()
    {
    }

    public void InitProgress()
    {
    }

    public void ChangeProgress(float goal, string text)
    {
    }

    public void Close()
    {
    }

    public bool NeedAgreement() => false;

    public bool CheckAgreement() => true;
}
