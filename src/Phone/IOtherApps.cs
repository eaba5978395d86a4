namespace FernHollow.Phone;

/// <summary>A mail for the player to finish and send. Attachments are paths.</summary>
public sealed record MailDraft(string Recipient, string Subject, string Body, IReadOnlyList<string> Attachments);

/// <summary>Hands things to the other apps on the phone.</summary>
public interface IOtherApps
{
    void OpenUrl(string url);

    /// <returns>False if no such app is installed.</returns>
    bool TryOpenApp(string packageId);

    void ComposeMail(MailDraft mail, string chooserTitle);

    /// <param name="imagePath">A PNG file to go with the text.</param>
    void Share(string text, string? imagePath, string chooserTitle);

    void CopyToClipboard(string text);
}
