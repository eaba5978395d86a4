using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Tells how many finished cards a collect-all button would collect now. Given its head, it shows the head while there
/// is something to collect, and lets the list under it rise into the room while there is not: the head goes on the
/// frame its count falls to nothing, so that no row offering to collect nothing is seen. A head that goes while the tab
/// is on show leaves the cards where they stand: the list takes its room as blank paper at the top of its rows, which
/// scrolls away with them, and is closed up when the tab is opened or shown again. A
/// head that comes while the tab is on show, as a quest is finished meanwhile, fills that room again if it is there;
/// otherwise it pushes the cards down, and for a moment neither the head nor the cards take a tap, which was aimed at
/// what stood there before.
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

    // Seconds after the cards are pushed down that the tab lets taps pass by.
    private const float DeafSeconds = 0.6f;

    // Seconds after the tab opens within which a head that comes is there before the player could aim.
    private const float OpeningSeconds = 0.25f;

    private float deafUntil = float.NegativeInfinity;
    private float openedAt;

    // Whether the rows hold the room of a head that went while the tab was on show.
    private bool roomKept;

    protected override void HandleEnabled()
    {
        (deafUntil, openedAt) = (float.NegativeInfinity, Time.UnscaledElapsed);
        KeepRoom(false);
        ShowHead(Trigger.CollectableCount > 0, keepCards: false);
        Hear(true);
    }

    protected override void HandleLateFrame()
    {
        var count = Trigger.CollectableCount;
        var text = count.ToString("N0");
        if (Label.Text != text)
            Label.Text = text;
        var now = Time.UnscaledElapsed;
        if (ShowHead(count > 0, keepCards: true) && count > 0 && now - openedAt > OpeningSeconds)
            deafUntil = now + DeafSeconds;
        Hear(now >= deafUntil);
    }

    private static CanvasGroup Group(SceneObject part) => part.Get<CanvasGroup>() ?? part.Add(new CanvasGroup());

    private void Hear(bool hears)
    {
        foreach (var part in (SceneObject?[])[Head, List?.SceneObject])
            if (part is not null)
                Group(part).BlocksPointer = hears;
    }

    /// <summary>Whether the head came or went with the cards moving.</summary>
    /// <param name="keepCards">Whether the cards are to stay where they stand, as they do while the tab is on show.</param>
    private bool ShowHead(bool show, bool keepCards)
    {
        if (Head is not { } head || head.IsActiveSelf == show)
            return false;
        head.SetActive(show);
        if (List is not { } list)
            return true;
        list.OffsetMax = new(list.OffsetMax.X, show ? -HeadRoom : 0);
        // The list's top and the rows' blank top move by the same room, so the rows stand still on the screen.
        var still = keepCards && (show ? roomKept : true);
        if (still)
            KeepRoom(!show);
        return !still;
    }

    private void KeepRoom(bool keep)
    {
        if (
            roomKept == keep
            || List?.SceneObject.Get<ScrollView>()?.Content.SceneObject.Get<LayoutGroup>() is not { } rows
        )
            return;
        roomKept = keep;
        rows.Padding = rows.Padding with { Top = rows.Padding.Top + (keep ? HeadRoom : -HeadRoom) };
    }
}
