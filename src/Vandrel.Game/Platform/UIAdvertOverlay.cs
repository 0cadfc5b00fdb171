using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Platform;

/// <summary>
/// The desktop's advert, drawn in the window over everything: a card that counts down on real time, then reports the
/// reward when the player closes it; closing it before the end reports no reward.
/// </summary>
public sealed class UIAdvertOverlay : Component
{
    [TextKey]
    public const string TitleKey = "Advert";
    [TextKey]
    public const string CountdownKey = "Advert_Countdown";
    [TextKey]
    public const string WatchedKey = "Advert_Watched";
    [TextKey]
    public const string CloseKey = "Close";

    private const int PanelDepth = 3100;
    private const int CardWidth = 560;
    private const int CardHeight = 780;
    private const int GaugeWidth = 440;

    public UILabel? TitleLabel;

    public UILabel? CountdownLabel;

    public UISprite? Gauge;

    public UIBasicButton? CloseButton;

    private Action? rewarded;

    private Action? closed;

    private float length;

    private int shownSecond = -1;

    public bool IsOpen { get; private set; }

    /// <summary>Real seconds left before the advert counts as watched.</summary>
    public float Remaining { get; private set; }

    /// <summary>The overlay under the interface root, hidden until an advert is shown.</summary>
    public static UIAdvertOverlay Build(Scene scene, Transform? parent)
    {
        var root = scene.CreateObject("AdvertOverlay", parent);
        root.Add<UIPanel>(p => p.Depth = PanelDepth);
        var overlay = root.AddComponent<UIAdvertOverlay>();
        var dim = UIBuild.Sprite(root.Transform, "Dim", "UI_White", 2000, 2400);
        dim.Color = new Color(0.05f, 0.04f, 0.08f, 0.88f);
        dim.ColliderEnabled = true;
        UIBuild.Sprite(root.Transform, "Card", "PopUp_Frame", CardWidth, CardHeight, 0f, 0f, 1).ColliderEnabled = true;
        UIBuild.Sprite(root.Transform, "TitleBand", "PopUp_Title", 360, 64, 0f, CardHeight / 2f - 14f, 2);
        overlay.TitleLabel = Text(root.Transform, "Title", UILooks.Title with { FontSize = 30 }, CardHeight / 2f - 14f);
        UIBuild.Sprite(root.Transform, "Picture", "Shop_Product_03", 300, 300, 0f, 110f, 2);
        UIBuild.Sprite(root.Transform, "Logo", "Logo_Vandrel", 300, 120, 0f, -90f, 2);
        overlay.CountdownLabel = Text(root.Transform, "Countdown", UILooks.Body with { Bold = true }, -185f);
        UIBuild.Sprite(root.Transform, "GaugeBack", "Gauge_Back", GaugeWidth, 28, 0f, -235f, 2);
        overlay.Gauge = UIBuild.Sprite(root.Transform, "Gauge", "Gauge_Fill_Yellow", GaugeWidth - 8, 20, 0f, -235f, 3);
        overlay.Gauge.Type = UISpriteType.Filled;
        overlay.CloseButton = UIBuild.Button(root.Transform, "Close", UILooks.Blue, 230, 86, 0f, -315f, overlay.OnClick_Close, 2);
        UIBuild.Label(overlay.CloseButton.Transform, "Label", CloseKey, UILooks.ButtonText, depth: 4, fixedWidth: 200);
        root.SetActive(false);
        return overlay;
    }

    /// <summary>Opens the advert for <paramref name="seconds"/> of real time; its answers go to the two callbacks.</summary>
    public void Show(float seconds, Action onRewarded, Action onClosed)
    {
        rewarded = onRewarded;
        closed = onClosed;
        length = seconds;
        Remaining = seconds;
        shownSecond = -1;
        IsOpen = true;
        if (TitleLabel is not null)
            TitleLabel.Text = Localization.Of(Scene).Get(TitleKey);
        SceneObject.SetActive(true);
        Draw();
    }

    /// <summary>Closes the advert: watched to the end it reports its reward first; in every case it reports the close.</summary>
    public void OnClick_Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        SceneObject.SetActive(false);
        var watched = Remaining <= 0f;
        var onRewarded = rewarded;
        var onClosed = closed;
        rewarded = null;
        closed = null;
        if (watched)
            onRewarded?.Invoke();
        onClosed?.Invoke();
    }

    protected override void Update()
    {
        if (!IsOpen || Remaining <= 0f)
            return;
        Remaining = Math.Max(0f, Remaining - Scene.Clock.UnscaledDeltaTime);
        Draw();
    }

    /// <summary>The gauge every frame; the text only when the whole second shown changes.</summary>
    private void Draw()
    {
        if (Gauge is not null)
            Gauge.FillAmount = length > 0f ? 1f - Remaining / length : 1f;
        var second = (int)MathF.Ceiling(Remaining);
        if (second == shownSecond || CountdownLabel is null)
            return;
        shownSecond = second;
        var text = Localization.Of(Scene);
        CountdownLabel.Text = second > 0 ? text.Format(CountdownKey, second) : text.Get(WatchedKey);
    }

    private static UILabel Text(Transform parent, string name, UILabelLook look, float y) =>
        parent.Add<UILabel>(name, l =>
        {
            look.ApplyTo(l);
            l.Depth = 4;
            l.Width = CardWidth - 60;
            l.Transform.LocalPosition = new Vector3(0f, y, 0f);
        });
}
