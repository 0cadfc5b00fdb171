using System.Numerics;
using System.Text;
using Vandrel.Engine;
using Vandrel.Engine.UI;
using Vandrel.Game.Interface.Common;

namespace Vandrel.Game.Interface.Menu;

/// <summary>
/// The "WARNING" banner as a boss enters: stripes across the whole screen with the word running along them, faded in,
/// held a moment and faded out. Its lower part stands higher while a main window covers the lower screen.
/// </summary>
public sealed class UIBossActiveEffect : Component
{
    [TextKey]
    public const string WarningKey = "WARNING";

    /// <summary>Times the blank and the word are doubled: 64 repetitions.</summary>
    public const int Doublings = 6;

    /// <summary>Seconds the banner stays before it fades out.</summary>
    public const float ShowSeconds = 3f;

    public UILabelFixedSize[] WarningLabels = [];

    /// <summary>The banner's stripes, as wide as the screen.</summary>
    public UISprite[] BGs = [];

    public UILabelFixedSize? BossLabel;

    /// <summary>The lower part of the banner.</summary>
    public SceneObject? BotPos;

    /// <summary>Played from their start at each showing.</summary>
    public UITweener[] Tweeners = [];

    /// <summary>The alpha of the whole banner.</summary>
    public TweenAlpha? mainTween;

    public Vector3 NoWindow = new(0f, -555f, 0f);

    public Vector3 OnWindow = new(0f, -418f, 0f);

    private readonly Action endEffect;

    private readonly Action onFaded;

    public UIBossActiveEffect()
    {
        endEffect = EndEffect;
        onFaded = OnFaded;
    }

    /// <summary>The word with a blank before it, doubled <see cref="Doublings"/> times.</summary>
    public static string WarningText(string word)
    {
        var text = new StringBuilder(" ").Append(word);
        for (var i = 0; i < Doublings; i++)
            text.Append(text);
        return text.ToString();
    }

    public void StartEffect()
    {
        var ui = UIManager.For(Scene);
        SceneObject.SetActive(true);
        var warning = WarningText(Localization.Of(Scene).Get(WarningKey));
        foreach (var label in WarningLabels)
            label.text = warning;
        BossLabel?.SetLocalize();
        foreach (var stripe in BGs)
            stripe.Width = ui.FullScreenWidth;
        Fade(0f, 1f);
        foreach (var tween in Tweeners)
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }

        if (BotPos is not null)
            BotPos.Transform.LocalPosition = ui.IsMainOpen() ? OnWindow : NoWindow;
        CancelInvoke(endEffect);
        Invoke(endEffect, ShowSeconds);
    }

    public void EndEffect() => Fade(1f, 0f);

    protected override void Awake()
    {
        if (mainTween is not null)
            mainTween.Finished += onFaded;
    }

    private void Fade(float from, float to)
    {
        if (mainTween is null)
            return;
        mainTween.From = from;
        mainTween.To = to;
        mainTween.ResetToBeginning();
        mainTween.PlayForward();
    }

    /// <summary>A faded-out banner is put away, so its running words cost nothing.</summary>
    private void OnFaded()
    {
        if (mainTween is { To: <= 0f })
            SceneObject.SetActive(false);
    }
}
