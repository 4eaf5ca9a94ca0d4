using Dorvel.Popup;
using Zarvo.CardList;
using Zarvo.CardPowerup;
using Zarvo.CardTrade;
using Zarvo.Profile.EditMainCard;
using Zarvo.Profile.EditSubCard;
using Zarvo.Shell.Links.Routes;
using Zarvo.SupportSelectCard;
using Zarvo.UnitEditSelect;
using Zarvo.Widgets.Controls;

namespace Zarvo.Accounts.Title;

/// <summary>Deletes every downloaded file and starts over. The account and the settings stay.</summary>
sealed class CacheClearUseCase(
    PopupFactory<SimplePopup> _simplePopupFactory,
    PopupFactory<SimpleYesOrNoPopup> _simpleYesOrNoPopupFactory
)
{
    const int GaugeStepPercent = 3;
    const int GaugeRestFrames = 3;

    /// <summary>
    /// The screen behind the popup lives on until the restart, so what it still reads is fetched again rather than
    /// looked for among the deleted files.
    /// </summary>
    public static void DeleteCacheAll()
    {
        try
        {
            Directory.GetDirectories(Device.DataPath).ForEach(folder => Directory.Delete(folder, recursive: true));
            Directory.GetFiles(Device.DataPath).ForEach(File.Delete);
        }
        finally
        {
            RevisionManager.Instance.TryInitializeDownloadedItem();
        }
    }

    /// <summary>
    /// The sorting of the main card screens starts over with the files. The waiting rooms' lists and the list opened
    /// for one cast keep theirs.
    /// </summary>
    public static void DeleteSaveData()
    {
        CardListSortFilterSaveData.Delete();
        CardTradeSortFilterSaveData.Delete();
        CardPowerupTopSortFilterSaveData.Delete();
        SupportSelectCardSortFilterSaveData.Delete();
        ProfileEditMainCardSortFilterSaveData.Delete();
        ProfileEditSubCardSortFilterSaveData.Delete();
        UnitEditSelectSortFilterSaveData.Delete();
    }

    public async Task DoAsync()
    {
        if (!await ShowConfirmPopupAsync())
            return;
        if (await ShowDeleteEffectPopupAsync())
            InnerLinkDefines.ResetGame();
    }

    async Task<bool> ShowConfirmPopupAsync()
    {
        var popup = await _simpleYesOrNoPopupFactory.CreateAsync();
        popup.SetHeader(MessageDataType.CacheClearPopupHeader);
        popup.AddText(MessageDataType.CacheClearPopupSelectText);
        popup.AddText(MessageDataType.CacheClearPopupSelectWarning, isWarning: true);
        return await popup.ShowAsync(
            (new(MessageDataType.PopupDoCacheClear, ButtonType.Decision), ButtonData.Cancel),
            SE.se_system_5_tab
        );
    }

    /// <summary>
    /// Deletes the files and then the sortings while the popup is up; false when a file or folder could not be deleted,
    /// which keeps the sortings and the game as they are.
    /// </summary>
    async Task<bool> ShowDeleteEffectPopupAsync()
    {
        var popup = await CreateAsync(
            MessageDataType.CacheClearPopupConfirmText,
            MessageDataType.CacheClearPopupConfirmWarning
        );
        popup.SetOutSideInteractable(false);
        popup.AddButton(new(MessageDataType.PopupConfirm), 0);
        await popup.ShowAsync();
        await popup.WaitClickAsync();
        popup.ClearButtons();

        var gauge = popup.Node.AddChild(New(new Gauge()));
        var deleted = true;
        try
        {
            DeleteCacheAll();
            DeleteSaveData();
            await FillAsync(gauge);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What is gone is downloaded again when the screen asks for it; the player may try the clear once more.
            Log.Warning(exception.Message);
            popup.AddWarning("部分檔案無法刪除");
            deleted = false;
        }
        gauge.Active = false;
        popup.AddButton(new(MessageDataType.CacheClearPopupButtonFinished), 0);
        await popup.WaitClickAsync();
        await popup.HideAsync();
        return deleted;
    }

    static async Task FillAsync(Gauge gauge)
    {
        for (var percent = 0; percent < 100 + GaugeStepPercent * (1 + GaugeRestFrames); percent += GaugeStepPercent)
        {
            await Frame.Next();
            gauge.Value = Math.Min(1, percent / 100f);
        }
    }

    async Task<SimplePopup> CreateAsync(string text, string warning)
    {
        var popup = await _simplePopupFactory.CreateAsync();
        popup.SetHeader(MessageDataType.CacheClearPopupHeader);
        popup.AddText(text);
        popup.AddWarning(warning);
        return popup;
    }
}
