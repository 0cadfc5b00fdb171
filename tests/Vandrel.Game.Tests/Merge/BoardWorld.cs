using Vandrel.Engine;
using Vandrel.Engine.Hosting;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Core.Time;
using Vandrel.Game.Interface;
using Vandrel.Game.Merge;
using Vandrel.Game.Player;
using Vandrel.Game.Tests.Player;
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
        World = new TestWorld(arrange: Arrange, options: new HeadlessOptions { ScreenWidth = 640, ScreenHeight = 1280, Seed = 1 });
        TimeManager.For(Scene).ResetTime(Now);
        World.EnterWithNewPlayer();
        World.Step();
    }

    public TestWorld World { get; }

    /// <summary>Stands in for the HUD menu and the pop-ups: what the board asks of them.</summary>
    public RecordingServices Recorded { get; } = new();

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

    /// <summary>Raises the forge's basic weapon id through the gem ability of weapon level (0.2 a level).</summary>
    public void SetBasicItemID(long id) => Player.FindAbility(2).Level = (int)(id - 1) * 5;

    /// <summary>Lets the weapon in cell <paramref name="from"/> go over cell <paramref name="to"/> (−1: off the board) after holding it <paramref name="held"/> seconds.</summary>
    public void Drop(int from, int to, float held = 1f)
    {
        var item = Cell(from).itemObj!;
        item.deltaTime = held;
        item.Transform.Position = to < 0 ? new System.Numerics.Vector3(0f, 900f, 0f) : Cell(to).Transform.Position;
        item.CheckDragEnd();
    }

    /// <summary>The application goes to the background and comes back.</summary>
    public void PauseAndResume()
    {
        World.Host.Pause();
        World.Host.Resume();
    }

    public int Count(string call) => Recorded.Calls.Count(c => c == call);

    public void ClearTutorial(ETutorial t) => Player.GetMissionData().Tutorials[(int)t] = true;

    public MergeSlot Cell(int i) => Board.mergeSlots[i];

    public UIWidget View(int i) => Cell(i).itemObj!.SceneObject.GetComponent<UIWidget>()!;

    /// <summary>Steps until every flight has landed.</summary>
    public void Settle() => World.Host.StepSeconds(0.2f);

    public void Dispose() => World.Dispose();

    private void Arrange(Scene scene)
    {
        var services = NeighbourServices.For(scene);
        services.HudMenu = Recorded;
        services.PopUps = Recorded;
    }
}
