using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Triggers;

/// <summary>
/// A value built for the rule's own context, handed to a trigger variant that takes that context as a broader kind.
/// The variant only ever fires with the rule's context, so the cast back always holds.
/// </summary>
internal sealed record RuleContextValue<Trule, Tbase, Tevent, Tout>(IVanticValue<Trule, Tevent, NoInput, Tout> Inner)
    : IVanticValue<Tbase, Tevent, NoInput, Tout>
    where Trule : class
    where Tbase : class
    where Tevent : VanticEvent
    where Tout : class
{
    public Tout? Resolve(Tbase context, Tevent evt, NoInput? input) =>
        Inner.Resolve((Trule)(object)context, evt, input);
}
