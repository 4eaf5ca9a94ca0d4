/*
 * Shows the stock dialogs from a page of buttons, and offers that page, through Launcher, to the
 * other galleries. Launcher turns each name and function into a button with Opener, and a tap
 * calls the function anew, so nothing is opened while the page is built. Some dialogs go through
 * the popup manager; the location, notification and greeting ones come from a PopupFactory
 * resolved in the project scope.
 */
using Zarvo.Common.Popup;
using Zarvo.DeviceLocation;
using Zarvo.Devices.Location;

namespace Zarvo.Driver;

static class PopupPages
{
    /// <summary>
    /// Read at each use, so the dialogs look the instance up on the tap.
    /// </summary>
    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    [GalleryPage("popups")]
    static Node StockPopups() =>
        Launcher(
            ("Ok", () => Popups.ShowConfirmPopupAsync("設定已儲存。")),
            ("YesOrNo", AskAsync),
            ("Error", () => Popups.ShowErrorPopupAsync(MessageDataType.ErrorRequireAppUpdate)),
            ("Selection", SelectAsync),
            ("Tall", () => Popups.ShowOkPopupAsync("使用條款", IconType.None, Terms)),
            ("Wide", ShowWideAsync),
            ("Frameless", ShowGreetingAsync),
            ("Notice", NoticeAsync),
            ("Location", ShowLocationDeniedAsync),
            ("Notifications", ShowNotificationNoticeAsync)
        );

    /// <summary>A page with a button for each dialog.</summary>
    public static Node Launcher(params (string Name, Func<Task> Show)[] dialogs) =>
        Stack(Backdrop(), Page(Grid(2, Gap.L, Each(dialogs.Select(dialog => Opener(dialog.Name, dialog.Show))))));

    /// <summary>
    /// Forty numbered lines make the text tall; the string is joined again on each read.
    /// </summary>
    static string Terms => string.Join("\n", Enumerable.Range(1, 40).Select(n => $"第{n}條　開演後請勿離席。"));

    /// <summary>
    /// The name is both the label and the node's name, so names on one page should differ. The
    /// click does not wait for the task, which runs on after Forget.
    /// </summary>
    static Button Opener(string name, Func<Task> show) =>
        Button(ButtonType.Default, name)
            .Named(name)
            .Configure(button => button.OnClick.Subscribe(_ => show().Forget()));

    static async Task AskAsync()
    {
        var popup = await Popups.CreateSimpleYesOrNoPopupAsync();
        popup.SetHeader("清除快取", IconType.Question);
        popup.AddText("要刪除已下載的資料嗎？");
        popup.AddWarning("※下次啟動時需要重新下載");
        var isYes = await popup.ShowAsync((new("刪除", ButtonType.Decision), ButtonData.Cancel));
        Toast.Show(isYes ? "已刪除" : "已取消");
    }

    static Task SelectAsync() =>
        Popups.ShowSelectionPopupAsync(
            "選擇難度",
            IconType.Information,
            "今晚要挑戰哪一份樂譜？",
            [new("EXPERT", ButtonType.Attention), new("HARD"), new("NORMAL"), ButtonData.Close]
        );

    static async Task ShowWideAsync()
    {
        var popup = await Popups.CreateSimplePopupAsync();
        popup.SetHeader("編成確認：開幕之夜特別公演・星光下的五重奏（安可場次）", isLoopText: true);
        // The wells need 5 × 200 = 1000 units of width before the gaps, and they are added before
        // the popup is shown.
        popup.Node.AddChild(Row(Gap.M, Repeat(5, _ => Well().Size(200, 280))));
        await popup.ShowYesOrNoPopupAsync(ButtonType.Decision);
    }

    static async Task NoticeAsync()
    {
        var popup = await Popups.CreateSimpleConfirmPopupAsync();
        popup.SetHeader("公告", IconType.Information);
        popup.AddText("今晚的公演將延後三十分鐘開演。");
        await popup.ShowAsync();
    }

    static async Task ShowLocationDeniedAsync()
    {
        var popup = await Scope.Project.Resolve<Dorvel.Popup.PopupFactory<DeviceLocationDeniedPopup>>().CreateAsync();
        // The callback passed in does nothing and completes at once.
        await popup.ShowAsync(() => Task.CompletedTask);
    }

    static async Task ShowNotificationNoticeAsync()
    {
        var popup = await Scope
            .Project.Resolve<Dorvel.Popup.PopupFactory<Accounts.Title.IosNoticePopup>>()
            .CreateAsync();
        await popup.ShowPopupAsync();
    }

    static async Task ShowGreetingAsync()
    {
        var popup = await Scope.Project.Resolve<Dorvel.Popup.PopupFactory<GreetingCard>>().CreateAsync();
        await popup.ShowAsync("祝 公演成功");
    }

    /// <summary>
    /// Takes the greeting as its argument and gives a bool as its result. The label is made with
    /// the object, so Build and InitializeAsync can touch it in either order.
    /// </summary>
    sealed class GreetingCard : ZarvoNonFramePopupContentBase<string, bool>
    {
        readonly Label _greeting = Label(Font.Display).Centered();

        protected override bool CancelResult => false;

        protected override Task InitializeAsync(string greeting)
        {
            _greeting.Text = greeting;
            return Task.CompletedTask;
        }

        protected override Node Build() =>
            Plate().With(_greeting).Justify(Align.Center).At(Anchor.Center).Size(720, 480);
    }
}
