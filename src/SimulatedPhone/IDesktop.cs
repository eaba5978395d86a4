namespace FernHollow.SimulatedPhone;

/// <summary>What the phone borrows from the computer that it runs on.</summary>
public interface IDesktop
{
    /// <summary>Opens a web or mail address in the user's own program for it.</summary>
    /// <returns>False if there is none.</returns>
    bool TryOpen(Uri address);

    void CopyToClipboard(string text);
}
