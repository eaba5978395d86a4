using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Monsters.Collection;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Lets a species not met yet answer a tap: its "???" says for a while that it is still to be met, where the card
/// would otherwise seem a button that does nothing. A species met already has nothing more to say.
/// </summary>
public sealed class UnmetSpeciesNote : Component, IClickTarget
{
    public const string NotMetYet = "Not met yet";

    private const string Unknown = "???";

    private float? saidAt;

    public required CollectionInventoryItem Entry { get; init; }

    /// <summary>Seconds of game time.</summary>
    public float Seconds { get; init; } = 3;

    public void HandlePointerClick(PointerEvent pointer)
    {
        if (Entry is { IsSeen: false, Card: MonsterCard_Collection card })
            (card.LevelText.Text, saidAt) = (NotMetYet, Time.Elapsed);
    }

    protected override void HandleFrame()
    {
        if (saidAt is not { } at || Time.Elapsed - at < Seconds)
            return;
        saidAt = null;
        if (Entry is { IsSeen: false, Card: MonsterCard_Collection card })
            card.LevelText.Text = Unknown;
    }
}
