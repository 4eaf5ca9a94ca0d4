using Dorvel.Popup;
using Zarvo.Shell.Screens;

namespace Zarvo.Widgets.Tips;

/// <summary>An illustrated explanation of a few pages.</summary>
sealed class TipsPopup : ZarvoPopupContentBase
{
    TipsView _view = null!;

    /// <summary>Keeps the popup open until the player has reached its last page.</summary>
    public bool ForceReadAllPages { get; set; }

    public static async Task OpenByTipsMasterKeyAsync(string tipsMasterKey)
    {
        if (TipsMaster.GetOrDefault(tipsMasterKey) is not { } master)
            return;
        var popup = await ResidentScenes.Current.Resolve<PopupFactory<TipsPopup>>().CreateAsync();
        var help = HelpDetailMaster.GetList().FirstOrDefault(row => row.TipsMasterKey == master.KeyName);
        await popup.ShowPopupAsync(master, help);
    }

    /// <summary>
    /// The tips of a key that must exist, without the way to their help page: for a player in the middle of something
    /// the page would take them away from, such as a live. A missing entry fails here, as any missing row does.
    /// </summary>
    public static async Task OpenWithoutHelpAsync(string tipsMasterKey)
    {
        var master = TipsMaster.Get(tipsMasterKey);
        await (await ResidentScenes.Current.Resolve<PopupFactory<TipsPopup>>().CreateAsync()).ShowAsync(master);
    }

    public Task ShowAsync(TipsMaster master) => ShowPopupAsync(master);

    public async Task ShowPopupAsync(TipsMaster master, HelpDetailMaster? helpMaster = null)
    {
        await PrepareAsync(() => _view.InitializeAsync(this, master, helpMaster, ForceReadAllPages));
        var hidden = WaitHideAsync();
        await ShowAsync();
        await hidden;
    }

    protected override Node Build() => Column(_view = Add<TipsView>());
}
