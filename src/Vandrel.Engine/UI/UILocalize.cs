/*
 * Looks up the key in the scene's localisation and writes the result to the label on the same
 * object when the key is set, on enabling, and on language changes while enabled.
 */
namespace Vandrel.Engine.UI;

/// <summary>Keeps the label of its object showing the text of <see cref="Key"/> in the current language.</summary>
public sealed class UILocalize : Component
{
    private string key = string.Empty;
    private Localization? localization;

    [TextKey]
    public string Key
    {
        get => key;
        set
        {
            key = value ?? string.Empty;
            Apply();
        }
    }

    protected override void OnEnable()
    {
        localization = Localization.Of(Scene);
        localization.LanguageChanged += Apply;
        // Catches up with a language change missed while disabled.
        Apply();
    }

    protected override void OnDisable()
    {
        if (localization is not null)
            localization.LanguageChanged -= Apply;
    }

    private void Apply()
    {
        // An empty key leaves the label's text untouched.
        if (key.Length == 0 || SceneObject.GetComponent<UILabel>() is not { } label)
            return;
        label.Text = (localization ??= Localization.Of(Scene)).Get(key);
    }
}
