/*
 * Builds a small certificate chain in memory, from key pair to finished server certificate, so TLS
 * can be tested without files from outside. The constructor makes the self-signed authority first
 * because the server certificate is signed by it and takes its key identifier from it. Server
 * carries its private key and is meant for the server side, while the client only needs the
 * authority, written out as PEM. The instance owns both certificates until Dispose.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace HexPop.Game.Tests.Mail;

/// <summary>A private CA made for the test run, and a server certificate it signed for 127.0.0.1 and localhost.</summary>
public sealed class TestCertificates : IDisposable
{
    public TestCertificates()
    {
        using var caKey = RSA.Create(2048);
        var caRequest = new CertificateRequest("CN=HexPop Test CA", caKey, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        caRequest.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        caRequest.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true));
        caRequest.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(caRequest.PublicKey, false));
        var now = DateTimeOffset.UtcNow;
        // Create refuses a certificate that outlives its issuer, so the server's six days must
        // stay within these seven. Starting a day back makes both valid at once.
        Authority = caRequest.CreateSelfSigned(now.AddDays(-1), now.AddDays(7));

        using var serverKey = RSA.Create(2048);
        var request = new CertificateRequest("CN=localhost", serverKey, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature | X509KeyUsageFlags.KeyEncipherment, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        // Reads the subject key identifier that the authority was given above, so that extension
        // has to stay.
        request.CertificateExtensions.Add(X509AuthorityKeyIdentifierExtension.CreateFromCertificate(Authority, true, false));
        using var signed = request.Create(Authority, now.AddDays(-1), now.AddDays(6), [1, 2, 3, 4]);
        // Create returns only the public certificate, so the key is joined on here.
        using var withKey = signed.CopyWithPrivateKey(serverKey);
        // Through PKCS#12 so the server's TLS stack gets a key it can use on every platform.
        Server = X509CertificateLoader.LoadPkcs12(withKey.Export(X509ContentType.Pkcs12), null);
    }

    public X509Certificate2 Authority { get; }
    public X509Certificate2 Server { get; }

    /// <summary>Writes the CA certificate as PEM, the form the mail settings' CaFile takes.</summary>
    public string WriteAuthorityPem(string folder)
    {
        var path = Path.Combine(folder, "test-ca.pem");
        File.WriteAllText(path, Authority.ExportCertificatePem());
        return path;
    }

    public void Dispose()
    {
        Authority.Dispose();
        Server.Dispose();
    }
}
