using FernHollow.Engine.Drawing;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>Scenery standing in front of a neighbour and over him, which thins for him as it does for the explorer.</summary>
    public static bool StandsBeforeANeighbour(Drawable look) =>
        look.WorldBounds is { } bounds
        && NPCManager.Current.SpawnedNPCs.Any(npc =>
            npc.Renderer?.WorldBounds is { } drawn
            && look.Transform.Position.Y < npc.Transform.Position.Y
            && bounds.Overlaps(drawn)
        );
}
