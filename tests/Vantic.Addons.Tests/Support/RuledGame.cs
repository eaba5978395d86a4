using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Vantic.Addons.Squad;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Addons.Tests.Support;

/// <summary>A logged-in player under rules given as text, with a coin and a monster defined. <c>#id</c> stands for a new id.</summary>
public sealed class RuledGame : IDisposable
{
    private const string Basics = """
        coin: !VirtualCurrency { id: #id, displayName: Coin }
        fox: !DurableItem { id: #id, displayName: Fox, infiniteDurability: true }

        """;

    private static readonly Vocabulary Vocabulary = new(typeof(SquadAddon).Assembly);

    private readonly OffscreenHost host = new();

    public RuledGame(string rules, params VanticComponentFactoryProvider[] components)
    {
        try
        {
            DefinitionLibrary.Load(
                Vocabulary,
                (
                    "game",
                    string.Concat(
                        (Basics + rules).Split("#id").Select((text, index) => index == 0 ? text : Guid.NewGuid() + text)
                    )
                )
            );
            var definitions = new AssetBasedVanticDefinitions { DefinitionKeys = [DefinitionLibrary.Label] };
            var runtime = new VanticRuntime
            {
                ContainerConfiguration = new() { Environment = new(), Components = [definitions, .. components] },
            };
            Stage.Add(new SceneObject("Runtime") { runtime });
            Player = Finish(
                Finish(VanticRuntime.GetInstanceAsync()).AuthorizeOrRegisterMainPlayerByDeviceIdAsync("device")
            );
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    public IVanticPlayerContext Player { get; }
    public IVanticCurrencyContext Coins => Player.Assets.GetCurrency(Get<VirtualCurrencyDefinition>("coin"));

    public T Get<T>(string name)
        where T : VanticDefinition =>
        Player.VanticContext.VanticDefinitions.Get<T>(DefinitionLibrary.IdOf<T>($"game/{name}"))!;

    public T Finish<T>(Task<T> task) => host.Finish(task);

    public void Finish(Task task) => host.Finish(task);

    public void Fire(VanticEvent evt) => Finish(Player.FireEventAsync(evt));

    public void Walk(int steps) => Fire(new PlayerStepsRecordedEvent(Player, steps, UtcTimestamp.Now));

    public IVanticDurableItemContext Monster(string name = "fox") =>
        (IVanticDurableItemContext)Finish(Player.Assets.GrantNewItemsAsync(Get<DurableItemDefinition>(name), 1))[0];

    /// <summary>The events of one class that listeners hear while the action runs.</summary>
    public List<Tevent> Heard<Tevent>(Action action)
        where Tevent : VanticEvent
    {
        List<Tevent> heard = [];
        Player.AddEmittedEventListener<Tevent>(heard.Add);
        action();
        host.Step();
        return heard;
    }

    public void Dispose() => host.Dispose();
}
