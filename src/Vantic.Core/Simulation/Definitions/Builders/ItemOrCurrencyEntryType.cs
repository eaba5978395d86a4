namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Which kind of resource an authored entry names.</summary>
public enum ItemOrCurrencyEntryType
{
    Currency = 0,
    Item = 1,
}
