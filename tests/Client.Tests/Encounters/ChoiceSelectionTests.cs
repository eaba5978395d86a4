using FernHollow.Client.Tests.Battle;
using FernHollow.Client.Tests.Chase;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Encounters;

namespace FernHollow.Client.Tests.Encounters;

/// <summary>A choice taken switches the others off by itself, whether or not its tiles share a toggle group.</summary>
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
}
