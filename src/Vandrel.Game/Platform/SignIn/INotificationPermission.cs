namespace Vandrel.Game.Platform.SignIn;

/// <summary>The device's permission to show notifications.</summary>
public interface INotificationPermission
{
    bool IsGranted { get; }

    void Request();
}
