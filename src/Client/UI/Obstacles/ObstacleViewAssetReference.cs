using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Refers to the obstacle screen's template; the world map and each clearing decoration hold one and load it once.</summary>
public sealed class ObstacleViewAssetReference(string key) : ComponentReference<ObstacleView>(key)
{
    public static implicit operator ObstacleViewAssetReference(string key) => new(key);
}
