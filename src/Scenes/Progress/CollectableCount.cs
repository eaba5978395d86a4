using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Tells how many finished cards a collect-all button would collect now. Given its head, it shows the head only while
/// there is something to collect, and lets the list under it rise into the room while there is not.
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

    protected override void HandleLateFrame()
    {
        var count = Trigger.CollectableCount;
        var text = count.ToString("N0");
        if (Label.Text != text)
            Label.Text = text;
        if (Head is not { } head || head.IsActiveSelf == count > 0)
            return;
        head.SetActive(count > 0);
        if (List is { } list)
            list.OffsetMax = new(list.OffsetMax.X, count > 0 ? -HeadRoom : 0);
    }
}
