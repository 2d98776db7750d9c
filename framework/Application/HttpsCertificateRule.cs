using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Engine.Core;
using Engine.Net;

namespace Zelvane.Common;

/// <summary>
/// The game's HTTPS rule is the process's <see cref="CertificateRule"/>: every client made through
/// <see cref="HttpsClients"/> already asks it. Installing it on the runtime's web client replaces any other rule put there.
/// </summary>
public static class HttpsCertificateRule
{
    /// <summary>Makes every HTTPS request of the runtime's web client go through the rule (the last rule installed decides).</summary>
    public static void Install(EngineRuntime runtime) =>
        runtime.Get<WebClientService>().CertificateValidation = Validate;

    public static bool Validate(X509Certificate2? certificate, X509Chain? chain, SslPolicyErrors sslPolicyErrors) =>
        CertificateRule.Default.Validate(certificate, chain, sslPolicyErrors);
}
