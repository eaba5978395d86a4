using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Stands the wallet's cards where each screen leaves room for them: above the base's sheets, which rise from the foot
/// of the screen, unless the screen names a line of its own, lower once a sheet goes, and elsewhere on screens whose
/// own words lie on the usual line. On screens
/// with no free line across them they stand against the right edge, in the room right of the counters, as chips where
/// the screen asks for them, and never reach over a counter: when more cards come than fit there, they stand side by
/// side where the screen says it has a line for them, or else overlap one another, the newest in front.
/// </summary>
public sealed class CardsOverSheets : Component
{
    private static readonly NavBar.EState[] SheetStates =
    [
        NavBar.EState.BuildingSelection,
        NavBar.EState.BuildingDetails,
    ];

    private IDisposable? subscription;
    private bool atRight;
    private bool crowded;
    private float usualSpacing;
    private NavBar.EState state;

    /// <summary>A place of a screen's own, taken while nothing else stands there.</summary>
    /// <param name="At">
    /// The row's left end from the screen's left edge, and the cards' height above the foot of the screen, which may
    /// follow what else shows there.
    /// </param>
    public sealed record Spot(Func<Vector2> At, Func<bool> IsFree)
    {
        /// <param name="left">The row's left end from the screen's left edge.</param>
        /// <param name="height">The cards' height above the foot of the screen.</param>
        /// <param name="isFree">Whether the place is free.</param>
        public Spot(float left, Func<float> height, Func<bool> isFree)
            : this(() => new(left, height()), isFree) { }
    }

    public required RectTransform Cards { get; init; }

    /// <summary>The cards' height above the foot of the screen with no sheet up, and with one.</summary>
    public required (float Low, float High) Heights { get; init; }

    /// <summary>Screens whose own counts lie where the cards would, and the height that keeps the cards above them.</summary>
    public IReadOnlyDictionary<NavBar.EState, float> Above { get; init; } = new Dictionary<NavBar.EState, float>();

    /// <summary>Screens with a place of their own for the cards, which stand where the others say while it is taken.</summary>
    public IReadOnlyDictionary<NavBar.EState, Spot> Spots { get; init; } = new Dictionary<NavBar.EState, Spot>();

    /// <summary>
    /// Screens of <see cref="Above"/> whose cards end at this distance from the screen's left edge, so that what lies
    /// under them keeps its start, such as an icon that says what it is, in sight.
    /// </summary>
    public IReadOnlyDictionary<NavBar.EState, float> RightEnds { get; init; } = new Dictionary<NavBar.EState, float>();

    /// <summary>Screens whose cards stand against the right edge, and their height above the foot of the screen.</summary>
    public IReadOnlyDictionary<NavBar.EState, float> AtRight { get; init; } = new Dictionary<NavBar.EState, float>();

    /// <summary>
    /// Screens of <see cref="AtRight"/> with a line across them, which they clear for the cards when more come than fit
    /// right of the counters, and the height of that line above the foot of the screen.
    /// </summary>
    public IReadOnlyDictionary<NavBar.EState, Func<float>> Crowded { get; init; } =
        new Dictionary<NavBar.EState, Func<float>>();

    /// <summary>
    /// Screens of <see cref="AtRight"/> whose cards stand there as chips, in line with the counters or one above another
    /// beside them down to the counters' foot, as long as the chips' figures keep a caption's size; more than that
    /// take the line of <see cref="Crowded"/>.
    /// </summary>
    public IReadOnlySet<NavBar.EState> Stacked { get; init; } = new HashSet<NavBar.EState>();

    private readonly WalletChips chips = new();

    /// <summary>The row's left end from the screen's left edge: usually, and when it stands against the right edge.</summary>
    public required (float Usual, float AtRight) Lefts { get; init; }

    /// <summary>
    /// Screens whose cards may stand on a ledge inside the page's margins, and whether it shows now: while it does the
    /// row stands <see cref="LedgeInset"/> further in, so that the first card stands inside the ledge's edge, and
    /// otherwise in line with the page.
    /// </summary>
    public IReadOnlyDictionary<NavBar.EState, Func<bool>> OnLedge { get; init; } =
        new Dictionary<NavBar.EState, Func<bool>>();

    public float LedgeInset { get; init; }

    /// <summary>
    /// Screens that keep to a phone's width in the middle of a wider window: <see cref="Lefts"/> are measured from that
    /// column's left edge there.
    /// </summary>
    public IReadOnlySet<NavBar.EState> Centred { get; init; } = new HashSet<NavBar.EState>();

    public required LineLayout Row { get; init; }

    /// <summary>The row of counters beside which the cards stand against the right edge.</summary>
    public required RectTransform Counters { get; init; }

    protected override void HandleCreated() => usualSpacing = Row.Spacing;

    protected override void HandleEnabled() => subscription = NavBar.CurrentState.Subscribe(Place);

    protected override void HandleLateFrame()
    {
        if (Spots.ContainsKey(state) || Crowded.ContainsKey(state) || OnLedge.ContainsKey(state))
            Place(state);
        Row.Spacing = atRight ? Math.Min(usualSpacing, SpacingToFit()) : usualSpacing;
    }

