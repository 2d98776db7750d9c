/*
 * Checks which certificate problems HttpsCertificateRule accepts: none at all, or a chain whose
 * only trouble is an unknown revocation status. The tests issue a leaf from a shared root, build a
 * chain with the trust and revocation mode they need, and pass both to Validate with chosen policy
 * errors. Most first assert the chain's own status, so that a verdict comes from the intended
 * cause.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Zelvane.Common;

namespace Framework.Tests.Application;

/// <summary>Certificates made here, trusted through a chain's own trust store: no internet, no system store.</summary>
public sealed class HttpsCertificateRuleTests : IDisposable
{
    /// <summary>
    /// Must stay above s_root: static fields are initialised in textual order, and MakeRoot reads
    /// this value for the root's dates.
    /// </summary>
    private static readonly DateTimeOffset s_now = DateTimeOffset.UtcNow;
    // One root for the class; elliptic-curve keys keep the tests quick.
    private static readonly X509Certificate2 s_root = MakeRoot("Locomara Test Root");
    /// <summary>
    /// Shared by all tests of the class, so it is not added to _owned; disposing it after one test
    /// would break the next.
    /// </summary>
    private readonly X509Certificate2 _root = s_root;
    /// <summary>
    /// Leaves and chains made by a test are collected here, and Dispose releases them when that
    /// test ends.
    /// </summary>
    private readonly List<IDisposable> _owned = [];

    public void Dispose()
    {
        foreach (var d in _owned) d.Dispose();
    }

    private static X509Certificate2 MakeRoot(string name)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={name}", key, HashAlgorithmName.SHA256);
        // Marks the root as a certificate authority, without which it could not issue leaves. The
        // 0 has no effect because the argument before it says there is no path length limit.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        // The result carries its private key, which MakeLeaf needs for signing. Its range of a
        // year each way must enclose each leaf's dates, or creating the leaf fails.
        return request.CreateSelfSigned(s_now.AddYears(-1), s_now.AddYears(1));
    }

    private X509Certificate2 MakeLeaf(DateTimeOffset notBefore, DateTimeOffset notAfter)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, false));
        // The last argument is the serial number; a fixed one is enough as each test makes a
        // single leaf. The leaf has no private key attached, and checking a chain needs none.
        var leaf = request.Create(_root, notBefore, notAfter, [1, 2, 3, 4, 5, 6, 7, 8]);
        _owned.Add(leaf);
        return leaf;
    }

    private X509Certificate2 ValidLeaf() => MakeLeaf(s_now.AddDays(-1), s_now.AddDays(30));

    /// <summary>A chain as the connection hands it over: already built, with the trust the test decides.</summary>
    private X509Chain BuiltChain(X509Certificate2 leaf, bool trustRoot, X509RevocationMode revocation = X509RevocationMode.NoCheck)
    {
        var chain = new X509Chain();
        _owned.Add(chain);
        chain.ChainPolicy.RevocationMode = revocation;
        // The extra store only helps the builder find the root. It gives no trust, so with
        // trustRoot false the chain still ends in an untrusted root.
        chain.ChainPolicy.ExtraStore.Add(_root);
        if (trustRoot)
        {
            chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
            chain.ChainPolicy.CustomTrustStore.Add(_root);
        }
        // The returned bool is ignored because several tests want a failing chain; they read
        // ChainStatus instead.
        chain.Build(leaf);
        return chain;
    }

    [Fact]
    public void No_policy_errors_is_accepted_without_looking_at_the_chain()
    {
        Assert.True(HttpsCertificateRule.Validate(null, null, SslPolicyErrors.None));
    }

    [Fact]
    public void A_chain_whose_only_problem_is_an_unknown_revocation_status_is_accepted()
    {
        var leaf = ValidLeaf();
        // Online checking without any revocation server to ask: the status can only be unknown.
        var chain = BuiltChain(leaf, trustRoot: true, X509RevocationMode.Online);
        Assert.NotEmpty(chain.ChainStatus);
        // The mask clears the two revocation flags, so what remains must be 0. UntrustedRoot
        // together with OfflineRevocation, for example, would leave UntrustedRoot and fail here.
        Assert.All(chain.ChainStatus, s => Assert.True(
            (s.Status & ~(X509ChainStatusFlags.RevocationStatusUnknown | X509ChainStatusFlags.OfflineRevocation)) == 0, s.Status.ToString()));

        Assert.True(HttpsCertificateRule.Validate(leaf, chain, SslPolicyErrors.RemoteCertificateChainErrors));
    }

    [Fact]
    public void An_untrusted_root_is_rejected()
    {
        var leaf = ValidLeaf();
        var chain = BuiltChain(leaf, trustRoot: false);
        Assert.Contains(chain.ChainStatus, s => s.Status.HasFlag(X509ChainStatusFlags.UntrustedRoot));

        Assert.False(HttpsCertificateRule.Validate(leaf, chain, SslPolicyErrors.RemoteCertificateChainErrors));
    }

    [Fact]
    public void An_expired_certificate_is_rejected()
    {
        // The leaf ended yesterday but began 30 days ago, inside the root's range, so its own
        // dates are the only fault.
        var leaf = MakeLeaf(s_now.AddDays(-30), s_now.AddDays(-1));
        var chain = BuiltChain(leaf, trustRoot: true);
        Assert.Contains(chain.ChainStatus, s => s.Status.HasFlag(X509ChainStatusFlags.NotTimeValid));

        Assert.False(HttpsCertificateRule.Validate(leaf, chain, SslPolicyErrors.RemoteCertificateChainErrors));
    }

    [Theory]
    [InlineData(SslPolicyErrors.RemoteCertificateNameMismatch)]
    [InlineData(SslPolicyErrors.RemoteCertificateNameMismatch | SslPolicyErrors.RemoteCertificateChainErrors)]
    [InlineData(SslPolicyErrors.RemoteCertificateNotAvailable)]
    public void A_host_name_mismatch_or_a_missing_certificate_is_rejected_even_with_a_sound_chain(SslPolicyErrors errors)
    {
        var leaf = ValidLeaf();
        var chain = BuiltChain(leaf, trustRoot: true);
        // An empty status rules the chain out as the cause, so the rejection can come only from
        // the policy errors.
        Assert.Empty(chain.ChainStatus);

        Assert.False(HttpsCertificateRule.Validate(leaf, chain, errors));
    }

    [Fact]
    public void A_chain_error_the_chain_does_not_explain_is_rejected()
    {
        var leaf = ValidLeaf();
        // The error flag is set while the chain reports no status, and below there is no chain at
        // all. Neither shows that revocation was the only problem, so both are refused.
        Assert.False(HttpsCertificateRule.Validate(leaf, BuiltChain(leaf, trustRoot: true), SslPolicyErrors.RemoteCertificateChainErrors));
        Assert.False(HttpsCertificateRule.Validate(leaf, null, SslPolicyErrors.RemoteCertificateChainErrors));
    }
}
