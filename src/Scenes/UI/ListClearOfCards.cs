using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Draws a list's foot up while the wallet shows cards of what was just granted at the list's foot, or a quest's
/// banner, or on a screen that asks it the note of what opens a locked tab, stands there, so that they stand on a ledge of paper under the list's last rows, not over a price or a
/// button; the foot drops back once they have faded out. The rows pass under the ledge's edge as they do under the navigation
/// bar, whole and unfaded, and the ledge covers nothing in the list's sight. The rows end with as much room as the foot
/// lacks of its highest rise, so that a list scrolled to its end stays where the player left it as the foot moves, also
/// when the foot comes down from the line over a banner to the banner's own.
/// </summary>
public sealed class ListClearOfCards : Component
{
    private const float MoveSeconds = 0.2f;

    private ResourceWallet? wallet;
    private QuestRewardNotice? banner;
    private LockedTabNote? note;
    private float usual;
    private float headed;

    /// <summary>
    /// The highest rise asked of the foot so far. The room at the rows' end is measured from it, not from the rise asked
    /// now, so that it only shrinks as the foot rises: room taken from under rows scrolled to their end would pull them down.
    /// </summary>
    private float highest;
    private readonly Dictionary<LayoutGroup, float> rowsPadding = [];

    /// <summary>Whether the foot is still on its way up or down, to where the cards and the banner ask it now.</summary>
    public bool IsMoving => MathF.Abs(Foot - headed) > 0.25f;

    /// <summary>Whether the foot rises for the note of what opens a locked tab, as it does for the cards.</summary>
    public bool ForLockedNote { get; init; }

    /// <summary>How high above the foot of its parent the list ends while cards show, which may follow the screen.</summary>
    public required Func<float> Raised { get; init; }

    /// <summary>How far the ledge hangs below the list's foot, for where the cards and the ledge's own foot stand now.</summary>
    public required Func<float> Height { get; init; }

    /// <summary>The ledge's corners, for where the cards stand now.</summary>
    public required Func<Corners> Corners { get; init; }

    public required CanvasGroup Fade { get; init; }

    /// <summary>Draws the ledge after the rest of the screen, over a tutorial's shade, while <see cref="OverShade"/> says one is up.</summary>
    public required DrawInFront Lift { get; init; }

    public required Func<bool> OverShade { get; init; }

    /// <summary>
    /// The list's rows in sight, as the screen draws them, when the foot is not to leave a sliver of one above it: the
    /// foot then rises a little further, over the whole row, so that the rows above it end on paper.
    /// </summary>
    public Func<IEnumerable<Rect>>? Rows { get; init; }

    /// <summary>The least of a row, in canvas units, that the foot leaves in sight above it: a thin strip of one reads as cut.</summary>
    private const float Sliver = Theme.Gap;

    /// <summary>The ledge under the list's foot, on which the cards stand.</summary>
    public required RoundedShape Ledge { get; init; }

    /// <summary>The colour of the ledge's paper, that of the screen under the list, which a screen may change with its mode.</summary>
    public required Func<Color> Paper { get; init; }

    /// <summary>Whether the ledge shows, however faintly, under the rows that run on beneath it.</summary>
    public bool IsShown => Fade.Alpha > 0;

    private RectTransform List => Transform.Parent!.SceneObject.RectTransform;

    private float Foot
    {
        get => List.OffsetMin.Y;
        set => List.OffsetMin = List.OffsetMin with { Y = value };
    }

    protected override void HandleCreated() => usual = Foot;

    // Cards still up from the screen before told of what was granted there; here they would draw the foot up over the
    // rows the player has come to see.
    protected override void HandleEnabled()
    {
        wallet = Stage.Find<ResourceWallet>();
        wallet?.ClearCards();
    }

    protected override void HandleLateFrame()
    {
        wallet = wallet is { IsDestroyed: false } ? wallet : Stage.Find<ResourceWallet>();
        banner = banner is { IsDestroyed: false } ? banner : Stage.Find<QuestRewardNotice>();
        note = note is { IsDestroyed: false } ? note : Stage.Find<LockedTabNote>();
        var asked = MathF.Max(usual, Raised());
        var cleared = asked > usual ? OverSlivers(asked) : asked;
        var rise = cleared - usual;
        // In quarter units, which add up exactly, so that the rows kept in place by the padding don't drift.
        headed = usual + rise * Presence();
        var foot = MathX.MoveTowards(Foot, headed, rise * Time.UnscaledDeltaTime / MoveSeconds);
        Foot = MathF.Round(foot * 4) / 4;
        // Under a tutorial's shade the paper below a short list is dimmed too: the ledge keeps the strip bright as one.
        Fade.Alpha = rise > 0 && (RowsBeyondTheFoot() || OverShade()) ? (Foot - usual) / rise : 0;
        // Over a sliver the foot rises past what was asked, by less than a row's gap: the room at the rows' end does not
        // grow for it, and stays as it was once the foot comes down.
        highest = MathF.Max(highest, asked - usual);
        KeepTheEndsInPlace(MathF.Max(0, highest - (Foot - usual)));
        // The ledge's foot stays where the cards ask it, below their feet, however far over a row its top has risen.
        HangBelowTheFoot(Height() + cleared - asked);
        var corners = Corners();
        if (Ledge.Radius != corners)
            Ledge.Radius = corners;
        var paper = Paper();
        if (Ledge.Color != paper)
            Ledge.Color = paper;
        var overShade = OverShade();
        if (Lift.Enabled != overShade)
            Lift.Enabled = overShade;
    }

