using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.Skills;
using OstrelGames.Tavrin.Client.Battle.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Modal;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Client.Tests.Battle;

public sealed class BattleScreenTests : IDisposable
{
    private readonly BattleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_fight_shows_the_waves_the_health_and_the_bullets()
    {
        var monster = game.Meet("species/sproutle/common");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Intro);
        game.Host.StepSeconds(0.6f);
        game.Photograph("battle-intro");
        // The banner comes first, alone; the monster's first line once it has gone, one thing at a time.
        var (banner, line) = (Stage.Find<BattleIntroBannerAnimationController>()!, Stage.Find<DialogueBox>()!);
        Assert.True(banner.IsPlaying, "the battle's banner");
        Assert.Equal(0, line.CanvasGroup.Alpha);
        game.Host.StepUntil(() => line.CanvasGroup.Alpha > 0);
        Assert.False(banner.IsPlaying, "the banner under the monster's line");
        game.Host.StepSeconds(0.3f);
        game.Photograph("battle-intro-line");
        // The monster has its say before it shoots: no shot of its crosses the arena under its first line.
        for (var frame = 0; frame < 90; frame++, game.Host.Step())
            Assert.Empty(BattleGame.EnemyBullets());
        game.StartFighting();
        game.FightUntil(() => false, Sway, seconds: 4);
        Assert.NotEmpty(BattleGame.EnemyBullets());
        game.Photograph("battle");
    }

    /// <summary>A finger pressed on the monster's line itself steers as well as one pressed on the arena beside it.</summary>
    [Theory]
    [InlineData("the arena")]
    [InlineData("the line")]
    public void A_finger_that_sends_the_monster_s_line_away_and_stays_down_steers_once_it_drags(string where)
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        var view = game.Open(monster);
        game.Host.StepUntil(() => view.dialogueBox.CanvasGroup is { Alpha: 1, Interactable: true });
        var challenger = BattleGame.Manager.Challenger;
        var stands = challenger.Transform.Position;

        // The press is the line's: held still, as a click is, it leaves the explorer where it stands.
        var finger =
            where == "the line" ? view.dialogueBox.RectTransform.ScreenRect.Center : BattleGame.ScreenOf(new(4, -9));
        Assert.Equal(where == "the line", EventSystem.IsOverUI(finger));
        game.Host.Touch(TouchPhase.Began, finger);
        for (var frame = 0; frame < 8; frame++)
            game.Host.Touch(TouchPhase.Moved, finger);
        Assert.Equal(EBattleActionState.Battle, BattleGame.Manager.CurrentBattleActionState);
        Assert.Equal(stands, challenger.Transform.Position);

        // Kept down and dragged in the fight, it steers.
        for (var frame = 0; frame < 10; frame++)
            game.Host.Touch(TouchPhase.Moved, finger -= new Vector2(8, 0));
        Assert.True(challenger.Movement.IsMoving, "the finger kept down does not steer");
        Assert.Equal(BattleGame.ScreenOf(challenger.Transform.Position.XY() - new Vector2(0, 1)).X, finger.X, 1f);
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.False(challenger.Movement.IsMoving);
    }

    /// <summary>
    /// A finger pressed as soon as "Battle!" is tapped lands before the fight's screen is there: it is already down when
    /// the screen opens, and kept down and dragged once the fight is on, it steers as one pressed on the arena does.
    /// </summary>
    [Fact]
    public void A_finger_pressed_before_the_fight_s_screen_opens_and_kept_down_steers_once_it_drags()
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        var finger = new Vector2(300, 300);
        game.Host.Touch(TouchPhase.Began, finger);
        game.Host.Touch(TouchPhase.Moved, finger += new Vector2(3, 0));
        game.Open(monster);
        var challenger = BattleGame.Manager.Challenger;
        var stands = challenger.Transform.Position;

        // Held still, or nearly, through the banner and the monster's line, it leaves the explorer where he stands.
        game.Host.StepUntil(() =>
        {
            game.Host.Touch(TouchPhase.Moved, finger);
            return BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Battle;
        });
        Assert.Equal(stands, challenger.Transform.Position);

        for (var frame = 0; frame < 10; frame++)
            game.Host.Touch(TouchPhase.Moved, finger -= new Vector2(8, 0));
        Assert.True(challenger.Movement.IsMoving, "the finger down before the fight's screen does not steer");
        Assert.Equal(BattleGame.ScreenOf(challenger.Transform.Position.XY() - new Vector2(0, 1)).X, finger.X, 1f);
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.False(challenger.Movement.IsMoving);
    }

    /// <summary>
    /// The first lesson comes as the first battle opens, and a newcomer's next press may land at once, before it can
    /// be read. Kept down, that press leaves the lesson up a while and then lets it go under the finger, which steers
    /// once the fight is on; lifted at once, it leaves the lesson for the next tap.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_landing_as_the_first_lesson_comes_leaves_it_to_be_read(bool keptDown)
    {
        var monster = game.Meet("test/weak");
        var view = game.Open(monster);
        var lesson = view.BattleTutorials!;
        Assert.True(lesson.BattleTutorialPanel_MovePlayer!.IsActiveInHierarchy, "the first lesson");
        var finger = BattleGame.ScreenOf(new(4, -9));
        game.Host.Touch(TouchPhase.Began, finger);
        if (!keptDown)
        {
            game.Host.Touch(TouchPhase.Ended, finger);
            game.Host.StepSeconds(BattleTutorials.HeldReadSeconds + 1);
            Assert.True(lesson.ClickArea.IsActiveInHierarchy, "a quick tap sent the first lesson away unread");
            return;
        }
        var shown = Time.UnscaledElapsed;
        game.Host.StepUntil(() =>
        {
            game.Host.Touch(TouchPhase.Moved, finger);
            return !lesson.ClickArea.IsActiveInHierarchy;
        });
        Assert.Equal(BattleTutorials.HeldReadSeconds, Time.UnscaledElapsed - shown, 0.1f);
        game.Host.StepUntil(() =>
        {
            game.Host.Touch(TouchPhase.Moved, finger);
            return BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Battle;
        });
        var challenger = BattleGame.Manager.Challenger;
        for (var frame = 0; frame < 10; frame++)
            game.Host.Touch(TouchPhase.Moved, finger -= new Vector2(8, 0));
        Assert.True(challenger.Movement.IsMoving, "the finger kept down on the first lesson does not steer");
        game.Host.Touch(TouchPhase.Ended, finger);
    }

    [Fact]
    public void A_finger_pressed_on_the_cover_between_screens_and_kept_down_steers_once_the_fight_is_on()
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        // The cover drawn between two screens lies over the arena as it opens, and takes the press.
        var cover = Stage.Add(
            new SceneObject("Cover")
            {
                new Canvas { SortingOrder = 9999 },
                new SceneObject("Panel")
                {
                    RectTransform.Fill(),
                    new Image { Color = Color.Black, DrawsWithoutSprite = true },
                },
            }
        );
        game.Open(monster);
        var finger = BattleGame.ScreenOf(new(4, -9));
        game.Host.Touch(TouchPhase.Began, finger);
        Assert.True(EventSystem.IsOverUI(finger), "the cover does not take the press");
        cover.Destroy();

        // Held still through the banner and the monster's line, which goes by itself.
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Battle);
        var challenger = BattleGame.Manager.Challenger;
        for (var frame = 0; frame < 10; frame++)
            game.Host.Touch(TouchPhase.Moved, finger -= new Vector2(8, 0));
        Assert.True(challenger.Movement.IsMoving, "the finger kept down from under the cover does not steer");
        Assert.Equal(BattleGame.ScreenOf(challenger.Transform.Position.XY() - new Vector2(0, 1)).X, finger.X, 1f);
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.False(challenger.Movement.IsMoving);
    }

    /// <summary>
    /// The lesson says a finger held anywhere steers: the strip with the explorer's health at the foot and the banner
    /// with the monster's waves at the top take no press, so a drag begun on them steers as one begun on the arena.
    /// </summary>
    [Theory]
    [InlineData("Bars/Bottom")]
    [InlineData("Bars/Bottom/Health Gauge/Number")]
    [InlineData("Bars/Top/Wave")]
    [InlineData("Bars/Top/Enemy Banner")]
    public void A_finger_pressed_on_the_fight_s_bars_steers_as_one_pressed_on_the_arena(string where)
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        var view = game.Open(monster);
        game.StartFighting();
        var challenger = BattleGame.Manager.Challenger;
        var finger = view.SceneObject.FindChild(where)!.RectTransform.ScreenRect.Center;
        Assert.False(EventSystem.IsOverUI(finger), $"{where} takes the press");
        game.Host.Touch(TouchPhase.Began, finger);
        Assert.True(challenger.Movement.IsMoving, $"a press on {where} does not steer");
        // Towards the middle: near an edge the explorer stops short of it, with his ring whole and off the edge.
        var towardsTheMiddle = finger.X > Screen.Size.X / 2 ? -1 : 1;
        for (var frame = 0; frame < 10; frame++)
            game.Host.Touch(TouchPhase.Moved, finger += new Vector2(8 * towardsTheMiddle, 0));
        Assert.Equal(BattleGame.ScreenOf(challenger.Transform.Position.XY()).X, finger.X, 1f);
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.False(challenger.Movement.IsMoving);
    }

    /// <summary>
    /// Once a squad lends its skills the foot strip holds the switch of automatic summons: the switch takes its own
    /// tap, but the strip around it, beside it, under its caption and at its left end, still steers.
    /// </summary>
    [Fact]
    public void The_foot_strip_steers_around_the_auto_summon_switch_which_keeps_its_tap()
    {
        game.PlaceInSquad(game.Meet("species/sproutle/common"));
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        var view = game.Open(monster);
        game.StartFighting();
        var challenger = BattleGame.Manager.Challenger;
        var toggle = view.autoSkillToggle!;
        Assert.True(toggle.SceneObject.IsActiveInHierarchy, "the switch of automatic summons");
        var (strip, knob, caption) = (
            view.SceneObject.FindChild("Bars/Bottom")!.RectTransform.ScreenRect,
            toggle.RectTransform.ScreenRect,
            toggle.SceneObject.FindChild("Auto")!.RectTransform.ScreenRect
        );
        Vector2[] around =
        [
            new(strip.XMin + 30, strip.Center.Y),
            new(knob.XMin - 30, knob.Center.Y),
            new(caption.XMin + 20, caption.Center.Y),
            new(knob.Center.X, (strip.YMin + knob.YMin) / 2),
        ];
        foreach (var start in around)
        {
            Assert.True(strip.Contains(start), $"{start} off the strip at {strip}");
            Assert.False(EventSystem.IsOverUI(start), $"the strip takes the press at {start}");
            // Swept towards the middle, where the arena's edges hold the explorer back from no finger.
            var (finger, sweep) = (start, new Vector2(start.X < strip.Center.X ? 8 : -8, 0));
            game.Host.Touch(TouchPhase.Began, finger);
            Assert.True(challenger.Movement.IsMoving, $"a press at {start} does not steer");
            for (var frame = 0; frame < 10; frame++)
                game.Host.Touch(TouchPhase.Moved, finger += sweep);
            Assert.Equal(BattleGame.ScreenOf(challenger.Transform.Position.XY()).X, finger.X, 1f);
            game.Host.Touch(TouchPhase.Ended, finger);
            Assert.False(challenger.Movement.IsMoving);
        }

        var stands = challenger.Transform.Position;
        var wasOn = toggle.IsOn;
        Assert.True(EventSystem.IsOverUI(knob.Center), "the switch does not take the press");
        game.Host.Tap(knob.Center);
        Assert.NotEqual(wasOn, toggle.IsOn);
        Assert.Equal(stands, challenger.Transform.Position);
    }

    /// <summary>
    /// A control over the bars keeps its press: one begun on the pause button and dragged off it into the arena never
    /// steers, and a tap on it pauses.
    /// </summary>
    [Fact]
    public void A_finger_pressed_on_the_pause_button_never_steers_and_its_tap_pauses()
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var challenger = BattleGame.Manager.Challenger;
        var stands = challenger.Transform.Position;
        var finger = game.ScreenOfButton("pause Button");
        Assert.True(EventSystem.IsOverUI(finger), "the pause button does not take the press");
        game.Host.Touch(TouchPhase.Began, finger);
        // Dragged down off the button, into the arena.
        for (var frame = 0; frame < 20; frame++)
            game.Host.Touch(TouchPhase.Moved, finger += new Vector2(0, 20));
        Assert.False(EventSystem.IsOverUI(finger));
        Assert.False(challenger.Movement.IsMoving, "a drag begun on the pause button steers");
        Assert.Equal(stands, challenger.Transform.Position);
        game.Host.Touch(TouchPhase.Ended, finger);
        Assert.Equal(EBattleActionState.Battle, BattleGame.Manager.CurrentBattleActionState);

        game.Host.Tap(game.ScreenOfButton("pause Button"));
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Paused);
        Assert.Equal(stands, challenger.Transform.Position);
    }

    [Fact]
    public void The_squad_stands_beside_the_explorer_and_moves_with_it()
    {
        var member = game.Meet("species/sproutle/common");
        game.PlaceInSquad(member);
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var challenger = BattleGame.Manager.Challenger;
        var places = challenger.Escort!.Places;
        // Before the first drag too, where the explorer starts near the arena's edge and its leader goes round to the
        // open side: there it stands beside the explorer, not as far off as a squad of four would put it.
        game.Host.StepSeconds(1);
        game.Photograph("battle-squad-start");
        Assert.InRange(MathF.Abs(places[0].Transform.Position.X - challenger.Transform.Position.X), 1.5f, 3.5f);
        game.FightUntil(() => false, Sway, seconds: 2);
        game.Photograph("battle-squad");

        Assert.Equal(
            [true, false, false, false, false],
            places.Select(place => place.SceneObject.IsActiveInHierarchy).ToArray()
        );
        Assert.Same(member.Graphics!.MainSprite, places[0].Sprite);
        var beside = places[0].Transform.Position - challenger.Transform.Position;
        Assert.InRange(MathF.Abs(beside.X), 1.5f, 3.5f);
    }

    /// <summary>The ring that marks the explorer goes round his whole figure, drawn under him, not over his face.</summary>
    [Fact]
    public void The_explorer_s_ring_goes_round_his_whole_figure_under_him()
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var challenger = BattleGame.Manager.Challenger;
        var ring = challenger.SceneObject.FindChild("Hit Ring")!.Get<SpriteRenderer>()!;
        game.Photograph("battle-hit-ring");
        var (around, figure) = (ring.DrawnBounds!.Value, challenger.SpriteRenderer.DrawnBounds!.Value);
        Assert.True(around.Contains(figure), $"the ring {around} round the explorer {figure}");
        Assert.True(around.Height < figure.Height * 1.4f, $"the ring {around} stands far off the explorer {figure}");
        Assert.True(ring.SortingOrder < challenger.SpriteRenderer.SortingOrder, "the ring is drawn over the explorer");
    }

    /// <summary>
    /// The last of a wave's health still shows in its bar, so that the bar never reads empty while the header still
    /// names its wave.
    /// </summary>
    [Fact]
    public void The_last_of_a_wave_s_health_shows_in_its_bar()
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var manager = BattleGame.Manager;
        var perWave = manager.EnemyHealthTotal / manager.EnemyWaveCount;
        manager.EnemyHealth = perWave * (manager.EnemyWaveCount - 1) + 0.03f * perWave;
        game.Host.Step(2);
        Assert.Equal($"Wave 1/{manager.EnemyWaveCount}", Stage.Find<WaveLabelVb>()!.Label.PlainText);
        var bar = Stage
            .Find<EnemyHealthBarVb>()!
            .Segments.MaxBy(segment => -segment.SceneObject.RectTransform.ScreenRect.X)!;
        game.Photograph("battle-wave-nearly-done");
        var shown = BerryShare("battle-wave-nearly-done", bar.SceneObject.RectTransform.ScreenRect);
        Assert.True(shown > 0.05f, $"the wave's bar reads empty: {shown:P1} of it in the bar's colour");
    }

    /// <summary>The three numbers of the fight each bind under their own name, so that their lines can be told apart.</summary>
    [Fact]
    public void Each_number_of_the_fight_names_its_own_binder_in_the_log()
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        LogHistory.Clear();
        game.Open(monster);
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Intro);

        var lines = LogHistory.Lines.Select(line => line.Split("] ", 2)[1]).ToList();
        Assert.Contains("PlayerHealthBarVb: Subscribing to: PlayerHealth", lines);
        Assert.Contains("EnemyHealthBarVb: Subscribing to: EnemyHealth", lines);
        Assert.Contains("WaveLabelVb: Subscribing to: EnemyWave", lines);
    }

    // Sproutle's levels that give it two, three, four and five waves. The bars stop a gap short of the pause button
    // and share the whole row between them, before the fight, while the button is away, as in it: the header does not
    // jump as the fight starts.
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    [InlineData(11, 4)]
    [InlineData(16, 5)]
    public void The_wave_bars_fill_the_banner_s_room_beside_the_pause_button_in_every_phase(int level, int waves)
    {
        var monster = game.Meet("species/sproutle/common", level);
        game.FinishTutorial(monster);
        game.Open(monster);
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Intro);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(waves, BattleGame.Manager.EnemyWaveCount);
        var banner = Stage.FindByName("Top")!.RectTransform.ScreenRect;
        var perUnit = banner.Width / 1080;
        game.Photograph($"battle-bars-{waves}-before");
        var (before, label) = (Bars(), WaveLine());
        AssertShared(before);

        game.StartFighting();
        game.Host.Step(2);
        game.Photograph($"battle-bars-{waves}-fight");
        var pause = View().Subtree().First(node => node.Name == "pause Button").RectTransform.ScreenRect;
        var fight = Bars();
        Assert.Equal(pause.XMin - Theme.Gap * perUnit, fight[^1].XMax, 2f);
        Assert.Equal(before, fight);
        Assert.Equal(label, WaveLine());
        AssertShared(fight);
        Assert.All(
            fight,
            bar => Assert.False(bar.Overlaps(pause), $"a bar at {bar} under the pause button at {pause}")
        );
    }

    private static Rect WaveLine() => Stage.Find<WaveLabelVb>()!.Label.SceneObject.RectTransform.ScreenRect;

    private SceneObject View() => game.View!.SceneObject;

    // The bars as drawn, read from the left.
    private static List<Rect> Bars() =>
        Stage
            .Find<EnemyHealthBarVb>()!
            .Segments.Select(segment => segment.SceneObject.RectTransform.ScreenRect)
            .OrderBy(bar => bar.XMin)
            .ToList();

    // Equal bars with equal gaps between them, none left over at either end of the row.
    private static void AssertShared(List<Rect> bars)
    {
        Assert.All(bars, bar => Assert.Equal(bars[0].Width, bar.Width, 1f));
        var gaps = bars.Zip(bars.Skip(1), (left, right) => right.XMin - left.XMax).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 1, bars[0].Width / 2));
        Assert.All(gaps, gap => Assert.Equal(gaps.DefaultIfEmpty(0).First(), gap, 1f));
    }

    /// <summary>The share of a box on the screen that the wave bars' fill colours in a picture taken.</summary>
    private static float BerryShare(string picture, Rect box)
    {
        using var bitmap = SkiaSharp.SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var scale = bitmap.Width / Screen.Size.X;
        var berry = Theme.Berry.Face;
        var (all, coloured) = (0, 0);
        for (var y = (int)((Screen.Size.Y - box.YMax) * scale); y < (int)((Screen.Size.Y - box.YMin) * scale); y++)
        for (var x = (int)(box.XMin * scale); x < (int)(box.XMax * scale); x++)
        {
            var pixel = bitmap.GetPixel(x, y);
            all++;
            var near =
                Math.Abs(pixel.Red / 255f - berry.R)
                    + Math.Abs(pixel.Green / 255f - berry.G)
                    + Math.Abs(pixel.Blue / 255f - berry.B)
                < 0.15f;
            coloured += near ? 1 : 0;
        }
        return all == 0 ? 0 : (float)coloured / all;
    }

    /// <summary>
    /// A lesson's card finds the place on the arena that leaves both fighters in sight, wherever the explorer stands
    /// as it comes: under the monster, low, in the middle, or beside the monster.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0.5f, 0.45f)]
    [InlineData(0.2f, 0.6f)]
    [InlineData(0.8f, 0.7f)]
    public void A_lesson_stands_clear_of_the_monster_and_of_the_explorer_wherever_it_stands(float x, float y)
    {
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var manager = BattleGame.Manager;
        var at = Camera.Main!.ScreenToWorld(Screen.Size * new Vector2(x, y));
        manager.Challenger.Movement.MoveChallenger(new(at, 0));
        game.View!.BattleTutorials!.ShowBattleTutorial_MovePlayer();
        game.Host.Step(2);
        var card = game
            .View.BattleTutorials.BattleTutorialPanel_MovePlayer!.FindChild("Card")!
            .RectTransform.ScreenRect;
        foreach (
            var (name, sprite) in new[]
            {
                ("monster", manager.Enemy.SpriteRenderer),
                ("explorer", manager.Challenger.SpriteRenderer),
            }
        )
        {
            var drawn = sprite.WorldBounds!.Value;
            var figure = Rect.FromMinMax(BattleGame.ScreenOf(drawn.Min), BattleGame.ScreenOf(drawn.Max));
            Assert.False(card.Overlaps(figure), $"the lesson at {card} over the {name} at {figure}");
        }
        foreach (var bar in new[] { "Bars/Top", "Bars/Bottom" })
        {
            var banner = game.View.SceneObject.FindChild(bar)!.RectTransform.ScreenRect;
            Assert.False(card.Overlaps(banner), $"the lesson at {card} over {bar} at {banner}");
        }
    }

    [Fact]
    public void At_the_second_wave_a_squad_monster_lends_its_skill_and_rests_for_its_cooldown()
    {
        var member = game.Meet("species/sproutle/common");
        game.PlaceInSquad(member);
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var summons = game.View!.SceneObject.FindChild("Summons")!;
        game.FightIntoTheSummons(Sway);
        // The lesson stops the game's time and comes first, on its own: the chooser opens once it is read, so that no
        // window stands over another and the banner with the wave's bars stays in sight.
        game.Host.StepSeconds(1);
        Assert.Equal(0f, Time.Scale);
        Assert.False(summons.IsActiveInHierarchy, "the chooser opened under its lesson");
        game.Photograph("battle-summons-lesson");
        // The lesson has a title of its own, not the chooser's again.
        var lesson = game.View.SceneObject.Subtree().Single(node => node.Name.EndsWith(" Lesson") && node.IsActiveSelf);
        var titles = summons.GetAllInChildren<Label>(includeInactive: true).Select(label => label.PlainText);
        Assert.DoesNotContain(lesson.FindChild("Card/Title")!.Get<Label>()!.PlainText, titles);
        var (card, top) = (
            lesson.FindChild("Card")!.RectTransform.ScreenRect,
            game.View.SceneObject.FindChild("Bars/Top")!.RectTransform.ScreenRect
        );
        Assert.False(card.Overlaps(top), $"the lesson at {card} over the banner at {top}");
        game.TapLesson();
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.SkillView);
        Assert.Equal(0, Time.Scale);
        game.Photograph("battle-summons");

        var leader = SquadController.Squad!.SquadLeader!;
        game.Host.Tap(game.ScreenOfButton("Activate Button"));
        game.Host.StepUntil(() => !summons.IsActiveInHierarchy);
        // The chooser hides under the skill's callout, which holds the battle until it ends.
        Assert.True(BattleGame.Manager.Enemy.InvulnerabilityProperty.IsInvulnerable);
        // The lender's picture stands whole beside its line, not half under the box it speaks in.
        var (banner, box) = (
            game.View.SceneObject.FindChild("Speech/Your Banner")!,
            game.View.dialogueBox.SceneObject.RectTransform.ScreenRect
        );
        Assert.True(banner.IsActiveInHierarchy, "the lender's picture");
        Assert.False(banner.RectTransform.ScreenRect.Overlaps(box), $"{banner.RectTransform.ScreenRect} under {box}");
        game.Photograph("battle-summons-callout");
        game.Host.StepUntil(() => BattleGame.Manager.Challenger.BulletSpawner.NumberOfBullets == 3);
        Assert.Equal(2, leader.SkillCooldownRemaining);
        game.Host.StepUntil(() =>
            BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Battle && Time.Scale > 0
        );
    }

    [Fact]
    public void The_summons_wait_for_the_finger_to_lift_and_a_slide_over_activate_uses_no_skill()
    {
        var member = game.Meet("species/sproutle/common");
        game.PlaceInSquad(member);
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var summons = game.View!.SceneObject.FindChild("Summons")!;
        Assert.True(game.FightIntoTheSummons(Sway), "the summons opened under the finger that steers");
        // Their lesson comes as the finger lifts: the quick press of a player going on with the fight leaves it up.
        var arena = Screen.Size / 2 - new Vector2(0, 300);
        game.Host.Touch(TouchPhase.Began, arena);
        game.Host.Touch(TouchPhase.Moved, arena + new Vector2(30, 0));
        game.Host.Touch(TouchPhase.Ended, arena + new Vector2(30, 0));
        Assert.True(game.View.BattleTutorials!.ClickArea.IsActiveInHierarchy, "the lesson went unread");
        // Nor does a press that drags on once it has stood a while: the summons wait behind it, so only a tap on the
        // lesson sends it away, and a player who goes on dragging still sees why the fight stopped.
        game.Host.StepSeconds(BattleTutorials.ReadSeconds);
        game.Host.Touch(TouchPhase.Began, arena);
        foreach (var x in (float[])[30, 90, 150])
            game.Host.Touch(TouchPhase.Moved, arena + new Vector2(x, 0));
        game.Host.Touch(TouchPhase.Ended, arena + new Vector2(150, 0));
        Assert.True(game.View.BattleTutorials.ClickArea.IsActiveInHierarchy, "a drag sent the summons' lesson away");
        Assert.NotEqual(EBattleActionState.SkillView, BattleGame.Manager.CurrentBattleActionState);
        game.TapLesson();
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.SkillView);

        // A finger that lands on Activate and slides away and back is steering, not choosing.
        var activate = game.ScreenOfButton("Activate Button");
        game.Host.Touch(TouchPhase.Began, activate);
        foreach (var x in (float[])[40, 120, 200, 120, 0])
            game.Host.Touch(TouchPhase.Moved, activate + new Vector2(x, 0));
        game.Host.Touch(TouchPhase.Ended, activate);
        game.Host.StepSeconds(0.5f);
        Assert.True(summons.IsActiveInHierarchy, "a slide over Activate used the skill");
        Assert.True(SquadController.Squad!.SquadLeader!.SkillCooldownRemaining < 0);

        game.Host.Tap(activate);
        game.Host.StepUntil(() => !summons.IsActiveInHierarchy);
    }

    [Fact]
    public void A_skill_s_callout_stands_whole_while_it_shows_and_goes_even_while_the_battle_is_paused()
    {
        var member = game.Meet("species/pebblet/common");
        game.PlaceInSquad(member);
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var summons = game.View!.SceneObject.FindChild("Summons")!;
        game.FightIntoTheSummons(Sway);
        game.Host.StepSeconds(1);
        game.TapLesson();
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.SkillView);
        game.Host.Tap(game.ScreenOfButton("Activate Button"));
        var box = game.View.dialogueBox;
        game.Host.StepUntil(() => box.BodyText.PlainText == "Stone skin!" && box.CanvasGroup.Alpha > 0);
        var shown = Time.UnscaledElapsed;
        game.Host.StepUntil(() => box.CanvasGroup.Alpha < 1);
        Assert.True(Time.UnscaledElapsed - shown >= 0.9f, "the callout faded before its time was up");

        // The player stops the battle as the line goes: it goes all the same, not held half clear over the arena.
        game.Host.Tap(game.ScreenOfButton("pause Button"));
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Paused);
        game.Host.StepSeconds(0.5f);
        Assert.Equal((0f, 0f), (Time.Scale, box.CanvasGroup.Alpha));
    }

    /// <summary>
    /// A skill's callout, the lender's picture and its line, stands clear of the monster and of the explorer wherever
    /// the player has steered him: low, in the middle of the arena where the line once stood, or high beside the
    /// monster; and it keeps clear of the monster, which goes on moving while the skill is called.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.15f)]
    [InlineData(0.5f, 0.45f)]
    [InlineData(0.25f, 0.35f)]
    [InlineData(0.75f, 0.58f)]
    public void A_skill_s_callout_stands_clear_of_the_monster_and_the_explorer_wherever_they_stand(float x, float y)
    {
        game.PlaceInSquad(game.Meet("species/pebblet/common"));
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        game.FightIntoTheSummons(Sway);
        game.TapLesson();
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.SkillView);
        var manager = BattleGame.Manager;
        manager.Challenger.Movement.MoveChallenger(new(Camera.Main!.ScreenToWorld(Screen.Size * new Vector2(x, y)), 0));
        game.Host.Tap(game.ScreenOfButton("Activate Button"));
        var (speech, box) = (game.View!.SceneObject.FindChild("Speech")!, game.View.dialogueBox);
        var banner = speech.FindChild("Your Banner")!;
        var summons = game.View.SceneObject.FindChild("Summons")!;
        game.Host.StepUntil(() => banner.IsActiveInHierarchy && !summons.IsActiveInHierarchy);
        game.Photograph($"battle-callout-{x}-{y}");

        var enemy = manager.Enemy;
        foreach (
            var (name, to) in new[]
            {
                ("stays", (Vector2?)null),
                ("left", new(0.28f, 0.74f)),
                ("hop", new(0.5f, 0.62f)),
            }
        )
        {
            if (to is { } place)
                enemy.StartMoveToScreenPosition(new() { ScreenPosition = place, MoveDuration = 0.2f });
            for (var frame = 0; frame < 12 && banner.IsActiveInHierarchy; frame++, game.Host.Step())
            {
                RectTransform[] callout =
                [
                    box.RectTransform,
                    box.SceneObject.FindChild("Name")!.RectTransform,
                    banner.RectTransform,
                ];
                foreach (
                    var (who, sprite) in new[]
                    {
                        ("monster", enemy.SpriteRenderer),
                        ("explorer", manager.Challenger.SpriteRenderer),
                    }
                )
                {
                    var drawn = sprite.WorldBounds!.Value;
                    var figure = Rect.FromMinMax(BattleGame.ScreenOf(drawn.Min), BattleGame.ScreenOf(drawn.Max));
                    foreach (var piece in callout)
                        Assert.False(
                            piece.ScreenRect.Overlaps(figure),
                            $"the callout's {piece.SceneObject.Name} at {piece.ScreenRect} over the {who} at {figure}, as the monster {name}"
                        );
                }
                Assert.False(
                    banner.RectTransform.ScreenRect.Overlaps(box.RectTransform.ScreenRect),
                    "the picture under its line"
                );
            }
        }
        Assert.True(banner.IsActiveInHierarchy, "the callout went before the monster had been everywhere");
    }

    [Fact]
    public void Any_ready_monster_of_the_squad_can_be_chosen_in_the_summons_and_the_greyed_cards_say_so()
    {
        var (leader, other) = (game.Meet("species/sproutle/common"), game.Meet("species/pebblet/common"));
        game.PlaceInSquad(leader);
        game.PlaceInSquad(other, slot: 1);
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var summons = game.View!.SceneObject.FindChild("Summons")!;
        game.FightIntoTheSummons(Sway);
        game.TapLesson();
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.SkillView);
        var cards = summons.GetAllInChildren<BattleSkillCardButton>().Where(card => card.IsActiveAndEnabled).ToList();
        Assert.Equal(2, cards.Count);
        var hint = summons.Subtree().Single(node => node.Name == "Choice Hint");
        Assert.True(hint.IsActiveInHierarchy, "nothing says the greyed card is a choice too");
        Assert.All(cards, card => Assert.True(card.CardNameText.IsActiveAndEnabled, "a card of two without its skill"));

        // The greyed card is the other choice, not a monster that cannot help.
        game.Host.Tap(cards[1].SceneObject.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(0.2f);
        game.Photograph("battle-summons-choice");
        var greyed = (MonsterCard_Detailed)cards[0].MonsterCard;
        Assert.True(
            LevelContrast(greyed.LevelText.Color, greyed.SwoopImages[0].Color) >= 3,
            $"the greyed card's level, {greyed.LevelText.Color}, hardly reads on its frame"
        );
        game.Host.Tap(game.ScreenOfButton("Activate Button"));
        game.Host.StepUntil(() => !summons.IsActiveInHierarchy);
        Assert.True(cards[1].CardMonster!.SkillCooldownRemaining >= 0, "the tapped card's monster lent its skill");
        Assert.True(cards[0].CardMonster!.SkillCooldownRemaining < 0);

        // The next wave's summons show as the first did, not a clear chooser that holds the fight unseen.
        game.Host.StepUntil(() =>
            BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Battle && Time.Scale > 0
        );
        Stage.Find<ChooseBattleSkill>()!.SpawnChooseBattleSkillViewHandler(3);
        game.Host.StepUntil(() => game.View.BattleTutorials!.IsSkillTutorialShown);
        game.TapLesson();
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.SkillView);
        game.Host.StepSeconds(1);
        Assert.Equal(1, summons.Get<ChooseBattleSkillView>()!.CanvasGroup.Alpha);
        game.Host.Tap(game.ScreenOfButton("Activate Button"));
        game.Host.StepUntil(() => !summons.IsActiveInHierarchy);
    }

    /// <summary>A boosted battle asks for the summons as its fight begins: they open, and the fight goes on after them.</summary>
    [Fact]
    public void A_boosted_battle_opens_the_summons_as_the_fight_begins_and_goes_on_once_a_skill_is_taken()
    {
        game.PlaceInSquad(game.Meet("species/sproutle/common"));
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster, boosted: true);
        game.StartFighting();
        var summons = game.View!.SceneObject.FindChild("Summons")!;
        game.Host.StepUntil(() =>
            summons.IsActiveInHierarchy || game.View.BattleTutorials?.IsSkillTutorialShown is true
        );
        game.TapLesson();
        game.Host.StepUntil(() => summons.IsActiveInHierarchy);
        game.Host.StepSeconds(1);
        game.Photograph("battle-boosted-summons");
        Assert.Equal(1, summons.Get<ChooseBattleSkillView>()!.CanvasGroup.Alpha);
        Assert.Equal(1, BattleGame.Manager.EnemyWave);

        game.Host.Tap(game.ScreenOfButton("Activate Button"));
        game.Host.StepUntil(() =>
            BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Battle && Time.Scale > 0
        );
        Assert.False(summons.IsActiveInHierarchy);
        Assert.True(
            SquadController.Squad!.SquadLeader!.SkillCooldownRemaining >= 0,
            "the squad's monster lent no skill"
        );
    }

    // Held down from the battle's button on, a finger kept a boosted battle standing still, bars full and no shot
    // flying, with nothing to say why until it lifted: the summons, or their lesson while it is still to be learnt,
    // show at once. The finger was down before they came, so its lift takes no skill; the lesson it has stood under
    // goes as it lifts, or under it once it has rested a while, rather than hold the fight under "Tap to go on".
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_boosted_battle_held_under_a_finger_shows_its_summons_at_once(bool lessonLearnt, bool keptDown)
    {
        game.PlaceInSquad(game.Meet("species/sproutle/common"));
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        if (lessonLearnt)
            game.FinishSummonsLesson();
        game.Open(monster, boosted: true);
        var lender = SquadController.Squad!.SquadLeader!;
        var (summons, tutorials) = (game.View!.SceneObject.FindChild("Summons")!, game.View.BattleTutorials!);
        var held = Screen.Size / 2 - new Vector2(0, 300);
        game.Host.Touch(TouchPhase.Began, held);
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.SkillView);

        game.Host.StepSeconds(BattleTutorials.ReadSeconds);
        Assert.True(
            lessonLearnt ? summons.IsActiveInHierarchy : tutorials.IsSkillTutorialShown,
            lessonLearnt ? "the summons under the finger" : "the summons' lesson under the finger"
        );
        Assert.Equal(EBattleActionState.SkillView, BattleGame.Manager.CurrentBattleActionState);
        game.Photograph($"battle-boosted-held{(lessonLearnt ? "" : "-lesson")}");
        if (keptDown)
            game.Host.StepSeconds(BattleTutorials.HeldReadSeconds);
        game.Host.Touch(TouchPhase.Ended, held);
        game.Host.StepSeconds(1);
        Assert.False(tutorials.IsSkillTutorialShown, "the lesson stood on after the finger it came under had lifted");
        Assert.True(summons.IsActiveInHierarchy, "the finger's lift took the summons away");
        Assert.True(lender.SkillCooldownRemaining < 0, "the finger's lift lent a skill");

        game.Host.Tap(game.ScreenOfButton("Activate Button"));
        game.Host.StepUntil(() =>
            BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Battle && Time.Scale > 0
        );
        Assert.True(lender.SkillCooldownRemaining >= 0, "the squad's monster lent no skill");
    }

    // A lesson that stands at a finger lifted too soon to have read it waits for a tap, as it says.
    [Fact]
    public void The_summons_lesson_lifted_from_at_once_waits_for_a_tap()
    {
        game.PlaceInSquad(game.Meet("species/sproutle/common"));
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster, boosted: true);
        var tutorials = game.View!.BattleTutorials!;
        var held = Screen.Size / 2 - new Vector2(0, 300);
        game.Host.Touch(TouchPhase.Began, held);
        game.Host.StepUntil(() => tutorials.IsSkillTutorialShown);
        game.Host.Touch(TouchPhase.Ended, held);
        game.Host.StepSeconds(1);
        Assert.True(tutorials.IsSkillTutorialShown, "a lift before the lesson could be read sent it away");
        game.TapLesson();
        game.Host.StepUntil(() => !tutorials.IsSkillTutorialShown);
    }

    [Fact]
    public void The_summons_shows_the_monster_on_a_card_of_its_own_rarity()
    {
        var member = game.Meet("species/lilyhop/rare");
        game.PlaceInSquad(member);
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var summons = game.View!.SceneObject.FindChild("Summons")!;
        game.FightIntoTheSummons(Sway);
        game.TapLesson();
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.SkillView);
        game.Photograph("battle-summons-rare");
        // The one card's skill is named once, in the heading under it.
        var named = summons
            .GetAllInChildren<Label>()
            .Where(label => label.IsActiveAndEnabled && label.PlainText == "Leapfrog")
            .ToList();
        Assert.Equal(member.BattleData!.BattleSkill!.SkillName, Assert.Single(named).PlainText);

        var card = summons.Subtree().First(node => node.Name == "Summon Card");
        // With no caption under it, the card stands over the heading with only the window's gap between them.
        var (drawn, heading) = (
            card.Get<BattleSkillCardButton>()!.MonsterCard.SceneObject.RectTransform.ScreenRect,
            summons.Subtree().First(node => node.Name == "Skill").RectTransform.ScreenRect
        );
        var perUnit = Screen.Size.Y / Theme.CanvasHeight;
        Assert.InRange(drawn.YMin - heading.YMax, 0, (2 * Theme.Gap + 1) * perUnit);
        Assert.Equal(2, card.Subtree().Single(node => node.Name == "Stars").ChildCount);
        // The stars read at a glance, inside the picture and clear of its edges and of the caption below.
        var window = card.Subtree().First(node => node.Name == "Window").RectTransform.ScreenRect;
        var badge = card.Subtree().First(node => node.Name == "Element").RectTransform.ScreenRect;
        foreach (var star in card.Subtree().Single(node => node.Name == "Stars").Children)
        {
            var shown = star.RectTransform.ScreenRect;
            Assert.True(shown.Height >= badge.Height * 0.75f, $"a star {shown} beside the element's mark {badge}");
            Assert.True(
                window.Contains(shown.Min) && window.Contains(shown.Max) && shown.YMin - window.YMin > shown.Height,
                $"a star {shown} against the picture's edge {window}"
            );
        }
    }

    [Fact]
    public void The_pause_sheet_shows_each_squad_member_once_however_often_the_battle_pauses()
    {
        var member = game.Meet("species/sproutle/common");
        game.GrowTo(member, 65);
        // Each level it grew is cheered in a window of its own, which the player has seen away before the battle. The
        // windows come as the levels are told, one over another, so a tap goes again to whichever is on top by then.
        game.Host.StepUntil(() => Stage.FindAll<MonsterLevelUpView>().Count > 0);
        for (var taps = 0; Stage.FindAll<MonsterLevelUpView>() is { Count: > 0 } cheers; taps++)
        {
            Assert.True(taps < 400, $"{cheers.Count} cheers stayed up");
            var hooray = cheers[^1].SceneObject.Subtree().First(node => node.Name == "Hooray! Button");
            game.Host.Tap(hooray.RectTransform.ScreenRect.Center);
            game.Host.StepSeconds(0.25f);
        }
        game.PlaceInSquad(member);
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var squad = game.View!.SceneObject.Subtree(includeInactive: true).First(node => node.Name == "Squad");

        for (var pause = 0; pause < 2; pause++)
        {
            game.Host.Tap(game.ScreenOfButton("pause Button"));
            game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Paused);
            game.Host.Tap(game.ScreenOfButton("Keep going Button"));
            game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Battle);
            game.Host.StepSeconds(0.5f);
        }
        game.Host.Tap(game.ScreenOfButton("pause Button"));
        game.Host.StepSeconds(0.5f);
        game.Photograph("battle-pause-squad");
        // The sheet is the one window up: its shade alone lies over the battle.
        Assert.Single(Stage.FindAll<Dimming>(), shade => shade.IsUp);

        var rows = squad.GetAllInChildren<SquadProgressListItem>();
        Assert.Equal(
            SquadController.Squad!.MaxPossibleSquadCapacity,
            squad.GetAllInChildren<SquadProgressListItem>(includeInactive: true).Count
        );
        Assert.Equal(SquadController.Squad!.CurrentSquadCapacity, rows.Count);
        var card = Assert.Single(rows[0].CardRoot.SceneObject.Children);
        Assert.NotEqual(0, card.Get<RoundedShape>()!.Color.A); // set up while the sheet was still hidden
        Assert.Equal($"Lv. {member.Level}", rows[0].LevelText.Text);
        // Level 3 takes 50 points in all and level 4 another 45: 65 points are a third of the way on.
        Assert.Equal((3, 15 / 45f), (member.Level, rows[0].ProgressBarFillImage.FillAmount));
        // A slot bought and not filled is plainly empty: a hollow, with no backing, level or track under it.
        Assert.All(
            rows.Skip(1),
            row =>
            {
                Assert.Empty(row.CardRoot.SceneObject.Children);
                Assert.False(row.ProgressBarFillImage.SceneObject.IsActiveInHierarchy, "a track under an empty slot");
                Assert.False(row.LevelText.SceneObject.IsActiveInHierarchy, "a level under an empty slot");
                Assert.False(row.Get<RoundedShape>()!.Enabled, "a backing behind an empty slot");
                Assert.True(row.SceneObject.FindChild("Empty Slot")!.IsActiveInHierarchy, "no hollow in an empty slot");
            }
        );
        Assert.True(rows[0].ProgressBarFillImage.SceneObject.IsActiveInHierarchy, "no track under the member");
    }

    // Four slots stand two and two on the sheet, five three and two, in the squad's order as it is read.
    [Theory]
    [InlineData(4, new[] { 2, 2 })]
    [InlineData(5, new[] { 3, 2 })]
    public void A_full_squad_with_the_longest_species_names_reads_whole_on_the_pause_sheet(int size, int[] lines)
    {
        var species = new[]
        {
            "species/emberwing/epic",
            "species/tidewhisk/epic",
            "species/quartzhog/rare",
            "species/cinderkit/rare",
            "species/cairnhoot/epic",
        }
            .Take(size)
            .ToList();
        var squadContext = SquadController.Squad!;
        game.Host.Finish(
            game.Player.Assets.GetCurrency(BattleGame.Get<VirtualCurrencyDefinition>("currency/coin"))
                .IncrementAsync(10_000)
        );
        while (squadContext.CurrentSquadCapacity < size)
            game.Host.Finish(squadContext.Context.UnlockNextSquadSlotAsync());
        var members = species.Select(name => game.Meet(name)).ToList();
        foreach (var (member, slot) in members.Select((member, slot) => (member, slot)))
            game.PlaceInSquad(member, slot);
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        game.Host.Tap(game.ScreenOfButton("pause Button"));
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Paused);
        game.Host.StepSeconds(0.5f);
        game.Photograph($"battle-pause-squad-of-{size}");

        var cards = game.View!.SceneObject.Subtree()
            .First(node => node.Name == "Squad")
            .GetAllInChildren<MonsterCard>();
        Assert.Equal(species.Count, cards.Count);
        var read = cards
            .GroupBy(card => MathF.Round(card.SceneObject.RectTransform.ScreenRect.YMax))
            .OrderByDescending(line => line.Key)
            .Select(line => line.OrderBy(card => card.SceneObject.RectTransform.ScreenRect.XMin).ToList())
            .ToList();
        Assert.Equal(lines, read.Select(line => line.Count));
        Assert.Equal(
            members.Select(member => member.DisplayName),
            read.SelectMany(line => line).Select(card => ((MonsterCard_Detailed)card).LevelText.PlainText)
        );
        // Each name reads at the size of the sheet's own words, whole, and the cards stand on the sheet, in sight.
        Assert.All(
            cards.Cast<MonsterCard_Detailed>().Select(card => card.LevelText),
            name =>
                Assert.True(
                    !name.Overflows && name.ShownFontSize >= Theme.BodySize - 0.5f,
                    $"\"{name.PlainText}\" at {name.ShownFontSize}, cut short: {name.Overflows}, {name.PreferredWidth * name.ShownFontSize / name.FontSize} in {name.RectTransform.Rect.Width}"
                )
        );
        var sheet = game.View!.SceneObject.Subtree().First(node => node.Name == "Frame").RectTransform.ScreenRect;
        Assert.True(sheet.YMin >= 0 && sheet.YMax <= Screen.Size.Y, $"the sheet at {sheet} off the screen");
        // The sheet's cross keeps clear of the dimmed pause button behind it, and the sheet of the wave's bars.
        var (cross, pause, bars) = (
            ScreenOfNamed("close Button"),
            ScreenOfNamed("pause Button"),
            ScreenOfNamed("Segments")
        );
        Assert.False(cross.Overlaps(pause), $"the cross at {cross} over the pause button at {pause}");
        Assert.False(sheet.Overlaps(bars) || cross.Overlaps(bars), $"the sheet at {sheet} over the bars at {bars}");
        Assert.All(
            cards.Select(card => card.SceneObject.RectTransform.ScreenRect),
            card => Assert.True(sheet.Contains(card.Min) && sheet.Contains(card.Max), $"a card at {card} off the sheet")
        );
    }

    [Fact]
    public void The_pause_sheet_s_cards_keep_their_marks_off_the_figures_and_a_line_of_empty_slots_is_left_out()
    {
        string[] species = ["species/sproutle/common", "species/cinderkit/rare", "species/fernstag/epic"];
        foreach (var (name, slot) in species.Select((name, slot) => (name, slot)))
            game.PlaceInSquad(game.Meet(name), slot);
        // Every slot bought: the sheet shares its lines between five.
        var squadContext = SquadController.Squad!;
        game.Host.Finish(
            game.Player.Assets.GetCurrency(BattleGame.Get<VirtualCurrencyDefinition>("currency/coin"))
                .IncrementAsync(10_000)
        );
        while (squadContext.CurrentSquadCapacity < squadContext.MaxPossibleSquadCapacity)
            game.Host.Finish(squadContext.Context.UnlockNextSquadSlotAsync());
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        game.Host.Tap(game.ScreenOfButton("pause Button"));
        game.Host.StepUntil(() => BattleGame.Manager.CurrentBattleActionState == EBattleActionState.Paused);
        game.Host.StepSeconds(0.5f);
        game.Photograph("battle-pause-squad-three");

        var squad = game.View!.SceneObject.Subtree().First(node => node.Name == "Squad");
        var cards = squad.GetAllInChildren<MonsterCard>();
        Assert.Equal(species.Length, cards.Count);
        foreach (var (card, stars) in cards.Zip([1, 2, 3]))
        {
            // The figure is drawn whole inside its picture, as big as the picture allows.
            var (picture, art) = (card.Icon.RectTransform.ScreenRect, card.Icon.Sprite!.Size);
            var figure = Rect.FromCenter(
                picture.Center,
                art * MathF.Min(picture.Width / art.X, picture.Height / art.Y)
            );
            var marks = card
                .SceneObject.Subtree()
                .Where(node => node.Name is "Element" || node.Parent?.Name == "Stars")
                .Select(node => node.RectTransform.ScreenRect)
                .ToList();
            Assert.Equal(1 + stars, marks.Count);
            Assert.All(
                marks,
                mark => Assert.False(mark.Overlaps(figure), $"a mark at {mark} over the figure at {figure}")
            );
            // Even here the name is whole on one line, at a size that reads, within the frame's border.
            var name = ((MonsterCard_Detailed)card).LevelText;
            var (window, box) = (
                card.SceneObject.FindChild("Window")!.RectTransform.ScreenRect,
                name.RectTransform.ScreenRect
            );
            Assert.True(
                !name.Overflows && name.ShownFontSize >= MonsterCards.LeastNarrowNameSize - 0.5f,
                $"\"{name.PlainText}\" at {name.ShownFontSize}, cut short: {name.Overflows}"
            );
            var oneLine = name.PreferredWidth * name.ShownFontSize / name.FontSize;
            Assert.True(
                oneLine <= name.RectTransform.Rect.Width + 0.5f,
                $"\"{name.PlainText}\" of {oneLine} broken in {name.RectTransform.Rect.Width}"
            );
            Assert.True(
                box.XMin >= window.XMin - 0.5f && box.XMax <= window.XMax + 0.5f,
                $"\"{name.PlainText}\" at {box}, beyond its card's border at {window}"
            );
        }
        // Of five slots, three and two to a line, the second line would hold only the two empty ones: it is left out,
        // and the three members stand on one line inside the sheet's room for them.
        var within = squad.FindChild("Members")!.RectTransform.ScreenRect.Inflate(0.5f);
        var slots = squad
            .GetAllInChildren<SquadProgressListItem>()
            .Select(slot => slot.SceneObject.RectTransform.ScreenRect)
            .ToList();
        Assert.Equal(3, slots.Count);
        Assert.Equal([3], slots.GroupBy(slot => MathF.Round(slot.YMin)).Select(line => line.Count()));
        Assert.All(
            slots,
            slot => Assert.True(within.Contains(slot.Min) && within.Contains(slot.Max), $"{slot} out of {within}")
        );
    }

    private Rect ScreenOfNamed(string name) =>
        game.View!.SceneObject.Subtree()
            .First(node => node.Name == name && node.IsActiveInHierarchy)
            .RectTransform.ScreenRect;

    // The rows draw their members' cards as the main scene does.
    private static Vector2 Sway(Vector2 at) => new(6 * MathF.Sin(Time.Elapsed), -9);

    /// <summary>How far apart two colours stand in lightness, as one to so many.</summary>
    private static float LevelContrast(Color a, Color b)
    {
        static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
        var (x, y) = (Luminance(a), Luminance(b));
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }
}
