using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;

namespace OstrelGames.Tavrin.Client.UI.Items;

/// <summary>One kind of food and how much of it there was when the card was filled.</summary>
public class EdibleCard : Card
{
    public required Label Count { get; init; }
    public Edible? Edible { get; private set; }

    /// <summary>Waits for the food's pictures, which it does not load itself, then shows its count and large icon.</summary>
    public virtual async Task Setup(Edible edible)
    {
        Edible = edible;
        if (
            !edible.IsConstructed
            && await Scheduler.WaitUntil(() => edible.IsConstructed, DestructionToken).WasCancelled()
        )
            return;
        UpdateCount((int)edible.Quantity);
        Icon.Sprite = edible.LargeIcon ?? Icon.Sprite;
    }

    public void UpdateCount(int count) => Count.Text = $"{count}";
}
