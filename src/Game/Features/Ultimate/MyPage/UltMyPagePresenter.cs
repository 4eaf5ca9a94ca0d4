using Dorvel.Input;
using Zarvo.Live;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Ultimate.LiveConfirm;
using Zarvo.Widgets.Chrome;
using Mypage = Api.Ultimate.Mypage;

namespace Zarvo.Ultimate.MyPage;

/// <summary>What the mode's home shows, built once per opening from its call and the open schedule.</summary>
sealed class UltMyPageModel
{
    public UltMyPageModel(UltimateScheduleMaster? schedule, Mypage.Response response)
    {
        Schedule = schedule;
        // A stage that the tables do not know is broken content: the home fails to open rather than hide it.
        Musics =
        [
            .. (response.Musics ?? []).Select(music => new MusicModel(
                UltimateLiveStageMaster.Get(music.UltimateLiveStageId),
                music
            )),
        ];
        DisplayMusics =
        [
            .. Musics.Where(music => music.UltimateLiveStageMaster.IsValid).OrderBy(music => music.UltimateLiveStageId),
        ];
        PresentBoxCount =
            (int)GetCommonValue.GetUInt(CommonValueType.PresentInventoryMax, 300)
            - (int)response.PresentInventoryRemainCount;
        LatestInformationIndex = (long)response.LatestInformationIndex;
    }

    public UltimateScheduleMaster? Schedule { get; }

    /// <summary>The carousel's current cell, its index among <see cref="DisplayMusics"/> and its song; none at first.</summary>
    public ReactiveProperty<(int Index, MusicModel Music)?> CurrentMusic { get; } = new(null);

    public IReadOnlyList<MusicModel> Musics { get; }
    public IReadOnlyList<MusicModel> DisplayMusics { get; }
    public int PresentBoxCount { get; }
    public long LatestInformationIndex { get; }
}

