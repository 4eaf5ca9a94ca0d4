namespace Zarvo;

/// <summary>Where the programs and files that belong to this build lie.</summary>
static class Installation
{
    // Every program runs from artifacts/bin/<project>/<configuration>/.
    static readonly DirectoryInfo Binaries = new(AppContext.BaseDirectory);

    public static string Artifacts { get; } = Path.GetFullPath(Path.Combine(Binaries.FullName, "../../.."));
    public static string Root { get; } = Path.GetFullPath(Path.Combine(Artifacts, ".."));
    public static string Content { get; } = Path.Combine(Artifacts, "content");

    public static string Program(string project) =>
        Path.Combine(
            Artifacts,
            "bin",
            project,
            Binaries.Name,
            $"Zarvo.{project}{(OperatingSystem.IsWindows() ? ".exe" : "")}"
        );
}
