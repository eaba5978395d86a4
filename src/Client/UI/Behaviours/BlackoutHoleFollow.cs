using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Keeps the hole of a darkening layer over a place in the world, such as the player's base.</summary>
public sealed class BlackoutHoleFollow : Component
{
    private Effect? mat;
    private Camera? worldCamera;

    /// <summary>As a share of the screen's shorter side.</summary>
    public float HoleRadius { get; init; } = 0.1f;

    /// <summary>What the hole stays over.</summary>
    public Transform? WorldTarget { get; set; }

    protected override void HandleEnabled()
    {
        mat = Get<Image>()?.Effect;
        worldCamera = Camera.Main;
    }

    protected override void HandleFrame() => TickHole();

    private void TickHole()
    {
        if (WorldTarget is null || worldCamera is null || mat is null)
            return;
        mat.SetVector("_HoleCenter", worldCamera.WorldToViewport(WorldTarget.Position));
        mat.SetFloat("_HoleRadius", HoleRadius);
    }
}
