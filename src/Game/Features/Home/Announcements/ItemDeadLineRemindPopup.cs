/*
 * Shows the items of one category or deadline with the time they run out, and returns whether the
 * player chose to act on it. InitializeAsync fills the texts and icons from the ViewModel, then
 * adds the buttons that end the popup.
 */
using Model.Item;
using Zarvo.Widgets.Icons;

namespace Zarvo.Home.Announcements;

sealed class ItemDeadLineRemindPopup : ZarvoPopupContentBaseV2<ItemDeadLineRemindPopup.ViewModel, bool>
{
    /// <param name="ButtonText">Empty if there is nowhere to go.</param>
    public sealed record ViewModel(
        string TopText,
        string CategoryName,
        ItemData[] ItemDatas,
        DateTime DisableTime,
        string ButtonText
    );

    readonly Label _topText = DialogText();
    readonly Label _categoryText = Label(Font.Title).Centered().Tinted(Palette.Brass);
    readonly Label _limitText = Label(Font.Text).Centered();
    readonly Node _listView = Flow(Gap.L).Justify(Align.Center);

    protected override string HeaderLabel => MessageDataType.ItemDeadLineRemindPopupCommonHeaderText;
    protected override bool CancelResult => false;

    protected override Node Build() => DialogBody(_topText, Showcase(_categoryText, _listView), _limitText);

    protected override async Task InitializeAsync(ViewModel model)
    {
        (_topText.Text, _categoryText.Text) = (model.TopText, model.CategoryName);
        // Month and day come without leading zeros, hours on the 24-hour clock: 5 March, 6 in the
        // evening, reads as 3/5 18:00.
        _limitText.Text = MessageDataType.ItemDeadLineRemindPopupCommonFooterText.Get($"{model.DisableTime:M/d HH:mm}");
        foreach (var item in model.ItemDatas)
            _listView.AddChild(Add<CommonIconViewSelector>()).Initialize(item, isShowValue: false);
        // This button alone gives true; closing gives false, so a popup without it cannot send the
        // player anywhere.
        if (model.ButtonText != "")
            await AddButtonAsync(new(model.ButtonText, ButtonType.Decision), true);
        await AddCloseButtonAsync(CancelResult);
    }
}
