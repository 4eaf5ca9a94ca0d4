using Zarvo.Gacha;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Media;

namespace Zarvo.Store.Purchase;

/// <summary>The sale that a notice under the commercial transactions act is about: paid only, and its period.</summary>
sealed class TokushouhouElementViewModel(bool isPaidOnly, long startAt, long endAt)
{
    readonly bool _isPaidOnly = isPaidOnly;
    readonly long _startAt = startAt;
    readonly long _endAt = endAt;

    public TokushouhouElementViewModel(bool isPaidOnly)
        : this(isPaidOnly, 0, 0) { }

    static readonly DateTime EndlessSale = new(2099, 12, 31);

    public string Title => MessageDataType.PopupTokushouhouTitle;

    /// <summary>The server's address template, filled with the three values; empty when the server gives none.</summary>
    public string GetUrl() =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            GetCommonValue.GetString(CommonValueType.UrlTokushouhou) ?? "",
            _isPaidOnly ? "True" : "False",
            _startAt,
            _endAt
        );

    public static TokushouhouElementViewModel Create(ItemType costItemType) => new(costItemType == ItemType.PaidDia);

    public static TokushouhouElementViewModel Create(ItemType costItemType, long startAt, long endAt) =>
        new(costItemType == ItemType.PaidDia, startAt, endAt);

    public static TokushouhouElementViewModel Create(Widgets.Recovery.TicketRecoveryViewData recovery) =>
        new(recovery.UseItemType == ItemType.PaidDia);

    /// <summary>A tip card is paid for with paid Dia alone; a row that runs to the end of 2099 has no period.</summary>
    public static TokushouhouElementViewModel Create(Shops.ShopTopTipCardModel tipCard) =>
        tipCard.TipCardShopMaster is { } row && row.EndAt.Date < EndlessSale
            ? new(
                true,
                TimeUtility.MasterDateTimeToLocalUnixTime(row.StartAt),
                TimeUtility.MasterDateTimeToLocalUnixTime(row.EndAt)
            )
            : new(true);

    /// <summary>An item of the shop is never paid with paid Dia alone; a limited one has the row's period.</summary>
    public static TokushouhouElementViewModel Create(Widgets.ShopEffects.ShopItemModelBase item) =>
        item.ShopMaster.IsLimited
            ? new(
                false,
                TimeUtility.MasterDateTimeToLocalUnixTime(item.ShopMaster.StartAt),
                TimeUtility.MasterDateTimeToLocalUnixTime(item.ShopMaster.EndAt)
            )
            : new(false);

    public static TokushouhouElementViewModel Create(Shops.MusicShop.MusicShopTipCardViewModel offer) =>
        new(
            !offer.IsFreeDia,
            TimeUtility.MasterDateTimeToLocalUnixTime(offer.StartSaleAt),
            TimeUtility.MasterDateTimeToLocalUnixTime(offer.EndSaleAt)
        );

    /// <summary>A gacha that always stands has no period.</summary>
    public static TokushouhouElementViewModel Create(Gacha.GachaInfoData gacha) =>
        gacha.GachaType.IsPermanent
            ? new(gacha.CostType == GachaCostType.PaidDia)
            : new(gacha.CostType == GachaCostType.PaidDia, gacha.StartAt.ToUnixTime(), gacha.EndAt.ToUnixTime());

    public static TokushouhouElementViewModel Create(Store.DiaShop.DiaShopListItemModel item) =>
        DiaShopScheduleMaster.GetValidOrDefault() is { } schedule
            ? new(
                item.ItemType == ItemType.PaidDia,
                TimeUtility.MasterDateTimeToLocalUnixTime(schedule.StartAt),
                TimeUtility.MasterDateTimeToLocalUnixTime(schedule.EndAt)
            )
            : new(item.ItemType == ItemType.PaidDia);
}

/// <summary>A button in a purchase confirmation that opens the notice of the sale at hand.</summary>
sealed class TokushouhouElement : View
{
    readonly Button _button = SmallButton(MessageDataType.PopupTokushouhouTitle).Named("Tokushouhou");
    TokushouhouElementViewModel? _viewModel;

    public void Initialize(TokushouhouElementViewModel viewModel) => _viewModel = viewModel;

    /// <summary>Ends when the page is closed.</summary>
    public static Task OpenPopupAsync(TokushouhouElementViewModel viewModel) =>
        WebViewPopupHelper.OpenAsync(viewModel.Title, viewModel.GetUrl());

    protected override Node Build() => Row(_button);

    protected override void OnCreated() =>
        _button
            .OnClick.SubscribeWithAsyncLock(_ => _viewModel is null ? Task.CompletedTask : OpenPopupAsync(_viewModel))
            .AddTo(this);
}
