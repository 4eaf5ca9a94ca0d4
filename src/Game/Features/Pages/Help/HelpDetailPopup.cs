using Dorvel.Popup;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Tips;

namespace Zarvo.Pages.Help;

/// <summary>One help page. Its tips, if it has any, open over it.</summary>
sealed class HelpDetailPopup : ZarvoPopupContentBase
{
    readonly Label _description = Paragraph(Font.Text);
    readonly HelpPicture _picture = New<HelpPicture>();

    [Inject]
    PopupFactory<TipsPopup> _tipsPopupFactory = null!;

    /// <summary>The help page of a screen or help key, if there is one.</summary>
    public static HelpDetailMaster? PageOf(string? sceneName) =>
        string.IsNullOrEmpty(sceneName)
            ? null
            : HelpDetailMaster.GetList().FirstOrDefault(row => row.SceneNames.Contains(sceneName));

    public static Task OpenBySceneNameAsync(string sceneName) =>
        PageOf(sceneName) is { } page ? OpenAsync(page) : Task.CompletedTask;

    public static async Task OpenAsync(HelpDetailMaster page, bool withTipsButton = true) =>
        await (await Scope.Project.Resolve<PopupFactory<HelpDetailPopup>>().CreateAsync()).ShowPopupAsync(
            page,
            withTipsButton
        );

    public async Task ShowPopupAsync(HelpDetailMaster master, bool withTipsButton)
    {
        SetHeader(master.Title ?? "");
        _description.ShowOrHide(master.GetNonBreakingDesc());
        await PrepareAsync(() => _picture.LoadAsync(master.ResourceName ?? ""));
        if (withTipsButton && master.TipsMasterKey is { Length: > 0 } tipsKey)
        {
            AddBottomButton<ZarvoButtonElement>(new(MessageDataType.PopupShowFirstTips, ButtonType.Decision))
                .OnClick.Subscribe(_ => ShowTipAsync(tipsKey).Forget());
        }
        await ShowOkPopupAsync();
    }

    /// <summary>The tips of a key over the page, without the way back to it: the player came from there.</summary>
    public async Task ShowTipAsync(string masterKey)
    {
        if (masterKey == "" || TipsMaster.GetOrDefault(masterKey) is not { } tips)
            return;
        await (await _tipsPopupFactory.CreateAsync()).ShowAsync(tips);
    }

    protected override Node Build() => DialogBody(_picture, _description);
}
