using FernHollow.Engine.Assets;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace FernHollow.Client.Tests.Support;

/// <summary>The tuning that tests rely on, read from the shipped rule files, so that retuning them fails no test.</summary>
internal static class Tuning
{
    /// <summary>The stamina that steps fill up to, from <c>steps.yaml</c>. Needs the rule files read.</summary>
    public static int StaminaCap =>
        (int)Catalogue.Load<DecimalVariableDefinitionAsset>("steps/stamina-cap").DefaultValue;
}
