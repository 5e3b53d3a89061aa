using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace HexPop.Platform.Mail;

/// <summary>
/// Decides whether the mail server's certificate is trusted: what the system's trust store accepts, or, for a
/// private server, a chain that ends in one of the extra CA certificates the settings name. A certificate for
/// another name, or no certificate, is never accepted, whatever the extra CAs.
/// </summary>
internal sealed class CertificateTrust(X509Certificate2Collection? extraRoots)
{
    public bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None) { return true; }
        if (certificate == null || extraRoots is not { Count: > 0 } || errors != SslPolicyErrors.RemoteCertificateChainErrors) { return false; }
        using var leaf = X509CertificateLoader.LoadCertificate(certificate.GetRawCertData());
        using var custom = new X509Chain();
        custom.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        custom.ChainPolicy.CustomTrustStore.AddRange(extraRoots);
        // A private CA publishes no revocation list to ask.
        custom.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        if (chain != null)
        {
            foreach (var element in chain.ChainElements) { custom.ChainPolicy.ExtraStore.Add(element.Certificate); }
        }
        return custom.Build(leaf);
    }
}
