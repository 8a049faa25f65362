namespace Tarnwick.Harness;

/// <summary>What becomes of one request.</summary>
public enum Passage
{
    Delivered,

    /// <summary>It never reaches the server.</summary>
    Dropped,

    /// <summary>The server acts on it, and the reply never comes.</summary>
    ReplyLost,
}

/// <summary>The way from a device to its <see cref="TestServer"/>, on which a test can lose or hold up requests.</summary>
public sealed class TestNetwork(TestServer server) : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
{
    /// <summary>Decides each request's fate by its path. It is called off the main thread.</summary>
    public Func<string, Passage> Fate { get; set; } = _ => Passage.Delivered;

    /// <summary>Requests wait for this. Do not settle a device while it is incomplete.</summary>
    public Task Gate { get; set; } = Task.CompletedTask;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        await Gate.WaitAsync(cancellationToken);
        var path = request.RequestUri!.AbsolutePath;
        var fate = Fate(path);
        if (fate == Passage.Dropped || server.Address is not { } address)
            throw new HttpRequestException("The request was dropped.");

        // The server takes a new port each time it starts.
        request.RequestUri = new Uri(address, path);
        var response = await base.SendAsync(request, cancellationToken);
        if (fate == Passage.Delivered)
            return response;

        response.Dispose();
        throw new HttpRequestException("The reply was lost.");
    }
}
