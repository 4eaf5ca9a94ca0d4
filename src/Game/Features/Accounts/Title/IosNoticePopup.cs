namespace Zarvo.Accounts.Title;

/// <summary>Tells, before the system asks, why the game would like to send notifications.</summary>
sealed class IosNoticePopup : ZarvoPopupContentBase
{
    public Task ShowPopupAsync()
    {
        SetHeader(MessageDataType.PopupHeaderIOSNotice);
        return ShowOkPopupAsync(MessageDataType.PopupNext);
    }

    protected override Node Build() =>
        DialogBody(
            DialogText("活動開幕與點數回復時\n會以通知告訴你"),
            DialogNote("接下來的畫面中選擇「允許」，就能收到通知\n之後也能在裝置的設定中變更")
        );
}
