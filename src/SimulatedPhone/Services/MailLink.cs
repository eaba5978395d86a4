/*
 * Splits a mail link into recipient, subject and body. The link must begin with "mailto:", since
 * that many characters are cut off unchecked.
 */
using FernHollow.Phone;

namespace FernHollow.SimulatedPhone.Services;

/// <summary>The mail that a "mailto:" link asks for: its address, and the subject and body of its query.</summary>
internal static class MailLink
{
    private const string Scheme = "mailto:";

    public static MailDraft Read(string link)
    {
        var (recipient, query) = link[Scheme.Length..].Split('?', 2) is [var to, var rest]
            ? (to, rest)
            : (link[Scheme.Length..], "");
        var fields = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, value) = pair.Split('=', 2) is [var key, var text] ? (key, text) : (pair, "");
            // Decoding comes after the splitting, so an escaped "&" or "=" stays within its value:
            // "body=A%26B" gives "A&B". When a name is repeated, in whatever case, the first one
            // wins.
            fields.TryAdd(name, Uri.UnescapeDataString(value));
        }
        return new(
            Uri.UnescapeDataString(recipient),
            fields.GetValueOrDefault("subject", ""),
            fields.GetValueOrDefault("body", ""),
            []
        );
    }
}
