using Vandrel.Game.Battle;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Singletons;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Merge;
using Vandrel.Game.Network;
using Vandrel.Game.Platform;

namespace Vandrel.Game.Player;

/// <summary>
/// The scene component where the game's own logic begins: it owns the player model, drives the start-up, runs the
/// daily check and restarts the game on demand.
/// </summary>
public sealed partial class GameManager : MonoSingleton<GameManager>, IGameRestart
{
    public const int FrameRate = 60;

    /// <summary>The scene's merge board, once the interface has built it.</summary>
    public MergeManager? mergeMgr;

    /// <summary>The battle; the empty field stands in until the battle is bound.</summary>
    public IBattleStage? battleMgr;

    private PlayerData? model;

    private NaverBehaviour? bridge;

    private readonly Action onMidNight;

    private ELanguage lan = ELanguage.English;

    private bool started;

    /// <summary>True from the end of the opening tutorial's wait until the next restart: the midnight check runs only then.</summary>
    private bool inPlay;

    public GameManager()
    {
        onMidNight = OnMidNight;
    }

    /// <summary>The player model, made over this scene's collaborators when first asked for: by the game scene's builder.</summary>
    public PlayerData playerData => model ??= new PlayerData(PlayerContext.Of(Scene), this);

    /// <summary>The community bridge, beside this manager.</summary>
    public NaverBehaviour naver => bridge ??= SceneObject.GetComponent<NaverBehaviour>() ?? SceneObject.AddComponent<NaverBehaviour>();

    public ELanguage Language
    {
        get => lan;
        set => lan = value;
    }

    private NeighbourServices Services => NeighbourServices.For(Scene);

    /// <summary>
    /// Starts the game once: frame rate and screen sleep, the language, the logo, the community bridge and the boot
    /// routine. The midnight check is subscribed here, once for the whole run.
    /// </summary>
    public void StartUp()
    {
        if (started)
            return;
        started = true;
        Services.Restarter = this;
        battleMgr ??= EmptyBattleField.Create(Scene);
        Scene.Clock.TargetFrameRate = FrameRate;
        Scene.Clock.ScreenNeverSleeps = true;
        InitLanguage();
        UIManager.For(Scene).logo?.SceneObject.SetActive(true);
        naver.Init();
        TimeManager.For(Scene).Clock.MidNight += onMidNight;
        StartRoutine(ProcessInit());
    }

    /// <summary>Every rewarded advert goes through here to the advertising service, unchanged.</summary>
    public void RequestAD(Action<bool> result) => Services.Adverts.RequestAD(result);

    /// <summary>Runs when the application comes back with a loaded player model: the charges earned while away, and the power-save screen closes.</summary>
    public void Refresh()
    {
        Services.ItemCreateButton.RefreshChargingCount();
        Services.ScreenSaver.Reset();
    }

    private void OnMidNight()
    {
        if (inPlay)
            CheckDailyAction();
    }
}
