/*
 * Accepts connections on a loopback port and serves one request on each. The constructor prepares
 * the TLS context, starts the listener and then runs ServeAsync in the background, which loops
 * through accept, handshake, ReadRequestAsync, record and reply until Dispose stops it. Requests
 * is shared between that loop and the test: the loop adds under a lock on the list, so code that
 * reads it while requests may still arrive needs the same lock.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tests.Support;

/// <summary>
/// A one-request-at-a-time HTTPS server on 127.0.0.1, which records each request as it arrives (request line, headers,
/// body) and answers 200 "ok". Nothing leaves the machine. By default it shows a self-signed certificate no system
/// trusts, else the certificate (with its private key) it is given, which it then owns. Shared by the test projects
/// as a linked source file.
/// </summary>
internal sealed class LoopbackHttpsServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which BaseAddress reads back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    private readonly SslStreamCertificateContext _context;

    /// <summary>Shows <paramref name="certificate"/> (a self-signed one when null) and sends <paramref name="intermediates"/> with it.</summary>
    public LoopbackHttpsServer(X509Certificate2? certificate = null, X509Certificate2Collection? intermediates = null)
    {
        Certificate = certificate ?? MakeCertificate();
        // With offline set, missing intermediates are not downloaded, so the chain is built only
        // from what is at hand.
        _context = SslStreamCertificateContext.Create(Certificate, intermediates, offline: true);
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public X509Certificate2 Certificate { get; }
    public string BaseAddress => $"https://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
    public List<Received> Requests { get; } = [];

    public sealed record Received(string Method, string Path, Dictionary<string, string> Headers, string Body);

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            using (client)
            {
                try
                {
                    await using var ssl = new SslStream(client.GetStream());
                    await ssl.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificateContext = _context });
                    var request = await ReadRequestAsync(ssl);
                    // Recorded before the reply is sent, so a client that has its answer can
                    // already find its request here.
                    lock (Requests) Requests.Add(request);
                    await ssl.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8.ToArray());
                }
                catch (Exception)
                {
                    // A client that refused our certificate hangs up during the handshake.
                }
            }
        }
    }

    private static async Task<Received> ReadRequestAsync(Stream stream)
    {
        // Reading a byte at a time stops exactly after the blank line, which leaves the body in
        // the stream for the second loop.
        var bytes = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(bytes) && await stream.ReadAsync(one) == 1) bytes.Add(one[0]);
        var lines = Encoding.ASCII.GetString([.. bytes]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = lines.Skip(1).Select(l => l.Split(':', 2)).ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var length = headers.TryGetValue("Content-Length", out var value) ? int.Parse(value, System.Globalization.CultureInfo.InvariantCulture) : 0;
        var body = new byte[length];
        var read = 0;
        while (read < length) read += await stream.ReadAsync(body.AsMemory(read));
        return new Received(first[0], first[1], headers, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';

    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // Clients match an address in the URL against the certificate's alternative names, so the
        // loopback address must be listed here.
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero), new DateTimeOffset(2040, 1, 1, 0, 0, 0, TimeSpan.Zero));
        // Exporting and reloading gives a certificate with its own private key, which outlives key
        // and made, both disposed on return.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }

    public void Dispose()
    {
        // The loop is told to stop and given up to five seconds to finish before the certificate
        // it uses for handshakes is disposed.
        _stop.Cancel();
        _listener.Stop();
        _loop.Wait(TimeSpan.FromSeconds(5));
        Certificate.Dispose();
    }
}
