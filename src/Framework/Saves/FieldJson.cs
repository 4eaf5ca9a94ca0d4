using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Dorvel;

/// <summary>
/// The JSON of save slots, charts and data assets: one member for each field, private and inherited ones included.
/// An auto-property counts as a field of its name. Delegates and <c>[NonSerialized]</c> fields are left out.
/// </summary>
public static class FieldJson
{
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static JsonSerializerOptions Options { get; } =
        new()
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { MapFields } },
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };

    /// <summary>
    /// Works out, on any thread, how every save slot of an assembly is written and read, which the first reading of
    /// each would otherwise do.
    /// </summary>
    public static void PrepareSlots(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (
                type is not { IsAbstract: false, ContainsGenericParameters: false }
                || !type.IsSubclassOf(typeof(SaveData.SaveDataKey))
            )
                continue;
            try
            {
                Options.GetTypeInfo(type);
            }
            catch (Exception exception) when (exception is NotSupportedException or InvalidOperationException)
            {
                // Its first reading reports it.
            }
        }
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize<object?>(value, Options);

    public static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options) ?? throw IsNull<T>();

    public static T Read<T>(byte[] json) => JsonSerializer.Deserialize<T>(json, Options) ?? throw IsNull<T>();

    static JsonException IsNull<T>() => new($"Expected a {typeof(T).Name}, found null.");

    static void MapFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || Nullable.GetUnderlyingType(info.Type) != null)
            return;

        info.Properties.Clear();
        foreach (var field in FieldsOf(info.Type).Where(IsStored))
        {
            var member = info.CreateJsonPropertyInfo(field.FieldType, NameOf(field));
            member.Get = field.GetValue;
            member.Set = field.SetValue;
            info.Properties.Add(member);
        }

        var type = info.Type;
        if (type.IsAbstract)
            return;
        info.CreateObject = type.GetConstructor(OwnFields, []) is { } constructor
            ? () => constructor.Invoke(null)
            : () => RuntimeHelpers.GetUninitializedObject(type);
    }

    static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type == null ? [] : FieldsOf(type.BaseType).Concat(type.GetFields(OwnFields));

    static bool IsStored(FieldInfo field) =>
        !field.IsDefined(typeof(NonSerializedAttribute)) && !field.FieldType.IsSubclassOf(typeof(Delegate));

    /// <summary>The compiler names the field behind a property "&lt;Name&gt;k__BackingField".</summary>
    static string NameOf(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
}
