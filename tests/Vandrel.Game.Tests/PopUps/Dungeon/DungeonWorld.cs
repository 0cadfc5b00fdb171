using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.GameData;
using Vandrel.Game.Interface;
using Vandrel.Game.Player;
using Vandrel.Game.PopUps;
using Vandrel.Game.Shop;
using Vandrel.Game.Tests.Interface;

namespace Vandrel.Game.Tests.PopUps.Dungeon;

/// <summary>
/// A new player's main screen over the shipped tables, every dungeon's mission passed, its battle built on request:
/// the real pop-ups, the dungeon records at hand, notices, saves and log entries recorded.
/// </summary>
internal sealed class DungeonWorld : IDisposable
{
    public DungeonWorld(bool battle = false)
    {
        Bar = new BarWorld(battle);
        Model.GetMissionData().ID = 200;
    }

    public BarWorld Bar { get; }

    public Scene Scene => Bar.Scene;

    public PlayerData Model => Bar.Model;

    public BattleManager Battle => Bar.Battle!;

    public UIPopUpManager PopUps => UIManager.For(Scene).PopUpMgr!;

    public GameDataManager Tables => GameDataManager.For(Scene);

    public List<string> Notices => Bar.Notices.Texts;

    /// <summary>Save requests and log entries in order, each entry with the ticket balance before it.</summary>
    public List<string> Calls => Bar.Server.Calls;

    public int Saves => Bar.Server.Saves;

    public Localization Text => Localization.Of(Scene);

    /// <summary>The kind's record, its highest opened (and chosen) level set when given.</summary>
    public DungeonData Data(EGameType kind, long? top = null)
    {
        var data = Model.GetDungeonData(kind);
        if (top is { } id)
            data.topID = data.curID = id;
        return data;
    }

    public Sheet_DungeonData Row(long id) => Tables.GetDungeonData(id)!;

    public long Balance(ECurrency currency) => Model.GetCurrency(currency).GetLongType();

    public long Tickets(EGameType kind) => Balance(GameDefine.GetDungeonTicketType(kind));

    public void GiveTickets(EGameType kind, long count) => Model.AddCurrency(GameDefine.GetDungeonTicketType(kind), count);

    /// <summary>Adverts removed: every advert purchase is granted at once, without an advert.</summary>
    public void RemoveAdverts() => Model.AddPurchase(EProduct.qorv_remove_ad);

    public T Open<T>(EPopUp kind, params object[] parameters) where T : UIPopUp => (T)PopUps.OpenPopUp(kind, parameters)!;

    public T? Find<T>(EPopUp kind) where T : UIPopUp => PopUps.FindActivePopUp(kind) as T;

    /// <summary>Seats the soldier in the first seat of one preset with three Glutton lines: a 10 % bonus for the kinds fighting with that preset.</summary>
    public void SeatGlutton(ESoldierID soldier, int preset = 0)
    {
        Model.GetSoldier(soldier).Add(1);
        var seat = Model.GetParticipateSlot(0);
        seat.SetLock(false);
        seat.SetSoldier(preset, soldier);
        var lines = Model.GetSoldier(soldier).GetPotential()!;
        lines.CheckPotentialSize();
        for (var i = 0; i < 3; i++)
            lines.potentials[i].setType = EPotentialSetType.Glutton;
        lines.Init();
    }

    public void Tap(Component part) => Bar.Tap(BarWorld.Widget(part));

    public void Tap(SceneObject button) => Bar.Tap(button.GetComponent<UIWidget>()!);

    public void Step(int frames = 1) => Bar.World.Step(frames);

    public void Dispose() => Bar.Dispose();
}
