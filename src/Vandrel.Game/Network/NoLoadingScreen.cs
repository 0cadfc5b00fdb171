/*
 * Answers the loading-screen calls with fixed results and no state, so the agreement counts as
 * given and the login wait ends at once.
 */
using System.Collections;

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

    public void InitAgreement()
    {
    }

    public void InitLogin()
    {
    }

    public void CloseLogin()
    {
    }

    public IEnumerator WaitLogin()
    {
        // Ends the iterator on its first MoveNext; without a yield the method would have to return
        // an enumerator itself.
        yield break;
    }

    public void InitNickName()
    {
    }

    public void CloseNickName()
    {
    }

    public string NickName => "";
}
