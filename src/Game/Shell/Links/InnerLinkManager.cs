using System.Reflection;

namespace Zarvo.Shell.Links;

/// <summary>Follows the link texts that banners, notices and web pages carry, such as "/MoveTo/EventTop/12".</summary>
sealed class InnerLinkManager(params IEnumerable<Type> controllers)
{
    static InnerLinkManager? _instance;

    readonly IReadOnlyList<InnerLinkResolver> _defines =
    [
        .. from controller in controllers
        from method in controller.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance)
        let mapping = method.GetCustomAttribute<RequestMappingAttribute>()
        where mapping is not null
        select new InnerLinkResolver(mapping.Mapping, method),
    ];

    public static InnerLinkManager Instance =>
        _instance ??= new(
            typeof(InnerLinkManager)
                .Assembly.GetTypes()
                .Where(type => type.IsDefined(typeof(InnerLinkControllerAttribute)))
        );

    /// <summary>The routes, in the order in which they are tried.</summary>
    public IReadOnlyList<InnerLinkResolver> Routes => _defines;

    /// <returns>Whether a route matched and started without an error.</returns>
    public bool Eval(string? link)
    {
        // Only the path is logged: a query may hold sign-in tokens.
        var parts = (link ?? "").Split('?', 2);
        var path = parts[0];
        Log.Info($"InnerLinkManager:{path}");
        if (string.IsNullOrWhiteSpace(link))
            return false;
        if (_defines.FirstOrDefault(route => route.IsMatch(path)) is not { } found)
        {
            Log.Info($"内部リンク設定が見つかりません。{path}");
            return false;
        }
        try
        {
            found.Eval(path, parts.ElementAtOrDefault(1) ?? "");
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"内部リンク処理中にエラー。{path}");
            Log.Exception(exception);
            return false;
        }
    }
}
