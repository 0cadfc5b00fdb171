/*
 * Shows the area the player is about to travel to with the reward for the one being left, then
 * carries out the move. BuildTemplate makes the widgets, and Init binds the target row, the button
 * handlers and the battle data before drawing the reward. Update calls RefreshReward, which stores
 * the amounts in reward and Gemreward when the battle has moved on. Both travel buttons end in
 * Rearrange, which pays those stored amounts, so Init must have run before a click can do
 * anything.
 */
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps.Rearrange;

namespace Vandrel.Game.PopUps.Map;

/// <summary>
/// Travel to another owned area: pays the return-to-town reward of the area left at the stage reached there, its
/// gold doubled for gems on request, and starts the target area at its first stage. Parameters: [the target area row].
/// </summary>
public sealed class UIPopUpMapChange : UIPopUp
{
    private const int Width = 540;

    private const int Height = 700;

    public UISprite? mapIcon;

    public UILabelFixedSize? mapName, mapStage, rewardValue, gemLabel;

    public SceneObject? goldObj, gemObj;

    public UILabelButton? RearrangeBtn;

    public UIIconButton? Rearrange2xBtn;

    /// <summary>The gold and gems of the area left, exact.</summary>
    public long reward, Gemreward;

    /// <summary>
    /// Taken from the player data in Init and read again by RefreshReward, which is how progress
    /// made while the pop-up is open reaches the reward.
    /// </summary>
    public BattleData? battleData;

    public Sheet_AreaData? dbData;

    /// <summary>The current area and stage the shown reward is for.</summary>
    public long area;

    public int stage;

    private readonly BigData goldText = new();

    /// <summary>
    /// Only shown on the button; the check and the charge read the same constant directly, so all
    /// three agree.
    /// </summary>
    private readonly BigData price = new(GameDefine.AutoRearrange2xPrice);

    private PlayerData Model => GameManager.For(Scene).playerData;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var popUp = PopUpTemplate.Build<UIPopUpMapChange>(scene, parent, nameof(UIPopUpMapChange), Width, Height);
        var body = PopUpTemplate.Body(popUp);
        TownPopUpTemplate.Title(body, "MapChange_Title", Height);
        UIBuild.Button(body, "Close", new UIButtonLook("Button_Close"), 64, 64, Width / 2f - 44f, Height / 2f - 44f, popUp.ABB, 6);
        (popUp.mapIcon, popUp.mapName, popUp.mapStage) = TownPopUpTemplate.Area(body, 170f);
        TownPopUpTemplate.Explain(body, "MapChange_Explain", Width - 80, -50f);
        (popUp.rewardValue, popUp.gemLabel, popUp.goldObj, popUp.gemObj) = TownPopUpTemplate.Rewards(body, -100f);
        // With a height of 700 this is -280, 70 above the lower edge; the doubling caption sits 62
        // higher, at -218.
        var buttonY = -Height / 2f + 70f;
        popUp.RearrangeBtn = TownPopUpTemplate.Button<UILabelButton>(body, "Rearrange", "MoveMap", UILooks.Blue, 220, -125f, buttonY);
        UIBuild.Label(body, "Double", "MapChange_2x", UILooks.Body with { Bold = true }, 125f, buttonY + 62f, 4, fixedWidth: 220);
        popUp.Rearrange2xBtn = TownPopUpTemplate.Button<UIIconButton>(body, "Rearrange2x", "", UILooks.Yellow, 220, 125f, buttonY);
        popUp.Rearrange2xBtn.Icon = UIBuild.Sprite(popUp.Rearrange2xBtn.Transform, "Icon", GameDefine.GetCurrencyIconName(ECurrency.Gem), 40, 40, -62f, 0f, 4);
        return popUp.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        // Without a target row the method ends here, before base.Init. On a first opening dbData
        // is then still null, and Rearrange does nothing.
        if (!Args.TryGet(parameters, 0, out Sheet_AreaData target, this))
            return;
        dbData = target;
        var text = Localization.Of(Scene);
        if (mapIcon is not null)
            mapIcon.SpriteName = target.Areaicon;
        mapName?.SetLocalize(target.Areaname);
        if (mapStage is not null)
            mapStage.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", text.Get("Stage"), 1);
        // The handler is assigned, not added, so opening the pop-up again does not make one click
        // run it twice.
        if (RearrangeBtn is not null)
            RearrangeBtn.OnEventClick = OnClick_Rearrange;
        if (Rearrange2xBtn is not null)
        {
            Rearrange2xBtn.OnEventClick = OnClick_Rearrange2x;
            Rearrange2xBtn.Init(ECurrency.Gem, price);
        }

