/*
 * Builds the tutorial's object trees in code and wires their clicks. Focus and Subtitle each
 * create an inactive root with its own panel, attach the component that drives it, and fill that
 * component's fields with the parts built here; TutorialTemplate calls both for the manager.
 * WeaponViewer does the same for the weapon grid and the forging blacksmith, whose hammer movement
 * comes from StrikeClip. A new part must also be assigned to its component's field if the
 * component is to reach it that way.
 */
using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Tutorial;

/// <summary>Builds the tutorial's widgets: the focus box and the subtitle box (hidden, on their own panels above the pop-ups) and the weapon showcase.</summary>
public static class TutorialWidgetTemplate
{
    public const int FocusPanelDepth = 2000;

    /// <summary>
    /// 100 above the focus panel, so the speaker's box lies over a focus that is shown at the same
    /// time.
    /// </summary>
    public const int SubtitlePanelDepth = 2100;

    /// <summary>Where the speaker box sits: over the battle view, clear of the create button and the board.</summary>
    public const float SubtitleY = 330f;

    /// <summary>Each side of the dim reaches this far from the cut-out, beyond any screen.</summary>
    private const int DimReach = 4000;

    private const int ViewerColumns = 6;

    private const float ViewerStep = 90f;

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    private static readonly Color FrameColor = new(1f, 0.86f, 0.25f);

    public static UIFocusObject Focus(Transform parent)
    {
        var scene = parent.SceneObject.Scene;
        var root = scene.CreateObject("Focus", parent);
        root.SetActive(false);
        root.Add<UIPanel>(p => p.Depth = FocusPanelDepth);
        var focus = root.Add<UIFocusObject>(f => f.FocusObj = root);
        var t = root.Transform;

        // Clicks on this widget go to OnClick_Background and those on the framed area to
        // OnClick_FocusObject, so the component can tell a miss from a hit.
        focus.BG = t.Add<UIWidget>("BG", w => w.ColliderEnabled = true);
        focus.BG.SceneObject.Add<UIButton>(b => b.Clicked += focus.OnClick_Background);
        // The order is top, bottom, left, right. Each pivot is the edge that faces the cut-out:
        // the top strip is held by its bottom edge and extends upwards, so the hole stays free
        // however far the strips reach.
        focus.cutOutSides =
        [
            DimSide(t, "DimTop", UIPivot.Bottom, DimReach),
            DimSide(t, "DimBottom", UIPivot.Top, DimReach),
            DimSide(t, "DimLeft", UIPivot.Right, 0),
            DimSide(t, "DimRight", UIPivot.Left, 0),
        ];

        // The cut-out glows softly: a light clipped to the target's rectangle (the panel's double size, drawn halved).
        var mask = UIBuild.Group(t, "Mask");
        // A 120-wide target needs a 240-wide clip here, since 240 x 0.5 = 120.
        mask.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // One below the focus panel, which makes 1999, so the dim and the frame lie over the glow.
        focus.mask = mask.Add<UIPanel>(p => p.Depth = FocusPanelDepth - 1);
        var glow = UIBuild.Sprite(mask.Transform, "Glow", "UI_White", DimReach, DimReach);
        glow.Color = new Color(1f, 0.95f, 0.7f, 0.12f);
        // The pulse runs between the two alphas and back, 0.6 seconds each way, and ignores the
        // time scale so that it keeps going while game time is stopped.
        glow.SceneObject.Add<TweenAlpha>(a =>
        {
            a.From = 0.04f;
            a.To = 0.2f;
            a.Duration = 0.6f;
            a.Style = UITweenStyle.PingPong;
            a.IgnoreTimeScale = true;
        });

        // The frame and its click area are half the target's size, drawn doubled, so the frame's border stands out.
        var box = UIBuild.Group(t, "Box");
        focus.box = box.Add<TweenScale>(s =>
        {
            s.From = new Vector3(1.4f, 1.4f, 1f);
            s.To = Vector3.One;
            s.Duration = 0.25f;
            s.Curve = UITweenCurve.EaseOut;
        });
        var doubled = UIBuild.Group(box.Transform, "Doubled");
        // At this scale the 85 by 50 frame shows as 170 by 100, and a 120-wide target needs a
        // width of 60.
        doubled.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        focus.boxImg = UIBuild.Sprite(doubled.Transform, "Frame", "Frame_Grade_5", 85, 50, 0f, 0f, 2);
        focus.boxImg.Type = UISpriteType.Sliced;
        focus.boxImg.Color = FrameColor;
        focus.boxCol = doubled.Transform.Add<UIWidget>("Click", w => w.Depth = 3);
        focus.boxCol.SceneObject.Add<UIButton>(b => b.Clicked += focus.OnClick_FocusObject);

        var hammer = UIBuild.Group(t, "Hammer", active: false);
        // The sprite is offset by 18 from the group's origin, so turning the group swings the
        // hammer around that point, from 50 to -10 degrees.
        UIBuild.Sprite(hammer.Transform, "Sprite", "Hammer_1", 80, 80, 18f, 18f, 4);
        focus.hammer = hammer.Add<TweenRotation>(r =>
        {
            r.From = 50f;
            r.To = -10f;
            r.Duration = 0.175f;
            r.Curve = UITweenCurve.EaseIn;
        });

        var marker = UIBuild.Group(t, "Move", active: false);
        UIBuild.Sprite(marker.Transform, "Glow", "Particle_Glow", 110, 110, 0f, 0f, 4).Color = new Color(1f, 0.9f, 0.4f, 0.9f);
        UIBuild.Sprite(marker.Transform, "Tip", "UI_White", 22, 22, 0f, 0f, 5).Color = FrameColor;
        // No From or To is set here, as the ends of a drag are known only when DragHint passes
        // them to StartMoveFocus. Loop starts over from the first end, so the marker shows one
        // direction only.
        focus.Move = marker.Add<TweenPosition>(m =>
        {
            m.Duration = 1.2f;
            m.Curve = UITweenCurve.EaseInOut;
            m.Style = UITweenStyle.Loop;
        });
        return focus;
    }

