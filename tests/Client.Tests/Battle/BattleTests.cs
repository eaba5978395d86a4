using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Buffs;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace FernHollow.Client.Tests.Battle;

public sealed class BattleTests : IDisposable
{
    private readonly BattleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_dragged_challenger_wins_the_first_battle_through_its_lessons_and_the_pools_stay_bounded()
    {
        var monster = game.Meet("test/weak");
        game.Open(monster);
        game.StartFighting();
        var result = game.FightWith(Chase, seconds: 60);
        Assert.Equal(EMonsterCaptureState.Win, result);
        var pool = BattleGame.Manager.BulletPool!;
        Assert.InRange(pool.Count + pool.ActiveCount, 1, BattleGame.Manager.MaxBulletPoolSize);
        Assert.Equal(0, pool.ActiveCount);
    }

    // Any of the monsters beside the clearing can be the first met. Dragged straight under it, the quickest way to
    // win, the lesson fight still lasts long enough for a few volleys to come and be dodged, even when the monster
    // rolled its softest defence; and it is won well before a newcomer tires of it.
    [Theory]
    [InlineData("sproutle/common")]
    [InlineData("dribbin/common")]
    [InlineData("kettlet/common")]
    [InlineData("pebblet/common")]
    public void The_first_fight_dragged_under_the_monster_lasts_a_few_volleys_whichever_monster_it_is(string species)
    {
        var monster = game.Meet($"species/{species}");
        game.Roll(monster, attack: 0.5f, defense: 0);
        game.Open(monster);
        game.StartFighting();

        Assert.Equal(EMonsterCaptureState.Win, game.FightWith(UnderTheMonster, seconds: 60));
        var fought = FernHollow.Engine.Time.Elapsed - BattleGame.FightStarted;
        Assert.InRange(fought, 10, 30);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(-5, false)]
    public void A_challenger_wider_than_the_view_stops_at_the_upper_limit_unless_below_the_lower(
        float placed,
        bool atUpper
    )
    {
        game.Open(game.Meet("test/weak"));
        var movement = BattleGame.Manager.Challenger.Movement;
        movement.ActiveCamera = new SceneObject("Narrow View") { new Camera { Size = 0.01f } }.Get<Camera>();
        var (half, view) = (movement.GetPlayerSize(), movement.GetScreenBounds());

        movement.MoveChallenger(new(placed, placed, 0));

        var lower = half - view;
        var expected = atUpper ? -lower : lower;
        Assert.Equal(expected, movement.Challenger.Transform.Position.XY());
    }

    [Theory]
    [InlineData(1e6f, true)]
    [InlineData(-1e6f, false)]
    public void A_monster_wider_than_the_view_stops_at_the_upper_limit_unless_below_the_lower(
        float placed,
        bool atUpper
    )
    {
        game.Open(game.Meet("test/weak"));
        var enemy = Stage.Find<Enemy>()!;
        enemy.Transform.LocalScale = new(1000);
        var view = Camera.Main!.View;
        var margin = enemy.Collider.Radius * 1000 * 1.2f;

        var bounded = enemy.EnforceScreenBounds(new(placed, placed, 0));

        var expected = atUpper ? view.Max - new Vector2(margin) : view.Min + new Vector2(margin);
        Assert.Equal(expected, bounded.XY());
    }

    // Each species' item is named for its rarity.
    public static TheoryData<string> Species =>
        [
            "sproutle/common",
            "pebblet/common",
            "quartzhog/rare",
            "cairnhoot/epic",
            "kettlet/common",
            "cinderkit/rare",
            "emberwing/epic",
            "dribbin/common",
            "lilyhop/rare",
            "tidewhisk/epic",
            "mossback/rare",
            "fernstag/epic",
        ];

    [Theory]
    [MemberData(nameof(Species))]
    public void A_dodging_challenger_beats_every_species_at_an_equal_level(string species)
    {
        game.PlaceInSquad(game.Meet($"species/{species}"));
        var monster = game.Meet($"species/{species}");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var result = game.FightWith(Chase, seconds: 120);
        Assert.Equal(EMonsterCaptureState.Win, result);
    }

