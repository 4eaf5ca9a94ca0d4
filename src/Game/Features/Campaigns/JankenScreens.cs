using Dorvel.Popup;
using Zarvo.Janken;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Campaigns;

/// <summary>The janken's state, its play button once a day, and the claim of what is left when it is over.</summary>
[Installer<JankenTopInstaller>]
sealed class JankenTopPresenter(
    JankenTopUseCase janken,
    PopupFactory<JankenResultLogPopup> _historyPopupFactory,
    PopupFactory<JankenMagnificationDetailPopup> _helpPopupFactory,
    PopupFactory<JankenResultCampaignEndResultPopup> _endPopupFactory
) : ScenePresenterBase
{
    readonly JankenTopView _view = New<JankenTopView>();
    JankenTopModel _model = null!;

    public static void MoveTo(uint campaignId, bool isFirst) =>
        SceneManager
            .LoadSceneAsync<JankenTopPresenter>(top => top.InitializeAsync(campaignId, isFirst), isStackScene: true)
            .Forget();

    public async Task InitializeAsync(uint campaignId, bool isFirst)
    {
        _model = await janken.GetModelAsync(campaignId);
        ThrowIfLeft();
        SetSceneMainBgm(_model.AudioResourceName);
        GlobalMenuButton?.Active = !isFirst;
        await _view.InitializeAsync(_model);
        ThrowIfLeft();
        _view
            .OnGameStart.Subscribe(_ =>
                SceneManager
                    .LoadSceneAsync<JankenHandSelectPresenter>(
                        select => select.InitializeAsync(_model),
                        isStackScene: true
                    )
                    .Forget()
            )
            .AddTo(this);
        // Each tap runs its handler on its own: a failed claim leaves the screen as it was, and a later tap tries again.
        _view.OnGetReward.Subscribe(_ => ReceiveAsync(campaignId).Forget()).AddTo(this);
        _view.OnHistory.Subscribe(_ => ShowHistoryAsync().Forget()).AddTo(this);
        _view.OnHelp.Subscribe(_ => ShowHelpAsync(campaignId).Forget()).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
    }

    protected override Node BuildBackground() => _view.Background;

    protected override Node BuildContent() => _view;

    /// <summary>The server pays the claim once; a claim that fails shows no result and refreshes nothing.</summary>
    async Task ReceiveAsync(uint campaignId)
    {
        var before = _model;
        await janken.ReceiveAsync(campaignId);
        await (await _endPopupFactory.CreateAsync()).ShowAsync(before);
        _model = await janken.GetModelAsync(campaignId);
        await _view.InitializeAsync(_model);
    }

    async Task ShowHistoryAsync() => await (await _historyPopupFactory.CreateAsync()).ShowPopupAsync(_model.Logs);

    async Task ShowHelpAsync(uint campaignId) =>
        await (await _helpPopupFactory.CreateAsync()).ShowPopupAsync(campaignId);
}

