/*
 * Builds the fortress and its interchangeable parts as scene objects. Register stores one builder
 * for the whole ship and one for each body, cannon and wheel kind, and the part builders are
 * looked up by enum member name. The ship template holds empty Body and Wheels parents and
 * unplaced seats; a body part carries the real seat positions, which ShipBody.ChangeShipSits
 * copies onto the ship's seats. Sorting orders are shared across the builders: wheels 1, cannon 2,
 * seats 6 and 8.
 */
namespace Vandrel.Game.Battle.Ship;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Animation;
using Vandrel.Game.Battle.Camera;
using Vandrel.Game.Battle.Character;
using Vandrel.Game.Core.Define;

/// <summary>The fortress template "Ship/Ship" and its part templates by <see cref="EBody"/>, <see cref="ECannon"/> and <see cref="EWheel"/> name.</summary>
public static class ShipTemplates
{
    public const string Folder = "Ship";

    /// <summary>
    /// SeatPositions and SeatOrders must each hold at least this many entries, because BuildBody
    /// indexes both with it. BuildShip makes the same number, so each ship seat has a partner in
    /// the body.
    /// </summary>
    private const int SeatCount = 7;

    // Seats along the deck, back row first; each row drawn over the body, the front row over the back.
    private static readonly Vector3[] SeatPositions =
    [
        new(-0.78f, 0.78f, 0f), new(-0.42f, 0.82f, 0f), new(-0.06f, 0.84f, 0f), new(0.3f, 0.82f, 0f),
        new(-0.6f, 0.6f, 0f), new(-0.24f, 0.62f, 0f), new(0.12f, 0.62f, 0f),
    ];

    /// <summary>
    /// Runs parallel to SeatPositions: the four back seats get 6 and the three front seats 8.
    /// Moving a seat between rows means changing both tables.
    /// </summary>
    private static readonly int[] SeatOrders = [6, 6, 6, 6, 8, 8, 8];

    /// <summary>
    /// The clips and the camera manager are captured by the ship's builder and read when it runs,
    /// so both must outlive this call.
    /// </summary>
    public static void Register(Templates templates, BattleClipData clips, CameraManager camMgr)
    {
        templates.Register(Folder, "Ship", (scene, parent) => BuildShip(scene, parent, clips, camMgr));
        // The part name doubles as template key and sprite name, so renaming an enum member also
        // changes the sprite that is asked for.
        foreach (var body in Enum.GetValues<EBody>())
            templates.Register(Folder, body.ToString(), (scene, parent) => BuildBody(scene, parent, body));
        foreach (var cannon in Enum.GetValues<ECannon>())
            templates.Register(Folder, cannon.ToString(), (scene, parent) => BuildCannon(scene, parent, cannon));
        foreach (var wheel in Enum.GetValues<EWheel>())
            templates.Register(Folder, wheel.ToString(), (scene, parent) => BuildWheel(scene, parent, wheel));
    }

    private static SceneObject BuildShip(Scene scene, Transform? parent, BattleClipData clips, CameraManager camMgr)
    {
        var root = scene.CreateObject("Ship", parent);
        // Kept inactive while components are added and wired to each other; it is switched on only
        // after the renderer, parents, seats and state are set.
        root.SetActive(false);
        var group = root.Add<SortingGroup>(g => g.SortingOrder = 4);
        var scale = root.CreateChild("Scale");
        var bodyParent = scale.CreateChild("Body");
        var wheelParent = scale.CreateChild("Wheels");
        var sits = new ShipSit[SeatCount];
        // The seats get no position or order here; they stay at their defaults until a body's
        // ChangeShipSits fills them in.
        for (var i = 0; i < SeatCount; i++)
            sits[i] = bodyParent.CreateChild("Sit" + i).AddComponent<ShipSit>();
        var animator = root.AddComponent<Animator>();
        foreach (var clip in clips.Get(BattleClipData.ShipSet))
            animator.AddState(clip);
        var relay = root.Add<AnimationEvent>(e => e.camMgr = camMgr);
        relay.Bind(animator);
        var renderer = root.Add<CharRenderer>(r =>
        {
            r.anim = animator;
            r.animEvent = relay;
            // Body and wheels both hang under Scale, so what the renderer does to this object
            // reaches both without touching the root's own transform.
            r.HitTween = scale;
        });
        var ship = root.AddComponent<Ship>();
        ship.Renderer = renderer;
        ship.sortingGroup = group;
        ship.bodyParent = bodyParent;
        ship.wheelParent = wheelParent;
        ship.sits = sits;
        ship.state = root.AddComponent<ShipState>();
        root.SetActive(true);
        return root;
    }

    private static SceneObject BuildBody(Scene scene, Transform? parent, EBody type)
    {
        var root = scene.CreateObject(type.ToString(), parent);
        var sprite = root.CreateChild("Sprite");
        // Only the sprite child is halved. Seats and cannon mount are its siblings, so their
        // positions stay in the root's units.
        sprite.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        sprite.Add<SpriteRenderer>(s => s.SpriteName = type.ToString());
        var body = root.AddComponent<ShipBody>();
        body.type = type;
        body.SitPos = new ShipSit[SeatCount];
        for (var i = 0; i < SeatCount; i++)
        {
            var seat = root.CreateChild("SitPos" + i).AddComponent<ShipSit>();
            seat.Transform.LocalPosition = SeatPositions[i];
            seat.OrderInLayer = SeatOrders[i];
            body.SitPos[i] = seat;
        }

        body.CannonPos = root.CreateChild("CannonPos");
        body.CannonPos.Transform.LocalPosition = new Vector3(0.62f, 0.5f, 0f);
        return root;
    }

    private static SceneObject BuildCannon(Scene scene, Transform? parent, ECannon type)
    {
        var root = scene.CreateObject(type.ToString(), parent);
        // ShipCannon overwrites the barrel's whole local position during recoil, so the barrel
        // must rest at the local origin.
        var barrel = root.CreateChild("Barrel");
        barrel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        barrel.Add<SpriteRenderer>(s =>
        {
            s.SpriteName = type.ToString();
            s.SortingOrder = 2;
        });
        var cannon = root.AddComponent<ShipCannon>();
        cannon.type = type;
        cannon.SetBarrel(barrel);
        // The muzzle is a sibling of the barrel, not its child, so the recoil does not shift the
        // point shots leave from.
        cannon.projectilePos = root.CreateChild("Muzzle");
        cannon.projectilePos.Transform.LocalPosition = new Vector3(0.62f, 0.05f, 0f);
        return root;
    }

    private static SceneObject BuildWheel(Scene scene, Transform? parent, EWheel type)
    {
        var root = scene.CreateObject(type.ToString(), parent);
        var wheel = root.AddComponent<ShipWheel>();
        wheel.type = type;
        wheel.Wheels = new SceneObject[3];
        for (var i = 0; i < wheel.Wheels.Length; i++)
        {
            var w = root.CreateChild("Wheel" + i);
            // Spaces the three wheels evenly about the centre: x is -0.66, 0 and 0.66 for i = 0, 1
            // and 2.
            w.Transform.LocalPosition = new Vector3(-0.66f + 0.66f * i, 0.08f, 0f);
            w.Transform.LocalScale = new Vector3(0.36f, 0.36f, 1f);
            w.Add<SpriteRenderer>(s =>
            {
                s.SpriteName = type.ToString();
                s.SortingOrder = 1;
            });
            wheel.Wheels[i] = w;
        }

        return root;
    }
}
