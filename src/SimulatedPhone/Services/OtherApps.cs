using System.Globalization;
using System.Net.Mail;
using FernHollow.Phone;
using FernHollow.SimulatedPhone.Shell;
using FernHollow.SimulatedPhone.Steps;
using log4net;

namespace FernHollow.SimulatedPhone.Services;

/// <summary>Links and mail go to the desktop; a mail link that the desktop cannot take opens the phone's mail app. A mail is written on the phone first; what the desktop cannot take along, a file, is left in the outbox, and a dialog says so in the player's words.</summary>
internal sealed class OtherApps(string outbox, TimeProvider clock, IDesktop? desktop, Dialogs dialogs, FitApp fitApp)
    : IOtherApps
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(OtherApps));

    public void OpenUrl(string url)
    {
        Uri.TryCreate(url, UriKind.Absolute, out var address);
        if (address?.Scheme is "market")
            fitApp.ShowStorePage(PackageOf(address));
        else if (address?.Scheme is not ("http" or "https" or "mailto"))
            Log.Warn("A link was not opened: only http, https and mailto are.");
        else if (desktop?.TryOpen(address) == true)
            return;
        else if (address.Scheme is "mailto")
            ComposeMail(MailLink.Read(url), "");
        else
            dialogs.Show(new MessageDialog(Icon.Share, "Nothing here opens this link", url.Split('?')[0], "OK"));
    }

    public bool TryOpenApp(string packageId)
    {
        if (packageId == FitApp.PackageId && fitApp.TryOpen())
            return true;
        dialogs.Show(MessageDialog.NoOtherApps());
        return true;
    }

    /// <summary>The app that a store link names, as in market://details?id=...</summary>
    private static string PackageOf(Uri address) =>
        address
            .Query.TrimStart('?')
            .Split('&')
            .Select(pair => pair.Split('=', 2))
            .FirstOrDefault(pair => pair is ["id", _])
            ?[1]
        ?? "";

    public void ComposeMail(MailDraft mail, string chooserTitle) =>
        dialogs.Show(new MailDialog(mail, body => Send(mail with { Body = body }, MailDialog.AsksForAnswers(mail))));

    public void Share(string text, string? imagePath, string chooserTitle)
    {
        Leave("share", text, string.IsNullOrEmpty(imagePath) ? [] : [imagePath]);
        dialogs.Show(new ShareSheet("Ready to share", "Saved to your outbox."));
    }

    public void CopyToClipboard(string text) => desktop?.CopyToClipboard(text);

    /// <summary>The phone cannot send: the mail is left in the outbox, and the desktop's own mail program is offered it.</summary>
    /// <param name="answers">
    /// Whether the mail answers questions, as a survey's does: as a survey form would, the phone then thanks the player
    /// for their answers, and still says where they went.
    /// </param>
    private void Send(MailDraft mail, bool answers)
    {
        var recipient = mail.Recipient.Length > 0 ? mail.Recipient : MailDialog.Support;
        Leave("mail", $"To: {recipient}\nSubject: {mail.Subject}\n\n{mail.Body}\n", mail.Attachments);
        var saved =
            mail.Attachments.Count > 0 ? "Saved to your outbox, with its attachments." : "Saved to your outbox.";
        dialogs.Show(new MessageDialog(Icon.Share, answers ? "Thank you for your answers" : "Mail saved", saved, "OK"));

        var query = $"subject={Uri.EscapeDataString(mail.Subject)}&body={Uri.EscapeDataString(mail.Body)}";
        if (
            MailAddress.TryCreate(mail.Recipient, out var to)
            && Uri.TryCreate(
                $"mailto:{Uri.EscapeDataString(to.User)}@{to.Host}?{query}",
                UriKind.Absolute,
                out var link
            )
        )
            desktop?.TryOpen(link);
    }

    private static void CopyInto(string folder, string path)
    {
        var copy = Path.Combine(folder, Path.GetFileName(Path.TrimEndingDirectorySeparator(path)));
        if (!Directory.Exists(path))
        {
            File.Copy(path, copy, overwrite: true);
            return;
        }
        Directory.CreateDirectory(copy);
        foreach (var entry in Directory.GetFileSystemEntries(path))
            CopyInto(copy, entry);
    }

    private void Leave(string kind, string text, IEnumerable<string> attachments)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss-ff", CultureInfo.InvariantCulture);
        var folder = Directory.CreateDirectory(Path.Combine(outbox, $"{kind}-{stamp}")).FullName;
        File.WriteAllText(Path.Combine(folder, "message.txt"), text);
        foreach (var attachment in attachments)
            CopyInto(folder, attachment);
    }
}
