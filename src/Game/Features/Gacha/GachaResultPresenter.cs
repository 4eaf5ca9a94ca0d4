using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Cards.Details;
using Zarvo.Cards.Views;
using Zarvo.Common;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Gacha;

/// <summary>The cards of a draw, the star pieces that copies brought, another draw when the server allows one, and Back.</summary>
sealed class GachaResultPresenter(
    Factory<GachaExecuteUseCase> _gachaExecuteUseCase,
    Factory<Gacha.TutorialGachaChooseUseCase> _tutorialGachaChooseUseCaseFactory,
    PopupFactory<GetRewardPopup> _rewardPopupFactory,
    CardRepositoryBridgeUseCase _cardRepositoryBridgeUseCase,
    IUserItemRepository _userItemRepository,
    MissionBoardClearAnnounceUseCase boardClears,
    MissionBingoClearAnnounceUseCase bingoClears
) : ScenePresenterBase
{
    const int CardsPerRow = 5;
    const int MostParticles = 8;

    /// <summary>How long after the stars' flight the counter counts them in when none has told of its landing.</summary>
    const float NoArrivalSeconds = 5;

    readonly Node _listView = Grid(CardsPerRow, Gap.L).Named("Cards");
    readonly Label _pieces = Label(Font.Body).Centered();
    readonly Node _particleTarget = Stack().Size(0);
    readonly List<SkillupStarPieceParticleAnimationView> _particles = [];
    SkillupStarPieceView _skillupStarPieceView = null!;
    DiaHeader _diaHeader = null!;
    Node _starPieceHeader = null!;
    readonly GachaTopExecuteButton _gachaButton = New<GachaTopExecuteButton>().Named("DrawAgain");
    readonly Node _omakeView = Row(Gap.M).Justify(Align.Center).Named("Omake");
    ItemIconBalloonView _nextGachaBonusView = null!;
    ItemHeader _thanksPointRoot = null!;
    readonly FramedButton _back = Button(ButtonType.Default, MessageDataType.PopupReturn).Named("Back");
    readonly FramedButton _tutorialGachaReLotteryButton = Button(
            ButtonType.Default,
            MessageDataType.PopupTutorialGachaReLotteryButton
        )
        .Named("Redraw");
    readonly FramedButton _tutorialGachaConfirmButton = Button(
            ButtonType.Decision,
            MessageDataType.PopupTutorialGachaConfirmButton
        )
        .Named("Choose");
    readonly FramedButton _countdownGachaReceiveButton = Button(ButtonType.Decision, "領取").Named("Receive");
    readonly Label _name = Label(Font.Title).Centered();
    readonly Image _payImage = Picture().Size(48).Named("PayIcon").Hidden();
    readonly Label _tutorialGachaDescTextRoot = Paragraph(Font.Body)
        .Centered()
        .Named("TutorialNote")
        .Configure(label => label.Text = "可以重新抽取到滿意為止。\n按下「確定」後，這些卡片就是妳的了。");
    GachaResultParameter _parameter = null!;
    readonly List<(CardIconView Icon, Clip Entry)> _entries = [];
    GachaInfoData? _drawAgain;
    Task _relief = Task.CompletedTask;
    bool _isDrawStarted;

    public IReadOnlyList<GachaResultCard> Cards => _parameter.ResultData.ResultCard;

    public Task InitializeAsync(GachaResultParameter parameter)
    {
        _parameter = parameter;
        var (gacha, result) = (parameter.GachaInfo, parameter.ResultData);
        _name.Text = gacha.Name;
        ShowPayImageAsync(gacha.CostType).Forget();
        foreach (var drawn in result.ResultCard)
        {
            var icon = Scope.Instantiate<CardIconView>(_listView);
            icon.Initialize(drawn.Card);
            var entry = Motion.Rise(icon.Node);
            entry.Pose(0);
            _entries.Add((icon, entry));
            icon.Button.Named($"Card{_listView.Children.Count}");
            if (gacha.GachaType != GachaType.Countdown)
                icon.OnClick.SubscribeWithAsyncLock(_ => ShowCardAsync(drawn.Card, gacha.GachaType)).AddTo(this);
            if (drawn.IsNew)
                icon.Node.AddChild(Plaque("NEW", Palette.Rose, Font.Caption).At(Anchor.TopLeft, -Gap.S, -Gap.S));
            if (drawn.SkillupStarPieceCount > 0)
                AddParticles(icon.Node, drawn.SkillupStarPieceCount);
        }
        var gained = result.RewardSkillupStarPiece?.GetPiece ?? 0;
        _pieces.Text = gacha.IsSkillupStarPieceTarget
            ? $"技能提升星碎片 +{gained:#,##0}（持有 {result.RewardSkillupStarPiece?.ResultPiece ?? parameter.BeforeSkillupStarPieceCount:#,##0}）"
            : "";
        _starPieceHeader.Active = gacha.IsSkillupStarPieceTarget;
        _skillupStarPieceView.Initialize(parameter.BeforeSkillupStarPieceCount);
        // A developer's draw shows cards that nothing drew: on the tutorial's gacha it has no lottery to keep, and is
        // left as it came.
        var isDeveloperDraw = gacha.GachaType == GachaType.TutorialRedo && result.TutorialGachaLotteryId == 0;
        var isTutorial = gacha.GachaType == GachaType.TutorialRedo && !isDeveloperDraw;
        var isCountdown = gacha.GachaType == GachaType.Countdown;
        InitializeReExecuteButtonIfNeeded(isTutorial || isDeveloperDraw, isCountdown);
        _back.Active = !isTutorial && !isCountdown;
        _thanksPointRoot.Node.Active = !isTutorial && !isCountdown;
        ShowBonusesAsync(gacha, result).Forget();
        (_tutorialGachaReLotteryButton.Active, _tutorialGachaConfirmButton.Active, _tutorialGachaDescTextRoot.Active) =
            (isTutorial, isTutorial, isTutorial);
        // A lottery not yet kept is left only by keeping it.
        if (isTutorial)
            RemoveGlobalMenu();
        _countdownGachaReceiveButton.Active = isCountdown && !result.IsDrawAgain;
        _diaHeader.Node.Active = !isTutorial && !isCountdown;
        _diaHeader.UpdateViewWithCurrentValue();
        if (isCountdown)
        {
            // The countdown run goes on from here: each card's draw-again reveals the next, the last is received.
            RemoveGlobalMenu();
            BackButton.Active = false;
            _gachaButton
                .OnClick.Take(1)
                .Subscribe(_ => parameter.TimingActions?.OnClickGachaResultRetry?.Invoke())
                .AddTo(this);
            _countdownGachaReceiveButton
                .OnClick.Subscribe(_ => parameter.TimingActions?.OnClickGachaResultReceive?.Invoke())
                .AddTo(this);
        }
        else
            _gachaButton.OnClick.SubscribeWithAsyncLock(_ => DrawAgainAsync()).AddTo(this);
        _back.OnClick.Subscribe(_ => Leave()).AddTo(this);
        _tutorialGachaReLotteryButton.OnClick.SubscribeWithAsyncLock(_ => RedrawAsync()).AddTo(this);
        _tutorialGachaConfirmButton.OnClick.SubscribeWithAsyncLock(_ => ChooseAsync()).AddTo(this);
        // A tutorial lottery is left only by keeping it.
        if (!isTutorial && !isCountdown)
            OnBack.Subscribe(_ => Leave()).AddTo(this);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The draw-again button, with the variant that it would draw, or hidden: a tutorial's lottery is drawn again by its
    /// own button, a countdown run's next card is the server's to offer, and a custom gacha is drawn again from its top,
    /// where its cards can be changed first.
    /// </summary>
    void InitializeReExecuteButtonIfNeeded(bool isTutorial, bool isCountdown)
    {
        var (gacha, result) = (_parameter.GachaInfo, _parameter.ResultData);
        var heldTickets = GachaExecuteConfirmPopup.HeldTickets(_userItemRepository, gacha);
        _drawAgain =
            isTutorial ? null
            : isCountdown ? (result.IsDrawAgain ? gacha : null)
            : _parameter.GetDrawAgainGachaInfoData(heldTickets);
        _gachaButton.UpdateButton(_drawAgain, heldTickets);
    }

    /// <summary>A countdown run keeps its own music until its last card.</summary>
    protected override bool EnableBgm =>
        _parameter is not { GachaInfo.GachaType: GachaType.Countdown, ResultData.IsDrawAgain: true };

    public override async Task FinishOpenAsync()
    {
        // The cards rise into place one after another.
        foreach (var (index, (icon, entry)) in _entries.Index())
            _ = icon.TweenValue(0, entry.Length, entry.Length, entry.Pose, Ease.Linear)
                .After(Motion.ItemStagger * index)
                .Unscaled();
        _parameter.TimingActions?.OnGachaResultTransitionEnd?.Invoke();
        if (_parameter.GachaInfo.IsSkillupStarPieceTarget && _particles.Count > 0)
            _relief = ReliefResultAnimationAsync();
        _relief.Forget();
        await base.FinishOpenAsync();
        // Panels that the draw cleared: a board's, then a bingo's.
        await boardClears.ShowPopupIfReservedAsync();
        await bingoClears.ShopPopupIfNeededAsync();
        if (
            DebugTools.Current.AutoRepeatGacha
            && _parameter.GachaInfo.GachaType is not (GachaType.TutorialRedo or GachaType.Countdown)
        )
            ExecuteDebugAutoGachaAsync().Forget();
    }

    protected override Node[] BuildHeaderItems() =>
        [_thanksPointRoot = Add<ItemHeader>().Width(260), _diaHeader = Add<DiaHeader>().Width(300)];

    /// <summary>
    /// The mark by the gacha's name of what its draws are paid with: thanks points for a gacha of thanks points, Dia for
    /// every other, a ticket's and a free one's included.
    /// </summary>
    public static ItemType PayIconType(GachaCostType cost) =>
        cost == GachaCostType.ThanksPoint ? ItemType.ThanksPoint : ItemType.FreeDia;

    /// <summary>The mark shows once its picture has come.</summary>
    async Task ShowPayImageAsync(GachaCostType cost)
    {
        var sprite = await ItemTypeIconMiniTable.LoadAsync(PayIconType(cost));
        if (sprite is null || !Node.IsAlive)
            return;
        _payImage.Sprite = sprite;
        _payImage.Active = true;
    }

    /// <summary>The bonus items of this draw, and of a step-up the next step's.</summary>
    async Task ShowBonusesAsync(GachaInfoData gacha, GachaResultData result)
    {
        await _thanksPointRoot.InitializeAsync(ItemType.ThanksPoint);
        UpdateOmakeView(gacha.IsShowOmakeItem ? gacha.OmakeItems : []);
        var next = result.NextStepGachaInfo?.RewardItems;
        _nextGachaBonusView.Node.Active = next is { Length: > 0 };
        if (next is { Length: > 0 })
            _nextGachaBonusView.Initialize(next, MessageDataType.GetItemBalloonNext);
    }

    /// <summary>Shows the draw's bonus items, or hides their row when there are none.</summary>
    void UpdateOmakeView(Model.Item.ItemData[]? omakeItems)
    {
        _omakeView.Active = omakeItems is { Length: > 0 };
        foreach (var item in omakeItems ?? [])
            _omakeView.AddChild(Add<CommonIconViewSelector>()).Initialize(item, isShowValue: true);
    }

    protected override Node BuildContent() =>
        Page(
            Row(Gap.S, _payImage, _name).Justify(Align.Center).Named("Title"),
            Sheet().With(_listView).Named("Result"),
            _omakeView,
            _tutorialGachaDescTextRoot,
            _starPieceHeader = Row(
                    Gap.L,
                    Stack(_skillupStarPieceView = Add<SkillupStarPieceView>(), _particleTarget.At(Anchor.Center)),
                    _pieces
                )
                .Justify(Align.Center)
                .Named("StarPieces"),
            Spacer(),
            _nextGachaBonusView = Add<ItemIconBalloonView>().Named("NextBonus"),
            Row(
                Gap.L,
                _back.Grow(),
                _gachaButton.Grow(),
                _tutorialGachaReLotteryButton.Grow(),
                _tutorialGachaConfirmButton.Grow(),
                _countdownGachaReceiveButton.Grow()
            )
        );

    /// <summary>A tutorial's cards are not the player's yet and are only looked at; a drawn card may since have been used up.</summary>
    async Task ShowCardAsync(CardModel card, GachaType type)
    {
        if (type == GachaType.TutorialRedo)
            await CardListDetailPresenter.ShowAsync(this, card);
        else if (_cardRepositoryBridgeUseCase.TryGetCardByUniqueId(card.UniqueId, out _))
            await CardListDetailPresenter.ShowAsync(this, card.UniqueId);
        else
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.PopupCardAlreadyLost);
    }

    /// <summary>
    /// A card that brought star pieces is framed and lights a gauge icon per piece, as many as it has room for; each
    /// icon's stars fly to the counter.
    /// </summary>
    void AddParticles(Node icon, uint pieces)
    {
        icon.AddChild(
            Framed(Color.Clear, Palette.Brass, CardIconViewBase.Outline)
                .Configure(frame => frame.StrokeWidth = 6)
                .Named("StarPieceFrame")
        );
        var gauge = Row(2).At(Anchor.BottomRight, -26, 40).Named("StarPieceGauge");
        for (var index = 0; index < Math.Min(pieces, MostParticles); index++)
        {
            var view = Scope.Instantiate<SkillupStarPieceParticleAnimationView>(gauge);
            view.Node.Active = false;
            _particles.Add(view);
            gauge.AddChild(Icon(Glyph.Star, 26).Tinted(Palette.Brass).Node);
        }
        icon.AddChild(gauge);
    }

    /// <summary>The pieces fly to the counter, which counts them in; a completed star brings its reward.</summary>
    async Task ReliefResultAnimationAsync()
    {
        using var block = InputBlockController.BlockWithUsing();
        // The stars set off together once every card has risen into place.
        await Frame.Delay(Motion.ItemStagger * _entries.Count + _entries[0].Entry.Length, DestroyToken);
        var arrivals = new List<Task>();
        foreach (var view in _particles)
        {
            view.Initialize(_particleTarget.WorldPosition, oneShot: true);
            arrivals.Add(view.ParticleEnd.NextAsync());
            view.Node.Active = true;
        }
        SE.se_rythm_15_itemdrop2.Play();
        // Leaving the screen ends the staging and its block; particles that never land give way a while after their
        // life.
        arrivals.Add(Frame.Delay(_particles[0].GetParticleLifeTime() + NoArrivalSeconds, DestroyToken));
        await await Task.WhenAny(arrivals);
        if (_parameter.ResultData.RewardSkillupStarPiece is not { } pieces)
            return;
        await _skillupStarPieceView.SetValueWithAnimationAsync(pieces);
        if (pieces.RewardItem is not { } reward)
            return;
        await _rewardPopupFactory.ShowCompletedStarAsync(reward, DestroyToken);
    }

    void Leave()
    {
        var saved = UserGachaSaveData.Load();
        saved.StartGachaGroupId = _parameter.GachaInfo.GachaGroupId;
        saved.Save();
        InnerLinkDefines.ToGachaTop(_parameter.GachaInfo.GachaGroupId);
    }

    /// <summary>Draws the tutorial's ten again; the lottery shown now is not kept.</summary>
    async Task RedrawAsync()
    {
        if (
            await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                MessageDataType.PopupTutorialGachaReLotteryHeader,
                IconType.Information,
                MessageDataType.PopupTutorialGachaReLotteryBody,
                new(MessageDataType.PopupTutorialGachaReLotteryButton, ButtonType.Attention),
                ButtonData.Cancel
            )
        )
            await _gachaExecuteUseCase.Create().ExecuteGachaAsync(_parameter.GachaInfo, null, _parameter.TimingActions);
    }

    /// <summary>Keeps the lottery shown, whose cards the server gives now, and goes home.</summary>
    async Task ChooseAsync()
    {
        if (
            !await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                MessageDataType.PopupTutorialGachaConfirmHeader,
                IconType.Information,
                MessageDataType.PopupTutorialGachaConfirmBody,
                new(MessageDataType.PopupTutorialGachaConfirmButton, ButtonType.Attention),
                ButtonData.Cancel
            )
        )
            return;
        await _tutorialGachaChooseUseCaseFactory
            .Create()
            .ChooseAsync(_parameter.GachaInfo.GachaId, _parameter.ResultData.TutorialGachaLotteryId);
        InnerLinkDefines.ToMyPage();
    }

    /// <summary>Once a draw has started from here, the button starts no other.</summary>
    async Task DrawAgainAsync()
    {
        if (_drawAgain is not { } gacha || _isDrawStarted)
            return;
        _parameter.TimingActions?.OnClickGachaResultRetry?.Invoke();
        var draw = _gachaExecuteUseCase.Create();
        if (!await draw.ShowConfirmPopupAsync(gacha, null, null))
            return;
        _isDrawStarted = true;
        await draw.ExecuteGachaAsync(gacha, null, _parameter.TimingActions);
    }

    /// <summary>
    /// A developer's repeat: the same draw again, unasked, as long as it is offered and paid for; once the star pieces
    /// have counted in and their reward has been told.
    /// </summary>
    async Task ExecuteDebugAutoGachaAsync()
    {
        var draw = _gachaExecuteUseCase.Create();
        if (_drawAgain is not { } gacha || !draw.IsEnoughCost(gacha))
            return;
        await _relief;
        await Frame.Delay(1, DestroyToken);
        if (_isDrawStarted)
            return;
        _isDrawStarted = true;
        _parameter.TimingActions?.OnClickGachaResultRetry?.Invoke();
        await draw.ExecuteGachaAsync(gacha, null, _parameter.TimingActions);
    }
}
