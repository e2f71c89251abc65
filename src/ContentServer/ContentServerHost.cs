using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace ContentServer;

/// <summary>
/// Serves the files of one folder over HTTP on 127.0.0.1, with Range requests (players stream and seek
/// through them), content types by extension, no directory listing and nothing reached through a link
/// that leads out of the folder.
/// </summary>
public sealed class ContentServerHost : IAsyncDisposable, IDisposable
{
    readonly WebApplication app;

    ContentServerHost(WebApplication app, string folder, Uri baseAddress)
    {
        this.app = app;
        Folder = folder;
        BaseAddress = baseAddress;
    }

    /// <summary>The served folder, as a full path.</summary>
    public string Folder { get; }

    /// <summary>Where the folder is served, ending in "/" (a file's address is this plus its name).</summary>
    public Uri BaseAddress { get; }

    /// <summary>Starts serving <paramref name="folder"/>; port 0 picks a free one (see <see cref="BaseAddress"/>).</summary>
    /// <param name="warn">Receives the server's warnings and errors; null writes them to the console.</param>
    public static ContentServerHost Start(string folder, int port = 0, Action<string>? warn = null) =>
        StartAsync(folder, port, warn).GetAwaiter().GetResult();

    /// <inheritdoc cref="Start"/>
    public static async Task<ContentServerHost> StartAsync(string folder, int port = 0, Action<string>? warn = null, CancellationToken cancellation = default)
    {
        if (port < 0 || port > 65535) throw new ArgumentOutOfRangeException(nameof(port), "A port is 0..65535.");
        string root = Path.GetFullPath(folder);
        if (!Directory.Exists(root)) throw new DirectoryNotFoundException("The content folder does not exist: " + root);

        // the empty builder reads no settings files or environment, so nothing can rebind the server
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = root });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Listen(IPAddress.Loopback, port);
        });
        builder.Logging.ClearProviders().SetMinimumLevel(LogLevel.Warning);
        if (warn != null) builder.Logging.AddProvider(new ForwardingLoggerProvider(warn));
        else builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
        builder.Services.AddLogging();

        var app = builder.Build();
        app.Use(Guard);
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new ContainedFileProvider(root),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });
        app.Run(context =>
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        });

        await app.StartAsync(cancellation).ConfigureAwait(false);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new ContentServerHost(app, root, new Uri(address.TrimEnd('/') + "/"));
    }

    static Task Guard(HttpContext context, Func<Task> next)
    {
        if (!HttpMethods.IsGet(context.Request.Method) && !HttpMethods.IsHead(context.Request.Method))
        {
            context.Response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            context.Response.Headers.Allow = "GET, HEAD";
            return Task.CompletedTask;
        }
        string raw = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? context.Request.Path.Value ?? "";
        if (!RequestPathGuard.IsAcceptable(raw))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return Task.CompletedTask;
        }
        return next();
    }

    /// <summary>Stops serving; open transfers are cut.</summary>
    public async ValueTask DisposeAsync()
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try { await app.StopAsync(patience.Token).ConfigureAwait(false); }
        finally { await app.DisposeAsync().ConfigureAwait(false); }
    }

    /// <summary>Stops serving and waits for it.</summary>
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