    public static UISubtitle Subtitle(Transform parent)
    {
        var scene = parent.SceneObject.Scene;
        var root = scene.CreateObject("Subtitle", parent);
        root.SetActive(false);
        root.Add<UIPanel>(p => p.Depth = SubtitlePanelDepth);
        var subtitle = root.Add<UISubtitle>();
        var t = root.Transform;

        subtitle.widget = t.Add<UIWidget>("ClickArea", w => w.ColliderEnabled = true);
        subtitle.widget.SceneObject.Add<UIButton>(b => b.Clicked += subtitle.OnClick_Subtitle);
        subtitle.BG = UIBuild.Sprite(t, "BG", "UI_White", 100, 100);
        subtitle.BG.Color = new Color(0f, 0f, 0f, 0.3f);

        var box = UIBuild.Group(t, "Box", 0f, SubtitleY);
        UIBuild.Sprite(box.Transform, "Frame", "TalkingBox", 600, 190, 0f, 0f, 2);

        var npc = UIBuild.Group(box.Transform, "NPC", -215f, -80f);
        subtitle.NPC = UIBuild.Sprite(npc.Transform, "Portrait", UISubtitle.BlacksmithPortrait, 180, 180, 0f, 0f, 3);
        subtitle.NPC.Pivot = UIPivot.Bottom;
        subtitle.NPCTween = npc.Add<TweenScale>(s =>
        {
            s.From = new Vector3(0.85f, 0.85f, 1f);
            s.To = Vector3.One;
            s.Duration = 0.2f;
            s.Curve = UITweenCurve.EaseOut;
        });

        subtitle.title = UIBuild.Pinned(UIBuild.Label(box.Transform, "Title", "", UILooks.Hud, -110f, 62f, 4), UIPivot.Left);
        subtitle.contents = UIBuild.Label(box.Transform, "Contents", "", UILooks.Body, 60f, 0f, 4);
        subtitle.contents.SetActive(false);
        subtitle.tmp = UIBuild.Text(box.Transform, "Line", UILooks.Body, -110f, 40f, 4);
        subtitle.tmp.Pivot = UIPivot.TopLeft;
        subtitle.tmp.Width = 380;
        subtitle.tmp.Height = 120;
        subtitle.tmp.Overflow = UILabelOverflow.ShrinkContent;
        subtitle.tmp.Alignment = UITextAlignment.Left;
        // At this speed a 60-character line takes two seconds.
        subtitle.Typewriter = subtitle.tmp.SceneObject.Add<UITypewriter>(w => w.CharactersPerSecond = 30f);

        var next = UIBuild.Group(box.Transform, "Next", 265f, -62f, active: false);
        var marker = UIBuild.Sprite(next.Transform, "Marker", "UI_White", 16, 16, 0f, 0f, 5);
        marker.Transform.LocalRotation = 45f;
        marker.Color = UILooks.Body.Color;
        // The tween sets the whole position, so From and To repeat the group's x of 265 and move 4
        // units either side of its y of -62.
        next.Add<TweenPosition>(m =>
        {
            m.From = new Vector3(265f, -58f, 0f);
            m.To = new Vector3(265f, -66f, 0f);
            m.Duration = 0.4f;
            m.Style = UITweenStyle.PingPong;
        });
        subtitle.Next = next;
        return subtitle;
    }

