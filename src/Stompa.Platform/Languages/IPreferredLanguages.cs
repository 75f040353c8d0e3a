namespace Stompa.Platform.Languages;

/// <summary>The device's preferred-language list, as the platform reports it.</summary>
public interface IPreferredLanguages
{
    /// <summary>Language tags in order of preference, comma-separated (for example "ja-JP,en-US"); empty when unknown.</summary>
    string GetSystemPreferedLanguages();
}
