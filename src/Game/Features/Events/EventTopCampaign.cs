using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;

namespace Zarvo.Events;

/// <summary>The campaign that an event names: its rows by kind, and for a valentine the gifts that the player holds.</summary>
sealed class EventTopCampaignModel(GetItemCountUseCase.Factory itemCountUseCaseFactory)
{
    public sealed class Factory : Factory<EventTopCampaignModel>;

    readonly GetItemCountUseCase.Factory _itemCountUseCaseFactory = itemCountUseCaseFactory;

    CampaignMaster _campaignMaster = null!;

    public uint EventId { get; private set; }
    public uint CampaignId { get; private set; }
    public CampaignScratchMaster? ScratchMaster { get; private set; }
    public CampaignValentineMaster? ValentineMaster { get; private set; }
    public uint GiveItemUserCount { get; private set; }

    public CampaignType CampaignType => (CampaignType)_campaignMaster.CampaignType;
    public bool IsScratch => CampaignType == CampaignType.Scratch;

    /// <summary>This event is the one on whose top the valentine's gifts are given.</summary>
    public bool IsGiveValentine => CampaignType == CampaignType.Valentine && ValentineMaster?.GiveEventId == EventId;

    public void Initialize(uint eventId, uint campaignId)
    {
        (EventId, CampaignId) = (eventId, campaignId);
        _campaignMaster = CampaignMaster.Get(campaignId);
        if (CampaignType == CampaignType.Valentine)
        {
            ValentineMaster = CampaignValentineMaster.Get(campaignId);
            GiveItemUserCount = _itemCountUseCaseFactory.Create().Get(ValentineMaster.GiveItemId);
        }
        else if (CampaignType == CampaignType.Scratch)
            ScratchMaster = CampaignScratchMaster.Get(campaignId);
    }
}

/// <summary>The way to the scratch board that the event names, with its ticket and how many the player holds.</summary>
sealed class EventTopCampaignButton : View
{
    [Inject]
    readonly GetUserItemUseCase.Factory _userItemUseCaseFactory = null!;

    readonly FramedButton _button = RoundButton(Glyph.Cards).Named("CampaignMove");
    readonly Image _iconView = Picture();
    readonly Label _itemNum = Label(Font.Tag).Centered();

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>Only a scratch campaign shows the button, once its ticket's icon has come.</summary>
    public async Task InitializeAsync(EventTopCampaignModel? campaignModel)
    {
        Active = false;
        if (campaignModel is not { IsScratch: true, ScratchMaster: { } scratch })
            return;
        var ticket = _userItemUseCaseFactory.Create().GetByMasterId(scratch.CostItemId);
        _itemNum.Text = ticket.Number.ToStringWithComma();
        _iconView.Sprite = await ticket.Master.LoadMiniIconSpriteAsync();
        Active = true;
    }

    protected override Node Build() =>
        Column(Gap.S, _button.Overlay(_iconView.Size(48).At(Anchor.TopRight, 4, 4)), _itemNum).AlignItems(Align.Center);
}

/// <summary>
/// The valentine's part of its giving event's top: the gift, shown twice, its name and how many the player holds, with
/// the way to give it, and the exchange's point item with the way to the rewards.
/// </summary>
sealed class CampaignValentineView : View
{
    const string ExchangeImageFolder = "Event/EventTop/";

    readonly Label _giftItemName = Label(Font.Value);
    readonly Image[] _giftItemIcons = [Picture(), Picture()];
    readonly Label _giftItemCount = Label(Font.Value).RightAligned().Named("GiftCount");
    readonly Image _kalvennePointItemIcon = Picture();
    readonly FramedButton _giftSendButton = SmallButton("贈送", glyph: Glyph.Gift).Named("ValentineGive");
    readonly FramedButton _giftGetButton = SmallButton("交換", glyph: Glyph.Shop).Named("ValentineExchange");

    public Observable<Unit> OnGiveGift => _giftSendButton.OnClick;
    public Observable<Unit> OnGetGift => _giftGetButton.OnClick;

    public async Task InitializeAsync(EventTopModel model)
    {
        var campaign = model.CampaignModel!;
        var gift = ItemMaster.Get(campaign.ValentineMaster!.GiveItemId);
        _giftItemName.Text = gift.Name ?? "";
        var icon = await gift.LoadMiniIconSpriteAsync();
        foreach (var image in _giftItemIcons)
            image.Sprite = icon;
        _giftItemCount.Text = campaign.GiveItemUserCount.ToStringWithComma();
        // The exchange is offered where the event has a shop of its own, open now: a tap could open no other.
        _giftGetButton.Active = model.IsOpenExchangeShop;
        _kalvennePointItemIcon.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            ExchangeImageFolder + EventValueType.EventTopExchangeShopImage.Get(model.EventId)
        );
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.M,
                _giftItemIcons[0].Size(56),
                _giftItemName.Grow(),
                _giftItemCount,
                _giftSendButton.Overlay(_giftItemIcons[1].Size(32).At(Anchor.TopRight, 4, 4)),
                _kalvennePointItemIcon.Size(48),
                _giftGetButton
            )
            .AlignItems(Align.Center)
            .Named("CampaignValentine");
}
