using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Merge;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Game.Tests.Merge;

/// <summary>
/// The game's interface over the shipped tables with a new player's model loaded, the board bound and the create
/// button started, the server clock at <see cref="Now"/>. Cells are given as a list of weapon ids.
/// </summary>
internal sealed class BoardWorld : IDisposable
{
    public const long Now = 1_767_571_200;

    public BoardWorld()
    {
        World = new TestWorld(options: new HeadlessOptions { ScreenWidth = 640, ScreenHeight = 1280, Seed = 1 });
        TimeManager.For(Scene).ResetTime(Now);
        Player.Init();
        Player.GetMissionData().Init();
        Player.LoadStatus();
        UIManager.For(Scene).UIInit();
        Board.Init();
        World.Step();
    }

    public TestWorld World { get; }

    public Scene Scene => World.Scene;

    public PlayerData Player => GameManager.For(Scene).playerData;

    public MergeManager Board => GameManager.For(Scene).mergeMgr!;

    public UIItemCreateButton Button => UIManager.For(Scene).Menu!.ItemCreateBtn!;

    public PlayerMergeData Merge => Player.GetMergeData();

    /// <summary>The weapon ids of the cells in board order.</summary>
    public long[] Ids() => Board.mergeSlots.Select(s => s.GetItemID()).ToArray();

    /// <summary>The ids of the first <paramref name="count"/> cells.</summary>
    public long[] Ids(int count) => Ids()[..count];

    /// <summary>Puts the ids into the first cells (the rest empty) and binds the board again.</summary>
    public void SetCells(params long[] ids)
    {
        var cells = Player.GetMergeSlotDatas();
        for (var i = 0; i < cells.Count; i++)
            cells[i].itemID = i < ids.Length ? ids[i] : 0;
        Board.InitMergeData();
    }

    public void ClearTutorial(ETutorial t) => Player.GetMissionData().Tutorials[(int)t] = true;

    public MergeSlot Cell(int i) => Board.mergeSlots[i];

    public UIWidget View(int i) => Cell(i).itemObj!.SceneObject.GetComponent<UIWidget>()!;

    /// <summary>Steps until every flight has landed.</summary>
    public void Settle() => World.Host.StepSeconds(0.2f);

    public void Dispose() => World.Dispose();
}
