using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Tells how many finished cards a collect-all button would collect now. Given its head, it shows the head while there
/// is something to collect, and lets the list under it rise into the room while there is not: the head goes on the
/// frame its count falls to nothing, so that no row offering to collect nothing is seen. A head that goes while the tab
/// is on show leaves the cards where they stand for a beat: the list takes its room as blank paper at the top of its
/// rows, so that a tap aimed at a card just then lands on it. Once the beat is over and no finger is down, the blank
/// eases shut and the cards glide up into the room, deaf to taps while they move; a band left blank until the tab was
/// left read as a fault. A head that comes while the tab is on show, as a quest is finished meanwhile, fills what is
/// left of that room; what it does not fill it takes by pushing the cards down, and for a moment neither the head nor
/// the cards take a tap, which was aimed at what stood there before.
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

    /// <summary>Real seconds the cards stand still after the head goes, before its room closes.</summary>
    public const float BeatSeconds = 0.8f;

    /// <summary>Real seconds the head's room takes to close.</summary>
    public const float CloseSeconds = 0.4f;

    // Seconds after the cards are pushed down that the tab lets taps pass by.
    private const float DeafSeconds = 0.6f;

    // Seconds after the tab opens within which a head that comes is there before the player could aim.
    private const float OpeningSeconds = 0.25f;

    private float deafUntil = float.NegativeInfinity;
    private float openedAt;

    // The blank that the rows hold at their top for a head that went while the tab was on show, in canvas units.
    private float roomKept;

    // When the head went, leaving its room, and when that room began to close.
    private float wentAt;
    private float closingFrom = float.NaN;

    protected override void HandleEnabled()
    {
        (deafUntil, openedAt) = (float.NegativeInfinity, Time.UnscaledElapsed);
        KeepRoom(0);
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
        var closing = CloseTheRoom(now);
        Hear(now >= deafUntil && !closing);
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
        if (!keepCards)
            return true;
        // The list's top and the rows' blank top move by the same room, so the rows stand still on the screen; a head
        // that comes back into a room partly closed pushes the cards down by what has closed.
        var moved = show && roomKept < HeadRoom;
        KeepRoom(show ? 0 : HeadRoom);
        (wentAt, closingFrom) = (Time.UnscaledElapsed, float.NaN);
        return moved;
    }

    /// <summary>Closes the room a head left, once the beat is over and no finger is down; whether it is closing.</summary>
    private bool CloseTheRoom(float now)
    {
        if (roomKept <= 0)
            return false;
        if (float.IsNaN(closingFrom))
        {
            if (now - wentAt < BeatSeconds || Input.IsPointerHeld)
                return false;
            closingFrom = now;
        }
        var done = Math.Clamp((now - closingFrom) / CloseSeconds, 0, 1);
        KeepRoom(HeadRoom * (1 - Ease.OutCubic.Evaluate(done)));
        return true;
    }

    private void KeepRoom(float room)
    {
        if (
            roomKept == room
            || List?.SceneObject.Get<ScrollView>()?.Content.SceneObject.Get<LayoutGroup>() is not { } rows
        )
            return;
        rows.Padding = rows.Padding with { Top = rows.Padding.Top + room - roomKept };
        roomKept = room;
    }
}
