using System.Collections;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Network;

namespace Vandrel.Testing.SignIn;

/// <summary>
/// The part of the game's start-up that signs in, as a component: the loading screen, the agreement wait and the
/// sign-in steps; a restart stops it, empties the request queue and runs it again. Counts its runs.
/// </summary>
public sealed class SignInStartUp : Component, IGameRestart
{
    public int Runs { get; private set; }

    public int Restarts { get; private set; }

    /// <summary>The sign-in of the current run has reached the game.</summary>
    public bool InGame { get; private set; }

    public static SignInStartUp Attach(Scene scene)
    {
        var startUp = scene.CreateObject("SignIn StartUp").AddComponent<SignInStartUp>();
        NeighbourServices.For(scene).Restarter = startUp;
        return startUp;
    }

    public void Run()
    {
        StopAllRoutines();
        InGame = false;
        Runs++;
        StartRoutine(Process());
    }

    public void Restart()
    {
        Restarts++;
        Scene.Clock.TimeScale = 1f;
        NeighbourServices.For(Scene).Network.Clear();
        Run();
    }

    private IEnumerator Process()
    {
        var loading = NeighbourServices.For(Scene).Loading;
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

        var network = NetworkManager.For(Scene);
        yield return network.ProcessLogin();
        if (network.step != NetworkManager.NetworkStep.InGame)
            yield break;
        loading.ChangeProgress(1f, text.Get(NetworkManager.NetworkStep_InGame));
        InGame = true;
    }
}
