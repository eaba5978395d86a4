using OstrelGames.Tavrin.Client.World;

namespace OstrelGames.Tavrin.Client.Player;

/// <summary>The region that the explorer is in.</summary>
public sealed record ExplorerContext(RegionKey CurrentRegion);