/// <summary>
/// The second mode's home: its open stages in a carousel with the best play of the one chosen, and the ways to its
/// shop, ranking, presents, news and back to the normal game.
/// </summary>
[HomeOfMode(GameModeDefines.Ultimate)]
sealed partial class UltMyPagePresenter(
    IUltUserItemRepository items,
    IUltUserFreePlayPassRepository passes,
    ResumeBreakMusicGameUseCase.Factory resumeFactory,
    UltClearStatusMedalAnimationSaveDataUseCase medals,
    ProfilePresenter.Factory profiles,
    ProfileViewModelUseCase profileModels,
    UltMyPageModelUseCase myPage
) : ScenePresenterBase
{
    UltMyPageModel _model = null!;
    bool _keepPlayingMusic;
    ProfilePresenter _profile = null!;
    readonly ReactiveProperty<bool> _isDisplayProfile = new(false);

    protected override ScreenChrome Chrome => ScreenChrome.Header;
    protected override bool EnableBgm => false;

    public override async Task InitializeAsync()
    {
        var options = UltOptionSaveData.Instance;
        SoundCategory.BGM.SetVolume(options.MusicVolume);
        SoundCategory.SE.SetVolume(options.SeVolume);
        SoundCategory.Music.SetVolume(UltMusicGameOptionSaveData.Load().MusicVolume);
        SoundManager.Instance.BGMPlayer.Stop();
        var initialStage = UltSaveData.Load().LastSelectedStageId;

        _model = await myPage.CreateAsync();
        ThrowIfLeft();
        _termText.Text = _model.Schedule?.Header ?? "";
        _presentBadge.Count = Math.Min(_model.PresentBoxCount, 99);
        _userDataHeader.Initialize(items, passes);

        _carousel.Initialize(SE.se_system_11_reel2, startReelSE: false);
        _carousel
            .OnSelected.Subscribe(music => _model.CurrentMusic.Value = (_carousel.CurrentIndex, music))
            .AddTo(this);
        _model
            .CurrentMusic.Where(current => current is not null)
            .Subscribe(current => Select(current!.Value))
            .AddTo(this);
        _carousel.OnPressed.Subscribe(OpenConfirm).AddTo(this);
        _shopButton.OnClick.Subscribe(_ => UltInnerLinkDefines.ToUltShop()).AddTo(this);
        _rankingButton.OnClick.Subscribe(_ => UltInnerLinkDefines.ToUltRankingList()).AddTo(this);
        _presentButton.OnClick.Subscribe(_ => InnerLinkDefines.ToPresentBox()).AddTo(this);
        _newsButton.OnClick.Subscribe(_ => UltInnerLinkDefines.ShowNews()).AddTo(this);
        _titleButton
            .OnClick.SubscribeWithAsyncLock(_ => UltInnerLinkDefines.OpenMoveToNormalModePopupAsync())
            .AddTo(this);
        _startButton.OnClick.Subscribe(_ => OpenConfirm(Current)).AddTo(this);
        _profile = profiles.Create(_profileView);
        _profile.Initialize(profileModels.CreateProfileViewModel(_model));
        _menuButton.OnClick.Subscribe(_ => _isDisplayProfile.Value = !_isDisplayProfile.Value).AddTo(this);
        _menuButton.Selected = false;
        _isDisplayProfile
            .Skip(1)
            .Subscribe(shown =>
            {
                _menuButton.Selected = shown;
                (shown ? ShowProfileAsync() : HideProfileAsync()).Forget();
            })
            .AddTo(this);

        var list = _model.DisplayMusics;
        var index = Math.Max(0, list.ToList().FindIndex(music => music.UltimateLiveStageId == initialStage));
        _startButton.Interactable = list.Count > 0;
        _details.Active = list.Count > 0;
        // The carousel's selection of the initial stage is the one that selects it: a second would stop its medal
        // coming in before it is seen.
        _carousel.UpdateData(list, index, immediate: true);
        _carousel.SetLoop(list.Count > 1);
        ResumeLiveAsync().Forget();
    }

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        PlayPreview();
    }

    /// <summary>Offers the live that was cut off.</summary>
    public async Task<bool> ResumeLiveAsync()
    {
        var resumes = resumeFactory.Create();
        return resumes.CheckBreakData() && await resumes.ResumeProcessAsync();
    }

    public override Task SceneOutStartAsync()
    {
        if (Current is { } current)
        {
            var save = UltSaveData.Load();
            save.LastSelectedStageId = current.UltimateLiveStageId;
            save.Save();
        }
        if (!_keepPlayingMusic)
            SoundManager.Instance.MusicPreviewPlayer.Stop();
        if (_isDisplayProfile.Value)
            _profile.HideAsync().Forget();
        else
            _homeContent.PlayClipAsync(_sceneAway).Forget();
        return base.SceneOutStartAsync();
    }

    /// <summary>The panel comes in as the home's content goes, with input held until both have moved.</summary>
    public async Task ShowProfileAsync()
    {
        using var block = InputBlockController.BlockWithUsing();
        await Task.WhenAll(_profile.ShowAsync(), _homeContent.PlayClipAsync(_homeAway));
    }

    public async Task HideProfileAsync()
    {
        using var block = InputBlockController.BlockWithUsing();
        await Task.WhenAll(_profile.HideAsync(), _homeContent.PlayClipAsync(_homeAway, speed: -1));
    }

    MusicModel? Current => _model?.CurrentMusic.Value?.Music;

    void Select((int Index, MusicModel Music) current)
    {
        var music = current.Music;
        PlayPreview();
        _indexText.Text = $"{current.Index + 1}/{_model.DisplayMusics.Count}";
        UpdateSelectMusic(music);
        var clear = music.GetClearStatus();
        var isNew = medals.IsNeedShowAnimation(music.UltimateLiveStageId, clear);
        _medal.UpdateViewAsync(clear, withAnimation: isNew).Forget();
        if (isNew)
            medals.Update(music.UltimateLiveStageId, clear);
    }

    void UpdateSelectMusic(MusicModel music)
    {
        _songName.Text = music.MusicMaster.Name ?? "";
        _levelText.Text = $"{music.UltimateLiveStageMaster.Level}";
        var best = music.BestScore;
        _bestScoreText.Text = $"{best.Score:N0}";
        _rankImage.Show(best.TechRank);
        _clearStatusText.UpdateView(music.GetClearStatus());
        _grooveText.Text = $"{best.GrooveGaugePercentStr}%";
        _gauge.Initialize(UltConstants.GrooveGaugeClearLinePercent);
        _gauge.Value = best.GrooveGaugePercent;
    }

    void PlayPreview()
    {
        if (Current is { } current)
            SoundManager.Instance.MusicPreviewPlayer.Play(current.MusicMaster.AudioSource ?? "", MusicCueId.Preview);
    }

    void OpenConfirm(MusicModel? music)
    {
        if (music is null)
            return;
        _keepPlayingMusic = true;
        SceneManager.LoadSceneAsync<UltLiveConfirmPresenter>(confirm => confirm.InitializeAsync(music)).Forget();
    }
}

