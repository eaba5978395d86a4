using System.Reflection;
using System.Reflection.Metadata;

namespace OstrelGames.Vantic.Core.Reflection;

/// <summary>
/// Finds the types that carry an attribute by reading their assembly's metadata, so that only they are loaded: the
/// runtime spends memory on every type that it loads, and a scan by reflection loads them all.
/// </summary>
internal static class MarkedTypes
{
    /// <summary>The types of the assembly whose own declaration carries the attribute, in the order declared.</summary>
    public static IEnumerable<Type> In(Assembly assembly, Type attribute) =>
        attribute.IsNested || Read(assembly) is not { } reader
            ? assembly.GetTypes().Where(type => type.IsDefined(attribute, inherit: false))
            : Names(reader, attribute).Select(name => assembly.GetType(name, throwOnError: true)!);

    /// <summary>The metadata that the runtime holds for the assembly; none for one built in memory.</summary>
    private static unsafe MetadataReader? Read(Assembly assembly) =>
        !assembly.IsDynamic && assembly.TryGetRawMetadata(out var blob, out var length)
            ? new MetadataReader(blob, length)
            : null;

    private static List<string> Names(MetadataReader reader, Type attribute)
    {
        List<string> names = [];
        foreach (var handle in reader.TypeDefinitions)
            if (reader.GetTypeDefinition(handle).GetCustomAttributes().Any(mark => Is(reader, mark, attribute)))
                names.Add(NameOf(reader, handle));
        return names;
    }

    /// <summary>Whether a mark is made by the attribute's constructor, compared without building names.</summary>
    private static bool Is(MetadataReader reader, CustomAttributeHandle mark, Type attribute)
    {
        var constructor = reader.GetCustomAttribute(mark).Constructor;
        var (space, name) = constructor.Kind switch
        {
            HandleKind.MethodDefinition => Declared(
                reader,
                reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType()
            ),
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent
                is { Kind: HandleKind.TypeReference } parent
                ? Referenced(reader, (TypeReferenceHandle)parent)
                : default,
            _ => default,
        };
        return !name.IsNil
            && reader.StringComparer.Equals(name, attribute.Name)
            && reader.StringComparer.Equals(space, attribute.Namespace ?? "");
    }

    private static (StringHandle Space, StringHandle Name) Declared(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        return type.IsNested ? default : (type.Namespace, type.Name);
    }

    private static (StringHandle Space, StringHandle Name) Referenced(MetadataReader reader, TypeReferenceHandle handle)
    {
        var type = reader.GetTypeReference(handle);
        return type.ResolutionScope.Kind == HandleKind.TypeReference ? default : (type.Namespace, type.Name);
    }

    /// <summary>The name by which the assembly finds the type: its namespace, and its outer types before a '+'.</summary>
    private static string NameOf(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        var name = reader.GetString(type.Name);
        if (type.IsNested)
            return $"{NameOf(reader, type.GetDeclaringType())}+{name}";
        return type.Namespace.IsNil ? name : $"{reader.GetString(type.Namespace)}.{name}";
    }
}
