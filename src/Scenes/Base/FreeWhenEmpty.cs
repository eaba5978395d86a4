using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Shows a note, such as "Free", in a cost pill while it lists no costs. An entry that cannot be built or upgraded
/// has no price to tell: it shows neither the note nor the empty pill.
/// </summary>
public sealed class FreeWhenEmpty : Component
{
    public required Transform Entries { get; init; }
    public required SceneObject Note { get; init; }
    public required RoundedShape Pill { get; init; }

    // The entry whose price this is; a pill outside the building list is always a price.
    private StructureChip? chip;

    protected override void HandleStarted() => chip = GetInParents<StructureChip>();

    protected override void HandleLateFrame()
    {
        var empty = Entries.SceneObject.ChildCount == 0;
        var priced = chip is null || chip.IsBuildable || chip.IsUpgradable;
        Note.SetActive(empty && priced);
        Pill.Enabled = !empty || priced;
    }
}
