using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;

namespace FernHollow.Playthrough;

/// <summary>
/// The first fight, against whichever monster by the clearing a newcomer meets first, is kind to one who is still
/// learning: whoever dodges as its lessons say ends it with most of the health, and whoever never dodges still has some.
/// </summary>
public sealed class FirstBattleTests : IDisposable
{
    private readonly Game game = new();

    public FirstBattleTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Sproutle", new[] { 3, 4 }, 2, 4, true)]
    [InlineData("Lilyhop", new[] { 4, 3, 5, 3 }, 5, 2, true)]
    [InlineData("Kettlet", new[] { 4, 5, 4, 6 }, 4, 7, true)]
    [InlineData("Pebblet", new[] { 5, 4, 6, 4 }, 7, 4, true)]
    [InlineData("Sproutle", new[] { 3, 4 }, 2, 4, false)]
    [InlineData("Lilyhop", new[] { 4, 3, 5, 3 }, 5, 2, false)]
    [InlineData("Kettlet", new[] { 4, 5, 4, 6 }, 4, 7, false)]
    [InlineData("Pebblet", new[] { 5, 4, 6, 4 }, 7, 4, false)]
    public void The_first_fight_leaves_a_newcomer_health_to_spare(
        string monster,
        int[] path,
        int lairX,
        int lairY,
        bool dodges
    )
    {
        var manager = StartTheFirstFight(monster, path, lairX, lairY);
        var newcomer = new Newcomer(game, manager, dodges);
        for (var frame = 0; frame < 60 * 120 && manager.CurrentBattleActionState == EBattleActionState.Battle; frame++)
            newcomer.Step();
        game.Photograph($"first-battle-won-{monster.ToLowerInvariant()}-{(dodges ? "dodging" : "slow")}");
        newcomer.Lift();
        Assert.Equal(EBattleActionState.Win, manager.CurrentBattleActionState);
        var left = manager.PlayerHealth / manager.PlayerHealthTotal;
        // One who never dodges keeps about a third, more or less with where the shots fall; a fight as hard as the
        // later ones left him under a sixth.
        var enough = dodges ? 0.5f : 0.25f;
        Assert.True(left >= enough, $"{left:P0} of the health left after {newcomer.Hits} hits");
    }

    [Fact]
    public void A_monster_blinks_as_the_stars_strike_it_and_still_looks_itself()
    {
        var manager = StartTheFirstFight("Lilyhop", [4, 3, 5, 3], 5, 2);
        var newcomer = new Newcomer(game, manager, dodges: true);
        var (blinks, darkest) = (0, 1f);
        for (var frame = 0; frame < 60 * 120 && manager.CurrentBattleActionState == EBattleActionState.Battle; frame++)
        {
            newcomer.Step();
            AssertNoShotIsDrawnFaintOverTheMonster(manager);
            if (manager.Enemy.SpriteRenderer.Color is var colour && colour == Color.White)
                continue;
            if (++blinks == 20)
            {
                game.PhotographMidway("first-battle-blink");
                AssertEachWavesFillLiesWithinItsOutline();
            }
            darkest = Math.Min(darkest, Darkest(colour));
        }
        newcomer.Lift();

        // The blink is in the stars' own colour, light enough that a teal frog stays a teal frog, and so is that of the
        // stars of every element, which a squad's leader throws.
        Assert.True(blinks > 20, $"the monster blinked in {blinks} frames");
        Assert.True(darkest >= LightestTint, $"a blink darkened a channel to {darkest:0.00}");
        Assert.All(
            ["leaf", "stone", "water", "fire"],
            element =>
                Assert.True(
                    Darkest(
                        Catalogue.Load<MonsterElementConfig>($"element/{element}").ElementalBulletConfig_Player!.Color
                    ) >= LightestTint,
                    element
                )
        );
    }

    /// <summary>
    /// A shot the monster fires is hidden while it lies over the monster's art and shown whole once clear of it, never
    /// faint: shots drawn faint over the frog's feet as they left it read as dirt on the art.
    /// </summary>
    private static void AssertNoShotIsDrawnFaintOverTheMonster(BattleManager manager)
    {
        var monster = manager.Enemy.SpriteRenderer;
        foreach (var shot in Stage.FindAll<Bullet>())
        {
            if (!shot.IsActiveAndEnabled || shot.SceneObject.Tag != Bullet.ENEMY_BULLET)
                continue;
            var (drawn, alpha) = (shot.SpriteRenderer.DrawnBounds!.Value, shot.SpriteRenderer.Color.A);
            Assert.True(
                alpha is 0 or >= 0.99f || monster.CoveredCells(drawn, limit: 1) == 0,
                $"a shot on {drawn} is drawn faint, at {alpha:0.00}, over the monster"
            );
        }
    }

    // The red of the health left in a wave stands inside the bar's outline, as far from its top as from its foot,
    // and from its left end as from its right while the wave is whole.
    private static void AssertEachWavesFillLiesWithinItsOutline()
    {
        var segments = Stage.FindAll<HealthSegment>();
        Assert.NotEmpty(segments);
        foreach (var segment in segments)
        {
            var (outline, fill) = (
                segment.Image.RectTransform.ScreenRect,
                segment.FillGraphic.RectTransform.ScreenRect
            );
            var (left, right, foot, top) = (
                fill.XMin - outline.XMin,
                outline.XMax - fill.XMax,
                fill.YMin - outline.YMin,
                outline.YMax - fill.YMax
            );
            Assert.True(
                left > 0 && right > 0 && foot > 0 && top > 0 && Math.Abs(left - right) < 0.5f,
                $"a wave's fill at {fill} against its outline at {outline}"
            );
            Assert.Equal(foot, top, 0.5f);
        }
    }

