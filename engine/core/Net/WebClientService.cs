using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Engine.Net;

/// <summary>
/// The runtime's one HTTP client, shared by every web request so connections are reused. HTTPS certificates are judged by
/// the installed <see cref="CertificateValidation"/> rule (the framework installs the game's), by the system's own check otherwise.
/// </summary>
public sealed class WebClientService : IDisposable
{
    private volatile Func<HttpRequestMessage, X509Certificate2?, X509Chain?, SslPolicyErrors, bool>? _validation;

    public WebClientService()
    {
        var handler = new HttpClientHandler { ServerCertificateCustomValidationCallback = ValidateCertificate };
        Client = CreateClient(handler);
    }

    /// <summary>For hosts and tests that bring their own handler (the validation rule then is the handler's business).</summary>
    public WebClientService(HttpMessageHandler handler) => Client = CreateClient(handler);

    /// <summary>
    /// Decides on a server certificate; runs on the thread that opens the connection. Null means the system's verdict stands.
    /// Read per connection, so a rule installed after the first request still applies to new connections.
    /// </summary>
    public Func<HttpRequestMessage, X509Certificate2?, X509Chain?, SslPolicyErrors, bool>? CertificateValidation
    {
        get => _validation;
        set => _validation = value;
    }

    internal HttpClient Client { get; }

    internal bool ValidateCertificate(HttpRequestMessage request, X509Certificate2? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        var rule = _validation;
        return rule is null ? errors == SslPolicyErrors.None : rule(request, certificate, chain, errors);
    }

    public void Dispose() => Client.Dispose();

    // Each request carries its own timeout, so the client's must never cut in first.
    private static HttpClient CreateClient(HttpMessageHandler handler) => new(handler) { Timeout = Timeout.InfiniteTimeSpan };
}
