namespace Zarvo.UserData.WaitingRooms;

/// <summary>Why a card may not leave the place where it is kept.</summary>
enum CardWaitingRoomNotMoveReasonType
{
    SelectedAsFavorite,
    IncludedInUnit,
    SelectedAsSupportCard,
    NotOwnCard,
}

static class CardWaitingRoomNotMoveReasonTypeExtensions
{
    public static string GetReasonText(this CardWaitingRoomNotMoveReasonType reason) =>
        reason switch
        {
            CardWaitingRoomNotMoveReasonType.SelectedAsFavorite => MessageDataType.WaitingRoomCanNotMoveReasonFavorite,
            CardWaitingRoomNotMoveReasonType.IncludedInUnit => MessageDataType.WaitingRoomCanNotMoveReasonUnit,
            CardWaitingRoomNotMoveReasonType.SelectedAsSupportCard =>
                MessageDataType.WaitingRoomCanNotMoveReasonSupport,
            _ => "",
        };
}