    /// <summary>The soldiers' showcase: a grid of slots, one per weapon, and the blacksmith forging beside the two effect marks.</summary>
    public static UISoldierWeaponViewer WeaponViewer(Transform parent)
    {
        var scene = parent.SceneObject.Scene;
        var root = scene.CreateObject("SoldierWeaponViewer", parent);
        var viewer = root.Add<UISoldierWeaponViewer>();
        var slots = new SceneObject[viewer.Weapons.Length];
        // Integer division gives the row and the remainder the column; subtracting 2.5 centres the
        // six columns. Slot 0 lies at (-225, 0), slot 5 at (225, 0) and slot 7 at (-135, -126).
        for (var i = 0; i < slots.Length; i++)
            slots[i] = UIBuild.Group(root.Transform, "Slot" + i, (i % ViewerColumns - (ViewerColumns - 1) / 2f) * ViewerStep, -(i / ViewerColumns) * ViewerStep * 1.4f);
        viewer.Slots = slots;

        var smith = UIBuild.Group(root.Transform, "Blacksmith", 0f, ViewerStep * 1.6f);
        UIBuild.Sprite(smith.Transform, "Body", UISubtitle.BlacksmithPortrait, 120, 120, 0f, 0f, 2);
        var hammer = UIBuild.Group(smith.Transform, "Hammer", 40f, 30f);
        UIBuild.Sprite(hammer.Transform, "Sprite", "Hammer_1", 70, 70, 15f, 15f, 3);
        var animator = hammer.AddComponent<Animator>();
        animator.AddState(StrikeClip());
        viewer.animators = [animator];
        viewer.animEvent = hammer.AddComponent<Battle.Camera.AnimationEvent>();
        viewer.animEvent.Bind(animator);
        viewer.fx1Pos = UIBuild.Group(smith.Transform, "Fx1", 60f, -20f);
        viewer.fx2Pos = UIBuild.Group(smith.Transform, "Fx2", 20f, 10f);
        return viewer;
    }

    /// <summary>The hammer raised, brought down on the anvil (the "Action" moment) and raised again.</summary>
    private static AnimationClip StrikeClip()
    {
        // The clip takes its name from the viewer's CreateState constant, so both sides refer to
        // one state.
        var clip = new AnimationClip(UISoldierWeaponViewer.CreateState, 0.6f);
        // The first and last keys are both 0, so a replay starts without a jump.
        clip.Rotation.Add(new AnimationKey<float>(0f, 0f));
        clip.Rotation.Add(new AnimationKey<float>(0.2f, 60f));
        clip.Rotation.Add(new AnimationKey<float>(0.3f, -20f));
        clip.Rotation.Add(new AnimationKey<float>(0.6f, 0f));
        // Fires at 0.3 seconds, the moment of the -20 key, so the event falls on the lowest point
        // of the strike; moving one means moving the other. The nameof keeps the text equal to the
        // enum member.
        clip.Events.Add(new AnimationClipEvent(0.3f, nameof(Core.Define.EAnimEvent.Action)));
        return clip;
    }

    /// <summary>
    /// The width of 8000 gives the top and bottom strips 4000 to either side of their pivot. Height
    /// 0 is what the left and right strips pass, and it becomes 100.
    /// </summary>
    private static UISprite DimSide(Transform parent, string name, UIPivot pivot, int height)
    {
        var side = UIBuild.Sprite(parent, name, "UI_White", DimReach * 2, height == 0 ? 100 : height, 0f, 0f, 1);
        side.Pivot = pivot;
        side.Color = Dim;
        return side;
    }
}
