using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>A neighbour who steps aside comes to stand clear of the art of finds and scenery, the signpost's too.</summary>
public sealed class NeighbourStandsClearTests : IDisposable
{
    private readonly Game game = new();

    public NeighbourStandsClearTests()
    {
        game.Enter();
        ClearMonsters();
        game.SetStamina(60000);
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    // Put low on the tile beside the explorer, next to the signpost, with the leader at his side, Marigold steps off.
    [Fact]
    public void A_neighbour_stepping_aside_by_the_signpost_stands_clear_of_its_art()
    {
        MapPricesTests.LeadTheSquad(game, "kettlet");
        game.Tap("Let's go!");
        game.Host.StepSeconds(2);
        var middle = Map.TileToWorldPos(new TilePosition(World.PlayerPosition.X + 1, World.PlayerPosition.Y));
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        foreach (var (across, up) in new[] { (0f, -0.6f), (-0.2f, -0.5f), (0.1f, -0.75f) })
        {
            marigold.EnableMovement(0.6f);
            marigold.Transform.Position = middle + new Vector3(across, up, 0);
            game.Host.StepSeconds(0.25f);
            game.Until(() => marigold.AnimationBehavior is { IsMoving: false }, "Marigold standing");
            marigold.DisableMovement();
            game.Host.StepSeconds(1);
            game.Photograph($"neighbour-stands-clear-{across}-{up}");
            WalkCircle.AssertClearOfArt(marigold, $"Marigold put at {across}, {up}");
        }
    }
}
