/*
 * Runs one operator command directly against a store, without starting the web service. The
 * program asks Handles first and calls RunAsync only for a known command. RunAsync reads the
 * settings, opens and initialises the store, and passes the work to RunOnStoreAsync, which lists
 * events or changes a document. Input errors thrown on the way become a message, the usage text
 * and exit code 2.
 */
using Microsoft.Extensions.Configuration;
using Stompa.Backend.Documents;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Operators;

/// <summary>
/// Commands an operator runs against a store: set the app configuration, the ad configuration or the prompt from a
/// JSON file, clear the prompt, and list events. Each takes "--db" like the service.
/// </summary>
public static class OperatorCommands
{
    private static readonly Dictionary<string, string> DocumentCommands = new()
    {
        ["set-app-config"] = DocumentNames.AppConfig,
        ["set-ad-config"] = DocumentNames.AdConfig,
        ["set-prompt"] = DocumentNames.Prompt,
    };

    /// <summary>
    /// Guards RunAsync, which reads args[0] without checking the length. A name added here also
    /// needs a branch in RunOnStoreAsync.
    /// </summary>
    public static bool Handles(string[] args) =>
        args.Length > 0 && (DocumentCommands.ContainsKey(args[0]) || args[0] is "clear-prompt" or "events" or "help");

    /// <summary>Runs one command; 0 on success, 2 for a usage or input error.</summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors)
    {
        // Answered before any setting is read, so help works without a database.
        if (args[0] == "help")
        {
            await output.WriteLineAsync(Usage);
            return 0;
        }
        try
        {
            var settings = ReadSettings(args[1..], out var positional);
            await using var store = StoreLocation.Parse(settings["db"]).Open();
            // The schema is brought up to date here because no hosted startup runs for a command,
            // and the database may be new.
            await store.InitializeAsync(CancellationToken.None);
            return await RunOnStoreAsync(args[0], positional, settings, store, output);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IOException or UnauthorizedAccessException)
        {
            await errors.WriteLineAsync(e.Message);
            await errors.WriteLineAsync(Usage);
            return 2;
        }
    }

    private static async Task<int> RunOnStoreAsync(string command, List<string> positional, IConfiguration settings, IBackendStore store, TextWriter output)
    {
        if (command == "events")
            return await EventListing.PrintAsync(store, EventListing.QueryFrom(settings, DateTimeOffset.UtcNow), output);
        if (command == "clear-prompt")
        {
            await store.SetDocumentAsync(DocumentNames.Prompt, null, CancellationToken.None);
            await output.WriteLineAsync("The prompt is cleared.");
            return 0;
        }
        if (positional.Count != 1)
            throw new ArgumentException($"{command} takes one JSON file.");
        var name = DocumentCommands[command];
        // Validation comes before the write, so a rejected file leaves the stored document as it
        // was.
        var json = DocumentRules.Validate(name, await File.ReadAllTextAsync(positional[0]));
        await store.SetDocumentAsync(name, json, CancellationToken.None);
        await output.WriteLineAsync($"The {name} document is set from {positional[0]}.");
        return 0;
    }

    private static IConfiguration ReadSettings(string[] args, out List<string> positional)
    {
        // Positional arguments end at the first option: "set-prompt p.json --db sqlite:x" yields
        // one, p.json, while a file named after the options is not counted.
        positional = args.TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        // Later sources win, so "--db" on the command line overrides STOMPA_BACKEND_DB from the
        // environment.
        return new ConfigurationBuilder()
            .AddEnvironmentVariables("STOMPA_BACKEND_")
            .AddCommandLine(args[positional.Count..])
            .Build();
    }

    private const string Usage = """
        Usage: stompa-backend COMMAND --db sqlite:PATH|postgres:CONNSTR
          set-app-config FILE     serve FILE as the app configuration
          set-ad-config FILE      serve FILE as the ad configuration
          set-prompt FILE         serve FILE as the current prompt
          clear-prompt            serve no prompt
          events [--name EVENT] [--since 1h|30m|2d] [--device ID] [--day YYYY-MM-DD] [--destination D] [--limit N]
                                  list stored events, newest first, with the number that match
        """;
}
