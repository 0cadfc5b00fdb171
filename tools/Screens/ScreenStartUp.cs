using System.Collections;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Loading;
using Vandrel.Game.Network;

namespace Vandrel.Screens;

/// <summary>
/// The start-up's sign-in for a screen: the loading screen, the agreement wait and the sign-in steps, with the
/// screen's own actions beside them. Every frame waits a moment, so the real server's answers
/// arrive within the frames the screen is given.
/// </summary>
public sealed class ScreenStartUp : Component
{
    public IEnumerator SignIn(UILoading loading, Func<Scene, UILoading, IEnumerator>? then)
    {
        if (then is not null)
            StartRoutine(then(Scene, loading));
        var text = Localization.Of(Scene);
        loading.Init();
        loading.InitProgress();
        loading.ChangeProgress(0f, text.Get(NetworkManager.NetworkStep_Gateway));
        if (loading.NeedAgreement())
        {
            loading.InitAgreement();
            while (!loading.CheckAgreement())
                yield return null;
        }

        yield return NetworkManager.For(Scene).ProcessLogin();
    }

    protected override void Update() => Thread.Sleep(2);
}
