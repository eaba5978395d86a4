using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Monsters;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Writes the name of an entry's monster under its card, so that a choice of monsters is a choice of names. A monster
/// that cannot be chosen keeps its name, and its <see cref="Tag"/>, shown only then, says what holds it.
/// </summary>
public sealed class WorkerName : Component
{
    public required MonsterInventoryItem Entry { get; init; }
    public required Label Label { get; init; }
    public required SceneObject Tag { get; init; }

    protected override void HandleLateFrame()
    {
        var (name, reason) = (Entry.Monster?.DisplayName ?? "", Entry.GreyedReason);
        if (Label.Text != name)
            Label.Text = name;
        if (Tag.IsActiveSelf != reason is not null)
            Tag.SetActive(reason is not null);
        if (reason is not null && Tag.GetInChildren<Label>() is { } said && said.Text != reason)
            said.Text = reason;
    }
}
