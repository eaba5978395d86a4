using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed class NeighbourTests : IDisposable
{
    private static readonly (string Name, TilePosition At)[] Meadow = [("Pip", new(6, 3)), ("Marigold", new(7, 6))];

    private readonly Game game = new();

    public NeighbourTests() => game.Enter();

    public void Dispose() => game.Dispose();

    private static (string, TilePosition)[] Standing() =>
        [.. NPCManager.Current.SpawnedNPCs.Select(npc => (npc.NPCName, npc.Position)).OrderBy(npc => npc.NPCName)];

    [Fact]
    public void The_meadows_neighbours_stand_on_their_tiles_once_each_and_a_tap_flashes_one()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Assert.Equal(Meadow.OrderBy(npc => npc.Name), Standing());
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        Assert.Equal(
            (Game.Map.TileToWorldPos(new(6, 3)), "NPC_Pip_{X=6, Y=3}"),
            (pip.Transform.Position, pip.SceneObject.Name)
        );
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");

        game.Host.Tap(Game.OnScreen(6, 3));
        game.Host.Step();
        var flashed = pip.Renderer!.Color;
        game.Host.Tap(Game.OnScreen(6, 3));
        game.Host.StepSeconds(0.5f);
        Assert.Equal((new Color(1, 235 / 255f, 4 / 255f, 1), Color.White), (flashed, pip.Renderer.Color));

        // A restart finds them again, one to a tile.
        game.Host.StepSeconds(1);
        game.Photograph("neighbours-meadow");
        game.Restart();
        game.Enter();
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours after a restart");
        game.Host.StepSeconds(1);
        Assert.Equal(Meadow.OrderBy(npc => npc.Name), Standing());
    }
}
