using Dorvel.SaveData;

namespace Zarvo.DebugTool;

/// <summary>The game server's address of the last start, one for the device whichever server is chosen.</summary>
sealed class DebugLastConnectServerSaveData : SaveData<DebugLastConnectServerSaveData>
{
    public string? BaseURL;

    static DebugLastConnectServerSaveData() => UseSaveDataKey = false;
}
