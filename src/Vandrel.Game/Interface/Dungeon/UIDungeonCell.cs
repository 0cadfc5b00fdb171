using System.Globalization;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface.Common;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.PopUps.Dungeon;
using Vandrel.Game.Shop;

namespace Vandrel.Game.Interface.Dungeon;

/// <summary>
/// One dungeon kind on the dungeon page: its name, explanation, highest level and reward currency, the tickets held or,
/// with none, today's advert tickets; enter and sweep once the kind's mission is passed.
/// </summary>
public sealed class UIDungeonCell : Component
{
    private const string LevelFormat = "Lv. {0}";

    public EGameType type;

    public UILabelFixedSize? Lv;

    public UILabelFixedSize? Title;

    public UILabelFixedSize? Contents;

    public UISprite? Icon;

    public UICurrency? Ticket;

    public UISpriteLabel? Ad;

    public UISpriteLabel? Lock;

    public UILabelFixedSize? LockLabel;

    public SceneObject? btnSweep;

    public SceneObject? btnEnter;

    /// <summary>Number of the main mission (mission id − 100) to pass before the kind opens.</summary>
    public long LockedMissionID;

    public DailyCount? adCount;

    public DungeonData? dungeonData;

    private Action<EPurchaseResult>? adResult;

    private PlayerData Model => GameManager.For(Scene).playerData;

    private NeighbourServices Services => NeighbourServices.For(Scene);

    private bool IsLocked => Lock is not null && Lock.SceneObject.ActiveSelf;

    public void Init()
    {
        Title?.SetLocalize(DungeonData.NameKey(type));
        Contents?.SetLocalize(DungeonData.ExplainKey(type));
        if (LockLabel is not null)
            LockLabel.text = string.Format(CultureInfo.InvariantCulture, Localization.Of(Scene).Get("LockedByMission"), LockedMissionID);
        Refresh();
    }

    /// <summary>Redraws the cell from the player's records, looked up again since a loaded save replaces them.</summary>
    public void Refresh()
    {
        adCount = Model.GetDailyCount(GameDefine.GetDungeonDailyCountType(type));
        var data = dungeonData = Model.GetDungeonData(type);
        data.Init();
        var unlocked = Model.IsPassedMission(LockedMissionID);
        Lock?.SetActive(!unlocked);
        btnEnter?.SetActive(unlocked);
        btnSweep?.SetActive(unlocked && HasWon(data));
        if (Lv is not null)
            Lv.text = string.Format(CultureInfo.InvariantCulture, LevelFormat, GameDefine.GetDungeonLevel(data.topID, type));
        var none = !HasTicket();
        if (none)
            RefreshADCount();
        if (Ticket is not null)
        {
            Ticket.SetActive(!none);
            Ticket.Refresh();
        }

        Ad?.SetActive(none);
        if (Icon is not null && DungeonLevels.Top(GameDataManager.For(Scene), data) is { } top)
        {
            Icon.SpriteName = GameDefine.GetCurrencyIconName(top.ECURRENCY);
            Icon.MakePixelPerfect();
        }
    }

    /// <summary>Today's advert tickets left over the daily maximum; a new day starts the counter again.</summary>
    public void RefreshADCount()
    {
        if (adCount is null)
            return;
        adCount.Init();
        if (Ad?.Label is not null)
            Ad.Label.text = adCount.GetString();
    }

    /// <summary>With a ticket the entry opens; without one an advert buys one while today's is left.</summary>
    public void OnClick_Enter()
    {
        if (IsLocked || dungeonData is null)
            return;
        if (HasTicket())
        {
            Services.PopUps.OpenPopUp(EPopUp.UIPopUpDungeon, [dungeonData]);
            return;
        }

        if (adCount is not { } count || count.IsFull())
            return;
        adResult ??= PurchaseADResult;
        PurchaseManager.For(Scene).BuyProduct(GameDefine.GetDailyCountProductType(count.Type), adResult);
    }

    /// <summary>Sweeps the highest won level; without a ticket or a won level a notice says why not.</summary>
    public void OnClick_Sweep()
    {
        if (IsLocked || dungeonData is not { } data)
            return;
        var text = Localization.Of(Scene);
        if (!HasTicket())
        {
            Services.Notices.CreateNoti(text.Get("NotEnoughTicket"));
            return;
        }

        if (!HasWon(data) || GameDataManager.For(Scene).GetDungeonData(data.GetWonTopID()) is not { } won)
        {
            Services.Notices.CreateNoti(text.Get("CanNotSweep_Explain"));
            return;
        }

        Services.PopUps.OpenPopUp(EPopUp.UIPopUpSweep, [data, won]);
    }

    public void PurchaseADResult(EPurchaseResult result)
    {
        if (result == EPurchaseResult.Purchased)
            Refresh();
    }

    private bool HasTicket() => Model.HasCurrency(GameDefine.GetDungeonTicketType(type), 1);

    private bool HasWon(DungeonData data) => data.GetWonTopID() >= GameDefine.GetFirstDungeonID(type);
}
