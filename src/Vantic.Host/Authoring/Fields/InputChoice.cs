using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Utils;

/// <summary>
/// How a setting that is authored as a mode, a constant and a pipeline is read and written, for every record that has one:
/// the pipeline in dynamic mode, else the constant as a pipeline of one step.
/// </summary>
public static class InputChoice
{
    public static VanticValueBuilder? Chosen(
        EVanticValueInputMode mode,
        VanticValueAssetBuilder? dynamic,
        int simple
    ) => mode == EVanticValueInputMode.Dynamic ? dynamic : VanticValueAssetBuilder.Simple(simple);

    /// <summary>Nothing when no record is given as the constant.</summary>
    public static VanticValueBuilder? Chosen<Tbuilder, Tdefinition>(
        EVanticValueInputMode mode,
        VanticValueAssetBuilder? dynamic,
        VanticDefinitionAssetBuilder<Tbuilder, Tdefinition>? simple
    )
        where Tbuilder : VanticDefinitionBuilder<Tdefinition>
        where Tdefinition : VanticDefinition =>
        mode == EVanticValueInputMode.Dynamic ? dynamic
        : simple is null ? null
        : VanticValueAssetBuilder.Simple(simple);

    /// <summary>A pipeline given in code turns the setting dynamic, and the setting shares its steps.</summary>
    public static (EVanticValueInputMode Mode, VanticValueAssetBuilder? Dynamic) Given(
        VanticValueAssetBuilder? dynamic,
        VanticValueBuilder? value
    ) => (EVanticValueInputMode.Dynamic, VanticValueAssetBuilder.Sharing(dynamic, value));
}
