using Api.Information.Top;
using Api.Ultimate.Information.Top;
using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Accounts.Title;
using Zarvo.Common.Popup.Information;
using Zarvo.Live;
using Zarvo.Pages.Help;
using Zarvo.Pages.News;
using Zarvo.Shell.Launch;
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
[Installer<UltMyPageInstaller>]
sealed class UltMyPagePresenter(
    IUltUserItemRepository items,
    IUltUserFreePlayPassRepository passes,
    ProfilePresenter.Factory profilePresenters,
    UltMyPageModelUseCase.Factory modelUseCases,
    ProfileViewModelUseCase.Factory profileViewModelUseCases,
    InformationPopupUseCase.Factory informationPopups,
    ResumeBreakMusicGameUseCase.Factory resumeFactory,
    UltClearStatusMedalAnimationSaveDataUseCase medals
) : ScenePresenterBase
{
    readonly UltMyPageView _view = New<UltMyPageView>();
    readonly ProfileView _profileView = New<ProfileView>();
    UltMyPageModel _model = null!;
    ProfilePresenter _profile = null!;
    bool _keepPlayingMusic;
    readonly ReactiveProperty<bool> _isDisplayProfile = new(false);

    protected override ScreenChrome Chrome => ScreenChrome.Header;
    protected override bool EnableBgm => false;

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node[] BuildHeaderItems() => [_view.UserDataHeader];

    protected override Node BuildContent()
    {
        _view.ContentArea.AddChild(_profileView.Node);
        return _view;
    }

    public override async Task InitializeAsync()
    {
        var options = UltOptionSaveData.Instance;
        SoundCategory.BGM.SetVolume(options.MusicVolume);
        SoundCategory.SE.SetVolume(options.SeVolume);
        SoundCategory.Music.SetVolume(UltMusicGameOptionSaveData.Load().MusicVolume);
        SoundManager.Instance.BGMPlayer.Stop();
        var initialStage = UltSaveData.Load().LastSelectedStageId;

        _model = await modelUseCases.Create().CreateAsync();
        ThrowIfLeft();
        _view.Initialize(_model);
        _view.UserDataHeader.Initialize(items, passes);

        var carousel = _view.Carousel;
        carousel.Initialize(SE.se_system_11_reel2, startReelSE: false);
        _profile = profilePresenters.Create(_profileView);
        _profile.Initialize(profileViewModelUseCases.Create().CreateProfileViewModel(_model));

        carousel.OnSelected.Subscribe(music => _model.CurrentMusic.Value = (carousel.CurrentIndex, music)).AddTo(this);
        carousel.OnPressed.Subscribe(OpenConfirm).AddTo(this);
        _view.OnClickStartButton.Subscribe(_ => OpenConfirm(Current)).AddTo(this);
        _view.ShopButton.OnClick.Subscribe(_ => UltInnerLinkDefines.ToUltShop()).AddTo(this);
        _view.NewsButton.OnClick.Subscribe(_ => informationPopups.Create().ShowAsync().Forget()).AddTo(this);
        _view.OnClickRankingButton.Subscribe(_ => UltInnerLinkDefines.ToUltRankingList()).AddTo(this);
        _view.PresentButton.OnClick.Subscribe(_ => InnerLinkDefines.ToPresentBox()).AddTo(this);
        _view
            .OnClickTitleButton.SubscribeWithAsyncLock(_ => UltInnerLinkDefines.OpenMoveToNormalModePopupAsync())
            .AddTo(this);
        _view.MenuButton.OnClick.Subscribe(_ => _isDisplayProfile.Value = !_isDisplayProfile.Value).AddTo(this);

        _model
            .CurrentMusic.Where(current => current is not null)
            .Subscribe(current => Select(current!.Value))
            .AddTo(this);

        var list = _model.DisplayMusics;
        var index = Math.Max(0, list.ToList().FindIndex(music => music.UltimateLiveStageId == initialStage));
        // The carousel's selection of the initial stage is the one that selects it: a second would stop its medal
        // coming in before it is seen.
        carousel.UpdateData(list, index, immediate: true);
        carousel.SetLoop(list.Count > 1);

        _view.MenuButton.SetButtonState(false);
        _isDisplayProfile
            .Skip(1)
            .Subscribe(shown =>
            {
                _view.MenuButton.SetButtonState(shown);
                (shown ? ShowProfileAsync() : HideProfileAsync()).Forget();
            })
            .AddTo(this);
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
            _view.HideViewAsync(UltMyPageView.SceneAnimationType.ForSceneTransition).Forget();
        return base.SceneOutStartAsync();
    }

    /// <summary>The panel comes in as the home's content goes, with input held until both have moved.</summary>
    public async Task ShowProfileAsync()
    {
        using var block = InputBlockController.BlockWithUsing();
        await Task.WhenAll(_profile.ShowAsync(), _view.HideViewAsync(UltMyPageView.SceneAnimationType.ForProfile));
    }

    public async Task HideProfileAsync()
    {
        using var block = InputBlockController.BlockWithUsing();
        await Task.WhenAll(_profile.HideAsync(), _view.ShowViewAsync());
    }

    MusicModel? Current => _model?.CurrentMusic.Value?.Music;

    void Select((int Index, MusicModel Music) current)
    {
        var music = current.Music;
        PlayPreview();
        _view.UpdateMusicIndex(current.Index + 1, _model.DisplayMusics.Count);
        _view.UpdateSelectMusic(music);
        var clear = music.GetClearStatus();
        var isNew = medals.IsNeedShowAnimation(music.UltimateLiveStageId, clear);
        _view.UpdateClearStatusMedal(clear, withAnimation: isNew).Forget();
        if (isNew)
            medals.Update(music.UltimateLiveStageId, clear);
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
/// What the home's parts share: its call, the makers of its use cases and of the profile panel, the medals already
/// seen, the mode's news call, and the popups of the home and its panel.
/// </summary>
sealed class UltMyPageInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        // A stand-in answer bound further out is kept.
        binder.TryBind<Mypage.IApiUseCase, Mypage.ApiUseCase>();
        binder.TryBind<IApiInformationUseCase, UltApiInformationTopUseCase>();
        binder.Bind<UltMyPageModelUseCase.Factory>();
        binder.Bind<ProfileViewModelUseCase.Factory>();
        binder.Bind<InformationPopupUseCase.Factory>();
        binder.Bind<Factory<InformationSaveDataUseCase>>();
        binder.Bind<ResumeBreakMusicGameUseCase.Factory>();
        binder.Bind<ProfilePresenter.Factory>();
        binder.Bind<UltClearStatusMedalAnimationSaveDataUseCase>();
        binder.BindFactory<IUltLiveStartUseCase, UltLiveStartUseCase>();
        binder.Bind<PopupFactory<InformationPopup>>();
        binder.Bind<PopupFactory<ContactCategoryPopup>>();
        binder.Bind<PopupFactory<ContactTopPopup>>();
        binder.Bind<PopupFactory<UltMenuPopup>>();
        binder.Bind<CacheClearUseCase>();
    }
}

/// <summary>
/// Home's call and the schedule open now: the stages of the term with the player's records on them, and the present
/// box's count.
/// </summary>
sealed class UltMyPageModelUseCase(Mypage.IApiUseCase myPage)
{
    public sealed class Factory : Factory<UltMyPageModelUseCase>;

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
