using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>The result of a value that failed to build was used.</summary>
public class ValueBuilderException(VanticValueBuilderResult builderResult) : Exception(builderResult.Message)
{
    public readonly VanticValueBuilderResult Result = builderResult;
}

/// <summary>The result of a trigger that failed to build was used.</summary>
public class TriggerBuilderException(VanticTriggerBuilderResult builderResult) : Exception(builderResult.Message)
{
    public readonly VanticTriggerBuilderResult Result = builderResult;
}
