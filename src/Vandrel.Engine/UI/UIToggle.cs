namespace Vandrel.Engine.UI;

/// <summary>
/// An on/off widget: a click flips <see cref="Value"/>, the checkmark shows it, <see cref="Changed"/> reports it.
/// Toggles sharing a non-zero <see cref="Group"/> are radio buttons: turning one on turns the others off,
/// and a click on the one that is on leaves it on.
/// </summary>
public sealed class UIToggle : Component, IClickHandler
{
    private bool value;

    /// <summary>Shown when on, hidden when off.</summary>
    public UIWidget? Checkmark { get; set; }

    /// <summary>The radio group among the scene's enabled toggles; 0 for none.</summary>
    public int Group { get; set; }

    public event Action<bool>? Changed;

    public bool Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void OnClick()
    {
        if (Group != 0 && value)
            return;
        Value = !value;
    }

    /// <summary>Sets the value without raising <see cref="Changed"/> (a group's other toggles are turned off silently too).</summary>
    public void SetSilently(bool on) => Set(on, notify: false);

    protected override void OnEnable() => Active().Add(this);

    protected override void OnDisable() => Active().Remove(this);

    protected override void Start() => Show();

    private void Set(bool on, bool notify)
    {
        if (on && Group != 0)
        {
            // By index: a handler of the others' change may enable or disable toggles.
            var active = Active();
            for (var i = 0; i < active.Count; i++)
            {
                var other = active[i];
                if (other != this && other.Group == Group)
                    other.Set(false, notify);
            }
        }

        if (value == on)
        {
            Show();
            return;
        }

        value = on;
        Show();
        if (notify)
            Changed?.Invoke(on);
    }

    private List<UIToggle> Active() => Scene.Store.GetOrAdd(static _ => new EnabledToggles()).List;

    /// <summary>The scene's enabled toggles, among which radio groups are found.</summary>
    private sealed class EnabledToggles
    {
        public readonly List<UIToggle> List = new();
    }

    private void Show()
    {
        if (Checkmark is not null)
            Checkmark.Alpha = value ? 1f : 0f;
    }
}
