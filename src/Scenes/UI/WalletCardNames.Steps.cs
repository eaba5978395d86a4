using System.Globalization;
using FernHollow.Engine.Reactive;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using R3;

namespace FernHollow.Scenes.UI;

// A card sums every grant of its currency while it shows: steps walked meanwhile join a quest's reward, and "+1,202"
// beside a reward of 400 would disagree with it. The names say how much of the sum the steps brought.
public sealed partial class WalletCardNames
{
    // By the cards' names: what steps added to the card of that name while it lasts.
    private readonly Dictionary<string, int> fromSteps = [];

    // The names of the cards seen on the last frame: a card gone takes its share from steps with it.
    private HashSet<string> lastCards = [];

    protected override void HandleStarted() =>
        VanticEventHandler
            .PlayerContext.ObserveVanticEvent<CurrencyGrantedToPlayerEvent>()
            .Where(grant =>
                grant.AddedAmount > 0 && !grant.CurrencyContext.Currency.HiddenFromView && IsFromSteps(grant)
            )
            .Subscribe(grant =>
            {
                var name = grant.CurrencyContext.Currency.DisplayName;
                fromSteps[name] = fromSteps.GetValueOrDefault(name) + grant.AddedAmount;
            })
            .AddTo(this);

    private static bool IsFromSteps(VanticEvent grant)
    {
        for (var cause = grant.Cause; cause is not null; cause = cause.Cause)
            if (cause is PlayerStepsRecordedEvent)
                return true;
        return false;
    }

    // A share from steps is kept until its card has shown and gone; one that came before its card stays for it.
    private void ForgetGoneCards(IEnumerable<ItemOrCurrencyCard> cards)
    {
        var now = cards.Where(card => !card.IsDestroyed).Select(card => card.DisplayName).ToHashSet();
        foreach (var gone in lastCards.Where(name => !now.Contains(name)))
            fromSteps.Remove(gone);
        lastCards = now;
    }

    // What the steps brought stands on a line of its own under the card's name, so that the names keep to the cards'
    // side of the screen rather than running on into what stands beside them.
    private string Named(ItemOrCurrencyCard card)
    {
        var all = $"+{Figure(card.Quantity)} {CountedName.Of(card.DisplayName, card.Quantity)}";
        return fromSteps.GetValueOrDefault(card.DisplayName) is > 0 and var walked && walked < card.Quantity
            ? $"{all}\n({Figure(walked)} from steps)"
            : all;
    }

    private static string Figure(int quantity) => quantity.ToString("N0", CultureInfo.CurrentCulture);
}
