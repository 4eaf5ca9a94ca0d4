using Zarvo.ADVTest.Presenter;

namespace Zarvo.Driver;

/// <summary>The writers' tools work on folders of files: a copy of the samples, files dropped on the window, logs.</summary>
static class ScenarioToolSteps
{
    /// <summary>Copies a folder of the content builder's samples into the journey's folder, afresh, and types its path.</summary>
    [Step("type sample copy")]
    static void TypeSampleCopy(Player player, string folder)
    {
        player.Until(() => Input.TextTarget is not null, () => "no text field has the focus.");
        var copy = CopyOf(player, folder);
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
        CopyFolder(Path.Combine(Installation.Content, "samples", folder), copy);
        Input.FeedText(copy);
        player.Step();
    }

    /// <summary>Drops a file of the journey's copies on the window, as a writer drags one from the desktop.</summary>
    [Step("drop file")]
    static void DropFile(Player player, string path)
    {
        Input.FeedFileDrop(Path.Combine(player.Folders.Home, path));
        player.Step(2);
    }

    /// <summary>That a file of the journey's copies holds a text, or its line of that number (from 1) is that text.</summary>
    [Step("expect file")]
    static void ExpectFile(Player player, string path, string text)
    {
        var file = Path.Combine(player.Folders.Home, path);
        player.Until(
            () => File.Exists(file) && File.ReadAllText(file).Contains(text, StringComparison.Ordinal),
            () => $"{path} does not hold \"{text}\"."
        );
    }

    /// <summary>That the scenario test's current log file holds a line with the text.</summary>
    [Step("expect log")]
    static void ExpectLog(Player player, string text)
    {
        string? Log() => Scenes.FindAll<ADVTestPresenter>().FirstOrDefault()?.LogFile;
        player.Until(
            () =>
                Log() is { } file
                && File.Exists(file)
                && File.ReadAllText(file).Contains(text, StringComparison.Ordinal),
            () => $"the log file {Log() ?? "(none)"} holds no \"{text}\"."
        );
    }

    static string CopyOf(Player player, string folder) => Path.Combine(player.Folders.Home, folder);

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.EnumerateDirectories(from))
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