    // The rating that the encounter shows comes from the monster's level; what a player meets at it comes from the odds
    // of the two sides' numbers and elements. A player who never dodges on purpose wins what is rated easy, even at a
    // disadvantage, and needs to dodge in earnest from Hard on.
    [Theory]
    [InlineData("kettlet/common", 3, "pebblet/common", 3, EDifficulty.Easy, EMonsterCaptureState.Win)]
    [InlineData("kettlet/common", 4, "dribbin/common", 4, EDifficulty.Easy, EMonsterCaptureState.Win)]
    [InlineData("kettlet/common", 1, "dribbin/common", 2, EDifficulty.VeryEasy, EMonsterCaptureState.Win)]
    [InlineData("kettlet/common", 4, "lilyhop/rare", 4, EDifficulty.Easy, EMonsterCaptureState.Win)]
    [InlineData("kettlet/common", 1, "lilyhop/rare", 2, EDifficulty.VeryEasy, EMonsterCaptureState.Win)]
    [InlineData("kettlet/common", 4, "tidewhisk/epic", 4, EDifficulty.Easy, EMonsterCaptureState.Win)]
    [InlineData("kettlet/common", 1, "tidewhisk/epic", 2, EDifficulty.VeryEasy, EMonsterCaptureState.Win)]
    [InlineData("dribbin/common", 3, "pebblet/common", 3, EDifficulty.Easy, EMonsterCaptureState.Win)]
    [InlineData("dribbin/common", 5, "pebblet/common", 5, EDifficulty.Easy, EMonsterCaptureState.Win)]
    [InlineData("pebblet/common", 3, "sproutle/common", 3, EDifficulty.Easy, EMonsterCaptureState.Win)]
    [InlineData("pebblet/common", 5, "sproutle/common", 5, EDifficulty.Easy, EMonsterCaptureState.Win)]
    [InlineData("pebblet/common", 12, "sproutle/common", 12, EDifficulty.Hard, EMonsterCaptureState.Lose)]
    public void A_player_who_only_sways_wins_what_is_rated_easy_whatever_the_odds_but_not_what_is_rated_hard(
        string squad,
        int squadLevel,
        string enemy,
        int enemyLevel,
        EDifficulty rated,
        EMonsterCaptureState result
    )
    {
        // Each side's figures are rolled at the end of their ranges that makes the expected result hardest to reach.
        var (ours, theirs) = result == EMonsterCaptureState.Win ? (0f, 1f) : (1f, 0f);
        var leader = game.Meet($"species/{squad}", squadLevel);
        game.Roll(leader, attack: ours, defense: ours);
        game.PlaceInSquad(leader);
        var monster = game.Meet($"species/{enemy}", enemyLevel);
        game.Roll(monster, attack: theirs, defense: theirs);
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        Assert.Equal(rated, BattleGame.Manager.Difficulty);
        Assert.Equal(result, game.FightWith(Sway, seconds: 120));
    }

    // A squad's stars carry all its members' attack, and a full squad ended a fight in a few seconds where one monster
    // took twenty: against each member past the first the monster holds out longer, and a player who sways through
    // the fight spends about as long on it whatever the squad's size.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_fight_lasts_about_as_long_whatever_the_squad_s_size(int size)
    {
        var squad = OstrelGames.Tavrin.Client.Monsters.SquadController.Squad!;
        var coins = BattleGame.Get<OstrelGames.Vantic.Core.Simulation.Definitions.VirtualCurrencyDefinition>(
            "currency/coin"
        );
        game.Host.Finish(game.Player.Assets.GetCurrency(coins).IncrementAsync(10_000));
        while (squad.CurrentSquadCapacity < size)
            game.Host.Finish(squad.Context.UnlockNextSquadSlotAsync());
        string[] members = ["pebblet/common", "dribbin/common", "kettlet/common", "sproutle/common", "lilyhop/rare"];
        foreach (var slot in Enumerable.Range(0, size))
        {
            var member = game.Meet($"species/{members[slot]}", 3);
            game.Roll(member, attack: 0.5f, defense: 0.5f);
            game.PlaceInSquad(member, slot);
        }
        var monster = game.Meet("species/sproutle/common", 3);
        game.Roll(monster, attack: 0.5f, defense: 0.5f);
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var manager = BattleGame.Manager;
        // The monster starts with all of its health, and its waves share it out.
        Assert.Equal(manager.EnemyHealthTotal, manager.EnemyHealth);

        Assert.Equal(EMonsterCaptureState.Win, game.FightWith(Sway, seconds: 120));
        Assert.InRange(FernHollow.Engine.Time.Elapsed - BattleGame.FightStarted, 15, 30);
    }

