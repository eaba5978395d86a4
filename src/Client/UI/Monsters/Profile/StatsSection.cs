/*
 * Copies a monster's element and its two battle figures into the labels once per Setup call; later
 * changes to the monster need another call.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Profile;

/// <summary>A monster's element, attack and defence.</summary>
public sealed class StatsSection : Component
{
    public required Label ElementText { get; init; }
    public required Label AttackText { get; init; }
    public required Label DefenseText { get; init; }
    public required Image ElementIcon { get; init; }

    public void Setup(Monster monster)
    {
        ElementMark.Show(ElementIcon, monster.Element);
        // A missing element, or one without a display name, leaves the label blank.
        ElementText.Text = monster.Element?.DisplayName?.Resolve() ?? "";
        AttackText.Text = StatFigures.Text(monster.Attack);
        DefenseText.Text = StatFigures.Text(monster.Defense);
    }
}
