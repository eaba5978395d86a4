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

    [Theory]
    [InlineData("", "Plain")]
    [InlineData("Pip", "Pip")]
    public void The_name_fields_show_the_display_name(string customName, string shown)
    {
        var monster = game.Meet();
        monster.CustomName = customName;
        var view = Stage.Add(RecruitScreen.Build()).GetInChildren<MonsterSubview>(includeInactive: true)!;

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

        view.OnFinishEditName("  Hoppy ");
        Assert.Equal(("Hoppy", "Plain"), (view.NameInputField.Text, view.SpeciesText.Text));
        Assert.True(view.SpeciesText.SceneObject.IsActiveSelf);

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
        var (left, right) = (window.OffsetMin.X, -window.OffsetMax.X);

        Assert.Equal(left, right);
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

        Assert.Equal(Vector3.One, defence.LocalScale);
        Assert.True(view.DefenseLabel.IsActiveAndEnabled);
        Assert.NotEqual("0", view.DefenseLabel.Text);
        Assert.Equal(attack.Position.Y, defence.Position.Y, 0.01f);
    }

    /// <summary>
    /// The row of stats stands centred on the card at every frame of its entrance: the sword, in the middle, first and
    /// alone; then the level and the shield on either side of it, together.
    /// </summary>
    [Fact]
    public void The_stats_row_pops_in_centred_the_sword_first_then_the_level_and_the_shield_together()
    {
        var view = Stage.Add(RecruitScreen.Build()).GetInChildren<MonsterSubview>(includeInactive: true)!;
        var entrance = view.Run(game.Meet());
        var sheet = view.SceneObject.RectTransform.ScreenRect;
        Transform[] figures = [view.LevelLabel!.Transform, view.AttackLabel.Transform, view.DefenseLabel.Transform];
        var (level, attack, defence) = (figures[0], figures[1], figures[2]);
        var swordAlone = false;
        for (var frame = 0; !entrance.IsCompleted; frame++, game.Host.Step())
        {
            Assert.Equal(level.LocalScale, defence.LocalScale);
            swordAlone |= attack.LocalScale.X > 0 && defence.LocalScale.X == 0;
            // Each figure's place in the row: its icon or pill and the figure, which the pop does not move.
            var shown = figures.Where(figure => figure.LocalScale.X > 0).Select(Place).ToList();
            if (shown.Count == 0)
                continue;
            var middle = (shown.Min(place => place.XMin) + shown.Max(place => place.XMax)) / 2;
            Assert.True(
                Math.Abs(middle - sheet.Center.X) <= sheet.Width * 0.05f,
                $"the row's shown part stands round {middle}, off the card's middle {sheet.Center.X}, frame {frame}"
            );
        }
        Assert.True(swordAlone, "the sword never came first");
        Assert.All(figures, figure => Assert.Equal(Vector3.One, figure.LocalScale));

        static FernHollow.Engine.Maths.Rect Place(Transform figure) =>
            figure.SceneObject.Parent!.Parent!.RectTransform.ScreenRect;
    }

    [Fact]
    public void A_tap_that_skips_the_stats_mid_hop_leaves_the_figures_in_one_line()
    {
        var view = Stage.Add(RecruitScreen.Build()).GetInChildren<MonsterSubview>(includeInactive: true)!;
        var (attack, defence) = (view.AttackLabel.Transform, view.DefenseLabel.Transform);
        _ = view.Run(game.Meet());
        game.Host.StepUntil(() => defence.LocalScale.X > 0.5f && defence.LocalScale.X < 1.3f);

        game.Host.Tap(new Vector2(10, 10));
        game.Host.Step(3);

        Assert.Equal(Vector3.One, defence.LocalScale);
        Assert.Equal(attack.Position.Y, defence.Position.Y, 0.01f);
    }
}
