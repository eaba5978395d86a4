/*
 * Checks the default host setup from login to event delivery, a rule that triggers itself, and the
 * container that supplies the host's components. The game tests run on Hosted, where posted work
 * waits for a step of the host. The container tests need no game: they fill a ComponentCollection,
 * build a ComponentProvider from it and ask that for a Uri made from a registered Version.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Host.Tests.Support;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime.Container;
using OstrelGames.Vantic.Runtime.Container.Factories;

namespace OstrelGames.Vantic.Host.Tests;

public sealed class HostTests
{
    [Fact]
    public void The_defaults_log_a_device_in_and_announce_it_on_the_main_thread()
    {
        using var game = new Hosted();
        var announcedOnMain = new List<bool>();
        // Subscribes before the player is first read, so that the announcement of the login is not
        // missed.
        game.Runtime.OnMainPlayerContextChanged += (_, _) => announcedOnMain.Add(Scheduler.IsMainThread);

        Assert.Equal(16, game.Player.PlayerId.Length);
        Assert.Same(game.Player, game.Host.Finish(game.Runtime.WaitForMainPlayerContextAsync()));
        Assert.Equal([true], announcedOnMain);
    }

    [Fact]
    public void An_emitted_event_reaches_listeners_at_once_on_the_main_thread_and_later_from_the_pool()
    {
        using var game = new Hosted();
        // The handler compares the emitting thread with the one recorded here, so this must run on
        // the main thread before anything is emitted.
        MainThreadEmittedEventHandler.InitializeMainThreadId();
        var handler = new MainThreadEmittedEventHandler();
        var heardOnMain = new List<bool>();
        handler.AddListener<WalkedEvent>(_ => heardOnMain.Add(Scheduler.IsMainThread));
        var walked = new WalkedEvent(game.Player, 1);

        handler.Emit(walked);
        // Starts at a count that cannot occur, so a pool task that never ran would not pass for
        // one that heard nothing.
        var heardWhenThePoolReturned = -1;
        var fromPool = Task.Run(() =>
        {
            handler.Emit(walked);
            heardWhenThePoolReturned = heardOnMain.Count;
        });
        // Waits without stepping the host, so the queued event cannot be delivered in the
        // meantime. The pool therefore sees 1, the direct delivery, and the step raises the count
        // to 2.
        SpinWait.SpinUntil(() => fromPool.IsCompleted);
        game.Host.Step();

        Assert.Equal((1, 2), (heardWhenThePoolReturned, heardOnMain.Count));
        Assert.All(heardOnMain, Assert.True);
    }

    [Fact]
    public void A_second_login_logs_the_first_player_out()
    {
        using var game = new Hosted();
        var first = game.Player;

        var second = game.Host.Finish(game.Runtime.AuthorizeOrRegisterMainPlayerByCustomIdAsync("someone else"));

        Assert.Same(second, game.Runtime.MainPlayerContext);
        // The first player is unusable after the second login, and its error names the logout as
        // the cause.
        Assert.Equal("The player has logged out.", Assert.ThrowsAny<Exception>(() => first.PlayerId).Message);
    }

    [Fact]
    public void A_rule_that_feeds_itself_is_stopped_and_the_player_plays_on()
    {
        // A walk pays one coin, and being granted a coin pays another, so the rule would run
        // forever if nothing stopped it.
        using var game = new Hosted(
            """
            coin: !VirtualCurrency { id: #id, displayName: Coin }
            _pay: !GrantOrDeductCurrency [!Amount { "@./coin": 1 }]
            loop: !PlayerRule
              id: #id
              eventTriggers:
                - { event: WalkedEvent, triggers: "@./_pay" }
                - { event: CurrencyGrantedToPlayerEvent, triggers: "@./_pay" }
            """
        );

        // The stopped loop may surface as an exception; the test accepts either outcome and looks
        // only at the coins.
        _ = Record.Exception(() => game.Walk(1));
        var first = game.Owned("coin");
        _ = Record.Exception(() => game.Walk(1));

        // At least 2 shows that the rule did feed itself, and the upper bound that it was stopped.
        Assert.InRange(first, 2, 26);
        // The second walk must pay exactly as much as the first, so 10 coins would become 20. A
        // block left over from the first loop would pay less.
        Assert.Equal(2 * first, game.Owned("coin"));
    }

    [Fact]
    public void A_later_registration_replaces_an_earlier_one_and_a_cycle_is_refused()
    {
        IComponentCollection collection = new ComponentCollection(new VanticEnvironment());
        collection.Add(new Version(1, 0));
        collection.Add(new Version(2, 0));
        // The factory asks for the version only when the container is built, so it receives 2.0,
        // the later registration.
        collection.Add<Uri>(components => new Uri($"app:{components.GetRequiredComponent<Version>()}"));
        IComponentProvider built = new ComponentProvider(collection);
        Assert.Equal("app:2.0", built.GetRequiredComponent<Uri>().ToString());

        IComponentCollection circular = new ComponentCollection(new VanticEnvironment());
        circular.Add<Version>(components => new Version(components.GetRequiredComponent<Uri>().Host));
        circular.Add<Uri>(components => new Uri($"app:{components.GetRequiredComponent<Version>()}"));
        // The provider is created inside the lambda, so the refusal counts whether it comes while
        // building or on the lookup.
        Assert.ThrowsAny<InvalidOperationException>(() =>
            ((IComponentProvider)new ComponentProvider(circular)).GetRequiredComponent<Uri>()
        );
    }

    [Fact]
    public void A_factory_given_without_its_contract_registers_what_it_builds()
    {
        IComponentCollection collection = new ComponentCollection(new VanticEnvironment());
        collection.Add(new Version(3, 0));
        // No contract is named here, so the component is registered under the type the factory
        // builds, which is Uri.
        collection.Add(AddressFactory.Instance);
        IComponentProvider built = new ComponentProvider(collection);

        Assert.Equal("app:3.0", built.GetRequiredComponent<Uri>().ToString());
    }

    [Fact]
    public void A_factory_that_builds_the_wrong_kind_of_component_is_refused_by_name()
    {
        IComponentCollection collection = new ComponentCollection(new VanticEnvironment());
        // The producer returns null, which has no type, so the actual type in the message is
        // empty.
        collection.Add<Uri>(new ComponentFactoryFromProducerDelegate<Uri, Uri>(() => null!));

        // Every component is built with the container.
        var refusal = Assert.Throws<InvalidOperationException>(() => new ComponentProvider(collection));
        Assert.Equal(
            "InternalCreateComponentAsObject did not produce an object of type 'Uri'. Actual type is ''",
            refusal.Message
        );
    }

    private sealed class AddressFactory : VanticComponentFactory<Uri>
    {
        public static AddressFactory Instance { get; } = new();

        public override Uri CreateComponent(IComponentProvider provider) =>
            new($"app:{provider.GetRequiredComponent<Version>()}");
    }
}
