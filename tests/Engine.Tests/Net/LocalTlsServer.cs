/*
 * Serves a fixed "ok" over TLS, one request per connection. The constructor starts listening and
 * leaves an accept loop running in the background, which hands each client to its own task until
 * Dispose stops the listener.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>
/// An HTTPS server on 127.0.0.1 that answers "ok" to anything; by default with a self-signed certificate no system trusts,
/// else with the certificate (and private key) it is given, which it then owns.
/// </summary>
internal sealed class LocalTlsServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2 _certificate;

    public LocalTlsServer(X509Certificate2? certificate = null)
    {
        _certificate = certificate ?? SelfSigned();
        // Start must come before the address is built, because the chosen port is known only once
        // the listener is bound.
        _listener.Start();
        Url = $"https://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
        _ = Task.Run(AcceptLoop);
    }

    public string Url { get; }

    private async Task AcceptLoop()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync();
            }
            catch (Exception)
            {
                // Stopping the listener makes the pending accept throw, which is how the loop
                // ends.
                return;
            }
            // Not awaited, so a client that stalls in its handshake does not hold up the next one.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                using var tls = new SslStream(client.GetStream());
                await tls.AuthenticateAsServerAsync(_certificate);
                var buffer = new byte[4096];
                var request = new StringBuilder();
                // A blank line ends the request headers. It may be split between two reads, so the
                // text gathered so far is searched each time.
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var read = await tls.ReadAsync(buffer);
                    // Zero bytes means the client closed the connection before finishing its
                    // request.
                    if (read == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                await tls.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"));
            }
            catch (Exception)
            {
                // The client refused our certificate.
            }
        }
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        // Loading from the exported bytes gives a certificate with its own key, which stays usable
        // after the two objects above are disposed.
        return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pfx), null);
    }

    public void Dispose()
    {
        _listener.Stop();
        _certificate.Dispose();
    }
}
