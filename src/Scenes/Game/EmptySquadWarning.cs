using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Tells the player, where the battle is offered, that a squad without a monster leaves them to fight alone, with the
/// arena's weak shots, and offers to fill it first: the rating is the monster's alone and says nothing of it.
/// </summary>
public sealed class EmptySquadWarning : Component
{
    public const string Words = "Your squad is empty: you would fight alone.";

    public required Label Caption { get; init; }

    public required Color WarningColor { get; init; }

    /// <summary>Opens the squad's editing; shown while the squad is empty and the player has a monster to put in it.</summary>
    public required SceneObject EditSquad { get; init; }

    private string usual = "";
    private Color usualColor;
    private bool? shownEmpty;

    protected override void HandleCreated() => (usual, usualColor) = (Caption.Text, Caption.Color);

    protected override void HandleEnabled() => shownEmpty = null;

    protected override void HandleFrame()
    {
        var isEmpty = SquadController.Squad is { } squad && squad.AllSquadMembers.All(member => member is null);
        if (isEmpty == shownEmpty)
            return;
        shownEmpty = isEmpty;
        (Caption.Text, Caption.Color) = isEmpty ? (Words, WarningColor) : (usual, usualColor);
        // Without a monster of their own the player would find nothing to add.
        EditSquad.SetActive(isEmpty && MonsterController.GetMonsterInventory().Any());
    }
}
