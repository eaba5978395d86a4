using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Says for a while why a tap on ground beyond the explorer's reach, or on what no one may enter, did nothing, and what
/// to tap instead. A step taken meanwhile takes it away. It stands at the first of its places that covers neither the
/// explorer nor a quest's toast nor a neighbour's open bubble, and waits unseen while there is none; its time runs
/// only while it is seen.
/// </summary>
public sealed class FarTapHint : Component
{
    private TipPlacing? placing;
    private (int Far, int Blocked, int Corner) tapsSeen;
    private float shownFor;
    private bool answering;
    private TilePosition shownAt;

    public required SceneObject Advice { get; init; }

    /// <summary>Whether a tap is being answered now, shown or waiting for a place: a quest's banner gives way to it.</summary>
    public bool IsAnswering => answering;

    /// <summary>The advice's words, which say what they are given here for each kind of tap; none keeps them as built.</summary>
    public Label? Words { get; init; }

    /// <summary>What the advice says for a tap on ground out of reach.</summary>
    public string FarWords { get; init; } = "";

    /// <summary>
    /// What the advice says for a tap on a tile that touches the explorer's only at a corner, while the tiles that lead
    /// there are outlined.
    /// </summary>
    public string CornerWords { get; init; } = "";

    /// <summary>What the advice says for a tap on a tree, a rock or water.</summary>
    public string BlockedWords { get; init; } = "";

    /// <summary>The panel that is moved between the places; none keeps the advice where it was built.</summary>
    public RectTransform? Panel { get; init; }

    /// <summary>The heights the panel may stand at, in its canvas's units, in order of preference.</summary>
    public IReadOnlyList<float> Places { get; init; } = [];

    /// <summary>The buttons and badges of the screen over the map on show now, which the panel stands clear of.</summary>
    public Func<IEnumerable<RectTransform>>? Widgets { get; init; }

    /// <summary>How long the advice stays in sight, in unscaled seconds.</summary>
    public float ShowSeconds { get; init; } = 4;

    protected override void HandleEnabled()
    {
        placing ??= new(Panel, Places, answersTap: true, widgets: Widgets);
        tapsSeen = VanticEventHandler.WorldDisplayBehavior is { } map ? Taps(map) : default;
        answering = false;
        Advice.SetActive(false);
    }

    protected override void HandleFrame()
    {
        if (VanticEventHandler.WorldDisplayBehavior is not { CurrentWorldContext: { } world } map)
            return;
        if (Taps(map) is var taps && taps != tapsSeen)
        {
            if (Words is not null)
                Words.Text =
                    taps.Blocked != tapsSeen.Blocked ? BlockedWords
                    // Where no tile leads round to the corner, it is as far as any other.
                    : taps.Corner != tapsSeen.Corner && map.WayRound.Any() ? CornerWords
                    : FarWords;
            (tapsSeen, shownFor, shownAt, answering) = (taps, 0, world.PlayerPosition, true);
            placing!.LookAgain();
        }
        else if (answering && Advice.IsActiveSelf)
            shownFor += Time.UnscaledDeltaTime;
        if (answering && (shownFor >= ShowSeconds || world.PlayerPosition != shownAt))
            answering = false;
        var show = answering && placing!.HasFreePlace(map);
        if (Advice.IsActiveSelf != show)
            Advice.SetActive(show);
    }

    private static (int Far, int Blocked, int Corner) Taps(VanticWorldDisplayBehavior map) =>
        (map.OutOfReachTaps, map.BlockedTaps, map.CornerTaps);
}
