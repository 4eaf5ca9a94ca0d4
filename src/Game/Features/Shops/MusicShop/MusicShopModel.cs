/*
 * Holds the data side of the music shop: fetching offers, ordering them, turning them into display
 * values and buying one. MusicShopModelUseCase fetches the records, makes a MusicShopTipCardModel
 * of each and stores them sorted in a MusicShopModel. ConvertFrom then flattens an offer into the
 * view model that the screen shows and passes to MusicShopPurchaseUseCase. A purchase updates the
 * shared user data but not the MusicShopModel, so ReloadListAsync has to follow it for the offers
 * to be current.
 */
using Api.MusicShop.Purchase;
using Api.MusicShop.Top;
using Zarvo.ShopItem;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Shops.MusicShop;

/// <summary>A tip card of a music shop, with the offer that names its song.</summary>
sealed class MusicShopTipCardModel(MusicShopItem record, DateTime updatedAt) : TipCardModelBase(record.TipCard ?? new())
{
    public MusicShopItemMaster MusicShopItemMaster { get; } = MusicShopItemMaster.Get(record.MusicShopItemId);
    public DateTime UpdatedAt => updatedAt;
    public bool IsShowDate => MusicShopItemMaster.IsShowDate(updatedAt);
    /// <summary>
    /// True for an offer that is already shown but is outside its sale dates, so it implies
    /// IsShowDate.
    /// </summary>
    public bool IsComingSoon => IsShowDate && !MusicShopItemMaster.IsSaleDate(updatedAt);

    /// <summary>The server's word, and room for one more period within the card's most days.</summary>
    public new bool CanPurchase =>
        base.CanPurchase && (ulong)TipCardMaster.EffectDay + EffectRemainDay <= TipCardMaster.MaxEffectDay;
}

/// <summary>What a row and the confirmation show of an offer.</summary>
sealed record MusicShopTipCardViewModel
{
    public uint MusicShopItemId { get; set; }
    public bool IsComingSoon { get; set; }
    public DateTime StartSaleAt { get; set; }
    public DateTime EndSaleAt { get; set; }
    /// <summary>
    /// The plain opposite of CanPurchase, so it is also true for a card that has reached its limit
    /// of days.
    /// </summary>
    public bool IsSoldOut { get; set; }
    public string Title { get; set; } = "";
    public string TipCardResourcePath { get; set; } = "";
    public bool IsFreeDia { get; set; }
    public uint Cost { get; set; }
    public string UnlockMusicResourcePath { get; set; } = "";
    public string UnlockMusicName { get; set; } = "";
    public string UnlockMusicVersionName { get; set; } = "";
    public string MusicWarningMessage { get; set; } = "";
    public string EffectMessage { get; set; } = "";
    public uint EffectDay { get; set; }
    /// <summary>
    /// Combines the server's answer with the limit of days. For a card of 30 days with a limit of
    /// 60, 30 days remaining give 60 and pass, while 31 give 61 and block the purchase.
    /// </summary>
    public bool CanPurchase { get; set; }
    public string PopupWarningMessage { get; set; } = "";

    /// <summary>
    /// The parameter's type matters: CanPurchase hides the base property, so reading it through
    /// TipCardModelBase would skip the limit of days.
    /// </summary>
    public static MusicShopTipCardViewModel ConvertFrom(MusicShopTipCardModel model)
    {
        var offer = model.MusicShopItemMaster;
        return new()
        {
            MusicShopItemId = offer.MusicShopItemId,
            IsComingSoon = model.IsComingSoon,
            StartSaleAt = offer.StartAt,
            EndSaleAt = offer.EndAt,
            IsSoldOut = !model.CanPurchase,
            Title = model.ItemMaster.Name ?? "",
            TipCardResourcePath = "MusicShop/" + offer.ResourceName,
            IsFreeDia = model.IsFreeDia,
            Cost = model.TipCardMaster.Cost,
            UnlockMusicResourcePath =
                "MusicJacket/" + LiveMusicMaster.Get(offer.UnlockMusicLiveMusicId).JacketResourceName,
            UnlockMusicName = offer.UnlockMusicName ?? "",
            UnlockMusicVersionName = offer.UnlockMusicVersion ?? "",
            MusicWarningMessage = offer.MusicWarningMessage ?? "",
            EffectMessage = offer.EffectMessage ?? "",
            EffectDay = model.TipCardMaster.EffectDay,
            CanPurchase = model.CanPurchase,
            PopupWarningMessage = offer.PopupWarningMessage ?? "",
        };
    }
}

