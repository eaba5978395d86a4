using System.Reflection;

namespace OstrelGames.Vantic.Core.Utils.Values;

// The keys of the wrap caches: the runtime types of a chain's context, event, input, stages and output. Their hash
// serves only the caches and is never stored.
public static partial class IntermediateValueFactory
{
    /// <summary>The types of a one-stage chain.</summary>
    public readonly record struct WrapValueKey1(Type Tctx, Type Tevt, Type Tin, Type I1, Type O1, Type Tout)
        : IWrapValueKey
    {
        /// <summary>The generic operation that the wrap functions of one stage are prepared from.</summary>
        public static MethodInfo InternalWrapMethod =>
            field ??= FindInternalWrapMethod(nameof(InternalWrapVanticValues1));

        public override int GetHashCode() => ConsistentHashCode.Combine(Tctx, Tevt, Tin, I1, O1, Tout);

        Type[] IWrapValueKey.TypeArguments() => [Tctx, Tevt, Tin, I1, O1, Tout];
    }

    /// <summary>The types of a 2-stage chain.</summary>
    public readonly record struct WrapValueKey2(
        Type Tctx,
        Type Tevt,
        Type Tin,
        Type I1,
        Type O1,
        Type I2,
        Type O2,
        Type Tout
    ) : IWrapValueKey
    {
        /// <summary>The generic operation that the wrap functions of 2 stages are prepared from.</summary>
        public static MethodInfo InternalWrapMethod =>
            field ??= FindInternalWrapMethod(nameof(InternalWrapVanticValues2));

        public override int GetHashCode() => ConsistentHashCode.Combine(Tctx, Tevt, Tin, I1, O1, I2, O2, Tout);

        Type[] IWrapValueKey.TypeArguments() => [Tctx, Tevt, Tin, I1, O1, I2, O2, Tout];
    }

    /// <summary>The types of a 3-stage chain.</summary>
    public readonly record struct WrapValueKey3(
        Type Tctx,
        Type Tevt,
        Type Tin,
        Type I1,
        Type O1,
        Type I2,
        Type O2,
        Type I3,
        Type O3,
        Type Tout
    ) : IWrapValueKey
    {
        /// <summary>The generic operation that the wrap functions of 3 stages are prepared from.</summary>
        public static MethodInfo InternalWrapMethod =>
            field ??= FindInternalWrapMethod(nameof(InternalWrapVanticValues3));

        private readonly int hashCode = ConsistentHashCode.Combine(
            ConsistentHashCode.Combine(Tctx, Tevt, Tin, I1, O1, I2, O2),
            I3,
            O3,
            Tout
        );

        public override int GetHashCode() => hashCode;

        Type[] IWrapValueKey.TypeArguments() => [Tctx, Tevt, Tin, I1, O1, I2, O2, I3, O3, Tout];
    }

    /// <summary>The types of a 4-stage chain.</summary>
    public readonly record struct WrapValueKey4(
        Type Tctx,
        Type Tevt,
        Type Tin,
        Type I1,
        Type O1,
        Type I2,
        Type O2,
        Type I3,
        Type O3,
        Type I4,
        Type O4,
        Type Tout
    ) : IWrapValueKey
    {
        /// <summary>The generic operation that the wrap functions of 4 stages are prepared from.</summary>
        public static MethodInfo InternalWrapMethod =>
            field ??= FindInternalWrapMethod(nameof(InternalWrapVanticValues4));

        private readonly int hashCode = ConsistentHashCode.Combine(
            ConsistentHashCode.Combine(Tctx, Tevt, Tin, I1, O1, I2, O2),
            I3,
            O3,
            I4,
            O4,
            Tout
        );

        public override int GetHashCode() => hashCode;

        Type[] IWrapValueKey.TypeArguments() => [Tctx, Tevt, Tin, I1, O1, I2, O2, I3, O3, I4, O4, Tout];
    }

    /// <summary>The types of a 5-stage chain.</summary>
    public readonly record struct WrapValueKey5(
        Type Tctx,
        Type Tevt,
        Type Tin,
        Type I1,
        Type O1,
        Type I2,
        Type O2,
        Type I3,
        Type O3,
        Type I4,
        Type O4,
        Type I5,
        Type O5,
        Type Tout
    ) : IWrapValueKey
    {
        /// <summary>The generic operation that the wrap functions of 5 stages are prepared from.</summary>
        public static MethodInfo InternalWrapMethod =>
            field ??= FindInternalWrapMethod(nameof(InternalWrapVanticValues5));

        private readonly int hashCode = ConsistentHashCode.Combine(
            ConsistentHashCode.Combine(Tctx, Tevt, Tin, I1, O1, I2, O2),
            I3,
            O3,
            I4,
            O4,
            I5,
            O5,
            Tout
        );

        public override int GetHashCode() => hashCode;

        Type[] IWrapValueKey.TypeArguments() => [Tctx, Tevt, Tin, I1, O1, I2, O2, I3, O3, I4, O4, I5, O5, Tout];
    }

    /// <summary>What the wrap caches ask of a key: the generic operation and the types that close it.</summary>
    internal interface IWrapValueKey
    {
        static abstract MethodInfo InternalWrapMethod { get; }

        Type[] TypeArguments();
    }

    private static MethodInfo FindInternalWrapMethod(string name) =>
        typeof(IntermediateValueFactory).GetMethod(name, BindingFlags.Public | BindingFlags.Static)
        ?? throw new MissingMethodException(nameof(IntermediateValueFactory), name);
}
