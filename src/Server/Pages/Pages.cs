using System.Net;
using System.Reflection;
using Microsoft.AspNetCore.Http;

namespace Zarvo.Server;

/// <summary>Makes a static method, which may take the <see cref="Visit"/>, give the HTML of the paths that start so.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
sealed class PageAttribute(string prefix) : Attribute
{
    public string Prefix => prefix;
}

sealed record Visit(IQueryCollection Query, Store Store)
{
    /// <summary>What follows the page's prefix in the path.</summary>
    public string Rest { get; init; } = "";
}

static class Pages
{
    static readonly (MethodInfo Method, PageAttribute Mark)[] LongestFirst =
    [
        .. MarkedMethods.With<PageAttribute>().OrderByDescending(page => page.Mark.Prefix.Length),
    ];

    /// <summary>Null when there is no such page.</summary>
    public static string? Render(string path, Visit visit) =>
        LongestFirst
            .Where(page => path.StartsWith(page.Mark.Prefix, StringComparison.Ordinal))
            .Select(page => (string?)page.Method.Call(visit with { Rest = path[page.Mark.Prefix.Length..] }))
            .FirstOrDefault();

    /// <param name="banner">The address of a picture above the heading.</param>
    public static string Html(string title, string body, string? banner = null)
    {
        var picture = banner is null ? "" : $"""<img src="{WebUtility.HtmlEncode(banner)}">""";
        return $"""
            <!DOCTYPE html>
            <html lang="zh-Hant">
            <head><meta charset="utf-8"><title>{WebUtility.HtmlEncode(title)}</title></head>
            <body>{picture}<h1>{WebUtility.HtmlEncode(title)}</h1>{body}</body>
            </html>
            """;
    }

    public static string Link(string address, string text) =>
        $"""<p><a href="{WebUtility.HtmlEncode(address)}">{WebUtility.HtmlEncode(text)}</a></p>""";
}
