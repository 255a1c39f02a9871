namespace Velmorra.Client.Net;

/// <param name="Status">0 when no reply came.</param>
/// <param name="Error">Why no reply came.</param>
public sealed record WebReply(int Status, byte[] Body, string? Error = null)
{
    public bool IsSuccess => Status is >= 200 and < 300;

    public string Failure => Error ?? $"status {Status}";

    public string Text => System.Text.Encoding.UTF8.GetString(Body).TrimStart('\uFEFF');
}

/// <summary>Every HTTP request of the game goes through here: it runs in the background and ends on the main thread.</summary>
public sealed class WebTransfer : Singleton<WebTransfer>, IDisposable
{
    public const float DefaultTimeout = 15;
    const int DefaultSizeLimit = 64 << 20;

    readonly App app = App.Current;
    readonly CancellationTokenSource shutdown = new();
    int running;

    /// <summary>The transfers whose outcome is not yet on its way to the main thread.</summary>
    public int Running => Volatile.Read(ref running);

    public int TimedOut { get; private set; }

    public static Task<WebReply> Get(string url, float timeout = DefaultTimeout, int sizeLimit = DefaultSizeLimit) =>
        Send(HttpMethod.Get, url, _ => { }, timeout, sizeLimit);

    /// <summary>One attempt. Trouble with the network or the address is a reply without a status, never an exception.</summary>
    /// <param name="prepare">Adds headers and content.</param>
    /// <param name="timeout">Seconds of game time.</param>
    public static Task<WebReply> Send(
        HttpMethod method, string url, Action<HttpRequestMessage> prepare, float timeout = DefaultTimeout,
        int sizeLimit = DefaultSizeLimit)
    {
        if (WebPage.Parse(url) is not { } address) return Task.FromResult(new WebReply(0, [], "Not a web address."));
        var request = new HttpRequestMessage(method, address);
        prepare(request);
        return Instance.Start(request, timeout, sizeLimit);
    }

    public void Dispose() => shutdown.Cancel();

    static async Task<WebReply> Transfer(HttpRequestMessage request, int sizeLimit, CancellationToken cancel)
    {
        try
        {
            var handler = new SocketsHttpHandler { UseProxy = !request.RequestUri!.IsLoopback, UseCookies = false };
            using var client =
                new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = sizeLimit };
            using var response = await client.SendAsync(request, cancel);
            return new((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(cancel));
        }
        catch (Exception error)
        {
            return new(0, [], cancel.IsCancellationRequested ? "The request timed out." : error.Message);
        }
    }

    Task<WebReply> Start(HttpRequestMessage request, float timeout, int sizeLimit)
    {
        var done = new TaskCompletionSource<WebReply>();
        var cancel = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token);
        var deadline = app.Root.After(timeout, () =>
        {
            TimedOut++;
            cancel.Cancel();
        });
        Interlocked.Increment(ref running);
        _ = Task.Run(async () =>
        {
            var reply = await Transfer(request, sizeLimit, cancel.Token);
            app.Post(() =>
            {
                deadline.Cancel();
                cancel.Dispose();
                request.Dispose();
                done.SetResult(reply);
            });
            Interlocked.Decrement(ref running);
        });
        return done.Task;
    }
}
