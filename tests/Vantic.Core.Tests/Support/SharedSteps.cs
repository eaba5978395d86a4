using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Tests.Support;

/// <summary>The steps of an assembly that build a shared value of a generic value class, found by reflection.</summary>
public static class SharedSteps
{
    /// <summary>Each such step, built for the types it declares, holds a value; a step whose value class does not fit them fails.</summary>
    public static void AssertEachBuilds(Assembly assembly)
    {
        var steps = assembly
            .GetTypes()
            .Where(type => !type.IsAbstract && !type.ContainsGenericParameters)
            .Select(type => (Type: type, Declared: DeclaredTypes(type)))
            .Where(step => step.Declared is not null)
            .ToList();

        Assert.NotEmpty(steps);
        Assert.All(
            steps,
            step =>
            {
                var declared = step.Declared!;
                var built = ((BaseDynamicValueBuilder)Activator.CreateInstance(step.Type)!).Build(
                    VanticBuilderMode.ValidateAndBuild,
                    declared[0],
                    declared[1],
                    declared[2]
                );
                Assert.True(built.WeakResult is not null, $"{step.Type.Name}: {built.Message}");
            }
        );
    }

    /// <summary>The context, event, input and output that a step of a shared value declares; null for other steps.</summary>
    private static Type[]? DeclaredTypes(Type step)
    {
        for (var type = step.BaseType; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SharedValueBuilder<,,,>))
            {
                return type.GetGenericArguments();
            }
        }
        return null;
    }
}
