using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Says for a while why a tap on ground beyond the explorer's reach did nothing, and what to tap instead. A step taken
/// meanwhile takes it away. It stands at the first of its places that covers neither the explorer nor a quest's toast,
/// and waits unseen while there is none or while a neighbour speaks; its time runs only while it is seen.
/// </summary>
public sealed class FarTapHint : Component
{
    private TipPlacing? placing;
    private int tapsSeen;
    private float shownFor;
    private bool answering;
    private TilePosition shownAt;

    public required SceneObject Advice { get; init; }

    /// <summary>The panel that is moved between the places; none keeps the advice where it was built.</summary>
    public RectTransform? Panel { get; init; }

    /// <summary>The heights the panel may stand at, in its canvas's units, in order of preference.</summary>
    public IReadOnlyList<float> Places { get; init; } = [];

    /// <summary>How long the advice stays in sight, in unscaled seconds.</summary>
    public float ShowSeconds { get; init; } = 4;

    protected override void HandleEnabled()
    {
        placing ??= new(Panel, Places);
        tapsSeen = VanticEventHandler.WorldDisplayBehavior?.OutOfReachTaps ?? 0;
        answering = false;
        Advice.SetActive(false);
    }

    protected override void HandleFrame()
    {
        if (VanticEventHandler.WorldDisplayBehavior is not { CurrentWorldContext: { } world } map)
            return;
        if (map.OutOfReachTaps != tapsSeen)
        {
            (tapsSeen, shownFor, shownAt, answering) = (map.OutOfReachTaps, 0, world.PlayerPosition, true);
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
}
