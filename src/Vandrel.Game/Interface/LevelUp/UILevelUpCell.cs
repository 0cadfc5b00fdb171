/*
 * Shows one ability row and sells its next level. Init binds the row to the player's ability, and
 * Refresh derives the price, level text, effect text and button from the current level. A click
 * runs OnClick_LevelUp, which pays the price Refresh last computed, raises the ability and calls
 * Refresh again for the next price. Init must come first: until a row and an ability are set,
 * Refresh and the click do nothing.
 */
using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Numbers;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

namespace Vandrel.Game.Interface.LevelUp;

/// <summary>One ability of the level-up page: its icon, level and effect, and the button that buys the next level.</summary>
public sealed class UILevelUpCell : Component
{
    public UILevelUpButton? LevelUpBtn;

    public UISprite? Icon;

    public UILabelFixedSize? LevelLabel;

    public UILabelFixedSize? TitleLabel;

    public UILabelFixedSize? ContentsLabel;

    /// <summary>The flash restarted on a level-up.</summary>
    public UITweener? tweener;

    public Sheet_AbilityData? DBData;

    public PlayerAbility? ability;

    /// <summary>
    /// One instance for the cell's life, refilled by Refresh, so the price shown is the same object
    /// that the click checks, logs and pays.
    /// </summary>
    public readonly BigData NeedCurrency = new();

    private Action? levelUp;

    private PlayerData Model => GameManager.For(Scene).playerData;

    public void Init(Sheet_AbilityData row)
    {
        DBData = row;
        ability = Model.FindAbility(row.ID);
        if (Icon is not null)
            Icon.SpriteName = row.Icon;
        TitleLabel?.SetLocalize(row.Title);
        Refresh();
    }

    public void Refresh()
    {
        if (DBData is not { } row || ability is null)
            return;
        var level = ability.Level;
        NeedCurrency.Init(LevelUpRules.Price(row, level));
        if (LevelLabel is not null)
            LevelLabel.text = string.Format(CultureInfo.InvariantCulture, "Lv. {0}", level);
        if (ContentsLabel is not null)
            ContentsLabel.text = string.Format(CultureInfo.InvariantCulture, Localization.Of(Scene).Get(row.Contents), LevelUpRules.ContentsValue(row, level));
        if (LevelUpBtn is null)
            return;
        LevelUpBtn.SetUpLabel(LevelUpRules.Gain(row, level));
        // At the top level this returns before the click action is assigned. An action set at a
        // lower level stays on the button, which is why OnClick_LevelUp tests IsMax again.
        if (LevelUpRules.IsMax(row, level))
        {
            LevelUpBtn.SetLabel(Localization.Of(Scene).Get("MAX"));
            return;
        }

        LevelUpBtn.SetCurrency(row.ECURRENCY, NeedCurrency);
        LevelUpBtn.clickAction = levelUp ??= OnClick_LevelUp;
    }

    public bool IsNeedCurrencyType(ECurrency type) => DBData?.ECURRENCY == type;

    /// <summary>Buys one level: logged, paid, raised, shown and saved; a shortfall sounds the error and says so, changing nothing.</summary>
    public void OnClick_LevelUp()
    {
        if (DBData is not { } row || ability is null || LevelUpRules.IsMax(row, ability.Level))
            return;
        var model = Model;
        var services = NeighbourServices.For(Scene);
        var sound = SoundManager.For(Scene);
        if (!model.HasCurrency(row.ECURRENCY, NeedCurrency))
        {
            sound.PlayUI(ESound_UI.Error);
            services.Notices.CreateNoti(Localization.Of(Scene).Get("NotEnoughCurrency"));
            return;
        }

        // Log and payment come before Refresh, which overwrites NeedCurrency with the next level's
        // price. The log call also receives the ability before its level rises.
        services.EventLog.AbilityLog(ability, NeedCurrency.GetLongType());
        model.UseCurrency(row.ECURRENCY, NeedCurrency);
        ability.LevelUp(1);
        // Only the touch attack ability counts towards this mission, one per level bought.
        if (ability.ID == LevelUpRules.TouchAttackPowerAbility)
            model.AddMissionCount(EMission.Mission_TouchAttackPowerUp, 1);
        Refresh();
        LevelUpEffect();
        sound.PlayUI(ESound_UI.PowerUp);
        services.Network.RequestSaveData();
    }

    public void LevelUpEffect()
    {
        if (tweener is null)
            return;
        // Rewinding first lets a quick second purchase replay the flash from its start.
        tweener.ResetToBeginning();
        tweener.PlayForward();
    }
}
