using Vandrel.Game.Platform.SignIn;

namespace Vandrel.Testing.SignIn;

/// <summary>An authentication service whose sign-ins end when the test says, from whichever thread it chooses.</summary>
public sealed class ScriptedAuthService : IAuthService
{
    public List<TaskCompletionSource<AuthSignIn>> SignIns { get; } = new();

    public List<(string Provider, string? IdToken)> Asked { get; } = new();

    public string? CurrentUserId { get; private set; }

    public event Action<PushMessage>? MessageReceived;

    public Task<bool> CheckDependencies() => Task.FromResult(true);

    public Task<AuthSignIn> SignInWithCredential(string providerId, string idToken, string? rawNonce) => Next(providerId, idToken);

    public Task<AuthSignIn> SignInWithProvider(string providerId) => Next(providerId, null);

    public void SignOut() => CurrentUserId = null;

    /// <summary>Ends sign-in <paramref name="index"/> on a worker thread, whose continuations run on it before this returns.</summary>
    public void EndOnWorker(int index, AuthSignIn result)
    {
        var worker = new Thread(() => SignIns[index].SetResult(result));
        worker.Start();
        worker.Join();
    }

    public void Deliver(PushMessage message) => MessageReceived?.Invoke(message);

    private Task<AuthSignIn> Next(string providerId, string? idToken)
    {
        Asked.Add((providerId, idToken));
        var signIn = new TaskCompletionSource<AuthSignIn>();
        SignIns.Add(signIn);
        return signIn.Task;
    }
}
