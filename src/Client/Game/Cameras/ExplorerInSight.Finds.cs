using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.World;

// The finds, figures and prices near the explorer stay clear of the quest card at the foot of the map, and of a quest's toast
// over it, as he does.
public sealed partial class ExplorerInSight
{
    /// <summary>How many steps from the explorer a find or a figure stays clear of the quest card.</summary>
    public float FindsKeptClearSteps { get; init; } = 2;

    // Pixels of ground left between the lowest of them and the card.
    private const float CardAir = 4;

    /// <summary>How fast the map slides up, in pixels a second, to lift the finds near him over a toast that comes.</summary>
    public float LiftSpeed { get; init; } = 600;

    private float toastTop = float.NegativeInfinity;
    private bool isLifting;

    /// <summary>When the map last slid up over a toast, in unscaled seconds.</summary>
    public float LiftedAt { get; private set; } = float.NegativeInfinity;

    /// <summary>Where the camera stood before the latest slide over a toast: the map a player aimed at meanwhile.</summary>
    public Vector3 LiftedFrom { get; private set; }

    private int liftedFrame = int.MinValue;

    // Whether advice about the tiles beside him asked for the lift, which then runs with no toast over the card.
    private bool isLiftAsked;

    /// <summary>
    /// Lifts the map as a toast over the card does, until the explorer, the finds near him and the prices of his next
    /// steps stand over the quest card: for advice about them that comes into sight while a drag has left them under it.
    /// </summary>
    public void LiftOverTheCard() => isLifting = isLiftAsked = true;

    // A toast that comes up over the card while he stands still lifts the map, a little in each frame, until the finds
    // near him stand over it, as a step would. A drag ends that: the player has put the map where they want it. A
    // finger on the screen holds it, so that the ground stays under the finger that aims at it.
    private void LiftOverAToast()
    {
        var top = QuestToast.CoveringTop();
        isLifting |= top > toastTop + EdgeSlack;
        toastTop = top;
        if (!isLifting)
            return;
        var camera = Rig.Cam;
        var room = RoomOverTheCard(camera);
        var under = camera.WorldToScreen(Rig.Target.Position).Y - Screen.Height * (1 - CoveredPercent.X);
        var by = MathF.Max(MathF.Max(room, -LiftSpeed * Time.UnscaledDeltaTime), under);
        isLifting =
            by < 0
            && (float.IsFinite(top) || isLiftAsked)
            && !Rig.IsPaused
            && !Rig.PanAndZoomBehaviour.IsPanningOrZooming
            && NavBar.CurrentState.CurrentValue == NavBar.EState.Explore;
        isLiftAsked &= isLifting;
        if (!isLifting || Input.TouchCount > 0)
            return;
        if (liftedFrame < Time.FrameCount - 1)
            LiftedFrom = camera.Transform.Position;
        camera.Transform.LocalPosition += new Vector3(0, by * 2 * camera.Size / Screen.Height, 0);
        (LiftedAt, liftedFrame) = (Time.UnscaledElapsed, Time.FrameCount);
    }

    /// <summary>
    /// How far, in pixels, the camera may go up before the lowest of the figures near the explorer sinks under the quest
    /// card: negative where it must go down instead, to lift them over it.
    /// </summary>
    private float RoomOverTheCard(Camera camera)
    {
        // A quest's toast over the card counts as the card while it shows.
        var cardTop = Stage
            .FindAll<CurrentRegionChip>()
            .Where(chip => chip.IsActiveAndEnabled)
            .SelectMany(chip => chip.GetAllInChildren<RectTransform>())
            .Select(part => part.ScreenRect)
            .Concat(QuestToast.Covering())
            .Select(part => part.YMax)
            .DefaultIfEmpty(float.NegativeInfinity)
            .Max();
        var feet = Rig.Target.Position.XY();
        var reach =
            FindsKeptClearSteps
            * 1.01f
            * Vector2.Distance(Map.TileToWorldPos(new(0, 0)).XY(), Map.TileToWorldPos(new(1, 0)).XY());
        // The prices of his next steps too, which stand lower than the finds on their tiles; zoomed out, lower even
        // than the finds a step beyond.
        var prices = Map.Prices.Shown.Select(price =>
            price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.ScreenRect.YMin ?? float.PositiveInfinity
        );
        var lowest = MapFigure
            .Standing.Where(figure => figure.Shown is not null && Vector2.Distance(figure.Feet, feet) <= reach)
            .Select(figure => camera.WorldToScreen(new Vector3(0, figure.Shown!.Value.YMin, 0)).Y)
            .Concat(prices)
            .DefaultIfEmpty(float.PositiveInfinity)
            .Min();
        return float.IsFinite(lowest) && float.IsFinite(cardTop) ? lowest - cardTop - CardAir : float.PositiveInfinity;
    }
}
