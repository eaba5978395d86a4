using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Game;

// Zoomed out past the map's home zoom, the bubble grows by as much as the camera stands back, so that its line reads
// at the size it has there, as the tiles' prices do, and two bubbles on one screen keep one size. It grows from the
// edge towards its speaker, so that its point still reaches them from where it did.
public sealed partial class SpeechBubbleStacking
{
    private CameraPanAndZoomBehaviour? gestures;

    /// <summary>How many times its own size the bubble is drawn at the camera's present zoom: never less than once.</summary>
    public float Grown { get; private set; } = 1;

    // The bubble's whole size, and its places by the speaker, at its present growth, in world units.
    private Vector2 GrownSize => Size * Grown;
    private Vector3 GrownRest => Rest + new Vector3(0, (Grown - 1) * Size.Y / 2, 0);
    private Vector3 GrownBelow => Below - new Vector3(0, (Grown - 1) * Size.Y / 2, 0);
    private Vector3 GrownBeside => Beside + new Vector3((Grown - 1) * Size.X / 2, 0, 0);

    private void Grow()
    {
        if (gestures is not { IsDestroyed: false })
            gestures = Stage.Find<CameraPanAndZoomBehaviour>();
        var home = gestures?.DefaultOverworldCameraZoom ?? 0;
        Grown = Camera.Main is { } camera && home > 0 ? MathF.Max(1, camera.Size / home) : 1;
        // Still within a hair of its size, it is left alone, so that the frames' rounding does not stir it.
        if (MathF.Abs(Drawn.Transform.LocalScale.X - Grown) > 1e-3f)
            Drawn.Transform.LocalScale = new(Grown, Grown, 1);
    }
}