    // In the cards' own units: the room from the last counter shown to the row's right end against the right edge,
    // wherever the row stands now, shared by the cards.
    private float SpacingToFit()
    {
        var cards = Cards.SceneObject.Children.Where(card => card.IsActiveSelf && !card.IsDestroyed).ToList();
        var last = Counters
            .SceneObject.Children.Where(meter => meter.IsActiveSelf && !meter.IsDestroyed)
            .Select(meter => meter.RectTransform.ScreenRect.XMax)
            .DefaultIfEmpty(Cards.ScreenRect.XMin)
            .Max();
        if (cards.Count < 2 || Cards.ScreenRect.Width <= 0)
            return usualSpacing;
        var perUnit = Cards.ScreenRect.Width / Cards.Rect.Width;
        var rightEnd = Cards.ScreenRect.XMax + (Aside + Lefts.AtRight - Cards.AnchoredPosition.X) * perUnit;
        var room = (rightEnd - last) / perUnit - usualSpacing;
        var widths = cards.Sum(card => card.RectTransform.Rect.Width);
        return (room - widths) / (cards.Count - 1);
    }

    protected override void HandleDisabled() => subscription?.Dispose();

    // In canvas units: how far in from the window's left edge the phone's column stands on this screen.
    private float Aside =>
        Centred.Contains(state) ? KeptToPhoneWidth.Aside(Cards.Parent?.SceneObject.RectTransform.Width ?? 0) : 0;

    private List<SceneObject> Shown() =>
        [.. Cards.SceneObject.Children.Where(card => card.IsActiveSelf && !card.IsDestroyed)];

    private bool ChipsFit() => WalletChips.Fit(Shown().Count, StackHeight());

    // Chips one above another stand from the cards' top, which lies close to the screen's, down to the counters' foot
    // and no lower: under it the awning's stripes end in scallops over the shelves' top.
    private float StackHeight()
    {
        var line = CountersLine();
        return line.Height > 0 ? line.Below + line.Height : 0;
    }

    // In the cards' own units: how far under the cards' top the shown counters' top lies, and their height.
    private (float Below, float Height) CountersLine()
    {
        var meters = Counters
            .SceneObject.Children.Where(meter => meter.IsActiveSelf && !meter.IsDestroyed)
            .Select(meter => meter.RectTransform.ScreenRect)
            .ToList();
        if (Cards.ScreenRect.Height <= 0 || meters.Count == 0)
            return (0, 0);
        var perUnit = Cards.ScreenRect.Height / Cards.Rect.Height;
        var (top, foot) = (meters.Max(meter => meter.YMax), meters.Min(meter => meter.YMin));
        return (MathF.Max(0, (Cards.ScreenRect.YMax - top) / perUnit), (top - foot) / perUnit);
    }

    // In the cards' own units: from the last counter shown, and half a gap, to the row's right end against the right
    // edge. Chips are as low as a counter and stand as near the last as the counters stand to one another, which leaves
    // their figures room to be read at a caption's size.
    private float RoomRightOfCounters()
    {
        if (Cards.ScreenRect.Width <= 0)
            return 0;
        var perUnit = Cards.ScreenRect.Width / Cards.Rect.Width;
        var last = Counters
            .SceneObject.Children.Where(meter => meter.IsActiveSelf && !meter.IsDestroyed)
            .Select(meter => meter.RectTransform.ScreenRect.XMax)
            .DefaultIfEmpty(Cards.ScreenRect.XMin)
            .Max();
        return (Cards.ScreenRect.XMax - last) / perUnit - usualSpacing / 2;
    }

    private void Place(NavBar.EState state)
    {
        this.state = state;
        var inset = OnLedge.TryGetValue(state, out var onLedge) && onLedge() ? LedgeInset : 0;
        if (Spots.TryGetValue(state, out var spot) && spot.IsFree())
        {
            (atRight, Row.Alignment) = (false, Alignment.Left);
            Cards.AnchoredPosition = spot.At() + new Vector2(inset, 0);
            return;
        }
        atRight = AtRight.TryGetValue(state, out var high);
        if (Shown().Count == 0)
            crowded = false;
        if (atRight && Stacked.Contains(state) && !crowded && ChipsFit())
        {
            Cards.AnchoredPosition = new(Aside + Lefts.AtRight, high);
            chips.Stack(Cards, RoomRightOfCounters(), CountersLine(), StackHeight());
            return;
        }
        chips.Unstack();
        if (atRight && Crowded.TryGetValue(state, out var line) && (crowded || SpacingToFit() < 0))
        {
            // Once on the line they stay there until they have gone, not springing back beside the counters as they fade.
            (atRight, Row.Alignment, crowded) = (false, Alignment.Left, true);
            Cards.AnchoredPosition = new(Aside + Lefts.Usual, line());
            return;
        }
        if (atRight)
        {
            Cards.AnchoredPosition = new(Aside + Lefts.AtRight, high);
            Row.Alignment = Alignment.Right;
            return;
        }
        var rightEnd = RightEnds.TryGetValue(state, out var end);
        Cards.AnchoredPosition = new(
            Aside + (rightEnd ? end - Cards.Rect.Width : Lefts.Usual + inset),
            Above.TryGetValue(state, out var above) ? above
                : SheetStates.Contains(state) ? Heights.High
                : Heights.Low
        );
        Row.Alignment = rightEnd ? Alignment.Right : Alignment.Left;
    }
}
