using Dorvel.Network;
using Zarvo.Inherit;
using Zarvo.Title;
using Zarvo.UserData.Saves;

namespace Zarvo.Tools.Accounts;

/// <summary>Makes a server account the device's, as the debug account tools need after their call.</summary>
static class DebugUpdateAccount
{
    public static void UpdateAccount(ulong userId, byte[]? hmacKey, string? userOpenId, string? uuid)
    {
        new UserAccount
        {
            UserId = userId,
            HmacKey = hmacKey,
            UserOpenId = userOpenId,
            Uuid = uuid,
        }.Save();
        TitleUserOpenIdSaveData.Store(UserAccount.Load().UserOpenId);
        InheritSaveData.Delete();
        var transfer = SaveDataUtility.LoadOrNew<InheritSaveData>();
        transfer.InheritUserId = userId;
        transfer.Save();
        SaveDataUtility.DeleteAllDeletableSaveData();
    }
}
