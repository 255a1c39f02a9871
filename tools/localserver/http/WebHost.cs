/*
 * Runs a bare Kestrel server on the loopback address and turns each HTTP request into an HttpCall
 * for the delegate given to the constructor. Kestrel drives it through CreateContext,
 * ProcessRequestAsync and DisposeContext, and the delegate's Reply becomes the status, length and
 * body of the response. The constructor returns only once the server listens, so Origin can be
 * read straight away.
 */
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Velmorra.LocalServer;

/// <summary>Kestrel without the hosting stack around it: every journey starts one, so it has to be up in a moment.</summary>
sealed class WebHost : IHttpApplication<HttpContext>, IDisposable
{
    readonly Func<HttpCall, CancellationToken, Task<Reply>> serve;
    readonly KestrelServer kestrel;

    public WebHost(Func<HttpCall, CancellationToken, Task<Reply>> serve)
    {
        this.serve = serve;
        var options = new KestrelServerOptions();
        options.Listen(IPAddress.Loopback, 0);
        var transport = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance);
        kestrel = new(Options.Create(options), transport, NullLoggerFactory.Instance);
        Task.Run(() => kestrel.StartAsync(this, CancellationToken.None)).Wait();
        // Port 0 lets the system pick a free port. The address list names the real one only after
        // the start, so this must follow the Wait.
        Origin = kestrel.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single();
    }

    public string Origin { get; }

    public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

    public async Task ProcessRequestAsync(HttpContext context)
    {
        var request = context.Request;
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        var headers =
            request.Headers.ToDictionary(header => header.Key, header => $"{header.Value}", StringComparer.OrdinalIgnoreCase);
        var query = request.QueryString.Value?.TrimStart('?') ?? "";

        // The caller goes in as null because tokens mean nothing here: WebServices.Serve finds the
        // account from the headers. RequestAborted ends the wait for a withheld answer once the
        // client hangs up.
        var reply =
            await serve(new(request.Method, request.Path.Value!, query, headers, body.ToArray(), null), context.RequestAborted);
        context.Response.StatusCode = reply.Status;
        context.Response.ContentLength = reply.Body.Length;
        await context.Response.Body.WriteAsync(reply.Body);
    }

    public void DisposeContext(HttpContext context, Exception? exception)
    {
    }

    public void Dispose() => Task.Run(kestrel.Dispose).Wait();
}
