using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Monsters;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Writes the name of an entry's monster under its card, so that a choice of workers is a choice of names. A monster
/// that cannot be chosen says instead what holds it; with a <see cref="Tag"/>, the tag says it, shown only then, and
/// the name stays.
/// </summary>
public sealed class WorkerName : Component
{
    public required MonsterInventoryItem Entry { get; init; }
    public required Label Label { get; init; }

    /// <summary>Where what holds the monster is said apart from its name, as on a greyed card that is still owned.</summary>
    public SceneObject? Tag { get; init; }

    protected override void HandleLateFrame()
    {
        var (name, reason) = (Entry.Monster?.DisplayName ?? "", Entry.GreyedReason);
        var text = Tag is null ? reason ?? name : name;
        if (Label.Text != text)
            Label.Text = text;
        if (Tag is null)
            return;
        if (Tag.IsActiveSelf != reason is not null)
            Tag.SetActive(reason is not null);
        if (reason is not null && Tag.GetInChildren<Label>() is { } said && said.Text != reason)
            said.Text = reason;
    }
}
