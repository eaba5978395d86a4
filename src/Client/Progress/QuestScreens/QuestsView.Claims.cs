using R3;

namespace OstrelGames.Tavrin.Client.UI;

// A card's claim and the refills that quest progress asks for.
public sealed partial class QuestsView
{
    private int claimsUnderWay;
    private bool refillHeld;

    /// <summary>
    /// Keeps the tab's cards while one of them claims. A reward that moves another quest on, or another card whose
    /// claim ends first, would refill the tab and destroy the claiming card before its reward flies and its chapter is
    /// checked; the refill comes once the last claim has ended.
    /// </summary>
    public IDisposable HoldRefills()
    {
        claimsUnderWay++;
        return Disposable.Create(() =>
        {
            if (--claimsUnderWay == 0 && refillHeld && !IsDestroyed)
                Refresh();
        });
    }
}
