namespace Vandrel.Game.Interface.Tab;

/// <summary>A main window with a page shown under every tab.</summary>
public sealed class UITabContentManager : UITabManager
{
    public UIContents? BaseContents;

    public override void Init()
    {
        BaseContents?.Init();
        base.Init();
    }

    public override void SetActive(bool active)
    {
        BaseContents?.Refresh();
        base.SetActive(active);
    }
}
