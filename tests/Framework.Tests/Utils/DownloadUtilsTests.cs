/*
 * Runs file downloads against a small HTTP server in the same process and checks the target file,
 * the log and the requested address. The constructor starts the listener, leaves Serve answering
 * on a background task and makes a runtime with a manual clock current. DownloadFile blocks until
 * it is done, so tests inspect the folder straight after the call.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Core;
using Engine.Diagnostics;
using Framework.Tests.Support;
using Utils;

namespace Framework.Tests.Utils;

/// <summary>Downloads from a server on the loopback interface only; nothing here reaches the internet.</summary>
public sealed class DownloadUtilsTests : IDisposable
{
    private readonly HttpListener _server = new();
    /// <summary>
    /// The clock does not advance by itself, so the ticks put into the address equal those the test
    /// reads after the download.
    /// </summary>
    private readonly EngineRuntime _runtime = new(GameClock.Manual(new DateTime(2026, 1, 5, 9, 0, 0), out _));
    private readonly string _folder = Directory.CreateTempSubdirectory("download-test").FullName;
    private readonly string _prefix;
    /// <summary>
    /// Filled by the server task under a lock, before the answer is sent, so the entry is there
    /// once a download has returned.
    /// </summary>
    private readonly List<string> _requested = [];

    public DownloadUtilsTests()
    {
        _prefix = $"http://127.0.0.1:{FreePort()}/";
        _server.Prefixes.Add(_prefix);
        _server.Start();
        _ = Task.Run(Serve);
        _runtime.MakeCurrent();
    }

    [Fact]
    public void A_good_answer_replaces_the_target_and_the_url_carries_a_cache_breaker()
    {
        var target = Path.Combine(_folder, "table.json");
        File.WriteAllText(target, "old");
        using var log = new LogCapture("File downloaded!");

        DownloadUtils.DownloadFile(_prefix + "ok", target);

        Assert.Equal("fresh content", File.ReadAllText(target));
        var ticks = _runtime.Clock.PreciseNow.Ticks;
        Assert.Equal($"/ok?={ticks}", _requested.Single());
        Assert.Contains("File downloaded! path=" + target, log.Texts(LogType.Log));
        // A single file in the folder means that no temporary file is left beside the target.
        Assert.Single(Directory.GetFiles(_folder));
    }

    /// <summary>
    /// "missing" is answered with 404 and "broken" with 500. Both must log one error and leave the
    /// old text in place, with no partial file next to it.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("broken")]
    public void A_failed_download_leaves_the_existing_file_unchanged(string path)
    {
        var target = Path.Combine(_folder, "table.json");
        File.WriteAllText(target, "old");
        using var log = new LogCapture("Error downloading file!");

        DownloadUtils.DownloadFile(_prefix + path, target);

        Assert.Equal("old", File.ReadAllText(target));
        Assert.Single(log.Texts(LogType.Error));
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_refused_connection_is_logged_and_writes_nothing()
    {
        var target = Path.Combine(_folder, "none.json");
        using var log = new LogCapture("Error downloading file!");

        // Nothing listens on a port fresh from FreePort, so the connection is refused before any
        // HTTP answer exists.
        DownloadUtils.DownloadFile($"http://127.0.0.1:{FreePort()}/x", target);

        Assert.False(File.Exists(target));
        Assert.Single(log.Texts(LogType.Error));
    }

    public void Dispose()
    {
        // Closing the listener comes first: it makes the pending GetContextAsync throw, which ends
        // Serve.
        _server.Close();
        _runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private async Task Serve()
    {
        while (_server.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _server.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // AbsolutePath leaves out the query, so "/ok?=123" still matches "/ok", while the
            // recorded RawUrl keeps it for the cache-breaker check.
            var path = context.Request.Url!.AbsolutePath;
            lock (_requested) _requested.Add(context.Request.RawUrl!);
            if (path == "/ok")
            {
                var body = "fresh content"u8.ToArray();
                context.Response.StatusCode = 200;
                await context.Response.OutputStream.WriteAsync(body);
            }
            else
            {
                context.Response.StatusCode = path == "/broken" ? 500 : 404;
            }
            // Finishes the answer; without it the client would go on waiting.
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port. The number is read before the probe is
        // disposed on return, which frees the port for the caller.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
