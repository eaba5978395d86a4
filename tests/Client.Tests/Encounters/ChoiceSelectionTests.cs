using FernHollow.Client.Tests.Battle;
using FernHollow.Client.Tests.Chase;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Encounters;

namespace FernHollow.Client.Tests.Encounters;

/// <summary>
/// A choice taken switches the others off by itself, whether or not its tiles share a toggle group; the choices come in
/// side by side.
/// </summary>
public sealed class ChoiceSelectionTests : IDisposable
{
    private readonly BattleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Taking_one_choice_switches_the_others_off_without_a_toggle_group()
    {
        Stage.Add(new SceneObject("Chase") { TestChaseController.Create() });
        var monster = game.Meet("species/dribbin/common");
        var choices = Stage.Add(EncounterScreen.Build()).GetInChildren<MonsterChoicesSubview>(includeInactive: true)!;
        choices.SceneObject.SetActive(true);
        ChoiceToggle[] toggles = [choices.BattleToggle, choices.StaminaBlastToggle!, choices.ChaseToggle];
        foreach (var toggle in toggles)
            toggle.Toggle.Group = null;
        game.Host.Finish(choices.Setup(monster));
        Assert.True(choices.BattleToggle.Toggle.IsOn, "battle is chosen first");

        foreach (var chosen in toggles.Reverse())
        {
            chosen.Toggle.Set(true, sendCallback: true);
            Assert.Equal(toggles.Select(toggle => toggle == chosen), toggles.Select(toggle => toggle.Toggle.IsOn));
        }
    }

    /// <summary>
    /// The choices pop up one after another, the blast last of all: they come in from left to right, so that no
    /// choice still to come leaves a hole between two that stand, and those that stand at the end stand evenly.
    /// </summary>
    [Fact]
    public void The_choices_come_in_from_left_to_right_with_no_hole_between_them()
    {
        Stage.Add(new SceneObject("Chase") { TestChaseController.Create() });
        var monster = game.Meet("species/sproutle/common");
        var screen = Stage.Add(EncounterScreen.Build());
        var choices = screen.GetInChildren<MonsterChoicesSubview>(includeInactive: true)!;
        choices.SceneObject.SetActive(true);
        var row = screen.Subtree(includeInactive: true).Single(node => node.Name == "Tiles");
        var setup = choices.Setup(monster);
        game.Host.StepUntil(() =>
        {
            var tiles = row.Children.Where(tile => tile.IsActiveSelf).ToList();
            var standing = tiles.Select(tile => tile.Transform.LocalScale.X > 0).ToList();
            var hole = standing.SkipWhile(stands => stands).Any(stands => stands);
            Assert.False(
                hole,
                $"a hole in the row: {string.Join(", ", tiles.Select(tile => $"{tile.Name} {tile.Transform.LocalScale.X:0.00}"))}"
            );
            return setup.IsCompleted;
        });

        var shown = row
            .Children.Where(tile => tile.IsActiveSelf)
            .Select(tile => tile.RectTransform.ScreenRect)
            .ToList();
        Assert.Equal(
            ["Battle Choice", "Chase Choice", "Blast Choice"],
            row.Children.Where(tile => tile.IsActiveSelf).Select(tile => tile.Name)
        );
        var gaps = shown.Zip(shown.Skip(1), (left, right) => right.X - left.XMax).ToList();
        Assert.All(gaps, gap => Assert.Equal(gaps[0], gap, 0.5f));
    }
}
