using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>
/// A neighbour standing on the tile the explorer walks onto steps aside as he comes, walking rather than jumping, to a
/// place clear of him, of his squad's leader and of the prices round him there: the player never sees the two figures
/// drawn one over the other once he has arrived.
/// </summary>
public sealed class NeighbourStepsAsideTests : IDisposable
{
    // The frames after his arrival that the two may still touch, as she walks the last of her way out: half a second.
    // Where his squad's leader stands beside him, the only clear place may lie on the side the two come from, and she
    // steps there once they have passed. Beyond it, what the player sees is one figure standing on the other.
    private const int TouchingFrames = 30;

    // The longest step a walking neighbour takes in a frame, in world units: one that went further jumped.
    private const float LongestStep = 0.15f;

    // The frames a neighbour that a toast comes over may stay under it, as she ends the stroll she is on and steps out:
    // a second and a half.
    private const int OutFromUnder = 90;

    // World units of ground that show between her and what she keeps off, and that a plate's tail reaches.
    private const float Air = 0.05f;
    private const float Tail = 0.15f;

    private readonly Game game = new();

    public NeighbourStepsAsideTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // Pip is walked onto from the tile beside his home, the player tapping the tile; Marigold from the tile beside
    // hers, the player tapping her, as one greets her. Each also with the squad's leader at the explorer's side.
    [Theory]
    [InlineData("Pip", 6, 3, false, false, 540, 960, new[] { 5, 4, 6, 4 })]
    [InlineData("Pip", 6, 3, false, true, 515, 916, new[] { 5, 4, 6, 4 })]
    [InlineData("Marigold", 7, 6, true, false, 515, 916, new[] { 5, 4, 5, 3, 6, 3, 6, 4, 6, 5, 6, 6 })]
    [InlineData("Marigold", 7, 6, true, true, 540, 960, new[] { 5, 4, 5, 3, 6, 3, 6, 4, 6, 5, 6, 6 })]
    public void A_neighbour_on_the_tile_he_walks_onto_steps_aside_as_he_comes(
        string name,
        int x,
        int y,
        bool tapHer,
        bool lead,
        int width,
        int height,
        int[] path
    )
    {
        FernHollow.Engine.Screen.Resize(width, height);
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        game.SetStamina(5000);
        if (lead)
            Lead();
        var neighbour = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == name);
        for (var stop = 0; stop < path.Length; stop += 2)
        {
            game.Walk((path[stop], path[stop + 1]));
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
        }
        var home = new Vector2Int(x, y);
        game.Until(
            () =>
                neighbour.AnimationBehavior!.CurrentState == NPCAnimationState.Idle
                && Game.Map.HighlighterTilemap.WorldToCell(neighbour.Transform.Position.XY()) == home,
            $"{name} standing on their tile"
        );
        game.Settle();
        if (tapHer)
            game.Host.Tap(Camera.Main!.WorldToScreen(neighbour.Renderer!.WorldBounds!.Value.Center));
        else
            game.TapTile(x, y);
        var (explorer, figure) = (Game.Map.ExplorerGraphics, Game.Map.ExplorerGraphics.SkeletonAnimation);
        var tile = new TilePosition(x, y);
        var (arrived, touching, walked, longest, was) = (-1, 0, 0f, 0f, neighbour.Transform.Position);
        var underAToast = 0;
        string? atRest = null;
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            game.Host.Step();
            var step = System.Numerics.Vector3.Distance(was, neighbour.Transform.Position);
            (walked, longest, was) = (walked + step, MathF.Max(longest, step), neighbour.Transform.Position);
            if (arrived < 0 && Game.World.PlayerPosition == tile && !explorer.IsMoving)
                arrived = frame;
            if (arrived < 0)
                continue;
            if (neighbour.Renderer?.DrawnBounds is { } her && figure.CoveredCells(her, 1) > 0)
                touching++;
            if (QuestToast.Covering().Any(toast => Game.NeighboursUnder(toast).Count > 0))
                underAToast++;
            // Where she first stands after her step aside, all round the explorer is in its place.
            if (atRest is null && walked > 0 && !neighbour.AnimationBehavior!.IsMoving)
            {
                atRest = WhatSheStandsOn(neighbour) ?? "";
                game.Photograph($"neighbour-steps-aside-{name}-{lead}");
                // The picture takes frames of its own, which are not watched.
                was = neighbour.Transform.Position;
            }
        }
        Assert.True(arrived >= 0, $"the explorer never arrived on {tile}");
        Assert.InRange(walked, 0.5f, float.MaxValue);
        Assert.InRange(longest, 0, LongestStep);
        Assert.InRange(touching, 0, TouchingFrames);
        Assert.Equal("", atRest);
        // The day's toast, risen over the meadow on the way, hides no neighbour behind it but for a cap for longer than
        // a neighbour takes to step out from under it.
        Assert.InRange(underAToast, 0, OutFromUnder);
    }

    // What of the explorer, his leader and the prices round him her picture lies on, where she stands; none when clear.
    private static string? WhatSheStandsOn(NPCBehavior neighbour)
    {
        if (neighbour.Renderer is not { DrawnBounds: { } her } look)
            return null;
        if (Game.Map.ExplorerGraphics.SkeletonAnimation.CoveredCells(her.Inflate(Air), 1) > 0)
            return $"{neighbour.NPCName} at {her} on the explorer";
        if (Stage.Find<MonsterFollower>() is { Shown: { } leader } && leader.Overlaps(her.Inflate(Air)))
            return $"{neighbour.NPCName} at {her} on the leader at {leader}";
        var plates = Game
            .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect)
            .OfType<Rect>()
            .Where(plate => look.CoveredCells(plate.Inflate(Air + Tail), 1) > 0)
            .ToList();
        return plates.Count > 0 ? $"{neighbour.NPCName} at {her} on the prices at {string.Join("; ", plates)}" : null;
    }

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
}
