namespace Vandrel.Game.Platform.SignIn;

/// <summary>The desktop shows notifications without asking.</summary>
public sealed class DesktopNotificationPermission : INotificationPermission
{
    public bool IsGranted => true;

    public void Request()
    {
    }
}
