using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.PowerSave;
using Vandrel.Game.Interface.Tutorial;

namespace Vandrel.Screens;

/// <summary>The tutorial's boxes over the main screen, and the power-save screen.</summary>
public static class TutorialScreens
{
    private const string LineKey = "Tutorial_101_3";

    /// <summary>The focus box on the create button, its hammer striking, while the blacksmith's line types itself out.</summary>
    public static void Focus(Scene scene)
    {
        var ui = GameScreens.MainHud(scene);
        var focus = scene.FindObjectOfType<UIFocusObject>(includeInactive: true)!;
        focus.Init();
        focus.StartFocus(ui.Menu!.ItemCreateBtn!.Transform.Position, 170, 100);
        var subtitle = scene.FindObjectOfType<UISubtitle>(includeInactive: true)!;
        subtitle.Init();
        subtitle.ChangeNPC(ENPC.Blacksmith);
        var texts = Localization.Of(scene);
        subtitle.SetTitle(texts.Get(TutorialStage.BlacksmithTitle));
        subtitle.StartSubtitle();
        subtitle.StartRoutine(subtitle.SubTitle(texts.Get(LineKey)));
    }

    /// <summary>The drag hint from the first board cell to the second, both holding the same weapon.</summary>
    public static void Drag(Scene scene)
    {
        var board = MergeScreens.Board(scene, [1, 1, 3, 6]);
        var from = board.mergeSlots[0].Transform.Position;
        var to = board.mergeSlots[1].Transform.Position;
        var focus = scene.FindObjectOfType<UIFocusObject>(includeInactive: true)!;
        focus.StartMoveFocus((from + to) / 2f, 170, 90, from, to);
    }

    /// <summary>The power-save screen at a quarter to ten at night, the battery charging at 76 %.</summary>
    public static void PowerSave(Scene scene)
    {
        GameScreens.MainHud(scene);
        scene.Store.Replace<IBatteryStatus>(new ShownBattery());
        var saver = UIManager.For(scene).screenSaver!;
        saver.LocalClock = new ShownClock();
        saver.Active();
    }

    private sealed class ShownBattery : IBatteryStatus
    {
        public float BatteryLevel => 0.76f;

        public EBatteryStatus Status => EBatteryStatus.Charging;
    }

    private sealed class ShownClock : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(2026, 1, 5, 21, 45, 0, TimeSpan.Zero);
    }
}
