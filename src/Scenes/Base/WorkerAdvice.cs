using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;

namespace FernHollow.Scenes.Base;

/// <summary>
/// The worker list's advice: how to choose, or, when every monster listed is busy, why none can be chosen and how
/// to free one, so that a player whose monsters all walk in the squad is never left without a way on.
/// </summary>
public sealed class WorkerAdvice : Component
{
    public const string HowToChoose = "Tap a monster, then put it to work. Those walking with you are busy.";
    public const string FreeOneFromTheSquad = "Nobody is free: take one out of your squad under Monsters.";
    public const string FreeOneFromItsWork = "Nobody is free: take one from the building where it works.";

    public required StructureMonsterInventoryView List { get; init; }
    public required Label Label { get; init; }

    protected override void HandleLateFrame()
    {
        var entries = List.AllItems.OfType<MonsterInventoryItem>().Where(entry => !entry.IsDestroyed).ToList();
        var text =
            entries.Count == 0 || entries.Exists(entry => entry.GreyedReason is null) ? HowToChoose
            : entries.Exists(entry => IsOnlyInTheSquad(entry.Monster)) ? FreeOneFromTheSquad
            : FreeOneFromItsWork;
        if (Label.Text != text)
            Label.Text = text;
    }

    // A squad member that Auto-fill took from its work still works there, and leaving the squad would not free it.
    private static bool IsOnlyInTheSquad(Monster? monster) =>
        MonsterInventoryView.IsInSquad(monster) && !MonsterInventoryView.IsStationedInBases(monster);
}
