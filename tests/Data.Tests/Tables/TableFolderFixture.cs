namespace Data.Tests;

/// <summary>A table test that reads tables from files it writes in a folder of its own, removed afterwards.</summary>
public abstract class TableFolderFixture : TableFixture, IDisposable
{
    readonly DirectoryInfo _root = Directory.CreateTempSubdirectory();

    protected TableFolderFixture()
    {
        Folder = _root.CreateSubdirectory(MasterLoader.DirectoryName).FullName;
        MasterLoader.Root = _root.FullName;
    }

    /// <summary>The folder the loader reads table files from.</summary>
    protected string Folder { get; }

    void IDisposable.Dispose()
    {
        MasterLoader.Root = null;
        MasterLoader.ClearCacheAll();
        _root.Delete(recursive: true);
        Dispose();
    }
}
