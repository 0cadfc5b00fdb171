using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Effects;
using Vandrel.Game.Tests.Merge;

namespace Vandrel.Game.Tests.Interface;

public sealed class UIEffectManagerTests
{
    [Fact]
    public void Under_the_power_save_screen_no_effect_plays_and_a_new_weapon_shows_at_once()
    {
        using var w = new BoardWorld();
        NeighbourServices.For(w.Scene).ScreenSaver = new ShownScreenSaver();

        w.Board.OnEvent_CreateItem();

        Assert.Null(Effects(w).GetActiveObject(EUIEffect.BlackSmith));
        Assert.Null(Effects(w).GetActiveObject(EUIEffect.CreateItem));
        Assert.Equal(1f, w.Cell(0).itemObj!.GetFade());
    }

    [Fact]
    public void Clearing_every_effect_stops_the_flying_picture_and_its_weapon_fades_in()
    {
        using var w = new BoardWorld();
        w.Board.OnEvent_CreateItem();
        Assert.Equal(0f, w.Cell(0).itemObj!.GetFade());

        Effects(w).ClearEffect(EUIEffect.None);
        w.World.Host.StepSeconds(0.2f);

        Assert.Null(Effects(w).GetActiveObject(EUIEffect.BlackSmith));
        Assert.Null(Effects(w).GetActiveObject(EUIEffect.CreateItem));
        Assert.Equal(1f, w.Cell(0).itemObj!.GetFade());
    }

    [Fact]
    public void Effects_and_flights_run_on_while_the_game_time_stands_still()
    {
        using var w = new BoardWorld();
        w.SetCells(4, 4);
        w.Scene.Clock.TimeScale = 0f;

        w.Board.OnEvent_AutoMerge();
        w.Board.OnEvent_CreateItem();
        w.World.Host.StepSeconds(0.6f);

        Assert.Equal([5L, 0L, 1L], w.Ids(3));
        Assert.Null(Effects(w).GetActiveObject(EUIEffect.UpgradeItem));
        Assert.Null(Effects(w).GetActiveObject(EUIEffect.BlackSmith));
        Assert.Equal(1f, w.Cell(2).itemObj!.GetFade());
    }

    private static UIEffectManager Effects(BoardWorld w) => UIManager.For(w.Scene).EffectMgr!;

    private sealed class ShownScreenSaver : IScreenSaver
    {
        public bool IsActive() => true;

        public void Reset()
        {
        }

        public void Refresh()
        {
        }
    }
}
