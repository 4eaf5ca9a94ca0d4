/*
 * Lays out the parts of an event's top screen that sit beside its carousel, and decides from one
 * EventTopModel which of them show. EventTopView arranges its parts in Build; InitializeAsync then
 * sets their Active flags or hands them their piece of the model. The smaller views below fill
 * their own icon, count or title and load their sprites asynchronously. Taps come out as
 * observables, so what a tap opens is up to the subscriber. Build has to run before
 * InitializeAsync, because two of the buttons exist only from then on.
 */
using Zarvo.Event;
using Zarvo.Events.TalkMissions;
using Zarvo.Home.Controls;
using Zarvo.MyPage;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Events;

/// <summary>
/// What the event's top shows for every kind: the end of the period, the shops, the gacha ticket, the mission bingo and
/// the buttons that only some kinds show, which each kind's top wires.
/// </summary>
sealed class EventTopView : View
{
    readonly Label _eventEndTimeText = Label(Font.Caption).Tinted(Palette.Ivory).Named("Period");
    readonly MyPageButtonView _yellShop = New(new MyPageButtonView(Glyph.Shop, "應援商店")).Named("YellShop");
    readonly EventTopExchangeShopButton _exchangeShopBig = New<EventTopExchangeShopButton>();
    readonly MyPageButtonView _itemShop = New(new MyPageButtonView(Glyph.Shop, "道具商店")).Named("ItemShop");
    readonly EventTopGachaButton _gachaButton = New<EventTopGachaButton>();
    readonly EventTopCampaignButton _campaignMoveButton = New<EventTopCampaignButton>();
    readonly EventTopBoxGachaButton _boxGachaMoveButton = New<EventTopBoxGachaButton>();
    readonly MyPageButtonView _showDownScheduleButton = New(new MyPageButtonView(Glyph.Task, "賽程"))
        .Named("ShowdownSchedule");
    readonly MyPageButtonView _teamCasteRankingButton = New(new MyPageButtonView(Glyph.Crown, "排名"))
        .Named("TeamCasteRanking");
    readonly MyPageButtonView _castLiveScorePointButton = New(new MyPageButtonView(Glyph.People, "藝人pt"))
        .Named("CastLiveScorePoint");
    readonly MyPageButtonView _musicPopularityRankingButton = New(new MyPageButtonView(Glyph.Crown, "排名"))
        .Named("MusicPopularityRanking");
    /// <summary>
    /// Null until Build adds it, so OnClickHeroineRescueProgress can be read only after the view is
    /// built.
    /// </summary>
    MyPageButtonView _heroineRescueProgressButton = null!;
    readonly Rankings.EventCampNpcRankingButton _npcRankingButton = New<Rankings.EventCampNpcRankingButton>();
    readonly EventTopMissionBingoView _missionBingoView = New<EventTopMissionBingoView>();
    /// <summary>
    /// Also created in Build; both OnClickCastTalk and InitializeAsync dereference it.
    /// </summary>
    EventTalkMissionButton _castTalkMissionButton = null!;
    readonly EventConditionalRewardHeaderView _conditionalRewardHeaderView = New<EventConditionalRewardHeaderView>();

    /// <summary>The column of buttons beside the carousel: its width and its distance from the screen's right edge.</summary>
    public const float ColumnWidth = 200,
        ColumnInset = Metrics.Touch - Gap.L;

    public Observable<Unit> OnYellShop => _yellShop.OnClick;
    public Observable<Unit> OnExchangeShop => _exchangeShopBig.OnClick;
    public Observable<Unit> OnGachaTicket => _gachaButton.OnClick;
    public Observable<Unit> OnMoveCampaign => _campaignMoveButton.OnClick;
    public Observable<Unit> OnMoveBoxGacha => _boxGachaMoveButton.OnClick;
    public Observable<Unit> OnClickMissionBingoButton => _missionBingoView.OnClickMissionBingoButton;
    public Observable<Unit> OnClickCastTalk => _castTalkMissionButton.OnClick;
    public Observable<Unit> OnClickLimitedReward => _conditionalRewardHeaderView.OnClick;
    public Observable<Unit> OnItemShop => _itemShop.OnClick;
    public Observable<Unit> OnShowDownSchedule => _showDownScheduleButton.OnClick;
    public Observable<Unit> OnClickTeamCasteRanking => _teamCasteRankingButton.OnClick;
    public Observable<Unit> OnClickHeroineRescueProgress => _heroineRescueProgressButton.OnClick;
    public Observable<Unit> OnCastLiveScorePointButton => _castLiveScorePointButton.OnClick;
    public Observable<Unit> OnClickMusicPopularityRankingButton => _musicPopularityRankingButton.OnClick;
    public Observable<Unit> OnClickCampNpcRankingButton => _npcRankingButton.OnClick;

