namespace Vandrel.Game.Platform;

/// <summary>The desktop's lounge: there is none, so it refuses to be set up and the community bridge stays off.</summary>
public sealed class NoCommunityLounge : ICommunityLounge
{
    public event Action<int>? InGameMenuCode
    {
        add { }
        remove { }
    }

    public event Action? Opened
    {
        add { }
        remove { }
    }

    public event Action? Closed
    {
        add { }
        remove { }
    }

    public bool Init(string loungeId, string clientId, string clientSecret) => false;

    public void ShowHomeBanner()
    {
    }

    public void OpenBoard(int board)
    {
    }

    public void Terminate()
    {
    }
}
