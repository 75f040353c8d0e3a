/*
 * Builds the filter part of an event query as SQL text plus the parameters it names. Clauses and
 * parameters are added in pairs, so the text never refers to a missing value. The caller can use
 * the same pair for both the count and the page.
 */
using System.Text;

namespace Stompa.Backend.Storage;

/// <summary>The WHERE clause of an event query; values only ever travel as parameters, never in the SQL text.</summary>
internal static class EventQuerySql
{
    public const int MaxLimit = 10_000;

    public static (string Where, List<(string Name, object Value)> Parameters) Build(EventQuery query)
    {
        var clauses = new List<string>();
        var parameters = new List<(string, object)>();
        Add(clauses, parameters, "event = @name", "@name", query.Name);
        Add(clauses, parameters, "device_id = @device", "@device", query.DeviceId);
        Add(clauses, parameters, "day = @day", "@day", query.Day);
        Add(clauses, parameters, "destination = @destination", "@destination", query.Destination);
        if (query.SinceMs is { } since)
        {
            clauses.Add("ts >= @since");
            parameters.Add(("@since", since));
        }
        // Stays empty without filters; otherwise it starts with a space, so callers append it
        // straight after the table name.
        var where = new StringBuilder();
        if (clauses.Count > 0)
            where.Append(" WHERE ").AppendJoin(" AND ", clauses);
        return (where.ToString(), parameters);
    }

    /// <summary>
    /// A limit of 0 becomes 1, and 50000 becomes 10000.
    /// </summary>
    public static int ClampLimit(int limit) => Math.Clamp(limit, 1, MaxLimit);

    private static void Add(List<string> clauses, List<(string, object)> parameters, string clause, string name, string? value)
    {
        if (value is null)
            return;
        clauses.Add(clause);
        parameters.Add((name, value));
    }
}