        battleData = Model.GetBattleData();
        if (battleData.areaData is null)
            Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "UIPopUpMapChange: area {0} has no table row; its reward is the default one", battleData.currentArea));
        // Clearing the remembered area and stage makes RefreshReward draw again; a second opening
        // at the same area and stage would otherwise match them and return early.
        area = 0;
        stage = 0;
        RefreshReward();
        base.Init(parameters);
    }

    /// <summary>The reward of the area left, drawn again whenever the battle's area or stage has changed.</summary>
    public void RefreshReward()
    {
        // Update comes through here, so the reward is worked out again only when the area or the
        // stage differs from the remembered pair.
        if (battleData is null || (battleData.currentArea == area && battleData.currentStage == stage))
            return;
        area = battleData.currentArea;
        stage = battleData.currentStage;
        // The reward is asked for one stage below the current one: at stage 12 the call passes 11.
        var shown = TownReward.Of(battleData, stage - 1, Model.GetStatus().GetRearrangeGoldRate());
        reward = shown.Gold;
        Gemreward = shown.Gems;
        TownRewardRows.Show(shown, goldText, rewardValue, gemLabel, goldObj, gemObj);
    }

    public void OnClick_Rearrange() => Rearrange(false);

    /// <summary>Double gold for gems; short of them, the error sound and the notice, and nothing else.</summary>
    public void OnClick_Rearrange2x()
    {
        // The gem balance is checked only here; Rearrange takes the price without looking again,
        // so a new caller passing true must check first.
        if (Model.HasCurrency(ECurrency.Gem, GameDefine.AutoRearrange2xPrice))
        {
            Rearrange(true);
            return;
        }

        SoundManager.For(Scene).PlayUI(ESound_UI.Error);
        NeighbourServices.For(Scene).Notices.CreateNoti(Localization.Of(Scene).Get("NotEnoughCurrency"));
    }

    /// <summary>Logs, pays (and takes the doubling's gems), counts the mission, moves the battle to the target area, saves and closes both map pop-ups.</summary>
    public void Rearrange(bool is2x)
    {
        if (dbData is null)
            return;
        var services = NeighbourServices.For(Scene);
        var model = Model;
        // Doubling stops at long.MaxValue instead of overflowing: 4611686018427387903 still
        // doubles to 9223372036854775806, and anything larger is capped. Only gold is doubled;
        // Gemreward is paid as it stands.
        var gold = is2x ? (reward > long.MaxValue / 2 ? long.MaxValue : reward * 2) : reward;
        services.EventLog.RearrangeLog(gold, Gemreward, is2x);
        if (is2x)
            model.UseCurrency(ECurrency.Gem, GameDefine.AutoRearrange2xPrice);
        // A zero amount is skipped so that no notice for nothing appears; the gems below follow
        // the same rule.
        if (gold != 0)
        {
            model.AddCurrency(ECurrency.Gold, gold);
            services.Notices.CreateNoti(ECurrency.Gold, gold);
        }

        if (Gemreward != 0)
        {
            model.AddCurrency(ECurrency.Gem, Gemreward);
            services.Notices.CreateNoti(ECurrency.Gem, Gemreward);
        }

        model.AddMissionCount(EMission.Mission_ReturnToTown, 1);
        // A battle in the scene changes the map itself; without one, the player data is moved
        // directly.
        if (BattleLookup.Of(Scene) is { } battle)
            battle.ChangeMap(dbData.ID);
        else
            model.ChangeMapData(dbData.ID);
        // The save is requested after the payment, the mission count and the move, so that it
        // follows all of them.
        services.Network.RequestSaveData();
        // The area list may not be open, in which case only this pop-up is closed.
        services.PopUps.FindActivePopUp(EPopUp.UIPopUpMap)?.Clear();
        Clear();
    }

    protected override void Update() => RefreshReward();
}
