using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed class NeighbourLeaderTests : IDisposable
{
    private readonly Game game = new();

    public NeighbourLeaderTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // The squad's leader walks beside the explorer.
    private void Lead()
    {
        var item = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/sproutle/common").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(item)));
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(item), 0));
        game.Until(() => game.Find("Let's go!") is not null, "the squad's card");
        game.Tap("Let's go!");
        game.Until(() => Stage.Find<MonsterFollower>()!.SpriteRenderer.Sprite is not null, "the leader beside him");
    }

    // How much of the neighbour's picture lies behind or over the leader's.
    private static float Hidden(NPCBehavior npc, MonsterFollower leader)
    {
        var (one, other) = (npc.Renderer!.WorldBounds!.Value, leader.SpriteRenderer.WorldBounds!.Value);
        var overlap =
            MathF.Max(0, MathF.Min(one.XMax, other.XMax) - MathF.Max(one.XMin, other.XMin))
            * MathF.Max(0, MathF.Min(one.YMax, other.YMax) - MathF.Max(one.YMin, other.YMin));
        return overlap / (one.Width * one.Height);
    }

    // A neighbour who comes to stand just behind the leader's spot and stays there, as one held still while the player
    // reads her: the leader walks round to another spot beside the explorer, clear of her, never jumping, and still on
    // his own tile.
    [Fact]
    public void The_squads_leader_walks_to_another_spot_when_a_neighbour_comes_to_stand_on_its_own()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        game.SetStamina(1000);
        Lead();
        game.Walk((5, 4), (5, 3));
        game.Host.StepSeconds(2);
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        var leader = Stage.Find<MonsterFollower>()!;
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        pip.DisableMovement();
        var (spot, figure) = (leader.TeleportOffset, leader.FollowerPrefab.Transform);
        pip.Transform.Position =
            Game.Map.TileToWorldPos(Game.World.PlayerPosition) + spot + new Vector3(0.2f, 0.15f, 0);
        var (from, fastest) = (figure.Position, 0f);
        for (var frame = 0; frame < 180; frame++)
        {
            game.Host.Step();
            fastest = MathF.Max(fastest, Vector3.Distance(from, figure.Position) / Time.DeltaTime);
            from = figure.Position;
        }
        Assert.NotEqual(spot, leader.TeleportOffset);
        Assert.True(fastest <= leader.MoveSpeed * 1.05f, $"the leader went {fastest:0.0} units a second, jumping");
        var rest = Game.Map.TileToWorldPos(Game.World.PlayerPosition) + leader.TeleportOffset;
        Assert.True(Vector3.Distance(figure.Position, rest) < 0.2f, $"the leader at {figure.Position}, not at {rest}");
        var look = leader.SpriteRenderer;
        var around = look.WorldBounds!.Value;
        var shared = (
            from across in Enumerable.Range(0, 41)
            from high in Enumerable.Range(0, 41)
            select around.Min + around.Size * new Vector2(across / 40f, high / 40f)
        ).Count(point => look.Covers(point) && pip.Renderer!.Covers(point));
        Assert.True(shared == 0, $"{shared} points of the leader at {around} on Pip at {pip.Renderer!.WorldBounds}");
        game.Photograph("neighbour-leader-walked-round");
    }

    [Fact]
    public void A_neighbour_strolls_clear_of_the_squads_leader_never_on_the_spot_and_steps_aside_when_the_leader_comes()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        game.SetStamina(1000);
        Lead();
        game.Walk((5, 4), (5, 3));
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        var strolls = pip.AnimationBehavior!;
        var leader = Stage.Find<MonsterFollower>()!;
        game.Until(() => pip.Renderer?.Sprite is not null, "Pip's picture");
        pip.SnapToOrigin(pauseMovementAfter: false);
        // A stroll the snap cut short ends on the next frame, where it was cut: it is no stroll of its own.
        game.Until(() => !strolls.IsMoving, "Pip to stand after the snap");
        pip.EnableMovement(1);

        // Each stop of a stroll leaves both pictures clear of each other, and each stroll goes somewhere: a neighbour
        // who found no clear spot waits, rather than wobble on the spot as if walking.
        var (stops, worst, wasMoving, from) = (0, 0f, false, pip.Transform.Position);
        for (var frame = 0; frame < 60 * 180 && stops < 10; frame++)
        {
            game.Host.Step();
            if (!wasMoving && strolls.IsMoving)
                from = pip.Transform.Position;
            if (wasMoving && !strolls.IsMoving)
            {
                stops++;
                worst = MathF.Max(worst, Hidden(pip, leader));
                var went = Vector3.Distance(from, pip.Transform.Position);
                Assert.True(went > 0.05f, $"Pip walked {went} on the spot at {from}");
            }
            wasMoving = strolls.IsMoving;
        }
        Assert.True(stops >= 10, $"Pip stopped {stops} times");
        Assert.True(worst < 0.05f, $"Pip stopped with {worst:P0} of him behind or over the leader");
        game.Photograph("neighbour-clear-of-the-leader");

        // Put where the leader comes to rest after the explorer's next step, in earshot: as the leader arrives, Pip
        // steps out from behind him.
        var next = new TilePosition(5, 4);
        pip.Transform.Position = Game.Map.TileToWorldPos(next) + new Vector3(1.0f, -0.5f, 0);
        game.Walk((next.X, next.Y));
        game.Host.StepSeconds(4);
        Assert.True(Hidden(pip, leader) < 0.05f, $"Pip at {pip.Transform.Position} behind the leader");
        Assert.InRange(pip.GetDistanceToPlayer(), 0, pip.PlayerDetectionRadius + pip.DetectionHysteresis);
        game.Photograph("neighbour-stepped-out-from-the-leader");
    }
}
