using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Keeps its object over the middle of the island as it stands, so that the camera brought back to it shows the whole
/// island, however far the base has grown; until the base is laid out it stays where the layout put it.
/// </summary>
public sealed class IslandMiddle : Component
{
    /// <summary>Where the camera stands from the middle, in world units, as when it looks at a building.</summary>
    public required Vector2 Offset { get; init; }

    protected override void HandleLateFrame()
    {
        // The rules may replace a structure between the list's reading and its own: the next frame reads again.
        if (IslandOnScreen.Middles() is not { } middles)
            return;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var middle in middles)
            (low, high) = (Vector2.Min(low, middle), Vector2.Max(high, middle));
        Transform.LocalPosition = ((low + high) / 2 + Offset).WithZ(Transform.LocalPosition.Z);
    }
}
