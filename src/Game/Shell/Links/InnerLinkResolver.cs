using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Zarvo.Shell.Links;

/// <summary>One route: a pattern and the method that it calls.</summary>
sealed partial class InnerLinkResolver
{
    readonly string _pattern;
    readonly MethodInfo _method;
    readonly Regex _matchPattern;

    /// <summary>A method that is not static stays a route that fails whenever it is followed, and says so at once.</summary>
    public InnerLinkResolver(string pattern, MethodInfo method)
    {
        (_pattern, _method) = (pattern, method);
        var converted = PathVariable.Replace(pattern, "(?<$1>[^/]+)");
        _matchPattern = new($@"^{converted}\z");
        if (!method.IsStatic)
            Log.Error($"staticメソッド以外は使用できません。{converted}");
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
            .. _method.GetParameters().Select(p => ToObject(p.ParameterType, TextOf(p, variables, request))),
        ];
        if (!_method.IsStatic)
            throw new InvalidOperationException($"staticメソッド以外は使用できません。{_pattern}");
        _method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    static string? TextOf(ParameterInfo parameter, GroupCollection variables, Dictionary<string, string> request)
    {
        var name = parameter.Name!;
        if (parameter.GetCustomAttribute<RequestParamAttribute>() is not { } param)
            return variables[name] is { Success: true } variable ? variable.Value : null;
        if (!request.TryGetValue(param.Name ?? name, out var text) && param.IsRequired)
            throw new ArgumentException($"InnerLinkResolver:Required parameter [{name}] is not found.");
        return text;
    }

    static object ToObject(Type type, string? text) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.String => text ?? "",
            TypeCode.Int32 or TypeCode.Int64 or TypeCode.UInt32 or TypeCode.UInt64 when !type.IsEnum =>
                Convert.ChangeType(text ?? "0", type, CultureInfo.InvariantCulture),
            _ => throw new NotSupportedException($"InnerLinkResolver:{type.Name} is not supported."),
        };
}
