using System.Numerics;
using Vandrel.Engine;
using Vandrel.Engine.Rendering;
using Vandrel.Engine.UI;

namespace Vandrel.Game.Interface.Common;

/// <summary>
/// Sets a label's texts and colours for the interface: keeps its localisation key and shows it again whenever the label
/// is shown, picks the default or Thai font, and squeezes the label horizontally to <see cref="FixedWidth"/>.
/// </summary>
public sealed class UILabelFixedSize : Component
{
    public bool AutoChangeFont;

    public UILabel? label;

    /// <summary>The widest the label may appear; 0 for no limit.</summary>
    public int FixedWidth;

    public Vector3 startScale;

    public bool bInit;

    [TextKey]
    public string localizeKey = "";

    public Vector3 localScale = Vector3.One;

    public string text
    {
        get => label?.Text ?? "";
        set
        {
            Initialize();
            if (label is null)
                return;
            // A label filled while its template is built, before the interface exists, keeps its font until shown.
            if (UIManager.Existing(Scene) is { } manager)
                label.Language = AutoChangeFont && UIManager.IsThai(value) ? manager.Fonts[1] : manager.GetFont();
            label.Text = value;
            Squeeze();
        }
    }

    public Color color
    {
        get => label?.Color ?? Color.White;
        set
        {
            Initialize();
            if (label is not null)
                label.Color = value;
        }
    }

    public int width
    {
        get => label?.Width ?? 0;
        set
        {
            if (label is not null)
                label.Width = value;
        }
    }

    public void SetLocalize([TextKey] string key)
    {
        if (string.IsNullOrEmpty(key))
            return;
        localizeKey = key;
        text = Localization.Of(Scene).Get(key);
    }

    public void SetLocalize()
    {
        if (localizeKey.Length > 0)
            text = Localization.Of(Scene).Get(localizeKey);
    }

    public void SetActive(bool on) => (label?.SceneObject ?? SceneObject).SetActive(on);

    protected override void Start() => Initialize();

    protected override void OnEnable()
    {
        if (bInit)
            SetLocalize();
    }

    private void Initialize()
    {
        if (bInit)
            return;
        label ??= SceneObject.GetComponent<UILabel>();
        startScale = Transform.LocalScale;
        bInit = true;
        SetLocalize();
    }

    private void Squeeze()
    {
        if (FixedWidth == 0)
            return;
        var shown = label!.Width;
        if (shown > FixedWidth)
        {
            localScale = startScale with { X = startScale.X / (shown / (float)FixedWidth) };
            Transform.LocalScale = localScale;
        }
        else
        {
            Transform.LocalScale = startScale;
        }
    }
}
