using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Flows;
using Zarvo.Live.Lanes;
using Zarvo.Live.Monitoring;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Ultimate.LiveConfirm;

sealed record UltLiveConfirmModel(MusicModel Music, UltFreePlayPassEntity? FreePlayPassEntity)
{
    public bool IsInEffectFreePlayPass => FreePlayPassEntity is not null;
}

/// <summary>
/// A stage before its live: the previous play, the player's place, and what the live costs. Its start pays with a
/// ticket, or nothing while a pass is in effect, books the live on the server and plays it on eight lanes.
/// </summary>
sealed partial class UltLiveConfirmPresenter(
    IUltUserDataRepository users,
    IUltUserItemRepository items,
    IUltUserFreePlayPassRepository passes,
    IUltLiveStartUseCase starts,
    IChartUseCase charts,
    MonitoringUseCase monitoring,
    Option.UltOptionPopupUseCase options
) : ScenePresenterBase
{
    UltLiveConfirmModel _model = null!;
    bool _stopPreviewMusic;

    protected override ScreenChrome Chrome => ScreenChrome.Header;
    protected override bool EnableBgm => false;

    public Task InitializeAsync(MusicModel music)
    {
        _stopPreviewMusic = true;
        SoundManager.Instance.BGMPlayer.Stop();
        SoundManager.Instance.MusicPreviewPlayer.Play(music.MusicMaster.AudioSource ?? "", MusicCueId.Preview);
        _model = new(music, passes.GetValidFreePlayPass());
        Fill();
        _startButton.OnClick.SubscribeWithAsyncLock(_ => OnClickLiveStartAsync()).AddTo(this);
        _optionButton.OnClick.SubscribeWithAsyncLock(_ => options.ShowPopupAsync()).AddTo(this);
        OnBack
            .Subscribe(_ =>
            {
                _stopPreviewMusic = false;
                UltInnerLinkDefines.ToUltMyPage();
            })
            .AddTo(this);
        return Task.CompletedTask;
    }

    public override Task SceneOutStartAsync()
    {
        if (_stopPreviewMusic)
            SoundManager.Instance.MusicPreviewPlayer.Stop();
        return base.SceneOutStartAsync();
    }

    void Fill()
    {
        var music = _model.Music;
        var previous = music.PreScore;
        _ticketHeader.Initialize(items, passes);
        _songName.Text = music.MusicMaster.Name ?? "";
        _levelText.Text = $"{music.UltimateLiveStageMaster.Level}";
        _jacket.LoadTexture($"MusicJacket/{music.UltimateLiveStageMaster.JacketResourceName}");
        var user = users.UltUserData;
        var best = music.CurrentRankingScore;
        _ownLine.DestroyChildren();
        _ownLine.AddChild(
            UltUserStatusCellView.Create(
                new(
                    music.Rank,
                    user.UserName,
                    user.MainHonorId,
                    user.TextHonorId,
                    best.Score,
                    best.TechRank,
                    isOwn: true,
                    best.GetClearStatus()
                ),
                isListLine: false
            )
        );
        var (counts, notes) = CountTexts(previous, music.UltimateLiveStageMaster.NoteCount);
        for (var i = 0; i < counts.Length; i++)
            _counts[i].Text = counts[i];
        _totalNotes.Text = notes;
        _rankImage.Show(previous.TechRank);
        _scoreText.Text = $"{previous.Score:N0}";
        var clear = previous.GetClearStatus();
        _clearStatusText.UpdateView(clear);
        _grooveText.Text = $"{previous.GrooveGaugePercentStr}%";
        _gauge.Initialize(UltConstants.GrooveGaugeClearLinePercent);
        _gauge.Value = previous.GrooveGaugePercent;
        _needTicketImage.Sprite = null;
        if (_model.FreePlayPassEntity is { } pass)
        {
            var passItem = ItemMaster.GetOrDefault(pass.ItemMasterId);
            _needTicketText.Color = UltConstants.FreePlayPassInEffectColor;
            _needTicketText.Text = MessageDataType.UltimateLiveConfirmFreePlayPassInEffect.Get(passItem?.Name ?? "");
            if (passItem is not null)
                ShowNeedTicketImageAsync(passItem.LoadMiniIconSpriteAsync()).Forget();
        }
        else
        {
            _needTicketText.Color = Color.White;
            _needTicketText.Text = $"{ItemMaster.GetOrDefault(UltConstants.DefaultUltimateTicketItemId)?.Name}×1";
            ShowNeedTicketImageAsync(UltHelper.LoadUltimateTicketSpriteAsync()).Forget();
        }
    }

    /// <summary>The previous play's five counts and the stage's notes, as plain numbers.</summary>
    public static (string[] Counts, string Notes) CountTexts(ScoreModel previous, uint noteCount) =>
        (
            [
                $"{previous.NotePerfect}",
                $"{previous.NoteGreat}",
                $"{previous.NoteGood}",
                $"{previous.NoteMiss}",
                $"{previous.NotePass}",
            ],
            $"{noteCount}"
        );

    async Task ShowNeedTicketImageAsync(Task<Sprite> load) => _needTicketImage.Sprite = await load;

    async Task OnClickLiveStartAsync()
    {
        var needTicketCount = passes.IsFreePlayPassInEffect() ? 0u : 1u;
        if (items.GetTicketNumber() < needTicketCount)
        {
            if (await ShowShopTransitionPopupAsync())
                UltInnerLinkDefines.ToUltShop();
            return;
        }
        var stageId = _model.Music.UltimateLiveStageId;
        var (status, logLiveId) = await starts.ConnectReadyAsync(stageId);
        if (status == ReadyResponseType.OutOfTerm)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                MessageDataType.PopupLiveStartFailed,
                SE.se_system_5_tab
            );
            return;
        }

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
        await charts.LoadChartsAsync(stage).WithInputBlock();

        var (isSuccess, isMonitoringTarget) = await starts.ConnectStartAsync(logLiveId, ignoreErrorPopup: false);
        if (!isSuccess)
        {
            UltMusicGameBreakSaveData.Delete();
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                MessageDataType.PopupLiveStartFailed,
                SE.se_system_5_tab
            );
            return;
        }
        items.UseTicket(needTicketCount);
        monitoring.Initialize(isMonitoringTarget);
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
