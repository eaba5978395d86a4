using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Clears the wallet's cards when the quests screen changes tab: they told of a claim on the tab that went, and would
/// stand over the new tab's cards.
/// </summary>
public sealed class WalletClearedOnTabSwitch : Component
{
    private Subview? shown;

    public required QuestsView View { get; init; }

    protected override void HandleEnabled() => shown = View.CurrentSubview;

    protected override void HandleLateFrame()
    {
        var current = View.CurrentSubview;
        if (current == shown)
            return;
        if (shown is not null)
            Stage.Find<ResourceWallet>()?.ClearCards();
        shown = current;
    }
}
