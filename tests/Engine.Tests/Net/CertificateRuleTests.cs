/*
 * Runs HTTPS requests against loopback servers whose certificates are each good or faulty in a
 * chosen way, and checks which ones CertificateRule lets through. MakeServer issues the
 * certificate for a named case and records it in _revoked where the case calls for it. While a
 * client validates the chain, the platform can fetch the revocation list from _lists, where
 * ServeList builds it from _revoked and _intermediate. Those two must therefore be filled before
 * the first request. Ordinary clients and strict download clients are checked separately.
 */
using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Engine.Net;
using Tests.Support;

namespace Engine.Tests.Net;

/// <summary>
/// The HTTPS rule against a real TLS server on the loopback, with certificates made here under a root of our own (trusted
/// through the rule's own trust store, never the machine's) and a revocation list served on a loopback HTTP server.
/// </summary>
public sealed class CertificateRuleTests : IDisposable
{
    /// <summary>
    /// Read once, so that all validity periods and list dates are offsets from the same moment and
    /// nest as intended.
    /// </summary>
    private static readonly DateTimeOffset s_now = DateTimeOffset.UtcNow;

    private readonly X509Certificate2 _root = MakeRoot("Locomara Test Root");
    /// <summary>
    /// Signs the leaf of the untrusted root case; it is not passed to any rule, so chains ending
    /// here have no accepted root.
    /// </summary>
    private readonly X509Certificate2 _otherRoot = MakeRoot("Somebody Else's Root");
    /// <summary>
    /// Certificates that ServeList enters on the root's list; it is read at each request, so
    /// additions count until the list is fetched.
    /// </summary>
    private readonly List<X509Certificate2> _revoked = [];
    private readonly LocalHttpServer _lists;
    // A fresh path per test: the platform keeps fetched revocation lists by address.
    private readonly string _listPath = "/root-" + Guid.NewGuid().ToString("N") + ".crl";
    private readonly string _intermediateListPath = "/intermediate-" + Guid.NewGuid().ToString("N") + ".crl";
    /// <summary>
    /// Stays null except in the revoked intermediate case, where ServeList needs its key to sign
    /// the second list.
    /// </summary>
    private X509Certificate2? _intermediate;

