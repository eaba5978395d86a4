using System.Numerics;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The pin over the tile that a quest's Go points at on the map, shown while its advice is.</summary>
public sealed class QuestMark : Component
{
    /// <summary>The pin, which stands over the mark's tile.</summary>
    public required SceneObject Pin { get; init; }

    public bool IsShown => Pin.IsActiveSelf;

    /// <summary>Stands the pin over the tile whose middle is at <paramref name="tile"/>, in world units.</summary>
    public void Show(Vector3 tile)
    {
        if (Transform.Position != tile)
            Transform.Position = tile;
        if (!Pin.IsActiveSelf)
            Pin.SetActive(true);
    }

    public void Hide()
    {
        if (Pin.IsActiveSelf)
            Pin.SetActive(false);
    }
}
