using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.PopUps;

/// <summary>
/// A banner of a picture and a line of text (a granted product, a pass reward, an opened area) that closes itself
/// after two seconds of game time. Parameters: [sprite name, text already localised].
/// </summary>
public sealed class UIPopUpNewItem : UIPopUp
{
    private const int Width = 420;

    private const int Height = 300;

    public float UpdateTime = 2f;

    public float passedTime;

    public UISprite? Item;

    public UILabelFixedSize? Explain;

    /// <summary>Every picture shows this wide.</summary>
    public float defaultWidth = 160f;

    public static SceneObject BuildTemplate(Scene scene, Transform? parent)
    {
        var banner = PopUpTemplate.Build<UIPopUpNewItem>(scene, parent, nameof(UIPopUpNewItem), Width, Height);
        var body = PopUpTemplate.Body(banner);
        banner.BG!.SceneObject.Add<UIBasicButton>(b => b.ClickEvent = banner.OnClick_Close);
        banner.Item = body.Add<UISprite>("Item", s =>
        {
            s.Depth = 3;
            s.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
        });
        banner.Explain = UIBuild.Label(body, "Explain", "", UILooks.Body with { Bold = true }, 0f, -100f, 4, fixedWidth: Width - 60);
        return banner.SceneObject;
    }

    public override void Init(object[] parameters)
    {
        passedTime = 0f;
        if (Item is not null)
        {
            Item.SpriteName = Args.Optional<string>(parameters, 0);
            Item.MakePixelPerfect();
            var scale = Item.Sprite is { Width: > 0 } sprite ? defaultWidth / sprite.Width : 1f;
            Item.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        if (Explain is not null)
            Explain.text = Args.Optional<string>(parameters, 1) ?? "";
        base.Init(parameters);
    }

    public void OnClick_Close() => Clear();

    protected override void Update()
    {
        passedTime += Scene.Clock.DeltaTime;
        if (passedTime > UpdateTime)
            Clear();
    }
}
