using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed class BattleTests : IDisposable
{
    private static readonly TilePosition Lair = new(2, 4);
    private static readonly TilePosition Beside = new(3, 4);

    private const string NewWave = "A new wave";

    private readonly Game game = new();

    public BattleTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_player_wins_the_tutorial_battle_by_dragging_and_recruits_the_monster()
    {
        game.SetStamina(1000);
        game.Walk((Beside.X, Beside.Y));
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() =>
            FernHollow.Engine.Objects.Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }
        );
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        game.Host.StepSeconds(0.5f);
        game.Photograph("battle-lesson");
        AssertTheLessonLeavesTheFightInSight();
        game.Tap("Drag to move");
        var lessons = new List<float> { FernHollow.Engine.Time.Elapsed };
        var titles = new List<bool> { false };
        game.Until(() => BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        var fightStarted = FernHollow.Engine.Time.Elapsed;
        game.Host.StepSeconds(1);
        game.Photograph("battle-fight");
        Pause();

        var manager = BattleManager.Current;
        var finger = Vector2.Zero;
        var firstDrained = "";
        var halfSeen = false;
        for (var frame = 0; frame < 60 * 90 && manager.CurrentBattleActionState != EBattleActionState.Win; frame++)
        {
            // The wave bars are read from the left: the first wave's bar is the one that empties first.
            var bars = WaveBars();
            AssertNumbersReadable(frame);
            Game.AssertHitNumbersWholeInTheArena($"frame {frame}");
            Assert.True(bars.SequenceEqual(bars.Order()), $"bars from the left: {string.Join(", ", bars)}");
            if (firstDrained == "" && bars[0] < 1)
            {
                firstDrained = FernHollow.Engine.Objects.Stage.Find<WaveLabelVb>()!.Label.PlainText;
                game.Photograph("battle-first-hit");
            }
            if (!halfSeen && bars[0] is > 0.3f and < 0.6f)
            {
                halfSeen = true;
                AssertTheFirstBarKeepsItsHealthAtItsLeft();
            }
            if (game.Find("Tap to go on") is not null)
            {
                // A lesson comes between drags, never under a finger that steers the explorer, but for the new
                // wave's, which comes as the first bar empties, and the dodging one, which comes as the first shots fly.
                var wave = game.Find(NewWave) is not null;
                var dodge = game.Find("Dodge!") is not null;
                Assert.True(
                    finger == Vector2.Zero || wave || dodge,
                    $"a lesson came mid-drag, {lessons.Count} lessons in"
                );
                if (wave)
                    Assert.True(bars[0] == 0 && bars[1] > 0.8f, $"the new wave at {string.Join(", ", bars)}");
                AssertTheLessonLeavesTheFightInSight();
                lessons.Add(FernHollow.Engine.Time.Elapsed);
                titles.Add(wave);
                ReadTheLessonWithTheFightHeld(manager, lessons.Count);
                finger = Camera.Main!.WorldToScreen(new Vector2(manager.Enemy.Transform.Position.X, -11.5f));
                game.Host.Touch(TouchPhase.Began, finger);
                Assert.Null(game.Find("Tap to go on"));
                continue;
            }
            // A player lifts the finger now and then, for a frame or two, as they change their grip.
            if (frame % 40 is 38 or 39)
            {
                if (finger != Vector2.Zero)
                    game.Host.Touch(TouchPhase.Ended, finger);
                else
                    game.Host.StepSeconds(1 / 60f);
                finger = Vector2.Zero;
                continue;
            }
            // Below the monster, where the stars go up into it; the challenger stands a little above the finger.
            var under = new Vector2(manager.Enemy.Transform.Position.X, -11.5f);
            var next = Camera.Main!.WorldToScreen(under);
            game.Host.Touch(finger == Vector2.Zero ? TouchPhase.Began : TouchPhase.Moved, next);
            finger = next;
        }
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.Equal(EBattleActionState.Win, manager.CurrentBattleActionState);
        // Long enough for a few volleys to come and be dodged, however well the stars were aimed.
        var fought = FernHollow.Engine.Time.Elapsed - fightStarted;
        Assert.True(fought >= 12, $"the first fight was over after {fought:0.0} s");
        // Moving, the first hit, dodging and the next wave: each lesson after the first is tried a while before the
        // next, but the new wave's, which comes when it comes.
        Assert.Equal(4, lessons.Count);
        Assert.Single(titles, wave => wave);
        Assert.All(
            lessons.Zip(lessons.Skip(1), (last, next) => next - last).Where((_, index) => !titles[index + 1]),
            gap => Assert.True(gap >= BattleTutorials.LessonGapSeconds, $"a lesson {gap:0.0} s after the last")
        );
        Assert.Equal($"Wave 1/{manager.EnemyWaveCount}", firstDrained);
        Assert.True(manager.EnemyWaveCount > 1, "a battle of several waves");
        Assert.True(halfSeen, "the first wave's bar half spent");
        game.Until(
            () => FernHollow.Engine.Objects.Stage.Find<MonsterRecruitSuccessView>() is not null,
            "the recruit screen"
        );
    }

    [Fact]
    public void The_explorer_stands_just_above_the_finger_wherever_it_presses_and_however_quickly_it_sweeps()
    {
        game.SetStamina(1000);
        game.Walk((Beside.X, Beside.Y));
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true });
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        game.Tap("Drag to move");
        var manager = BattleManager.Current;
        game.Until(() => manager.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        var camera = Camera.Main!;
        var offset = manager.Challenger.Movement.PlayerOffsetAboveFinger;

        // Pressed far from him, he comes to the finger at once; swept across the arena and back within a frame or
        // two, as a quick hand does, he ends above where the finger lifts, not where he would by the sweep's length.
        (Vector2 Press, Vector2[] Sweep)[] hands =
        [
            (new(-3, -9), [new(3, -9)]),
            (new(3, -6), [new(-3, -6), new(2, -6)]),
            (new(0, -12), [new(-4, -10), new(4, -10), new(-2, -8)]),
        ];
        foreach (var (press, sweep) in hands)
        {
            game.Host.Touch(TouchPhase.Began, camera.WorldToScreen(press));
            AssertAboveTheFinger(press);
            foreach (var point in sweep)
                Input.SendTouch(0, TouchPhase.Moved, camera.WorldToScreen(point));
            game.Host.Step();
            game.Host.Touch(TouchPhase.Ended, camera.WorldToScreen(sweep[^1]));
            AssertAboveTheFinger(sweep[^1]);
            game.Host.StepSeconds(0.2f);
            AssertAboveTheFinger(sweep[^1]);
        }

        void AssertAboveTheFinger(Vector2 finger)
        {
            var stands = manager.Challenger.Transform.Position.XY();
            Assert.True(
                Vector2.Distance(stands, finger + new Vector2(0, offset)) < 0.1f,
                $"the explorer at {stands} with the finger at {finger}"
            );
        }
    }

    [Fact]
    public void A_player_who_never_lifts_the_finger_meets_the_new_wave_as_the_first_bar_empties_and_no_number_hangs()
    {
        game.SetStamina(1000);
        game.Walk((Beside.X, Beside.Y));
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true });
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        game.Tap("Drag to move");
        game.Until(() => BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        var manager = BattleManager.Current;
        var finger = Vector2.Zero;
        float[]? barsAtTheWave = null;
        for (var frame = 0; frame < 60 * 90 && manager.CurrentBattleActionState != EBattleActionState.Win; frame++)
        {
            if (game.Find("Tap to go on") is not null)
            {
                if (game.Find(NewWave) is not null)
                    barsAtTheWave = WaveBars();
                AssertNoNumberHangs();
                game.Host.Touch(TouchPhase.Ended, finger);
                game.Host.StepSeconds(BattleTutorials.ReadSeconds);
                game.Tap("Tap to go on");
                finger = Vector2.Zero;
                continue;
            }
            var next = Camera.Main!.WorldToScreen(new Vector2(manager.Enemy.Transform.Position.X, -11.5f));
            game.Host.Touch(finger == Vector2.Zero ? TouchPhase.Began : TouchPhase.Moved, next);
            finger = next;
        }
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.Equal(EBattleActionState.Win, manager.CurrentBattleActionState);
        Assert.NotNull(barsAtTheWave);
        Assert.True(
            barsAtTheWave[0] == 0 && barsAtTheWave[1] > 0.8f,
            $"the new wave at {string.Join(", ", barsAtTheWave)}"
        );
    }

    [Fact]
    public void The_first_battle_says_why_it_goes_on_when_the_explorers_health_is_gone()
    {
        game.SetStamina(1000);
        game.Walk((Beside.X, Beside.Y));
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true });
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        game.Tap("Drag to move");
        game.Until(() => BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        var manager = BattleManager.Current;
        Assert.Null(game.Find(FernHollow.Scenes.Game.BattleScreen.CannotLoseText));

        manager.PlayerHealth = -20;
        game.Host.StepSeconds(1);
        var line = game.Find(FernHollow.Scenes.Game.BattleScreen.CannotLoseText);
        Assert.NotNull(line);
        Assert.Equal(EBattleActionState.Battle, manager.CurrentBattleActionState);
        Assert.False(Stage.FindByName("Health Gauge", includeInactive: true)!.IsActiveInHierarchy);
        game.Photograph("battle-cannot-lose");

        manager.PlayerHealth = manager.PlayerHealthTotal;
        game.Host.StepSeconds(0.2f);
        Assert.Null(game.Find(FernHollow.Scenes.Game.BattleScreen.CannotLoseText));
        Assert.True(Stage.FindByName("Health Gauge", includeInactive: true)!.IsActiveInHierarchy);
    }

    [Fact]
    public void A_lesson_of_the_first_battle_never_comes_over_a_hit_the_explorer_has_just_taken()
    {
        game.SetStamina(1000);
        game.Walk((Beside.X, Beside.Y));
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true });
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        game.Tap("Drag to move");
        game.Until(() => BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        var manager = BattleManager.Current;

        // The finger steers the explorer under the monster and lifts for a second just as a shot lands: the moment a
        // waiting lesson may come.
        var finger = Vector2.Zero;
        var (health, hitAt, lessons) = (manager.PlayerHealth, float.NegativeInfinity, 0);
        int? liftedFor = null;
        for (var frame = 0; frame < 60 * 60 && lessons < 3; frame++)
        {
            var landed = manager.PlayerHealth < health;
            if (landed)
            {
                AssertTheHitTakenReadsAsTaken();
                if (float.IsNegativeInfinity(hitAt))
                    game.Photograph("battle-hit-taken");
                hitAt = FernHollow.Engine.Time.Elapsed;
            }
            health = manager.PlayerHealth;
            if (game.Find("Tap to go on") is not null)
            {
                var since = FernHollow.Engine.Time.Elapsed - hitAt;
                Assert.True(since >= 0.5f, $"lesson {lessons + 1} came {since:0.00} s after a hit");
                lessons++;
                game.Host.StepSeconds(BattleTutorials.ReadSeconds);
                Assert.Equal(health, manager.PlayerHealth);
                game.Tap("Tap to go on");
                liftedFor = null;
                continue;
            }
            if (liftedFor is null)
                finger = Camera.Main!.WorldToScreen(new Vector2(manager.Enemy.Transform.Position.X, -11.5f));
            if (liftedFor is { } up)
            {
                liftedFor = up < 60 ? up + 1 : null;
                if (up < 60)
                    game.Host.StepSeconds(1 / 60f);
                else
                    game.Host.Touch(TouchPhase.Began, finger);
            }
            else if (landed)
            {
                liftedFor = 0;
                game.Host.Touch(TouchPhase.Ended, finger);
            }
            else
                game.Host.Touch(Input.IsPointerHeld ? TouchPhase.Moved : TouchPhase.Began, finger);
        }
        Assert.Equal(3, lessons);
    }

    /// <summary>
    /// A hit that has just landed on the explorer shows its number in the berry rim of a hit taken, apart from the sun
    /// rim of the explorer's own hits, though the two may be of one element's colour.
    /// </summary>
    private static void AssertTheHitTakenReadsAsTaken()
    {
        var numbers = Stage.FindAll<DamageIndicator>().Where(number => number.IsShown).ToList();
        var taken = numbers.Where(number => number.IsHitTaken).ToList();
        Assert.NotEmpty(taken);
        Assert.All(taken, number => Assert.Equal(FernHollow.Scenes.Kit.Theme.Berry.Face, number.Chip!.OutlineColor));
        Assert.All(
            numbers.Except(taken),
            number => Assert.Equal(FernHollow.Scenes.Kit.Theme.Sun.Face, number.Chip!.OutlineColor)
        );
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_newcomer_who_stands_still_is_taught_to_dodge_while_the_first_shots_are_still_on_their_way(
        bool holding,
        bool rests
    )
    {
        game.SetStamina(1000);
        game.Walk((4, 5), (4, 6));
        game.TapMap(Game.OnScreen(4, 7));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true });
        game.Host.StepSeconds(1.5f);
        game.Tap("Kettlet");
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        game.Tap("Drag to move");
        var manager = BattleManager.Current;
        game.Until(() => manager.CurrentBattleActionState == EBattleActionState.Battle, "the fight");

        // Nobody moves the explorer, though a finger may rest on him: the first lesson after the monster's line is the
        // dodging one, asked for 2 s after the monster first fires, and it comes while those shots are still in the
        // air, before any of them lands, whether or not the finger lifts.
        var finger = Camera.Main!.WorldToScreen(manager.Challenger.Transform.Position.XY() - Vector2.UnitY);
        if (holding)
            game.Host.Touch(TouchPhase.Began, finger);
        var firstShot = float.NaN;
        while (game.Find("Dodge!") is null)
        {
            Assert.Null(game.Find("Tap to go on"));
            Assert.Equal(manager.PlayerHealthTotal, manager.PlayerHealth);
            if (float.IsNaN(firstShot) && Stage.FindAll<Bullet>().Any(IsEnemyShotInTheAir))
                firstShot = FernHollow.Engine.Time.Elapsed;
            AssertNoShotIsSeenOverTheMonster(manager);
            Assert.True(
                float.IsNaN(firstShot) || FernHollow.Engine.Time.Elapsed - firstShot < 2.2f,
                "no dodging lesson"
            );
            if (holding)
                game.Host.Touch(TouchPhase.Moved, finger);
            else
                game.Host.Step();
        }
        Assert.Equal(2, FernHollow.Engine.Time.Elapsed - firstShot, 0.1f);
        Assert.Equal(manager.PlayerHealthTotal, manager.PlayerHealth);
        Assert.Contains(
            Stage.FindAll<Bullet>(),
            shot => IsEnemyShotInTheAir(shot) && shot.SpriteRenderer.Color.A > 0.5f
        );
        game.Photograph("battle-lesson-dodge");
        if (!holding)
            return;

        // The resting finger cannot tap the card it was under: read, the card goes as that finger lifts, and the fight
        // runs on without another tap.
        game.Host.StepSeconds(BattleTutorials.ReadSeconds);
        Assert.NotNull(game.Find("Dodge!"));
        if (rests)
        {
            // A finger that never lifts does not hold the fight under the card: read a while, it goes all the same.
            var shown = FernHollow.Engine.Time.UnscaledElapsed;
            while (game.Find("Dodge!") is not null)
            {
                Assert.True(
                    FernHollow.Engine.Time.UnscaledElapsed - shown < BattleTutorials.HeldReadSeconds,
                    "the card held the fight under a resting finger"
                );
                game.Host.Touch(TouchPhase.Moved, finger);
            }
            Assert.True(FernHollow.Engine.Inputs.Input.IsPointerHeld, "the finger still rests");
        }
        else
            game.Host.Touch(TouchPhase.Ended, finger);
        game.Host.Step();
        Assert.Null(game.Find("Tap to go on"));
        Assert.Equal(1, FernHollow.Engine.Time.Scale);
        game.Photograph(rests ? "battle-lesson-dodge-read-under-the-finger" : "battle-lesson-dodge-lifted");
    }

    /// <summary>
    /// A volley is born as one point in the monster's middle: its shots show as they come out at the picture's edge,
    /// never as a clump of rings over the monster's face.
    /// </summary>
    private static void AssertNoShotIsSeenOverTheMonster(BattleManager manager)
    {
        var picture = manager.Enemy.SpriteRenderer.WorldBounds!.Value;
        var middle = Rect.FromCenter(picture.Center, picture.Size * 0.4f);
        Assert.All(
            Stage
                .FindAll<Bullet>()
                .Where(shot => IsEnemyShotInTheAir(shot) && middle.Contains(shot.Transform.Position.XY())),
            shot => Assert.Equal(0, shot.SpriteRenderer.Color.A)
        );
    }

    [Fact]
    public void The_explorer_and_a_squad_of_four_stay_inside_the_arena_wherever_the_explorer_goes()
    {
        var manager = IntoTheFightWith(["sproutle/common", "pebblet/common", "lilyhop/rare", "tidewhisk/epic"]);
        var members = manager.Challenger.Escort!.Places.Where(place => place.SceneObject.IsActiveInHierarchy).ToList();
        Assert.Equal(4, members.Count);

        foreach (var side in (string[])["right", "left"])
        {
            var from = Camera.Main!.WorldToScreen(manager.Challenger.Transform.Position.XY());
            var to = Camera.Main.WorldToScreen(new Vector2(side == "right" ? 9 : -9, -7));
            game.Host.Touch(TouchPhase.Began, from);
            for (var frame = 0; frame <= 60; frame++)
                game.Host.Touch(TouchPhase.Moved, Vector2.Lerp(from, to, MathF.Min(1, frame / 30f)));
            game.Host.Touch(TouchPhase.Ended, to);
            game.Host.StepSeconds(1);
            var view = Camera.Main.View;
            Assert.True(
                manager.Challenger.SpriteRenderer.WorldBounds is { } explorer
                    && explorer.XMin >= view.XMin
                    && explorer.XMax <= view.XMax,
                $"the explorer stands at {manager.Challenger.SpriteRenderer.WorldBounds} by the {side} edge of {view}"
            );
            // The ring round him, wider than his figure, stays whole too, and stands off the screen's edge.
            var ring = manager.Challenger.Ring!.DrawnBounds;
            Assert.True(
                ring is { } around && around.XMin >= view.XMin + 0.3f && around.XMax <= view.XMax - 0.3f,
                $"the explorer's ring is drawn at {ring}, against the {side} edge of {view}"
            );
            Assert.All(
                members,
                member =>
                    Assert.True(
                        member.WorldBounds is { } drawn && drawn.XMin >= view.XMin && drawn.XMax <= view.XMax,
                        $"a member stands at {member.WorldBounds} by the {side} edge of {view}"
                    )
            );
            AssertSquadApart(manager, members, $"by the {side} edge");
            game.Photograph($"battle-squad-of-four-{side}");
        }
        // The tap that sends the lesson of the first hit away goes on to steer: it sets the explorer in the middle at
        // once, and the members who stood beyond him run round to his other side. A pause at that moment holds the
        // fight, but not them halfway, piled on one another under the count.
        game.Until(() => game.Find("Tap to go on") is not null, "the lesson of the first hit");
        AssertTheLessonClearOfTheFighters(manager);
        game.Tap("Tap to go on");
        game.Until(() => game.Find("Tap to go on") is null);
        Assert.InRange(manager.Challenger.Transform.Position.X, -1, 1);
        Pause(
            "battle-pause-squad-of-four",
            () =>
            {
                AssertSquadApart(manager, members, "in the pause");
                AssertNamesClearOfTheirCardsSides();
            },
            () => AssertSquadApart(manager, members, "under the count")
        );
    }

    /// <summary>
    /// A full squad of five: the fifth, for whom the row beside the explorer has no room on a narrow screen, walks
    /// behind him, and goes in front of him at the arena's foot, so that every member stays in sight. Part way to an
    /// edge, the outer member of that side has no room left there, and goes round to the far end of the other side's
    /// row, no farther.
    /// </summary>
    [Fact]
    public void Every_member_of_a_full_squad_of_five_stays_in_sight_wherever_the_explorer_goes()
    {
        string?[] squad = ["sproutle/common", "pebblet/common", "lilyhop/rare", "tidewhisk/epic", "sproutle/common"];
        var manager = IntoTheFightWith(squad);
        // Five members' stars would end the fight before the explorer had been round the arena.
        manager.Enemy.InvulnerabilityProperty.SetInvulnerability(true);
        var members = AssertEveryMemberStandsOnTheField(manager);
        foreach (
            var (where, to) in new[]
            {
                ("foot", new Vector2(0, -15)),
                ("right", new(9, -7)),
                ("way-to-the-left", new(-3, -7)),
                ("left", new(-9, -7)),
            }
        )
        {
            DragTheExplorer(manager, to);
            var view = Camera.Main!.View;
            // Nor under the health bar at the arena's foot, over the view's bottom edge.
            var bar =
                view.YMin
                + view.Height
                    * FernHollow.Scenes.Game.BattleScreen.BottomHeight
                    / FernHollow.Scenes.Kit.Theme.CanvasHeight;
            Assert.All(
                members,
                member =>
                    Assert.True(
                        member.WorldBounds is { } drawn && view.Contains(drawn) && drawn.Center.Y > bar,
                        $"a member stands at {member.WorldBounds} by the {where} of {view}, the bar's top at {bar}"
                    )
            );
            Assert.Equal(EBattleActionState.Battle, manager.CurrentBattleActionState);
            // Through a whole hop, the member behind or in front of the explorer too keeps off his ring, and out of
            // the way of his stars, which passed over the head of one standing straight ahead of him.
            var starsSeen = 0;
            for (var step = 0; step < 10; step++)
            {
                AssertSquadApart(manager, members, $"by the {where} of the arena");
                starsSeen += AssertStarsPassTheSquadBy(members, $"by the {where} of the arena");
                game.Host.StepSeconds(0.1f);
            }
            Assert.True(starsSeen > 0, $"no star flew by the {where} of the arena");
            game.Photograph($"battle-squad-of-five-{where}");
        }
    }

    /// <summary>No star that the explorer shoots is drawn over a squad member; answers how many stars were flying.</summary>
    private static int AssertStarsPassTheSquadBy(List<SpriteRenderer> members, string when)
    {
        var stars = Stage
            .FindAll<Bullet>()
            .Where(star => star.SceneObject.IsActiveInHierarchy && star.SceneObject.Tag == Bullet.PLAYER_BULLET)
            .Select(star => star.SpriteRenderer.DrawnBounds)
            .OfType<Rect>()
            .ToList();
        foreach (var star in stars)
        foreach (var member in members)
            Assert.False(
                member.DrawnBounds!.Value.Overlaps(star),
                $"{when}, a star on {star} is drawn over a member on {member.DrawnBounds}"
            );
        return stars.Count;
    }

    /// <summary>Each of the squad's members, in slot order past any empty slot, stands on the field beside the explorer.</summary>
    private static List<SpriteRenderer> AssertEveryMemberStandsOnTheField(BattleManager manager)
    {
        var members = manager.Challenger.Escort!.Places.Where(place => place.SceneObject.IsActiveInHierarchy).ToList();
        Assert.Equal(
            SquadController.Squad!.AllSquadMembers.OfType<Monster>().Select(member => member.Graphics!.MainSprite),
            members.Select(member => member.Sprite)
        );
        return members;
    }

    private void DragTheExplorer(BattleManager manager, Vector2 to)
    {
        var from = Camera.Main!.WorldToScreen(manager.Challenger.Transform.Position.XY());
        var until = Camera.Main.WorldToScreen(to);
        game.Host.Touch(TouchPhase.Began, from);
        for (var frame = 0; frame <= 60; frame++)
            game.Host.Touch(TouchPhase.Moved, Vector2.Lerp(from, until, MathF.Min(1, frame / 30f)));
        game.Host.Touch(TouchPhase.Ended, until);
        game.Host.StepSeconds(1);
    }

    // Five slots with the second left empty: the pause sheet shows each member in its own slot, past the hollow too, as
    // the rewards do, and the field shows every one of them.
    [Fact]
    public void The_pause_sheet_shows_every_member_of_a_squad_with_an_empty_slot_between_them()
    {
        string?[] squad = ["sproutle/common", null, "pebblet/common", "lilyhop/rare", "tidewhisk/epic"];
        var manager = IntoTheFightWith(squad);
        Assert.Equal(4, AssertEveryMemberStandsOnTheField(manager).Count);
        Pause(
            "battle-pause-squad-with-a-hollow",
            () =>
            {
                var rows = Stage.FindByName("Pause Layout")!.GetAllInChildren<SquadProgressListItem>();
                Assert.Equal(
                    squad.Select(species => species is not null),
                    rows.Take(squad.Length).Select(row => row.CardRoot.SceneObject.Children.Any())
                );
                Assert.Equal(
                    SquadController.Squad!.AllSquadMembers.Take(squad.Length).Select(member => member?.DisplayName),
                    rows.Take(squad.Length)
                        .Select(row =>
                            row.CardRoot.SceneObject.Children.Any()
                                ? row
                                    .CardRoot.SceneObject.GetAllInChildren<Label>()
                                    .First(label => label.PlainText != "")
                                    .PlainText
                                : null
                        )
                );
                AssertTheGapReadsAsAnEmptySlot(rows[1]);
            },
            // With room above or below the fight in the screen's middle column, the count stands there.
            () =>
            {
                var count = Stage.FindByName("Resume Countdown")!.RectTransform.ScreenRect;
                var middle = FernHollow.Engine.Screen.Size.X / 2;
                Assert.InRange(count.Center.X, middle - 1, middle + 1);
            }
        );
    }

    /// <summary>
    /// The slot left empty is drawn as the squad's screens draw one, a slot's plate with its hollow in it, darker than
    /// the sheet's paper around it, and says so: the hollow alone on the paper read as a blank card.
    /// </summary>
    private static void AssertTheGapReadsAsAnEmptySlot(SquadProgressListItem row)
    {
        var slot = row.SceneObject.FindChild("Empty Slot")!;
        Assert.True(slot.IsActiveInHierarchy, "the empty slot");
        var (rect, hollow) = (slot.RectTransform.ScreenRect, slot.FindChild("Hollow")!.RectTransform.ScreenRect);
        var (rim, middle) = (
            Game.PixelAt("battle-pause-squad-with-a-hollow", new(rect.Center.X, (rect.YMax + hollow.YMax) / 2)),
            Game.PixelAt("battle-pause-squad-with-a-hollow", new(rect.Center.X, hollow.YMax - hollow.Height * 0.15f))
        );
        var words = slot.GetAllInChildren<Label>().Single();
        Assert.Equal("Empty slot", words.PlainText);
        Assert.True(Game.IsSeen(words.SceneObject), "the empty slot's words");
        var track = FernHollow.Scenes.Kit.Theme.Track;
        var inked = Color.Lerp(track, FernHollow.Scenes.Kit.Theme.Ink, 0.06f);
        AssertShade(track, rim, "the slot's rim");
        AssertShade(inked, middle, "the slot's hollow");
    }

    private static void AssertShade(Color expected, SkiaSharp.SKColor seen, string what) =>
        Assert.True(
            new[] { (expected.R, seen.Red), (expected.G, seen.Green), (expected.B, seen.Blue) }.All(channel =>
                MathF.Abs(channel.Item1 * 255 - channel.Item2) <= 6
            ),
            $"{what} is {seen}, not {expected}"
        );

    /// <summary>
    /// A squad placed slot by slot, a gap where none is named, with the slots it needs bought; then the first monster
    /// met, until its fight is under way and its lesson of dodging read.
    /// </summary>
    private BattleManager IntoTheFightWith(string?[] species)
    {
        var squad = SquadController.Squad!;
        var coins = game.Player.Assets.GetCurrency(
            ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/coin").Definition!
        );
        while (squad.CurrentSquadCapacity < species.Length)
        {
            game.Host.Finish(coins.IncrementAsync(game.NextSlotPrice("coin")));
            game.Host.Finish(squad.Context.UnlockNextSquadSlotAsync());
        }
        foreach (var (name, slot) in species.Select((name, slot) => (name, slot)))
            if (name is not null)
                game.Host.Finish(squad.PlaceSquadMonsterAsync(new Monster(Grant(name)), slot));
        // Filled while the map is on show, the squad's first filling is told in a window.
        game.Tap("Let's go!");
        game.SetStamina(1000);
        game.Walk((4, 5), (4, 6));
        game.TapMap(Game.OnScreen(4, 7));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true });
        game.Host.StepSeconds(1.5f);
        game.Tap("Kettlet");
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        game.Tap("Drag to move");
        var manager = BattleManager.Current;
        game.Until(() => manager.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        // The lesson that stops the fight comes first.
        game.Until(() => game.Find("Dodge!") is not null, "the dodging lesson");
        game.Tap("Tap to go on");
        game.Until(() => game.Find("Dodge!") is null);
        return manager;
    }

    /// <summary>The members stand apart in their formation, each clear of the others and of the explorer's body.</summary>
    /// <summary>
    /// The lesson's card, where there is room for it between the monster and the explorer held halfway down the arena,
    /// covers neither, nor the ring round him.
    /// </summary>
    private static void AssertTheLessonClearOfTheFighters(BattleManager manager)
    {
        var card = Stage
            .FindAll<RectTransform>()
            .Single(rect => rect.SceneObject.Name == "Card" && Game.IsSeen(rect.SceneObject));
        var camera = Camera.Main!;
        foreach (
            var figure in new[]
            {
                manager.Enemy.SpriteRenderer,
                manager.Challenger.SpriteRenderer,
                manager.Challenger.Ring!,
            }
        )
        {
            var drawn = figure.DrawnBounds!.Value;
            var shown = Rect.FromMinMax(camera.WorldToScreen(drawn.Min), camera.WorldToScreen(drawn.Max));
            Assert.False(
                card.ScreenRect.Overlaps(shown),
                $"the lesson on {card.ScreenRect} over {figure.SceneObject.Name} on {shown}"
            );
        }
    }

    /// <summary>
    /// No two of the explorer and his squad stand over one another, none stands on the ring round him, and no number of
    /// a hit lies over one of the squad.
    /// </summary>
    private static void AssertSquadApart(BattleManager manager, List<SpriteRenderer> members, string when)
    {
        // Some thirteen pixels on a phone: nearer, a member reads as standing on the ring.
        var ring = manager.Challenger.Ring!.DrawnBounds!.Value.Inflate(0.4f);
        foreach (var member in members)
            Assert.False(
                member.DrawnBounds!.Value.Overlaps(ring),
                $"{when}, a member on {member.DrawnBounds} stands on the ring on {ring}"
            );
        foreach (var number in Stage.FindAll<DamageIndicator>().Where(number => number.IsShown))
        foreach (var member in members)
            Assert.False(
                number.Figures.Overlaps(member.DrawnBounds!.Value),
                $"{when}, the number {number.Label.Text} on {number.Figures} lies over a member on {member.DrawnBounds}"
            );
        var bodies = members
            .Select(member => member.WorldBounds!.Value)
            .Prepend(manager.Challenger.SpriteRenderer.WorldBounds!.Value)
            .ToList();
        foreach (var (one, index) in bodies.Select((one, index) => (one, index)))
        foreach (var other in bodies.Skip(index + 1))
            Assert.False(one.Overlaps(other), $"{when}, {one} and {other} overlap");
    }

    /// <summary>A name that shrinks to its least size and then ends short still keeps clear of its card's rounded sides.</summary>
    private static void AssertNamesClearOfTheirCardsSides()
    {
        var cards = Stage
            .FindAll<OstrelGames.Tavrin.Client.UI.Monsters.Collection.MonsterCard_Collection>()
            .Where(card => Game.IsSeen(card.SceneObject))
            .ToList();
        Assert.Equal(4, cards.Count);
        Assert.All(
            cards,
            card =>
            {
                var name = card.LevelText;
                var drawn = MathF.Min(
                    name.PreferredWidth * name.ShownFontSize / name.FontSize,
                    name.RectTransform.Rect.Width
                );
                var margin = (card.SceneObject.RectTransform.Rect.Width - drawn) / 2;
                Assert.True(margin >= 18, $"\"{name.PlainText}\" {margin:0} from its card's sides");
            }
        );
    }

    private IVanticDurableItemContext Grant(string species) =>
        (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)$"species/{species}").Definition!,
                    1
                )
            )[0];

    private static bool IsEnemyShotInTheAir(Bullet bullet) =>
        bullet.IsActiveAndEnabled && bullet.SceneObject.Tag == Bullet.ENEMY_BULLET;

    [Theory]
    [InlineData("the line's arrow")]
    [InlineData("the arena")]
    public void A_press_that_sends_the_monster_s_first_line_away_leaves_the_explorer_where_it_stands(string where)
    {
        game.SetStamina(1000);
        game.Walk((Beside.X, Beside.Y));
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true });
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        game.Tap("Drag to move");
        var view = Stage.Find<BattleView>()!;
        game.Until(() => view.dialogueBox.CanvasGroup is { Alpha: 1, Interactable: true }, "the monster's line");
        var manager = BattleManager.Current;
        var (stands, health) = (manager.Challenger.Transform.Position, manager.PlayerHealth);
        var arena = Camera.Main!.WorldToScreen(new Vector2(7, -4));
        var point =
            where == "the arena"
                ? arena
                : view.dialogueBox.SceneObject.FindChild("Next")!.RectTransform.ScreenRect.Center;

        // Held for a few frames, as a mouse's click is.
        game.Host.Touch(TouchPhase.Began, point);
        for (var frame = 0; frame < 8; frame++)
            game.Host.Touch(TouchPhase.Moved, point);
        Assert.False(manager.Challenger.Movement.IsMoving, "the press moved the explorer");
        game.Host.Touch(TouchPhase.Ended, point);
        game.Until(() => manager.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        game.Host.StepSeconds(1);
        Assert.Equal((stands, health), (manager.Challenger.Transform.Position, manager.PlayerHealth));

        // The next press is the fight's.
        game.Host.Touch(TouchPhase.Began, arena);
        game.Host.Touch(TouchPhase.Moved, arena);
        Assert.True(manager.Challenger.Movement.IsMoving, "a press in the fight moves the explorer");
        game.Host.Touch(TouchPhase.Ended, arena);
    }

    /// <summary>
    /// A newcomer taps the first monster's line and presses on the field at once, before the battle's screen is up,
    /// and keeps the finger down. The first lesson stands long enough to be read, and goes under that finger, as any
    /// lesson that comes under a finger does; then, through the banner and the monster's line, the same finger steers
    /// once the fight is on and it drags. The lesson once stood over the held fight until the finger lifted and
    /// pressed again, and the press was dropped for good.
    /// </summary>
    [Fact]
    public void A_finger_pressed_as_the_first_monster_s_line_is_tapped_and_kept_down_reads_the_first_lesson_then_steers()
    {
        game.SetStamina(1000);
        game.Walk((Beside.X, Beside.Y));
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true });
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        var finger = FernHollow.Engine.Screen.Size * new Vector2(0.4f, 0.25f);
        game.Host.Touch(TouchPhase.Began, finger);
        Assert.False(BattleManager.IsLive, "the battle was up before the press");
        var nudge = 0;
        void Nudge() => game.Host.Touch(TouchPhase.Moved, finger + new Vector2(nudge++ % 3, 0));

        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        var shown = FernHollow.Engine.Time.UnscaledElapsed;
        game.Host.StepSeconds(0.5f);
        game.PhotographMidway("battle-lesson-under-a-finger");
        game.Until(
            () =>
            {
                Nudge();
                return game.Find("Drag to move") is null;
            },
            "the first lesson to go under the finger"
        );
        var stood = FernHollow.Engine.Time.UnscaledElapsed - shown;
        Assert.Equal(BattleTutorials.HeldReadSeconds, stood, 0.1f);
        var manager = BattleManager.Current;
        var stands = manager.Challenger.Transform.Position;
        game.Until(
            () =>
            {
                Nudge();
                return manager.CurrentBattleActionState == EBattleActionState.Battle;
            },
            "the fight"
        );
        Assert.Equal(stands, manager.Challenger.Transform.Position);

        var to = Camera.Main!.WorldToScreen(new Vector2(3, -4));
        for (var frame = 1; frame <= 60; frame++)
            game.Host.Touch(TouchPhase.Moved, Vector2.Lerp(finger, to, frame / 60f));
        Assert.True(
            manager.Challenger.Movement.IsMoving,
            "the finger kept down from the monster's line does not steer"
        );
        Assert.Equal(3, manager.Challenger.Transform.Position.X, 0.1f);
        game.Photograph("battle-first-steered-from-a-press-before-the-fight");
        game.Host.Touch(TouchPhase.Ended, to);
    }

    // Warnings that once came in every run of normal play: at a start, at a collect, in a battle, at a refused step, at
    // the base, in the store, at the close and at a restart. Their texts stay for when something is truly amiss.
    private static readonly string[] WarningsOfNormalPlay =
    [
        "was destroyed before reward animation",
        "Tile is null. This component will disable itself.",
        "Optimistic movement timed out",
        "The currentBaseContext does not have any tiles to refresh",
        "ViewAwaitable: Cleanup called but this instance has already been destroyed!",
        "StoreController: OnVanticRuntimeInstanceChanged - current is null",
        "Player context not available for loading event state",
        "MonsterFollower: OnPlayerContextChanged - current is null",
        "[Restore] No chase in progress",
        "DEBUG: BattleView.ConfigureMonster()",
        "No specific SFX assigned",
        // Asked for as a fight begins, before the fight's manager stands.
        "No instance of OstrelGames.Tavrin.Client.Battle.BattleManager exists in the scene.",
    ];

    [Fact]
    public void A_start_a_collect_a_battle_the_base_the_store_and_a_restart_give_none_of_the_warnings_of_normal_play()
    {
        AssertNoWarningsOfNormalPlay("the start");
        CollectPipsFriendship();
        AssertNoWarningsOfNormalPlay("the quests");
        game.Tap("Explore");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map");
        game.CloseTheWindows();

        game.SetStamina(1000);
        game.Walk((Beside.X, Beside.Y));
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() =>
            FernHollow.Engine.Objects.Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }
        );
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => BattleManager.IsLive && game.Find("Drag to move") is not null, "the first lesson");
        game.Tap("Drag to move");
        WinTheFight();
        game.Until(() => Stage.Find<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Host.StepSeconds(1.5f);
        game.Tap("Continue");
        game.Until(() => Stage.Find<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage.Find<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3);
        game.Tap("Welcome aboard!");
        game.Until(() => Stage.Find<MonsterRecruitSuccessView>() is null, "the map");
        game.CloseTheWindows();
        TryAStepThatCannotBePaid();
        AssertNoWarningsOfNormalPlay("the battle");

        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.CloseTheWindows();
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        // The vault stands ready a minute after the base opens; its page opens and closes by its cross.
        game.Host.StepSeconds(65);
        var vault = Camera.Main!.WorldToScreen(
            PlayerBaseWorldTileSelector.Current.NavigationTilemap.CellCenterToWorld(new(1, 1))
        );
        game.Host.Tap(vault);
        game.Host.StepSeconds(1);
        if (Stage.Find<BuildingDetailsView>() is null)
            game.Host.Tap(vault);
        game.Until(() => Stage.Find<BuildingDetailsView>() is { } page && Game.IsSeen(page.SceneObject), "the page");
        game.Host.StepSeconds(1);
        var close = Stage
            .Find<BuildingDetailsView>()!
            .SceneObject.Subtree()
            .First(node => node.Name == "close Button" && Game.IsSeen(node));
        game.Host.Tap(close.Get<RectTransform>()!.ScreenRect.Center);
        game.Until(() => Stage.Find<BuildingDetailsView>() is null, "the page to close");
        game.Host.StepSeconds(1);
        AssertNoWarningsOfNormalPlay("the base");

        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.CloseTheWindows();
        game.Host.Finish(game.Player.Assets.GetCurrency(Currency("gem")).IncrementAsync(5));
        game.Tap("Store");
        game.Until(() =>
            Stage.Find<StoreView>() is not null && NavBar.CurrentState.CurrentValue == NavBar.EState.Store
        );
        game.Host.StepSeconds(1);
        var gems = game.Owned("gem");
        game.Host.Tap(Stage.FindByName("refresh Button")!.Get<RectTransform>()!.ScreenRect.Center);
        game.Until(() => Stage.Find<PurchaseBundleModalView>() is not null);
        game.Host.StepSeconds(1);
        game.Tap("Buy");
        game.Until(() => game.Owned("gem") < gems && Stage.Find<PurchaseBundleModalView>() is null);
        game.Host.StepSeconds(2);
        AssertNoWarningsOfNormalPlay("the store");

        game.Restart(_ => AssertNoWarningsOfNormalPlay("the close"));
        game.Enter();
        game.Until(IsCountingSinceTheRestart, "the step count");
        AssertNoWarningsOfNormalPlay("the restart");
    }

    /// <summary>Collects the friendship that Pip offers first, whose collect once lost its card under the tab's refill.</summary>
    private void CollectPipsFriendship()
    {
        game.Host.Finish(game.Player.Assets.GetCurrency(Currency("relationship")).IncrementAsync(40));
        game.Tap("Quests");
        game.Until(() => game.Find("Collect") is { } collect && Game.IsSeen(collect.SceneObject), "Pip's collect");
        game.Host.StepSeconds(1);
        game.Tap("Collect");
        game.Until(
            () =>
                LogHistory.Lines.Any(line => line.Contains("Quest System Quest reward claimed: Pip's walking partner")),
            "the end of the collect"
        );
        game.Host.StepSeconds(2);
        Assert.NotEmpty(Stage.FindAll<RelationshipQuestCard>());
        Assert.All(
            Stage.FindAll<RelationshipQuestCard>(),
            card => Assert.Equal(ECardState.RewardClaimed, card.CardState.CurrentValue)
        );
    }

    /// <summary>A tap on a neighbour that the stamina cannot pay for, which the rules turn back once it is taken.</summary>
    private void TryAStepThatCannotBePaid()
    {
        game.SetStamina(0);
        var here = Game.World.PlayerPosition;
        var next = new[] { (1, 0), (-1, 0), (0, 1), (0, -1) }
            .Select(step => new TilePosition(here.X + step.Item1, here.Y + step.Item2))
            .First(cell =>
                Game.World.GetTileAtPosition(cell) is { IsFlipped: false } tile
                && Game.FlipCost(cell.X, cell.Y) > 0
                && !tile.IsTagged(Game.Map.TileMovementNotAllowedTagRef!.Definition)
            );
        game.Settle();
        game.TapMap(Game.OnScreen(next.X, next.Y));
        // The first time, a tip of walks with the game closed says what the out-of-stamina screen would.
        game.Until(
            () =>
                !Game.Map.IsStepAwaitingRules
                && (
                    Stage.Find<OstrelGames.Tavrin.Client.World.OutOfStaminaView>() is not null
                    || Stage.Find<GenericFTUEPopupView>() is not null
                ),
            "the refusal"
        );
        // Longer than the follower waits on a step, which it would give up on with a warning if it still waited.
        game.Host.StepSeconds(4);
        Assert.Contains(LogHistory.Lines, line => line.Contains($"Player moved to tile {next}."));
        Assert.Equal(here, Game.World.PlayerPosition);
        game.Tap(Stage.Find<GenericFTUEPopupView>() is null ? "Time for a walk" : "Thank you!");
        game.Until(
            () =>
                Stage.Find<OstrelGames.Tavrin.Client.World.OutOfStaminaView>() is null
                && Stage.Find<GenericFTUEPopupView>() is null,
            "the map"
        );
    }

    // Each start logs its boot first; the stamina controller's start of the count comes after.
    private static bool IsCountingSinceTheRestart()
    {
        var lines = LogHistory.Lines.ToList();
        var boot = lines.FindLastIndex(line => line.Contains("NotifyBootstrapToStartBooting"));
        return boot >= 0 && lines.Skip(boot).Any(line => line.Contains("Step tracking initialized"));
    }

    private static void AssertNoWarningsOfNormalPlay(string when)
    {
        var found = LogHistory
            .Lines.Where(line => line.Contains(" WARN ") && WarningsOfNormalPlay.Any(line.Contains))
            .ToList();
        Assert.True(found.Count == 0, $"{when}:\n{string.Join('\n', found)}");
    }

    private static VirtualCurrencyDefinition Currency(string name) =>
        ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{name}").Definition!;

    /// <summary>Drags the challenger under the monster until the fight is won, going on past each lesson.</summary>
    private void WinTheFight()
    {
        game.Until(() => BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        var manager = BattleManager.Current;
        var finger = Vector2.Zero;
        for (var frame = 0; frame < 60 * 90 && manager.CurrentBattleActionState != EBattleActionState.Win; frame++)
        {
            if (game.Find("Tap to go on") is not null)
            {
                game.Host.Touch(TouchPhase.Ended, finger);
                game.Tap("Tap to go on");
                finger = Vector2.Zero;
                continue;
            }
            var next = Camera.Main!.WorldToScreen(new Vector2(manager.Enemy.Transform.Position.X, -11.5f));
            game.Host.Touch(finger == Vector2.Zero ? TouchPhase.Began : TouchPhase.Moved, next);
            finger = next;
        }
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.Equal(EBattleActionState.Win, manager.CurrentBattleActionState);
    }

    /// <summary>
    /// While a lesson stands the fight holds: no shot moves, no health is lost on either side, no hit's number hangs in
    /// the air over it, and a press at once after the lift, before the lesson could be read, leaves it standing.
    /// </summary>
    private void ReadTheLessonWithTheFightHeld(BattleManager manager, int lesson)
    {
        AssertNoNumberHangs();
        var shots = Shots();
        var (health, enemy) = (manager.PlayerHealth, WaveBars());
        var card = game.Find("Tap to go on")!.RectTransform.ScreenRect.Center;
        game.Host.Tap(card);
        Assert.NotNull(game.Find("Tap to go on"));
        game.Host.StepSeconds(3);
        if (lesson == 2)
            game.Photograph("battle-lesson-held");
        Assert.Equal(health, manager.PlayerHealth);
        Assert.Equal(enemy, WaveBars());
        Assert.Equal(shots, Shots());
    }

    /// <summary>
    /// A lesson's card stands on the arena clear of the monster, the explorer and the banners above and below, whose
    /// wave, bars and health number read as in the fight.
    /// </summary>
    private static void AssertTheLessonLeavesTheFightInSight()
    {
        var tutorials = Stage.Find<BattleTutorials>()!;
        SceneObject?[] lessons =
        [
            tutorials.BattleTutorialPanel_MovePlayer,
            tutorials.BattleTutorialPanel_ShootEnemy_1,
            tutorials.BattleTutorialPanel_ShootEnemy_2,
            tutorials.BattleTutorialPanel_DodgeBullets,
        ];
        var card = lessons
            .Single(lesson => lesson is { IsActiveInHierarchy: true })!
            .FindChild("Card")!
            .RectTransform.ScreenRect;
        var manager = BattleManager.Current;
        var screen = Stage.Find<BattleView>()!.SceneObject;
        var clear = new Dictionary<string, Rect>
        {
            ["the monster"] = Drawn(manager.Enemy.SpriteRenderer),
            ["the explorer"] = Drawn(manager.Challenger.SpriteRenderer),
            ["the banner"] = screen.FindChild("Bars/Top")!.RectTransform.ScreenRect,
            ["the health bar"] = screen.FindChild("Bars/Bottom")!.RectTransform.ScreenRect,
        };
        foreach (var (name, rect) in clear)
            Assert.False(card.Overlaps(rect), $"the lesson at {card} covers {name} at {rect}");
        Assert.Equal($"Wave {manager.EnemyWave}/{manager.EnemyWaveCount}", Stage.Find<WaveLabelVb>()!.Label.PlainText);
        Assert.Equal($"{MathF.Ceiling(manager.PlayerHealth)}", Stage.Find<PlayerHealthBarVb>()!.HealthText!.PlainText);
    }

    private static Rect Drawn(SpriteRenderer sprite)
    {
        var bounds = sprite.WorldBounds!.Value;
        return Rect.FromMinMax(Camera.Main!.WorldToScreen(bounds.Min), Camera.Main!.WorldToScreen(bounds.Max));
    }

    /// <summary>Held in the air with the time, the numbers of the last hits would hang over a lesson until the fight went on.</summary>
    private static void AssertNoNumberHangs()
    {
        var hanging = Stage
            .FindAll<DamageIndicator>()
            .Where(number => Game.IsSeen(number.SceneObject) && number.Label.Color.A > 0.05f)
            .Select(number => number.Label.Text)
            .ToList();
        Assert.True(hanging.Count == 0, $"hits' numbers stand still behind a lesson: {string.Join(", ", hanging)}");
    }

    /// <summary>Where every shot in the air stands, theirs and ours.</summary>
    private static List<Vector2> Shots() =>
        [
            .. FernHollow
                .Engine.Objects.Stage.FindAll<Bullet>()
                .Where(bullet => bullet.IsActiveAndEnabled)
                .Select(bullet => bullet.Transform.Position.XY()),
        ];

    /// <summary>Fails where the numbers of hits that still stand out cover one another, as a stream of hits once piled them up.</summary>
    private static void AssertNumbersReadable(int frame)
    {
        var shown = FernHollow
            .Engine.Objects.Stage.FindAll<DamageIndicator>()
            .Where(number => number.IsActiveAndEnabled && number.Label.Color.A >= 0.5f)
            .Select(number => (number.Label.Text, Box: TextBox(number.Label)))
            .ToList();
        foreach (var (one, index) in shown.Select((one, index) => (one, index)))
        foreach (var other in shown.Skip(index + 1))
        {
            var covered = Covered(one.Box, other.Box) / MathF.Min(Area(one.Box), Area(other.Box));
            Assert.True(covered < 0.1f, $"frame {frame}: {one.Text} and {other.Text} overlap by {covered:P0}");
        }
    }

    // The figures' own box on screen: as wide as the text, as high as a digit.
    private static Rect TextBox(Label label)
    {
        var (screen, local) = (label.RectTransform.ScreenRect, label.RectTransform.Rect);
        var scale = screen.Width / local.Width;
        return Rect.FromCenter(screen.Center, new Vector2(label.PreferredWidth, 0.7f * label.FontSize) * scale);
    }

    private static float Area(Rect box) => box.Width * box.Height;

    private static float Covered(Rect one, Rect other) =>
        MathF.Max(0, MathF.Min(one.XMax, other.XMax) - MathF.Max(one.X, other.X))
        * MathF.Max(0, MathF.Min(one.YMax, other.YMax) - MathF.Max(one.Y, other.Y));

    /// <summary>
    /// Half way through the first wave, its bar reads as the player's does: the red that is left stands at its left
    /// end, and its right end shows the empty track.
    /// </summary>
    private void AssertTheFirstBarKeepsItsHealthAtItsLeft()
    {
        game.Photograph("battle-first-wave-half");
        var bar = FernHollow
            .Engine.Objects.Stage.Find<EnemyHealthBarVb>()!
            .Segments.MinBy(segment => segment.SceneObject.RectTransform.ScreenRect.X)!
            .SceneObject.RectTransform.ScreenRect;
        var (left, right) = (
            Game.PixelAt("battle-first-wave-half", new(bar.XMin + bar.Width * 0.12f, bar.Center.Y)),
            Game.PixelAt("battle-first-wave-half", new(bar.XMax - bar.Width * 0.12f, bar.Center.Y))
        );
        Assert.True(left.Red > left.Green + 60, $"the bar's left end is {left}");
        Assert.False(right.Red > right.Green + 60, $"the bar's right end is {right}");
    }

    /// <summary>How full each wave bar is, in the order the player reads them.</summary>
    private static float[] WaveBars() =>
        [
            .. FernHollow
                .Engine.Objects.Stage.Find<EnemyHealthBarVb>()!
                .Segments.OrderBy(bar => bar.SceneObject.RectTransform.ScreenRect.X)
                .Select(bar => bar.FillGraphic.FillAmount),
        ];

    /// <summary>
    /// Fails where the count back to the fight lies over the monster, the explorer or a squad member: the player looks
    /// to see where everyone stands before the fight goes on.
    /// </summary>
    private static void AssertTheCountHidesNoFace()
    {
        var count = FernHollow.Engine.Objects.Stage.FindByName("Resume Countdown")!.RectTransform.ScreenRect;
        var manager = BattleManager.Current;
        SpriteRenderer[] figures =
        [
            manager.Enemy.SpriteRenderer,
            manager.Challenger.SpriteRenderer,
            .. manager.Challenger.Escort!.Places.Where(place => place.IsActiveAndEnabled),
        ];
        Assert.All(
            figures,
            figure =>
            {
                var drawn = figure.WorldBounds!.Value;
                var face = Rect.FromMinMax(
                    Camera.Main!.WorldToScreen(drawn.Min),
                    Camera.Main!.WorldToScreen(drawn.Max)
                );
                Assert.False(face.Overlaps(count), $"the count {count} over {figure.SceneObject.Parent?.Name} {face}");
            }
        );
    }

    /// <summary>Pauses by the button in the corner, looks at the pause sheet, and goes on with the fight.</summary>
    private void Pause(string picture = "battle-pause", Action? whilePaused = null, Action? whileCounting = null)
    {
        var pause = FernHollow.Engine.Objects.Stage.FindByName("pause Button")!;
        game.Host.Tap(pause.RectTransform.ScreenRect.Center);
        game.Until(() => game.Find("Paused") is not null, "the pause sheet");
        game.Host.StepSeconds(0.5f);
        game.Photograph(picture);
        whilePaused?.Invoke();
        game.Tap("Keep going");
        game.Until(() => game.Find("Paused") is null && game.Find("2") is not null, "the count to the fight");
        game.Photograph(picture.Replace("pause", "resume"));
        AssertTheCountHidesNoFace();
        whileCounting?.Invoke();
        game.Until(
            () => BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle,
            "the fight again"
        );
    }
}
