using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Offers, beside the battle's button, an ad that boosts the battle: the squad's summons open as the fight begins
/// instead of at its second wave. A squad without a skill to lend would gain nothing, and is offered nothing; once the
/// ad has paid, the battle's words say that it is boosted.
/// </summary>
public sealed class BattleBoostOffer : Component
{
    public const string BoostedWords = "Boosted: call your squad for help at once.";

    /// <summary>The row's place of the offer, which the row leaves out while no ad is ready to be shown.</summary>
    public required LayoutElement Place { get; init; }

    /// <summary>The ad's own button, which its handler shows only while an ad is ready.</summary>
    public required ButtonExtended AdButton { get; init; }

    /// <summary>The battle's choice: the offer goes as soon as another way is chosen.</summary>
    public required ToggleBase Battle { get; init; }

    /// <summary>The line about the battle, which says that it is boosted once it is.</summary>
    public required Label Note { get; init; }

    public required Color BoostedColor { get; init; }

    private bool isBoosted;

    public MonsterEncounterView Encounter =>
        field ??=
            GetInParents<MonsterEncounterView>()
            ?? throw new InvalidOperationException($"{this} is not on an encounter's screen.");

    /// <summary>The ad has paid: the battle that follows is boosted.</summary>
    public void OnCollected()
    {
        isBoosted = true;
        Encounter.SetBattleBoosted(true);
    }

    protected override void HandleDisabled() => Place.SceneObject.SetActive(false);

    protected override void HandleFrame()
    {
        var offered = !isBoosted && Battle.IsOn && HasASkillToLend();
        if (Place.SceneObject.IsActiveSelf != offered)
            Place.SceneObject.SetActive(offered);
        var ready = offered && AdButton.SceneObject.IsActiveInHierarchy;
        if (Place.IgnoreLayout == ready)
            Place.IgnoreLayout = !ready;
    }

    // After the frame's own changes of the line, such as the words of an empty squad put back as the battle is chosen.
    protected override void HandleLateFrame()
    {
        if (isBoosted && Note.Text != BoostedWords)
            (Note.Text, Note.Color) = (BoostedWords, BoostedColor);
    }

    private static bool HasASkillToLend() =>
        SquadController
            .Squad?.AllSquadMembers.OfType<Monster>()
            .Any(member => member.BattleData?.BattleSkill is not null)
        ?? false;
}
