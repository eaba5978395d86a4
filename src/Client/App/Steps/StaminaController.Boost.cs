using FernHollow.Engine;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client;

// Under a boost every step earns a second stamina, so a full meter drops half a step's worth for each stamina it has no
// room for: the counts of steps that didn't fit divide by what a step gave at that moment.
public sealed partial class StaminaController
{
    /// <summary>Stamina a step earns while the boost lasts; the rules grant the second one, this only counts it.</summary>
    private const int BoostedStaminaPerStep = 2;

    /// <summary>The player's moment until which every step earns a second stamina.</summary>
    public VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>? BoostEndsRef { get; init; }

    /// <summary>The stamina that a step earns now, as far as the meter has room: two under a boost, else one.</summary>
    public static int StaminaPerStep =>
        Instance is { } controller && controller.IsBoosted() ? BoostedStaminaPerStep : 1;

    private bool IsBoosted() =>
        BoostEndsRef?.Definition is { } ends
        && currentPlayerContext.IsValid()
        && currentPlayerContext.GetValue(ends) is { } end
        && Time.Clock.GetUtcNow() < (DateTimeOffset)end;
}
