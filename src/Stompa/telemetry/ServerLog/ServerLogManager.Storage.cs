using System.Text.Json;
using Game.Helper;
using Stompa.Engine.Preferences;

namespace Tessel.Global;

public static partial class ServerLogManager
{
    public struct Keys
    {
        public const string KEY_MAIN_QUEUE = "KEY_MAIN_QUEUE";
    }

    /// <summary>
    /// Stores every record the backend has not acknowledged: the batch (in flight, failed or forced) and then the
    /// main queue, as one JSON array; the empty text when nothing waits.
    /// </summary>
    internal static void Save()
    {
        var waiting = reportingQueue.Concat(mQueue).ToList();
        PlayerPrefs.SetString(Keys.KEY_MAIN_QUEUE, waiting.Count == 0 ? "" : JsonSerializer.Serialize(waiting));
    }

    /// <summary>Appends the stored records to the main queue; a damaged copy is left for the next save to replace.</summary>
    internal static void Load()
    {
        var stored = PlayerPrefs.GetString(Keys.KEY_MAIN_QUEUE, "");
        if (string.IsNullOrEmpty(stored)) return;
        List<LogEvent?>? records;
        try
        {
            records = JsonSerializer.Deserialize<List<LogEvent?>>(stored);
        }
        catch (JsonException e)
        {
            LogHelper.Log(e.Message);
            return;
        }
        if (records is null) return;
        foreach (var e in records)
        {
            if (e is not null) mQueue.Enqueue(e);
        }
    }
}
