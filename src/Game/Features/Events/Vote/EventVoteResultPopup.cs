/*
 * Shows the result of a finished vote in a popup with a single close button, for gifts to a cast
 * or items spent on a song. ShowAsync fills the parts that Build made and returns the popup's
 * task, so a caller can wait before it goes on.
 */
using Zarvo.Common.Popup;
using Zarvo.Shell.Popups.Elements;

namespace Zarvo.Events.Vote;

/// <summary>
/// Chooses the header and the body text; the rest of the popup is the same for both.
/// </summary>
enum VoteResultType
{
    /// <summary>Gift items given to a cast.</summary>
    TeamCast = 0,

    /// <summary>Vote items spent on a song.</summary>
    MusicPopularity = 1,
}

/// <summary>What a vote sent and to whom, the items before and after, and the points it added.</summary>
sealed class EventVoteResultPopup : ZarvoPopupContentBase
{
    readonly Label _sendInfoText = DialogText().Named("SendInfo");
    readonly Label _addPoint = Label(Font.Figure).Tinted(Palette.Brass).Centered().Named("AddPoint");
    BeforeAndAfterItemsElement _beforeAndAfterElement = null!;

    /// <summary>
    /// voteItemModel must carry the number held before the vote, because the amount sent is passed
    /// on as a change to it.
    /// </summary>
    public Task ShowAsync(VoteResultType type, string target, ItemModel voteItemModel, uint sendCount, ulong addPoint)
    {
        var count = sendCount.ToStringWithComma();
        (string Title, string Body) texts = type switch
        {
            VoteResultType.TeamCast => (
                MessageDataType.EventVoteResultPopupHeader,
                MessageDataType.EventVoteSendResultText.Get(target, count, voteItemModel.Name)
            ),
            _ => (
                MessageDataType.EventPopupVoteResultHeader,
                MessageDataType.EventPopupVoteResultBody.Get(target, count)
            ),
        };
        var (title, body) = texts;
        SetHeader(title, IconType.Information);
        _sendInfoText.Text = body;
        // The count is made signed before it is negated: 3 sent becomes a change of -3. This holds
        // for counts up to int.MaxValue.
        _beforeAndAfterElement.Initialize([(voteItemModel, -(int)sendCount)]);
        _addPoint.Text = addPoint.ToStringWithComma();
        return ShowOkPopupAsync(MessageDataType.PopupClose, SE.se_system_5_tab);
    }

    protected override Node Build() =>
        DialogBody(
            _sendInfoText,
            _beforeAndAfterElement = Add<BeforeAndAfterItemsElement>(),
            Showcase().With(Label(Font.Text, "獲得投票pt").Centered(), _addPoint)
        );
}
