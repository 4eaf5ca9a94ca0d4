using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Zarvo.Events;
using Zarvo.EventTop;

namespace Zarvo.Tests;

/// <summary>
/// Each kind of event is a kind on the server, with its rules, and a kind on the client, with its top; the view that a
/// kind brings to its top shows its parts, is shot in the pages' journey, and has a place among the views that no other
/// has. Its sample events are the content's (the content's tests hold them).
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
                Path.Combine(TestRepository.Root, "src/Server/Events"),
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
    public void EachKindWithPartsHasAViewOfItsOwnToShowThem()
    {
        // A kind brings parts to its view when it gives them; the common kind gives none. The parts show only in the
        // kind's own view, whose page the showroom makes from the kind.
        var withParts = EventTopKind
            .Classes.Where(kind =>
                kind.GetMethod(nameof(EventTopKind.CreateParts))!.DeclaringType != typeof(EventTopKind)
            )
            .ToList();
        Assert.NotEmpty(withParts);
        None(
            from kind in withParts
            where Sample(kind).ViewName is null
            select $"{kind.Name} gives parts and no {nameof(EventTopKind.ViewName)} to show them in"
        );
    }

    [Fact]
    public void TheViewOfEachKindIsShotInThePagesJourney()
    {
        // "start showroom every event kind" shoots the page of each kind with a view, under the kind's name, so that a
        // new kind needs no line of its own; a shot after a page's start and before the next start is that page's.
        var shot = new HashSet<string>();
        string? page = null;
        foreach (var line in File.ReadLines(Path.Combine(TestRepository.Root, "tests/Journeys/event-kind-pages.drive")))
        {
            if (line == EveryKind)
                shot.UnionWith(Enum.GetValues<EnumEventType>().Select(PageOf));
            if (line.StartsWith("start ", StringComparison.Ordinal))
                page = line.Split(' ') is ["start", "showroom", var name] ? name : null;
            else if (line.StartsWith("shot ", StringComparison.Ordinal) && page is not null)
                shot.Add(page);
        }
        None(
            from kind in Enum.GetValues<EnumEventType>()
            where EventTopKind.ClassOf(kind) is { } type && Sample(type).ViewName is not null
            let name = PageOf(kind)
            where !shot.Contains(name)
            select $"{kind}: event-kind-pages.drive runs no \"{EveryKind}\" and shoots no \"start showroom {name}\""
        );
    }

    const string EveryKind = "start showroom every event kind";

    [Fact]
    public void EachKindsViewHasAPlaceAmongTheViewsThatNoOtherHas()
    {
        var places = EventTopViewOrder
            .Common.Select(place => ($"the common view at {place}", place))
            .Concat(KindsWithViews.Select(kind => (kind.Name, Sample(kind).Precedence)));
        None(
            from place in places
            group place.Item1 by place.Item2 into same
            where same.Count() > 1
            select $"{string.Join(" and ", same)} share the place {same.Key}"
        );
    }

    /// <summary>The kinds that load a view of their own.</summary>
    static IEnumerable<Type> KindsWithViews => EventTopKind.Classes.Where(kind => Sample(kind).ViewName is not null);

    /// <summary>A kind to ask what it says of itself: its view and its place, which need none of its state.</summary>
    static EventTopKind Sample(Type kind) => (EventTopKind)RuntimeHelpers.GetUninitializedObject(kind);

    /// <summary>The showroom's page of the kind, by its name in words joined by hyphens.</summary>
    static string PageOf(EnumEventType kind) => "event-top-" + Kebab.Replace($"{kind}", "-$1").ToLowerInvariant();

    [GeneratedRegex(@"\[EventKind\(EnumEventType\.(?<type>\w+)\)\]")]
    private static partial Regex ServerKind { get; }

    [GeneratedRegex("(?<=[a-z])([A-Z])")]
    private static partial Regex Kebab { get; }

    /// <summary>Fails with every line, where a collection assert would cut them short.</summary>
    static void None(IEnumerable<string> problems)
    {
        var found = problems.ToList();
        Assert.True(found.Count == 0, $"{found.Count} problems:\n{string.Join('\n', found)}");
    }
}
