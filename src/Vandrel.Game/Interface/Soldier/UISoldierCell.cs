namespace Vandrel.Game.Interface.Soldier;

using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Core.Sound;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;

/// <summary>
/// One soldier of the soldier grid and of the soldier pop-up: the figure with its weapon, grade stars, job, name, a cover
/// while not owned, the "participating" mark and the level gauge whose button raises one level.
/// </summary>
public sealed class UISoldierCell : Component
{
    public Action<UISoldierCell>? Callback_ClickCell;

    /// <summary>Told after a level-up from this cell, so that the page refreshes what depends on levels.</summary>
    public Action? Callback_LevelUp;

    public SceneObject? SoldierParent;

    public UISoldier? soldier;

    public UIGrade? SoldierGrade;

    public UISoldierLevel? SoldierLevel;

    public UISprite? JobSprite;

    public UILabelFixedSize? SoldierName;

    public SceneObject? Cover;

    public SceneObject? ParticipationLabel;

    public UISprite? BG;

    /// <summary>Played on a level-up.</summary>
    public UITweener? TweenActive;

    public Soldier? playerSoldierData;

    public Sheet_SoldierData? dbData;

    public int Grade => dbData?.Grade ?? 0;

    private PlayerData Model => GameManager.For(Scene).playerData;

    /// <summary>Shows the soldier of <paramref name="row"/>, its record found or created.</summary>
    public void Init(Sheet_SoldierData row)
    {
        dbData = row;
        playerSoldierData = Model.GetSoldier(row.ESOLDIERID);
        LoadUISoldier();
        SoldierGrade?.Init(row.Grade);
        if (JobSprite is not null)
            JobSprite.SpriteName = GameDefine.GetJobSpriteName(row.EJOB);
        SoldierName?.SetLocalize(row.ESOLDIERID.ToString());
        if (BG is not null)
            BG.Color = UIManager.For(Scene).GetGradeColor(row.Grade);
        ParticipationLabel?.SetActive(false);
        Refresh();
    }

    /// <summary>Keeps a figure of the same soldier; otherwise makes the soldier's figure in place of the old one.</summary>
    public void LoadUISoldier()
    {
        if (dbData is null || SoldierParent is null)
            return;
        if (soldier is not null && soldier.Is(dbData.ESOLDIERID))
            return;
        soldier?.SceneObject.Destroy();
        soldier = UISoldierTemplate.Create(SoldierParent, dbData.ESOLDIERID);
    }

    public void Refresh()
    {
        Cover?.SetActive(playerSoldierData is null || playerSoldierData.GetLevel() == 0);
        DrowLevel();
    }

    public void DrowLevel()
    {
        if (playerSoldierData is not { } record || SoldierLevel is null)
            return;
        var level = record.GetLevel();
        if (level == GameDefine.MaxLevel)
            SoldierLevel.InitMaxLv(level);
        else
            SoldierLevel.Init(level, record.GetCount(), record.GetLevelUpCount());
    }

    /// <summary>The figure carries the soldier's weapon (raised to the basic one); an owned soldier also shows whether the main stage seats it.</summary>
    public void RefreshSoldierItem()
    {
        if (soldier is null || playerSoldierData is not { } record)
            return;
        record.CheckItem();
        soldier.ChangeWeapon(record.itemID);
        if (Cover is { ActiveSelf: true })
            return;
        var preset = Model.GetSoldierSlotID(EGameType.MainStage);
        ParticipationLabel?.SetActive(Model.GetParticipateSlot(preset, record.soldierID) is not null);
    }

    public void SetSoldierActive(bool on)
    {
        soldier?.SceneObject.SetActive(on);
        if (on)
            RefreshSoldierItem();
    }

    public bool CanBeLevelUp() => playerSoldierData?.CanLevelUp() ?? false;

    /// <summary>One level for the copies it costs, then the bonuses, the fighters' stats, the sound, the page and a save.</summary>
    public void OnClick_LevelUp()
    {
        if (!CanBeLevelUp())
            return;
        PlayLevelUp();
        playerSoldierData!.BeLevelUp(false);
        DrowLevel();
        Model.GetStatus().RefreshTotalSoldierHaveEffect();
        var services = NeighbourServices.For(Scene);
        services.Battle.RefreshShipStatus();
        services.Battle.RefreshActivePlayerStatus();
        services.Battle.RefreshDPS();
        SoundManager.For(Scene).PlayUI(ESound_UI.SoldierLevelUp);
        Callback_LevelUp?.Invoke();
        services.Network.RequestSaveData();
    }

    /// <summary>As many levels as the spare copies pay for; false and nothing when not even one.</summary>
    public bool Request_LevelUpFull()
    {
        if (!CanBeLevelUp())
            return false;
        PlayLevelUp();
        playerSoldierData!.BeLevelUp(true);
        DrowLevel();
        return true;
    }

    public void OnClick_Event() => Callback_ClickCell?.Invoke(this);

    /// <summary>The soldier's weapon; the basic weapon without a record.</summary>
    public long GetItemID() => playerSoldierData?.itemID ?? Model.GetBasicItemID();

    public Soldier? GetPlayerData() => playerSoldierData;

    protected override void Start()
    {
        if (SoldierLevel is not null)
            SoldierLevel.BtnLevelUp = OnClick_LevelUp;
    }

    private void PlayLevelUp()
    {
        if (TweenActive is null)
            return;
        TweenActive.PlayForward();
        TweenActive.ResetToBeginning();
    }
}
