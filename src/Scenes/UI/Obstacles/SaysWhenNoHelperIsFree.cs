using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI.Monsters;

namespace FernHollow.Scenes.UI.Obstacles;

/// <summary>
/// Says why no helper can be chosen while every one in the row is busy, where the chosen one's name would stand, so
/// that the grey button is not left without a word.
/// </summary>
public sealed class SaysWhenNoHelperIsFree : Component
{
    public const string Text = "Every helper is busy: free one to clear the way.";

    public required MonsterPicker Picker { get; init; }
    public required SceneObject Note { get; init; }

    /// <summary>The chosen helper's name, which the screen shows only while one is chosen.</summary>
    public required SceneObject ChosenName { get; init; }

    public bool EveryHelperIsBusy =>
        Picker.AllItems.Count > 0
        && Picker.AllItems.TrueForAll(entry => entry is MonsterInventoryItem { GreyedReason: not null });

    protected override void HandleLateFrame()
    {
        var show = EveryHelperIsBusy && !ChosenName.IsActiveSelf;
        if (Note.IsActiveSelf != show)
            Note.SetActive(show);
    }
}
