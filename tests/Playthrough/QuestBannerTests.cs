using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

/// <summary>Where a finished quest's banner stands over the map: clear of the neighbours the explorer walks among.</summary>
public sealed class QuestBannerTests : IDisposable
{
    private readonly Game game = new();

    public QuestBannerTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // Marigold at home, up the meadow from the explorer, where the banner comes in under the meters: it comes in lower,
    // and she is seen the whole time it shows.
    [Fact]
    public void The_quest_banner_on_the_map_leaves_a_neighbour_near_the_explorer_in_sight()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        game.Until(() => marigold.Renderer?.Sprite is not null, "Marigold's picture");
        marigold.SnapToOrigin(pauseMovementAfter: true);
        marigold.DisableMovement();
        game.Host.StepSeconds(0.5f);
        var notice = Stage.Find<QuestRewardNotice>()!;
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.Until(() => notice.Group.Alpha >= 1, "the tiles' banner");
        game.Photograph("map-quest-banner-clear-of-a-neighbour");
        var shown = 0;
        for (var frame = 0; frame < 600 && notice.Group.Alpha > 0.01f; frame++)
        {
            var (banner, her) = (notice.SceneObject.RectTransform.ScreenRect, OnScreen(marigold.Renderer!));
            Assert.False(banner.Overlaps(her), $"the banner at {banner} over Marigold at {her}");
            shown++;
            game.Host.Step();
        }
        Assert.True(shown > 0, "the banner was never seen");
    }

    private static Rect OnScreen(Drawable look)
    {
        var world = look.WorldBounds!.Value;
        var (one, other) = (
            Camera.Main!.WorldToScreen(world.Min.WithZ(0)),
            Camera.Main.WorldToScreen(world.Max.WithZ(0))
        );
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }
}
