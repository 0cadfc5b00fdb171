/*
 * Runs one POST as a pool task that starts in the constructor, while the owner polls IsDone and
 * then reads Outcome and Text. Expected network failures become outcomes inside the task, so
 * readers get a value instead of an exception; until it succeeds they see Pending and empty text.
 */
using Vandrel.Engine.Net;

namespace Vandrel.Game.Platform;

/// <summary>One POST of <see cref="HttpClientTransport"/>, run on the thread pool and read by the game once done.</summary>
public sealed class HttpClientExchange : IHttpExchange
{
    private readonly CancellationTokenSource cancel = new();
    private readonly Task<(HttpOutcome Outcome, string Text)> run;

    public HttpClientExchange(HttpClient client, string url, byte[] body)
    {
        run = Task.Run(() => RunAsync(client, url, body, cancel.Token));
    }

    public bool IsDone => run.IsCompleted;

    public HttpOutcome Outcome => run.IsCompletedSuccessfully ? run.Result.Outcome : HttpOutcome.Pending;

    public string Text => run.IsCompletedSuccessfully ? run.Result.Text : "";

    /// <summary>
    /// The handle only signals completion and rethrows nothing; the second check catches a run that
    /// ends just as the timeout expires.
    /// </summary>
    public bool Wait(TimeSpan timeout) => ((IAsyncResult)run).AsyncWaitHandle.WaitOne(timeout) || run.IsCompleted;

    public void Dispose()
    {
        cancel.Cancel();
        // A run still in progress holds the token, so its source is disposed only after the run
        // has ended.
        if (run.IsCompleted)
            cancel.Dispose();
    }

    private static async Task<(HttpOutcome, string)> RunAsync(HttpClient client, string url, byte[] body, CancellationToken token)
    {
        HttpResponseMessage response;
        try
        {
            response = await client.PostAsync(url, new ByteArrayContent(body), token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            // A client timeout and a cancel from Dispose both arrive here as
            // TaskCanceledException.
            return (HttpOutcome.ConnectionError, "");
        }

        using (response)
        {
            // Only 200 to 299 pass, so an unfollowed 302 ends as ProtocolError.
            if (!response.IsSuccessStatusCode)
                return (HttpOutcome.ProtocolError, "");
            try
            {
                return (HttpOutcome.Completed, await response.Content.ReadAsStringAsync(token).ConfigureAwait(false));
            }
            catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
            {
                return (HttpOutcome.DataProcessingError, "");
            }
        }
    }
}
