using System.Security.Cryptography;
using System.Text.Json;
using Dorvel.Network;
using Dorvel.SaveData;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.UserData.Saves;

/// <summary>
/// Moves save slots that cannot be read out of the way, since each would fail its screen at every start, and clearing
/// the cache does not reach them. Their text is kept: the fault may only be a wrong key in the settings.
/// </summary>
static class DamagedSlots
{
    const string AsidePrefix = "damaged:";
    const string LostAccountText = "帳號資料已毀損\n請從標題畫面進行資料繼承\n或以新的帳號開始遊戲";

    /// <summary>A key is a type's full name in base64, and six letters encode the same whatever follows them.</summary>
    static readonly string GameSlotPrefix = Convert.ToBase64String("Zarvo."u8);

    /// <summary>Takes the game's own slots, all of which can start afresh. The account is not among them.</summary>
    public static void SetAside()
    {
        var slots = Preferences.Keys.Where(key => key.StartsWith(GameSlotPrefix, StringComparison.Ordinal));
        foreach (var key in slots.Where(IsDamaged).ToArray())
            SetAside(key);
    }

    /// <summary>
    /// Tells the player of a damaged account, or of a save file that could not be read at all and was begun afresh, and
    /// returns to the title as a device that has none, where the account can be taken back by its transfer.
    /// </summary>
    public static async Task CheckAccountAsync()
    {
        var isFileSetAside = Preferences.HasKey(Preferences.SetAsideKey);
        if (!isFileSetAside && !IsDamaged(UserAccount.SaveDataKey))
            return;
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(LostAccountText);
        if (isFileSetAside)
        {
            Preferences.DeleteKey(Preferences.SetAsideKey);
            Preferences.Save();
        }
        else
        {
            SaveDataUtility.DeleteAllDeletableSaveData();
            Accounts.Transfer.InheritExecuteUseCase.DeleteUnfinishedPlays();
            SetAside(UserAccount.SaveDataKey);
        }
        await InnerLinkDefines.ResetGameAsync();
        throw new OperationCanceledException();
    }

    static bool IsDamaged(string key)
    {
        try
        {
            if (Preferences.GetString(key) is [_, ..] text)
                JsonDocument.Parse(SaveDataManager.Cipher.Decrypt(Convert.FromBase64String(text))).Dispose();
            return false;
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException or JsonException)
        {
            return true;
        }
    }

    static void SetAside(string key)
    {
        Log.Warning($"The save slot {key} could not be read and was set aside.");
        Preferences.SetString(AsidePrefix + key, Preferences.GetString(key));
        Preferences.DeleteKey(key);
        Preferences.Save();
    }
}
