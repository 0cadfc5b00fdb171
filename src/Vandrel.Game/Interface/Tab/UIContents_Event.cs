namespace Vandrel.Game.Interface.Tab;

/// <summary>A page that shows nothing: selecting its tab runs <see cref="ClickEvent"/>.</summary>
public sealed class UIContents_Event : UIContents
{
    public Action? ClickEvent;

    public override void Open() => ClickEvent?.Invoke();

    public override void Closs()
    {
    }
}
