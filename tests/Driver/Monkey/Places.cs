using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>The game's screens and popups, by the names of their classes.</summary>
static class Places
{
    /// <summary>Beside a journey's pictures: a line for each, of its name and the places that it shows.</summary>
    public const string ShotPlacesFile = "places.txt";

    public static IEnumerable<string> Screens => Built<IModule>();
    public static IEnumerable<string> Popups => Built<PopupContentBase>();

    /// <summary>The screens, and then the popups from the lowest to the topmost.</summary>
    public static Component[] Shown() =>
        [
            .. Scenes
                .FindAll<Component>()
                .Where(component => component is IModule or PopupContentBase && Sight.IsShown(component.Node))
                .OrderBy(component => component is PopupContentBase),
        ];

    /// <summary>The places that some journey's picture shows.</summary>
    public static HashSet<string> Pictured(string shotsFolder) =>
        [
            .. Directory
                .GetFiles(shotsFolder, ShotPlacesFile, SearchOption.AllDirectories)
                .SelectMany(File.ReadLines)
                .SelectMany(line => line.Split(' ').Skip(1)),
        ];

    /// <summary>Prints how many of the built screens and popups are among these, and which are not.</summary>
    public static void Report(string seen, HashSet<string> places)
    {
        foreach (var (kind, built) in new[] { ("screens", Screens.ToArray()), ("popups", Popups.ToArray()) })
        {
            var found = built.ToLookup(places.Contains);
            Console.WriteLine(
                $"{found[true].Count()} of {built.Length} {kind} {seen}: {string.Join(' ', found[true])}"
            );
            if (found[false].Any())
                Console.WriteLine($"  not {seen}: {string.Join(' ', found[false])}");
        }
    }

    static IEnumerable<string> Built<T>() =>
        typeof(GameApp)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .Select(type => type.Name)
            .Distinct()
            .Order();
}
