using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Monsters;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Writes the name of an entry's monster under its card, so that a choice of workers is a choice of names; a monster
/// that cannot be chosen says instead what holds it.
/// </summary>
public sealed class WorkerName : Component
{
    public required MonsterInventoryItem Entry { get; init; }
    public required Label Label { get; init; }

    protected override void HandleLateFrame()
    {
        var name = Entry.GreyedReason ?? Entry.Monster?.DisplayName ?? "";
        if (Label.Text != name)
            Label.Text = name;
    }
}