/// <summary>A hand, confirmed and sent; or the run given up at its rate.</summary>
[Installer<JankenHandSelectInstaller>]
sealed class JankenHandSelectPresenter(
    JankenTopUseCase janken,
    PopupFactory<JankenConfirmPopup> _confirmPopup,
    PopupFactory<JankenResultDropoutConfirmPopup> _foldConfirmPopup,
    PopupFactory<JankenResultDropoutResultPopup> _foldResultPopup,
    PopupFactory<JankenMagnificationDetailPopup> _helpPopupFactory
) : ScenePresenterBase
{
    readonly JankenHandSelectView _view = New<JankenHandSelectView>();

    public async Task InitializeAsync(JankenTopModel topModel)
    {
        var model = new JankenHandSelectModel(topModel);
        SetSceneMainBgm(model.AudioResourceName);
        await _view.InitializeAsync(model);
        ThrowIfLeft();
        _view.OnFoldChoice.SubscribeWithAsyncLock(_ => FoldAsync(model)).AddTo(this);
        Observable
            .Merge(
                _view.OnRockChoice.Select(_ => JankenHand.Rock),
                _view.OnScissorsChoice.Select(_ => JankenHand.Scissors),
                _view.OnPaperChoice.Select(_ => JankenHand.Paper)
            )
            .SubscribeWithAsyncLock(hand => ShowPopupAsync(hand, model))
            .AddTo(this);
        _view
            .OnHelp.SubscribeWithAsyncLock(async _ =>
                await (await _helpPopupFactory.CreateAsync()).ShowPopupAsync(model.CampaignId)
            )
            .AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    public async Task ShowPopupAsync(JankenHand hand, JankenHandSelectModel model)
    {
        var popup = await _confirmPopup.CreateAsync();
        if (!await popup.ShowAsync(hand, model.AfterWinRate, model.CurrentRoundCount))
            return;
        var response = await janken.PlayAsync(model.CampaignId, hand);
        SceneManager
            .LoadSceneAsync<JankenAnimationPresenter>(
                animation => animation.InitializeAsync(model, hand, response.Result, response.IsGetReward),
                isStackScene: true
            )
            .Forget();
    }

    protected override Node BuildBackground() => _view.Background;

    protected override Node BuildContent() => _view;

    async Task FoldAsync(JankenHandSelectModel model)
    {
        if (!await (await _foldConfirmPopup.CreateAsync()).ShowAsync(model.CurrentRate, model.CurrentReward))
            return;
        await janken.PlayAsync(model.CampaignId, JankenHand.Fold);
        await (await _foldResultPopup.CreateAsync()).ShowAsync(model.CurrentRate, model.CurrentReward);
        SceneManager.BackAsync().Forget();
    }
}

/// <summary>Both hands shown, the computer's matching the server's verdict; a tap then tells the round's result.</summary>
[Installer<JankenAnimationInstaller>]
sealed class JankenAnimationPresenter(PopupFactory<JankenBattleResultPopup> _resultPopupFactory) : ScenePresenterBase
{
    readonly JankenAnimationView _view = New<JankenAnimationView>();
    JankenAnimationModel _model = null!;
    CancellationTokenSource? _cancellationTokenSource;
    bool _isRewardGet;
    bool _isShowPopup;

    public async Task InitializeAsync(
        JankenHandSelectModel handSelectModel,
        JankenHand hand,
        uint result,
        bool isRewardGet
    )
    {
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = new();
        _model = new JankenAnimationModel(handSelectModel, (JankenResult)result);
        _isRewardGet = isRewardGet;
        SetSceneMainBgm(_model.AudioResourceName);
        await _view.InitializeAsync(hand, _model);
        ThrowIfLeft();
        _view.OnClick.SubscribeWithAsyncLock(_ => TapAsync()).AddTo(this);
    }

    public override async Task FinishOpenAsync()
    {
        await FinishOpenBaseSetUpAsync();
        BackButton.Active = false;
        await _view.ShowAnimation(_cancellationTokenSource?.Token ?? default);
        _isShowPopup = true;
    }

    protected override void OnDestroyed()
    {
        _cancellationTokenSource?.Dispose();
        base.OnDestroyed();
    }

    protected override Node BuildBackground() => _view.Background;

    protected override Node BuildContent() => _view;

    /// <summary>
    /// A tap cancels the animation's token, which no clip observes, so the clips always play out. Once they have, each
    /// tap opens the result, so that a way to the top that fails to load can be tried again.
    /// </summary>
    async Task TapAsync()
    {
        _cancellationTokenSource?.Cancel();
        if (!_isShowPopup)
            return;
        await (await _resultPopupFactory.CreateAsync()).ShowAsync(_model, _isRewardGet);
        JankenTopPresenter.MoveTo(_model.CampaignId, false);
    }
}

/// <summary>The janken of the starter's campaign, not as the first visit; by default the one that runs now.</summary>
sealed class JankenTopDebugStarter : Tools.Starters.ZarvoDebugStarter<JankenTopPresenter>
{
    public uint? CampaignId { get; init; }

    public override Task InitializeAsync(JankenTopPresenter scene) =>
        scene.InitializeAsync(
            CampaignId ?? Tools.Starters.CampaignStarterChoice.Of(CampaignType.Janken),
            isFirst: false
        );
}
