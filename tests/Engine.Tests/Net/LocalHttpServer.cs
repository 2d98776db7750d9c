using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Net;

/// <summary>A plain HTTP server on 127.0.0.1 that answers every request with the given handler.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Func<HttpListenerContext, Task> _handle;

    public LocalHttpServer(Func<HttpListenerContext, Task> handle)
    {
        _handle = handle;
        (_listener, Url) = Listen();
        _ = Task.Run(AcceptLoop);
    }

    // A free port is free only until someone takes it: other test processes on the machine pick ports the same way, so
    // one taken between the probe and the start is tried again with another.
    private static (HttpListener Listener, string Url) Listen()
    {
        for (var attempt = 1; ; attempt++)
        {
            var url = $"http://127.0.0.1:{FreePort()}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(url);
            try
            {
                listener.Start();
                return (listener, url);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
    }

    public string Url { get; }

    /// <summary>A port nothing listens on (taken from the system, then released).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(async () =>
            {
                try
                {
                    await _handle(context);
                    context.Response.Close();
                }
                catch (Exception)
                {
                    // The client went away (a timeout or an abort under test).
                }
            });
        }
    }

    public void Dispose() => _listener.Close();
}
