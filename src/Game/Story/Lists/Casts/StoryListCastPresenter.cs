/*
 * Runs the screen that lists a cast's stories, and with other shelves those of the other casts, a
 * guest family or the time-limited talks. Each way in builds a Shelf and a Back action and ends in
 * the private InitializeAsync, which loads the data, fills the heading and then connects the
 * events. Going to another shelf loads the scene anew, so a shelf stays the same once set. A tap
 * opens a popup, and after a reading the records are checked and ShowList draws the lists again.
 */
using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.Common.Popup;
using Zarvo.Players.CastProfile;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Details;
using Zarvo.Story.Lists.Top;
using Zarvo.Story.Unlocks;
using Zarvo.StoryList;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Scenario;
using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Story.Lists.Casts;

/// <summary>A cast's talks and card stories. It also shows the other casts, a family of guests and the time-limited talks.</summary>
[Installer<StoryListInstaller>]
sealed partial class StoryListCastPresenter(
    StoryListCastTalkListUseCase talks,
    StoryListCastCardScenarioListUseCase cards,
    TemporarilyScenarioListUseCase temporary,
    CheckScenarioUnlockUseCase.Factory _checkScenarioUnlockUseCase,
    PopupFactory<CardAnimationReplayPopup> _cardAnimationPopupFactory,
    PopupFactory<TemporarilyScenarioDetailsPopup> _tempPopupFactory
) : StoryListPresenterBase
{
    /// <summary>
    /// The two values are also indexes into the tab buttons, so they must follow the order of the
    /// labels given to Tabs.
    /// </summary>
    public const int TalkTab = 0;
    public const int CardTab = 1;

    /// <summary>
    /// Until a scene is initialized this is the empty shelf, which counts as that of the other
    /// casts.
    /// </summary>
    Shelf _shelf = new();
    bool _isTalkListInitialized;
    /// <summary>
    /// Filled for the other casts and the time-limited scene; on the shelf of a cast or a family it
    /// stays empty.
    /// </summary>
    TemporarilyScenarioListItemModel[] _tempScenarioListModels = [];

    /// <summary>Where the screen was opened from, which decides where Back leads.</summary>
    public enum FromTransitionScene
    {
        Other,
        StoryListTop,
        CastProfile,
        CastPresenter,
    }

    /// <summary>Which of the screen's scenes is shown: a cast's, or the other casts', a family's or the time-limited one.</summary>
    public enum ToTransitionScene
    {
        Cast,
        Collabo,
        Temp,
    }

    /// <param name="cast">None for the other casts.</param>
    /// <param name="teamId">The team whose picture and background head the screen.</param>
    public static void MoveDirectly(
        CastMaster? cast,
        uint teamId,
        FromTransitionScene preScene,
        ToTransitionScene toScene,
        int tabIndex,
        bool reload
    ) =>
        SceneManager
            .LoadSceneAsync<StoryListCastPresenter>(screen =>
                screen.InitializeAsync(cast, teamId, preScene, toScene, tabIndex, reload)
            )
            .Forget();

    /// <param name="toScene">The scene that is shown.</param>
    public static void OnBackAction(
        CastMaster? cast,
        uint teamId,
        FromTransitionScene preScene,
        ToTransitionScene toScene
    )
    {
        // The order of the cases matters, since the second would also match what the first is for.
        // From a family's scene, Back opens the other casts with CastPresenter as origin and Cast
        // as scene; Back from there misses the first case, meets the second and leads to the story
        // top.
        switch (preScene, toScene, cast)
        {
            case (FromTransitionScene.CastPresenter, ToTransitionScene.Collabo or ToTransitionScene.Temp, _):
                MoveDirectly(null, 0, FromTransitionScene.CastPresenter, ToTransitionScene.Cast, TalkTab, false);
                break;
            case (FromTransitionScene.CastPresenter or FromTransitionScene.StoryListTop, _, _):
                StoryListTopPresenter.Open(StoryListTopPresenter.TabIndex.Cast, reload: false);
                break;
            // The profile needs a cast to show, so without one this origin falls through to the
            // default.
            case (FromTransitionScene.CastProfile, _, { } profiled):
                CastProfileTopPresenter.MoveTo(profiled, teamId);
                break;
            default:
                InnerLinkDefines.ToMyPage();
                break;
        }
    }

    /// <summary>The scene of a cast, of the other casts, or of the time-limited stories.</summary>
    internal Task InitializeAsync(
        CastMaster? cast,
        uint teamId,
        FromTransitionScene preScene,
        ToTransitionScene currentScene,
        int tabIndex,
        bool reload
    )
    {
        // The time-limited shelf drops cast and team, though Back still gets the values that were
        // passed in.
        Shelf shelf = currentScene == ToTransitionScene.Temp ? new(IsTemporary: true) : new(cast, TeamId: teamId);
        return InitializeAsync(shelf, () => OnBackAction(cast, teamId, preScene, currentScene), tabIndex, reload);
    }

    /// <summary>The scene of a family of guests.</summary>
    internal Task InitializeAsync(
        StoryListFamilyMaster master,
        FromTransitionScene preScene,
        ToTransitionScene currentScene
    ) => InitializeAsync(new(Family: master), () => OnBackAction(null, 0, preScene, currentScene), CardTab, false);

    /// <summary>
    /// Steps that wait are followed by ThrowIfLeft, so that nothing is loaded or connected for a
    /// screen already left. The events are connected last, when the shelf, the models and the
    /// heading they rely on are in place.
    /// </summary>
    async Task InitializeAsync(Shelf shelf, Action back, int tabIndex, bool reload)
    {
        // Must come before EnterAsync, which is handed ShowList, and ShowList chooses what to draw
        // by the shelf.
        _shelf = shelf;
        await EnterAsync(reload, ShowList);
        ThrowIfLeft();
        // The other casts need these models to decide whether to offer the entry to the
        // time-limited scene; that scene lists them itself.
        if (shelf is { Cast: null, Family: null })
            _tempScenarioListModels = await temporary.GetListItemModelsAsync();
        ThrowIfLeft();
        if (shelf.IsTemporary)
        {
            // The view is created hidden and is switched on for this shelf alone.
            _tempScenarioListView.Active = true;
            _tempScenarioListView.UpdateData(_tempScenarioListModels, IsNewOnly);
            _tempScenarioListView
                .OnSelectItem.Subscribe(entry => RunAlone(() => ReadTemporaryAsync(entry)))
                .AddTo(this);
        }
        await InitializeCastInfoAsync();
        ThrowIfLeft();
        OnBack.Subscribe(_ => back()).AddTo(this);
        _talkListView.OnSelectItem.Subscribe(talk => RunAlone(() => ReadAsync(talk.Model.Master))).AddTo(this);
        _tabController.Active = shelf.Cast is not null;
        // Without a cast the tabs are hidden and the card tab is forced, so a caller's TalkTab has
        // no effect there.
        _tabController.Toggle(shelf.Cast is null ? CardTab : tabIndex);
        // Connected after Toggle, so that a redraw from here finds the requested tab and not the
        // one the control started with.
        _tabController.TabIndex.Subscribe(_ => ShowList()).AddTo(this);
    }

    /// <summary>A family's banner leads to the family's scene, whose Back returns to the other casts.</summary>
    static void OpenFamily(StoryListFamilyMaster family) =>
        SceneManager
            .LoadSceneAsync<StoryListCastPresenter>(screen =>
                screen.InitializeAsync(family, FromTransitionScene.CastPresenter, ToTransitionScene.Collabo)
            )
            .Forget();

    StoryListCastTalkListItemModel[] GetTalks() => _shelf.Cast is { } cast ? talks.GetListItemModels(cast) : [];

    /// <summary>
    /// The time-limited shelf is tested first because it has neither cast nor family and would
    /// otherwise fall to the last case. That case covers a cast as well as the other casts, for
    /// whom null is passed.
    /// </summary>
    StoryListCastCardScenarioListItemModel[] GetCards() =>
        _shelf switch
        {
            { IsTemporary: true } => [],
            { Family: { } family } => cards.GetListItemModels(family.CastFamilyId),
            _ => cards.GetListItemModels(_shelf.Cast),
        };

    /// <summary>
    /// Closing the popup without another action changes nothing, so the list is left alone.
    /// Otherwise the unlock check is awaited before the redraw, so that the list is fetched after
    /// it is done.
    /// </summary>
    async Task ReadAsync(ScenarioMaster scenario)
    {
        var action = await ShowDetailsAsync(scenario, FavoriteScenarioResistType.Cast, _shelf.Cast?.Id ?? 0);
        if (action == ScenarioDetailsPopup.ActionType.Close)
            return;
        await _checkScenarioUnlockUseCase.Create().CheckAsyncAll();
        ShowList();
    }

    /// <summary>
    /// A replay leaves the list as it is; a story goes through ReadAsync, which redraws it.
    /// </summary>
    async Task SelectAsync(ISelectItemViewModel entry)
    {
        if (entry is CardAnimationReplayModel replay)
            await (await _cardAnimationPopupFactory.CreateAsync()).ShowAsync(replay, Node);
        else if (entry is ScenarioModel story)
            await ReadAsync(story.Master);
    }

    async Task ReadTemporaryAsync(TemporarilyScenarioListItemModel entry)
    {
        if (!await (await _tempPopupFactory.CreateAsync()).ShowAsync(entry))
            return;
        // The models are fetched again and handed to the view before ShowList, because for this
        // shelf ShowList merely filters what the view already holds.
        _tempScenarioListModels = await temporary.GetListItemModelsAsync();
        _tempScenarioListView.UpdateData(_tempScenarioListModels, IsNewOnly);
        ShowList();
    }

    /// <summary>Whose stories are listed. With nothing set, those of the other casts.</summary>
    internal sealed record Shelf(
        CastMaster? Cast = null,
        StoryListFamilyMaster? Family = null,
        bool IsTemporary = false,
        uint TeamId = 0
    )
    {
        /// <summary>
        /// True when nothing but perhaps a team is set: an empty Shelf is the other casts' one, and
        /// a cast, a family or the time-limited flag each rule it out.
        /// </summary>
        public bool IsOthers => this is { Cast: null, Family: null, IsTemporary: false };
    }
}

/// <summary>The stories of the first cast, on the talk tab, with Back leading home.</summary>
sealed class StoryListCastDebugStarter : ZarvoDebugStarter<StoryListCastPresenter>
{
    /// <summary>
    /// The cast's main team is passed along because the heading takes its background from the team
    /// id and does not look it up from the cast.
    /// </summary>
    public override Task InitializeAsync(StoryListCastPresenter scene) =>
        scene.InitializeAsync(
            CastMaster.Get(1),
            CastMaster.Get(1).MainTeamId,
            StoryListCastPresenter.FromTransitionScene.Other,
            StoryListCastPresenter.ToTransitionScene.Cast,
            StoryListCastPresenter.TalkTab,
            reload: false
        );
}
