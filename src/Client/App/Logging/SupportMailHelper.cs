/*
 * Opens the device's mail composer with a time-based ticket number added to the subject and blank
 * attachment paths removed.
 */
using System.Globalization;
using FernHollow.Engine;
using FernHollow.Phone;

namespace OstrelGames.Tavrin.Client.Logging;

/// <summary>Composes a mail to support, with a ticket number in its subject.</summary>
public static class SupportMailHelper
{
    /// <summary>
    /// A null attachment becomes a list holding one null, which the other overload filters out.
    /// </summary>
    public static void ComposeMessage(
        string shareEmail,
        string shareSubject,
        string shareText,
        string? shareAttachment = null
    ) => ComposeMessage(shareEmail, shareSubject, shareText, [shareAttachment]);

    public static void ComposeMessage(
        string shareEmail,
        string shareSubject,
        string shareText,
        IEnumerable<string?> folders
    ) =>
        Device.Apps.ComposeMail(
            new(
                shareEmail,
                shareSubject + GenerateTicketNumber(),
                shareText,
                [.. folders.OfType<string>().Where(path => !string.IsNullOrWhiteSpace(path))]
            ),
            "Choose an app to send email to Ostrel Games Support Team"
        );

    /// <summary>
    /// UTC time down to hundredths: 14:07:09.42 ends in 14070942. Two calls within the same
    /// hundredth give the same number.
    /// </summary>
    public static string GenerateTicketNumber() =>
        string.Create(CultureInfo.InvariantCulture, $"FH{Time.UtcNow:yyyyMMddHHmmssff}");
}
