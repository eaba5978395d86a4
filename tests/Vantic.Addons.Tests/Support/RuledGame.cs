/*
 * Boots a complete game on an offscreen host for one test and gives short ways to drive it. The
 * constructor starts the host, loads the rule text as definitions, puts a runtime on the stage and
 * logs in a player, in that order, since each step relies on the one before. After that, tests
 * look definitions up with Get, run asynchronous work through Finish, and use helpers such as Fire
 * and Walk to set off rules. Dispose shuts the host down.
 */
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
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.Addons.Tests.Support;

/// <summary>A logged-in player under rules given as text, with a coin and a monster defined. <c>#id</c> stands for the next id.</summary>
public sealed class RuledGame : IDisposable
{
    /// <summary>
    /// This text goes in front of the caller's rules, so the coin has id 1, the fox id 2, and the
    /// caller's first "#id" becomes 3.
    /// </summary>
    private const string Basics = """
        coin: !VirtualCurrency { id: #id, displayName: Coin }
        fox: !DurableItem { id: #id, displayName: Fox, infiniteDurability: true }

        """;

    /// <summary>
    /// Takes in this assembly as well as the addon's, since MeadowAsset is defined here and rule
    /// text may name it.
    /// </summary>
    private static readonly Vocabulary Vocabulary = new(typeof(SquadAddon).Assembly, typeof(RuledGame).Assembly);

    private readonly OffscreenHost host;

    public RuledGame(string rules, params VanticComponentFactoryProvider[] components)
        : this(rules, null, components) { }

    /// <param name="dataPath">Starting again with the same folder and rules is a restart.</param>
    public RuledGame(string rules, DirectoryInfo? dataPath, VanticComponentFactoryProvider[] components)
    {
        host = new(dataPath?.FullName);
        // A constructor that throws leaves the caller nothing to dispose, so the host has to be
        // shut down here when the rules or the login fail.
        try
        {
            // Splitting at "#id" leaves a marker in front of each piece but the first, so piece 1
            // is preceded by an id ending in 1, piece 2 by one ending in 2. Ids follow from
            // position alone: the same rules give the same ids after a restart, while inserting an
            // "#id" earlier shifts the later ones.
            DefinitionLibrary.Load(
                Vocabulary,
                (
                    "game",
                    string.Concat(
                        (Basics + rules)
                            .Split("#id")
                            .Select((text, index) => index == 0 ? text : $"10000000-0000-0000-0000-{index:D12}{text}")
                    )
                )
            );
            var definitions = new AssetBasedVanticDefinitions { DefinitionKeys = [DefinitionLibrary.Label] };
            var runtime = new VanticRuntime
            {
                ContainerConfiguration = new() { Environment = new(), Components = [definitions, .. components] },
            };
            Stage.Add(new SceneObject("Runtime") { runtime });
            // The device id is fixed, so a second game on the same folder asks for the same
            // player.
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

    /// <summary>
    /// The prefix "game/" is the name under which the constructor loaded the text, so callers pass
    /// only the key written there, such as "coin".
    /// </summary>
    public T Get<T>(string name)
        where T : VanticDefinition =>
        Player.VanticContext.VanticDefinitions.Get<T>(DefinitionLibrary.IdOf<T>($"game/{name}"))!;

    public T Finish<T>(Task<T> task) => host.Finish(task);

    public void Finish(Task task) => host.Finish(task);

    /// <summary>Steps until a condition holds: what the simulation emits reaches its listeners on later frames.</summary>
    public void Until(Func<bool> condition, string what) => host.StepUntil(condition, what);

    public void Fire(VanticEvent evt) => Finish(Player.FireEventAsync(evt));

    public void Walk(int steps) => Fire(new PlayerStepsRecordedEvent(Player, steps, UtcTimestamp.Now));

    /// <summary>
    /// Grants a new item on each call, so two calls give two monsters of the same definition.
    /// </summary>
    public IVanticDurableItemContext Monster(string name = "fox") =>
        (IVanticDurableItemContext)Finish(Player.Assets.GrantNewItemsAsync(Get<DurableItemDefinition>(name), 1))[0];

    public ISingleplayerWorldContext Enter(string world) =>
        Finish(Player.ChangeActiveWorldAsync(Get<TiledWorldDefinition>(world))).ActiveWorld!;

    /// <summary>The events of one class that listeners hear while the action runs.</summary>
    public List<Tevent> Heard<Tevent>(Action action)
        where Tevent : VanticEvent
    {
        // The listener is added before the action so that it misses nothing, and the extra step
        // lets events emitted at the very end arrive before the list is returned.
        List<Tevent> heard = [];
        Player.AddEmittedEventListener<Tevent>(heard.Add);
        action();
        host.Step();
        return heard;
    }

    public void Dispose() => host.Dispose();
}