    // Near the start a newcomer's squad is one monster a level or two up, whose figures rolled middling, and the wild
    // ones rated easy go up to level 5. Swaying, it beats them even where their element has the edge over its own.
    [Theory]
    [InlineData("pebblet/common", "sproutle/common")]
    [InlineData("dribbin/common", "pebblet/common")]
    [InlineData("kettlet/common", "dribbin/common")]
    [InlineData("sproutle/common", "kettlet/common")]
    public void A_newcomer_s_first_monster_who_sways_beats_one_rated_easy_three_levels_up_that_has_the_edge(
        string squad,
        string enemy
    )
    {
        var leader = game.Meet($"species/{squad}", 2);
        game.Roll(leader, attack: 0.5f, defense: 0.5f);
        game.PlaceInSquad(leader);
        var monster = game.Meet($"species/{enemy}", 5);
        game.Roll(monster, attack: 0.5f, defense: 0.5f);
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        Assert.Equal(EDifficulty.Easy, BattleGame.Manager.Difficulty);

        Assert.Equal(EMonsterCaptureState.Win, game.FightWith(Sway, seconds: 120));
    }

    // The meadow's first fights, with a squad of one monster at the first level that has no healing skill: a player who
    // follows right under the monster, where its own stars stop the shots that come straight down, meets its beam; one
    // who sways wins even at an elemental disadvantage, with health to spare.
    [Theory]
    [InlineData("pebblet/common", "dribbin/common", 1, true)]
    [InlineData("pebblet/common", "kettlet/common", 1, true)]
    [InlineData("kettlet/common", "pebblet/common", 2, true)]
    [InlineData("dribbin/common", "pebblet/common", 2, false)]
    [InlineData("pebblet/common", "sproutle/common", 2, false)]
    [InlineData("kettlet/common", "dribbin/common", 2, false)]
    public void A_newcomer_s_first_fights_hurt_one_who_follows_under_the_monster_and_are_won_swaying(
        string squad,
        string enemy,
        int level,
        bool followsUnder
    )
    {
        var leader = game.Meet($"species/{squad}");
        game.Roll(leader, attack: 0.5f, defense: 0.5f);
        game.PlaceInSquad(leader);
        var monster = game.Meet($"species/{enemy}", level);
        game.Roll(monster, attack: 0.5f, defense: 0.5f);
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        Assert.Equal(EDifficulty.VeryEasy, BattleGame.Manager.Difficulty);

        Assert.Equal(EMonsterCaptureState.Win, game.FightWith(followsUnder ? UnderTheMonster : Sway, seconds: 120));
        var manager = BattleGame.Manager;
        Assert.InRange(
            manager.PlayerHealth / manager.PlayerHealthTotal,
            followsUnder ? 0.5f : 0.2f,
            followsUnder ? 0.99f : 1
        );
    }

    // A rare or epic monster has far stronger figures than a common one of its level, yet an easy rating must hold for
    // it too: a newcomer's squad, led by a middling Pebblet, keeps well over a third of its health while it sways
    // through the fight, as against the commons that have no edge over it.
    [Theory]
    [InlineData("lilyhop/rare")]
    [InlineData("quartzhog/rare")]
    [InlineData("cinderkit/rare")]
    [InlineData("mossback/rare")]
    [InlineData("tidewhisk/epic")]
    [InlineData("cairnhoot/epic")]
    [InlineData("emberwing/epic")]
    [InlineData("fernstag/epic")]
    public void A_newcomer_who_sways_through_an_easy_rare_or_epic_fight_keeps_most_of_their_health(string enemy)
    {
        var leader = game.Meet("species/pebblet/common", 2);
        game.Roll(leader, attack: 0.5f, defense: 0.5f);
        game.PlaceInSquad(leader);
        var monster = game.Meet($"species/{enemy}", 3);
        game.Roll(monster, attack: 0.5f, defense: 0.5f);
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        Assert.Equal(EDifficulty.Easy, BattleGame.Manager.Difficulty);

        Assert.Equal(EMonsterCaptureState.Win, game.FightWith(Sway, seconds: 120));
        var manager = BattleGame.Manager;
        Assert.InRange(manager.PlayerHealth / manager.PlayerHealthTotal, 0.4f, 1);
    }

