using System.Collections.Immutable;
using FernHollow.Client.Tests.Monsters;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Scenes.UI.Monsters;
using FernHollow.SimulatedPhone;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace FernHollow.Client.Tests.UI;

public sealed class MonsterLevelUpViewTests : IDisposable
{
    private readonly MonsterGame game = new();
    private readonly Template<MonsterLevelUpView> template = new(MonsterLevelUpScreen.Build);
    private readonly SceneObject canvas = Stage.Add(new SceneObject("Alerts") { new Canvas() });

    public void Dispose()
    {
        game.Dispose();
        Device.Install(null);
    }

    [Fact]
    public void The_first_view_of_a_monster_stays_and_shows_the_old_and_the_new_level()
    {
        var (monster, other) = (game.Recruit(), game.Recruit());
        var (first, second, third) = (Show(monster, 4), Show(monster, 5), Show(other, 2));

        game.Host.StepUntil(() => second.IsDestroyed && third.CurrentLevelText.Text == "2");
        Assert.False(first.IsDestroyed);
        Assert.False(third.IsDestroyed);
        Assert.Equal(("3", "4"), (first.PreviousLevelText.Text, first.CurrentLevelText.Text));

        third.SceneObject.Destroy();
        game.Host.StepSeconds(4);
        game.Host.SavePicture(Path.Join(AppContext.BaseDirectory, "pictures", "levelup.png"));
    }

    [Fact]
    public void Once_the_view_has_taken_the_screen_a_later_change_of_map_leaves_it()
    {
        var bar = new NavBar
        {
            CanvasGroup = new(),
            Selector = new SceneObject("Selector").Transform,
            States = new()
            {
                [NavBar.EState.Explore] = new(),
                [NavBar.EState.Regions] = new(),
                [NavBar.EState.LevelUp] = new(),
            },
        };
        Stage.Add(new SceneObject("Bar") { new Canvas(), bar.CanvasGroup, bar, bar.Selector.SceneObject });
        Device.Install(new DesktopPhone(Directory.CreateTempSubdirectory().FullName, TimeProvider.System).Services);
        game.Host.Step(2);
        var view = Show(game.Recruit(), 2);
        game.Host.StepUntil(() => NavBar.CurrentState.CurrentValue == NavBar.EState.LevelUp);

        game.Host.Finish(NavBar.SetState(NavBar.EState.Regions));
        game.Host.Step(2);

        Assert.False(view.IsDestroyed);
    }

    private MonsterLevelUpView Show(Monster monster, int level)
    {
        var view = template.Instantiate(canvas.Transform);
        view.Init(
            new ClientShouldDisplayViewAwaitableEvent(
                game.Player,
                MonsterLevelUpScreen.Key,
                ImmutableDictionary<VariableDefinition, object>
                    .Empty.Add(Variable<string>("monster/levelled-instance"), monster.Context.InstanceId)
                    .Add(Variable<BoxInt>("monster/levelled-to"), (BoxInt)level),
                new ThisMonsterShouldRecalculateStatsEvent(monster.Context)
            )
        );
        return view;
    }

    private static VariableDefinition<T> Variable<T>(string key)
        where T : class => MonsterGame.Get<VariableDefinition<T>>(key);
}
