/*
 * Plays both ends of a resource download: Publish writes files and their list into the Served
 * folder, and Serve answers each request from there. ConnectAsync then starts a new
 * RevisionManager, which becomes the shared Manager, and DownloadBatchAsync fetches what it needs.
 * Publish must come before ConnectAsync, which reads the published revision. The server's record
 * of calls is shared, and both ConnectAsync and Fetched empty it.
 */
using System.Net;
using System.Text;
using Dorvel.AssetManagement;

namespace Framework.Tests;

/// <summary>A resource server on a folder, and a device that downloads from it.</summary>
public abstract class ResourceTest : EngineTest
{
    readonly LoopbackServer _server = new();

    protected ResourceTest()
    {
        Dorvel.Network.Request.Config.Timeout = 30;
        _server.Answer = Serve;
    }

    protected static RevisionManager Manager => RevisionManager.Instance;
    protected string Served => Path.Combine(Folder, "served");

    /// <summary>A file whose download breaks off halfway.</summary>
    protected string? BrokenPath { get; set; }

    public override void Dispose()
    {
        _server.Dispose();
        MasterLoader.ClearSupplied();
        base.Dispose();
    }

    protected static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    protected void Publish(params (string Path, string Text)[] files) =>
        files.Aggregate(new ResourceWriter(), (writer, file) => writer.Add(file.Path, Bytes(file.Text))).Write(Served);

    /// <summary>What the game does at each start.</summary>
    protected async Task ConnectAsync()
    {
        var manager = new RevisionManager { ResourceUrl = _server.Url };
        Assert.True(manager.TryInitializeDownloadedItem());
        await manager.UpdateServerRevisionAsync((uint)ResourceList.ReadRevision(Served));
        // The requests made while connecting are dropped, so Fetched tells only what a test itself
        // sets off.
        _server.Calls.Clear();
    }

    protected static async Task<bool> DownloadBatchAsync()
    {
        // The first failure ends the batch before it is marked complete, so the files not yet
        // fetched stay needed.
        foreach (var (path, _) in Manager.NeedsUpdateBatchFiles)
            if (!await Manager.DownloadAsync(path))
                return false;
        Manager.OnBatchDownloadCompleted();
        return true;
    }

    /// <summary>The names of the files fetched since the last call.</summary>
    protected string[] Fetched()
    {
        // Folder and .enc are cut off, so R/a.enc and R/Plain/b read as a and b.
        string[] names = [.. _server.Calls.Select(call => Path.GetFileName(call.Path).Replace(".enc", ""))];
        _server.Calls.Clear();
        return names;
    }

    void Serve(LoopbackServer.Call call, HttpListenerResponse response)
    {
        var file = Path.Combine(Served, call.Path);
        if (!File.Exists(file))
        {
            response.StatusCode = 404;
            response.Close();
        }
        else if (call.Path == BrokenPath)
        {
            // Half of the announced 1000 bytes are sent before the abort, so the client sees a
            // broken transfer and not a short file.
            response.ContentLength64 = 1000;
            response.OutputStream.Write(new byte[500]);
            response.Abort();
        }
        else
            response.Close(File.ReadAllBytes(file), willBlock: true);
    }
}
