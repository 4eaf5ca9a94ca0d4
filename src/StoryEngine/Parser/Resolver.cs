using System.Reflection;

namespace Dorvel.ADV.Parser;

/// <summary>Makes the commands of one class from their text.</summary>
public sealed class Resolver
{
    readonly OrderedDictionary<string, CommandParameter> _parameters = [];

    public Resolver(Type type)
    {
        Type = type;
        CommandName = type.GetCustomAttribute<ADVCommandAttribute>()?.CommandName ?? type.Name;
        // A name that a class declares again hides its base class's.
        foreach (var parameter in GetFields(type))
            _parameters.TryAdd(parameter.Attribute.Name ?? CommandName, parameter);
    }

    public Type Type { get; }
    public string CommandName { get; }
    public IReadOnlyDictionary<string, CommandParameter> Parameters => _parameters;

    /// <summary>
    /// The parameters of a class in the order the class declares them, then those of its base classes. The editor
    /// writes a command's parameters back in this order.
    /// </summary>
    public static IEnumerable<CommandParameter> GetFields(Type type)
    {
        for (var level = type; level is not null; level = level.BaseType)
            foreach (var member in level.GetMembers(OwnMembers).OrderBy(member => DeclarationOrder(level, member)))
                if (member.GetCustomAttribute<ADVCommandParamAttribute>() is { } attribute)
                    yield return new(member, attribute);
    }

    const BindingFlags OwnMembers =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Fields stand in the metadata in the order of the source, and an automatic property there by its hidden field;
    /// reflection lists members by kind instead. A property with a body of its own comes after the fields.
    /// </summary>
    static int DeclarationOrder(Type level, MemberInfo member) =>
        member is PropertyInfo property && level.GetField($"<{property.Name}>k__BackingField", OwnMembers) is { } field
            ? field.MetadataToken
            : member.MetadataToken;

    /// <summary>Cuts a command at "、". A part without "：" continues the value before it.</summary>
    public static List<(string Name, string Value)> ToNameAndValues(string command)
    {
        List<(string Name, string Value)> pairs = [];
        foreach (var part in command.Split('、'))
        {
            if (part.Split('：', 2) is [var name, var value])
                pairs.Add((name, value));
            else if (pairs.Count > 0)
                pairs[^1] = (pairs[^1].Name, $"{pairs[^1].Value}、{part}");
        }
        return pairs;
    }

    public static object ParseValue(Type type, string value) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => int.Parse(value),
            TypeCode.UInt32 => uint.Parse(value),
            TypeCode.Single => ADVUtility.ParseFloat(value),
            TypeCode.Boolean => bool.Parse(value),
            _ when type == typeof(Vector2) => ParseVector(value),
            _ => value,
        };

    public ADVCommandBase CreateInstance(string command)
    {
        var instance = (ADVCommandBase)Activator.CreateInstance(Type, nonPublic: true)!;
        HashSet<string> given = [];
        foreach (var (name, value) in ToNameAndValues(command))
        {
            if (_parameters.TryGetValue(name, out var parameter))
                parameter.SetValue(instance, ParseValue(parameter.Type, value));
            else if (name != CommandName)
                ADVDebugLog.LogError($"「{CommandName}」にて不明なパラメータがあります：{name}：{command}");
            if (value != "")
                given.Add(name);
        }

        var missing = _parameters.Where(entry => entry.Value.Attribute.IsRequired && !given.Contains(entry.Key));
        foreach (var (key, _) in missing)
            ADVDebugLog.LogError($"「{CommandName}」にて必須パラメータ「{key}」が存在しません：{command}");
        if (missing.Any())
            throw new FormatException("必須パラメータ不足");

        instance.Initialize();
        return instance;
    }

    static Vector2 ParseVector(string value) =>
        value.Split('：') is [var first, var second]
        && ADVUtility.TryParseFloat(first, out var x)
        && ADVUtility.TryParseFloat(second, out var y)
            ? new(x, y)
            : default;
}

/// <summary>A field or property of a command that a script can set.</summary>
public sealed record CommandParameter(MemberInfo Member, ADVCommandParamAttribute Attribute)
{
    public Type Type => Member is FieldInfo info ? info.FieldType : ((PropertyInfo)Member).PropertyType;

    public object? GetValue(ADVCommandBase command) =>
        Member is FieldInfo info ? info.GetValue(command) : ((PropertyInfo)Member).GetValue(command);

    public void SetValue(ADVCommandBase command, object value)
    {
        if (Member is FieldInfo info)
            info.SetValue(command, value);
        else
            ((PropertyInfo)Member).SetValue(command, value);
    }
}
