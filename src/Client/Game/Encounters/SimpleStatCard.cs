/*
 * Fills a card with one side's attack, defence, title and element, for either the squad or the
 * enemy monster. Setup with arguments picks the side by its flag, and works out the elemental
 * relation from that side's view against the other. SetElementImage then picks the icon and the
 * advantage mark from the stored relation, so the relation has to be set before it is called.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>Attack and defence of one side of a fight, its element, and whether that element has the better of the other.</summary>
public sealed class SimpleStatCard : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(SimpleStatCard));

    public enum ElementalRelationType
    {
        Advantage = 0,
        Disadvantage = 1,
        Neutral = 2,
    }

    public required Image ElementImage { get; init; }
    public required SceneObject AdvantageImage { get; init; }
    public required Label AttackText { get; init; }
    public required Label DefenseText { get; init; }
    public required Label TitleText { get; init; }

    /// <summary>
    /// The monster's level, beside its name: a wild monster fights at its lair's level and joins at the first, so its
    /// figures here are those of that level, not of the friend it becomes.
    /// </summary>
    public Label? LevelText { get; init; }

    public const string SquadTitle = "Your squad";

    /// <summary>The title of the squad's card.</summary>
    public string TitleString { get; init; } = SquadTitle;

    /// <summary>
    /// Kept between calls, and read by SetElementImage to choose the icon.
    /// </summary>
    public ElementalRelationType Relation { get; private set; } = ElementalRelationType.Neutral;

    /// <summary>
    /// Resets the figures, level and relation; the title and the element's image stay as they are.
    /// </summary>
    public void Setup()
    {
        (AttackText.Text, DefenseText.Text, Relation) = ("0", "0", ElementalRelationType.Neutral);
        LevelText?.Text = "";
        AdvantageImage.SetActive(false);
    }

    /// <summary>Each card rates its own side as the attacker.</summary>
    public void Setup(Monster? enemyMonster, bool isSquadStatCard)
    {
        // Hidden up front because the paths without an element return before SetElementImage would
        // decide it.
        AdvantageImage.SetActive(false);
        // Only the enemy's card carries a level; the squad's gets an empty text.
        LevelText?.Text = isSquadStatCard || enemyMonster is null ? "" : $"Lv {enemyMonster.Level}";
        var leader = SquadController.Squad?.SquadLeader;
        if (isSquadStatCard)
        {
            // The squad's figures are totals held by SquadController and are shown even without a
            // leader; only the element needs one.
            AttackText.Text = SquadController.ShownSquadAtk.ToString("N0");
            DefenseText.Text = SquadController.ShownSquadDef.ToString("N0");
            TitleText.Text = TitleString;
            if (leader is not null && enemyMonster is not null)
            {
                // The leader's element stands for the whole squad. On the enemy's card the same
                // two elements are passed the other way round.
                Relation = DetermineElementalRelation(leader.Element, enemyMonster.Element);
                SetElementImage(leader.Element);
                return;
            }
            SetElementImage(null);
            Log.Warn("Squad or Squad Leader not found for stat card");
            return;
        }
        if (enemyMonster is null)
            return;
        (AttackText.Text, DefenseText.Text) = (
            StatFigures.Text(enemyMonster.Attack),
            StatFigures.Text(enemyMonster.Defense)
        );
        TitleText.Text = enemyMonster.DisplayName;
        if (leader is not null)
            Relation = DetermineElementalRelation(enemyMonster.Element, leader.Element);
        else
            Log.Warn("Squad or Squad Leader not found for stat card");
        SetElementImage(enemyMonster.Element);
    }

    /// <summary>
    /// Null hides the image and leaves the advantage mark alone. Otherwise a disadvantage swaps the
    /// icon, an advantage keeps the normal icon and adds the mark, and neutral shows the normal
    /// icon alone.
    /// </summary>
    public void SetElementImage(MonsterElementConfig? element)
    {
        ElementImage.SceneObject.SetActive(element is not null);
        if (element is null)
            return;
        ElementImage.Sprite = Relation == ElementalRelationType.Disadvantage ? element.DisadvantageIcon : element.Icon;
        AdvantageImage.SetActive(Relation == ElementalRelationType.Advantage);
    }

    /// <summary>
    /// Compares the two scalars for this pairing: attack 1.5 against defence 1 is an advantage, 1
    /// against 1.5 a disadvantage, and equal values are neutral. A missing element, controller or
    /// pair of scalars also counts as neutral, so callers need no check of their own.
    /// </summary>
    public static ElementalRelationType DetermineElementalRelation(
        MonsterElementConfig? attackerElement,
        MonsterElementConfig? defenderElement
    ) =>
        attackerElement is null || defenderElement is null ? ElementalRelationType.Neutral
        : SquadController.Instance?.GetScalars(attackerElement, defenderElement) is not { } scalars
            ? ElementalRelationType.Neutral
        : scalars.AttackScalar > scalars.DefenseScalar ? ElementalRelationType.Advantage
        : scalars.AttackScalar < scalars.DefenseScalar ? ElementalRelationType.Disadvantage
        : ElementalRelationType.Neutral;
}
