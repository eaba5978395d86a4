namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// A wider and flatter shape of a tip over the map, in units of its canvas: its words on fewer lines, a little smaller
/// and nearer its sides, for where the room by the tile it answers for is too low for its usual shape, or, for advice
/// that comes unasked, where its usual shape would hide something wherever it stood.
/// </summary>
/// <param name="Width">The panel's width.</param>
/// <param name="Height">The panel's height.</param>
/// <param name="FontSize">The size of its words.</param>
/// <param name="SideInset">The room between its words and its sides.</param>
/// <param name="EdgeInset">The room between its words and its foot; its top, over the lip, keeps as much more as built.</param>
public sealed record TipFlat(float Width, float Height, float FontSize, float SideInset, float EdgeInset);
