using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Tests.Simulation.Values;

/// <summary>The steps that build a shared value of a generic value class, found by reflection.</summary>
public class SharedStepTests
{
    [Fact]
    public void EveryStepOfASharedValueBuildsItForTheTypesItDeclares()
    {
        var steps = typeof(SharedValueBuilder<,,,>)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && !type.ContainsGenericParameters)
            .Select(type => (Type: type, Declared: DeclaredTypes(type)))
            .Where(step => step.Declared is not null)
            .ToList();

        Assert.NotEmpty(steps);
        Assert.All(
            steps,
            step =>
            {
                var (context, evt, input, _) = step.Declared!.Value;
                var built = ((BaseDynamicValueBuilder)Activator.CreateInstance(step.Type)!).Build(
                    VanticBuilderMode.ValidateAndBuild,
                    context,
                    evt,
                    input
                );
                Assert.True(built.WeakResult is not null, $"{step.Type.Name}: {built.Message}");
            }
        );
    }

    /// <summary>The context, event, input and output that a step of a shared value declares; null for other steps.</summary>
    private static (Type, Type, Type, Type)? DeclaredTypes(Type step)
    {
        for (var type = step.BaseType; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SharedValueBuilder<,,,>))
            {
                var declared = type.GetGenericArguments();
                return (declared[0], declared[1], declared[2], declared[3]);
            }
        }
        return null;
    }
}
