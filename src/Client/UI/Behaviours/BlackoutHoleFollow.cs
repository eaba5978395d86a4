using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Keeps the hole of a darkening layer over a place in the world, such as the player's base.</summary>
public sealed class BlackoutHoleFollow : Component
{
    private Effect? mat;
    private Camera? worldCamera;
    private (Vector2 Center, float Radius)? shownHole;

    /// <summary>As a share of the screen's shorter side.</summary>
    public float HoleRadius { get; init; } = 0.1f;

    /// <summary>What the hole stays over: on enabling, the last layer that the base's world has drawn, if there is one.</summary>
    public Transform? WorldTarget { get; set; }

    protected override void HandleEnabled()
    {
        mat = Get<Image>()?.Effect;
        shownHole = null;
        worldCamera = Camera.Main;
        if (PlayerBaseController.BasePlayerWorld.Value?.SpawnedTilemaps is [.., var last])
            WorldTarget = last.Transform;
    }

    protected override void HandleFrame() => TickHole();

    private void TickHole()
    {
        if (WorldTarget is null || worldCamera is null || mat is null)
            return;
        (Vector2 Center, float Radius) hole = (worldCamera.WorldToViewport(WorldTarget.Position), HoleRadius);
        if (hole == shownHole)
            return;

        shownHole = hole;
        mat.SetVector("_HoleCenter", hole.Center);
        mat.SetFloat("_HoleRadius", hole.Radius);
    }
}
