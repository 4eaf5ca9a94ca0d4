/*
 * Attaches the pending cleared panels to each kind of answer that has a place for them. Every
 * method takes them from the player's MissionBoards through TakeClears, which empties the list, so
 * a clear is told by one answer only. When nothing is pending the field is set to null.
 */
namespace Zarvo.Server;

/// <summary>
/// The answers that tell which board panels were cleared by the call. A call of another kind keeps its clears for the
/// next answer that can tell them, which home always can.
/// </summary>
static class MissionBoardClears
{
    [On]
    static void TellGachaExecuteDia(Api.Gacha.Execute.Dia.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellGachaExecutePaidDia(Api.Gacha.Execute.PaidDia.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    /// <summary>
    /// The same answer also gets bingo panels from MissionBingos, which keeps its own list, so
    /// neither hook takes what the other needs.
    /// </summary>
    [On]
    static void TellLiveResult(Api.Live.Result.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellCardEvolutionup(Api.Card.Evolutionup.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellCardLevelup(Api.Card.Levelup.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellCardSupport(Api.Card.Support.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellCardTrade(Api.Card.Trade.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellCardChanceup(Api.Card.Chanceup.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellTipPurchase(Api.Tip.Purchase.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellFriendFollow(Api.Friend.Follow.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellLessonResult(Api.Lesson.Result.Response answer, Player player)
    {
        // The clears belong to the nested result here. Without one, TakeClears must not be called,
        // since it would empty the list with nowhere to put it; the clears wait for a later
        // answer.
        if (answer.LessonResultData is { } result)
            result.MissionBoardClearData = player.State<MissionBoards>().TakeClears();
    }

    [On]
    static void TellLessonBreak(Api.Lesson.Break.Response answer, Player player)
    {
        // As with a finished lesson, the clears are taken only if there is a result to carry them.
        if (answer.LessonResultData is { } result)
            result.MissionBoardClearData = player.State<MissionBoards>().TakeClears();
    }

    [On]
    static void TellRehearsalResult(Api.Rehearsal.Result.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellUserProfileEdit(Api.UserProfile.Edit.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellShopPurchase(Api.Shop.Purchase.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    /// <summary>
    /// MissionBoards.TellHome fills the board status of this same answer. That status rests on the
    /// new reward marks, which TakeClears leaves alone, so the order of the two hooks does not
    /// matter.
    /// </summary>
    [On]
    static void TellMypage(Api.Mypage.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();

    [On]
    static void TellScenarioRecordRead(Api.Scenario.Record.Read.Response answer, Player player) =>
        answer.MissionBoardClearData = player.State<MissionBoards>().TakeClears();
}
