using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Monsters;

namespace FernHollow.Scenes.UI.Obstacles;

/// <summary>
/// Says why no helper can be chosen while every one in the row is busy, where the chosen one's name would stand, so
/// that the grey button is not left without a word. The words name only the ways to free a helper that the row's
/// tags show, so that the line and the tags give one reason.
/// </summary>
public sealed class SaysWhenNoHelperIsFree : Component
{
    public required MonsterPicker Picker { get; init; }
    public required SceneObject Note { get; init; }
    public required Label Label { get; init; }

    /// <summary>The chosen helper's name, which the screen shows only while one is chosen.</summary>
    public required SceneObject ChosenName { get; init; }

    public bool EveryHelperIsBusy =>
        Picker.AllItems.Count > 0
        && Picker.AllItems.TrueForAll(entry => entry is MonsterInventoryItem { GreyedReason: not null });

    /// <summary>The line for a row whose helpers walk in the squad, work in the base or clear another way.</summary>
    public static string Text(bool inTheSquad, bool atWork, bool clearing)
    {
        string[] ways =
        [
            .. inTheSquad ? ["take one out of the squad"] : Array.Empty<string>(),
            .. atWork ? ["call one back from work"] : Array.Empty<string>(),
            .. clearing ? ["wait for one to finish clearing"] : Array.Empty<string>(),
        ];
        var said = ways.Length switch
        {
            0 => "wait for one to come free",
            1 => ways[0],
            _ => $"{string.Join(", ", ways[..^1])} or {ways[^1]}",
        };
        return $"No helper is free: {said}.";
    }

    protected override void HandleLateFrame()
    {
        var show = EveryHelperIsBusy && !ChosenName.IsActiveSelf;
        if (show && Words() is var words && Label.Text != words)
            Label.Text = words;
        if (Note.IsActiveSelf != show)
            Note.SetActive(show);
    }

    // Read from the tags themselves, so that the line names what they name.
    private string Words()
    {
        var tags = Picker.AllItems.OfType<MonsterInventoryItem>().Select(entry => entry.GreyedReason).ToHashSet();
        return Text(
            tags.Contains(MonsterInventoryView.InTheSquad) || tags.Contains(MonsterInventoryView.InTheSquadAndAtWork),
            tags.Contains(MonsterInventoryView.AtWork) || tags.Contains(MonsterInventoryView.InTheSquadAndAtWork),
            tags.Contains(MonsterInventoryView.Clearing)
        );
    }
}
