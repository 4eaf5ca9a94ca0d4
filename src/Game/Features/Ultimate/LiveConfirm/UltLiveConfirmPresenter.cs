/*
 * Shows a stage before its live and starts that live. InitializeAsync receives the chosen music,
 * plays its preview, has the use case build the model, fills the view and then connects the
 * buttons. A press on start checks the tickets, books the live on the server, saves a break
 * record, loads the charts, confirms the start and hands over to the music game player. The order
 * of these steps decides what is left behind when one of them fails.
 */
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Flows;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Ultimate.LiveConfirm;

/// <summary>
/// What the view is filled from, fixed when the screen opens. FreePlayPassEntity is null when no
/// pass is valid at that moment; the start asks the repository again instead of relying on this
/// value.
/// </summary>
sealed record UltLiveConfirmModel(
    MusicModel Music,
    UltUserStatusCellViewModel UserStatus,
    UltFreePlayPassEntity? FreePlayPassEntity
)
{
    public bool IsInEffectFreePlayPass => FreePlayPassEntity is not null;
}

/// <summary>Builds the confirmation's model: the stage, the player's own line for it and the pass in effect.</summary>
sealed class UltLiveConfirmModelUseCase(
    IUltUserDataRepository _userDataRepository,
    IUltUserFreePlayPassRepository _freePlayPassRepository
)
{
    /// <summary>
    /// Joins two sources into the player's line: the name and titles come from the mode's stored
    /// user record, the score, tech rank and clear status from the music's current ranking score.
    /// </summary>
    public UltLiveConfirmModel CreateModel(MusicModel music)
    {
        var user = _userDataRepository.UltUserData;
        var best = music.CurrentRankingScore;
        var userStatus = new UltUserStatusCellViewModel(
            music.Rank,
            user.UserName,
            user.MainHonorId,
            user.TextHonorId,
            best.Score,
            best.TechRank,
            isOwn: true,
            best.GetClearStatus()
        );
        return new(music, userStatus, _freePlayPassRepository.GetValidFreePlayPass());
    }
}

/// <summary>The confirmation's own bindings: its model's use case and the live start, each one for the screen.</summary>
sealed class UltLiveConfirmInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.TryBind<UltLiveConfirmModelUseCase>();
        binder.TryBind<IUltLiveStartUseCase, UltLiveStartUseCase>();
    }
}

