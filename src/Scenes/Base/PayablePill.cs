using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Colours a build's price pill as an upgrade's is coloured, green while the build can be paid and plain while it
/// cannot, so that the build sheet says in one way that a price can be paid.
/// </summary>
public sealed class PayablePill : Component
{
    public required RoundedShape Pill { get; init; }
    public required Color Payable { get; init; }
    public required Color Unpayable { get; init; }

    private StructureChip? chip;

    protected override void HandleStarted() => chip = GetInParents<StructureChip>();

    protected override void HandleLateFrame()
    {
        var colour = chip is { IsAffordable: true } ? Payable : Unpayable;
        if (Pill.Color != colour)
            Pill.Color = colour;
    }
}
