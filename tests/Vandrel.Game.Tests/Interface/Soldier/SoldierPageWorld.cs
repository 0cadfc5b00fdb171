using Vandrel.Game.Core;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Soldier;
using Vandrel.Game.Interface.Tab;

namespace Vandrel.Game.Tests.Interface.Soldier;

/// <summary>A new player's main screen with the soldier window open on its page, every main mission passed for the seats.</summary>
internal sealed class SoldierPageWorld : IDisposable
{
    public SoldierPageWorld(int mission = 151)
    {
        Bar = new BarWorld();
        Bar.Model.GetMissionData().ID = mission;
    }

    public BarWorld Bar { get; }

    public UIContents_Soldier Page => Bar.Scene.FindObjectOfType<UIContents_Soldier>(includeInactive: true)!;

    public UISoliderSlotManager Row => Page.ParticipateSlotMgr!;

    public UISoliderSlot Seat(int index) => Row.Slots[index];

    /// <summary>The soldiers of a grade in table order.</summary>
    public List<ESoldierID> OfGrade(int grade) => GameDataManager.For(Bar.Scene).GetSoldierDatas(grade).Select(r => r.ESOLDIERID).ToList();

    public SoldierPageWorld Open()
    {
        UIManager.For(Bar.Scene).MainWindowMgr!.Open(EMainWindow.Soldier);
        Bar.World.Step();
        return this;
    }

    public UISoldierCell Cell(ESoldierID id) => Page.FindSoldierCell(id)!;

    public void Dispose() => Bar.Dispose();
}
