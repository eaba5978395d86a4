using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Tells the player, where the battle is offered, that a squad without a monster cannot hurt the one it meets: the
/// rating is the monster's alone and says nothing of it.
/// </summary>
public sealed class EmptySquadWarning : Component
{
    public const string Words = "Your squad is empty and cannot fight!";

    public required Label Caption { get; init; }

    public required Color WarningColor { get; init; }

    private string usual = "";
    private Color usualColor;

    protected override void HandleCreated() => (usual, usualColor) = (Caption.Text, Caption.Color);

    protected override void HandleFrame()
    {
        var isEmpty = SquadController.Squad is { } squad && squad.AllSquadMembers.All(member => member is null);
        (Caption.Text, Caption.Color) = isEmpty ? (Words, WarningColor) : (usual, usualColor);
    }
}
