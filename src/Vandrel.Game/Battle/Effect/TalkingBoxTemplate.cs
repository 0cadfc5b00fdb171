namespace Vandrel.Game.Battle.Effect;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Engine.UI.Text;

/// <summary>The speech bubble's template: the sliced "TalkingBox" sprite with a typed text, above the speaker's head.</summary>
public static class TalkingBoxTemplate
{
    public const string Folder = "Battle";
    public const string Name = "TalkingBox";
    public const int SortingOrder = 60;

    /// <summary>The bubble's scale and how far above the speaker's feet it floats.</summary>
    public const float Scale = 2f;
    public const float Height = 0.75f;

    /// <summary>The box picture's scale, so that its corners suit a box of about 0.2 units.</summary>
    public const float BoxScale = 0.25f;

    /// <summary>The text's scale in the bubble: a text of width w takes w x 0.03 of the box.</summary>
    public const float TextScale = TalkingBox.WidthPerTextUnit;

    public static void Register(Templates templates) => templates.Register(Folder, Name, Build);

    private static SceneObject Build(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(Name, parent);
        root.SetActive(false);
        var bubble = root.CreateChild("Bubble");
        bubble.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        bubble.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var frame = bubble.CreateChild("Box");
        frame.Transform.LocalScale = new Vector3(BoxScale, BoxScale, 1f);
        var box = frame.Add<SpriteRenderer>(s =>
        {
            s.SpriteName = "TalkingBox";
            s.DrawMode = SpriteDrawMode.Sliced;
            s.SortingOrder = SortingOrder;
        });
        var text = bubble.CreateChild("Text");
        text.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        text.Transform.LocalScale = new Vector3(TextScale, TextScale, 1f);
        var mesh = text.Add<TextMesh>(m =>
        {
            m.FontSize = 2.5f;
            m.Color = new Color(0.18f, 0.12f, 0.08f);
            m.SortingOrder = SortingOrder + 1;
        });
        var typewriter = text.Add<UITypewriter>(t => t.IgnoreTimeScale = false);
        root.Add<TalkingBox>(b =>
        {
            b.boxImg = box;
            b.textMesh = mesh;
            b.textEffect = typewriter;
        });
        return root;
    }
}