/// <summary>
/// Home's call and the schedule open now: the stages of the term with the player's records on them, and the present
/// box's count.
/// </summary>
sealed class UltMyPageModelUseCase(Mypage.IApiUseCase myPage)
{
    public async Task<UltMyPageModel> CreateAsync()
    {
        var schedule = UltimateScheduleMaster.GetByTime(TimeUtility.Now);
        return new(schedule, await myPage.ConnectAsync());
    }
}

/// <summary>For each stage, the best clear status whose medal has been shown already.</summary>
sealed class UltClearStatusMedalAnimationSaveData
    : Dorvel.SaveData.SaveData<UltClearStatusMedalAnimationSaveData>,
        Dorvel.SaveData.IDeletableSaveData
{
    public uint[] LiveStageIds { get; set; } = [];
    public uint[] ClearStatus { get; set; } = [];
}

sealed class UltClearStatusMedalAnimationSaveDataUseCase
{
    readonly Dictionary<uint, ClearStatus> _data = [];

    public UltClearStatusMedalAnimationSaveDataUseCase()
    {
        var saved = UltClearStatusMedalAnimationSaveData.Load();
        if (saved.LiveStageIds.Length != saved.ClearStatus.Length)
        {
            Log.Error("UltClearStatusMedalAnimationSaveDataセーブデータがおかしい");
            UltClearStatusMedalAnimationSaveData.Delete();
            return;
        }
        foreach (var (id, status) in saved.LiveStageIds.Zip(saved.ClearStatus))
            if (status <= (uint)Ultimate.ClearStatus.AllPerfect)
                _data.TryAdd(id, (ClearStatus)status);
    }

    public ClearStatus GetStatus(uint liveStageId) => _data.GetValueOrDefault(liveStageId);

    /// <summary>Whether the stage's medal has reached a status above the one last shown coming in.</summary>
    public bool IsNeedShowAnimation(uint liveStageId, ClearStatus currentClearStatus) =>
        GetStatus(liveStageId) < currentClearStatus;

    public void Update(uint liveStageId, ClearStatus status)
    {
        if (!_data.TryGetValue(liveStageId, out var held) || held < status)
            _data[liveStageId] = status;
        Save();
    }

    public void Save() =>
        new UltClearStatusMedalAnimationSaveData
        {
            LiveStageIds = [.. _data.Keys],
            ClearStatus = [.. _data.Values.Select(status => (uint)status)],
        }.Save();
}

/// <summary>Opens the second mode's home after the title's second-mode login.</summary>
sealed class UltMyPageDebugStarter : Tools.Starters.ZarvoDebugStarter<UltMyPagePresenter>
{
    protected override bool IsUltimate => true;
}
