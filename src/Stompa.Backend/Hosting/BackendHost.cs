using System.Security.Cryptography.X509Certificates;

namespace Stompa.Backend.Hosting;

/// <summary>
/// The standalone service: settings from stompa-backend.json beside the executable, then the environment, then the
/// command line ("--db", "--urls", "--cert"); JSON console logs; HTTPS when given a certificate. The file has its own
/// name so that it never collides with the game's appsettings.json where the game hosts the service.
/// </summary>
public static class BackendHost
{
    public const string SettingsFile = "stompa-backend.json";
    public const string CertPasswordVariable = "STOMPA_BACKEND_CERT_PASSWORD";

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        var settingsFile = new Microsoft.Extensions.Configuration.Json.JsonConfigurationSource
        {
            Path = Path.Combine(AppContext.BaseDirectory, SettingsFile),
            Optional = true,
        };
        // An absolute path needs a file provider of its own; the content root's would not find it.
        settingsFile.ResolveFileProvider();
        builder.Configuration.Sources.Insert(0, settingsFile);
        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole();
        builder.Services.Configure<BackendOptions>(builder.Configuration.GetSection(BackendOptions.Section));
        // Read when first needed, so that test hosts can supply "db" after this method has run.
        builder.Services.AddBackend(services => Storage.StoreLocation.Parse(services.GetRequiredService<IConfiguration>()["db"]).Open());
        UseCertificateIfGiven(builder);
        var app = builder.Build();
        app.MapBackend();
        return app;
    }

    private static void UseCertificateIfGiven(WebApplicationBuilder builder)
    {
        var certificatePath = builder.Configuration["cert"];
        if (string.IsNullOrEmpty(certificatePath))
            return;
        var keyPath = builder.Configuration["cert-key"];
        var certificate = string.IsNullOrEmpty(keyPath)
            ? X509CertificateLoader.LoadPkcs12FromFile(certificatePath, Environment.GetEnvironmentVariable(CertPasswordVariable))
            : X509Certificate2.CreateFromPemFile(certificatePath, keyPath);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate));
    }
}
