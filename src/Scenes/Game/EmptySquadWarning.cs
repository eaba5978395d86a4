using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Tells the player, where the battle is offered, that a squad without a monster leaves them to fight alone, with the
/// arena's weak shots, and offers to fill it first wherever it names the squad: the rating beside it is the monster's
/// alone and says nothing of that, so the words say that alone the fight is harder than rated.
/// </summary>
public sealed class EmptySquadWarning : Component
{
    /// <summary>Said where the player has monsters to put in the squad, beside the button that does it.</summary>
    public const string Words = "Squad empty: alone, it's harder than rated.";

    /// <summary>Said where the player has no monster at all, so that nothing asks for a squad they cannot fill.</summary>
    public const string NoMonsterWords = "No monster yet: alone, it's harder than rated.";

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
    private (bool Empty, bool Chosen, bool Owned)? shown;

    protected override void HandleCreated() => (usual, usualColor) = (Caption.Text, Caption.Color);

    protected override void HandleEnabled() => shown = null;

    protected override void HandleDisabled() => EditSquad.SetActive(false);

    protected override void HandleFrame()
    {
        var isEmpty = SquadController.Squad is { } squad && squad.AllSquadMembers.All(member => member is null);
        var owned = isEmpty && MonsterController.GetMonsterInventory().Any();
        var now = (isEmpty, Battle.IsOn, owned);
        if (now == shown)
            return;
        shown = now;
        (Caption.Text, Caption.Color) = isEmpty ? (owned ? Words : NoMonsterWords, WarningColor) : (usual, usualColor);
        // Without a monster of their own the player would find nothing to add, and the words ask for nothing.
        EditSquad.SetActive(isEmpty && Battle.IsOn && owned);
    }
}
