using System.Numerics;
using FernHollow.Engine;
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

    // The eraser clears the inner three quarters of the hole whole and fades out beyond. Round a building, room for
    // its ground and roof, as a share of the screen's shorter side.
    private const float ClearShare = 0.75f;
    private const float RoomRoundABuilding = 0.2f;

    protected override void HandleFrame() => TickHole();

    // A building shown beside the island can stand past the hole's edge: the hole widens to keep it in the light.
    private float RadiusTakingIn(Vector2 center, Camera camera)
    {
        var cell = PlayerBaseController.SelectedBaseTilePosition.Value;
        if (cell == PlayerBaseController.NoPosition || PlayerBaseWorldTileSelector.Instance is not { } selector)
            return HoleRadius;
        var shown = camera.WorldToViewport(selector.NavigationTilemap.CellCenterToWorld(new(cell.X, cell.Y)));
        var screen = Screen.Size;
        var reach = Vector2.Distance(shown * screen, center * screen) / MathF.Min(screen.X, screen.Y);
        return MathF.Max(HoleRadius, (reach + RoomRoundABuilding) / ClearShare);
    }

    private void TickHole()
    {
        if (WorldTarget is null || worldCamera is null || mat is null)
            return;
        var center = worldCamera.WorldToViewport(WorldTarget.Position);
        (Vector2 Center, float Radius) hole = (center, RadiusTakingIn(center, worldCamera));
        if (hole == shownHole)
            return;

        shownHole = hole;
        mat.SetVector("_HoleCenter", hole.Center);
        mat.SetFloat("_HoleRadius", hole.Radius);
    }
}
