using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;

namespace OstrelGames.Tavrin.Client.UI.Items;

/// <summary>One kind of food and how much of it there was when the card was filled.</summary>
public class EdibleCard : Component
{
    public required Image Icon { get; init; }
    public required Label Count { get; init; }
    public Edible? Edible { get; private set; }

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