    /// <summary>The end of the event, unless its kind tells another period.</summary>
    internal static string PeriodText(EventTopModel model) =>
        model.Kind.PeriodText(model)
        ?? MessageDataType.EventTopEventPeriodDisplay.Get(model.EndEventTime.ToString("yyyy/MM/dd H:mm"));

    /// <summary>
    /// Applies the model from top to bottom and awaits each load in turn, so a part further down
    /// keeps its earlier state until the loads above it finish, and a load that throws leaves the
    /// rest unset.
    /// </summary>
    public async Task InitializeAsync(EventTopModel model)
    {
        _eventEndTimeText.Text = PeriodText(model);
        _yellShop.Active = model.IsOpenYellShop;
        _exchangeShopBig.Active = model.IsOpenExchangeShop;
        // The title and picture are fetched only for an open shop; a closed one stays hidden and
        // costs no load.
        if (model.IsOpenExchangeShop)
            await _exchangeShopBig.InitializeAsync(model.EventId);
        _itemShop.Active = model.IsMedley;
        _showDownScheduleButton.Active = model.IsShowdownEvent;
        _castLiveScorePointButton.Active = model.IsSideDailyRanking;
        _castTalkMissionButton.Initialize(model);
        // Set after Initialize so that this test has the last word on visibility. All three must
        // hold: the event has a talk mission, it is within its open time, and its master row
        // allows the button.
        _castTalkMissionButton.Active = model.HasTalkMission && model.IsOpenTime && model.EventMaster.IsShowTalkMission;
        // No Active line here: the button hides itself when the ticket model is null.
        await _gachaButton.InitializeAsync(model.GachaTicket);
        _teamCasteRankingButton.Active = model.IsTeamCasteEvent;
        _musicPopularityRankingButton.Active = model.IsIsMusicPopularity;
        _heroineRescueProgressButton.Active = model.IsHeroineRescue;
        await _campaignMoveButton.InitializeAsync(model.CampaignModel);
        // Visibility is decided here because the button's own InitializeAsync only fills in the
        // icon and count, and returns early for an id without a row.
        _boxGachaMoveButton.Active = model.HasBoxGacha;
        await _boxGachaMoveButton.InitializeAsync(model.EventMaster.BoxGachaId);
        // The bingo view sets its own Active from the second argument, so a closed bingo is passed
        // on rather than skipped.
        await _missionBingoView.InitializeAsync(
            model.BingoStatusType,
            model.IsOpenMissionBingo,
            model.MissionBingoMaster
        );
        _conditionalRewardHeaderView.Initialize(
            model.ConditionalRewardList,
            EventConditionalRewardHeaderView.ViewType.ForEventTop
        );
        // A contest with the computer's camp shows its rank beside the button, by the player's camp.
        _npcRankingButton.Active = model.IsCampNpc && model.CampList.Count > 0;
        // Active already includes the Count > 0 test above, which is what makes CampList[0] valid
        // here.
        if (_npcRankingButton.Active)
            _npcRankingButton.Initialize(model.EventId, model.UserEventData.EventRank, model.CampList[0]);
    }

