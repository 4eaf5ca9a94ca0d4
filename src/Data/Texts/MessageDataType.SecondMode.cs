public static partial class MessageDataType
{
    /// <summary>
    /// The field's name is the key by which a text is replaced, so renaming a field cuts it off
    /// from its replacement. Names must be unique across all holder types, since the manager's
    /// dictionary throws on a duplicate, and a field must stay public to be found.
    /// </summary>
    public static readonly MessageData PopupUltimateLiveBreakDesc = "有暫停中的公演\n要從途中開始公演嗎？\n（重新開始時不會消耗票券）\n※中止的話會失去中斷檔案\n（不會返還已消耗的票券）";
    public static readonly MessageData PopupUltimateShopPurchaseTitle = "{0}回復";
    /// <summary>
    /// Currency, amount, item and count, in that order: "A", 5, "B" and 2 give "以A5個", then "B×2恢復"
    /// on the next line.
    /// </summary>
    public static readonly MessageData PopupUltimateShopPurchaseBody = "以{0}{1}個\n{2}×{3}恢復";
    public static readonly MessageData PopupUltimateShopWarning = "※僅可使用付費鑽石";
    public static readonly MessageData PopupUltimateNotEnoughTicketTitle = "票券不足";
    public static readonly MessageData PopupUltimateNotEnoughTicketBody = "票券不足\n請問是否移動到商店?";
    public static readonly MessageData PopupMoveToUltimateTitle = "模式切換";
    public static readonly MessageData PopupMoveToUltimateBody = "要移動到Ultimate模式嗎？\n（會途經標題畫面）";
    public static readonly MessageData PopupMoveToUltimateOutOfTermBody = "Ultimate模式目前\n未在開催期間\n\n請等待下次開催";
    public static readonly MessageData PopupMoveToNormalBody = "要移動到本篇嗎？\n（經由標題畫面）";
    public static readonly MessageData UltimateNoRank = "NO RANK";
    /// <summary>
    /// Takes only the end of the period; the wording already says "until".
    /// </summary>
    public static readonly MessageData UltimateTerm = "開催期間：{0}為止";
    public static readonly MessageData UltimateLastUpdatedAt = "最終更新：{0}";
    /// <summary>
    /// Name, then count: "A" and 3 give "A ×3".
    /// </summary>
    public static readonly MessageData UltimateShopNum = "{0} ×{1}";
    public static readonly MessageData UltimateRankingNum = "{0}位";
    public static readonly MessageData UltimateRankingSortPopupTitle = "顯示設定變更";
    public static readonly MessageData UltimateAggregating = "統計中";
    public static readonly MessageData UltimateTicketCantBuyReason = "{0}購入完成";
    /// <summary>
    /// Here {0} is the time until which play is unlimited, whereas in the ticket's reason above it
    /// is what was bought.
    /// </summary>
    public static readonly MessageData UltimateFreePlayPassCantBuyReason = "{0}為止\n可無限制遊玩Ultimate模式";
    public static readonly MessageData UltimateShopSaleStatusSuspend = "不可購買";
    public static readonly MessageData UltimateShopSaleStatusSoldOut = "已購買";
    public static readonly MessageData UltimateTicketHeaderFreePlayPassInEffect = "使用中";
    /// <summary>
    /// The default equals that of UltimateTicketCantBuyReason, but the separate key lets each be
    /// replaced alone.
    /// </summary>
    public static readonly MessageData UltimateLiveConfirmFreePlayPassInEffect = "{0}購入完成";
    public static readonly MessageData UltimateShopFreePlayPassEffectTime = "效果期間：{0}為止";
    public static readonly MessageData UltimateShopFreePlayPassCautionPopupHeader = "注意事項";
    public static readonly MessageData UltimateShopFreePlayPassPopupItemName = "購入{0}";
    public static readonly MessageData UltimateShopFreePlayPassDescription = "效果期間中遊玩Ultimate模式\n不需要消耗Ultimate券。";
    public static readonly MessageData UltimateShopFreePlayPassCautionHeader = "注意事項";
    /// <summary>
    /// The whole list is one text, so a replacement has to supply all five points. They tell the
    /// player how the pass behaves (immediate effect, no gift box, no extension), so a change to
    /// those rules must be carried over here.
    /// </summary>
    public static readonly MessageData UltimateShopFreePlayPassCautionBody = "1. 購買後會立即生效。\n2. 效果期間結束後，遊玩將再次消耗Ultimate券。\n3. 不會送到禮物箱中。\n4. 不會顯示於持有道具一覧。\n5. 即使因維護或無法登入而未能遊玩，效果期間也不會延長。";
    public static readonly MessageData UltimateShopFreePlayPassResultPopupBody = "購入了{0}";
    /// <summary>
    /// Makes the same promise as UltimateShopFreePlayPassDescription in other words; keep the two
    /// in agreement.
    /// </summary>
    public static readonly MessageData UltimateShopFreePlayPassConfirmDescription = "效果期間中，Ultimate模式\n不需要消耗Ultimate券便可遊玩";
}
