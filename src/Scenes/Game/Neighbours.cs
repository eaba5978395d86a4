using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Scenes.Game;

/// <summary>The neighbours who live on the map, and the figure that each of them stands as.</summary>
public static class Neighbours
{
    // Our chibi pictures are drawn about a cell high at this scale.
    private const float FigureScale = 0.6f;

    public static SceneObject Manager() =>
        new("Neighbours")
        {
            new NPCManager
            {
                NpcTemplate = new Template<NPCBehavior>(Figure),
                MonsterOnTileVar = new(
                    DefinitionLibrary.IdOf<VariableDefinition<DurableItemDefinition>>("lairs/monster-on-tile")
                ),
            },
        };

    private static SceneObject Figure()
    {
        var character = new SceneObject("Character") { new SpriteRenderer() };
        return new("Neighbour")
        {
            // Our cells are four units wide: the explorer is near from the next tile.
            new NPCBehavior
            {
                SpriteScale = FigureScale,
                PlayerDetectionRadius = 2.5f,
                DetectionHysteresis = 0.5f,
            },
            new CircleCollider { Radius = 0.45f },
            character,
        };
    }
}
