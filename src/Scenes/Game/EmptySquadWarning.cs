using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tools.UI;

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

    /// <summary>
    /// Opens the squad's editing; shown while the battle is chosen, the squad is empty and the player has a monster to
    /// put in it.
    /// </summary>
    public required SceneObject EditSquad { get; init; }

    /// <summary>The battle's choice: the button beside the main one goes as soon as another way is chosen.</summary>
    public required ToggleBase Battle { get; init; }

    private string usual = "";
    private Color usualColor;
    private (bool Empty, bool Chosen)? shown;

    protected override void HandleCreated() => (usual, usualColor) = (Caption.Text, Caption.Color);

    protected override void HandleEnabled() => shown = null;

    protected override void HandleDisabled() => EditSquad.SetActive(false);

    protected override void HandleFrame()
    {
        var isEmpty = SquadController.Squad is { } squad && squad.AllSquadMembers.All(member => member is null);
        var now = (isEmpty, Battle.IsOn);
        if (now == shown)
            return;
        shown = now;
        (Caption.Text, Caption.Color) = isEmpty ? (Words, WarningColor) : (usual, usualColor);
        // Without a monster of their own the player would find nothing to add.
        EditSquad.SetActive(isEmpty && Battle.IsOn && MonsterController.GetMonsterInventory().Any());
    }
}
