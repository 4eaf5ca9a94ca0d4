/*
 * Asks or tells the player about following and unfollowing, with one popup for each moment: before
 * a follow, after one, and before an unfollow. Each popup fills its header and the player's card
 * before it opens the dialog, and the task it returns ends with the answer. No popup here calls
 * the server or enforces a limit.
 */
using Zarvo.UserData.Friends;
using Zarvo.Widgets.Controls;

namespace Zarvo.Social.Friends;

sealed class RequestFriendFollowPopup : ZarvoPopupContentBase
{
    readonly FriendInformationView _friendInformationView = New<FriendInformationView>();
    readonly Checkbox _checkbox = New(new Checkbox("下次起不再詢問")).Named("StopAsking");
    readonly Label _text = DialogText();

    public async Task<(bool Follows, bool StopsAsking)> ShowAsync(LiveFriendModel friend)
    {
        SetHeader(MessageDataType.FriendConfirmFollowPopupHeader);
        _text.Text = MessageDataType.PopupRequestFriendFollowDesc;
        _friendInformationView.Initialize(friend);
        // The checkbox is a field and outlives one showing, so a tick left from an earlier friend
        // is cleared before the dialog opens.
        _checkbox.SetChecked(false);
        var follows = await ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoFollow, ButtonType.Decision),
            ButtonData.Cancel
        );
        // The tick is returned whatever the answer was: declining with the box ticked gives
        // (false, true), so a caller must read both values.
        return (follows, _checkbox.CheckStatus.CurrentValue);
    }

    protected override Node Build() => DialogBody(_text, _friendInformationView, _checkbox.AlignSelf(Align.Center));
}

/// <summary>Shows a player who has just been followed.</summary>
sealed class ConfirmFriendFollowPopup : ZarvoPopupContentBase
{
    readonly FriendInformationView friendInformationView = New<FriendInformationView>();

    public Task ShowAsync(LiveFriendModel friendModel) => ShowAsync(FriendInformation.Of(friendModel));

    public Task ShowAsync(FriendProfileModel sceneModel) => ShowAsync(sceneModel.ToInformation());

    Task ShowAsync(FriendInformation friend)
    {
        SetHeader(MessageDataType.FriendFollowCompletePopupHeader);
        friendInformationView.Initialize(friend);
        return ShowOkPopupAsync();
    }

    protected override Node Build() => DialogBody(friendInformationView);
}

sealed class RequestFriendUnFollowPopup : ZarvoPopupContentBase
{
    const int DefaultDailyLimit = 5;

    readonly FriendInformationView _friendInformationView = New<FriendInformationView>();
    readonly Label _limitAttentionText = DialogNote();

    /// <returns>True when the unfollow was chosen.</returns>
    public Task<bool> ShowAsync(FriendProfileModel sceneModel) =>
        ShowAsync(sceneModel.ToInformation(), sceneModel.TodayUnFollowCount);

    /// <summary>
    /// Shows the count before this unfollow beside the limit, such as 2 and 5. Nothing is refused
    /// here even at 5 of 5; FriendProfilePresenter checks CanUnFollow before it opens the popup.
    /// </summary>
    public Task<bool> ShowAsync(FriendInformation friend, uint todayUnFollowCount)
    {
        SetHeader(MessageDataType.FriendUnFollowPopupHeader);
        _friendInformationView.Initialize(friend);
        var limit = GetCommonValue.GetInt(CommonValueType.MaxUnFollowCount, DefaultDailyLimit);
        _limitAttentionText.Text = MessageDataType.FriendUnFollowLimitAttention.Get(todayUnFollowCount, limit);
        return ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoUnFollow, ButtonType.Decision), ButtonData.Cancel);
    }

    protected override Node Build() => DialogBody(_friendInformationView, _limitAttentionText);
}
