/*
 * Runs the card that presents a newly recruited monster and checks its names, its layout and the
 * entrance of its stats. Run starts the entrance and returns at once. A test then either looks at
 * the card as it stands, steps the host frame by frame until the entrance completes, or taps to
 * skip it. The figures' local scale tells how far each has come: 0 is not yet shown, above 1 is
 * mid-hop and 1 is settled.
 */
using System.Numerics;
using FernHollow.Client.Tests.Monsters;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Encounters;

namespace FernHollow.Client.Tests.Encounters;

/// <summary>The reveal calls the new friend by the name it goes by: the player's own once given, else its species'.</summary>
public sealed class MonsterRevealTests : IDisposable
{
    private readonly MonsterGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An empty custom name falls back to the species' name, Plain.
    /// </summary>
    [Theory]
    [InlineData("", "Plain")]
    [InlineData("Pip", "Pip")]
    public void The_name_fields_show_the_display_name(string customName, string shown)
    {
        var monster = game.Meet();
        monster.CustomName = customName;
        var view = Stage.Add(RecruitScreen.Build()).GetInChildren<MonsterSubview>(includeInactive: true)!;

        // No frame is stepped before the assertion, so Run must fill both fields before it first
        // waits.
        _ = view.Run(monster);

        Assert.Equal((shown, shown), (view.NameInputField.Text, view.CustomNameInputField.Text));
    }

