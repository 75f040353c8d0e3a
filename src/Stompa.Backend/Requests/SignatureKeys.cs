using System.Collections.Concurrent;
using Microsoft.Extensions.Options;
using Stompa.Backend.Documents;
using Stompa.Backend.Protocol;

namespace Stompa.Backend.Requests;

/// <summary>
/// The keys a request may be signed with: one for the game's built-in signature parameter (clients without an app
/// configuration yet) and one for the "jmo" of the app configuration being served.
/// </summary>
public sealed class SignatureKeys(IOptions<BackendOptions> options, ConfigDocuments documents)
{
    private readonly ConcurrentDictionary<long, byte[]> keys = new();

    public bool HasSecret => !string.IsNullOrEmpty(options.Value.SigningSecret);

    public async Task<IReadOnlyList<byte[]>> CandidatesAsync(CancellationToken cancellationToken)
    {
        var parameters = new List<long>(2);
        if (options.Value.SignatureParameter is { } builtIn)
            parameters.Add(builtIn);
        var appConfig = await documents.GetObjectAsync(DocumentNames.AppConfig, cancellationToken);
        if (appConfig is not null && DocumentRules.SignatureParameterOf(appConfig) is { } served && !parameters.Contains(served))
            parameters.Add(served);
        return parameters.Select(p => keys.GetOrAdd(p, static (p, secret) => RequestSignature.DeriveKey(secret, p), options.Value.SigningSecret)).ToList();
    }
}
