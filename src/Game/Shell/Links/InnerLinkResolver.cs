using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Zarvo.Shell.Links;

/// <summary>One route: a pattern and the method that it calls.</summary>
sealed partial class InnerLinkResolver
{
    readonly string _pattern;
    readonly MethodInfo _methodInfo;
    readonly Regex _matchPattern;

    /// <summary>A method that is not static stays a route that fails whenever it is followed, and says so at once.</summary>
    public InnerLinkResolver(string pattern, MethodInfo method)
    {
        (_pattern, _methodInfo) = (pattern, method);
        var converted = PathVariable.Replace(pattern, "(?<$1>[^/]+)");
        _matchPattern = new($"^{converted}$");
        if (!method.IsStatic)
            Log.Info($"staticメソッド以外は使用できません。{converted}");
    }

    [GeneratedRegex("{([^/]+)}")]
    public static partial Regex PathVariable { get; }

    public string Pattern => _pattern;

    public bool IsMatch(string path) => _matchPattern.IsMatch(path);

    /// <param name="query">Taken as it is, without percent-decoding. A key may occur once.</param>
    public void Eval(string path, string query)
    {
        var variables = _matchPattern.Match(path).Groups;
        var request = query
            .Split('&')
            .Select(piece => piece.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair.ElementAtOrDefault(1) ?? "");
        object[] arguments =
        [
            .. _methodInfo.GetParameters().Select(parameter => GetParam(parameter, variables, request)),
        ];
        if (!_methodInfo.IsStatic)
            throw new InvalidOperationException($"staticメソッド以外は使用できません。{_pattern}");
        _methodInfo.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    /// <summary>
    /// A parameter named as one of the pattern's variables takes its text; one marked <see cref="RequestParamAttribute"/>
    /// the value of its key; any other its type's default.
    /// </summary>
    static object GetParam(ParameterInfo parameter, GroupCollection variables, Dictionary<string, string> request)
    {
        var name = parameter.Name!;
        if (parameter.GetCustomAttribute<RequestParamAttribute>() is not { } param)
            return variables[name] is { Success: true } variable
                ? ToObject(parameter.ParameterType, variable.Value)
                : ToDefault(parameter.ParameterType);
        if (request.TryGetValue(param.Name ?? name, out var text))
            return ToObject(parameter.ParameterType, text);
        if (param.IsRequired)
            throw new ArgumentException($"InnerLinkResolver:Required parameter [{name}] is not found.");
        return ToDefault(parameter.ParameterType);
    }

    static object ToDefault(Type type) => ToObject(type, null);

    static object ToObject(Type type, string? text) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.String => text ?? "",
            TypeCode.Int32 or TypeCode.Int64 or TypeCode.UInt32 or TypeCode.UInt64 when !type.IsEnum =>
                Convert.ChangeType(text ?? "0", type, CultureInfo.InvariantCulture),
            _ => throw new NotSupportedException($"InnerLinkResolver:{type.Name} is not supported."),
        };
}
