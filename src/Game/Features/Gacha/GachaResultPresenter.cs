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

sealed class GachaResultInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => GachaExecuteInstaller.InstallBindings(binder);
}

/// <summary>The cards of a draw, the star pieces that copies brought, another draw when the server allows one, and Back.</summary>
[Installer<GachaResultInstaller>]
sealed class GachaResultPresenter(
    GachaExecuteUseCase.Factory _gachaExecuteUseCase,
    Gacha.TutorialGachaChooseUseCase.Factory _tutorialGachaChooseUseCaseFactory,
    PopupFactory<GetRewardPopup> _rewardPopupFactory,
    CardRepositoryBridgeUseCase _cardRepositoryBridgeUseCase,
    IUserItemRepository _userItemRepository,
    IUserDataRepository _userDataRepository,
    Factory<IMissionBoardClearAnnounceUseCase> _missionBoardClearAnnounceUseCaseFactory,
    Factory<IMissionBingoClearAnnounceUseCase> _missionBingoClearAnnounceUseCaseFactory
) : ScenePresenterBase
{
    readonly GachaResultView _view = New<GachaResultView>();
    readonly Label _pieces = Label(Font.Body).Centered();
    readonly Node _particleTarget = Stack().Size(0);
    SkillupStarPieceView _skillupStarPieceView = null!;
    DiaHeader _diaHeader = null!;
    Node _starPieceHeader = null!;
    readonly GachaTopExecuteButton _gachaButton = New<GachaTopExecuteButton>().Named("DrawAgain");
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
    readonly Label _tutorialGachaDescTextRoot = Paragraph(Font.Body)
        .Centered()
        .Named("TutorialNote")
        .Configure(label => label.Text = "可以重新抽取到滿意為止。\n按下「確定」後，這些卡片就是妳的了。");
    GachaResultParameter _parameter = null!;
    GachaInfoData? _drawAgain;
    Task _relief = Task.CompletedTask;
    bool _isDrawStarted;

    public IReadOnlyList<GachaResultCard> Cards => _parameter.ResultData.ResultCard;

    public Task InitializeAsync(GachaResultParameter parameter)
    {
        _parameter = parameter;
        var (gacha, result) = (parameter.GachaInfo, parameter.ResultData);
        _name.Text = gacha.Name;
        _view.SetParticleTarget(_particleTarget);
        _view.SetInfo(_userDataRepository.UserData, parameter);
        if (gacha.GachaType != GachaType.Countdown)
            _view
                .OnSelect.SubscribeWithAsyncLock(item => ShowCardAsync(item.Data.ResultCard.Card, gacha.GachaType))
                .AddTo(this);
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
        _view.SetActiveThanksPoint(!isTutorial && !isCountdown);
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
        _gachaButton.UpdateButton(_drawAgain is null ? null : new(_drawAgain), heldTickets);
    }

    /// <summary>A countdown run keeps its own music until its last card.</summary>
    protected override bool EnableBgm =>
        _parameter is not { GachaInfo.GachaType: GachaType.Countdown, ResultData.IsDrawAgain: true };

    public override async Task FinishOpenAsync()
    {
        _parameter.TimingActions?.OnGachaResultTransitionEnd?.Invoke();
        if (
            _parameter.GachaInfo.IsSkillupStarPieceTarget
            && _parameter.ResultData.ResultCard.Any(card => card.SkillupStarPieceCount > 0)
        )
            _relief = ReliefResultAnimationAsync();
        _relief.Forget();
        await base.FinishOpenAsync();
        // Panels that the draw cleared: a board's, then a bingo's.
        await _missionBoardClearAnnounceUseCaseFactory.Create().ShowPopupIfReservedAsync();
        await _missionBingoClearAnnounceUseCaseFactory.Create().ShopPopupIfNeededAsync();
        if (
            DebugTools.Current.AutoRepeatGacha
            && _parameter.GachaInfo.GachaType is not (GachaType.TutorialRedo or GachaType.Countdown)
        )
            ExecuteDebugAutoGachaAsync().Forget();
    }

    protected override Node[] BuildHeaderItems() => [_diaHeader = Add<DiaHeader>().Width(300)];

    protected override Node BuildContent() =>
        Page(
            _name.Node.Named("Title"),
            _view,
            _tutorialGachaDescTextRoot,
            _starPieceHeader = Row(
                    Gap.L,
                    Stack(_skillupStarPieceView = Add<SkillupStarPieceView>(), _particleTarget.At(Anchor.Center)),
                    _pieces
                )
                .Justify(Align.Center)
                .Named("StarPieces"),
            Spacer(),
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

    /// <summary>The pieces fly to the counter, which counts them in; a completed star brings its reward.</summary>
    async Task ReliefResultAnimationAsync()
    {
        using var block = InputBlockController.BlockWithUsing();
        // The cards' stars set off once the list has risen; the first to land starts the count.
        await _view.ParticleEnd.NextAsync(DestroyToken);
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
            await _gachaExecuteUseCase.Create().ExecuteGachaAsync(_parameter.GachaInfo, null);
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
        await draw.ExecuteGachaAsync(gacha, null);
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
        await draw.ExecuteGachaAsync(gacha, null);
    }
}
