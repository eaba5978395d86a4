using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace FernHollow.Engine.Json;

/// <summary>Refuses a null for a member or a constructor's parameter that is not declared nullable, read or written.</summary>
internal sealed class NonNullMembers : DefaultContractResolver
{
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        var nullability = member switch
        {
            PropertyInfo info => Context().Create(info).WriteState,
            FieldInfo info => Context().Create(info).WriteState,
            _ => NullabilityState.Unknown,
        };
        return Checked(property, nullability);
    }

    protected override JsonProperty CreatePropertyFromConstructorParameter(
        JsonProperty? matchingMemberProperty,
        ParameterInfo parameterInfo
    ) =>
        Checked(
            base.CreatePropertyFromConstructorParameter(matchingMemberProperty, parameterInfo),
            Context().Create(parameterInfo).WriteState
        );

    /// <summary>A context of its own each time: the context is not safe to share between threads.</summary>
    private static NullabilityInfoContext Context() => new();

    private static JsonProperty Checked(JsonProperty property, NullabilityState nullability)
    {
        if (nullability == NullabilityState.NotNull && property.PropertyType is { IsValueType: false })
            property.Required = Required.DisallowNull;
        return property;
    }
}