    // In the units of the list's parent, from its foot: the line asked, raised over the top of any row that would show
    // no more than a sliver above it.
    private float OverSlivers(float line)
    {
        if (Rows is null || List.SceneObject.Parent?.RectTransform is not { } parent || parent.Rect.Height <= 0)
            return line;
        var (perUnit, foot) = (parent.ScreenRect.Height / parent.Rect.Height, parent.ScreenRect.YMin);
        var (at, over) = (foot + line * perUnit, (float?)null);
        foreach (var row in Rows().OrderBy(row => row.YMax))
            if (row.YMin < at && row.YMax > at && row.YMax - at < Sliver * perUnit)
                (at, over) = (row.YMax, row.YMax);
        // In quarter units, as the foot moves, so that the rows kept in place by the padding don't drift.
        return over is { } top ? MathF.Ceiling((top - foot) / perUnit * 4) / 4 : line;
    }

    private void HangBelowTheFoot(float height)
    {
        var ledge = (RectTransform)Transform;
        if (ledge.SizeDelta.Y == height)
            return;
        ledge.SizeDelta = ledge.SizeDelta with { Y = height };
        ledge.AnchoredPosition = ledge.AnchoredPosition with { Y = -height };
    }

    // The lists under this foot may be built after it, such as the quests' tabs.
    private void KeepTheEndsInPlace(float room)
    {
        foreach (var scroll in List.SceneObject.GetAllInChildren<ScrollView>(includeInactive: true))
            if (scroll.Content?.SceneObject.Get<LayoutGroup>() is { } rows && !rowsPadding.ContainsKey(rows))
                rowsPadding[rows] = rows.Padding.Bottom;
        foreach (var (rows, bottom) in rowsPadding)
            if (rows.Padding.Bottom != bottom + room)
                rows.Padding = rows.Padding with { Bottom = bottom + room };
    }

    // Only rows that run on under the foot need the ledge's edge: a short list that ends above it ends on open paper.
    private bool RowsBeyondTheFoot()
    {
        var foot = List.ScreenRect.YMin;
        return List
            .SceneObject.GetAllInChildren<ScrollView>()
            .Any(scroll =>
                scroll.Content?.SceneObject.Children.Any(row =>
                    row.IsActiveSelf && row.RectTransform.ScreenRect.YMin < foot - 1
                ) == true
            );
    }

    // Whether any of the cards or the banner at the list's foot is in sight, 1 or 0: the ledge stays up under them
    // until they have faded out of sight, so that no row comes out under one on its way out, and then drops, so that
    // no empty ledge stays behind. Cards kept away under a window's shade, or in the last faint moment of their fade,
    // are not in sight: a ledge under them would stand empty below the rows.
    private float Presence()
    {
        var cards =
            wallet is { } shown
            && AtTheFoot(shown.CardContainer.SceneObject.RectTransform)
            && shown
                .CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>()
                .Any(card => card.CanvasGroup.Alpha * GroupOpacity(shown) > Faint);
        var notice =
            banner is { IsActiveAndEnabled: true }
            && AtTheFoot(banner.Group.SceneObject.RectTransform)
            && banner.Group.Alpha > Faint;
        var locked = ForLockedNote && note is { IsShown: true } && AtTheFoot(note.SceneObject.RectTransform);
        return cards || notice || locked ? 1 : 0;
    }

    /// <summary>Below this opacity a card or the banner is no longer read as being there.</summary>
    private const float Faint = 0.01f;

    // The opacity of the cards' own group, which puts them away under a window's shade.
    private static float GroupOpacity(ResourceWallet shown) =>
        shown.CardContainer.SceneObject.Get<CanvasGroup>() is { } group ? group.Alpha : 1;

    private bool AtTheFoot(RectTransform place) => place.ScreenRect.Center.Y < List.ScreenRect.Center.Y;

    protected override void HandleDisabled() => (Foot, Fade.Alpha) = (usual, 0);
}