/// <summary>
/// A stage before its live: the previous play, the player's place, and what the live costs. Its start pays with a
/// ticket, or nothing while a pass is in effect, books the live on the server and plays it on eight lanes.
/// </summary>
[Installer<UltLiveConfirmInstaller>]
sealed class UltLiveConfirmPresenter(
    IUltUserItemRepository items,
    IUltUserFreePlayPassRepository passes,
    UltLiveConfirmModelUseCase modelUseCase,
    IUltLiveStartUseCase starts,
    IChartUseCase charts,
    MonitoringUseCase monitoring,
    Option.UltOptionPopupUseCase options
) : ScenePresenterBase
{
    readonly UltLiveConfirmView _view = New<UltLiveConfirmView>();
    /// <summary>
    /// Null until InitializeAsync sets it, which happens before the start button, whose handler
    /// reads it, is connected.
    /// </summary>
    UltLiveConfirmModel _model = null!;
    /// <summary>
    /// Decides whether leaving the screen stops the preview. It is true from InitializeAsync on,
    /// and going back sets it to false, so the preview plays on into the my page but stops for the
    /// shop or the live.
    /// </summary>
    bool _stopPreviewMusic;

    protected override ScreenChrome Chrome => ScreenChrome.Header;
    protected override bool EnableBgm => false;

    public async Task InitializeAsync(MusicModel music)
    {
        _stopPreviewMusic = true;
        SoundManager.Instance.BGMPlayer.Stop();
        SoundManager.Instance.MusicPreviewPlayer.Play(music.MusicMaster.AudioSource ?? "", MusicCueId.Preview);
        _model = modelUseCase.CreateModel(music);
        _view.TicketHeader.Initialize(items, passes);
        await _view.InitializeAsync(_model);
        ThrowIfLeft();
        _view.OnClickOption.SubscribeWithAsyncLock(_ => options.ShowPopupAsync()).AddTo(this);
        _view.OnClickLiveStart.SubscribeWithAsyncLock(_ => OnClickLiveStartAsync()).AddTo(this);
        OnBack
            .Subscribe(_ =>
            {
                // Must be set before the transition begins, since SceneOutStartAsync reads it on
                // the way out.
                _stopPreviewMusic = false;
                UltInnerLinkDefines.ToUltMyPage();
            })
            .AddTo(this);
    }

    public override Task SceneOutStartAsync()
    {
        if (_stopPreviewMusic)
            SoundManager.Instance.MusicPreviewPlayer.Stop();
        return base.SceneOutStartAsync();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node[] BuildHeaderItems() => [_view.TicketHeader];

    protected override Node BuildContent() => _view;

    /// <summary>
    /// Returns early when tickets are short, the stage is out of term or the start is refused; in
    /// each case the screen stays open, unless the player chooses to go to the shop.
    /// </summary>
    async Task OnClickLiveStartAsync()
    {
        // With a pass the cost is 0, so the check below cannot fail and UseTicket(0) is called
        // later. Without one the cost is 1, and a player with 0 tickets is offered the shop.
        var needTicketCount = passes.IsFreePlayPassInEffect() ? 0u : 1u;
        if (items.GetTicketNumber() < needTicketCount)
        {
            if (await ShowShopTransitionPopupAsync())
                UltInnerLinkDefines.ToUltShop();
            return;
        }
        var stageId = _model.Music.UltimateLiveStageId;
        // Books the live and yields the id that the break record, the start call and the player
        // all use. Nothing has been saved or spent yet, so an out-of-term stage needs no clean-up.
        var (status, logLiveId) = await starts.ConnectReadyAsync(stageId);
        if (status == ReadyResponseType.OutOfTerm)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                MessageDataType.PopupLiveStartFailed,
                SE.se_system_5_tab
            );
            return;
        }

        // Saved before the charts load and the start is confirmed, with Started still false, so a
        // booked live leaves its id and stage on the device if the flow is cut short here.
        var record = UltMusicGameBreakSaveData.Load();
        (record.Started, record.Version, record.LogLiveId, record.StageId, record.LastSaveTime) = (
            false,
            UltMusicGameBreakSaveData.CurrentVersion,
            logLiveId,
            stageId,
            GameTime.Now
        );
        record.Save();
        var row = _model.Music.UltimateLiveStageMaster;
        var stage = new UltimateLiveStageModel(row, _model.Music.MusicMaster, _model.Music.DescriptionMaster);
        // Loads the charts for the very stage object that PlayAsync receives below. Doing so
        // before the start call means that a failed load comes before the start is confirmed and a
        // ticket is used.
        await charts.LoadChartsAsync(stage).WithInputBlock();

        var (isSuccess, isMonitoringTarget) = await starts.ConnectStartAsync(logLiveId, ignoreErrorPopup: false);
        if (!isSuccess)
        {
            // The live did not start, so the record saved above is removed. The ticket has not
            // been used at this point.
            UltMusicGameBreakSaveData.Delete();
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                MessageDataType.PopupLiveStartFailed,
                SE.se_system_5_tab
            );
            return;
        }
        // Reached only after a successful start, so a refused one leaves the ticket count
        // unchanged.
        items.UseTicket(needTicketCount);
        monitoring.Initialize(isMonitoringTarget);
        // The live runs with an empty unit and a dummy friend; logLiveId ties it to the booking
        // made above.
        await MusicGamePlayer.PlayAsync(
            new MusicGamePlayOption(stage, UltHelper.CreateEmptyUnit(), LiveFriendModel.Dummy, logLiveId)
        );
    }

    static Task<bool> ShowShopTransitionPopupAsync() =>
        ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupUltimateNotEnoughTicketTitle,
            IconType.Information,
            MessageDataType.PopupUltimateNotEnoughTicketBody,
            new(MessageDataType.PopupToPurchaseShop, ButtonType.Decision),
            new(MessageDataType.PopupClose, ButtonType.Default),
            openSE: SE.se_system_5_tab
        );
}
