using FernHollow.Engine.Maths;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.PlayerBases.Inspector.Definitions;

namespace OstrelGames.Tavrin.Client.Base;

/// <summary>Structures laid out on cells at design time; nothing in the running game reads them.</summary>
public sealed class PreTileDict : SerializedDictionary<Vector2Int, BaseStructureDefinitionAsset>;
