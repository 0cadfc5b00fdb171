namespace Vandrel.Game.Battle.Stage;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Battle.Animation;
using Vandrel.Game.Battle.Buff;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Battle.Effect;
using Vandrel.Game.Battle.Map;
using Vandrel.Game.Battle.Monster;
using Vandrel.Game.Battle.Projectile;
using Vandrel.Game.Battle.Ship;
using Vandrel.Game.Battle.Skill;
using Vandrel.Game.Battle.Soldier;
using Vandrel.Game.Battle.Summon;
using Vandrel.Game.Battle.TouchAttack;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Interface;

/// <summary>
/// Builds the battle scene: the battle manager with its twelve managers, the characters' register at the same origin,
/// the camera and the battle's templates; the player model's and interface's battle hooks are bound to it. The origin sits at the front of the spawn band, so the fortress rolls at
/// world y 1.1 and monsters come in between 1.1 and 1.66; the camera holds the height <see cref="CameraHeight"/>.
/// </summary>
public static class BattleScene
{
    public static readonly Vector3 Origin = new(0f, 1.1f, 0f);

    /// <summary>The camera's fixed height: it looks far enough below the fortress that the wheels stand clear above the HUD's sub-menu row.</summary>
    public const float CameraHeight = -0.6f;

    /// <summary>How far right of the followed fortress the camera looks.</summary>
    public static readonly Vector3 FollowOffset = new(1.2f, 0f, 0f);

    public const float ShakeTime = 0.15f;

    public const float FlashTime = 0.5f;

    /// <summary>The white sprite is 0.16 units wide; scaled, it covers the view at every zoom the battle uses.</summary>
    private const float FlashScale = 100f;

    private const int FlashOrder = 1000;

    private static readonly Func<float, float> OutAndBackCurve = OutAndBack;

    /// <summary>The shots' tint of each weapon colour (White, Gray, Green, Blue, Red, Yellow, Brown, Purple).</summary>
    public static readonly Color[] ShotColors =
    [
        new(1f, 1f, 1f), new(0.62f, 0.62f, 0.66f), new(0.36f, 0.9f, 0.38f), new(0.35f, 0.62f, 1f),
        new(1f, 0.32f, 0.26f), new(1f, 0.88f, 0.3f), new(0.72f, 0.48f, 0.24f), new(0.76f, 0.42f, 1f),
    ];

    public static BattleManager Build(Scene scene)
    {
        var camMgr = BuildCamera(scene);
        var clips = BattleClipData.Load(scene.Resources, scene.Log);
        MonsterTemplate.Register(scene.Templates, clips, camMgr);
        SoldierTemplate.Register(scene.Templates, clips, camMgr);
        ShipTemplates.Register(scene.Templates, clips, camMgr);
        ProjectileTemplate.Register(scene.Templates);
        MapTemplate.Register(scene.Templates);
        EffectTemplate.Register(scene.Templates, camMgr);
        HitFxTemplate.Register(scene.Templates);
        HPGaugeTemplate.Register(scene.Templates);
        TalkingBoxTemplate.Register(scene.Templates);
        DelayAttackManager.Register(scene.Templates);
        SkillTemplates.Register(scene.Templates);

        var root = scene.CreateObject("Battle");
        root.SetActive(false);
        root.Transform.LocalPosition = Origin;
        var battle = root.AddComponent<BattleManager>();
        battle.camMgr = camMgr;
        battle.mapMgr = root.CreateChild("Map").AddComponent<MapManager>();
        battle.charMgr = root.CreateChild("Characters").AddComponent<CharacterManager>();
        battle.charMgr.battleMgr = battle;
        battle.projectileMgr = root.CreateChild("Projectiles").AddComponent<ProjectileManager>();
        battle.projectileMgr.battleMgr = battle;
        battle.projectileMgr.Colors.AddRange(ShotColors);
        battle.effectMgr = root.CreateChild("Effects").AddComponent<EffectManager>();
        battle.hitFxMgr = root.CreateChild("Hit numbers").AddComponent<HitFxManager>();
        battle.hpGaugeMgr = root.CreateChild("HP gauges").AddComponent<HPGaugeManager>();
        battle.skillMgr = root.CreateChild("Skills").AddComponent<SkillManager>();
        battle.skillMgr.battleMgr = battle;
        battle.buffMgr = root.CreateChild("Buffs").AddComponent<BuffManager>();
        battle.summonMgr = root.CreateChild("Summons").AddComponent<SummonManager>();
        battle.summonMgr.battleMgr = battle;
        battle.delayAttackMgr = root.CreateChild("Delayed hits").AddComponent<DelayAttackManager>();
        battle.talkingboxMgr = root.CreateChild("Speech bubbles").AddComponent<TalkingBoxManager>();
        root.SetActive(true);
        scene.Store.Replace(battle);
        scene.Store.Replace(camMgr);
        var touch = BuildTouchAttack(scene, battle);
        NeighbourServices.For(scene).Battle = new BattleServices(battle, touch);
        // Until the start-up sequence runs the interface's UIInit, the battle shows its touch attack itself.
        touch?.Init();
        return battle;
    }

    /// <summary>The HUD's touch attack over the battle area, striking for this battle; none without an interface.</summary>
    private static UITouchAttack? BuildTouchAttack(Scene scene, BattleManager battle)
    {
        if (!scene.Store.TryGet<UIManager>(out var ui) || ui.TouchAttack is not { } touch)
            return null;
        touch.battleMgr = battle;
        return touch;
    }

    private static CameraManager BuildCamera(Scene scene)
    {
        var root = scene.CreateObject("Battle Camera");
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, CameraHeight, 0f);
        var shaker = root.CreateChild("Shaker").Add<TweenPosition>(t =>
        {
            t.Duration = ShakeTime;
            t.IgnoreTimeScale = true;
            t.CustomCurve = OutAndBackCurve;
            t.Enabled = false;
        });
        var view = shaker.SceneObject.CreateChild("Main Camera");
        var camera = view.Add<Camera2D>(c =>
        {
            c.OrthographicSize = CameraMove.NormalSize;
            c.BackgroundColor = new Color(0.42f, 0.62f, 0.78f);
        });
        var flash = BuildFlash(view);
        var mover = root.Add<CameraMove>(m =>
        {
            m.FollowOffset = FollowOffset;
            m.mainCam = camera;
        });
        var camMgr = root.Add<CameraManager>(c =>
        {
            c.CamShaker = shaker;
            c.CamMove = mover;
            c.CamMain = camera;
            c.CamBGEffecter = flash;
        });
        root.SetActive(true);
        return camMgr;
    }

    /// <summary>A white sprite over the whole view, unseen until it flashes.</summary>
    private static TweenAlpha BuildFlash(SceneObject view)
    {
        var flash = view.CreateChild("BG Effect");
        flash.Transform.LocalScale = new Vector3(FlashScale, FlashScale, 1f);
        flash.Add<SpriteRenderer>(s =>
        {
            s.SpriteName = "UI_White";
            s.SortingOrder = FlashOrder;
            s.Alpha = 0f;
        });
        return flash.Add<TweenAlpha>(t =>
        {
            t.From = 1f;
            t.To = 0f;
            t.Duration = FlashTime;
            t.IgnoreTimeScale = true;
            t.Enabled = false;
        });
    }

    private static float OutAndBack(float t) => 1f - MathF.Abs(2f * t - 1f);
}
