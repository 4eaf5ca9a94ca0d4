using System.Reflection;
using System.Text.RegularExpressions;
using Zarvo.EventTop;
using EventTopKindAttribute = Zarvo.EventTop.EventTopKindAttribute;

namespace Zarvo.Tests;

/// <summary>
/// Each kind of event is a kind on the server, with its rules, and a kind on the client, with its top; and the view
/// that a kind brings to its top has a gallery page of its own.
/// </summary>
public sealed partial class EventKindTests
{
    /// <summary>The kinds that follow only the rules that all kinds share, on both sides, and why.</summary>
    static readonly Dictionary<EnumEventType, string> CommonOnly = new()
    {
        [EnumEventType.ChallengeEvent] = "a challenge event has a screen of its own and its own server pages, no top",
    };

    [Fact]
    public void EveryKindOfEventHasAServerKindAndAClientKindOrIsNamedAsCommonOnly()
    {
        var server = (
            from file in Directory.EnumerateFiles(
                Path.Combine(Repository, "src/Server/Events"),
                "*.cs",
                SearchOption.AllDirectories
            )
            from Match mark in ServerKind.Matches(File.ReadAllText(file))
            select Enum.Parse<EnumEventType>(mark.Groups["type"].Value)
        ).ToHashSet();
        None(
            from type in Enum.GetValues<EnumEventType>()
            let sides = (Server: server.Contains(type), Client: EventTopKind.ClassOf(type) is not null)
            let problem = CommonOnly.ContainsKey(type)
                ? sides is (false, false)
                    ? null
                    : "is named as common-only but has a kind"
                : sides switch
                {
                    (true, true) => null,
                    (false, true) => "has no server kind",
                    (true, false) => "has no client kind",
                    _ => "has no kind on either side",
                }
            where problem is not null
            select $"{type} {problem}"
        );
    }

    [Fact]
    public void TheViewOfEachKindWithPartsHasAGalleryPage()
    {
        var pages = (
            from file in Directory.EnumerateFiles(Path.Combine(Repository, "tests/Driver/Gallery"), "*.cs")
            from Match page in GalleryPage.Matches(File.ReadAllText(file))
            select page.Groups["name"].Value
        ).ToHashSet();
        // A kind brings parts to its view when it gives them; the common kind gives none.
        var withParts = EventTopKind
            .Classes.Where(kind =>
                kind.GetMethod(nameof(EventTopKind.CreateParts))!.DeclaringType != typeof(EventTopKind)
            )
            .ToList();
        Assert.NotEmpty(withParts);
        None(
            from kind in withParts
            let type = kind.GetCustomAttributes<EventTopKindAttribute>().First().Type
            let page = "event-top-" + Kebab.Replace($"{type}", "-$1").ToLowerInvariant()
            where !pages.Contains(page)
            select $"{kind.Name}: no [GalleryPage(\"{page}\")]"
        );
    }

    [GeneratedRegex(@"\[EventKind\(EnumEventType\.(?<type>\w+)\)\]")]
    private static partial Regex ServerKind { get; }

    [GeneratedRegex(@"\[GalleryPage\(""(?<name>[^""]+)""\)\]")]
    private static partial Regex GalleryPage { get; }

    [GeneratedRegex("(?<=[a-z])([A-Z])")]
    private static partial Regex Kebab { get; }

    /// <summary>Fails with every line, where a collection assert would cut them short.</summary>
    static void None(IEnumerable<string> problems)
    {
        var found = problems.ToList();
        Assert.True(found.Count == 0, $"{found.Count} problems:\n{string.Join('\n', found)}");
    }

    static string Repository
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Zarvo.slnx")))
                folder = folder.Parent;
            return folder?.FullName ?? throw new DirectoryNotFoundException("No Zarvo.slnx above the tests.");
        }
    }
}
