using System.Numerics;
using Vandrel.Engine;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Effects;

namespace Vandrel.Screens;

/// <summary>The interface's effects over the main screen: gold on its way to its counter, light, the blacksmith's flight, steam and hearts.</summary>
public static class EffectScreens
{
    private const float Frame = 1f / 60f;

    public static void Effects(Scene scene)
    {
        var board = MergeScreens.Board(scene, [1, 3, 6]);
        var ui = UIManager.For(scene);
        scene.Step(Frame);
        ui.EffectMgr!.CreateCurrencyEffect(10, new Vector3(60f, -420f, 0f), [ui.MainStatus!.Gold!]);
        for (var t = 0f; t < 0.3f; t += Frame)
            scene.Step(Frame);
        // The short effects start just before the picture is taken, so that they are still in full swing.
        scene.CreateObject("LateEffects").AddComponent<LateEffects>().Play = () =>
        {
            var effects = ui.EffectMgr!;
            effects.CreateEffect(EUIEffect.Light, new Vector3(-180f, 120f, 0f), []);
            board.OnEvent_CreateItem();
            effects.CreateEffect(EUIEffect.Steam, board.mergeSlots[6].Transform, []);
            effects.CreateEffect(EUIEffect.Heart, board.mergeSlots[8].Transform, []);
            effects.CreateEffect(EUIEffect.Heart, board.mergeSlots[9].Transform, []);
        };
    }

    /// <summary>Plays its effects once, a little after the window opens.</summary>
    private sealed class LateEffects : Component
    {
        private const float Delay = 0.15f;

        public Action? Play;

        private float waited;

        protected override void Update()
        {
            waited += Scene.Clock.UnscaledDeltaTime;
            if (waited < Delay || Play is null)
                return;
            Play();
            Play = null;
        }
    }
}
