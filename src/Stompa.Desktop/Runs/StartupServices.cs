using Stompa.Platform.Languages;
using Game.Helper;
using Game.Settings;
using Stompa.Engine.Preferences;
using Stompa.Engine.Randomness;
using Tessel.Global.Localization;

namespace PlayRoom;

/// <summary>Applies the settings to the services that read them, before the engine starts.</summary>
public static class StartupServices
{
    /// <summary>Configures the storage key, data folder, log, random seed and language list; a bad key stops the start.</summary>
    public static void Apply(GameSettings settings)
    {
        StorageKey.Configure(settings.StorageKey);
        if (!string.IsNullOrEmpty(settings.DataDir)) DataFolder.Override = settings.DataDir;
        LogHelper.RouteToConsole = settings.Verbose;
        if (settings.Seed is { } seed) Rng.Seed(seed);
        if (!string.IsNullOrWhiteSpace(settings.Lang))
            LocalizationManager.PreferredLanguages = new CommandLinePreferredLanguages(settings.Lang);
    }
}