    // Where the platform keeps the revocation lists it fetched; the ones these tests made are removed again.
    private static readonly string s_listCache = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".dotnet", "corefx", "cryptography", "crls");
    /// <summary>
    /// Taken before the test fetches anything, so that Dispose can tell newly cached lists from
    /// those already there.
    /// </summary>
    private readonly HashSet<string> _cachedBefore = CachedLists();

    public CertificateRuleTests() => _lists = new LocalHttpServer(ServeList);

    public void Dispose()
    {
        foreach (var made in CachedLists().Except(_cachedBefore)) File.Delete(made);
        _lists.Dispose();
        _root.Dispose();
        _otherRoot.Dispose();
        _intermediate?.Dispose();
    }

    /// <summary>Each server, and whether it is trusted by fire-and-forget requests and by a download.</summary>
    public static TheoryData<string, bool, bool> Servers => new()
    {
        { "valid", true, true },
        { "expired", false, false },
        { "wrong host", false, false },
        // The name decides before anything else: a revocation list out of reach or one that lists the certificate
        // changes nothing.
        { "wrong host, list unreachable", false, false },
        { "wrong host, revoked", false, false },
        { "self-signed", false, false },
        { "untrusted root", false, false },
        { "revoked, list reachable", false, false },
        // The soft fail passes over a revocation server it cannot reach; a download never does.
        { "revoked, list unreachable", true, false },
        { "revoked intermediate", false, false },
    };

    [Theory]
    [MemberData(nameof(Servers))]
    public async Task A_server_is_trusted_only_as_the_rule_says(string server, bool trusted, bool trustedForADownload)
    {
        using var tls = MakeServer(server);
        // Only _root is given as trusted, so a chain has to end there to pass.
        var rule = new CertificateRule([_root]);
        // Both ways the process makes clients: the factory's, and the engine's web client built on it.
        using var client = HttpsClients.Create(rule, TimeSpan.FromSeconds(30));
        using var strict = HttpsClients.Create(rule.WithKnownRevocation(), TimeSpan.FromSeconds(30));
        using var web = new WebClientService(rule);

        foreach (var (http, expected) in new[] { (client, trusted), (web.Client, trusted), (strict, trustedForADownload), (web.StrictClient, trustedForADownload) })
        {
            // WhenAny completes without throwing when the request fails, which leaves the failure
            // in the task for the assertions to read.
            var answer = await Task.WhenAny(http.GetStringAsync(new Uri(tls.BaseAddress + "/")));

            Assert.True(expected == answer.IsCompletedSuccessfully, $"{server}: {answer.Exception?.GetBaseException().Message}");
            if (expected) Assert.Equal("ok", answer.Result);
        }
    }

    [Fact]
    public async Task An_installed_validation_is_never_enough_for_a_download_whose_revocation_is_unchecked()
    {
        using var tls = MakeServer("revoked, list unreachable");
        using var web = new WebClientService(new CertificateRule([_root]));
        // This callback accepts any certificate. The ordinary client then gets its answer, while
        // the strict client still refuses because the revocation state cannot be learned.
        web.CertificateValidation = (_, _, _) => true;

        var download = await Task.WhenAny(web.StrictClient.GetStringAsync(new Uri(tls.BaseAddress + "/")));

        Assert.False(download.IsCompletedSuccessfully);
        Assert.Equal("ok", await web.Client.GetStringAsync(new Uri(tls.BaseAddress + "/")));
    }

    [Fact]
    public void A_chain_error_without_a_fault_named_for_it_is_refused()
    {
        // The check needs at least one status, and unknown revocation has to be the sole fault: an
        // empty list, NoError alone, or Revoked beside the unknown status all give false.
        Assert.False(CertificateRule.OnlyRevocationUnknown([]));
        Assert.False(CertificateRule.OnlyRevocationUnknown([new X509ChainStatus { Status = X509ChainStatusFlags.NoError }]));
        Assert.True(CertificateRule.OnlyRevocationUnknown([new X509ChainStatus { Status = X509ChainStatusFlags.RevocationStatusUnknown }]));
        Assert.False(CertificateRule.OnlyRevocationUnknown(
            [new X509ChainStatus { Status = X509ChainStatusFlags.RevocationStatusUnknown }, new X509ChainStatus { Status = X509ChainStatusFlags.Revoked }]));

        using var leaf = MakeLeaf(_root, "127.0.0.1", s_now.AddDays(-1), s_now.AddDays(30), _lists.Url.TrimEnd('/') + _listPath);
        // A chain that was not built carries no status, so the reported chain error has no fault
        // to explain it and validation must refuse even a leaf under the trusted root.
        using var unbuilt = new X509Chain();
        Assert.False(new CertificateRule([_root]).Validate(leaf, unbuilt, SslPolicyErrors.RemoteCertificateChainErrors));
    }

    private LoopbackHttpsServer MakeServer(string server)
    {
        if (server != "revoked intermediate") return new LoopbackHttpsServer(MakeServerCertificate(server));
        // Root -> intermediate (listed as revoked on the root's list) -> leaf (on the intermediate's list, not revoked).
        var intermediate = MakeIntermediate(_root, _lists.Url.TrimEnd('/') + _listPath);
        // Kept in the field for ServeList to sign with and for Dispose to release.
        _intermediate = intermediate;
        _revoked.Add(intermediate);
        var leaf = MakeLeaf(intermediate, "127.0.0.1", s_now.AddDays(-1), s_now.AddDays(30), _lists.Url.TrimEnd('/') + _intermediateListPath);
        // Loading from RawData gives a copy without the private key; the server sends it beside
        // the leaf so that the client can link the leaf to the root.
        return new LoopbackHttpsServer(leaf, [X509CertificateLoader.LoadCertificate(intermediate.RawData)]);
    }

    private X509Certificate2 MakeServerCertificate(string server)
    {
        var list = _lists.Url.TrimEnd('/') + _listPath;
        // The port was probed and released, so a fetch from this address finds no server.
        var nowhere = $"http://127.0.0.1:{LocalHttpServer.FreePort()}/root.crl";
        switch (server)
        {
            case "expired": return MakeLeaf(_root, "127.0.0.1", s_now.AddDays(-30), s_now.AddDays(-1), list);
            case "wrong host": return MakeLeaf(_root, "wrong.example", s_now.AddDays(-1), s_now.AddDays(30), list);
            case "wrong host, list unreachable": return MakeLeaf(_root, "wrong.example", s_now.AddDays(-1), s_now.AddDays(30), nowhere);
            case "wrong host, revoked":
                var wrong = MakeLeaf(_root, "wrong.example", s_now.AddDays(-1), s_now.AddDays(30), list);
                _revoked.Add(wrong);
                return wrong;
            case "self-signed": return MakeLeaf(null, "127.0.0.1", s_now.AddDays(-1), s_now.AddDays(30), list);
            case "untrusted root": return MakeLeaf(_otherRoot, "127.0.0.1", s_now.AddDays(-1), s_now.AddDays(30), list);
            case "revoked, list reachable":
            case "revoked, list unreachable":
                // Both cases are entered as revoked and differ just in the list address, so the
                // unreachable one tests what happens when that entry cannot be seen.
                var leaf = MakeLeaf(_root, "127.0.0.1", s_now.AddDays(-1), s_now.AddDays(30), server.EndsWith("unreachable", StringComparison.Ordinal) ? nowhere : list);
                _revoked.Add(leaf);
                return leaf;
            default: return MakeLeaf(_root, "127.0.0.1", s_now.AddDays(-1), s_now.AddDays(30), list);
        }
    }

    private async Task ServeList(HttpListenerContext context)
    {
        var builder = new CertificateRevocationListBuilder();
        // Any path other than the intermediate's gets the root's list.
        var ofIntermediate = context.Request.Url?.AbsolutePath == _intermediateListPath && _intermediate is not null;
        // The intermediate's own list stays empty, so its leaf counts as not revoked and the
        // refusal has to come from the intermediate's entry on the root's list.
        if (!ofIntermediate)
            foreach (var revoked in _revoked) builder.AddEntry(revoked, s_now.AddHours(-1), X509RevocationReason.KeyCompromise);
        // The list is signed by the authority it speaks for and is valid from an hour ago for
        // seven more days, so it is current during the test.
        var list = builder.Build(ofIntermediate ? _intermediate! : _root, BigInteger(1), s_now.AddDays(7), HashAlgorithmName.SHA256, thisUpdate: s_now.AddHours(-1));
        context.Response.ContentType = "application/pkix-crl";
        await context.Response.OutputStream.WriteAsync(list);
        context.Response.Close();
    }

    /// <summary>
    /// The folder may not exist before the platform has cached a list, which counts as no files.
    /// </summary>
    private static HashSet<string> CachedLists() =>
        Directory.Exists(s_listCache) ? Directory.EnumerateFiles(s_listCache).ToHashSet() : [];

    private static System.Numerics.BigInteger BigInteger(int value) => new(value);

    private static X509Certificate2 MakeRoot(string name)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={name}", key, HashAlgorithmName.SHA256);
        // Marks an authority without a path length limit, so an intermediate may stand between
        // this root and a leaf.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        // The same key signs both certificates and revocation lists, and each use needs its own
        // flag.
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        // The result keeps its private key, which issuing and list signing need; a year either way
        // encloses the periods of everything issued under it.
        return request.CreateSelfSigned(s_now.AddYears(-1), s_now.AddYears(1));
    }

    /// <summary>A certificate authority under <paramref name="issuer"/>, with its key, on the issuer's list at <paramref name="listUrl"/>.</summary>
    private static X509Certificate2 MakeIntermediate(X509Certificate2 issuer, string listUrl)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Locomara Test Intermediate", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, false));
        request.CertificateExtensions.Add(X509AuthorityKeyIdentifierExtension.CreateFromCertificate(issuer, true, false));
        request.CertificateExtensions.Add(CertificateRevocationListBuilder.BuildCrlDistributionPointExtension([listUrl]));
        // Create returns a certificate without its private key, so the key is joined on
        // afterwards. The period of -2 to +60 days encloses the leaf's -1 to +30, as an issuer's
        // must.
        using var made = request.Create(issuer, s_now.AddDays(-2), s_now.AddDays(60), RandomNumberGenerator.GetBytes(8));
        return made.CopyWithPrivateKey(key);
    }

    /// <summary>A server certificate for <paramref name="host"/> issued by <paramref name="issuer"/> (self-signed when null), with its key.</summary>
    private static X509Certificate2 MakeLeaf(X509Certificate2? issuer, string host, DateTimeOffset notBefore, DateTimeOffset notAfter, string listUrl)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={host}", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, false));
        // This identifier is the standard server authentication usage, which TLS clients expect of
        // a server's certificate.
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        var names = new SubjectAlternativeNameBuilder();
        if (IPAddress.TryParse(host, out var address)) names.AddIpAddress(address);
        else names.AddDnsName(host);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(CertificateRevocationListBuilder.BuildCrlDistributionPointExtension([listUrl]));
        // A self-signed leaf has no issuer whose key identifier could be copied.
        if (issuer is not null)
            request.CertificateExtensions.Add(X509AuthorityKeyIdentifierExtension.CreateFromCertificate(issuer, true, false));
        using var made = issuer is null
            ? request.CreateSelfSigned(notBefore, notAfter)
            : request.Create(issuer, notBefore, notAfter, RandomNumberGenerator.GetBytes(8)).CopyWithPrivateKey(key);
        // The server side needs the key in a form the platform's TLS can use.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }
}
