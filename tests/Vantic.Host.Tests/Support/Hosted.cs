/*
 * Starts a Vantic runtime on an offscreen host from rule text, for tests to use in a using
 * statement. The constructor fills in ids, loads the text and starts the runtime; the player is
 * registered when first needed, and Get, Owned and Walk all go through it. Calls are finished on
 * the host before they return, so tests can read results straight away. WalkedEvent and
 * StepsWalkedValueBuilder give rule files an event and a value to work with.
 */
using System.Text.RegularExpressions;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.Runtime.Container;

namespace OstrelGames.Vantic.Host.Tests.Support;

/// <summary>A running host over rule files given as text. <c>#id</c> in them stands for a new id.</summary>
public sealed partial class Hosted : IDisposable
{
    /// <summary>
    /// Built from this test assembly, which is how rule files can name its own types, such as
    /// Sample and WalkedEvent.
    /// </summary>
    public static readonly Vocabulary Vocabulary = new(typeof(Hosted).Assembly);

    /// <summary>A host whose records were read but not built before it started, as if the check before the title had let them through.</summary>
    public static Hosted Unbuilt(string rules, params VanticComponentFactoryProvider[] components) =>
        new(rules, build: false, components);

    public Hosted(string rules = "", params VanticComponentFactoryProvider[] components)
        : this(rules, build: true, components) { }

    private Hosted(string rules, bool build, VanticComponentFactoryProvider[] components)
    {
        // A caller gets no object to dispose when the constructor throws, so the host, already
        // created by its initializer, has to be released here.
        try
        {
            // The replacement is a function so that every #id gets a different id; a plain
            // replacement string would give them all the same one.
            var file = ("game", FreshId().Replace(rules, _ => Guid.NewGuid().ToString()));
            if (build)
                DefinitionLibrary.Load(Vocabulary, file);
            else
                DefinitionLibrary.ReadWithoutBuilding(Vocabulary, file);
            Runtime = Start(Host, components);
        }
        catch
        {
            Host.Dispose();
            throw;
        }
    }

    public OffscreenHost Host { get; } = new();
    public VanticRuntime Runtime { get; }
    /// <summary>
    /// Registered once and then kept. If the definitions fail to build, this throws and nothing is
    /// kept, so the next access tries again.
    /// </summary>
    public IVanticPlayerContext Player =>
        field ??= Host.Finish(Runtime.AuthorizeOrRegisterMainPlayerByDeviceIdAsync("device"));

    public static VanticRuntime Start(OffscreenHost host, params VanticComponentFactoryProvider[] components)
    {
        var runtime = new VanticRuntime
        {
            ContainerConfiguration = new()
            {
                Environment = new(),
                Components =
                [
                    new AssetBasedVanticDefinitions { DefinitionKeys = [DefinitionLibrary.Label] },
                    .. components,
                ],
            },
        };
        // The runtime must be on the stage before the next line waits for its instance.
        Stage.Add(new SceneObject("Runtime") { runtime });
        return host.Finish(VanticRuntime.GetInstanceAsync());
    }

    /// <summary>
    /// Goes from name to id to definition. The closing mark silences the null warning only, so a
    /// definition that is not found comes back as null.
    /// </summary>
    public T Get<T>(string name)
        where T : VanticDefinition =>
        Player.VanticContext.VanticDefinitions.Get<T>(DefinitionLibrary.IdOf<T>($"game/{name}"))!;

    public int Owned(string currency) =>
        Player.Assets.GetCurrency(Get<VirtualCurrencyDefinition>(currency)).CurrentAmount;

    /// <summary>
    /// Returns once the event has been fully handled, so its effects can be checked on the next
    /// line.
    /// </summary>
    public void Walk(int steps) => Host.Finish(FireAsync(new WalkedEvent(Player, steps)));

    public void Dispose() => Host.Dispose();

    [GeneratedRegex("#id")]
    private static partial Regex FreshId();

    /// <summary>
    /// Wraps the call in a Task that Host.Finish can wait for.
    /// </summary>
    private async Task FireAsync(WalkedEvent walked) => await Player.FireEventAsync(walked);
}

[JsonType("Tests", "Walked")]
public sealed class WalkedEvent(IVanticPlayerContext player, int steps) : PlayerEvent(player)
{
    public int Steps { get; } = steps;
}

/// <summary>
/// Rule files write this value as !StepsWalked, and it can be used where a WalkedEvent is being
/// handled.
/// </summary>
public sealed class StepsWalkedValueBuilder() : EventValueBuilder<WalkedEvent, BoxInt>("Steps", new StepsWalked())
{
    private sealed class StepsWalked : IVanticValue<object, WalkedEvent, NoInput, BoxInt>
    {
        /// <summary>
        /// Looks at the event alone and ignores context and input, so it can start a pipeline.
        /// </summary>
        public BoxInt Resolve(object context, WalkedEvent evt, NoInput? input) => evt.Steps;
    }
}
