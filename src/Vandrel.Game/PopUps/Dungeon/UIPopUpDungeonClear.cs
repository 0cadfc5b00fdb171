using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Interface.Dungeon;
using Vandrel.Game.Player;

namespace Vandrel.Game.PopUps.Dungeon;

/// <summary>
/// The result of a dungeon run: a won run is settled and shows its time and rewards, a lost one pays nothing; 5 s
/// later on real time the next run starts by itself (automatic retry, a won run and a ticket left) or the game returns
/// to the main stage and the dungeon's entry opens again. Parameters: [the <see cref="DungeonBattleData"/>].
/// </summary>
public sealed class UIPopUpDungeonClear : UIPopUp
{
    public const float CountdownSeconds = 5f;

    private const int Width = 560;

    private const int Height = 660;

    // One text per tenth of a second of the countdown, so the countdown writes no new text each frame.
    private static readonly string[] CountdownTexts = BuildCountdownTexts();

    public SceneObject? Win;

    public SceneObject? Lose;

    public SceneObject? autoRetry;

    public UISpriteLabel[] Rewards = [];

    public UILabelFixedSize? TitleLabel;

    public UILabelFixedSize? TimeLabel;

    public UILabelFixedSize? countdownLabel;

    public float autotime;

    public DungeonBattleData? dungeonBattleData;

    private int shownTenths = -1;

    private PlayerData Model => GameManager.For(Scene).playerData;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    public override void Init(object[] parameters)
    {
        if (!Args.TryGet(parameters, 0, out DungeonBattleData run, this))
            return;
        dungeonBattleData = run;
        autoRetry?.SetActive(Model.GetAutoRetryDungeon());
        autotime = CountdownSeconds;
        shownTenths = -1;
        ShowCountdown();
        var won = run.State == EDungeonState.Succeed;
        Win?.SetActive(won);
        Lose?.SetActive(!won);
        TitleLabel?.SetLocalize(won ? "Win" : "Lose");
        if (won)
            Settle(run);
        base.Init(parameters);
    }

    /// <summary>The countdown on real time, after the frame's updates; its end decides what comes next.</summary>
    protected override void LateUpdate()
    {
        if (autotime <= 0f)
            return;
        autotime -= Scene.Clock.UnscaledDeltaTime;
        ShowCountdown();
        if (autotime <= 0f)
            AutoClear();
    }

    /// <summary>A won run with the retry mark and a ticket left starts the next level (or the top one again); anything else returns to the main stage.</summary>
    public void AutoClear()
    {
        autotime = 0f;
        if (dungeonBattleData is not { } run)
            return;
        if (run.State == EDungeonState.Succeed && autoRetry is { ActiveSelf: true } && run.DBData is { } row
            && Model.HasCurrency(GameDefine.GetDungeonTicketType(row.EGAMETYPE), 1))
        {
            run.RetryNextDungeon();
            DungeonRunStart.Start(this, Model, run);
            Clear();
            return;
        }

        OnClick_Clear();
    }

    /// <summary>Back to the main stage, the dungeon's entry open again.</summary>
    public void OnClick_Clear()
    {
        autotime = 0f;
        Clear();
        Services.Battle.StartStage();
        if (dungeonBattleData?.dungeonData is { } data)
            Services.PopUps.OpenPopUp(EPopUp.UIPopUpDungeon, [data]);
        UIManager.For(Scene).MainWindowMgr?.Refresh();
    }

    public override void ABB() => OnClick_Clear();

    public void OnClick_AutoRetry()
    {
        var on = !Model.GetAutoRetryDungeon();
        Model.SetAutoRetryDungeon(on);
        autoRetry?.SetActive(on);
    }

    private void Settle(DungeonBattleData run)
    {
        if (TimeLabel is not null)
            TimeLabel.text = run.BattleTime.ToString("00.00", CultureInfo.InvariantCulture);
        foreach (var shown in Rewards)
            shown.SetActive(false);
        if (new DungeonSettlement(Model, GameDataManager.For(Scene), Services).Settle(run) is not { } paid)
        {
            Services.Notices.CreateNoti(Localization.Of(Scene).Get("NotEnoughTicket"));
            return;
        }

        if (Rewards.Length < 2)
            return;
        if (paid.IsFirst)
        {
            DungeonWidgets.ShowReward(Rewards[0], GameDefine.GetFirstRewardType(run.DBData!.EGAMETYPE), paid.FirstReward, -UIPopUpDungeon.RewardGap);
            DungeonWidgets.ShowReward(Rewards[1], paid.Currency, paid.Amount, UIPopUpDungeon.RewardGap);
        }
        else
            DungeonWidgets.ShowReward(Rewards[0], paid.Currency, paid.Amount, 0f);
    }

    private void ShowCountdown()
    {
        var tenths = Math.Clamp((int)MathF.Round(autotime * 10f), 0, CountdownTexts.Length - 1);
        if (tenths == shownTenths || countdownLabel is null)
            return;
        shownTenths = tenths;
        countdownLabel.text = CountdownTexts[tenths];
    }

    private static string[] BuildCountdownTexts()
    {
        var count = (int)(CountdownSeconds * 10f) + 1;
        var texts = new string[count];
        for (var i = 0; i < count; i++)
            texts[i] = string.Format(CultureInfo.InvariantCulture, "{0:0.0}s", i / 10f);
        return texts;
    }

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpDungeonClear>(scene, parent, nameof(UIPopUpDungeonClear), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        UIBuild.Sprite(body, "TitleBand", "PopUp_Title", 320, 64, 0f, Height / 2f - 14f, 2);
        popUp.TitleLabel = UIBuild.Label(body, "Title", "Win", UILooks.Title with { FontSize = 30 }, 0f, Height / 2f - 14f, 4, fixedWidth: 290);

        var win = UIBuild.Group(body, "Win");
        popUp.Win = win;
        UIBuild.Label(win.Transform, "TimeTitle", "ClearTime", UILooks.Body with { FontSize = 24, Bold = true }, 0f, 200f, 4, fixedWidth: 300);
        popUp.TimeLabel = UIBuild.Label(win.Transform, "Time", "", UILooks.Hud with { FontSize = 36 }, 0f, 155f, 4, fixedWidth: 200);
        UIBuild.Sprite(win.Transform, "RewardBack", "Panel_Inner", Width - 80, 150, 0f, 30f, 2);
        var rewards = UIBuild.Group(win.Transform, "Rewards", 0f, 22f).Transform;
        popUp.Rewards =
        [
            DungeonWidgets.SpriteLabel(rewards, "Reward1", 0f, 0f, below: true),
            DungeonWidgets.SpriteLabel(rewards, "Reward2", UIPopUpDungeon.RewardGap, 0f, below: true),
            DungeonWidgets.SpriteLabel(rewards, "Reward3", UIPopUpDungeon.RewardGap * 2, 0f, below: true),
        ];

        var lose = UIBuild.Group(body, "Lose", active: false);
        popUp.Lose = lose;
        DungeonWidgets.Paragraph(lose.Transform, "Explain", "DungeonLose_Explain", 26, 90f, Width - 100, 160);
        popUp.autoRetry = DungeonWidgets.RetrySwitch(body, -90f, -110f, popUp.OnClick_AutoRetry);
        popUp.countdownLabel = UIBuild.Label(body, "Countdown", "", UILooks.Hud with { FontSize = 28 }, 0f, -175f, 4, fixedWidth: 160);
        DungeonWidgets.LabelButton(body, "Clear", "Confirm", UILooks.Yellow, 220, 76, 0f, -Height / 2f + 64f, popUp.OnClick_Clear);
        return popUp.SceneObject;
    }
}
