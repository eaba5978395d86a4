using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.World;

// The prices of the tiles beside the explorer stay wholly on the screen: zoomed in, a step across the middle carries the
// price beyond him past a side, and a price that stands aside of a find on its tile reaches further than a price in the
// middle would. The map glides across until each stands whole, as it is drawn, and not as far as any reach guessed for
// it. A drag or a pinch ends that until he walks again: the player has put the map where they want it.
public sealed partial class ExplorerInSight
{
    // Pixels of ground left between a price and the side of the screen.
    private const float PriceAir = 6;

    private void KeepPricesOnScreen()
    {
        if (
            isDraggedSinceWalking
            || Rig.IsPaused
            || !Rig.Target.IsAlive()
            || NavBar.CurrentState.CurrentValue != NavBar.EState.Explore
            || PricesAcross() is not { } prices
        )
            return;
        // Where the map glides after a step, the prices are kept whole where it will come to rest.
        var across = PricesOffScreen((prices.Left - walkGlide.Owed.X, prices.Right - walkGlide.Owed.X));
        if (across == 0)
            return;
        var camera = Rig.Cam;
        var glide = MathF.Min(MathF.Abs(across), LiftSpeed * Time.UnscaledDeltaTime) * MathF.Sign(across);
        camera.Transform.LocalPosition += new Vector3(glide * 2 * camera.Size / Screen.Height, 0, 0);
    }

    // How far the camera goes across, in pixels, to bring the prices whole onto the screen: to the right where one is
    // cut at the right. Where they cannot all fit, they stand evenly over both sides.
    private static float PricesOffScreen((float Left, float Right) prices)
    {
        var (left, right) = (prices.Left - PriceAir, prices.Right + PriceAir);
        if (right - left > Screen.Width)
            return (left + right - Screen.Width) / 2;
        return left < 0 ? left
            : right > Screen.Width ? right - Screen.Width
            : 0;
    }

    /// <summary>
    /// The leftmost and rightmost pixels of the prices on show, where they come to rest: a price glides to its place,
    /// and the map slides for where it goes rather than after it; and of the signs over the tiles beside the explorer,
    /// such as the clock of a helper he has just set to clear an obstacle there, which a side would otherwise cut. None
    /// while no price shows.
    /// </summary>
    private (float Left, float Right)? PricesAcross()
    {
        var pixelsPerUnit = Screen.Height / (2 * Rig.Cam.Size);
        var plates = new List<(float Left, float Right)>();
        foreach (var price in Map.Prices.Shown)
            if (price.VisualsContainer.GetInChildren<Canvas>() is { } plate)
            {
                var drawn = plate.RectTransform.ScreenRect;
                var still = (price.Get<PriceKeepsClear>()?.StillToGo.X ?? 0) * pixelsPerUnit;
                plates.Add((drawn.XMin + still, drawn.XMax + still));
            }
        if (plates.Count == 0)
            return null;
        foreach (var sign in SignsBeside())
            plates.Add((sign.XMin, sign.XMax));
        return (plates.Min(plate => plate.Left), plates.Max(plate => plate.Right));
    }

    private IEnumerable<Rect> SignsBeside()
    {
        if (Map.CurrentWorldContext is not { } world)
            yield break;
        var explorer = Map.TileToWorldPos(world.PlayerPosition).XY();
        var cells = FernHollow.Engine.Tiles.IsometricGrid.Standard;
        foreach (var sign in Stage.Enabled<SignKeepsOffFigures>())
        {
            var from = sign.Transform.Position.XY() - explorer;
            if (
                MathF.Abs(from.X) / cells.CellWidth + MathF.Abs(from.Y) / cells.CellHeight < 1.01f
                && sign.OnScreen() is { } drawn
            )
                yield return drawn;
        }
    }
}
