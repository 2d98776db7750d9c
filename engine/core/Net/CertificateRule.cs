using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Engine.Net;

/// <summary>
/// Decides whether the process trusts an HTTPS server; every client made by <see cref="HttpsClients"/> asks it, with the
/// platform's revocation checking on, so a revoked certificate shows as revoked in the chain it is given.
/// - A certificate the platform found no fault with is taken as it is.
/// - A host-name mismatch or a missing certificate is always refused.
/// - A chain error must be explained by the chain: errors whose status entries are missing or all read "no error" are refused.
/// - A chain whose only complaint is that revocation could not be checked (no revocation server reachable) is taken by a
///   rule that lets revocation be unknown (<see cref="RevocationMayBeUnknown"/>, the default): players are often on
///   networks that block those servers, and refusing would cut fire-and-forget requests off for nothing the player did.
///   This is a deliberate soft fail, and it means such a rule catches a revoked certificate only when its revocation
///   list can be fetched. A rule made by <see cref="WithKnownRevocation"/> refuses that chain: what is downloaded to be
///   used must come from a certificate known not to be revoked.
/// - Any other complaint makes the chain be built again under the rule's own policy (full online revocation checking of
///   the whole chain, and the rule's trust roots when it has its own); what still fails, apart from the soft fail above,
///   is refused.
/// Runs on whatever thread opens the connection; it touches only the certificate and chain it is given.
/// </summary>
public sealed class CertificateRule
{
    private const X509ChainStatusFlags RevocationUnknown =
        X509ChainStatusFlags.RevocationStatusUnknown | X509ChainStatusFlags.OfflineRevocation;

    public static readonly TimeSpan RevocationFetchTimeout = TimeSpan.FromSeconds(15);

    private readonly X509Certificate2Collection? _trustRoots;

    /// <summary>
    /// A rule trusting the machine's roots, or only <paramref name="trustRoots"/> when given (tests use their own root, so
    /// nothing touches the machine's store); <paramref name="revocationMayBeUnknown"/> says whether a chain whose only fault
    /// is an unchecked revocation is taken.
    /// </summary>
    public CertificateRule(X509Certificate2Collection? trustRoots = null, bool revocationMayBeUnknown = true)
    {
        _trustRoots = trustRoots;
        RevocationMayBeUnknown = revocationMayBeUnknown;
    }

    /// <summary>The rule every client of the process uses unless it was made with its own.</summary>
    public static CertificateRule Default { get; } = new();

    /// <summary>Whether a certificate whose revocation could not be checked is trusted.</summary>
    public bool RevocationMayBeUnknown { get; }

    /// <summary>The same rule, refusing a certificate whose revocation could not be checked.</summary>
    public CertificateRule WithKnownRevocation() => RevocationMayBeUnknown ? new CertificateRule(_trustRoots, false) : this;

    public bool Validate(X509Certificate2? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) return true;
        if ((errors & (SslPolicyErrors.RemoteCertificateNameMismatch | SslPolicyErrors.RemoteCertificateNotAvailable)) != 0)
            return false;
        if (certificate is null || chain is null) return false;
        // A chain error the chain names no fault for is unexplained: nothing to weigh, so nothing to trust.
        if (FaultsOf(chain.ChainStatus) == X509ChainStatusFlags.NoError) return false;
        if (OnlyRevocationUnknown(chain.ChainStatus)) return RevocationMayBeUnknown;
        return RebuildStrictly(certificate, chain);
    }

    /// <summary>Whether the platform could not check the revocation of some certificate of the chain it judged.</summary>
    public static bool RevocationUnchecked(X509Chain? chain, SslPolicyErrors errors) =>
        (errors & SslPolicyErrors.RemoteCertificateChainErrors) != 0
        && chain is not null
        && (FaultsOf(chain.ChainStatus) & RevocationUnknown) != 0;

    /// <summary>
    /// Whether the statuses name at least one fault and every fault named is an unknown revocation status. No fault named
    /// at all is not "only revocation": the error is then unexplained, and refused.
    /// </summary>
    public static bool OnlyRevocationUnknown(IReadOnlyCollection<X509ChainStatus> statuses)
    {
        var faults = FaultsOf(statuses);
        return faults != X509ChainStatusFlags.NoError && (faults & ~RevocationUnknown) == 0;
    }

    private static X509ChainStatusFlags FaultsOf(IEnumerable<X509ChainStatus> statuses) =>
        statuses.Aggregate(X509ChainStatusFlags.NoError, (all, s) => all | s.Status);

    /// <summary>The chain policy for connections when the rule has trust roots of its own; null means the machine's.</summary>
    public X509ChainPolicy? CreateChainPolicy()
    {
        if (_trustRoots is null) return null;
        var policy = new X509ChainPolicy();
        FillStrict(policy);
        return policy;
    }

    private bool RebuildStrictly(X509Certificate2 certificate, X509Chain given)
    {
        using var chain = new X509Chain();
        FillStrict(chain.ChainPolicy);
        // The certificates the server sent help to build the path; they are never trusted for being sent.
        foreach (var element in given.ChainElements) chain.ChainPolicy.ExtraStore.Add(element.Certificate);
        return chain.Build(certificate) || (RevocationMayBeUnknown && OnlyRevocationUnknown(chain.ChainStatus));
    }

    private void FillStrict(X509ChainPolicy policy)
    {
        policy.RevocationFlag = X509RevocationFlag.EntireChain;
        policy.RevocationMode = X509RevocationMode.Online;
        policy.UrlRetrievalTimeout = RevocationFetchTimeout;
        policy.VerificationFlags = X509VerificationFlags.NoFlag;
        if (_trustRoots is null) return;
        policy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        policy.CustomTrustStore.AddRange(_trustRoots);
    }
}
