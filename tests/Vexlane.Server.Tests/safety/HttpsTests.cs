/*
 * Starts the real server on an https address twice with the same options object: first without a
 * certificate, which must fail, then with a freshly made self-signed one, which must answer a
 * health request over TLS. Everything lives in a temporary folder, deleted once the server has
 * been disposed at the end of the try block.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Vexlane.Server.Tests.Safety;

public sealed class HttpsTests
{
    [Fact]
    public async Task Https_needs_a_certificate_and_then_serves_over_tls()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vexlane-https-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var options = new ServerOptions { Urls = "https://127.0.0.1:0", DataDir = dir }.WithoutRateLimits();
            await Assert.ThrowsAsync<ArgumentException>(() => GameServer.StartAsync(options));

            using var key = RSA.Create(2048);
            var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
            options.CertificatePath = Path.Combine(dir, "server.pfx");
            options.CertificatePassword = "test-only";
            File.WriteAllBytes(options.CertificatePath, certificate.Export(X509ContentType.Pfx, options.CertificatePassword));

            // Port 0 lets the system pick a free port, so the request below takes its address from
            // the running server.
            await using var server = await GameServer.StartAsync(options);
            Assert.Equal("https", server.Address.Scheme);
            var thumbprint = certificate.Thumbprint;
            // A self-signed certificate fails the normal chain check, so the client accepts
            // exactly the one made above, by thumbprint.
            using var http = new HttpClient(new HttpClientHandler
            {
                ServerCertificateCustomValidationCallback = (_, cert, _, _) => cert?.Thumbprint == thumbprint,
            });
            var reply = await http.GetAsync(new Uri(server.Address, "health"));
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        }
        finally { Directory.Delete(dir, true); }
    }
}