/// <summary>One music shop and its offers, in the order of the list.</summary>
sealed class MusicShopModel
{
    public MusicShopModel(uint musicShopId, IEnumerable<MusicShopTipCardModel> tipCardModels)
    {
        MusicShopMaster = MusicShopMaster.Get(musicShopId);
        UpdateTipCardModels(tipCardModels);
    }

    public MusicShopMaster MusicShopMaster { get; }
    public MusicShopTipCardModel[] TipCardModels { get; private set; } = [];

    /// <summary>
    /// Copies into an array because Sort is lazy and would otherwise run again at each reading.
    /// </summary>
    public void UpdateTipCardModels(IEnumerable<MusicShopTipCardModel> tipCardModels) =>
        TipCardModels = [.. tipCardModels];

    /// <summary>
    /// The path is a comma-separated list: "a,b" gives ShopBanner/a and ShopBanner/b.
    /// </summary>
    public IEnumerable<string> GetShopBannerList() =>
        (MusicShopMaster.BannerPath ?? "").Split(',').Select(name => "ShopBanner/" + name);
}

sealed class MusicShopModelUseCase(IApiMusicShopTopUseCase top)
{
    public async Task<MusicShopModel> CreateModelAsync(uint musicShopId) =>
        new(musicShopId, await FetchAsync(musicShopId));

    /// <summary>
    /// Refills the same model object, so whoever holds it sees the new offers.
    /// </summary>
    public async Task ReloadListAsync(MusicShopModel musicShopModel) =>
        musicShopModel.UpdateTipCardModels(await FetchAsync(musicShopModel.MusicShopMaster.MusicShopId));

    /// <summary>What can be bought first, then what is coming, then the rest; each by its order.</summary>
    public static IEnumerable<MusicShopTipCardModel> Sort(IEnumerable<MusicShopTipCardModel> models) =>
        models
            .OrderBy(model =>
                model.CanPurchase ? 0
                : model.IsComingSoon ? 1
                : 2
            )
            .ThenBy(model => model.MusicShopItemMaster.Order);

    async Task<IEnumerable<MusicShopTipCardModel>> FetchAsync(uint musicShopId)
    {
        var response = await top.ConnectAsync(musicShopId);
        // Read once after the response, so that all the offers of one fetch are judged against the
        // same moment.
        var now = TimeUtility.Now;
        // A null list counts as empty. A purchasable offer of order 5 comes before a coming one of
        // order 1, and that before a sold-out one of order 0.
        return Sort([.. (response.MusicShopItemList ?? []).Select(record => new MusicShopTipCardModel(record, now))]);
    }
}

sealed class MusicShopPurchaseUseCase(
    IApiMusicShopPurchaseUseCase purchase,
    ISharedUserDataRepository sharedUserDataRepository,
    IUserMusicRepository userMusicRepository
)
{
    public async Task ExecutePurchaseAsync(MusicShopTipCardViewModel viewModel)
    {
        var response = await purchase.ConnectAsync(viewModel.MusicShopItemId);
        // Both balances come from the response and are not worked out from Cost. If the call
        // throws, nothing local has changed.
        sharedUserDataRepository.UpdateFreeMedal(response.FreeMedal);
        sharedUserDataRepository.UpdatePaidMedal(response.PaidMedal);
        // The pattern matches only a list with at least one element, so null and empty skip the
        // update.
        if (response.RewardItems is [_, ..] rewards)
            userMusicRepository.UpdateBy(rewards);
    }
}
