using System.Text.RegularExpressions;
using Dorvel.Scene;
using Zarvo.Common;
using Zarvo.Shell.Links;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Menu;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Menu;

namespace Zarvo.Tests;

/// <summary>The screen names of the three tables, and the links of the content and the server, against the code.</summary>
public sealed partial class NameAndLinkTests
{
    /// <summary>
    /// Screens that the tables name before they are built. A feature that builds one takes it off this list; a name
    /// that is neither a screen nor here is a slip, and would silently lose its header, menu mark or memory group.
    /// </summary>
    static readonly HashSet<string> Planned = [];

    static readonly HashSet<string> Screens =
    [
        .. typeof(InnerLinkManager)
            .Assembly.GetTypes()
            .Where(type =>
                type is { IsAbstract: false }
                && (type.IsAssignableTo(typeof(IModule)) || type.Name.EndsWith("Presenter", StringComparison.Ordinal))
            )
            .Select(SceneManager.ToSceneName),
    ];

    static IEnumerable<(string Table, string Name)> Named =>
        SceneHeaderDefines
            .ScreenNames.Select(name => ("SceneHeaderDefines", name))
            .Concat(
                Enum.GetValues<GlobalMenuIconType>()
                    .SelectMany(icon => icon.GetTargetPresenterTypes())
                    .Select(presenter => ("GlobalMenuIconTypeExtensions", SceneManager.ToSceneName(presenter)))
            )
            .Concat(
                SceneGroupManager
                    .LiveScenes.Concat(SceneGroupManager.RehearsalScenes)
                    .Select(screen => ("SceneGroupManager", SceneManager.ToSceneName(screen)))
            );

    [Fact]
    public void EveryScreenThatATableNamesIsAPresenterOrPlanned() =>
        None(
            from named in Named
            where !Screens.Contains(named.Name) && !Planned.Contains(named.Name)
            select $"{named.Table}: {named.Name}"
        );

    [Fact]
    public void NoPlannedScreenIsBuiltAlready() => None(Planned.Where(Screens.Contains));

    /// <summary>The servers' links name four places without the slash, and only so do they reach them.</summary>
    [Fact]
    public void EveryRoutePatternBeginsWithASlashButTheFourThatTheServersWriteWithout()
    {
        string[] bare =
        [
            "MoveTo/EventYellShop/{eventId}",
            "MoveTo/Jukebox",
            "MoveTo/QuestList",
            "MoveTo/QuestList/{tabIndex}",
        ];
        var routes = InnerLinkManager.Instance.Routes;

        Assert.Equal(bare, routes.Select(route => route.Pattern).Where(pattern => !pattern.StartsWith('/')).Order());
        Assert.All(
            bare,
            pattern =>
                Assert.DoesNotContain(
                    routes,
                    route => route.IsMatch("/" + InnerLinkResolver.PathVariable.Replace(pattern, "1"))
                )
        );
    }

    /// <summary>
    /// The links that the content's tables and the server's banners and notices carry, as written in their code: a
    /// placeholder <c>{...}</c> stands for a number, and a link that ends with a slash has one added. A campaign's page
    /// link matches with the first-visit flag that home appends to it.
    /// </summary>
    [Fact]
    public void EveryLinkOfTheContentAndTheServerMatchesARoute()
    {
        var routes = InnerLinkManager.Instance.Routes;
        var roots = routes
            .Select(route => route.Pattern.TrimStart('/').Split('/', '?')[0])
            .Where(root => root.Length > 0)
            .ToHashSet();
        var links = (
            from folder in new[] { "src/Content", "src/Server" }
            from file in Directory.EnumerateFiles(
                Path.Combine(TestRepository.Root, folder),
                "*.cs",
                SearchOption.AllDirectories
            )
            from match in Literal.Matches(File.ReadAllText(file))
            let text = match.Groups["text"].Value
            where roots.Contains(text.TrimStart('/').Split('/', '?')[0]) && text.Contains('/')
            select (File: Path.GetRelativePath(TestRepository.Root, file), Link: text)
        ).ToList();
        Assert.NotEmpty(links);
        None(
            from link in links
            let path = Placeholder.Replace(link.Link.Split('?')[0], "1") is var filled && filled.EndsWith('/')
                ? filled + "1"
                : Placeholder.Replace(link.Link.Split('?')[0], "1")
            where !routes.Any(route => route.IsMatch(path) || route.IsMatch(path + "/1"))
            select $"{link.File}: {link.Link}"
        );
    }

    [GeneratedRegex(@"\$?""(?<text>/?MoveTo/[^""]*)""|\$?""(?<text>/[A-Z][A-Za-z]*(?:/[^""]*)?)""")]
    private static partial Regex Literal { get; }

    [GeneratedRegex("{[^}]*}")]
    private static partial Regex Placeholder { get; }

    /// <summary>Fails with every line, where a collection assert would cut them short.</summary>
    static void None(IEnumerable<string> problems)
    {
        var found = problems.Distinct().ToList();
        Assert.True(found.Count == 0, $"{found.Count} problems:\n{string.Join('\n', found)}");
    }
}
