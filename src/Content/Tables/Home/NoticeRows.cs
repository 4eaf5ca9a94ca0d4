/*
 * Turns one ordered table of home notices into NoticeMaster rows. A notice's type serves as its
 * id, its place in the table as its order, and its news flag decides whether it gets removal
 * conditions or none.
 */
using static NoticeOrderCategory;
using static NoticeType;

namespace Zarvo.Content;

sealed class NoticeRows : IContentModule
{
    /// <summary>
    /// Never, WhenTapped and AfterADay are the values for the two removal conditions. News gets 1
    /// and 2 together; other notices get 0 in both.
    /// </summary>
    const uint Never = 0;
    const uint WhenTapped = 1;
    const uint AfterADay = 2;
    /// <summary>
    /// Puts the three warnings about a present's remaining time in one group. PresentExpired is not
    /// among them and, like the other notices, gets group 0.
    /// </summary>
    const uint PresentDeadlineGroup = 1;

    /// <summary>In the order shown. A notice that is no news lasts for as long as its cause does.</summary>
    static readonly (NoticeType Type, NoticeOrderCategory Urgency, bool IsNews, string Message)[] Notices =
    [
        (PresentExpireRemainShort, High, false, "有禮物將在24小時內到期！"),
        (PresentInventoryRemainWarning, High, false, "禮物箱快要滿了，請先領取禮物。"),
        (CardInventoryOver, High, false, "持有的卡片超過上限了。"),
        (NearItemUseDeadline, High, false, "有道具的使用期限快到了。"),
        (NearItemCategoryUseDeadLine, High, true, "「{0}」的使用期限快到了。"),
        (LimitedEventOnGoing, Middle, true, "活動「{0}」開演中！"),
        (LimitedEventClosed, Middle, true, "活動「{0}」已經落幕，來看看結果吧。"),
        (PresentExpireRemainMiddle, Middle, false, "有禮物將在3天內到期。"),
        (PresentExpireRemainLong, Middle, false, "有禮物將在7天內到期。"),
        (PresentExpired, Middle, true, "有禮物因為過期而消失了。"),
        (ExistUnreceivedBeginnerMissionBoardReward, Middle, false, "有新手任務的報酬可以領取。"),
        (CompleteLesson, Middle, false, "課程結束了，去迎接大家吧。"),
        (TicketPointFull, Low, false, "觀賞券已經全滿，去看場公演吧！"),
        (TraininngPointFull, Low, false, "訓練券已經全滿，可以開始排練了。"),
        (UnlockEventScenario, Low, false, "有還沒讀過的主線或支線劇情。"),
        (RemainScenario, Low, false, "有還沒讀過的卡片故事。"),
        (RemainTalk, Low, false, "有藝人想和妳聊聊。"),
        (ExistUnclearedBeginnerMissionBoard, Low, false, "還有新手任務等著妳挑戰。"),
        (HeroineStatusUpdated, Low, true, "女主角的評級更新了。"),
        (LocalCastRankingUpdated, Low, true, "藝人排行更新了。"),
        (AddedFollower, Low, true, "有新的觀眾追蹤了妳。"),
        (ShopItemRebuyable, Low, true, "售完的商品重新上架了。"),
    ];

    /// <summary>
    /// The id comes from the type, so a type may stand in the table only once. Order runs through
    /// the whole table without restarting at each urgency: the first Middle notice is sixth and
    /// gets 6. Keep the table sorted by urgency, or Order and OrderCategory will disagree. A "{0}"
    /// in a message is passed on unfilled.
    /// </summary>
    public void Build(ContentSet content) =>
        content.AddRange(
            Notices.Select(
                (notice, index) =>
                    new NoticeMaster
                    {
                        Id = (uint)notice.Type,
                        GroupId = notice.Type
                            is PresentExpireRemainShort
                                or PresentExpireRemainMiddle
                                or PresentExpireRemainLong
                            ? PresentDeadlineGroup
                            : 0,
                        OrderCategory = (uint)notice.Urgency,
                        Order = (uint)index + 1,
                        RemoveCondition1 = notice.IsNews ? WhenTapped : Never,
                        RemoveCondition2 = notice.IsNews ? AfterADay : Never,
                        Message = notice.Message,
                    }
            )
        );
}