    // Stars strike the monster's middle and their numbers rise four units: high enough to reach the banner, where
    // they must stop, with their tops in sight, rather than slip under it. All the way they stand apart, so that a
    // stream of hits reads as numbers, not as a pile over the monster's face.
    [Fact]
    public void The_numbers_of_hits_on_the_monster_rise_up_to_the_banner_but_never_under_it()
    {
        // The weakest stars against the stoutest monster, some levels above them, so that a wave outlasts the rise of
        // its first numbers: each wave clears the numbers in flight, and at an easy rating the stars end one in about
        // a second, before any number can come near the banner.
        var leader = game.Meet("species/kettlet/common", 3);
        game.Roll(leader, attack: 0, defense: 1);
        game.PlaceInSquad(leader);
        var monster = game.Meet("species/pebblet/common", 7);
        game.Roll(monster, attack: 0, defense: 1);
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var banner = Stage.FindByName("Top")!.RectTransform.ScreenRect;
        var camera = Camera.Main!;
        var bannerFoot = MathF.Min(camera.ScreenToWorld(banner.Min).Y, camera.ScreenToWorld(banner.Max).Y);

        var highestTop = float.MinValue;
        var crowded = new List<string>();
        game.FightUntil(
            () =>
            {
                var wasBelow = highestTop < bannerFoot - 0.5f;
                foreach (var number in Stage.FindAll<DamageIndicator>())
                    highestTop = MathF.Max(highestTop, number.Transform.Position.Y + 0.6f);
                crowded.AddRange(Crowded());
                if (wasBelow && highestTop >= bannerFoot - 0.5f)
                    game.Photograph("battle-numbers");
                return game.View!.Result != EMonsterCaptureState.None;
            },
            Chase,
            seconds: 60
        );
        Assert.InRange(highestTop, bannerFoot - 1, bannerFoot);
        Assert.True(crowded.Count == 0, string.Join("\n", crowded.Distinct().Take(4)));
    }

    // Stars strike the monster all over its body, and the explorer takes the monster's shots: each number comes up
    // beside the face it tells of, or above the head, never over the face that the player watches.
    [Fact]
    public void The_numbers_of_hits_stand_beside_the_faces_struck_and_never_over_them()
    {
        var leader = game.Meet("species/kettlet/common", 3);
        game.Roll(leader, attack: 0, defense: 1);
        game.PlaceInSquad(leader);
        var monster = game.Meet("species/pebblet/common", 7);
        game.Roll(monster, attack: 0, defense: 1);
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var manager = BattleGame.Manager;
        var (seen, over, photographed) = (new Dictionary<DamageIndicator, float>(), new List<string>(), false);
        var (beside, strayed) = (new Dictionary<DamageIndicator, (int Face, float Across)>(), new List<string>());
        game.FightUntil(
            () =>
            {
                Rect?[] faces =
                [
                    manager.Enemy.SpriteRenderer.DrawnBounds,
                    manager.Challenger.SpriteRenderer.DrawnBounds,
                ];
                foreach (var number in Stage.FindAll<DamageIndicator>().Where(number => number.IsShown))
                {
                    // A number is judged as it first shows: the monster walks about while the numbers rise. After that
                    // it keeps its place across from the face it was set beside, as the fighter moves.
                    var isNew = !seen.TryGetValue(number, out var age) || number.Age < age;
                    seen[number] = number.Age;
                    var middle = number.Figures.Center.X;
                    if (!isNew)
                    {
                        if (beside.TryGetValue(number, out var set) && faces[set.Face] is { } face)
                        {
                            var across = middle - face.Center.X;
                            if (MathF.Abs(across - set.Across) > StrayedAcross)
                                strayed.Add($"{number.Label.Text} from {set.Across} across its face to {across}");
                        }
                        continue;
                    }
                    beside.Remove(number);
                    var near = faces
                        .Select((face, at) => (face, at))
                        .Where(pair =>
                            pair.face is { } box
                            && box.Inflate(number.Figures.Width + DamageIndicator.FaceGap)
                                .Contains(number.Figures.Center)
                        )
                        .OrderBy(pair => MathF.Abs(middle - pair.face!.Value.Center.X))
                        .ToList();
                    if (near.Count > 0)
                        beside[number] = (near[0].at, middle - near[0].face!.Value.Center.X);
                    over.AddRange(
                        faces
                            .OfType<Rect>()
                            .Where(face => face.Overlaps(number.Figures))
                            .Select(face => $"{number.Label.Text} on {number.Figures} over the face on {face}")
                    );
                }
                if (!photographed && seen.Count >= 4)
                {
                    game.Photograph("battle-numbers-beside");
                    photographed = true;
                }
                return game.View!.Result != EMonsterCaptureState.None;
            },
            Chase,
            seconds: 30
        );
        Assert.True(seen.Count > 3, $"{seen.Count} numbers shown");
        Assert.True(over.Count == 0, string.Join("\n", over.Take(4)));
        Assert.True(beside.Count > 3, $"{beside.Count} numbers set beside a face");
        Assert.True(strayed.Count == 0, string.Join("\n", strayed.Distinct().Take(4)));
    }

