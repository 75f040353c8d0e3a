using System.Text;
using System.Text.Json;

namespace Game.Helper;

/// <summary>
/// The body of the feedback e-mail: room for the player's words on top, then the game's diagnostic fields as one
/// JSON object in the order given.
/// </summary>
public static class FeedbackMail
{
    private const string Intro = "\n\n The following information will be used for solving your gaming problem. \n\nGame Info:\n\n";

    public static string Body(IEnumerable<KeyValuePair<string, string>> fields) =>
        new string('\n', 9) + new string('~', 19) + Intro + Json(fields) + "\n\n";

    public static string Json(IEnumerable<KeyValuePair<string, string>> fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in fields) writer.WriteString(name, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The UTC offset as whole hours, with ".5" appended for a positive offset with 30 minutes; other minutes are dropped.</summary>
    public static string TimeZoneText(TimeSpan offset)
    {
        string hours = ((int)offset.TotalHours).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return offset.Minutes == 30 ? hours + ".5" : hours;
    }
}
