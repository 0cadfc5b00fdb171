namespace Vandrel.Game.Platform;

/// <summary>The community board bridge; there is no community service on the desktop, so it does nothing.</summary>
public sealed class NaverBehaviour
{
    public bool IsOn => false;

    public void Init()
    {
    }

    public void OnClickHomeBanner()
    {
    }

    public void OnClickBoard(int board)
    {
    }
}
