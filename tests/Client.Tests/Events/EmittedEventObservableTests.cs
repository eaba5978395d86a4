/*
 * Checks the client's observables over events emitted by a player, and the operator that hands
 * each group of values to a subject of its own. Subscribers write to the shared list in the order
 * they are called, and the tests compare that list as a whole. Emit steps the host after each
 * event, so one event's entries are in before the next is raised.
 */
using FernHollow.Client.Tests.Support;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.Utilities.TavrinVanticObservables;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using R3;

namespace FernHollow.Client.Tests.Events;

public sealed class EmittedEventObservableTests : IDisposable
{
    private readonly ContentGame game = new("");
    private readonly List<string> heard = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void Three_kinds_arrive_by_position_until_the_token_ends_the_stream_and_a_spent_token_gives_nothing()
    {
        using var stop = new CancellationTokenSource();
        // Position follows the type arguments: a focus event is left, a squads event middle,
        // recorded steps right.
        var events = new ObserveEmittedVanticEvents<
            ClientFocusRegainedEvent,
            SquadsAddonIsNotEnabledEvent,
            PlayerStepsRecordedEvent
        >(game.Player, stop.Token);
        events.Subscribe(
            either =>
                heard.Add(
                    either.IsLeft ? "left"
                    : either.IsMiddle ? "middle"
                    : "right"
                ),
            _ => heard.Add("done")
        );
        new ObserveEmittedVanticEvent<ClientFocusRegainedEvent>(game.Player, stop.Token).Subscribe(_ =>
            heard.Add("one")
        );

        Emit(new PlayerStepsRecordedEvent(game.Player, 5, new(DateTimeOffset.UtcNow)));
        Emit(new ClientFocusRegainedEvent(game.Player));
        // Ending the token completes the three-way stream, which logs "done". The focus event
        // emitted next adds nothing, and a subscription made on the spent token logs neither a
        // value nor "late done".
        stop.Cancel();
        Emit(new ClientFocusRegainedEvent(game.Player));
        new ObserveEmittedVanticEvent<ClientFocusRegainedEvent>(game.Player, stop.Token).Subscribe(
            _ => heard.Add("late"),
            _ => heard.Add("late done")
        );
        Emit(new ClientFocusRegainedEvent(game.Player));

        Assert.Equal(["right", "left", "one", "done"], heard);
    }

    [Fact]
    public void Each_group_gets_a_subject_of_its_own_the_absent_group_too_and_a_finished_one_is_made_anew()
    {
        var source = new Subject<string?>();
        var made = new List<string?>();
        // Groups are keyed by the first letter, and a null value forms a group under the null key.
        using var subscription = source.SubscribeBySubject(
            heard,
            static (value, _) => value?[..1],
            (group, log, _) =>
            {
                made.Add(group);
                var (subject, count) = (new Subject<string?>(), 0);
                subject.Subscribe(value =>
                {
                    log.Add(value ?? "none");
                    // A subject disposes itself at its second value. Group "a" ends with a2, so a3
                    // needs a new subject and "a" is made twice; "b" sees one value and stays
                    // open.
                    if (++count == 2)
                        subject.Dispose();
                });
                return Task.FromResult(subject);
            }
        );

        foreach (var value in new[] { "a1", null, "b1", "a2", null, "a3" })
            source.OnNext(value);
        game.Host.Step();

        Assert.Equal(["a1", "none", "b1", "a2", "none", "a3"], heard);
        Assert.Equal(["a", null, "b", "a"], made);
    }

    private void Emit<T>(T happened)
        where T : OstrelGames.Vantic.Core.Simulation.Events.VanticEvent
    {
        game.Player.EmitVanticEventWithoutFiringIt(happened);
        game.Host.Step();
    }
}
