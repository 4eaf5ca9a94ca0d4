namespace Zarvo.Tools.ScenarioTest;

/// <summary>What the test player reads of the desktop's folders to list the scenarios of a working copy.</summary>
interface IScenarioFolderLister
{
    /// <summary>The paths of the entries directly in a folder, in the order the file system lists them.</summary>
    IEnumerable<string> ListEntries(string folder);

    /// <summary>The paths of the folders directly in a folder.</summary>
    IEnumerable<string> ListFolders(string folder);

    bool IsFile(string path);

    bool IsFolder(string path);
}

/// <summary>The desktop's own file system.</summary>
sealed class DesktopFolderLister : IScenarioFolderLister
{
    public static readonly DesktopFolderLister Instance = new();

    public IEnumerable<string> ListEntries(string folder) => Directory.EnumerateFileSystemEntries(folder);

    public IEnumerable<string> ListFolders(string folder) => Directory.EnumerateDirectories(folder);

    public bool IsFile(string path) => File.Exists(path);

    public bool IsFolder(string path) => Directory.Exists(path);
}