    /// <summary>
    /// The two buttons must be created before the Stack below, since the column takes them as
    /// children; the other parts come from field initialisers.
    /// </summary>
    protected override Node Build()
    {
        _castTalkMissionButton = Add<EventTalkMissionButton>();
        _heroineRescueProgressButton = Add(
                new MyPageButtonView(Glyph.Search, MessageDataType.HeroineRescueMissionSceneHeader)
            )
            .Named("RescueMissions");
        // Offsets count from the anchored corner: a negative y moves down and a negative x moves
        // left. The period plate sits Gap.S below the header and logo, the conditional reward
        // header 80 below them, and the button column starts just under the header on the right.
        return Stack(
            Plate()
                .With(_eventEndTimeText)
                .Pad(Gap.L, Gap.S)
                .At(Anchor.TopLeft, Gap.L, -(PageTopUserDataHeader.Height + EventTopTypedView.LogoHeight + Gap.S)),
            _conditionalRewardHeaderView
                .Width(EventTopTypedView.LogoWidth + Gap.XL)
                .At(Anchor.TopLeft, Gap.L, -(PageTopUserDataHeader.Height + EventTopTypedView.LogoHeight + 80)),
            Column(
                    Gap.M,
                    _yellShop,
                    _exchangeShopBig,
                    _itemShop,
                    _gachaButton,
                    _campaignMoveButton,
                    _boxGachaMoveButton,
                    _showDownScheduleButton,
                    _teamCasteRankingButton,
                    _castLiveScorePointButton,
                    _musicPopularityRankingButton,
                    _castTalkMissionButton,
                    _heroineRescueProgressButton,
                    _npcRankingButton,
                    _missionBingoView
                )
                .AlignItems(Align.Center)
                .Width(ColumnWidth)
                // Inside the carousel's arrows, and the names of its neighbours under them.
                .At(Anchor.TopRight, -ColumnInset, -(PageTopUserDataHeader.Height + Gap.XL))
        );
    }
}

/// <summary>The event's gacha ticket and how many the player holds; it leads on only while one is held.</summary>
sealed class EventTopGachaButton : View
{
    readonly FramedButton _button = RoundButton(Glyph.Ticket).Named("GachaTicket");
    readonly Image _iconView = Picture();
    readonly Label _itemNum = Label(Font.Tag).Centered();

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>
    /// Three cases: a null model hides the whole view, a count of 0 shows it with a button that
    /// can't be pressed, and a count such as 3 shows it pressable.
    /// </summary>
    public async Task InitializeAsync(ItemModel? itemModel)
    {
        // Set before the early return, so a later call with null also hides a view that was
        // showing.
        Active = itemModel is not null;
        if (itemModel is null)
            return;
        _itemNum.Text = itemModel.Number.ToStringWithComma();
        _iconView.Sprite = await itemModel.Master.LoadMiniIconSpriteAsync();
        // Runs only after the icon has loaded; until then the button keeps the state it had.
        _button.Interactable = itemModel.Number != 0;
    }

    /// <summary>
    /// The item's icon overlaps the top right corner of the round button, with the count centred
    /// under both.
    /// </summary>
    protected override Node Build() =>
        Column(Gap.S, _button.Overlay(_iconView.Size(48).At(Anchor.TopRight, 4, 4)), _itemNum).AlignItems(Align.Center);
}

/// <summary>The way to the event's exchange, with the picture of the points that it takes and the exchange's title.</summary>
sealed class EventTopExchangeShopButton : View
{
    const string ImageFolder = "Event/EventTop/";

    readonly FramedButton _exchangeShopBigButton = RoundButton(Glyph.Chest).Named("ExchangeShop");
    /// <summary>
    /// Hidden until a sprite is assigned, so the plain chest shows while the picture loads and
    /// stays when the event names none.
    /// </summary>
    readonly Image _exchangeShopBigImage = Picture().Hidden();
    readonly Label _exchangeShopBigText = Label(Font.Caption).Centered().Blocking();

    public Observable<Unit> OnClick => _exchangeShopBigButton.OnClick;

    /// <summary>An event that names no picture keeps the chest.</summary>
    public async Task InitializeAsync(uint eventId)
    {
        // The pattern rejects null and empty alike, so either one falls back to the common title.
        _exchangeShopBigText.Text = EventValueType.EventTopEventExchangeShopOverrideTitle.Get(eventId)
            is { Length: > 0 } title
            ? title
            : MessageDataType.EventTopEventExchangeShopTile;
        // Returns after the title is set, so an event without a picture still gets its text.
        if (EventValueType.EventTopExchangeShopImage.Get(eventId) is not { Length: > 0 } image)
            return;
        // The table holds only the name under ImageFolder: a value of "points" would load
        // "Event/EventTop/points".
        _exchangeShopBigImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(ImageFolder + image);
        // Shown only once the sprite is in place; if the load throws, this line is not reached and
        // the picture stays hidden.
        _exchangeShopBigImage.Active = true;
    }

    protected override Node Build() =>
        Column(
                Gap.S,
                _exchangeShopBigButton.Overlay(_exchangeShopBigImage.Size(56).At(Anchor.TopRight, 4, 4)),
                _exchangeShopBigText
            )
            .AlignItems(Align.Center);
}

