using System.Collections;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Network;

namespace Vandrel.Game.Player;

public sealed partial class GameManager
{
    /// <summary>The first and last main missions of the opening tutorial, during which the daily work waits.</summary>
    public const long OpeningTutorialFirst = 101;

    public const long OpeningTutorialLast = 107;

    /// <summary>The boot routine: the logo over the boot screen, the agreement when none was given, then the start routine.</summary>
    public IEnumerator ProcessInit()
    {
        var ui = UIManager.For(Scene);
        var loading = Services.Loading;
        ui.logo?.SceneObject.SetActive(true);
        loading.Init();
        loading.InitProgress();
        loading.ChangeProgress(0f, Localization.Of(Scene).Get(NetworkManager.NetworkStep_Gateway));
        if (ui.logo is { } logo)
            yield return logo.ProcessLogo();
        ui.logo?.SceneObject.SetActive(false);
        if (loading.NeedAgreement())
        {
            loading.InitAgreement();
            while (!loading.CheckAgreement())
                yield return null;
        }

        yield return ProcessStart();
    }

    /// <summary>
    /// The start routine: a fresh player model, the adverts, the sign-in, the board bound to the loaded cells, the
    /// derived data and the interface, the battle's stage start, the tutorial, then the daily work unless the opening
    /// tutorial still runs. A sign-in that ends outside the game ends it too: its error box restarts the game.
    /// </summary>
    public IEnumerator ProcessStart()
    {
        playerData.Init();
        yield return Services.Adverts.InitAdvertisement();
        yield return Services.Network.ProcessLogin();
        if (!Services.Network.IsInGame())
            yield break;

        Services.Loading.ChangeProgress(1f, Localization.Of(Scene).Get(NetworkManager.NetworkStep_InGame));
        yield return GameDefine.WaitTime05;

        EnterGame();
        yield return null;

        battleMgr?.Init();
        yield return null;

        Services.Tutorial.CheckTutorial();
        if (!IsOpeningTutorial(playerData.GetMissionData().ID))
            InitializeOverTutorial();
    }

    /// <summary>The work that waits for the end of the opening tutorial: the home banner and the daily check.</summary>
    public void InitializeOverTutorial()
    {
        naver.OnClickHomeBanner();
        CheckDailyAction();
        inPlay = true;
    }

    /// <summary>
    /// Starts the game over: the game is left first (no save stays due, so none can send the emptied model), flights,
    /// pending creations and the tutorial stop, then the queue, battle and interface are reset and the boot runs again.
    /// </summary>
    public void Restart()
    {
        StopAllRoutines();
        inPlay = false;
        Services.Network.LeaveInGame();
        mergeMgr?.InitMergeData();
        Services.Tutorial.StopTutorial();
        Services.Loading.Init();
        Services.Loading.InitProgress();
        Services.Network.Clear();
        battleMgr?.Clear();
        UIManager.For(Scene).UIReset();
        StartRoutine(ProcessInit());
    }

    private static bool IsOpeningTutorial(long mission) => mission is >= OpeningTutorialFirst and <= OpeningTutorialLast;
}
