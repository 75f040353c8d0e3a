namespace Game.Helper;

/// <summary>
/// Builds "mailto:" links. Every field is percent-encoded on its own, so a subject or body holding "&amp;", "?" or
/// "=" stays inside its field and cannot add recipients or fields of its own.
/// </summary>
public static class MailLink
{
    public static string Build(string to, string subject, string cc, string bcc, string body) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "mailto:{0}?subject={1}&cc={2}&bcc={3}&body={4}",
            Address(to),
            Uri.EscapeDataString(subject),
            Uri.EscapeDataString(cc),
            Uri.EscapeDataString(bcc),
            Uri.EscapeDataString(body));

    // The address keeps its "@" so the link stays a valid mail URI; everything else in it is encoded like the fields.
    private static string Address(string to) => Uri.EscapeDataString(to).Replace("%40", "@", StringComparison.Ordinal);
}
