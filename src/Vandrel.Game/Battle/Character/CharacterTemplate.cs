namespace Vandrel.Game.Battle.Character;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Game.Battle.Camera;

/// <summary>
/// The parts every character template shares: the root (sorting group, animator, event relay, renderer), its "Scale"
/// object that the hit punch and size act on, and the animated "Scale/Body" holding the drawn "Sprite".
/// Built inactive; the caller activates it once its fields are set.
/// </summary>
public sealed class CharacterTemplate
{
    private CharacterTemplate(SceneObject root, SceneObject scale, SceneObject body, SpriteRenderer sprite, CharRenderer renderer)
    {
        Root = root;
        Scale = scale;
        Body = body;
        Sprite = sprite;
        Renderer = renderer;
    }

    public SceneObject Root { get; }

    public SceneObject Scale { get; }

    public SceneObject Body { get; }

    public SpriteRenderer Sprite { get; }

    public CharRenderer Renderer { get; }

    public static CharacterTemplate Build(Scene scene, Transform? parent, string name, string sprite, float spriteScale, IReadOnlyList<AnimationClip> clips, CameraManager camMgr, int order)
    {
        var root = scene.CreateObject(name, parent);
        root.SetActive(false);
        root.Add<SortingGroup>(g => g.SortingOrder = order);
        var scale = root.CreateChild("Scale");
        var body = scale.CreateChild("Body");
        var drawn = body.CreateChild("Sprite");
        drawn.Transform.LocalScale = new Vector3(spriteScale, spriteScale, 1f);
        var spriteRenderer = drawn.Add<SpriteRenderer>(s => s.SpriteName = sprite);
        var animator = root.AddComponent<Animator>();
        foreach (var clip in clips)
            animator.AddState(clip);
        var relay = root.Add<AnimationEvent>(e => e.camMgr = camMgr);
        relay.Bind(animator);
        var renderer = root.Add<CharRenderer>(r =>
        {
            r.anim = animator;
            r.animEvent = relay;
            r.HitTween = scale;
        });
        return new CharacterTemplate(root, scale, body, spriteRenderer, renderer);
    }

    /// <summary>A shadow under the character, drawn beneath its body.</summary>
    public SceneObject AddShadow(float width)
    {
        var shadow = Root.CreateChild("Shadow");
        shadow.Transform.LocalScale = new Vector3(width, width, 1f);
        shadow.Add<SpriteRenderer>(s =>
        {
            s.SpriteName = "Shadow";
            s.SortingOrder = -1;
            s.Color = new Color(1f, 1f, 1f, 0.6f);
        });
        Renderer.ShadowObj = shadow;
        return shadow;
    }
}
