using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Engine;

/// <summary>
/// Finds types of an assembly from its metadata, and loads only those that may be sought. <c>GetTypes</c> loads every
/// type of the assembly, the game's nested ones, closures and state machines included, which at the start held up the
/// first picture far longer than the few that the scans keep.
/// </summary>
public static class TypeScan
{
    /// <summary>The types, nested ones included, whose own name (without its namespace) passes the test.</summary>
    public static IEnumerable<Type> Named(Assembly assembly, Func<string, bool> isNamed) =>
        Load(assembly, (reader, type) => isNamed(reader.GetString(type.Name)));

    /// <summary>
    /// A superset of the types that implement the interface, few more than those: each whose metadata lists it (a type
    /// lists every interface that it declares, and those that these extend), or whose base may implement it. The
    /// caller tests each with <see cref="Type.IsAssignableTo"/>.
    /// </summary>
    public static IEnumerable<Type> MayImplement(Assembly assembly, Type contract)
    {
        var module = assembly.ManifestModule;
        var known = new Dictionary<EntityHandle, bool>();
        return Load(assembly, (reader, type) => MayImplement(reader, module, type, contract, known));
    }

    static bool MayImplement(
        MetadataReader reader,
        Module module,
        TypeDefinition type,
        Type contract,
        Dictionary<EntityHandle, bool> known
    )
    {
        if (IsNamed(reader, type.Name, type.Namespace, contract))
            return true;
        foreach (var handle in type.GetInterfaceImplementations())
        {
            if (MayName(reader, reader.GetInterfaceImplementation(handle).Interface, contract))
                return true;
        }
        var baseType = type.BaseType;
        // An instance of a generic class implements a plain interface where its definition does.
        if (baseType.Kind == HandleKind.TypeSpecification && !contract.IsGenericType)
            baseType = DefinitionOf(reader, (TypeSpecificationHandle)baseType) ?? baseType;
        if (baseType.IsNil)
            return false;
        if (known.TryGetValue(baseType, out var may))
            return may;
        may =
            baseType.Kind == HandleKind.TypeDefinition
                ? MayImplement(
                    reader,
                    module,
                    reader.GetTypeDefinition((TypeDefinitionHandle)baseType),
                    contract,
                    known
                )
                : BaseMayImplement(module, baseType, contract);
        known[baseType] = may;
        return may;
    }

    /// <summary>The generic type of which the reference names an instance.</summary>
    static EntityHandle? DefinitionOf(MetadataReader reader, TypeSpecificationHandle instance)
    {
        var blob = reader.GetBlobReader(reader.GetTypeSpecification(instance).Signature);
        if (blob.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
            return null;
        blob.ReadSignatureTypeCode();
        return blob.ReadTypeHandle();
    }

    /// <summary>A base from elsewhere is loaded, as the few that the types share are. One over a type parameter may.</summary>
    static bool BaseMayImplement(Module module, EntityHandle baseType, Type contract)
    {
        try
        {
            return module.ResolveType(MetadataTokens.GetToken(baseType)).IsAssignableTo(contract);
        }
        catch (ArgumentException)
        {
            return true;
        }
    }

    static IEnumerable<Type> Load(Assembly assembly, Func<MetadataReader, TypeDefinition, bool> mayMatch)
    {
        var reader = ReaderOf(assembly);
        var module = assembly.ManifestModule;
        var found = new List<Type>();
        foreach (var handle in reader.TypeDefinitions)
        {
            if (mayMatch(reader, reader.GetTypeDefinition(handle)))
                found.Add(module.ResolveType(MetadataTokens.GetToken(handle)));
        }
        return found;
    }

    static unsafe MetadataReader ReaderOf(Assembly assembly) =>
        assembly.TryGetRawMetadata(out var blob, out var length)
            ? new MetadataReader(blob, length)
            : throw new InvalidOperationException($"{assembly.GetName().Name} has no metadata at hand.");

    /// <summary>
    /// Whether a reference may name the type: by its name and namespace, by its name alone where either is nested, and
    /// always where it is an instance of a generic type.
    /// </summary>
    static bool MayName(MetadataReader reader, EntityHandle handle, Type type)
    {
        StringHandle name,
            space;
        switch (handle.Kind)
        {
            case HandleKind.TypeReference:
                var reference = reader.GetTypeReference((TypeReferenceHandle)handle);
                (name, space) = (reference.Name, reference.Namespace);
                break;
            case HandleKind.TypeDefinition:
                var definition = reader.GetTypeDefinition((TypeDefinitionHandle)handle);
                (name, space) = (definition.Name, definition.Namespace);
                break;
            default:
                return true;
        }
        return IsNamed(reader, name, space, type);
    }

    static bool IsNamed(MetadataReader reader, StringHandle name, StringHandle space, Type type) =>
        reader.StringComparer.Equals(name, type.Name)
        && (
            type.IsNested
            || reader.StringComparer.Equals(space, "")
            || reader.StringComparer.Equals(space, type.Namespace ?? "")
        );
}
