using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// A tip over the map: advice that shows while it is wanted and no other tip stands in its place, at the first of its
/// places that covers nothing that matters, and waits unseen while there is none. Each tip says only when it is
/// wanted and what it says.
/// </summary>
public abstract class MapTip : Component
{
    private TipPlacing? placing;
    private RectTransform? panel;
    private Label? words;

    /// <summary>What is shown and hidden: it holds the panel, marked as a tip over the map, and its words.</summary>
    public required SceneObject Advice { get; init; }

    /// <summary>The heights the panel may stand at, in its canvas's units, in order of preference.</summary>
    public IReadOnlyList<float> Places { get; init; } = [];

    /// <summary>The buttons and badges of the screen over the map on show now, which the panel stands clear of.</summary>
    public Func<IEnumerable<RectTransform>>? Widgets { get; init; }

    /// <summary>
    /// The places across and widths, in its canvas's units, the panel may also take at each height, in order, to stand
    /// off a face; none keeps it where it was built.
    /// </summary>
    public IReadOnlyList<(float X, float Width)>? Shapes { get; init; }

    /// <summary>
    /// A wider, flatter shape that an answer to a tap may also take, just over or under the tile it answers for, where
    /// the room there is too low for its usual shape; none keeps it to its usual shape.
    /// </summary>
    public TipFlat? Flat { get; init; }

    /// <summary>The other tips over the map: while one shows, this one waits, so that two never stand together.</summary>
    public IReadOnlyList<SceneObject> ShownInstead { get; init; } = [];

    /// <summary>The panel that is moved between the places; none keeps the advice where it was built.</summary>
    public RectTransform? Panel =>
        panel ??= Advice.GetInChildren<TipOverMap>(includeInactive: true)?.SceneObject.RectTransform;

    /// <summary>The advice's words, which a tip that says more than one thing sets as it shows.</summary>
    public Label? Words => words ??= Advice.GetInChildren<Label>(includeInactive: true);

    /// <summary>
    /// Whether the tip answers the player's tap: such an answer does not wait on a neighbour's chatter, but stands
    /// clear of the open bubbles, and a quest's banner gives way to it.
    /// </summary>
    protected virtual bool AnswersTap => false;

    /// <summary>What the advice says now; none keeps its words as they are.</summary>
    protected virtual string? Said => null;

    /// <summary>The tiles the advice sends the player to, which it leaves in sight before all else.</summary>
    protected virtual IEnumerable<TilePosition> SendsTo => [];

    /// <summary>Whether the advice is about a price, which it then leaves in sight before the faces about it.</summary>
    protected virtual bool KeepsOffPrices => false;

    /// <summary>Where the panel stands, looked for among the places.</summary>
    protected TipPlacing Placing =>
        placing ??= new(
            Panel,
            Places,
            AnswersTap,
            Widgets,
            shapes: Shapes,
            sendsTo: () => SendsTo,
            keepsOffPrices: KeepsOffPrices,
            // Read where it came: one that glides to a place that merely hides less is read twice.
            holdsPlace: () => true,
            flat: Flat is { } flat ? (flat.Width, flat.Height, new FlatWords(flat, () => Words).Flatten) : null,
            // An answer to a tap is read now, where there is room; other advice waits for a toast over it to go.
            waitsOutToasts: !AnswersTap,
            // Where each of its places hides something, it stands wherever on the screen hides nothing.
            looksEverywhere: true
        );

    /// <summary>Whether the tip is wanted now, on the map on show, if it finds a free place.</summary>
    protected abstract bool IsWanted(VanticWorldDisplayBehavior? map);

    /// <summary>Called in each frame the advice is in sight.</summary>
    protected virtual void HandleSeen() { }

    /// <summary>Whether the words, wanted now, explain the way outlined on the map, which then waits with them.</summary>
    protected virtual bool ExplainsTheWay => false;

    protected override void HandleDisabled() =>
        VanticEventHandler.WorldDisplayBehavior?.WayRoundWaits(this, waits: false);

    protected override void HandleEnabled() => Advice.SetActive(false);

    // Judged after the frame's own work, so that a badge that came into sight in this frame, or a toast, is kept off
    // before it is drawn under the tip.
    protected override void HandleLateFrame()
    {
        var map = VanticEventHandler.WorldDisplayBehavior;
        // While a neighbour speaks in a scene over the map, her picture and her words are what is read: a tip would
        // be seen under them.
        var wanted = IsWanted(map) && !ShownInstead.Any(other => other.IsActiveSelf) && !SceneOverTheMap.IsUp;
        // Where it stood when it last showed may be taken by now.
        if (!wanted)
            Placing.Forget();
        else if (!Advice.IsActiveSelf)
            Placing.LookAgain();
        var show = wanted && Placing.HasFreePlace(map);
        if (show && Words is { } label && Said is { } said && label.Text != said)
            label.Text = said;
        if (show)
            HandleSeen();
        if (Advice.IsActiveSelf != show)
            Advice.SetActive(show);
        map?.WayRoundWaits(this, waits: wanted && !show && ExplainsTheWay);
    }
}
