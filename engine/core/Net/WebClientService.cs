using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Engine.Net;

/// <summary>
/// The runtime's two HTTP clients, shared by every web request so connections are reused. They are made by
/// <see cref="HttpsClients"/>, so revocation is checked; HTTPS certificates are judged by the installed
/// <see cref="CertificateValidation"/> when there is one, by the process's <see cref="CertificateRule"/> otherwise.
/// <see cref="Client"/> takes a certificate whose revocation could not be checked (fire-and-forget requests such as the
/// analytics); <see cref="StrictClient"/>, which every request uses unless it says otherwise, never does. They are two
/// clients because a pooled connection is judged once, when it is opened, whatever request then uses it.
/// </summary>
public sealed class WebClientService : IDisposable
{
    private readonly CertificateRule _rule = CertificateRule.Default;
    private readonly CertificateRule _strictRule = CertificateRule.Default.WithKnownRevocation();
    private volatile Func<X509Certificate2?, X509Chain?, SslPolicyErrors, bool>? _validation;
    private readonly Lazy<HttpClient> _client;
    private readonly Lazy<HttpClient> _strictClient;

    public WebClientService()
        : this(rule: null)
    {
    }

    /// <summary>Judged by <paramref name="rule"/> (the process's default when null) unless a validation is installed.</summary>
    public WebClientService(CertificateRule? rule)
    {
        _rule = rule ?? CertificateRule.Default;
        _strictRule = _rule.WithKnownRevocation();
        // Made on the first request: the HTTP and TLS stacks are megabytes of code and memory that start-up never needs.
        _client = new Lazy<HttpClient>(() => CreateClient(HttpsClients.CreateHandler(_rule, ValidateCertificate)));
        _strictClient = new Lazy<HttpClient>(() => CreateClient(HttpsClients.CreateHandler(_strictRule, ValidateCertificateStrictly)));
    }

    /// <summary>For hosts and tests that bring their own handler (the validation rule then is the handler's business).</summary>
    public WebClientService(HttpMessageHandler handler)
    {
        _client = new Lazy<HttpClient>(CreateClient(handler));
        _strictClient = _client;
    }

    /// <summary>
    /// Decides on a server certificate; runs on the thread that opens the connection. Null means the process's rule decides.
    /// Read per connection, so a rule installed after the first request still applies to new connections.
    /// </summary>
    public Func<X509Certificate2?, X509Chain?, SslPolicyErrors, bool>? CertificateValidation
    {
        get => _validation;
        set => _validation = value;
    }

    internal HttpClient Client => _client.Value;

    internal HttpClient StrictClient => _strictClient.Value;

    internal bool ValidateCertificate(X509Certificate2? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        var rule = _validation;
        return rule is null ? _rule.Validate(certificate, chain, errors) : rule(certificate, chain, errors);
    }

    /// <summary>As <see cref="ValidateCertificate"/>, and an installed validation is never enough for an unchecked revocation.</summary>
    internal bool ValidateCertificateStrictly(X509Certificate2? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        var rule = _validation;
        if (rule is null) return _strictRule.Validate(certificate, chain, errors);
        return rule(certificate, chain, errors) && !CertificateRule.RevocationUnchecked(chain, errors);
    }

    public void Dispose()
    {
        if (_client.IsValueCreated) _client.Value.Dispose();
        if (_strictClient != _client && _strictClient.IsValueCreated) _strictClient.Value.Dispose();
    }

    // Each request carries its own timeout, so the client's must never cut in first.
    private static HttpClient CreateClient(HttpMessageHandler handler) => HttpsClients.Create(handler, Timeout.InfiniteTimeSpan);
}
