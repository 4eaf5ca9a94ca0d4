/*
 * Draws one card for another player from several kinds of source data. The other Initialize
 * overloads turn their source into a FriendInformation and pass it to the overload for that
 * record, which alone writes to the controls. The view keeps no copy of the record, so a later
 * change of follow status shows only after Initialize is called again. A new source needs just a
 * conversion to the record.
 */
using Zarvo.FriendTop;
using Zarvo.Profile;
using Zarvo.Social.Profile;
using Zarvo.UserData.Friends;
using Zarvo.Widgets.Text;

namespace Zarvo.Social.Friends;

/// <summary>What is shown of another player, whichever list or screen knows them.</summary>
/// <param name="LastLoginAt">Unix seconds, where the line is wanted.</param>
sealed record FriendInformation(
    ICardModel? Card,
    bool IsFollow,
    bool IsFollower,
    string UserName,
    uint Level,
    string Message,
    IReadOnlyList<uint> HonorIds,
    long? LastLoginAt = null
)
{
    /// <summary>
    /// Leaves LastLoginAt at its default of null, so a card made from this source gets no
    /// last-login line.
    /// </summary>
    public static FriendInformation Of(LiveFriendModel friend) =>
        new(
            friend.SupportCard,
            friend.IsFollow,
            friend.IsFollower,
            friend.GetViewName(),
            friend.UserLevel,
            friend.UserMessage,
            friend.HonorIds
        );
}

sealed class FriendInformationView : View
{
    readonly FavoriteCardIconView _cardIconView = New<FavoriteCardIconView>();
    readonly FriendFollowingView _followingView = New<FriendFollowingView>();
    /// <summary>
    /// RichText is off so that tag-like characters in a player's name appear as typed.
    /// </summary>
    readonly LoopText _userNameLoopText = New(new LoopText(Font.Strong) { RichText = false });
    readonly Label _heroineLevelText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _userMessageText = Paragraph(Font.Caption).Plain();
    readonly Label _lastLoginText = Label(Font.Small).RightAligned();
    readonly HonorView[] _honorViewList = Repeat(2, _ => New<HonorView>().Size(368, 84));

    public void Initialize(FriendProfileModel sceneModel) => Initialize(sceneModel.ToInformation());

    public void Initialize(LiveFriendModel friendModel) => Initialize(FriendInformation.Of(friendModel));

    public void Initialize(FriendListViewData data) => Initialize(data.ToInformation());

    /// <summary>The one source that tells the last login.</summary>
    public void Initialize(FriendTopListItemModel model) => Initialize(model.ToInformation(model.LastLoginAt));

    public void Initialize(FriendInformation friend)
    {
        _cardIconView.Initialize(friend.Card);
        _followingView.Render(friend.IsFollow, friend.IsFollower);
        (_userNameLoopText.Text, _heroineLevelText.Text, _userMessageText.Text) = (
            friend.UserName,
            $"{friend.Level}",
            friend.Message
        );
        // Zip stops at the shorter side: with two plates a third id is ignored, and with one id
        // the second plate is left as it was. FriendProfileModel supplies exactly two, main then
        // sub.
        foreach (var (plate, honorId) in _honorViewList.Zip(friend.HonorIds))
            plate.SetHonorImage(HonorMaster.GetOrDefault(honorId));
        // Only null drops the line; a time of 0 still counts as a value and is formatted.
        _lastLoginText.ShowOrHide(
            friend.LastLoginAt is { } time
                ? $"{MessageDataType.CommonLastLogin.Get()}\u3000{TimeUtility.GetLastLoginTimeString(time)}"
                : null
        );
    }

    protected override Node Build() =>
        Panel()
            .Pad(Gap.L)
            .With(
                Row(
                    Gap.L,
                    _cardIconView,
                    Column(
                            Gap.S,
                            Row(
                                Gap.S,
                                _userNameLoopText.Grow(),
                                Label(Font.Small, "Lv."),
                                _heroineLevelText,
                                _followingView
                            ),
                            _userMessageText
                        )
                        .Grow()
                ),
                Row(Gap.M, Each(_honorViewList)).Justify(Align.Center),
                _lastLoginText
            );
}
