using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.Items;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>Something a monster may eat. A checkmark shows while it is in a slot; holding a food adds it again and again.</summary>
public sealed class PowerupInventoryItem : InventoryItem
{
    private float lastLongPressTick;

    public required SceneObject Checkmark { get; init; }

    /// <summary>How a food shows: its picture and how much of it is left.</summary>
    public required Template<EdibleCard> EdibleCardTemplate { get; init; }

    /// <summary>Seconds of game time.</summary>
    public float LongPressDecrementInterval { get; init; } = 0.2f;
    public bool IsLongPressing { get; private set; }

    public override void Setup(VanticItemObject? item, InventoryView? view, int index)
    {
        base.Setup(item, view, index);
        Card = item switch
        {
            Monster monster => UICreator.InstantiateMediumMonsterCard(monster, CardRoot, 0),
            Edible food => ShowFood(food),
            not null => UICreator.InstantiateItemCard(item, CardRoot),
            _ => null,
        };
    }

    private EdibleCard ShowFood(Edible food)
    {
        var card = EdibleCardTemplate.Instantiate(CardRoot);
        card.SceneObject.RectTransform.StretchAndFitInParent();
        card.Setup(food).Forget();
        return card;
    }

    public override void ToggleSelection(bool selected) => Checkmark.SetActive(selected);

    public void ToggleLongPress(bool on)
    {
        if (Item is Edible)
            IsLongPressing = on;
    }

    protected override void HandleFrame()
    {
        if (!IsLongPressing || Time.Elapsed <= lastLongPressTick + LongPressDecrementInterval)
            return;
        lastLongPressTick = Time.Elapsed;
        (View as PowerupInventoryView)?.OnLongPressTick(this);
    }
}
