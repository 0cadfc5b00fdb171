using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Merge;

namespace Vandrel.Game.Interface.Effects;

/// <summary>The templates of the interface effects: pictures that swell and fade, currency icons and the flying weapon picture.</summary>
public static class UIEffectTemplates
{
    private const int FrameCount = 4;

    /// <summary>The tween kinds: the size of their picture, how far it swells, how long it lasts, and whether it plays until cleared.</summary>
    private static readonly (EUIEffect Kind, int Size, float Grow, float Time, bool Loop)[] TweenKinds =
    [
        (EUIEffect.Light, 160, 1.4f, 0.4f, false),
        (EUIEffect.CreateItem, 90, 1.3f, 0.4f, false),
        (EUIEffect.UpgradeItem, 100, 1.5f, 0.4f, false),
        (EUIEffect.Clean, 420, 1.2f, 0.4f, false),
        (EUIEffect.Steam, 120, 1.3f, 0.8f, false),
        (EUIEffect.Heart, 60, 1.2f, 0.8f, true),
        (EUIEffect.BlackSmithAnim, 50, 1.3f, 0.3f, false),
    ];

    public static void Register(Templates templates)
    {
        templates.Register(UIEffectManager.Folder, nameof(EUIEffect.BlackSmith), BlackSmith);
        templates.Register(UIEffectManager.Folder, nameof(EUIEffect.Currency), Currency);
        foreach (var kind in TweenKinds)
            Tween(templates, kind.Kind, kind.Size, kind.Grow, kind.Time, kind.Loop);
    }

    /// <summary>A picture stepping through the kind's frames while it swells and fades.</summary>
    private static void Tween(Templates templates, EUIEffect kind, int size, float grow, float time, bool loop) =>
        templates.Register(UIEffectManager.Folder, kind.ToString(), (scene, parent) =>
        {
            var effect = Root<UITweenEffect>(scene, parent, kind);
            effect.loop = loop;
            var sprite = effect.Transform.Add<UISprite>("Picture", s =>
            {
                s.SpriteName = Frame(kind, 0);
                s.Width = size;
                s.Height = size;
            });
            sprite.SceneObject.Add<UITextureEffect>(t =>
            {
                t.img = sprite;
                t.textures = [.. Enumerable.Range(0, FrameCount).Select(i => Frame(kind, i))];
                t.time = time / FrameCount;
                t.loop = true;
            });
            var scale = sprite.SceneObject.Add<TweenScale>(t =>
            {
                t.From = new Vector3(0.6f, 0.6f, 1f);
                t.To = new Vector3(grow, grow, 1f);
                t.Duration = time;
                t.Curve = UITweenCurve.EaseOut;
                t.IgnoreTimeScale = true;
            });
            var alpha = sprite.SceneObject.Add<TweenAlpha>(t =>
            {
                t.From = 1f;
                t.To = 0f;
                t.Duration = time;
                t.Curve = UITweenCurve.EaseIn;
                t.IgnoreTimeScale = true;
            });
            effect.Tweeners = [scale, alpha];
            effect.RandomRots = [sprite.SceneObject];
            return effect.SceneObject;
        });

    private static string Frame(EUIEffect kind, int index) => "UIEffect_" + kind + "_" + index;

    private static SceneObject Currency(Scene scene, Transform? parent)
    {
        var effect = Root<UICurrencyEffect>(scene, parent, EUIEffect.Currency);
        effect.Img = effect.Transform.Add<UISprite>("Icon", s => s.SpriteName = Frame(EUIEffect.Currency, 0));
        return effect.SceneObject;
    }

    private static SceneObject BlackSmith(Scene scene, Transform? parent)
    {
        var effect = Root<UIWeaponEffect>(scene, parent, EUIEffect.BlackSmith);
        // The picture stands in a holder of the same share of its pixel size as the board's weapon pictures.
        var holder = scene.CreateObject("Holder", effect.Transform);
        holder.Transform.LocalScale = new Vector3(MergeBoardTemplate.PictureScale, MergeBoardTemplate.PictureScale, 1f);
        effect.ChangedImgs = [holder.Transform.Add<UISprite>("Picture", s => s.Depth = 2)];
        return effect.SceneObject;
    }

    /// <summary>An inactive effect object with its own panel, so that it draws over the board like a held weapon.</summary>
    private static T Root<T>(Scene scene, Transform? parent, EUIEffect kind) where T : UIEffect, new()
    {
        var root = scene.CreateObject(kind.ToString(), parent);
        root.SetActive(false);
        root.AddComponent<UIPanel>().Depth = MergeItem.HeldDepth;
        return root.AddComponent<T>();
    }
}
