using System.Diagnostics;
using System.Text;
using Vandrel.Engine.Hosting;
using Vandrel.Game.Battle.Stage;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Platform;
using Vandrel.Game.Player;
using Vandrel.Testing;

namespace Vandrel.Playtest;

/// <summary>
/// One playtest: the local server in this process on a simulated clock, the real game scene headless without its draw
/// list, adverts watched to the end, a new guest signed in, then <see cref="NewPlayer"/> turns until the simulated
/// hours are played.
/// </summary>
public static class PlaytestRun
{
    /// <summary>Late in the evening, so that a run of two hours or more crosses a midnight and its daily resets.</summary>
    public static readonly DateTimeOffset Start = new(2026, 12, 1, 23, 0, 0, TimeSpan.Zero);

    public static async Task<PlaytestReport> PlayAsync(PlaytestOptions options, TextWriter output)
    {
        var clock = new SimulatedClock(Start);
        await using var server = await SignInServer.StartAsync(clock: clock);
        using var folder = new TempFolder("vandrel-playtest-");
        using var http = new HttpClientTransport();
        using var world = new SignInWorld(server, folder.Path, transport: new SettledTransport(http), host: new HeadlessOptions { Seed = options.Seed, SkipDrawList = true });
        var scene = world.World.Scene;
        var errors = new ErrorLines();
        scene.Log.AddSink(errors);
        scene.CreateObject("Playtest Clock").AddComponent<ClockFollower>().Clock = clock;
        scene.Store.Replace(ShopPlatform.Desktop(new ShopSettings { Adverts = AdvertOutcome.Watch }, scene));
        var battle = BattleScene.Build(scene);
        GameManager.For(scene).battleMgr = battle;
        var watch = Stopwatch.StartNew();
        var game = world.StartGameAsNewGuest("tester");
        var ui = world.UseGamePopUps();
        var player = new NewPlayer(scene, game, ui, new Hands(world.World));
        var log = new ProgressLog();
        ProgressTable.WriteHeader(output);
        var end = scene.Clock.RealTime + options.Hours * 3600;
        var begin = scene.Clock.RealTime;
        while (scene.Clock.RealTime < end && !scene.Application.QuitRequested)
        {
            var (purchases, moved) = player.Turn();
            var now = scene.Clock.RealTime - begin;
            log.Acted(now, purchases, moved);
            var stage = game.playerData.GetBattleData();
            var rows = log.Rows.Count;
            log.Observe(now, stage.currentArea, stage.currentStage, at => Row(at, game, ui, battle));
            if (log.Rows.Count > rows)
                ProgressTable.WriteRow(output, log.Rows[^1]);
        }

        watch.Stop();
        var report = new PlaytestReport(log.Rows, log.Walls, log.Stuck, errors.First, errors.Count, log.Furthest, scene.Clock.RealTime - begin, watch.Elapsed.TotalSeconds);
        ProgressTable.WriteEnd(output, report);
        return report;
    }

    private static ProgressRow Row(double now, GameManager game, UIManager ui, BattleManager battle)
    {
        var model = game.playerData;
        var stage = model.GetBattleData();
        return new ProgressRow(now, ProgressLog.StageName(stage.currentArea, stage.currentStage),
            model.GetCurrency(ECurrency.Gold).ToString(false), model.GetCurrency(ECurrency.Gem).ToString(false),
            SeatLevels(model, ui), battle.DPS.ToString(false), 0, 0, 0);
    }

    // The level of each bought seat's soldier ("-" for an empty seat), seat by seat.
    private static string SeatLevels(PlayerData model, UIManager ui)
    {
        var preset = ui.MainStage?.participateMgr?.soldierSlotID ?? 0;
        var text = new StringBuilder();
        for (var i = 0; i < GameDefine.ParticipateSlotMax; i++)
        {
            var seat = model.GetParticipateSlot(i);
            if (seat.locked)
                continue;
            var id = seat.GetSoldierID(preset);
            if (text.Length > 0)
                text.Append('/');
            text.Append(id == ESoldierID.None ? "-" : model.GetSoldier(id).GetLevel().ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return text.Length == 0 ? "-" : text.ToString();
    }
}
