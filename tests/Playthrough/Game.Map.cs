using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    public static VanticWorldDisplayBehavior Map => Stage.Find<VanticWorldDisplayBehavior>()!;

    public static Vector2 OnScreen(int x, int y) => Camera.Main!.WorldToScreen(Map.TileToWorldPos(new(x, y)));

    /// <summary>Taps each tile, and lets the map come to rest.</summary>
    public void Walk(params (int X, int Y)[] tiles)
    {
        foreach (var (x, y) in tiles)
        {
            Host.Tap(OnScreen(x, y));

            // The move, then the highlights that follow it, then the camera. The rules take real time, not frames.
            for (var phase = 0; phase < 3; phase++)
            {
                Host.StepSeconds(0.5f);
                Until(() => !Map.IsBusy && VanticWorldNavigationBehavior.Current.IsTileInputAllowed());
            }
        }
    }
}
