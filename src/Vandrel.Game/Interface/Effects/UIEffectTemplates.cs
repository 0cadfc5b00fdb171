using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Define;
using Vandrel.Game.Merge;

namespace Vandrel.Game.Interface.Effects;

/// <summary>The templates of the merge board's interface effects: sparks that swell and fade, and the flying weapon picture.</summary>
public static class UIEffectTemplates
{
    private const float SparkTime = 0.4f;

    public static void Register(Templates templates)
    {
        templates.Register(UIEffectManager.Folder, nameof(EUIEffect.BlackSmith), BlackSmith);
        Spark(templates, EUIEffect.CreateItem, 90, 1.3f);
        Spark(templates, EUIEffect.UpgradeItem, 100, 1.5f);
        Spark(templates, EUIEffect.Clean, 420, 1.2f);
    }

    private static void Spark(Templates templates, EUIEffect kind, int size, float grow) =>
        templates.Register(UIEffectManager.Folder, kind.ToString(), (scene, parent) =>
        {
            var effect = Root<UITweenEffect>(scene, parent, kind);
            var sprite = effect.Transform.Add<UISprite>("Spark", s =>
            {
                s.SpriteName = "UIEffect_" + kind + "_0";
                s.Width = size;
                s.Height = size;
            });
            var scale = sprite.SceneObject.Add<TweenScale>(t =>
            {
                t.From = new Vector3(0.6f, 0.6f, 1f);
                t.To = new Vector3(grow, grow, 1f);
                t.Duration = SparkTime;
                t.Curve = UITweenCurve.EaseOut;
                t.IgnoreTimeScale = true;
            });
            var alpha = sprite.SceneObject.Add<TweenAlpha>(t =>
            {
                t.From = 1f;
                t.To = 0f;
                t.Duration = SparkTime;
                t.Curve = UITweenCurve.EaseIn;
                t.IgnoreTimeScale = true;
            });
            effect.Tweeners = [scale, alpha];
            return effect.SceneObject;
        });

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
