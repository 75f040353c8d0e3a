namespace Stompa.Backend.Documents;

/// <summary>The configuration documents an operator sets and the game reads.</summary>
public static class DocumentNames
{
    public const string AppConfig = "app_config";
    public const string AdConfig = "ad_config";
    public const string Prompt = "prompt";

    public static readonly string[] All = [AppConfig, AdConfig, Prompt];
}
