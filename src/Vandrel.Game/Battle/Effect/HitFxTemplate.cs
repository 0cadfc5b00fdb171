namespace Vandrel.Game.Battle.Effect;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Engine.UI.Text;

/// <summary>The damage number's template: a text that rises and fades over <see cref="RiseTime"/> seconds above its character.</summary>
public static class HitFxTemplate
{
    public const string Folder = "Battle";
    public const string Name = "HitFx";
    public const float RiseTime = 0.6f;
    public const int SortingOrder = 50;

    /// <summary>Glyphs the text keeps room for: the longest short amount ("999.99" and a unit name) or word.</summary>
    public const int TextRoom = 16;

    /// <summary>Where the rise starts and ends above the followed character's feet.</summary>
    public static readonly Vector3 RiseFrom = new(0f, 0.55f, 0f);
    public static readonly Vector3 RiseTo = new(0f, 0.9f, 0f);

    public static void Register(Templates templates) => templates.Register(Folder, Name, Build);

    private static SceneObject Build(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(Name, parent);
        root.SetActive(false);
        var rise = root.CreateChild("Rise");
        rise.Transform.LocalPosition = RiseFrom;
        var text = rise.CreateChild("Text");
        var mesh = text.Add<TextMesh>(m =>
        {
            m.FontSize = 4f;
            m.SupportMarkup = false;
            m.Reserve(TextRoom);
            m.SortingOrder = SortingOrder;
            m.Effect = UILabelEffect.Outline;
            m.EffectColor = new Engine.Rendering.Color(0.15f, 0.05f, 0f);
        });
        var tween = rise.Add<HitFxRise>(t =>
        {
            t.From = RiseFrom;
            t.To = RiseTo;
            t.Duration = RiseTime;
            t.Text = mesh;
        });
        root.Add<HitFx>(h =>
        {
            h.textMesh = mesh;
            h.tweener = tween;
        });
        return root;
    }
}
