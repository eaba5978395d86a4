using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Monsters;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// The line over the squad while it is edited. It says what the next tap does with what the player picked, so that a
/// single tap on a squad member, which only picks it, is answered in words as well as by the ring round it.
/// </summary>
public sealed class SquadEditAdvice : Component
{
    public const string NothingPicked = "Tap a monster to add it. Double-tap a squad slot to empty it.";
    public const string MemberPicked = "Double-tap it to take it out, or tap where it should go.";
    public const string SlotPicked = "Now tap the monster that should go here.";
    public const string MonsterPicked = "Now tap the squad slot it should take.";

    public required Label Label { get; init; }

    public static string For(ISquadEditingEntry? picked) =>
        picked switch
        {
            null => NothingPicked,
            { IsSquadSlot: true, Monster: null } => SlotPicked,
            { IsSquadSlot: true } => MemberPicked,
            _ => MonsterPicked,
        };

    protected override void HandleLateFrame()
    {
        var picked = SquadController.HasSelectedItem ? SquadController.SelectedItem : null;
        var text = For(picked);
        if (Label.Text == text)
            return;
        Label.Text = text;
        // Advice about a pick stands out from the standing advice, which is only faded.
        Label.Color = picked is null ? Theme.FadedInk : Theme.Ink;
    }
}