    // A tint multiplies the monster's colours: a channel kept above this keeps each colour near its own hue.
    private const float LightestTint = 0.75f;

    private static float Darkest(Color colour) => Math.Min(colour.R, Math.Min(colour.G, colour.B));

    /// <summary>Opens the way to a lair by the clearing, meets its monster and lets the first fight begin.</summary>
    private BattleManager StartTheFirstFight(string monster, int[] path, int lairX, int lairY)
    {
        game.SetStamina(1000);
        game.Walk([.. path.Chunk(2).Select(tile => (tile[0], tile[1]))]);
        game.TapMap(Game.OnScreen(lairX, lairY));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }, "the encounter");
        game.Host.StepSeconds(1.5f);
        game.Tap(monster);
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        game.Tap("Drag to move");
        var manager = BattleManager.Current;
        game.Until(() => manager.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        return manager;
    }

    /// <summary>
    /// A player in a first fight, who keeps a finger down under the monster, as the first lesson says, and makes up
    /// their mind where to go a few times a second. One who dodges steps aside from the shots and beams that come at
    /// the explorer, as the dodging lesson says: as quick as a finger, but blind to a shot until it is near. The other
    /// never dodges, and follows the monster slowly, as a player does who is still finding the way of it.
    /// </summary>
    private sealed class Newcomer(Game game, BattleManager manager, bool dodges)
    {
        // World units a second, world units a second, seconds ahead, world units and frames.
        private const float FingerSpeed = 6;
        private const float SlowFingerSpeed = 2.5f;
        private const float Lookahead = 0.3f;
        private const float SeenWithin = 3;
        private const int ThinksEvery = 15;
        private const float HomeY = -9;

        private static readonly Vector2[] Steps =
        [
            .. from x in new[] { -2.4f, -1.2f, 0, 1.2f, 2.4f }
            from y in new[] { -1.2f, 0, 1.2f }
            select new Vector2(x, y),
        ];

        private Vector2? finger;
        private Vector2 aim = manager.Challenger.Transform.Position.XY();
        private float health = manager.PlayerHealth;
        private int frames;

        public int Hits { get; private set; }

        public void Step()
        {
            if (game.Find("Tap to go on") is not null)
            {
                ReadTheLesson();
                return;
            }
            if (manager.PlayerHealth < health)
                Hits++;
            health = manager.PlayerHealth;
            var at = manager.Challenger.Transform.Position.XY();
            if (frames++ % ThinksEvery == 0)
            {
                var home = new Vector2(manager.Enemy.Transform.Position.X, HomeY);
                aim = dodges
                    ? Steps
                        .Select(step => at + step)
                        .MinBy(place => Danger(place) * 100 + Vector2.Distance(place, home))
                    : home;
            }
            var stride = (dodges ? FingerSpeed : SlowFingerSpeed) / 60;
            var next = Vector2.Distance(aim, at) <= stride ? aim : at + Vector2.Normalize(aim - at) * stride;
            var point = Camera.Main!.WorldToScreen(
                next - Vector2.UnitY * manager.Challenger.Movement.PlayerOffsetAboveFinger
            );
            game.Host.Touch(finger is null ? TouchPhase.Began : TouchPhase.Moved, point);
            finger = point;
        }

        public void Lift()
        {
            if (finger is { } point)
                game.Host.Touch(TouchPhase.Ended, point);
            finger = null;
        }

        private void ReadTheLesson()
        {
            game.Host.StepSeconds(1);
            Lift();
            if (game.Find("Tap to go on") is not null)
                game.Tap("Tap to go on");
        }

        // How soon and how often the shots in sight would strike the explorer standing there, a beam that shows, and the
        // monster's touch.
        private float Danger(Vector2 place)
        {
            var reach = manager.Challenger.Collider.CircleCollider.Bounds.Size.X / 2 + 0.3f;
            var danger = Vector2.Distance(place, manager.Enemy.Transform.Position.XY()) < 3.5f ? 1f : 0f;
            foreach (var beam in Stage.FindAll<BeamAreaAttack>())
            {
                if (!beam.IsActiveAndEnabled || beam.BeamRenderer is not { Enabled: true, Color.A: > 0 })
                    continue;
                var band = beam.BeamCollider!.Bounds;
                if (Rect.FromCenter(band.Center, band.Size + new Vector2(2 * reach)).Contains(place))
                    danger += 1;
            }
            foreach (var shot in Stage.FindAll<Bullet>())
            {
                if (!shot.IsActiveAndEnabled || shot.SceneObject.Tag != Bullet.ENEMY_BULLET)
                    continue;
                var from = shot.Transform.Position.XY();
                if (Vector2.Distance(from, place) > SeenWithin)
                    continue;
                var velocity = Bullet.FromDirection(shot.Direction) * shot.Speed;
                for (var t = 0f; t <= Lookahead; t += 0.05f)
                    if (Vector2.Distance(from + velocity * t, place) < reach + shot.Collider.Bounds.Size.X / 2)
                        danger += Lookahead + 0.1f - t;
            }
            return danger;
        }
    }
}
