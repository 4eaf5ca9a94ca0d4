using Dorvel;
using Dorvel.AssetManagement;

namespace Zarvo.Tests;

static class TestRevisions
{
    /// <summary>Takes in the server's list of files with none on it, after which a missing file is known to be missing.</summary>
    public static RevisionManager TakeEmptyServerList(this RevisionManager revisions)
    {
        revisions.UpdateServerItems(LZ4MessagePackSerializer.Serialize(new Dictionary<string, (int, int)>()));
        return revisions;
    }
}
