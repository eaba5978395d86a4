using System.Numerics;
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Particles;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Pools;
using OstrelGames.Tavrin.Client.Monsters;

namespace FernHollow.Client.Tests.Battle;

public sealed class DamageNumberTests : IDisposable
{
    private readonly ContentGame game = new("");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Hits_on_one_spot_gather_into_one_number_for_a_moment_and_the_next_numbers_stand_apart()
    {
        var arena = Stage.Add(new SceneObject("Arena"));
        var pool = new DamageIndicatorPool(arena.Transform);
        pool.CreatePool(new Template(Number).As<DamageIndicator>(), 4, 10);

        var numbers = new List<DamageIndicator>();
        for (var hit = 0; hit < 12; hit++)
        {
            var number = pool.GetDamageIndicator(new Vector2(2 + hit % 3 * 0.5f, 3));
            number.Initialize(90, 1, 4, 12, Color.White, null, null);
            if (!numbers.Contains(number))
                numbers.Add(number);
            game.Host.StepSeconds(0.1f);
        }

        // Twelve hits a tenth of a second apart, about one body: a number each half second, showing what it gathered.
        Assert.Equal(3, numbers.Count);
        Assert.Equal(12 * 12, numbers.Sum(number => number.Damage));
        Assert.Equal(["60", "60", "24"], numbers.Select(number => number.Label.Text));
        Assert.All(numbers, number => Assert.Equal(9, number.Transform.Position.Z));
        // Each new number stands beside the one before, clear of it while that one still rises.
        Assert.All(
            numbers.Zip(numbers.Skip(1)),
            pair => Assert.InRange(Math.Abs(pair.First.Transform.Position.X - pair.Second.Transform.Position.X), 2, 4)
        );

        game.Host.StepSeconds(2);
        var (oldest, newest) = (numbers[0].Label.Color.A, numbers[^1].Label.Color.A);
        Assert.True(oldest < newest && oldest < 0.6f, $"oldest {oldest}, newest {newest}");
    }

    [Fact]
    public void A_hit_far_from_a_gathering_number_starts_its_own()
    {
        var arena = Stage.Add(new SceneObject("Arena"));
        var pool = new DamageIndicatorPool(arena.Transform);
        pool.CreatePool(new Template(Number).As<DamageIndicator>(), 2, 4);
        var monster = pool.GetDamageIndicator(new Vector2(0, 8));
        monster.Initialize(90, 1, 4, 12, Color.White, null, null);
        var explorer = pool.GetDamageIndicator(new Vector2(0, -8));
        explorer.Initialize(90, 1, 4, 30, Color.White, null, null);

        Assert.NotSame(monster, explorer);
        Assert.Equal(("12", "30"), (monster.Label.Text, explorer.Label.Text));
    }

    [Fact]
    public void A_number_rises_at_its_speed_up_to_its_ceiling_and_is_soon_gone_there()
    {
        var arena = Stage.Add(new SceneObject("Arena"));
        var pool = new DamageIndicatorPool(arena.Transform);
        pool.CreatePool(new Template(() => Number(ceiling: 5)).As<DamageIndicator>(), 2, 4);
        var (low, high) = (pool.GetDamageIndicator(new Vector2(0, 3)), pool.GetDamageIndicator(new Vector2(0, 6)));
        low.Initialize(90, 1, 4, 12, Color.White, null, null);
        high.Initialize(90, 1, 4, 12, Color.White, null, null);

        // Numbers wait under the ceiling only a moment, so that those of a stream of hits do not pile up there into
        // one long figure: one struck above it stays where it began and fades at once.
        game.Host.StepSeconds(0.25f);
        Assert.Equal(6, high.Transform.Position.Y, 0.001f);
        Assert.InRange(high.Label.Color.A, 0.1f, 0.9f);
        game.Host.StepSeconds(0.75f);
        Assert.InRange(low.Transform.Position.Y, 3.9f, 4.1f);
        Assert.Equal(1, low.Label.Color.A, 0.001f);
        Assert.False(high.SceneObject.IsActiveInHierarchy);

        game.Host.StepSeconds(1.25f);
        Assert.Equal(5, low.Transform.Position.Y, 0.001f);
        Assert.InRange(low.Label.Color.A, 0.1f, 0.9f);
        game.Host.StepSeconds(0.4f);
        Assert.False(low.SceneObject.IsActiveInHierarchy);
    }

