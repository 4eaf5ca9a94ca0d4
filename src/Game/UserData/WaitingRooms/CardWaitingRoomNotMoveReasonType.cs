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

    /// <summary>The reasons in their order, each on a line ended by its break; those without a text are left out.</summary>
    public static string GetReasonsText(this IEnumerable<CardWaitingRoomNotMoveReasonType> reasons) =>
        string.Concat(reasons.Order().Select(GetReasonText).Where(text => text != "").Select(text => text + "\n"));
}
