using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters;

namespace FernHollow.Scenes.UI.Obstacles;

/// <summary>
/// Rings the card of the helper that the obstacle screen has chosen, and no other: the card's look agrees with the
/// name under the row and with the button, chosen or not.
/// </summary>
public sealed class RingsTheChosenHelper : Component
{
    public required ObstacleView View { get; init; }

    public required MonsterPicker Picker { get; init; }

    private MonsterInventoryItem? ringed;

    protected override void HandleLateFrame()
    {
        var chosen = View.SelectedMonster;
        var entry = chosen is null
            ? null
            : Picker.CurrentItems.OfType<MonsterInventoryItem>().FirstOrDefault(item => item.Monster == chosen);
        if (entry == ringed)
            return;
        if (ringed is { IsDestroyed: false })
            ringed.Deselect();
        entry?.Select();
        ringed = entry;
    }
}
