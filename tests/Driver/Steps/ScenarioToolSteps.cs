using System.Diagnostics;
using System.Text;
using Zarvo.ADVTest;
using Zarvo.Shell.Launch;
using Zarvo.Tools.ScenarioTest;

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
        NoteLogs();
        Input.FeedText(copy);
        player.Step();
    }

    /// <summary>Copies a folder of the content builder's samples into the journey's folder, afresh.</summary>
    [Step("sample copy")]
    static void SampleCopy(Player player, string folder)
    {
        var copy = CopyOf(player, folder);
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
        CopyFolder(Path.Combine(Installation.Content, "samples", folder), copy);
        NoteLogs();
    }

    /// <summary>How long each log file was before the journey's copy was made.</summary>
    static readonly Dictionary<string, long> LogsBefore = [];

    /// <summary>
    /// A journey's clock starts at the same time at every run, so its log files have the names of the last run's and
    /// are appended to: only what is written after the copy counts.
    /// </summary>
    static void NoteLogs()
    {
        LogsBefore.Clear();
        if (Directory.Exists(ADVTestLogFile.Folder))
            foreach (var file in new DirectoryInfo(ADVTestLogFile.Folder).EnumerateFiles())
                LogsBefore[Path.GetFullPath(file.FullName)] = file.Length;
    }

    static string NewLinesOf(string file)
    {
        using var stream = File.OpenRead(file);
        stream.Position = Math.Min(stream.Length, LogsBefore.GetValueOrDefault(Path.GetFullPath(file)));
        return new StreamReader(stream, Encoding.UTF8).ReadToEnd();
    }

    /// <summary>The output of the last windowless command, and the log file it named.</summary>
    static (string Output, string? Log, int ExitCode)? _lastRun;

    /// <summary>
    /// Runs a batch command of the program without a window over a folder of the journey's copies, optionally on a
    /// folder of it only, as a writer would from a terminal.
    /// </summary>
    [Step("run scenario")]
    static void RunScenario(Player player, string command, string folder, string target = "")
    {
        string[] arguments = ["scenario", command, Path.Combine(player.Folders.Home, folder)];
        if (target != "")
            arguments = [.. arguments, "--target", target];
        using var process = Process.Start(
            new ProcessStartInfo(Installation.Program("Desktop"), arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                StandardOutputEncoding = Encoding.UTF8,
                WorkingDirectory = player.Folders.Home,
            }
        )!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill();
            throw new StepFailure($"scenario {command} did not end.");
        }
        var log = output.Split('\n').LastOrDefault(line => line.StartsWith("Log:", StringComparison.Ordinal))?[4..];
        _lastRun = (output + error.Result, log?.Trim(), process.ExitCode);
    }

    /// <summary>That the last windowless command ended with this exit code and printed a line with the text.</summary>
    [Step("expect output")]
    static void ExpectOutput(Player player, int exitCode, string text)
    {
        if (_lastRun is not var (output, _, code))
            throw new StepFailure("no command has run.");
        if (code != exitCode)
            throw new StepFailure($"the command ended with {code}:\n{output}");
        if (!output.Contains(text, StringComparison.Ordinal))
            throw new StepFailure($"the command printed no \"{text}\":\n{output}");
    }

    /// <summary>Drops a file of the journey's copies on the window, as a writer drags one from the desktop.</summary>
    [Step("drop file")]
    static void DropFile(Player player, string path)
    {
        Input.FeedFileDrop(Path.Combine(player.Folders.Home, path));
        player.Step(2);
    }

    /// <summary>Writes a file of one line into the journey's copies, as a writer saves a script in progress.</summary>
    [Step("write file")]
    static void WriteFile(Player player, string path, string text)
    {
        var file = Path.Combine(player.Folders.Home, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text + "\n");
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

    /// <summary>That a file of the journey's copies is there and does not hold a text.</summary>
    [Step("expect no file")]
    static void ExpectNoFile(Player player, string path, string text)
    {
        var file = Path.Combine(player.Folders.Home, path);
        player.Until(() => File.Exists(file), () => $"{path} is not there.");
        if (File.ReadAllText(file).Contains(text, StringComparison.Ordinal))
            throw new StepFailure($"{path} holds \"{text}\".");
    }

    /// <summary>
    /// That the log file of the last windowless command holds a line with the text, or before any, the scenario
    /// test's current log file.
    /// </summary>
    [Step("expect log")]
    static void ExpectLog(Player player, string text)
    {
        string? Log() => _lastRun?.Log ?? Scenes.FindAll<ADVTestPresenter>().FirstOrDefault()?.LogFile;
        player.Until(
            () => Log() is { } file && File.Exists(file) && NewLinesOf(file).Contains(text, StringComparison.Ordinal),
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
