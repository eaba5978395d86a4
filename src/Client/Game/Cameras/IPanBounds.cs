using System.Numerics;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>How far a drag may carry the middle of the screen, in world units.</summary>
public interface IPanBounds
{
    /// <summary>Where a drag from <paramref name="from"/> towards <paramref name="to"/> leaves the middle of the screen.</summary>
    Vector2 Keep(Vector2 from, Vector2 to);
}
