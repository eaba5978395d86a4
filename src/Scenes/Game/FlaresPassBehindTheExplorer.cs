using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Game;

/// <summary>
/// The bolts that a walk pays burst from where the player last tapped, which is the tile the explorer walked to: they
/// pass behind him there, so that a walk does not hide him under them.
/// </summary>
public sealed class FlaresPassBehindTheExplorer : Component
{
    private CurrencyObtainedFlare? flare;

    public required ExplorerGraphics Explorer { get; init; }

    protected override void HandleLateFrame()
    {
        if (flare.IsAlive() || Stage.Find<ResourceWallet>()?.CurrencyFlare is not { } found)
            return;
        flare = found;
        flare.PassBehind = OnScreen;
    }

    protected override void HandleDestroyed()
    {
        if (flare.IsAlive() && flare.PassBehind == OnScreen)
            flare.PassBehind = null;
    }

    private Rect? OnScreen()
    {
        if (!Explorer.IsAlive() || !Explorer.SceneObject.IsActiveInHierarchy || Camera.Main is not { } camera)
            return null;
        if (Explorer.SkeletonAnimation.DrawnBounds is not { } body)
            return null;
        var (one, other) = (camera.WorldToScreen(body.Min.WithZ()), camera.WorldToScreen(body.Max.WithZ()));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }
}