    // World units that a number may drift across from the face it stands beside: the face swells a little as it
    // breathes, and a number at the arena's edge is held inside the view.
    private const float StrayedAcross = 0.5f;

    // A tall monster stood with its head under the banner as the battle opened, and an explorer dragged to the top
    // of the arena went under it too: from the monster's first line through the fight, each fighter's art stays whole
    // below the banner, whichever species stands there.
    [Theory]
    [MemberData(nameof(Species))]
    public void Every_fighter_stands_whole_below_the_banner_from_the_first_line_to_the_fight(string species)
    {
        var monster = game.Meet($"species/{species}");
        game.FinishTutorial(monster);
        game.Open(monster);
        var banner = Stage.FindByName("Top")!.RectTransform.ScreenRect;
        var camera = Camera.Main!;
        var bannerFoot = MathF.Min(camera.ScreenToWorld(banner.Min).Y, camera.ScreenToWorld(banner.Max).Y);
        var manager = BattleGame.Manager;
        var under = new List<string>();
        void Look(string when)
        {
            foreach (var fighter in new[] { manager.Enemy.SpriteRenderer, manager.Challenger.SpriteRenderer })
                if (fighter.IsActiveAndEnabled && fighter.DrawnBounds is { } art && art.YMax > bannerFoot)
                    under.Add($"{fighter.SceneObject.Parent!.Name} {when}: top {art.YMax} over {bannerFoot}");
        }

        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Step();
            Look("before the fight");
        }
        game.StartFighting();
        game.FightUntil(
            () =>
            {
                Look("in the fight");
                return game.View!.Result != EMonsterCaptureState.None;
            },
            at => new(at.X, 20),
            seconds: 6
        );
        Assert.True(under.Count == 0, string.Join("\n", under.Distinct().Take(4)));
    }

    // A star that flew up past the monster went under the banner with its top cut off by the banner's edge: the
    // explorer's stars, and the monster's rings of shots thrown every way, reach the banner whole and go there.
    [Fact]
    public void No_shot_is_drawn_cut_by_the_banner()
    {
        var monster = game.Meet("species/mossback/rare");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var banner = Stage.FindByName("Top")!.RectTransform.ScreenRect;
        var camera = Camera.Main!;
        var bannerFoot = MathF.Min(camera.ScreenToWorld(banner.Min).Y, camera.ScreenToWorld(banner.Max).Y);
        var (cut, near, photographed) = (new List<string>(), new List<string>(), false);
        game.FightUntil(
            () =>
            {
                foreach (var shot in Stage.FindAll<Bullet>())
                {
                    if (!shot.SceneObject.IsActiveInHierarchy || shot.SpriteRenderer.Color.A <= 0)
                        continue;
                    var top = shot.SpriteRenderer.DrawnBounds!.Value.YMax;
                    if (top > bannerFoot + 0.01f)
                        cut.Add($"{shot.SceneObject.Tag} with its top at {top} over the banner's foot at {bannerFoot}");
                    else if (top > bannerFoot - 1)
                        near.Add(shot.SceneObject.Tag);
                }
                if (!photographed && near.Contains(Bullet.PLAYER_BULLET))
                {
                    game.Photograph("battle-shots-at-the-banner");
                    photographed = true;
                }
                return game.View!.Result != EMonsterCaptureState.None;
            },
            at => new(-7, -9),
            seconds: 10
        );
        Assert.True(cut.Count == 0, string.Join("\n", cut.Distinct().Take(4)));
        // Both sides' shots came up to the banner.
        Assert.Contains(Bullet.PLAYER_BULLET, near);
        Assert.Contains(Bullet.ENEMY_BULLET, near);
    }

    // Held on the foot bar, where the player's health is, the explorer stood with his lower half behind it: steered
    // anywhere low, in the middle or into a corner, his whole figure, and his squad's, stays above the bar.
    [Fact]
    public void The_explorer_and_his_squad_held_on_the_foot_bar_stand_whole_above_it()
    {
        var squad = (string[])["sproutle/common", "lilyhop/rare", "tidewhisk/epic"];
        foreach (var (species, slot) in squad.Select((species, slot) => (species, slot)))
            game.PlaceInSquad(game.Meet($"species/{species}"), slot);
        var monster = game.Meet("test/weak");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        var camera = Camera.Main!;
        var bar = Stage.FindByName("Bottom")!.RectTransform.ScreenRect;
        var barTop = MathF.Max(camera.ScreenToWorld(bar.Min).Y, camera.ScreenToWorld(bar.Max).Y);
        var manager = BattleGame.Manager;
        var behind = new List<string>();
        foreach (var x in (float[])[0, -20, 20])
        {
            game.FightUntil(
                () =>
                {
                    var figures = manager.Challenger.SceneObject.Subtree().Select(part => part.Get<SpriteRenderer>());
                    foreach (
                        var figure in figures
                            .OfType<SpriteRenderer>()
                            .Where(figure => figure.Sprite is not null && figure.IsActiveAndEnabled)
                    )
                        if (figure.DrawnBounds is { } art && art.YMin < barTop - 0.05f)
                            behind.Add($"{figure.SceneObject.Name} held at {x}: foot {art.YMin} under {barTop}");
                    return game.View!.Result != EMonsterCaptureState.None;
                },
                at => new(x, -20),
                seconds: 2
            );
            game.Photograph($"battle-held-on-the-foot-bar-{x}");
        }
        Assert.True(behind.Count == 0, string.Join("\n", behind.Distinct().Take(6)));
    }

    // The numbers that can still be read and whose plates, as drawn, stand closer than a clear gap to one another:
    // half a plate's height, so that each reads as a number of its own, not as a pile. A third of a unit, about a
    // third of a plate, was seen as two plates touching.
    private static IEnumerable<string> Crowded()
    {
        var shown = Stage
            .FindAll<DamageIndicator>()
            .Where(number => number.IsShown && number.Label.Color.A >= 0.5f)
            .Select(number => (number.Label.Text, Plate: number.Chip!.RectTransform.WorldRect))
            .ToList();
        return from pair in shown.SelectMany((one, at) => shown.Skip(at + 1).Select(other => (one, other)))
            let half = pair.one.Plate.Height / 4
            where pair.one.Plate.Inflate(half).Overlaps(pair.other.Plate.Inflate(half))
            select $"{pair.one.Text} on {pair.one.Plate} by {pair.other.Text} on {pair.other.Plate}";
    }

    // A skill's call-out holds the battle for its line and a second more, and lifts the hold at its end: a shield
    // or a stun that landed before then would be undone by it, and a burst would fall on an untouchable monster.
    [Theory]
    [MemberData(nameof(Species))]
    public void A_skill_that_shields_stuns_or_bursts_lands_after_its_call_out(string species)
    {
        var skill = game.Meet($"species/{species}").BattleData!.BattleSkill!;
        foreach (var definition in skill.BuffDefinitions)
        {
            var landing = definition is RandomizeBuffDefinition random
                ? random.ValidBuffs.Select(choice => choice.Buff)
                : [definition];
            foreach (var landed in landing.OfType<BuffDefinition>())
            {
                if (landed.BuffType is EBuffType.ForceField or EBuffType.Stun or EBuffType.DamageBurst)
                    Assert.True(definition.Delay > 1, $"{skill.SkillName}: {landed.BuffType} lands in the call-out");
            }
        }
    }

    [Fact]
    public void A_challenger_that_never_dodges_loses_once_the_lessons_are_over_and_stays_lost()
    {
        var monster = game.Meet("test/fierce");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        Assert.Equal(EMonsterCaptureState.Lose, game.FightWith(StandStill, seconds: 40));
        Assert.True(BattleGame.Manager.PlayerHealth <= 0);

        // A monster's line that ends late must not send a lost battle back into its fight.
        BattleGame.Manager.SetActionState(EBattleActionState.Battle);
        game.Host.Step(2);
        Assert.Equal(EBattleActionState.Lose, BattleGame.Manager.CurrentBattleActionState);
    }

    [Fact]
    public void A_manager_used_again_starts_afresh_with_new_pools()
    {
        var monster = game.Meet("test/fierce");
        game.FinishTutorial(monster);
        game.Open(monster);
        game.StartFighting();
        game.FightWith(StandStill, seconds: 40);
        var (first, pool) = (BattleGame.Manager, BattleGame.Manager.BulletPool);
        game.View!.ForceClose();
        game.Open(game.Meet("test/weak"));
        Assert.Same(first, BattleGame.Manager);
        Assert.NotSame(pool, BattleGame.Manager.BulletPool);
        game.StartFighting();
        Assert.Equal(BattleGame.Manager.PlayerHealthTotal, BattleGame.Manager.PlayerHealth);
    }

    [Fact]
    public void The_first_battle_cannot_be_lost_by_health()
    {
        var monster = game.Meet("test/fierce");
        game.Open(monster);
        game.StartFighting();
        game.FightWith(StandStill, seconds: 12);
        Assert.True(BattleGame.Manager.PlayerHealth <= 0);
        Assert.Equal(EBattleActionState.Battle, BattleGame.Manager.CurrentBattleActionState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_hurts_a_bullet_it_meets_once_whichever_of_them_hears_of_it_first(bool shotHearsFirst)
    {
        game.Open(game.Meet("test/fierce"));
        game.StartFighting();
        var target = Fire("EnemyBullet", "EnemyProjectiles", new() { IsDestroyable = true, BulletHealth = 15 });
        var shot = Fire("PlayerBullet", "PlayerProjectiles", config: null);
        LogHistory.Clear();

        // As a contact is told: to each side in turn, while that side is still out.
        var (first, second) = shotHearsFirst ? (shot, target) : (target, shot);
        first.HandleContact(second.Require<Collider>());
        if (second.SceneObject.IsActiveInHierarchy)
            second.HandleContact(first.Require<Collider>());

        Assert.Equal((false, true), (shot.SceneObject.IsActiveInHierarchy, target.SceneObject.IsActiveInHierarchy));
        Assert.DoesNotContain("inactive bullet", LogHistory.Text);
    }

    private static Bullet Fire(string tag, string layer, BulletConfig? config)
    {
        var bullet = BattleGame.Manager.BulletPool!.GetBullet(new(0, 20), tag, layer);
        bullet.Initialize(0, 0, 0, 1, new(0, false, 0), ttl: 60, damage: 10, config, camera: null, parent: null);
        return bullet;
    }

    // The woods' epic monsters, each met at its lair's level, against the squad a player has by then: three monsters
    // a level or two below it. They held out for 46 to 107 s against a player who dodged, and wore one who only
    // swayed down to a loss after 41 to 82 s; a fight against one of them lasts a quarter of a minute to two thirds
    // of one for a player who dodges, and is won by one who sways too.
    [Theory]
    [InlineData("tidewhisk/epic", 6, "pebblet/common:4 kettlet/common:4 lilyhop/rare:4")]
    [InlineData("emberwing/epic", 7, "pebblet/common:5 kettlet/common:5 mossback/rare:5")]
    [InlineData("fernstag/epic", 8, "pebblet/common:6 kettlet/common:6 mossback/rare:6")]
    [InlineData("cairnhoot/epic", 8, "pebblet/common:6 kettlet/common:6 mossback/rare:6")]
    public void A_woods_epic_met_with_the_squad_of_the_time_is_won_in_a_quarter_to_two_thirds_of_a_minute(
        string enemy,
        int level,
        string members
    )
    {
        Assert.Equal(EMonsterCaptureState.Win, FightTheSquadOfTheTime(enemy, level, members, Chase));
        Assert.InRange(FernHollow.Engine.Time.Elapsed - BattleGame.FightStarted, 15, 40);
        game.View!.ForceClose();
        Assert.Equal(EMonsterCaptureState.Win, FightTheSquadOfTheTime(enemy, level, members, Sway));
    }

    /// <summary>Fights a monster of the species at a level, with a squad of species and levels, all rolled middling.</summary>
    private EMonsterCaptureState FightTheSquadOfTheTime(
        string enemy,
        int level,
        string members,
        Func<Vector2, Vector2> steer
    )
    {
        var squad = OstrelGames.Tavrin.Client.Monsters.SquadController.Squad!;
        var coins = BattleGame.Get<OstrelGames.Vantic.Core.Simulation.Definitions.VirtualCurrencyDefinition>(
            "currency/coin"
        );
        var placed = members.Split(' ').Select(member => member.Split(':')).ToList();
        game.Host.Finish(game.Player.Assets.GetCurrency(coins).IncrementAsync(10_000));
        while (squad.CurrentSquadCapacity < placed.Count)
            game.Host.Finish(squad.Context.UnlockNextSquadSlotAsync());
        foreach (var (member, slot) in placed.Select((member, slot) => (member, slot)))
        {
            var monster = game.Meet($"species/{member[0]}", int.Parse(member[1]));
            game.Roll(monster, attack: 0.5f, defense: 0.5f);
            game.PlaceInSquad(monster, slot);
        }
        var wild = game.Meet($"species/{enemy}", level);
        game.Roll(wild, attack: 0.5f, defense: 0.5f);
        game.FinishTutorial(wild);
        game.Open(wild);
        game.StartFighting();
        return game.FightWith(steer, seconds: 120);
    }

    // Of the places along the bottom, the one where the monster's shots will be least close a moment from now,
    // beside its beams, and as near below the monster as that allows.
    private static Vector2 Chase(Vector2 at)
    {
        var enemy = BattleGame.Manager.Enemy.Transform.Position.XY();
        var beams = FernHollow
            .Engine.Objects.Stage.FindAll<BeamAreaAttack>()
            .Select(beam => beam.Transform.Position.X)
            .ToList();
        var bullets = BattleGame.EnemyBullets();
        var best = (Danger: float.MaxValue, Place: at);
        for (var x = -7f; x <= 7; x += 0.5f)
        {
            var place = new Vector2(x, -9);
            var danger = 0.05f * MathF.Abs(x - enemy.X) + 0.02f * MathF.Abs(x - at.X);
            danger += beams.Count(beam => MathF.Abs(beam - x) < 2.2f) * 100;
            foreach (var bullet in bullets)
            {
                var heading = Bullet.FromDirection(bullet.Direction) * bullet.Speed;
                foreach (var ahead in (ReadOnlySpan<float>)[0.1f, 0.25f, 0.4f])
                {
                    var gap = Vector2.Distance(place, bullet.Transform.Position.XY() + heading * ahead);
                    if (gap < 2)
                        danger += (2 - gap) * 10;
                }
            }
            if (danger < best.Danger)
                best = (danger, place);
        }
        return best.Place;
    }

    private static Vector2 StandStill(Vector2 at) => new(0, -9);

    private static Vector2 UnderTheMonster(Vector2 at) => new(BattleGame.Manager.Enemy.Transform.Position.X, -9);

    // Side to side below the monster, as a player who has not learnt to dodge drags, from the same point of the swing
    // in every fight.
    private static Vector2 Sway(Vector2 at) =>
        new(6 * MathF.Sin(FernHollow.Engine.Time.Elapsed - BattleGame.FightStarted + 4), -9);
}
