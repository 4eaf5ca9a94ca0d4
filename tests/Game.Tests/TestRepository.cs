namespace Zarvo.Tests;

static class TestRepository
{
    /// <summary>The folder of the checkout the tests run from: the first above them that holds the solution.</summary>
    public static string Root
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
