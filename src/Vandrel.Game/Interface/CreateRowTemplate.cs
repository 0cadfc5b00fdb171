using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Assets;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface;

/// <summary>
/// Builds the create row: the create button (two blacksmiths swinging their hammers, the charge gauge and the
/// "{0}/{1}" count), the sort button on its left and the automatic-restore hammer switch on its right.
/// </summary>
internal static class CreateRowTemplate
{
    private const string ClipFile = "Animations/Blacksmith.json";

    private const string ClipSet = "Blacksmith";

    // The blacksmiths stand small between the gauge and the count, so their hammers never swing into the count.
    private const float SmithScale = 0.72f;

    public static UIItemCreateButton Build(Transform row)
    {
        var scene = row.SceneObject.Scene;
        var create = UIBuild.Button(row, "CreateButton", UILooks.Yellow, 170, 100, 0f, 0f, null);
        var button = create.SceneObject.Add<UIItemCreateButton>();
        create.ClickEvent = button.OnClick_CreateItem;
        var clips = AnimationClipSets.Load(scene.Resources, ClipFile, scene.Log).Get(ClipSet) ?? [];
        button.BlacksmithAnimator = [Blacksmith(create.Transform, -50f, 1f, clips), Blacksmith(create.Transform, 50f, -1f, clips)];

        var gaugeBack = UIBuild.Sprite(create.Transform, "Gauge", "Gauge_Back", 140, 14, 0f, -40f, 4);
        var gaugeFill = UIBuild.Sprite(gaugeBack.Transform, "Fill", "Gauge_Fill_Yellow", 140, 14, -70f, 0f, 5);
        gaugeFill.Pivot = UIPivot.Left;
        button.CreateGauge = gaugeBack.SceneObject.Add<UIProgressBar>(bar =>
        {
            bar.Background = gaugeBack;
            bar.Foreground = gaugeFill;
            bar.Value = 1f;
        });
        button.CreateCountLable = UIBuild.Label(create.Transform, "Count", "", UILooks.Hud, 0f, 32f, 6);

        var sort = UIBuild.Button(row, "SortButton", UILooks.Green, 110, 70, -200f, 0f, button.OnClick_ItemSorting);
        UIBuild.Label(sort.Transform, "Label", "ItemSorting", UILooks.ButtonText, 0f, 0f, 3, fixedWidth: 100);

        var hammer = UIBuild.Button(row, "HammerSwitch", UILooks.Menu, 110, 70, 200f, 0f, button.OnClick_UseChargingItem);
        UIBuild.Sprite(hammer.Transform, "Icon", "Hammer_1", 44, 44, -24f, 0f, 2);
        var back = UIBuild.Sprite(hammer.Transform, "Switch", "Toggle_Off", 50, 26, 26f, 0f, 2);
        var knob = UIBuild.Sprite(back.Transform, "Knob", "Toggle_Knob", 24, 24, 0f, 0f, 3);
        button.AutoRestoreHammer = hammer.SceneObject.Add<UISwitch>(s =>
        {
            s.bgSprite = back;
            s.onColor = new Color(0.45f, 0.85f, 0.35f);
            s.offColor = new Color(0.55f, 0.55f, 0.55f);
            s.switchObj = knob.SceneObject;
        });
        return button;
    }

    /// <summary>A blacksmith at the anvil: the figure and, on its shoulder, the arm whose hammer the "Create" clip swings.</summary>
    private static Animator Blacksmith(Transform parent, float x, float facing, IReadOnlyList<AnimationClip> clips)
    {
        var figure = UIBuild.Group(parent, "Blacksmith", x, -18f);
        figure.Transform.LocalScale = new Vector3(facing * SmithScale, SmithScale, 1f);
        UIBuild.Sprite(figure.Transform, "Body", "House_Blacksmith_1", 40, 40, 0f, 0f, 2);
        var arm = UIBuild.Group(figure.Transform, "Arm", 10f, 10f);
        UIBuild.Sprite(arm.Transform, "Hammer", "Hammer_1", 30, 30, 10f, 10f, 3);
        var animator = figure.AddComponent<Animator>();
        foreach (var clip in clips)
            animator.AddState(clip);
        return animator;
    }
}
