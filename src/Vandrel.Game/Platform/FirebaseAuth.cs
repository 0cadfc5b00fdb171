using System.Globalization;
using Vandrel.Engine.UI;
using Vandrel.Game.Core.Contracts;
using Vandrel.Game.Core.Notifications;
using Vandrel.Game.Core.Singletons;
using Vandrel.Game.Network;
using Vandrel.Game.Platform.SignIn;
using Vandrel.Game.Player;

namespace Vandrel.Game.Platform;

/// <summary>
/// The game's one door to the hosted authentication service: signs in with a provider's token or through the
/// service's provider sign-in, hands the account's user id to the player model and the caller's callback, holds the
/// provider token for the game server in memory, and turns push messages into local notifications. Every result is
/// posted to the main thread; a result of an attempt that was replaced, or that outlived a restart, is dropped.
/// </summary>
public sealed class FirebaseAuth : MonoSingleton<FirebaseAuth>, ISignInWrappers
{
    public const string LoginCanceled = "LoginCanceled";
    public const string LoginFaulted = "LoginFaulted";
    public const string PostNotifications = "android.permission.POST_NOTIFICATIONS";

    private const int FirstAndroidLevelAsking = 33;

    private int attempt;
    private string heldId = "";
    private string heldToken = "";
    private DateTime heldUntil;
    private bool started;

    public FirebaseGoogleLogin? googleLogin;

    public FirebaseAppleLogin? appleLogin;

    /// <summary>The service, once its dependency check passed; null until then.</summary>
    public IAuthService? auth;

    /// <summary>The service's current user id as last seen.</summary>
    public string? user;

    public int tryAuthID { get; set; }

    public Action<bool>? LoginCallback { get; set; }

    /// <summary>The number of the latest attempt; results of earlier ones are dropped.</summary>
    public int Attempt => attempt;

    internal SignInPlatform Platform => SignInPlatform.Of(Scene);

    private NeighbourServices Services => NeighbourServices.For(Scene);

    public override void Init()
    {
        if (started)
            return;
        started = true;
        tryAuthID = 0;
        googleLogin = SceneObject.AddComponent<FirebaseGoogleLogin>();
        googleLogin.Init(this);
        appleLogin = SceneObject.AddComponent<FirebaseAppleLogin>();
        appleLogin.Init(this);
        if (Services.SignIn is NoSignInWrappers)
            Services.SignIn = this;
        CheckFirebaseDependencies();
        InitializeAndroidLocalPush();
    }

    public void CheckFirebaseDependencies() => Continue(Platform.Auth.CheckDependencies(), () => false, available =>
    {
        if (available)
            InitializeFirebase();
        else
            Scene.Log.Error("FirebaseAuth: the authentication service is not available; sign-in and push messages are off");
    }, anyAttempt: true);

    public void InitializeFirebase()
    {
        auth = Platform.Auth;
        auth.MessageReceived += OnMessageReceived;
        AuthStateChanged();
    }

    public void AuthStateChanged()
    {
        var current = auth?.CurrentUserId;
        if (current == user)
            return;
        if (current is null)
            Scene.Log.Info("FirebaseAuth: signed out");
        user = current;
    }

    /// <summary>Starts a new attempt; what earlier attempts still report is dropped.</summary>
    public int BeginAttempt() => ++attempt;

    public void DropAttempts() => attempt++;

    public void TrySignInWithGoogle() => googleLogin?.TrySignInWithGoogle();

    public void TrySignInWithApple() => appleLogin?.TrySignInWithApple();

    public void SignInWithGoogleOnFirebase(string idToken) =>
        SignIn(auth?.SignInWithCredential(ProviderNames.GoogleProviderId, idToken, null), google: true);

    public void SignInWithAppleOnFirebase(string idToken, string rawNonce) =>
        SignIn(auth?.SignInWithCredential(ProviderNames.AppleProviderId, idToken, rawNonce), google: false);

    public void SignInWithAppleOnFirebase() => SignIn(auth?.SignInWithProvider(ProviderNames.AppleProviderId), google: false);

    public void Logout()
    {
        ForgetTokens();
        auth?.SignOut();
        AuthStateChanged();
    }

    public void SignOutGoogle() => googleLogin?.SiginOut();

    public void SignOutAuth() => Logout();

    public string TokenFor(string accId) =>
        accId.Length > 0 && accId == heldId && DateTime.UtcNow < heldUntil ? heldToken : "";

    public void ForgetTokens()
    {
        heldId = "";
        heldToken = "";
    }

    /// <summary>A push message: its texts become local notification 2, shown at once.</summary>
    public void OnMessageReceived(PushMessage message)
    {
        var scene = Scene;
        scene.MainThread.Post(() =>
        {
            var (title, body) = message.Texts();
            LocalNotification.For(scene).SendNotification(PushNotification.Normal, title, body, DateTime.Now);
        });
    }

    /// <summary>The Android API level in the operating system's description: the two characters after its first "-".</summary>
    public static int? AndroidApiLevel(string description)
    {
        var dash = description.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0 || dash + 3 > description.Length)
            return null;
        return int.TryParse(description.AsSpan(dash + 1, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : null;
    }

    public void InitializeAndroidLocalPush()
    {
        if (AndroidApiLevel(Platform.OperatingSystem) is >= FirstAndroidLevelAsking && !Platform.Permission.IsGranted)
            Platform.Permission.Request();
    }

    /// <summary>
    /// Runs <paramref name="then"/> on the main thread in a frame after <paramref name="task"/> ends (a faulted task gives
    /// <paramref name="onFault"/>'s value), unless a newer attempt began meanwhile.
    /// </summary>
    internal void Continue<T>(Task<T> task, Func<T> onFault, Action<T> then, bool anyAttempt = false)
    {
        var scene = Scene;
        var mine = attempt;
        task.ContinueWith(
            done =>
            {
                var result = done.IsCompletedSuccessfully ? done.Result : onFault();
                scene.MainThread.Post(() =>
                {
                    if (IsDestroyed || (!anyAttempt && mine != attempt))
                        return;
                    then(result);
                });
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    protected override void OnDestroy()
    {
        if (auth is not null)
            auth.MessageReceived -= OnMessageReceived;
        auth = null;
        base.OnDestroy();
    }

    private void SignIn(Task<AuthSignIn>? signIn, bool google)
    {
        if (signIn is null)
        {
            Scene.Log.Error("FirebaseAuth: a sign-in was asked for before the service was ready");
            Finish(AuthSignIn.Failed, google);
            return;
        }

        Continue(signIn, () => AuthSignIn.Failed, result => Finish(result, google));
    }

    private void Finish(AuthSignIn result, bool google)
    {
        switch (result.Outcome)
        {
            case SignInOutcome.Cancelled:
                Refuse(LoginCanceled);
                return;
            case SignInOutcome.Failed:
                Refuse(LoginFaulted);
                return;
        }

        var info = GameManager.For(Scene).playerData.userInfo;
        if (google)
            info.TempGoogleID = result.UserId;
        else
            info.TempAppleID = result.UserId;
        heldId = result.UserId;
        heldToken = result.IdToken;
        heldUntil = DateTime.UtcNow + LocalIdentityProvider.Lifetime;
        AuthStateChanged();
        LoginCallback?.Invoke(true);
    }

    private void Refuse([TextKey] string key)
    {
        if (LoginCallback is not { } callback)
            return;
        Services.Notices.CreateNoti(Localization.Of(Scene).Get(key));
        callback(false);
    }
}
