namespace Stompa.Platform.Links;

/// <summary>
/// Trims a mailto link to the fields a mail link needs. Links can come from the server's prompts, and a mail client
/// honours fields such as attach or extra recipients that no prompt should be able to set.
/// </summary>
public static class MailtoFields
{
    private static readonly string[] kept = { "subject", "body", "cc" };

    /// <summary>The link with every query field other than subject, body and cc left out, in their original order.</summary>
    public static string KeepNeeded(string mailto)
    {
        int query = mailto.IndexOf('?', StringComparison.Ordinal);
        if (query < 0) return mailto;
        var fields = mailto[(query + 1)..].Split('&').Where(IsKept).ToArray();
        var recipient = mailto[..query];
        return fields.Length == 0 ? recipient : recipient + "?" + string.Join('&', fields);
    }

    private static bool IsKept(string field)
    {
        int equals = field.IndexOf('=', StringComparison.Ordinal);
        var name = Uri.UnescapeDataString(equals < 0 ? field : field[..equals]);
        return kept.Contains(name, StringComparer.OrdinalIgnoreCase);
    }
}
