using FernHollow.SimulatedPhone;

namespace FernHollow.Desktop;

/// <summary>The computer's own link handlers and clipboard. SDL hands an address over as one argument, without a shell.</summary>
internal sealed class SdlDesktop : IDesktop
{
    public bool TryOpen(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    public void CopyToClipboard(string text) => SDL_SetClipboardText(text);
}
