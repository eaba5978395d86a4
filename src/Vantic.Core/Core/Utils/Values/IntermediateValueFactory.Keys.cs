using System.Reflection;

namespace OstrelGames.Vantic.Core.Utils.Values;

// The keys of the wrap caches: the runtime types of a chain's context, event, input, stages and output. Their hash
// serves only the caches and is never stored.
public static partial class IntermediateValueFactory
{
    /// <summary>The types of a one-stage chain.</summary>
    public readonly record struct WrapValueKey1(Type Tctx, Type Tevt, Type Tin, Type I1, Type O1, Type Tout)
        : IWrapValueKey<WrapValueKey1>
    {
        /// <summary>The generic operation that the wrap functions of one stage are prepared from.</summary>
        public static MethodInfo InternalWrapMethod =>
            field ??= FindInternalWrapMethod(nameof(InternalWrapVanticValues1));

        static WrapValueKey1 IWrapValueKey<WrapValueKey1>.Of(ReadOnlySpan<Type> t) =>
            new(t[0], t[1], t[2], t[3], t[4], t[5]);

        public override int GetHashCode() => ChainHash([Tctx, Tevt, Tin, I1, O1, Tout]);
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
    ) : IWrapValueKey<WrapValueKey2>
    {
        /// <summary>The generic operation that the wrap functions of 2 stages are prepared from.</summary>
        public static MethodInfo InternalWrapMethod =>
            field ??= FindInternalWrapMethod(nameof(InternalWrapVanticValues2));

        static WrapValueKey2 IWrapValueKey<WrapValueKey2>.Of(ReadOnlySpan<Type> t) =>
            new(t[0], t[1], t[2], t[3], t[4], t[5], t[6], t[7]);

        public override int GetHashCode() => ChainHash([Tctx, Tevt, Tin, I1, O1, I2, O2, Tout]);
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
    ) : IWrapValueKey<WrapValueKey3>
    {
        /// <summary>The generic operation that the wrap functions of 3 stages are prepared from.</summary>
        public static MethodInfo InternalWrapMethod =>
            field ??= FindInternalWrapMethod(nameof(InternalWrapVanticValues3));

        static WrapValueKey3 IWrapValueKey<WrapValueKey3>.Of(ReadOnlySpan<Type> t) =>
            new(t[0], t[1], t[2], t[3], t[4], t[5], t[6], t[7], t[8], t[9]);

        private readonly int hashCode = ChainHash([Tctx, Tevt, Tin, I1, O1, I2, O2, I3, O3, Tout]);

        public override int GetHashCode() => hashCode;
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
    ) : IWrapValueKey<WrapValueKey4>
    {
        /// <summary>The generic operation that the wrap functions of 4 stages are prepared from.</summary>
        public static MethodInfo InternalWrapMethod =>
            field ??= FindInternalWrapMethod(nameof(InternalWrapVanticValues4));

        static WrapValueKey4 IWrapValueKey<WrapValueKey4>.Of(ReadOnlySpan<Type> t) =>
            new(t[0], t[1], t[2], t[3], t[4], t[5], t[6], t[7], t[8], t[9], t[10], t[11]);

        private readonly int hashCode = ChainHash([Tctx, Tevt, Tin, I1, O1, I2, O2, I3, O3, I4, O4, Tout]);

        public override int GetHashCode() => hashCode;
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
    ) : IWrapValueKey<WrapValueKey5>
    {
        /// <summary>The generic operation that the wrap functions of 5 stages are prepared from.</summary>
        public static MethodInfo InternalWrapMethod =>
            field ??= FindInternalWrapMethod(nameof(InternalWrapVanticValues5));

        static WrapValueKey5 IWrapValueKey<WrapValueKey5>.Of(ReadOnlySpan<Type> t) =>
            new(t[0], t[1], t[2], t[3], t[4], t[5], t[6], t[7], t[8], t[9], t[10], t[11], t[12], t[13]);

        private readonly int hashCode = ChainHash([Tctx, Tevt, Tin, I1, O1, I2, O2, I3, O3, I4, O4, I5, O5, Tout]);

        public override int GetHashCode() => hashCode;
    }

    /// <summary>What the wrap caches ask of a key: the generic operation, and the key of a chain's types.</summary>
    internal interface IWrapValueKey<Tself>
        where Tself : struct, IWrapValueKey<Tself>
    {
        static abstract MethodInfo InternalWrapMethod { get; }

        /// <summary>The key of the types in the order of its fields, which is that of the operation's type parameters.</summary>
        static abstract Tself Of(ReadOnlySpan<Type> types);
    }

    /// <summary>
    /// The hash of a key's types in the order of its fields: up to eight are combined at once; a longer chain combines
    /// the first seven, then that hash with the rest.
    /// </summary>
    private static int ChainHash(ReadOnlySpan<Type> types)
    {
        var hash = new ConsistentHashCode();
        if (types.Length > 8)
        {
            hash.Add(ChainHash(types[..7]));
            types = types[7..];
        }
        foreach (var type in types)
        {
            hash.Add(type);
        }
        return hash.ToHashCode();
    }

    private static MethodInfo FindInternalWrapMethod(string name) =>
        typeof(IntermediateValueFactory).GetMethod(name, BindingFlags.Public | BindingFlags.Static)
        ?? throw new MissingMethodException(nameof(IntermediateValueFactory), name);
}
