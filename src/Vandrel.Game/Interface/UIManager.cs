using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.TouchAttack;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Singletons;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Interface.Menu;
using Vandrel.Game.Interface.Menu.Dungeon;
using Vandrel.Game.Interface.Notices;
using Vandrel.Game.Interface.Tab;
using Vandrel.Game.Network;
using Vandrel.Game.PopUps;

namespace Vandrel.Game.Interface;

/// <summary>
/// The root of the whole interface: holds its managers, lays it out for the screen, routes the back key, picks label
/// fonts by language, relays currency changes to the widgets that asked, and switches the HUD between stage and dungeon.
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>, IMainInterface
{
    private const int ThaiFirst = 0x0E00;
    private const int ThaiLast = 0x0E7F;

    /// <summary>Label font chains by language name: [0] the default (null: the current language's own chain), [1] the Thai chain.</summary>
    public string?[] Fonts = { null, "Thai" };

    /// <summary>Text-mesh font chains: [0] default, [1] Japanese, [2] Vietnamese, [3] Thai, [4] traditional Chinese.</summary>
    public string[] tmpFonts = { Localization.English, "Japanese", "Vietnamese", "Thai", "ChineseTraditional" };

    /// <summary>The widget whose size is the layout size.</summary>
    public UIWidget? Layout;

    public UIWidget[] FullBGs = [];

    public UIMainManager? MainWindowMgr;

    public UIPopUpManager? PopUpMgr;

    public UINotificationManager? NotiMgr;

    public UIMenu? Menu;

    public UIMainStatus? MainStatus;

    public UIStageMenu? MainStage;

    public UIDungeonMenu? Dungeon;

    public Tutorial.UITutorialManager? tutorialMgr;

    public UICurrencyEvent? currencyEvent;

    /// <summary>The touch attack's tap catcher over the battle view; the battle binds it when it is built.</summary>
    public UITouchAttack? TouchAttack;

    /// <summary>The loading screen of the start-up, the restarts and the stage starts.</summary>
    public Loading.UILoading? loading;

    public UIEffectManager? EffectMgr;

    public PowerSave.UIScreenSaver? screenSaver;

    /// <summary>The logo shown while the game starts.</summary>
    public UILogo? logo;

    public SceneObject? AutoCollectingScale;

    /// <summary>The soldiers wandering the fortress view; they choose again after every relayout.</summary>
    public Fortress.Movement.UISoldierMovementManager? uISoldierMovementMgr;

    public float fDefaultHeight = UILayoutRules.DefaultHeight;

    public float fDefaultWidth = UILayoutRules.DefaultWidth;

    public Vector3 Scale = Vector3.One;

    public float realWindowScale = 1f;

    /// <summary>Colour of grade g at index g − 1.</summary>
    public Color[] GradeColor = [];

    public SceneObject[] ResizeObjs = [];

    public Action<bool>? OnABB;

    public int currentWidth;

    private readonly List<UILabelFixedSize> keyedLabels = new();

    /// <summary>The width that covers the screen from under the down-scaled rows: trunc((layout width + 10) ÷ scale x).</summary>
    public int FullScreenWidth => (int)(((Layout?.Width ?? 0) + 10f) / Scale.X);

    /// <summary>The height that covers the screen from under the down-scaled rows: trunc((layout height + 10) ÷ scale x).</summary>
    public int FullScreenHeight => (int)(((Layout?.Height ?? 0) + 10f) / Scale.X);

    private NeighbourServices Services => NeighbourServices.For(Scene);

    /// <summary>The scene's pop-ups: <see cref="PopUpMgr"/>, unless a test put its own in first.</summary>
    private IPopUps PopUps => Services.PopUps;

    /// <summary>Lays the interface out for the screen (at wake-up and whenever the screen's width changes).</summary>
    public override void Init()
    {
        Bind();
        OnABB = ABB;
        currentWidth = Scene.Screen.Width;
        var layout = UILayoutRules.For(Scene.Screen.Width, Scene.Screen.Height);
        if (Layout is not null)
        {
            Layout.Width = layout.Width;
            Layout.Height = layout.Height;
        }

        Scene.Log.Info($"Layout ({layout.Width} x {layout.Height})");
        realWindowScale = layout.RealWindowScale;
        Scale = layout.IsNarrow ? new Vector3(layout.ScaleFactor, layout.ScaleFactor, Scale.Z) : Vector3.One;
        Dungeon?.topMenu?.ChangeOffset(layout.IsNarrow);
        Menu?.topMenu?.ChangeOffset(layout.IsNarrow);
        Menu?.rightMenu?.ChangeOffset(layout.IsNarrow);
        Menu?.leftMenu?.ChangeOffset(layout.IsNarrow);
        foreach (var background in FullBGs)
        {
            background.Width = layout.FullWidth;
            background.Height = layout.FullHeight;
        }

        foreach (var row in ResizeObjs)
            row.Transform.LocalScale = Scale;
        Services.Battle.ChangeScale(realWindowScale);
        Services.Battle.RefreshMonsterAttackRange();
        PopUps.RefreshPopUpSize();
        uISoldierMovementMgr?.RefreshMovementScale();
        tutorialMgr?.Resize();
    }

    public void UIInit()
    {
        MainWindowMgr?.Init();
        MainStatus?.Init();
        Menu?.Init();
        Services.Battle.InitTouchAttack();
        screenSaver?.Init();
        tutorialMgr?.Init();
    }

    public void UIReset()
    {
        Menu?.Reset();
        Services.Battle.ResetTouchAttack();
        Services.ScreenSaver.Reset();
        PopUps.Clear();
        MainWindowMgr?.Close();
        Scene.FindObjectOfType<Fortress.UIContents_Fortress>(includeInactive: true)?.CancelDevelopTimer();
    }

    public void Change(EGameType type)
    {
        switch (type)
        {
            case EGameType.MainStage:
                MainStage?.SetActive(true);
                Dungeon?.SetActive(false);
                break;
            case EGameType.Boss or EGameType.Recycle or EGameType.Village:
                MainStage?.SetActive(false);
                Dungeon?.Show(bossCount: type == EGameType.Village);
                break;
        }
    }

    /// <summary>Shows the texts of every keyed label again in the new language, then rebuilds the windows and the HUD.</summary>
    public void ChangeLocalize()
    {
        keyedLabels.Clear();
        SceneObject.GetComponentsInChildren(keyedLabels, includeInactive: true);
        foreach (var label in keyedLabels)
            label.SetLocalize();
        MainWindowMgr?.Close();
        MainWindowMgr?.Init();
        Menu?.Init();
    }

    public void AddCurrencyEvent(ECurrency type, Action action) => currencyEvent?.AddEvent(type, action);

    public void RemoveCurrencyEvent(ECurrency type, Action action) => currencyEvent?.RemoveEvent(type, action);

    public void RefreshCurrency(ECurrency type) => currencyEvent?.Refresh(type);

    public void RefreshAllCurrency()
    {
        for (var i = 0; i < UICurrencyEvent.Slots; i++)
            RefreshCurrency((ECurrency)i);
    }

    public string? GetFont() => GetFont(Localization.Of(Scene).Language);

    public string? GetFont(string language) => language == nameof(ELanguage.Thai) ? Fonts[1] : Fonts[0];

    public string? GetFont(ELanguage language) => GetFont(language.ToString());

    /// <summary>The text-mesh font chain of the current language.</summary>
    public string GetTMPFont() => Localization.Of(Scene).Language switch
    {
        nameof(ELanguage.Japanese) => tmpFonts[1],
        nameof(ELanguage.ChineseTraditional) => tmpFonts[4],
        nameof(ELanguage.Vietnamese) => tmpFonts[2],
        nameof(ELanguage.Thai) => tmpFonts[3],
        _ => tmpFonts[0],
    };

    public static bool IsThai(string? text)
    {
        if (text is null)
            return false;
        foreach (var c in text)
        {
            if (c is >= (char)ThaiFirst and <= (char)ThaiLast)
                return true;
        }

        return false;
    }

    public Color GetGradeColor(int grade) =>
        grade >= 1 && grade <= GameDefine.GradeMax && grade <= GradeColor.Length ? GradeColor[grade - 1] : Color.White;

    public float GetDefaultHeight() => fDefaultHeight;

    /// <summary>The auto-collecting icon grows from 2 to 3 over a day of waiting.</summary>
    public void RefreshAutoCollectingScale()
    {
        if (AutoCollectingScale is null)
            return;
        var waited = TimeManager.For(Scene).GetServerTimeSec() - Services.Player.GetLastAutoCollectingTime();
        var s = waited < 0 ? 2f : 2f + Math.Min(waited, GameDefine.DaySecond) / (float)GameDefine.DaySecond;
        AutoCollectingScale.Transform.LocalScale = new Vector3(s, s, 0f);
    }

    public bool IsMainOpen() => MainWindowMgr?.IsMainOpen() ?? false;

    /// <summary>The exit box's answer: yes quits.</summary>
    public void ABB(bool exit)
    {
        if (exit)
            Scene.Application.Quit();
    }

    protected override void Update()
    {
        if (Scene.Input.BackPressed)
            OnBackKey();
        if (currentWidth != 0 && currentWidth != Scene.Screen.Width)
            Init();
    }

    /// <summary>Takes the stand-ins' places among the neighbour services; a fake a test put there first stays.</summary>
    private void Bind()
    {
        var services = Services;
        if (services.MainInterface is NoMainInterface)
            services.MainInterface = this;
        if (Menu is not null && services.HudMenu is NoHudMenu)
            services.HudMenu = Menu;
        if (loading is not null && services.Loading is NoLoadingScreen)
            services.Loading = loading;
        if (NotiMgr is not null && services.Notices is NoNoticeBoard)
            services.Notices = NotiMgr;
        if (PopUpMgr is not null && services.PopUps is NoPopUps)
            services.PopUps = PopUpMgr;
        if (tutorialMgr is not null && services.Tutorial is NoTutorialGuide)
            services.Tutorial = tutorialMgr;
        if (screenSaver is not null && services.ScreenSaver is NoScreenSaver)
            services.ScreenSaver = screenSaver;
        if (services.BattleHud is NoBattleHud standIn)
            services.BattleHud = new UIBattleHud(this, standIn);
    }

    private void OnBackKey()
    {
        if (PopUps.ABB())
            return;
        if (MainWindowMgr?.Close() == true)
            return;
        var l = Localization.Of(Scene);
        OnABB ??= ABB;
        PopUps.OpenPopUp(EPopUp.UIPopUpBox, [l.Get("Exit"), l.Get("Exit_Explain"), OnABB, l.Get("Cancel"), l.Get("Confirm")]);
    }
}
