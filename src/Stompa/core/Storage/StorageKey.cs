namespace Game.Helper;

/// <summary>
/// The 32-character key of the encrypted preference entries. It comes from the settings at start-up and is kept only
/// in memory: never in the store, a log or a file of ours, and never in an error message.
/// </summary>
public static class StorageKey
{
    /// <summary>The name of the setting, as it appears in the settings file and in error messages.</summary>
    public const string SettingName = "StorageKey";

    public const int RequiredLength = 32;

    private static string? value;

    public static bool IsConfigured => value is not null;

    /// <summary>Takes the key from the settings; anything but exactly 32 ASCII characters stops the start.</summary>
    public static void Configure(string? key)
    {
        if (key is null || key.Length != RequiredLength || !key.All(char.IsAscii))
            throw new InvalidOperationException(
                $"The setting {SettingName} must be exactly {RequiredLength} ASCII characters; " +
                $"it is {(key is null ? "missing" : $"{key.Length} characters long{(key.All(char.IsAscii) ? "" : " and not all ASCII")}")}.");
        value = key;
    }

    internal static string Value =>
        value ?? throw new InvalidOperationException($"The setting {SettingName} has not been configured.");

    internal static void Clear() => value = null;
}
