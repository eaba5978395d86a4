using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Tells how many finished cards a collect-all button would collect now. Given its head, it shows the head while there
/// is something to collect, and lets the list under it rise into the room while there is not. A head that has shown
/// stays, its count at zero, until the tab is opened again: the cards under it keep their places for the next tap.
/// </summary>
public sealed class CollectableCount : Component
{
    public required CollectAllTrigger Trigger { get; init; }
    public required Label Label { get; init; }

    /// <summary>The head that holds the count and the button.</summary>
    public SceneObject? Head { get; init; }

    /// <summary>The list under the head, whose top gives way to the head while it shows.</summary>
    public RectTransform? List { get; init; }

    public float HeadRoom { get; init; }

    protected override void HandleEnabled() => ShowHead(Trigger.CollectableCount > 0);

    protected override void HandleLateFrame()
    {
        var count = Trigger.CollectableCount;
        var text = count.ToString("N0");
        if (Label.Text != text)
            Label.Text = text;
        if (count > 0)
            ShowHead(true);
    }

    private void ShowHead(bool show)
    {
        if (Head is not { } head || head.IsActiveSelf == show)
            return;
        head.SetActive(show);
        if (List is { } list)
            list.OffsetMax = new(list.OffsetMax.X, show ? -HeadRoom : 0);
    }
}
