using Dorvel.Network;
using Dorvel.Popup;
using Zarvo.Inherit;
using Zarvo.Live;
using Zarvo.Rehearsal;
using Zarvo.Title;
using Zarvo.UserData.Saves;

namespace Zarvo.Accounts.Transfer;

/// <summary>Takes an account over by its transfer id and code, however those were obtained.</summary>
sealed class InheritExecuteUseCase(
    PopupFactory<InheritConfirmPopup> confirmations,
    Api.User.Connect.IApiUserConnectUseCase connect
)
{
    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    /// <summary>Finds the game server before a sign-in service hands over the account to take.</summary>
    public Task ConnectAsync() => connect.ConnectAsync();

    public static Task<Api.Inherit.Confirm.Response> DoConfirmAsync(ulong userId, string code, InheritType type)
    {
        var account = UserAccount.Load();
        return new Api.Inherit.Confirm.Request
        {
            InheritUserId = userId,
            InheritCode = code,
            Uuid = account.Uuid,
            InheritType = (uint)type,
        }.ConnectAsync(account);
    }

    /// <summary>These would otherwise be sent, or offered for resuming, as the next account's.</summary>
    public static void DeleteUnfinishedPlays()
    {
        LiveResultRequestBreakSaveData.Delete();
        RehearsalResultReqeustBreakSaveData.Delete();
        MusicGameBreakSaveDataV2.Delete();
    }

    /// <summary>Takes over the account that a sign-in service found; 0 means that it found none.</summary>
    public Task DoFoundAsync(ulong foundUserId, string? code, InheritType type, MessageData notFound) =>
        foundUserId == 0 ? Popups.ShowErrorPopupAsync(notFound) : DoAsync($"{foundUserId}", code ?? "", type);

    /// <summary>Tells the player the outcome, whatever it is.</summary>
    public async Task DoAsync(string inputUserId, string inputCode, InheritType type)
    {
        if (!ulong.TryParse(inputUserId, out var userId))
            await Popups.ShowErrorPopupAsync(MessageDataType.InheritNoMatchUser);
        else if (userId == InheritSaveData.Load().InheritUserId)
            await Popups.ShowErrorPopupAsync(MessageDataType.InheritDisableWithSameUser);
        else if (await DoConfirmAsync(userId, inputCode, type) is not { IsSuccess: true } found)
            await Popups.ShowErrorPopupAsync(MessageDataType.InheritNoMatchUser);
        else if (!await ConfirmAsync(found))
            await Popups.ShowConfirmPopupAsync(MessageDataType.InheritConfirmCancel);
        else if (!await UserAccount.InheritAsync(userId, inputCode, type))
            await Popups.ShowErrorPopupAsync(MessageDataType.InheritExecuteFailed);
        else
        {
            ReplaceLocalRecords(userId);
            await Popups.ShowConfirmPopupAsync(MessageDataType.InheritExecuteSucceed);
        }
    }

    /// <summary>Keeps what belongs to the device, and lets the account that came bring its own.</summary>
    internal static void ReplaceLocalRecords(ulong inheritUserId)
    {
        TitleUserOpenIdSaveData.Store(UserAccount.Load().UserOpenId);
        new InheritSaveData { InheritUserId = inheritUserId }.Save();
        SaveDataUtility.DeleteAllDeletableSaveData();
        DeleteUnfinishedPlays();
    }

    async Task<bool> ConfirmAsync(Api.Inherit.Confirm.Response found) =>
        await (await confirmations.CreateAsync()).ShowPopupAsync(found.UserName ?? "", found.Level, found.InheritMedal);
}
