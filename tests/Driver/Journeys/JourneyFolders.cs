/*
 * Derives each path of a journey from its name, so two journeys with the same name would work in
 * the same folders; the paths are only computed here, and the folders themselves come from Empty
 * and SwapDevices.
 */
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

/// <summary>The files of one journey. They stay until its next run, to be looked into.</summary>
sealed record JourneyFolders(string Name)
{
    public static string AllShots { get; } = Path.Combine(Installation.Artifacts, "shots");

    public string Home => Path.Combine(Installation.Artifacts, "journeys", Name);
    public string Device => Path.Combine(Home, "device");
    public string Server => Path.Combine(Home, "server");
    public string GameLog => Path.Combine(Home, "game.log");
    public string ServerLog => Path.Combine(Home, "server.log");
    public string Shots => Path.Combine(AllShots, Name);

    /// <summary>
    /// The first swap brings in an empty device, and a second brings the former one back. It takes
    /// three moves because a folder cannot be moved onto an existing one.
    /// </summary>
    public void SwapDevices()
    {
        var (other, aside) = ($"{Device}.other", $"{Device}.aside");
        Directory.CreateDirectory(other);
        Directory.Move(Device, aside);
        Directory.Move(other, Device);
        Directory.Move(aside, other);
    }

    public void Empty()
    {
        foreach (var folder in new[] { Home, Shots })
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
        }
    }
}