    // Stars strike a monster all over its body several times a second, as in a battle, and their numbers rise up to
    // the banner and rest there a moment: wherever they stand, the plates of any two that can still be read keep a
    // gap of half a plate's height between them, which the eye sees as two numbers, not one pile. So do those of hits
    // by an edge of the view, where each number is pulled inside it whole.
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1)]
    public void The_numbers_of_a_stream_of_hits_never_lie_over_one_another_as_they_rise_and_rest(int edge)
    {
        var view = Camera.MainView;
        var arena = Stage.Add(new SceneObject("Arena"));
        var pool = new DamageIndicatorPool(arena.Transform);
        pool.CreatePool(new Template(BattleArena.DamageNumber).As<DamageIndicator>(), 10, 50);
        var random = new Random(24);
        for (var frame = 0; frame < 10 * 60; frame++)
        {
            if (frame % 8 == 0)
            {
                var across = edge switch
                {
                    < 0 => view.XMin + random.NextSingle(),
                    > 0 => view.XMax - random.NextSingle(),
                    _ => random.NextSingle() * 3 - 1.5f,
                };
                var spot = new Vector2(across, 4.5f + random.NextSingle() * 2.5f);
                pool.GetDamageIndicator(spot).Initialize(90, 1, 4, 28 * (1 + random.Next(4)), Color.White, null, null);
            }
            game.Host.Step();
            var shown = Stage
                .FindAll<DamageIndicator>()
                .Where(number => number.SceneObject.IsActiveInHierarchy && number.Label.Color.A >= 0.3f)
                .ToList();
            foreach (var (first, second) in shown.SelectMany((a, i) => shown.Skip(i + 1).Select(b => (a, b))))
            {
                var (one, other) = (Plate(first), Plate(second));
                var gap = one.Height / 2;
                Assert.False(
                    one.Inflate(gap / 2).Overlaps(other.Inflate(gap / 2)),
                    $"frame {frame}: {first.Label.Text} on {one} within {gap:0.00} of {second.Label.Text} on {other}"
                );
            }
        }
    }

    // The plate as it is drawn behind a number's figures, in world units.
    private static Rect Plate(DamageIndicator number) => number.Chip!.RectTransform.WorldRect;

    // The box of a number's figures in world units: as wide as its text and as tall as its digits.
    private static Rect Drawn(DamageIndicator number)
    {
        var label = number.Label;
        var scale = label.Transform.WorldScale.X;
        var size = new Vector2(label.SizeWithin(float.PositiveInfinity).X, 0.72f * label.FontSize) * scale;
        return Rect.FromCenter(label.RectTransform.WorldRect.Center, size);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_number_struck_at_an_edge_of_the_view_stands_whole_inside_it_as_it_rises(int side)
    {
        var arena = Stage.Add(new SceneObject("Arena"));
        var pool = new DamageIndicatorPool(arena.Transform);
        pool.CreatePool(new Template(BattleArena.DamageNumber).As<DamageIndicator>(), 2, 4);
        var view = Camera.MainView;
        var number = pool.GetDamageIndicator(new Vector2(side < 0 ? view.XMin : view.XMax, 0));
        number.Initialize(90, 1, 4, 1234, Color.White, null, null);

        for (var frame = 0; frame < 30; frame++, game.Host.Step())
        {
            var label = number.Label;
            var half =
                (label.SizeWithin(float.PositiveInfinity).X / 2 + label.OutlineWidth) * label.Transform.WorldScale.X;
            var middle = label.RectTransform.WorldRect.Center.X;
            Assert.InRange(middle - half, view.XMin, view.XMax);
            Assert.InRange(middle + half, view.XMin, view.XMax);
        }
    }

    // A fighter struck stands in the middle, at an edge of the view, or so wide that it fills the view: its number comes
    // up beside its face, on whichever side has room, or above its head where neither has.
    // Beside the face, a number of one figure stands as near it as one of four: left where a longer one would have
    // stood, it floated apart in the air and read as a count of something else.
    [Theory]
    [InlineData(0f, 1f, 1234)]
    [InlineData(0f, 1f, 8)]
    [InlineData(-1f, 1f, 8)]
    [InlineData(1f, 1f, 1234)]
    [InlineData(0f, 12f, 1234)]
    public void A_number_of_a_hit_on_a_fighter_stands_beside_its_face_or_above_its_head(
        float edge,
        float scale,
        int damage
    )
    {
        var view = Camera.MainView;
        var picture = new SpriteRenderer { Sprite = Sprite.Get("art/explorer/standing") };
        var fighter = Stage.Add(
            new SceneObject("Fighter")
            {
                new Transform { LocalScale = new(scale) },
                picture,
            }
        );
        var width = picture.DrawnBounds!.Value.Width;
        fighter.Transform.Position = new(edge * (view.Size.X - width) / 2, 0, 0);
        var face = picture.DrawnBounds!.Value;
        var arena = Stage.Add(new SceneObject("Arena"));
        var pool = new DamageIndicatorPool(arena.Transform);
        pool.CreatePool(new Template(BattleArena.DamageNumber).As<DamageIndicator>(), 2, 4);
        pool.KeepClearOf(picture);

        var number = pool.GetDamageIndicator(face.Center);
        number.Initialize(90, 1, 4, damage, Color.White, null, null);
        var figures = number.Figures;
        Assert.False(figures.Overlaps(face), $"{figures} over the face on {face}");
        Assert.True(figures.XMin >= view.XMin && figures.XMax <= view.XMax, $"{figures} out of the view {view}");
        if (width > view.Size.X)
            Assert.True(figures.YMin >= face.YMax, $"{figures} not above the head on {face}");
        else
        {
            Assert.InRange(figures.Center.Y, face.YMin, face.YMax);
            var apart = MathF.Max(face.XMin - figures.XMax, figures.XMin - face.XMax);
            Assert.InRange(apart, DamageIndicator.FaceGap - 0.01f, DamageIndicator.FaceGap + 0.01f);
        }
    }

    // The explorer's squad stands beside him, feet level with his: the number of a hit he takes rises beside him above
    // the member there, never over its face, in the middle of the arena and against either of its edges.
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_number_of_a_hit_on_the_explorer_stands_above_the_squad_beside_him(float edge)
    {
        var view = Camera.MainView;
        var (explorer, members) = (Picture("art/explorer/standing", 1), new List<SpriteRenderer>());
        var face = explorer.DrawnBounds!.Value;
        var across = edge * (view.Size.X / 2 - face.Width / 2 - 0.5f);
        explorer.Transform.Position = new(across, 0, 0);
        // Against an edge the whole squad stands on the open side.
        float[] offsets =
            edge == 0 ? [-5, -2.5f, 2.5f, 5] : [.. new[] { 2.5f, 5, 7.5f, 10 }.Select(apart => -edge * apart)];
        foreach (var offset in offsets)
        {
            members.Add(Picture("art/explorer/standing", 0.7f));
            members[^1].Transform.Position = new(across + offset, -0.8f, 0);
        }
        var arena = Stage.Add(new SceneObject("Arena"));
        var pool = new DamageIndicatorPool(arena.Transform);
        pool.CreatePool(new Template(BattleArena.DamageNumber).As<DamageIndicator>(), 2, 4);
        pool.KeepClearOf(explorer);
        pool.KeepOff([.. members]);

        var number = pool.GetDamageIndicator(explorer.DrawnBounds!.Value.Center, onChallenger: true);
        number.Initialize(90, 1, 4, 11, Color.White, null, null);
        var figures = number.Figures;
        face = explorer.DrawnBounds!.Value;
        Assert.False(figures.Overlaps(face), $"{figures} over the explorer on {face}");
        Assert.All(
            members,
            member =>
                Assert.False(
                    figures.Overlaps(member.DrawnBounds!.Value),
                    $"{figures} over a member on {member.DrawnBounds}"
                )
        );
        Assert.True(view.Contains(figures), $"{figures} out of the view {view}");
        Assert.True(Vector2.Distance(figures.Center, face.Center) < 5, $"{figures} far from the explorer on {face}");
    }

    private static SpriteRenderer Picture(string art, float scale)
    {
        var picture = new SpriteRenderer { Sprite = Sprite.Get(art) };
        Stage.Add(
            new SceneObject("Figure")
            {
                new Transform { LocalScale = new(scale) },
                picture,
            }
        );
        return picture;
    }

    // A hit's number takes the colour of an element, pale stone as well as bright fire: on its chip it reads at once
    // wherever it rises, over the lightest ground of the arena too, and the chip goes as the number fades.
    [Theory]
    [InlineData("element/leaf", false)]
    [InlineData("element/stone", false)]
    [InlineData("element/water", false)]
    [InlineData("element/fire", false)]
    [InlineData("element/leaf", true)]
    [InlineData("element/stone", true)]
    [InlineData("element/water", true)]
    [InlineData("element/fire", true)]
    public void A_number_in_any_element_s_colour_stands_on_a_chip_that_reads_and_fades_with_it(
        string element,
        bool taken
    )
    {
        var arena = Stage.Add(new SceneObject("Arena"));
        var pool = new DamageIndicatorPool(arena.Transform);
        pool.CreatePool(new Template(BattleArena.DamageNumber).As<DamageIndicator>(), 2, 4);
        var colour = Catalogue.Load<MonsterElementConfig>(element).PrimaryColor!.Color;
        var number = pool.GetDamageIndicator(Vector2.Zero, onChallenger: taken);
        number.Initialize(90, 1, 4, 108, colour, null, null);
        game.Host.Step();

        var chip = number.Chip!;
        Assert.True(chip.IsActiveAndEnabled, "the chip");
        Assert.True(chip.RectTransform.WorldRect.Contains(Drawn(number).Min), "the chip's corner beside the figures");
        Assert.True(chip.RectTransform.WorldRect.Contains(Drawn(number).Max), "the chip's corner beside the figures");
        var plate = Over(chip.Color, Color.White);
        Assert.True(Contrast(colour, plate) >= 3, $"{element} at {Contrast(colour, plate):0.0} to 1 on its chip");

        game.Host.StepSeconds(3.5f);
        Assert.Equal(number.Label.Color.A, chip.Tint.A, 0.01f);
        Assert.InRange(chip.Tint.A, 0, 0.5f);
    }

    // The explorer and the monster may be of one element, and so their hits of one colour: a hit taken has a berry rim
    // round its chip, a hit dealt the sun of the stars, and one taken close by a number still gathering the hits dealt
    // starts its own, as their sum would be neither side's damage.
    [Fact]
    public void A_hit_taken_reads_apart_from_a_hit_dealt_and_never_joins_its_number()
    {
        var arena = Stage.Add(new SceneObject("Arena"));
        var pool = new DamageIndicatorPool(arena.Transform);
        pool.CreatePool(new Template(BattleArena.DamageNumber).As<DamageIndicator>(), 2, 4);
        var leaf = Catalogue.Load<MonsterElementConfig>("element/leaf").PrimaryColor!.Color;
        var dealt = pool.GetDamageIndicator(new Vector2(0, 2), onChallenger: false);
        dealt.Initialize(90, 1, 4, 30, leaf, null, null);
        var taken = pool.GetDamageIndicator(new Vector2(0.5f, 2), onChallenger: true);
        taken.Initialize(90, 1, 4, 13, leaf, null, null);
        game.Host.Step();

        Assert.NotSame(dealt, taken);
        Assert.Equal(("30", "13"), (dealt.Label.Text, taken.Label.Text));
        Assert.Equal((false, true), (dealt.IsHitTaken, taken.IsHitTaken));
        Assert.Equal(dealt.Label.Color, taken.Label.Color);
        var (dealtRim, takenRim) = (dealt.Chip!, taken.Chip!);
        Assert.Equal((Theme.Sun.Face, Theme.Berry.Face), (dealtRim.OutlineColor, takenRim.OutlineColor));
        // The figures of both are the attacker's green: the plate under a hurt is red, that under a hit dealt is not.
        Assert.True(
            IsRed(takenRim.Color) && !IsRed(dealtRim.Color),
            $"{takenRim.Color} under a hurt, {dealtRim.Color}"
        );
        Assert.All(
            [dealtRim, takenRim],
            chip => Assert.True(chip.OutlineWidth >= 8, $"a rim {chip.OutlineWidth} wide")
        );
        Assert.False(Plate(dealt).Overlaps(Plate(taken)), $"{Plate(dealt)} over {Plate(taken)}");

        // Handed out again, a number takes the rim and the plate of its new side.
        pool.ReturnAll();
        var next = pool.GetDamageIndicator(new Vector2(0, -6), onChallenger: false);
        Assert.Equal(Theme.Sun.Face, next.Chip!.OutlineColor);
        Assert.False(IsRed(next.Chip.Color), $"{next.Chip.Color} under a hit dealt");
    }

    // A colour whose red stands well above its green and blue.
    private static bool IsRed(Color colour) => colour.R > 1.5f * colour.G && colour.R > 1.5f * colour.B;

    // The explorer dragged up to the monster takes a hit between the numbers of its own stars, which it may not join:
    // its number finds a clear place farther below, and where even those are taken, the numbers in its way give way
    // to it. Either way no two numbers that can be read stand within half a plate's height of each other.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_taken_among_the_numbers_of_hits_dealt_stands_clear_of_them(bool crowdedBelow)
    {
        var arena = Stage.Add(new SceneObject("Arena"));
        var pool = new DamageIndicatorPool(arena.Transform);
        pool.CreatePool(new Template(BattleArena.DamageNumber).As<DamageIndicator>(), 8, 16);
        (float, float)[] spots = crowdedBelow
            ? [(-2, 2), (2, 2), (-2, 0), (2, 0), (-2, -1), (2, -1), (0, -3)]
            : [(-2, 2), (2, 2)];
        foreach (var (across, up) in spots)
            pool.GetDamageIndicator(new Vector2(across, up), onChallenger: false)
                .Initialize(90, 0, 4, 28, Color.White, null, null);
        var dealt = Stage.FindAll<DamageIndicator>().Count(number => number.IsShown);

        var taken = pool.GetDamageIndicator(new Vector2(0, 2), onChallenger: true);
        taken.Initialize(90, 0, 4, 13, Color.White, null, null);
        game.Host.Step();

        Assert.True(taken.IsShown && taken.IsHitTaken, "the hit taken has no number of its own");
        var shown = Stage.FindAll<DamageIndicator>().Where(number => number.IsShown).ToList();
        Assert.Equal(crowdedBelow ? dealt - 1 : dealt, shown.Count(number => !number.IsHitTaken));
        foreach (var (first, second) in shown.SelectMany((a, i) => shown.Skip(i + 1).Select(b => (a, b))))
        {
            var (one, other) = (Plate(first), Plate(second));
            var gap = one.Height / 2;
            Assert.False(
                one.Inflate(gap / 2).Overlaps(other.Inflate(gap / 2)),
                $"{first.Label.Text} on {one} within {gap:0.00} of {second.Label.Text} on {other}"
            );
        }
    }

    [Fact]
    public void A_number_draws_over_the_sparks_of_the_hit_that_it_tells()
    {
        var number = Stage.Add(BattleArena.DamageNumber()).GetAllInChildren<Canvas>(includeInactive: true).Single();
        var sparks = Stage.Add(BattleArena.Spark()).Get<ParticleEmitter>()!;
        Assert.True(
            number.SortingOrder > sparks.SortingOrder && number.SortingLayer == sparks.SortingLayer,
            $"the number at {number.SortingOrder}, the sparks at {sparks.SortingOrder}"
        );
    }

    private static Color Over(Color top, Color below) => Color.Lerp(below, top, top.A).WithAlpha(1);

    private static float Contrast(Color a, Color b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    private static SceneObject Number() => Number(float.PositiveInfinity);

    // Figures a world unit high, as in the arena.
    private static SceneObject Number(float ceiling)
    {
        var label = new Label { FontSize = 100 };
        var number = Canvas.InWorld("Damage", new SceneObject("Number") { RectTransform.Fill(), label }, new(300, 120));
        number.Add(new DamageIndicator { Label = label, Ceiling = ceiling });
        return number;
    }
}
