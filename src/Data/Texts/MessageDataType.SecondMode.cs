public static partial class MessageDataType
{
    public static readonly MessageData PopupUltimateLiveBreakDesc = "PopupUltimateLiveBreakDesc";
    public static readonly MessageData PopupUltimateShopPurchaseTitle = "PopupUltimateShopPurchaseTitle";
    public static readonly MessageData PopupUltimateShopPurchaseBody = "PopupUltimateShopPurchaseBody";
    public static readonly MessageData PopupUltimateShopWarning = "PopupUltimateShopWarning";
    public static readonly MessageData PopupUltimateNotEnoughTicketTitle = "PopupUltimateNotEnoughTicketTitle";
    public static readonly MessageData PopupUltimateNotEnoughTicketBody = "PopupUltimateNotEnoughTicketBody";
    public static readonly MessageData PopupMoveToUltimateTitle = "PopupMoveToUltimateTitle";
    public static readonly MessageData PopupMoveToUltimateBody = "PopupMoveToUltimateBody";
    public static readonly MessageData PopupMoveToUltimateOutOfTermBody = "PopupMoveToUltimateOutOfTermBody";
    public static readonly MessageData PopupMoveToNormalBody = "PopupMoveToNormalBody";
    public static readonly MessageData UltimateNoRank = "UltimateNoRank";
    public static readonly MessageData UltimateTerm = "UltimateTerm";
    public static readonly MessageData UltimateLastUpdatedAt = "UltimateLastUpdatedAt";
    public static readonly MessageData UltimateShopNum = "UltimateShopNum";
    public static readonly MessageData UltimateRankingNum = "UltimateRankingNum";
    public static readonly MessageData UltimateRankingSortPopupTitle = "UltimateRankingSortPopupTitle";
    public static readonly MessageData UltimateAggregating = "UltimateAggregating";
    public static readonly MessageData UltimateTicketCantBuyReason = "UltimateTicketCantBuyReason";
    public static readonly MessageData UltimateFreePlayPassCantBuyReason = "UltimateFreePlayPassCantBuyReason";
    public static readonly MessageData UltimateShopSaleStatusSuspend = "UltimateShopSaleStatusSuspend";
    public static readonly MessageData UltimateShopSaleStatusSoldOut = "UltimateShopSaleStatusSoldOut";
    public static readonly MessageData UltimateTicketHeaderFreePlayPassInEffect = "UltimateTicketHeaderFreePlayPassInEffect";
    public static readonly MessageData UltimateLiveConfirmFreePlayPassInEffect = "UltimateLiveConfirmFreePlayPassInEffect";
    public static readonly MessageData UltimateShopFreePlayPassEffectTime = "UltimateShopFreePlayPassEffectTime";
    public static readonly MessageData UltimateShopFreePlayPassCautionPopupHeader = "UltimateShopFreePlayPassCautionPopupHeader";
    public static readonly MessageData UltimateShopFreePlayPassPopupItemName = "UltimateShopFreePlayPassPopupItemName";
    public static readonly MessageData UltimateShopFreePlayPassDescription = "UltimateShopFreePlayPassDescription";
    public static readonly MessageData UltimateShopFreePlayPassCautionHeader = "UltimateShopFreePlayPassCautionHeader";
    public static readonly MessageData UltimateShopFreePlayPassCautionBody = "UltimateShopFreePlayPassCautionBody";
    public static readonly MessageData UltimateShopFreePlayPassResultPopupBody = "UltimateShopFreePlayPassResultPopupBody";
    public static readonly MessageData UltimateShopFreePlayPassConfirmDescription = "UltimateShopFreePlayPassConfirmDescription";
}
