using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Game.Helper;
using Stompa.Engine.Preferences;
using Tessel.Netwrok;

namespace Tessel.Global;

public static partial class ServerLogManager
{
    private static readonly ConditionalWeakTable<LogEvent, string> storedForms = new();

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
        if (reportingQueue.Count == 0 && mQueue.Count == 0)
        {
            PlayerPrefs.SetString(Keys.KEY_MAIN_QUEUE, "");
            return;
        }
        var text = new StringBuilder("[");
        foreach (var e in reportingQueue.Concat(mQueue))
        {
            if (text.Length > 1) text.Append(',');
            text.Append(StoredForm(e));
        }
        PlayerPrefs.SetString(Keys.KEY_MAIN_QUEUE, text.Append(']').ToString());
    }

    // Each record is written out once, when first stored: a day offline saves a long queue at every new record.
    private static string StoredForm(LogEvent e)
    {
        if (!storedForms.TryGetValue(e, out var json))
        {
            json = JsonSerializer.Serialize(e, GameJson.Plain);
            storedForms.Add(e, json);
        }
        return json;
    }

    /// <summary>
    /// Puts the stored records ahead of everything, in the batch, so that an earlier run's records go out first and
    /// all of them at start-up; a damaged copy is left for the next save to replace.
    /// </summary>
    internal static void Load()
    {
        var stored = PlayerPrefs.GetString(Keys.KEY_MAIN_QUEUE, "");
        if (string.IsNullOrEmpty(stored)) return;
        List<LogEvent?>? records;
        try
        {
            records = JsonSerializer.Deserialize<List<LogEvent?>>(stored, GameJson.Plain);
        }
        catch (JsonException e)
        {
            LogHelper.Log(e.Message);
            return;
        }
        if (records is null) return;
        foreach (var e in records)
        {
            if (e is not null) reportingQueue.Add(e);
        }
    }
}
