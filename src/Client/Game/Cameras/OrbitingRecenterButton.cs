using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Keeps its button on a circle round the middle of the screen, on the side where the player is, slid along it off the
/// prices, the neighbours, what is still seen of the explorer and his leader, and the faces of the monsters in sight that
/// it would hide.
/// </summary>
public sealed class OrbitingRecenterButton : UIComponent
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(OrbitingRecenterButton));

    private Canvas? parentCanvas;
    private Vector2 targetPosition;
    private Vector2 screenCenter;
    private float currentOrbitRadius;
    private Vector2 currentEdgeMargins;
    private float currentAngle;
    private bool isPlayerOnScreen;

    // In degrees, how far along the circle from the player's side the button last found room.
    private float? turnTaken;

    // In screen pixels.
    private const float FaceRoom = 4;

    // What the button keeps off of the figures on the map, gathered once a frame for every place tried along the circle:
    // a monster's face, and a neighbour whole, whom the player taps and whose words could not point at one hidden; and
    // the explorer and the squad's leader beside him whole, of whom some may still be seen at the screen's side.
    private readonly List<(Drawable Look, Rect Face)> faces = [];

    // Reported by the diagnostic dump only: radius and margins are in screen pixels.
    private float canvasScaleFactor = 1;

    /// <summary>Nothing moves until both this and <see cref="WorldCamera"/> are given.</summary>
    public Transform? PlayerTransform { get; set; }
    public Camera? WorldCamera { get; set; }

    /// <summary>As a share of the screen's shorter side.</summary>
    public float OrbitRadiusPercent
    {
        get;
        set => field = Math.Clamp(value, 0.1f, 0.5f);
    } = 0.3f;

    /// <summary>As shares of the screen's width and height.</summary>
    public Vector2 CenterOffsetPercent { get; init; }

    public Vector2 EdgeMarginsPercent
    {
        get;
        init => field = Vector2.Clamp(value, Vector2.Zero, new(0.3f));
    } = new(0.1f);

    public float MinOrbitRadius
    {
        get;
        init => field = Math.Max(50, value);
    } = 80;

    public Vector2 MinEdgeMargins
    {
        get;
        init => field = Vector2.Max(new(20), value);
    } = new(30);

    /// <summary>How fast it glides; 0 or less jumps.</summary>
    public float SmoothingSpeed
    {
        get;
        init => field = Math.Max(0, value);
    } = 5;

    /// <summary>Kept upright whatever turns its parents.</summary>
    public Transform? ButtonIcon { get; init; }

    /// <summary>The map's prices on show, which the button slides off rather than cover.</summary>
    public required PricesOnShow Prices { get; init; }

    public void SetPlayerTransform(Transform? player)
    {
        PlayerTransform = player;
        Log.Info($"OrbitingRecenterButton: Player transform set to {player?.SceneObject.Name ?? "null"}");
    }

    public void SetWorldCamera(Camera? camera)
    {
        WorldCamera = camera;
        Log.Info($"OrbitingRecenterButton: World camera set to {camera?.SceneObject.Name ?? "null"}");
    }

    public void SetOrbitRadiusPercent(float percent)
    {
        OrbitRadiusPercent = percent;
        Log.Info($"OrbitingRecenterButton: Orbit radius percent set to {OrbitRadiusPercent}");
        UpdateScreenGeometry();
    }

    /// <summary>Puts the button in its place at once.</summary>
    public void ForceUpdatePosition()
    {
        if (PlayerTransform is null || WorldCamera is null)
            return;
        UpdateScreenGeometry();
        UpdatePlayerDirection();
        MoveButton(snap: true);
        Log.Info("OrbitingRecenterButton: Position force updated");
    }

    /// <summary>In degrees, from the centre of the circle towards the player.</summary>
    public float GetPlayerDirection() => currentAngle;

    public bool IsPlayerVisible() => isPlayerOnScreen;

    public void DebugScreenInfo()
    {
        Log.Info("===== OrbitingRecenterButton Debug Info =====");
        Log.Info(FormattableString.Invariant($"Screen: {Screen.Width}x{Screen.Height} (aspect: {Screen.Aspect:F2})"));
        Log.Info(FormattableString.Invariant($"Screen DPI: {Screen.Dpi}"));
        Log.Info(FormattableString.Invariant($"Canvas Scale Factor: {canvasScaleFactor:F2}"));
        Log.Info(
            FormattableString.Invariant(
                $"Current Orbit Radius: {currentOrbitRadius:F1} (percent: {OrbitRadiusPercent:F2})"
            )
        );
        Log.Info(
            FormattableString.Invariant(
                $"Current Edge Margins: X={currentEdgeMargins.X:F1}, Y={currentEdgeMargins.Y:F1}"
            )
        );
        Log.Info($"Screen Center: {screenCenter}");
        Log.Info($"Target Position: {targetPosition}");
        Log.Info($"Button Local Position: {RectTransform.AnchoredPosition}");
        Log.Info($"Is Player On Screen: {isPlayerOnScreen}");
        Log.Info(FormattableString.Invariant($"Player Direction: {currentAngle:F1} degrees"));
        if (parentCanvas?.Root is { } scaler)
        {
            // The root canvas scales itself to the screen, keeping its reference area in view.
            Log.Info("Canvas Scaler Mode: ScaleWithScreenSize");
            Log.Info(
                FormattableString.Invariant($"Reference Resolution: {scaler.ReferenceSize.X}x{scaler.ReferenceSize.Y}")
            );
        }
        Log.Info(new string('=', 44));
    }

    protected override void HandleCreated()
    {
        parentCanvas = GetInParents<Canvas>();
        if (parentCanvas is null)
        {
            Log.Error("OrbitingRecenterButton: Canvas parent not found!");
            Enabled = false;
            return;
        }
        var reference = parentCanvas.Root.ReferenceSize;
        Log.Info(
            FormattableString.Invariant(
                $"OrbitingRecenterButton: Found CanvasScaler with reference resolution {reference.X}x{reference.Y}"
            )
        );
        Log.Info($"OrbitingRecenterButton initialized on {SceneObject.Name}");
    }

    protected override void HandleStarted() => UpdateScreenGeometry();

    // Shown as the explorer leaves the screen, it stands at its place by the edge at once: gliding there from wherever
    // it was last, it would first cross the map's middle, over what the player is looking at.
    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        turnTaken = null;
        ForceUpdatePosition();
    }

    protected override void HandleFrame() => TickPosition();

    private void TickPosition()
    {
        if (PlayerTransform is null || WorldCamera is null)
            return;
        UpdateScreenGeometry();
        UpdatePlayerDirection();
        MoveButton(snap: SmoothingSpeed <= 0);
        ButtonIcon?.EulerAngles = Vector3.Zero;
    }

    // In screen pixels: the canvas's scale does not enter the radius or the margins.
    private void UpdateScreenGeometry()
    {
        var size = Screen.Size;
        canvasScaleFactor = parentCanvas?.ScaleFactor ?? 1;
        screenCenter = size * (new Vector2(0.5f) + CenterOffsetPercent);
        currentOrbitRadius = Math.Max(MinOrbitRadius, Math.Min(size.X, size.Y) * OrbitRadiusPercent);
        currentEdgeMargins = Vector2.Max(MinEdgeMargins, size * EdgeMarginsPercent);
    }

    private void UpdatePlayerDirection()
    {
        // The map is flat and the camera looks straight at it, so the player is never behind it.
        var (player, size) = (WorldCamera!.WorldToScreen(PlayerTransform!.Position), Screen.Size);
        isPlayerOnScreen = player.X >= 0 && player.X <= size.X && player.Y >= 0 && player.Y <= size.Y;
        currentAngle = MathF.Atan2(player.Y - screenCenter.Y, player.X - screenCenter.X) * 180 / MathF.PI;
        targetPosition = ClearOfPricesAndFaces(currentAngle);
    }

    // Along the circle, the nearest place to the player's side where the button hides no price, no neighbour, neither
    // the explorer nor his leader, and no monster's face, or else none of the prices, which the player taps.
    private Vector2 ClearOfPricesAndFaces(float angle)
    {
        FindFaces();
        // The place it took stays while it is still clear, so that it does not hop to and fro as a monster's grass
        // sways across the edge of a nearer one.
        if (turnTaken is { } taken && OnCircle(angle + taken) is var kept && !HidesAPrice(kept) && !HidesAFace(kept))
            return kept;
        turnTaken = null;
        Vector2? clearOfPrices = null;
        for (var turn = 0; turn <= 90; turn += 10)
        {
            foreach (var side in turn == 0 ? [1] : (int[])[1, -1])
            {
                var place = OnCircle(angle + side * turn);
                if (HidesAPrice(place))
                    continue;
                if (!HidesAFace(place))
                {
                    turnTaken = side * turn;
                    return place;
                }
                clearOfPrices ??= place;
            }
        }
        return clearOfPrices ?? OnCircle(angle);
    }

    // The figures in sight: one under a cloud of fog is not seen, so the button hides no one there.
    private void FindFaces()
    {
        faces.Clear();
        if (FacesInSight.OnTheMap is { } inSight)
            foreach (var figure in inSight.Figures)
                AddFace(figure);
        else
            foreach (var figure in MapFigure.Standing)
                AddFace(figure);
    }

    private void AddFace(MapFigure figure)
    {
        var face = figure.KeptInSight || figure.Get<NPCBehavior>() is not null ? figure.Shown : figure.Face;
        if (face is { } shown)
            faces.Add((figure.Look, shown));
    }

    private Vector2 OnCircle(float angle)
    {
        var (onCircle, size) = (screenCenter + currentOrbitRadius * MathX.Direction(angle), Screen.Size);
        // The lower bound first, so that it wins when the margins cross.
        return new(
            Math.Max(currentEdgeMargins.X, Math.Min(onCircle.X, size.X - currentEdgeMargins.X)),
            Math.Max(currentEdgeMargins.Y, Math.Min(onCircle.Y, size.Y - currentEdgeMargins.Y))
        );
    }

    private Rect PlacedAt(Vector2 place)
    {
        var button = RectTransform.ScreenRect;
        return new Rect(place - button.Size / 2, button.Size);
    }

    // What is drawn of a face, not the see-through rim of its picture: the button may stand beside a monster, a few
    // pixels off it, so that it does not seem to touch an eye.
    private bool HidesAFace(Vector2 place)
    {
        var there = PlacedAt(place).Inflate(FaceRoom);
        var (one, other) = (WorldCamera!.ScreenToWorld(there.Min), WorldCamera.ScreenToWorld(there.Max));
        var area = Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        foreach (var (look, face) in faces)
        {
            if (!face.Overlaps(area))
                continue;
            var under = Rect.FromMinMax(Vector2.Max(face.Min, area.Min), Vector2.Min(face.Max, area.Max));
            if (look.CoveredCells(under, 1) > 0)
                return true;
        }
        return false;
    }

    private bool HidesAPrice(Vector2 place)
    {
        var there = PlacedAt(place);
        foreach (var price in Prices.Shown)
        {
            if (
                price.VisualsContainer.GetInChildren<Canvas>() is { } pill
                && pill.RectTransform.ScreenRect.Overlaps(there)
            )
                return true;
        }
        return false;
    }

    private void MoveButton(bool snap)
    {
        if (parentCanvas is null)
            return;
        var local = parentCanvas.RectTransform.ScreenToLocal(targetPosition);
        var current = RectTransform.AnchoredPosition;
        RectTransform.AnchoredPosition = snap
            ? local
            : current + (local - current) * Math.Clamp(Time.DeltaTime * SmoothingSpeed, 0, 1);
    }
}
