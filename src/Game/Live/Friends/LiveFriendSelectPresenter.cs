/*
 * Runs the screen on which a support card is chosen for a stage. LoadScene opens it and hands the
 * stage to InitializeAsync, which shows the song, fills the list through the use case and then
 * connects the filter, the rows and the back button. A change of filter asks for the list again,
 * and a chosen row leads on to the live confirmation with its LiveFriendModel. The installer binds
 * what the constructor takes.
 */
using Dorvel.Popup;
using Zarvo.Live;
using Zarvo.Live.Confirm;
using Zarvo.Live.Info;
using Zarvo.Live.MusicSelect.Songs;
using Zarvo.Live.Stage;
using Zarvo.LiveConfirm;
using Zarvo.LiveFriendSelect.Filter;
using Zarvo.LiveMusicSelect;
using Zarvo.Shell.Launch;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Live.Friends;

/// <summary>Between the song list and the confirmation: whose support card to play with.</summary>
/// <summary>
/// The friend selection's shared parts, each one for the screen: its use case and the stage and quest models it reads,
/// the shop items' popup, and the overrides of an anniversary live where the player's data does not already bind them.
/// The friend list's call is made afresh for each request.
/// </summary>
sealed class LiveFriendSelectInstaller : TInstaller<LiveFriendSelectInstaller>
{
    public override void InstallBindings(Binder binder)
    {
        binder.Bind<LiveFriendSelectUseCase>();
        binder.Bind<PopupFactory<ShopItemEffectPopup>>();
        binder.Bind<LiveStageViewModelUseCase>();
        binder.Bind<LiveMusicQuestModelUseCase>();
        binder.TryBind<IThirdAnivLiveMusicSelectOverrideUseCase, ThirdAnivLiveMusicSelectOverrideUseCase>();
    }
}

[Installer<LiveFriendSelectInstaller>]
sealed class LiveFriendSelectPresenter(
    LiveFriendSelectUseCase useCase,
    LiveStageViewModelUseCase stages,
    IShopItemUseCase shopItems,
    IThirdAnivLiveMusicSelectOverrideUseCase overrides
) : LivePreparationPresenter
{
    readonly LiveMusicView _musicView = New<LiveMusicView>();
    readonly LiveFriendSelectListView _listView = ListOf(new LiveFriendSelectListView(), "沒有符合條件的支援卡片");
    /// <summary>
    /// Set in BuildContent, which must have run before InitializeAsync reaches the filter.
    /// </summary>
    LiveFriendSelectFilterButtonView _filterButton = null!;
    DefaultLiveFriendSelectFilterSaveData _filterSaveData = null!;

    /// <summary>
    /// Returns at once: the load and InitializeAsync go on without the caller waiting for them.
    /// </summary>
    public static void LoadScene(LiveStageModel liveStage) =>
        SceneManager.LoadSceneAsync<LiveFriendSelectPresenter>(screen => screen.InitializeAsync(liveStage)).Forget();

    public async Task InitializeAsync(LiveStageModel liveStage)
    {
        SceneManager.ClearSceneLoaderStack();
        // Comes before the preview, the music view and the list request, as all of them work from
        // this stage.
        overrides.DoOverride(liveStage);
        PlayPreview(liveStage);
        _musicView.UpdateView(stages.Create(liveStage));
        await ShowStageAsync(liveStage, shopItems.GetGiftList());
        // The player may have left during the wait, so this is checked after each await here,
        // before any more of the screen is touched.
        ThrowIfLeft();

        // Loaded by the song's id. The same object then serves the first list, the button and
        // every later request.
        _filterSaveData = DefaultLiveFriendSelectFilterSaveData.LoadSaveData(liveStage.MusicId);
        await UpdateListAsync(liveStage, _filterSaveData);
        ThrowIfLeft();
        _filterButton.Initialize(_filterSaveData);
        // Each change reads FilterData afresh from the save data, so the request uses the filter
        // as it stands at that moment.
        _filterButton.OnChangeFilter.Subscribe(_ => UpdateListAsync(liveStage, _filterSaveData).Forget()).AddTo(this);
        _listView
            .OnSelectItem.Subscribe(row =>
                LeaveWithMusic(() => LiveConfirmPresenter.LoadScene(liveStage, row.LiveFriendModel))
            )
            .AddTo(this);
        OnBack.Subscribe(_ => BackToMusicSelect(liveStage)).AddTo(this);
        if (DebugTools.Current.AutoLoop)
            SetAutoSelectAsync(liveStage).Forget();
    }

    protected override Node BuildContent() =>
        Page(
            _musicView,
            Row(
                Gap.M,
                Section("支援卡片").Grow(),
                BuildEffects(),
                _filterButton = Add<LiveFriendSelectFilterButtonView>()
            ),
            _listView
        );

    async Task UpdateListAsync(LiveStageModel liveStageModel, ILiveFriendSelectFilterSaveData saveData) =>
        _listView.Initialize(await useCase.GetFriendViewModelListAsync(liveStageModel, saveData.FilterData));

    async Task SetAutoSelectAsync(LiveStageModel stage)
    {
        // Asks with fresh filter data for the song instead of the saved filter, so the automatic
        // run does not depend on what the player last chose.
        var rows = await useCase.GetFriendViewModelListAsync(
            stage,
            new LiveFriendSelectFilterData().Initialize(stage.MusicId)
        );
        // The first row is the own card when it can be used, as the use case puts it at index 0.
        // With no rows at all, the confirmation gets null.
        if (await WaitForAutoLoopAsync())
            LiveConfirmPresenter.LoadScene(stage, rows.FirstOrDefault()?.LiveFriendModel);
    }
}
