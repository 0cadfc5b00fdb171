using System.Net;

namespace Vandrel.Server.Tests;

/// <summary>Sits between the game's transport and the real server and spoils the next requests as scripted.</summary>
public sealed class FaultingHandler : DelegatingHandler
{
    private readonly Queue<Fault> faults = new();

    public FaultingHandler()
        : base(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
    }

    public enum Fault
    {
        /// <summary>The connection drops before the server sees the request.</summary>
        Drop,

        /// <summary>The server handles the request, then the answer is lost.</summary>
        DropAnswer,
        Status500,
        Empty,
        Garbage,
        BadCode,
        Hang,
    }

    /// <summary>Paths of every request that reached the server, in order.</summary>
    public List<string> Served { get; } = [];

    /// <summary>Holds the next request that reaches the server until it is released.</summary>
    public TaskCompletionSource? Gate { get; set; }

    public void Next(params Fault[] next)
    {
        foreach (var fault in next)
            faults.Enqueue(fault);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Fault? fault;
        lock (faults)
            fault = faults.Count > 0 ? faults.Dequeue() : null;

        switch (fault)
        {
            case Fault.Drop:
                throw new HttpRequestException("dropped by the test");
            case Fault.Status500:
                return new HttpResponseMessage(HttpStatusCode.InternalServerError);
            case Fault.Empty:
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("") };
            case Fault.Garbage:
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("<html>oops</html>") };
            case Fault.Hang:
                await Task.Delay(Timeout.Infinite, cancellationToken);
                break;
        }

        if (Gate is { } gate)
        {
            Gate = null;
            await gate.Task.WaitAsync(cancellationToken);
        }

        var response = await base.SendAsync(request, cancellationToken);
        lock (Served)
            Served.Add(request.RequestUri!.AbsolutePath);
        if (fault == Fault.DropAnswer)
            throw new HttpRequestException("answer lost by the test");
        if (fault != Fault.BadCode)
            return response;

        var wire = Convert.FromBase64String(await response.Content.ReadAsStringAsync(cancellationToken));
        wire[^20] ^= 1;
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(Convert.ToBase64String(wire)) };
    }
}
