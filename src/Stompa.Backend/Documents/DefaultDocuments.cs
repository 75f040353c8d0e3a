using System.Reflection;

namespace Stompa.Backend.Documents;

/// <summary>The documents a fresh store serves until an operator sets its own: a working app and ad configuration, no prompt.</summary>
internal static class DefaultDocuments
{
    public static string? For(string name)
    {
        if (name == DocumentNames.Prompt)
            return null;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"defaults.{name}.json")
            ?? throw new InvalidOperationException($"The default document '{name}' is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
