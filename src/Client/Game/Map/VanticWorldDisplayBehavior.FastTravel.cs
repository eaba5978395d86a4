using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

// A tile that the rules refuse may be travelled to: one tap marks it, and a second goes there.
public sealed partial class VanticWorldDisplayBehavior
{
    private const float TeleportSeconds = 0.5f;

    private TilePosition? preparedFastTravelTile;

    // Counts the marks made, so that the wait of an earlier mark lets go only of its own.
    private int marksMade;

    // The explorer's own scale, taken again at every switch of world: teleports grow it back to this.
    private Vector3 graphicsScale = Vector3.One;
    private Tween? refusalBlink;

    static VanticWorldDisplayBehavior() =>
        GameLoop.Resetting += () => (IsFastTravelInProgress, CurrentPlayer) = (false, null);

    /// <summary>The navigation bar refuses to change the screen meanwhile.</summary>
    public static bool IsFastTravelInProgress { get; private set; }

    /// <summary>Shown over a tile that a second tap travels to.</summary>
    public required SceneObject FastTravelDisplay { get; init; }

    /// <summary>The task whose completion unlocks fast travel.</summary>
    public VanticDefinitionReference<VariableDefinition<QuestTaskDefinition>>? TaskRefFastTravel { get; init; }

    /// <summary>Lets every refused move become a fast travel.</summary>
    public bool DevTravel { get; set; }

    // From the moment a teleport shrinks the explorer away until it has grown him back: his scale is on its way then.
    private bool isExplorerTeleporting;

    /// <summary>
    /// The explorer's scale as he stands: while a teleport shrinks him away or grows him back, as on a world's first
    /// showing, the scale he grows back to, so that what takes his size meanwhile is not left small.
    /// </summary>
    public Vector3 ExplorerScale => isExplorerTeleporting ? graphicsScale : ExplorerGraphics.Transform.LocalScale;

    public async Task AnimateTeleportOut()
    {
        isExplorerTeleporting = true;
        await ExplorerGraphics.Transform.TweenScale(0, TeleportSeconds);
    }

    public async Task AnimateTeleport()
    {
        isExplorerTeleporting = true;
        ExplorerGraphics.Transform.LocalScale = Vector3.Zero;
        try
        {
            await ExplorerGraphics.Transform.TweenScale(graphicsScale, TeleportSeconds).SetEase(Ease.OutBack);
        }
        finally
        {
            isExplorerTeleporting = false;
        }
    }

    private async Task OfferFastTravelAsync(ISingleplayerWorldTileContext tile, string where)
    {
        if (preparedFastTravelTile == tile.Position)
            await FastTravelAsync(tile, where);
        else
            MarkForFastTravel(tile.Position);
    }

    // The quest is asked about for every answered request, also one that the rules allowed.
    private bool CanFastTravelTo(ISingleplayerWorldTileContext tile, bool isMovementAllowed) =>
        DevTravel
        || (
            QuestLinesController.IsTaskComplete(TaskRefFastTravel)
            && !isMovementAllowed
            && !tile.IsTagged(TileMovementNotAllowedTagRef?.Definition)
            && tile is { IsFlipped: true, StationedItem: null }
        );

    /// <summary>A tap that leads nowhere shows where one would: the tiles that can be stepped on blink twice.</summary>
    private void PointToTheNextSteps()
    {
        refusalBlink?.Kill();
        HighlighterTilemap.Color = HighlighterTilemap.Color.WithAlpha(1);
        refusalBlink = HighlighterTilemap.TweenAlpha(0.15f, 0.15f).SetLoops(4, LoopType.Yoyo);
    }

    private void MarkForFastTravel(TilePosition position)
    {
        preparedFastTravelTile = position;
        FastTravelDisplay.Transform.Position = TileToWorldPos(position);
        FastTravelDisplay.SetActive(true);
        DrawHighlightsAsync(DestructionToken).Forget();
        ForgetMarkUnderAWindowAsync(++marksMade).Forget();
    }

    /// <summary>
    /// The marked tile when a world point lies on its pin or its word, which a player aims at to go there, though they
    /// stand over other tiles; none elsewhere, or while no pin is on show.
    /// </summary>
    public TilePosition? MarkedTileAt(Vector2 point, bool isUnderAPrice) =>
        preparedFastTravelTile is { } marked
        && FastTravelDisplay.Get<TravelMark>() is { } mark
        && mark.Covers(point, isUnderAPrice)
            ? marked
            : null;

    // An offer stands until the next tap, however long the player takes to read it and decide; a window that opens
    // over it takes it away at once, as the next tap then means something new.
    private async Task ForgetMarkUnderAWindowAsync(int mark)
    {
        bool IsStillOffered() =>
            marksMade == mark && preparedFastTravelTile is not null && FastTravelDisplay.IsActiveSelf;
        await Scheduler.WaitUntil(() => !IsStillOffered() || WindowsOverTheMap.AreOpen, DestructionToken);
        if (IsStillOffered())
            ForgetFastTravelMark();
    }

    /// <summary>The tile stays marked, so that one more tap on it travels.</summary>
    private void HideFastTravelMark()
    {
        FastTravelDisplay.SetActive(false);
        DrawHighlightsAsync(DestructionToken).Forget();
    }

    // A mark is an offer made on the map: the player who goes to another screen and comes back starts afresh.
    private void ForgetFastTravelMarkOnLeavingTheMap() =>
        NavBar
            .CurrentState.Where(state => state != NavBar.EState.Explore && preparedFastTravelTile is not null)
            .Subscribe(_ => ForgetFastTravelMark())
            .AddTo(this);

    /// <summary>Takes the mark and its pin away, as a tap that the mark does not answer does.</summary>
    public void ForgetFastTravelMark()
    {
        preparedFastTravelTile = null;
        HideFastTravelMark();
    }

    private async Task FastTravelAsync(ISingleplayerWorldTileContext tile, string where)
    {
        ForgetFastTravelMark();
        IsFastTravelInProgress = true;
        Log.Info($"Starting fast travel to {tile.Position}");
        var travelled = false;
        try
        {
            await AnimateTeleportOut();
            DestructionToken.ThrowIfCancellationRequested();
            // The report of the move can come before the move's own answer, so the skip is set ahead of it.
            skipNextMoveAnimation = true;
            var move = tile.WorldContext.MovePlayerAsync(tile.Position);
            stepInFlight = move;
            var status = (await move).Status;
            if (travelled = status == ETileActionStatus.Success)
            {
                Log.Debug($"Successfully fast traveled player to tile position {where}.");
                WorldPanAndZoomInAndOut(TileToWorldPos(tile.Position));
            }
            else
            {
                Log.Debug($"Failed fast traveling player to tile position {where}. Status={status}.");
                IsFastTravelInProgress = false;
            }
            TellFollowerAboutFastTravel(tile.Position);
        }
        finally
        {
            if (!travelled)
                skipNextMoveAnimation = false;
            // A travel that failed grows the explorer back where the player still stands.
            if (!IsDestroyed)
            {
                ExplorerGraphics.PlaceInstantly(TileToWorldPos(tile.WorldContext.PlayerPosition));
                await AnimateTeleport();
            }
            IsFastTravelInProgress = false;
        }
        if (travelled)
            Log.Info("Fast travel completed");
    }

    private Task ReappearAtAsync(TilePosition position)
    {
        ExplorerGraphics.PlaceInstantly(TileToWorldPos(position));
        WorldPanAndZoomInAndOut(TileToWorldPos(position));
        return AnimateTeleport();
    }
}
