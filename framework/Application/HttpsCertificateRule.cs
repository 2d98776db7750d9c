using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Engine.Core;
using Engine.Net;

namespace Zelvane.Common;

/// <summary>
/// Decides whether the game trusts an HTTPS server. A certificate the platform found no fault with is taken as it is. A
/// chain whose only complaint is that revocation could not be checked (no revocation server reachable) is taken too, since
/// players are often on networks that block those servers. Any other complaint makes the chain be built again with full
/// online revocation checking, and a chain that still fails is refused. A host-name mismatch, or a fault the chain does not
/// explain, is always refused.
/// Runs on whatever thread opens the connection; it touches only the certificate and chain it is given.
/// </summary>
public static class HttpsCertificateRule
{
    private const X509ChainStatusFlags RevocationUnknown =
        X509ChainStatusFlags.RevocationStatusUnknown | X509ChainStatusFlags.OfflineRevocation;

    public static readonly TimeSpan RevocationFetchTimeout = TimeSpan.FromMinutes(1);

    /// <summary>Makes every HTTPS request of the runtime's web client go through this rule (the last rule installed decides).</summary>
    public static void Install(EngineRuntime runtime) =>
        runtime.Get<WebClientService>().CertificateValidation = (_, certificate, chain, errors) => Validate(certificate, chain, errors);

    public static bool Validate(X509Certificate2? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors)
    {
        if (sslPolicyErrors == SslPolicyErrors.None) return true;
        if ((sslPolicyErrors & (SslPolicyErrors.RemoteCertificateNameMismatch | SslPolicyErrors.RemoteCertificateNotAvailable)) != 0)
            return false;
        if (certificate is null || chain is null || chain.ChainStatus.Length == 0) return false;

        foreach (var status in chain.ChainStatus)
        {
            if ((status.Status & ~RevocationUnknown) == 0) continue;
            if (!RebuildStrictly(certificate, chain)) return false;
        }
        return true;
    }

    private static bool RebuildStrictly(X509Certificate2 certificate, X509Chain chain)
    {
        chain.ChainPolicy.RevocationFlag = X509RevocationFlag.EntireChain;
        chain.ChainPolicy.RevocationMode = X509RevocationMode.Online;
        chain.ChainPolicy.UrlRetrievalTimeout = RevocationFetchTimeout;
        chain.ChainPolicy.VerificationFlags = X509VerificationFlags.NoFlag;
        return chain.Build(certificate);
    }
}
