using FernHollow.Engine;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>Something a monster may eat. A checkmark shows while it is in a slot; holding a food adds it again and again.</summary>
public sealed class PowerupInventoryItem : InventoryItem
{
    private float lastLongPressTick;

    public required SceneObject Checkmark { get; init; }

    /// <summary>Seconds of game time.</summary>
    public float LongPressDecrementInterval { get; init; } = 0.2f;
    public bool IsLongPressing { get; private set; }

    public override void Setup(VanticItemObject? item, InventoryView? view, int index)
    {
        base.Setup(item, view, index);
        Card = item switch
        {
            Monster monster => UICreator.InstantiateMediumMonsterCard(monster, CardRoot, 0),
            not null => UICreator.InstantiateItemCard(item, CardRoot),
            _ => null,
        };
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