    [Fact]
    public void A_name_given_on_the_card_becomes_its_title_and_puts_the_species_beside_the_rarity()
    {
        var monster = game.Meet();
        var view = Stage.Add(RecruitScreen.Build()).GetInChildren<MonsterSubview>(includeInactive: true)!;
        _ = view.Run(monster);
        Assert.False(view.SpeciesText!.SceneObject.IsActiveSelf);

        // The name is trimmed, so this becomes "Hoppy" and the species' name moves to its own
        // label.
        view.OnFinishEditName("  Hoppy ");
        Assert.Equal(("Hoppy", "Plain"), (view.NameInputField.Text, view.SpeciesText.Text));
        Assert.True(view.SpeciesText.SceneObject.IsActiveSelf);

        // A name of spaces alone trims to nothing, which counts as no name: the title returns to
        // the species' and the separate label hides again.
        view.OnFinishEditName(" ");
        Assert.Equal("Plain", view.NameInputField.Text);
        Assert.False(view.SpeciesText.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void The_name_on_the_card_s_field_stands_in_its_middle_clear_of_the_pencil()
    {
        var field = Stage
            .Add(RecruitScreen.Build())
            .GetInChildren<MonsterSubview>(includeInactive: true)!
            .CustomNameInputField.SceneObject;
        var (window, pencil) = (field.FindChild("Window")!.RectTransform, field.FindChild("edit")!.RectTransform);
        // The right offset is negative when the window's edge lies inside the field, so its sign
        // is turned to compare the two insets: offsets of 40 and -40 give 40 on both sides.
        var (left, right) = (window.OffsetMin.X, -window.OffsetMax.X);

        Assert.Equal(left, right);
        // The lower bound is how far the pencil reaches in from the right: one 30 wide, placed at
        // -10, needs an inset of at least 40. There is no upper bound.
        Assert.InRange(right, pencil.Size.X - pencil.AnchoredPosition.X, float.MaxValue);
    }

    [Theory]
    [InlineData("species/pebblet/common")]
    [InlineData("species/sproutle/common")]
    [InlineData("species/lilyhop/rare")]
    [InlineData("species/mossback/rare")]
    [InlineData("species/cairnhoot/epic")]
    public void Every_species_shows_its_shield_beside_its_sword_once_the_entrance_has_ended(string species)
    {
        var view = Stage.Add(RecruitScreen.Build()).GetInChildren<MonsterSubview>(includeInactive: true)!;
        var entrance = view.Run(game.Recruit(species));
        var (attack, defence) = (view.AttackLabel.Transform, view.DefenseLabel.Transform);

        // The shield pops in last of all, so only a moment before the end does the sword stand alone.
        game.Host.StepUntil(() => entrance.IsCompleted);

        // The scale must be exactly one, so a hop that stops just short of its end fails.
        Assert.Equal(Vector3.One, defence.LocalScale);
        Assert.True(view.DefenseLabel.IsActiveAndEnabled);
        Assert.NotEqual("0", view.DefenseLabel.Text);
        Assert.Equal(attack.Position.Y, defence.Position.Y, 0.01f);
    }

    /// <summary>
    /// The row of stats comes with the card: the level's pill with its figure and the sword and the shield stand from
    /// the first frame of the entrance, and only the attack's figure and then the defence's hop in beside their icons.
    /// </summary>
    [Fact]
    public void The_stats_row_comes_with_the_card_and_the_attack_s_figure_hops_in_before_the_defence_s()
    {
        var view = Stage.Add(RecruitScreen.Build()).GetInChildren<MonsterSubview>(includeInactive: true)!;
        var entrance = view.Run(game.Meet());
        var (attack, defence) = (view.AttackLabel.Transform, view.DefenseLabel.Transform);
        // These are the parts that must stand throughout: everything in the level label's row, and
        // the first child beside each figure, its icon. The list is made once, so the same parts
        // are checked in each frame.
        var standing = view.LevelLabel!.SceneObject.Parent!.Children.Concat(
                new[] { attack, defence }.Select(figure => figure.SceneObject.Parent!.Children.First())
            )
            .ToList();
        var attackFirst = false;
        // The check comes before the step, so frame 0 is the card just as Run left it.
        for (var frame = 0; !entrance.IsCompleted; frame++, game.Host.Step())
        {
            foreach (var part in standing)
                Assert.True(part.Transform.LocalScale.X >= 1, $"{part.Parent!.Name}'s {part.Name}, frame {frame}");
            // Once true, this stays true. It needs a frame in which the attack's figure shows
            // while the defence's is still at 0, so figures that start together fail.
            attackFirst |= attack.LocalScale.X > 0 && defence.LocalScale.X == 0;
        }
        Assert.True(attackFirst, "the attack's figure never came first");
        Assert.Equal([Vector3.One, Vector3.One], new[] { attack.LocalScale, defence.LocalScale });
    }

    /// <summary>
    /// A figure hops in from its own place beside its icon: as it grows past its size it reaches further right, never
    /// back over the sword or the shield (a newcomer saw "⚔24" jammed together mid-hop).
    /// </summary>
    [Fact]
    public void A_figure_hopping_in_never_reaches_over_its_icon()
    {
        var view = Stage.Add(RecruitScreen.Build()).GetInChildren<MonsterSubview>(includeInactive: true)!;
        var entrance = view.Run(game.Meet());
        // Single demands that a figure share its parent with just one other part, the icon. The
        // query is lazy and runs anew in each frame, so the filter below sees the current scales.
        var figures = new[] { view.AttackLabel, view.DefenseLabel }.Select(figure =>
            (figure, icon: figure.SceneObject.Parent!.Children.Single(part => part != figure.SceneObject))
        );
        var grown = 0;
        for (var frame = 0; !entrance.IsCompleted; frame++, game.Host.Step())
            foreach (var (figure, icon) in figures.Where(pair => pair.figure.Transform.LocalScale.X > 0))
            {
                // Counts the frames in which a figure is well past its size. Without one, the
                // overlap check would pass without having seen a hop.
                grown += figure.Transform.LocalScale.X > 1.2f ? 1 : 0;
                // Both edges are in screen space, so the figure's growth counts. Touching is
                // allowed: an icon ending at 118 lets the figure start at 118 but not at 117.
                var (start, iconEnd) = (figure.RectTransform.ScreenRect.XMin, icon.RectTransform.ScreenRect.XMax);
                Assert.True(
                    start >= iconEnd,
                    $"{figure.SceneObject.Parent!.Name} at {start} on its icon to {iconEnd}, frame {frame}"
                );
            }
        Assert.True(grown > 0, "no figure hopped");
    }

    [Fact]
    public void A_tap_that_skips_the_stats_mid_hop_leaves_the_figures_in_one_line()
    {
        var view = Stage.Add(RecruitScreen.Build()).GetInChildren<MonsterSubview>(includeInactive: true)!;
        var (attack, defence) = (view.AttackLabel.Transform, view.DefenseLabel.Transform);
        _ = view.Run(game.Meet());
        // Stops at the first frame in which the defence's figure is partly grown, so the tap lands
        // while its hop is under way.
        game.Host.StepUntil(() => defence.LocalScale.X > 0.5f && defence.LocalScale.X < 1.3f);

        game.Host.Tap(new Vector2(10, 10));
        game.Host.Step(3);

        // A hop merely cut off would leave the scale where the tap found it, say 0.8, and could
        // leave the figure off the line.
        Assert.Equal(Vector3.One, defence.LocalScale);
        Assert.Equal(attack.Position.Y, defence.Position.Y, 0.01f);
    }
}
