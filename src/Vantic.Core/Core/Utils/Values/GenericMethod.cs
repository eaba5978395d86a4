using System.Collections.Concurrent;
using System.Reflection;

namespace OstrelGames.Vantic.Core.Utils.Values;

/// <summary>
/// Calls a generic method with type arguments known only at run time. Each combination is bound to a delegate once,
/// so exceptions arrive unwrapped. The delegate of a (non-virtual) instance method takes the instance first.
/// </summary>
public sealed class GenericMethod<TDelegate>(Type owner, string name)
    where TDelegate : Delegate
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Static
        | BindingFlags.Instance;

    private static readonly EqualityComparer<Type[]> SameTypes = EqualityComparer<Type[]>.Create(
        (left, right) => left.AsSpan().SequenceEqual(right),
        types => types.Aggregate(0, HashCode.Combine)
    );

    private readonly MethodInfo definition =
        owner.GetMethod(name, Declared) ?? throw new MissingMethodException(owner.Name, name);
    private readonly ConcurrentDictionary<Type[], TDelegate> bound = new(SameTypes);

    /// <summary>The open generic method that each combination closes.</summary>
    public MethodInfo Definition => definition;

    public TDelegate For(params Type[] typeArguments) =>
        bound.GetOrAdd(
            typeArguments,
            static (types, method) => method.MakeGenericMethod(types).CreateDelegate<TDelegate>(),
            definition
        );
}
