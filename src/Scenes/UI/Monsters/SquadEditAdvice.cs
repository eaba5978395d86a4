using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Inventory;
using OstrelGames.Tavrin.Client.UI.MonsterDirectory;
using OstrelGames.Tavrin.Client.UI.Monsters;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// The line over the squad while it is edited. It says what the next tap does with what the player picked, so that a
/// single tap on a squad member, which only picks it, is answered in words as well as by the ring round it. A tap on a
/// monster that stays where it is says for a while why.
/// </summary>
public sealed class SquadEditAdvice : Component
{
    public const string NothingPicked = "Tap a monster to add it. Double-tap a squad slot to empty it.";
    public const string MemberPicked = "Double-tap it to take it out, or tap where it should go.";
    public const string SlotPicked = "Now tap the monster that should go here.";
    public const string MonsterPicked = "Now tap the squad slot it should take.";
    public const string InTheSquad = "{0} is in the squad already. Tap its slot to move it.";
    public const string AtWork = "{0} is at work at the base. Send it home from its building first.";
    public const string OnGuard = "{0} is on guard on the map until its tile is cleared.";

    /// <summary>Seconds for which the reason a monster stayed is shown.</summary>
    private const float BusyShown = 4;

    private string? busy;
    private float busyLeft;

    public required Label Label { get; init; }
    public required MonsterDirectoryView Directory { get; init; }

    public static string For(ISquadEditingEntry? picked) =>
        picked switch
        {
            null => NothingPicked,
            { IsSquadSlot: true, Monster: null } => SlotPicked,
            { IsSquadSlot: true } => MemberPicked,
            _ => MonsterPicked,
        };

    /// <summary>Why a tapped monster stays where it is; none for a free one.</summary>
    public static string? WhyItStays(Monster? monster)
    {
        var reason =
            MonsterInventoryView.IsInSquad(monster) ? InTheSquad
            : MonsterInventoryView.IsStationedInBases(monster) ? AtWork
            : MonsterInventoryView.IsStationedInWorld(monster) ? OnGuard
            : null;
        return reason is null ? null : string.Format(reason, monster!.DisplayName);
    }

    protected override void HandleEnabled()
    {
        Directory.onBusyMonsterClicked += Explain;
        SquadController.OnSquadUpdated += Forget;
    }

    protected override void HandleDisabled()
    {
        Directory.onBusyMonsterClicked -= Explain;
        SquadController.OnSquadUpdated -= Forget;
        Forget();
    }

    protected override void HandleLateFrame()
    {
        var picked = SquadController.HasSelectedItem ? SquadController.SelectedItem : null;
        busyLeft -= Time.UnscaledDeltaTime;
        if (picked is not null || busyLeft <= 0)
            busy = null;
        var text = busy ?? For(picked);
        if (Label.Text == text)
            return;
        Label.Text = text;
        // Advice about a tap stands out from the standing advice, which is only faded.
        Label.Color = text == NothingPicked ? Theme.FadedInk : Theme.Ink;
    }

    // A squad that changed may have let the monster go.
    private void Forget() => busy = null;

    private void Explain(MonsterInventoryItem entry)
    {
        busy = WhyItStays(entry.Monster);
        busyLeft = BusyShown;
    }
}
