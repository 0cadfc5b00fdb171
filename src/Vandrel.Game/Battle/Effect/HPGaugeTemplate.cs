namespace Vandrel.Game.Battle.Effect;

using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;

/// <summary>The floating HP bar's template: "HPGauge_Back" with "HPGauge_Fill" scaled from its left end.</summary>
public static class HPGaugeTemplate
{
    public const string Folder = "Battle";
    public const string Name = "HPGauge";
    public const int SortingOrder = 45;

    public static readonly Vector2 BarSize = new(0.5f, 0.08f);

    /// <summary>How far above the owner's feet the bar floats.</summary>
    public const float Height = 0.5f;

    public static void Register(Templates templates) => templates.Register(Folder, Name, Build);

    private static SceneObject Build(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject(Name, parent);
        root.SetActive(false);
        var bar = root.CreateChild("Bar");
        bar.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        bar.Add<SpriteRenderer>(s =>
        {
            s.SpriteName = "HPGauge_Back";
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = BarSize;
            s.SortingOrder = SortingOrder;
        });
        // The fill's pivot object sits at the bar's left end, so a scale along x shortens it from the right.
        var gauge = bar.CreateChild("Gauge");
        gauge.Transform.LocalPosition = new Vector3(-BarSize.X / 2f, 0f, 0f);
        var fill = gauge.CreateChild("Fill");
        fill.Transform.LocalPosition = new Vector3(BarSize.X / 2f, 0f, 0f);
        fill.Add<SpriteRenderer>(s =>
        {
            s.SpriteName = "HPGauge_Fill";
            s.DrawMode = SpriteDrawMode.Sliced;
            s.Size = BarSize - new Vector2(0.02f, 0.02f);
            s.SortingOrder = SortingOrder + 1;
        });
        var pop = bar.Add<TweenScale>(t =>
        {
            t.From = new Vector3(1.15f, 1.15f, 1f);
            t.To = Vector3.One;
            t.Duration = 0.15f;
        });
        root.Add<HPGauge>(g =>
        {
            g.Gauge = gauge;
            g.TweenEffect = pop;
        });
        return root;
    }
}
