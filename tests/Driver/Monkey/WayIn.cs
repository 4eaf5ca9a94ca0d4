using Zarvo.Common;
using Zarvo.DebugTool;

namespace Zarvo.Driver;

/// <summary>
/// Where a monkey in a developer's game may begin, or jump to: home, a screen that opens by its starter, a tool, or a
/// day of the content's calendar ahead of the server's clock.
/// </summary>
sealed record WayIn(string Name, string? Screen, string[] Steps)
{
    const string Ending = "DebugStarter";

    /// <summary>
    /// The days on which the sample content stages what no other day has: the dated events around the calendar's
    /// moment, a day after it, and the campaigns of a February, the anniversary's page and the white day.
    /// </summary>
    static readonly DateTimeOffset[] DatedDays =
    [
        new(2026, 4, 1, 5, 0, 0, TimeSpan.FromHours(9)),
        new(2026, 4, 2, 12, 0, 0, TimeSpan.FromHours(9)),
        new(2031, 2, 1, 12, 0, 0, TimeSpan.FromHours(9)),
        new(2031, 2, 3, 12, 0, 0, TimeSpan.FromHours(9)),
        new(2031, 2, 8, 12, 0, 0, TimeSpan.FromHours(9)),
        new(2031, 3, 7, 12, 0, 0, TimeSpan.FromHours(9)),
    ];

    /// <summary>
    /// Every way in, in the same order each time: the event tops once the game has been seen to run, and the days only
    /// while they lie ahead of the server's clock.
    /// </summary>
    public static WayIn[] All(Journey journey)
    {
        var now = ServerSteps.ReadTime(journey);
        return
        [
            new("home", null, ["start home"]),
            .. DebugStarters.Names.Select(name => new WayIn($"open {name}", ScreenOf(name), [$"start open {name}"])),
            .. ToolScreens.All.Select(tool => new WayIn(
                $"tool {tool.Name}",
                tool.Screen.Name,
                [$"start tool {tool.Name}"]
            )),
            .. new Trail(journey.Folders).EventTops.Select(id => new WayIn(
                $"event {id}",
                null,
                ["start home", $"follow /MoveTo/EventTop/{id}"]
            )),
            .. from day in DatedDays
            let seconds = day.ToUnixTimeSeconds() - now
            where seconds > 0
            select new WayIn($"day {day:yyyy-MM-dd HH:mm}", null, [$"server clock {seconds}", "restart"]),
        ];
    }

    /// <summary>The screen that a starter opens, from the type that it derives from.</summary>
    static string ScreenOf(string starter)
    {
        var type = typeof(GameApp)
            .Assembly.GetTypes()
            .First(type => type.Name.Equals(starter + Ending, StringComparison.OrdinalIgnoreCase));
        for (var above = type.BaseType; above is not null; above = above.BaseType)
        {
            if (above.IsGenericType && above.GetGenericTypeDefinition() == typeof(ZarvoDebugStarter<>))
                return above.GenericTypeArguments[0].Name;
        }
        throw new InvalidOperationException($"{type.Name} opens no screen.");
    }
}
