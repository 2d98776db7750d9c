using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Engine.Net;

/// <summary>
/// The one place the process makes HTTP clients, so every HTTPS connection it opens has the platform check revocation
/// online and is judged by a <see cref="CertificateRule"/>: the engine's web client and any other client (analytics, say)
/// alike. Connections are pooled for a few minutes only, so a changed address or certificate is picked up.
/// </summary>
public static class HttpsClients
{
    public static readonly TimeSpan ConnectionLifetime = TimeSpan.FromMinutes(5);

    /// <summary>
    /// A handler whose connections are judged by <paramref name="validation"/>, or by <paramref name="rule"/> (the process's
    /// default rule when null) when no other judge is given.
    /// </summary>
    public static SocketsHttpHandler CreateHandler(CertificateRule? rule = null, Func<X509Certificate2?, X509Chain?, SslPolicyErrors, bool>? validation = null)
    {
        var judge = rule ?? CertificateRule.Default;
        var decide = validation ?? judge.Validate;
        // The one place handlers are made: everywhere else the constructors are banned, so no client goes without the rule.
#pragma warning disable RS0030
        var handler = new SocketsHttpHandler { PooledConnectionLifetime = ConnectionLifetime };
#pragma warning restore RS0030
        handler.SslOptions.CertificateRevocationCheckMode = X509RevocationMode.Online;
        // A rule with trust roots of its own has the platform build the chain under them, revocation checking included.
        if (judge.CreateChainPolicy() is { } policy) handler.SslOptions.CertificateChainPolicy = policy;
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, chain, errors) =>
            decide(certificate as X509Certificate2 ?? (certificate is null ? null : new X509Certificate2(certificate)), chain, errors);
        return handler;
    }

    /// <summary>A client judged by <paramref name="rule"/> (the process's default rule when null); the caller disposes it.</summary>
    public static HttpClient Create(CertificateRule? rule = null, TimeSpan? timeout = null) =>
        Create(CreateHandler(rule), timeout ?? TimeSpan.FromSeconds(100));

    /// <summary>A client over a handler made here (or a test's own handler); the client disposes the handler.</summary>
    public static HttpClient Create(HttpMessageHandler handler, TimeSpan timeout)
    {
#pragma warning disable RS0030 // the handler is one of ours, or a test's that answers without a network
        return new HttpClient(handler) { Timeout = timeout };
#pragma warning restore RS0030
    }
}
