namespace Vandrel.Engine.UI;

/// <summary>An on/off widget: a click flips <see cref="Value"/>, the checkmark shows it, <see cref="Changed"/> reports it.</summary>
public sealed class UIToggle : Component, IClickHandler
{
    private bool value;

    /// <summary>Shown when on, hidden when off.</summary>
    public UIWidget? Checkmark { get; set; }

    public event Action<bool>? Changed;

    public bool Value
    {
        get => value;
        set
        {
            if (this.value == value)
                return;
            this.value = value;
            Show();
            Changed?.Invoke(value);
        }
    }

    public void OnClick() => Value = !value;

    /// <summary>Sets the value without raising <see cref="Changed"/>.</summary>
    public void SetSilently(bool on)
    {
        value = on;
        Show();
    }

    protected override void Start() => Show();

    private void Show()
    {
        if (Checkmark is not null)
            Checkmark.Alpha = value ? 1f : 0f;
    }
}
