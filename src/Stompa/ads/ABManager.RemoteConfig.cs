/*
 * Updates the switches in abDict from two sources: the JSON copy kept in the player preferences,
 * then the remote-config service. Set-up waits for the remote services, passes the current
 * switches on as defaults and starts a chain that sets the interval, fetches, applies the values
 * and stores them for the next run. The set-up task completes without waiting for that chain, so
 * Fetched and FetchedCallback tell when the values are in, not the task.
 */
using System.Globalization;
using System.Text.Json;
using Game.Helper;
using Stompa.Engine.Timing;
using Stompa.Platform;
using Stompa.Platform.RemoteConfig;
using Tessel.Global;
using Tessel.Netwrok;

namespace Tessel.Ads;

public static partial class ABManager
{
    private static void OverlayStoredCopy()
    {
        string stored = GameHelper.GetPlayerPrefForString(Keys.LOCAL_CONFIG, string.Empty);
        if (string.IsNullOrEmpty(stored)) return;
        try
        {
            using var document = JsonDocument.Parse(stored);
            // Only keys already in abDict are taken, so a stored switch without a built-in default
            // is ignored. A root that is not an object makes EnumerateObject throw
            // InvalidOperationException, caught below.
            foreach (var property in document.RootElement.EnumerateObject())
                if (abDict.ContainsKey(property.Name)) abDict[property.Name] = PlainValue(property.Value);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // A damaged copy is dropped: the defaults stay until the next fetch rewrites it.
        }
    }

    private static async Task SetUpRemoteConfig()
    {
        var service = PlatformServices.Current.RemoteConfig;
        RemoteServicesHelper.Init();
        LogHelper.Log("ABManager remote config set-up");
        ulong interval = StoredInterval();
        await RemoteServicesHelper.WaitInitFinish();
        if (!RemoteServicesHelper.isAvailable || !service.IsAvailable) return;
        CrashReportHelper.MarkAvailable();
        var defaults = new Dictionary<string, object?> { [Keys.KEY_MINIMUM_FETCH_INTERVAL_KEY] = interval };
        // abDict already carries the stored copy here, so the service's defaults are the last
        // stored values where there are any, not just the built-in ones.
        foreach (var (key, value) in abDict) defaults[key] = value;
        // Done once the settings request is under way; the rest runs in its continuations.
        _ = FetchAfter(service.SetConfigSettingsAsync(0, interval), service, defaults);
    }

    private static async Task FetchAfter(Task settings, IRemoteConfigService service, IReadOnlyDictionary<string, object?> defaults)
    {
        try
        {
            await settings;
            await service.SetDefaultsAsync(defaults);
            try
            {
                await service.FetchAndActivateAsync();
            }
            catch (Exception e)
            {
                // The values are applied whatever the fetch did: then they are the defaults or earlier activated ones.
                AdFailures.Handle(e);
            }
            await ApplyValues(service);
        }
        catch (Exception e)
        {
            AdFailures.Handle(e);
        }
    }

    private static async Task ApplyValues(IRemoteConfigService service)
    {
        long interval = service.GetValue(Keys.KEY_MINIMUM_FETCH_INTERVAL_KEY).LongValue;
        abDict[Keys.DEFAULT_GAME_MODE] = service.GetValue(Keys.DEFAULT_GAME_MODE).StringValue;
        abDict[Keys.FIRST_TWO_ROUND_MAP_INDEX] = service.GetValue(Keys.FIRST_TWO_ROUND_MAP_INDEX).LongValue;
        abDict[Keys.SECOND_REBORN_SHARE_ENABLE] = service.GetValue(Keys.SECOND_REBORN_SHARE_ENABLE).BooleanValue;
        // Storing and setting Fetched come before the callback, so its handlers see the new
        // switches. A handler that throws skips the steps after it, and FetchAfter catches the
        // exception.
        GameHelper.SetPlayerPrefForString(Keys.LOCAL_CONFIG, JsonSerializer.Serialize(abDict, GameJson.Plain));
        GameHelper.SetPlayerPrefForString(Keys.PREF_KEY_MINIMUM_FETCH_INTERVAL_KEY, interval.ToString(CultureInfo.InvariantCulture));
        Fetched = true;
        FetchedCallback?.Invoke();
        Tracker.ForceServerLog(Tracker.GetLogEvent("ab_manager", "fetch", null, new Dictionary<string, object> { ["cost_time"] = Time.RealtimeSinceStartup - initStartTime }));
        await service.SetConfigSettingsAsync(0, interval > 0 ? (ulong)interval : DEFAULT_MINIMUM_FETCH_INTERVAL);
    }

    private static ulong StoredInterval()
    {
        string stored = GameHelper.GetPlayerPrefForString(Keys.PREF_KEY_MINIMUM_FETCH_INTERVAL_KEY, DEFAULT_MINIMUM_FETCH_INTERVAL.ToString(CultureInfo.InvariantCulture));
        // NumberStyles.None accepts digits only, so "-5", " 5" and the empty text all give the
        // default, and so does "0" through the second test.
        return ulong.TryParse(stored, NumberStyles.None, CultureInfo.InvariantCulture, out var interval) && interval > 0
            ? interval
            : DEFAULT_MINIMUM_FETCH_INTERVAL;
    }

    /// <summary>
    /// Whole numbers are tried first so that they come back as long, like the built-in defaults: 3
    /// gives 3L, 2.5 gives a double. Arrays and objects are kept as their JSON text.
    /// </summary>
    private static object? PlainValue(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number when value.TryGetInt64(out var whole) => whole,
        JsonValueKind.Number => value.GetDouble(),
        JsonValueKind.Null => null,
        _ => value.GetRawText(),
    };
}
