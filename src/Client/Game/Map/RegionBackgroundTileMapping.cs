using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The background tile of one region.</summary>
public sealed record RegionBackgroundTileMapping(
    VanticDefinitionReference<TiledWorldDefinition>? regionRef,
    TileAssetReference backgroundTileRef
);