/// <summary>The way to the event's box gacha, with the icon and the player's count of the item that pays its draws.</summary>
sealed class EventTopBoxGachaButton : View
{
    /// <summary>
    /// Filled by injection rather than by the constructor, so it can't be used until the container
    /// has done so.
    /// </summary>
    [Inject]
    readonly GetUserItemUseCase.Factory _userItemUseCaseFactory = null!;

    readonly FramedButton _button = RoundButton(Glyph.Gift).Named("BoxGacha");
    readonly Image _iconView = Picture();
    readonly Label _itemNum = Label(Font.Tag).Centered();

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>Fills the icon and count of a box gacha that has a row; whether it shows is the top's to say.</summary>
    public async Task InitializeAsync(uint boxGachaId)
    {
        // Id 0 returns without a table lookup, and an id with no row returns as well. In both
        // cases the icon and count are left untouched and nothing is thrown.
        if (boxGachaId == 0 || BoxGachaMaster.GetOrDefault(boxGachaId) is not { } boxGacha)
            return;
        // The count is that of the item the draws cost, found through the gacha's row, not a count
        // of draws. It is read once per call, so a later change in holdings shows only after
        // another InitializeAsync.
        var item = _userItemUseCaseFactory.Create().GetByMasterId(boxGacha.CostItemId);
        _itemNum.Text = item.Number.ToStringWithComma();
        _iconView.Sprite = await item.Master.LoadMiniIconSpriteAsync();
    }

    protected override Node Build() =>
        Column(Gap.S, _button.Overlay(_iconView.Size(48).At(Anchor.TopRight, 4, 4)), _itemNum).AlignItems(Align.Center);
}

/// <summary>The way to the event's mission bingo, with the picture of its state.</summary>
sealed class EventTopMissionBingoView : View
{
    /// <summary>
    /// Public, as is GetBingoStatusText, so other code can build the same sprite path.
    /// </summary>
    public const string ButtonResourceFolder = "Event/MissionBingo/";

    readonly Image _buttonImage = Picture();
    readonly Label _bingoName = Label(Font.Tag).Centered();
    /// <summary>
    /// Assigned in Build because it wraps _buttonImage; OnClickMissionBingoButton can't be read
    /// before that.
    /// </summary>
    Button _missionBingoButton = null!;

    public Observable<Unit> OnClickMissionBingoButton => _missionBingoButton.OnClick;

    /// <summary>
    /// The open flag alone decides whether the view shows. An open bingo without a master row is
    /// shown, but its picture and name stay as they were.
    /// </summary>
    public async Task InitializeAsync(MissionBingoStatusType type, bool isOpen, MissionBingoMaster? bingoMaster)
    {
        Active = isOpen;
        if (!isOpen || bingoMaster is null)
            return;
        // With a resource name of "spring" and the status Challenging, the name becomes "spring_1"
        // and the sprite path "Event/MissionBingo/spring_1". A null resource name counts as empty,
        // leaving just the suffix.
        var name = GetBingoStatusText(type, bingoMaster.BingoButtonResourceName ?? "");
        _buttonImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(ButtonResourceFolder + name);
        _bingoName.Text = bingoMaster.BingoName ?? "";
    }

    /// <summary>
    /// Uses nothing but its arguments. Select and Challenging share one picture, and a status not
    /// listed gets the bare resource name, so a new status needs its own arm if it has its own
    /// picture.
    /// </summary>
    public static string GetBingoStatusText(MissionBingoStatusType type, string resourceName) =>
        resourceName
        + type switch
        {
            MissionBingoStatusType.Select or MissionBingoStatusType.Challenging => "_1",
            MissionBingoStatusType.UnreceivedReward => "_2",
            MissionBingoStatusType.Completed => "_3",
            _ => "",
        };

    /// <summary>
    /// Starts hidden, and InitializeAsync shows it through Active once it knows the bingo is open.
    /// The assignment inside the argument list sets the field that the click observable reads.
    /// </summary>
    protected override Node Build() =>
        Column(
                Gap.S,
                _missionBingoButton = Tappable(_buttonImage.Size(160)).Named("MissionBingo"),
                Plate().With(_bingoName).Pad(Gap.S, 2)
            )
            .AlignItems(Align.Center)
            .Hidden();
}
