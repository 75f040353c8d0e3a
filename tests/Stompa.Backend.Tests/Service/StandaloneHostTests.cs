/*
 * Builds the standalone host from command-line arguments, as its executable would, and checks
 * where settings come from and that a given certificate is the one presented. The first test only
 * builds hosts and reads their options; the second starts one and calls it over HTTPS. Databases
 * and PEM files go into a temporary folder that is deleted after each test.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Stompa.Backend.Hosting;
using Xunit;

namespace Stompa.Backend.Tests.Service;

[Collection(nameof(StandaloneHostTests))]
public sealed class StandaloneHostTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("stompa-https-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Settings_come_from_the_file_beside_the_executable_and_the_command_line_overrides_them()
    {
        string[] args = ["--db", "sqlite:" + Path.Combine(folder, "s.db"), "--Logging:LogLevel:Default", "None"];
        await using var fromFile = BackendHost.Build(args);
        await using var overridden = BackendHost.Build([.. args, "--Backend:SignatureParameter", "7"]);

        // No argument names the parameter for this host, so 52174 must match the settings file;
        // change both together.
        Assert.Equal(52174, fromFile.Services.GetRequiredService<IOptions<BackendOptions>>().Value.SignatureParameter);
        Assert.Equal(7, overridden.Services.GetRequiredService<IOptions<BackendOptions>>().Value.SignatureParameter);
    }

    [Fact]
    public async Task Given_a_certificate_the_standalone_service_answers_over_https_with_it()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // The validity starts a day early, so a small clock difference cannot make the certificate
        // not yet valid.
        using var certificate = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        var certPath = Path.Combine(folder, "cert.pem");
        var keyPath = Path.Combine(folder, "key.pem");
        await File.WriteAllTextAsync(certPath, certificate.ExportCertificatePem());
        await File.WriteAllTextAsync(keyPath, key.ExportPkcs8PrivateKeyPem());

        await using var app = BackendHost.Build(
            ["--urls", "https://127.0.0.1:0", "--db", "sqlite:" + Path.Combine(folder, "b.db"), "--cert", certPath, "--cert-key", keyPath, "--Logging:LogLevel:Default", "None"]);
        await app.StartAsync();
        // Port 0 lets the system pick a free port, so the real address is known only after
        // StartAsync and has to be read from the server.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        string? seenThumbprint = null;
        using var handler = new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, cert, _, _) => (seenThumbprint = cert?.Thumbprint) == certificate.Thumbprint,
        };
        using var client = new HttpClient(handler);

        var answer = await client.GetAsync(address + "/health");

        Assert.StartsWith("https://", address);
        answer.EnsureSuccessStatusCode();
        Assert.Equal(certificate.Thumbprint, seenThumbprint);
        await app.StopAsync();
    }
}
