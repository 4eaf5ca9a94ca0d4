using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.Common.Popup;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Details;
using Zarvo.Story.Lists.Top;
using Zarvo.Story.Unlocks;
using Zarvo.StoryList;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.SortFilter;
using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Story.Lists.Casts;

/// <summary>A cast's talks and card stories. It also shows the other casts, a family of guests and the time-limited talks.</summary>
[Installer<StoryListInstaller>]
sealed partial class StoryListCastPresenter(
    StoryListCastTalkListUseCase talks,
    StoryListCastCardScenarioListUseCase cards,
    TemporarilyScenarioListUseCase temporary,
    CheckScenarioUnlockUseCase.Factory unlocks,
    PopupFactory<CardAnimationReplayPopup> replayPopups,
    PopupFactory<TemporarilyScenarioDetailsPopup> temporaryPopups,
    PopupFactory<SortFilterPopup> filterPopups
) : StoryListPresenterBase
{
    public const int TalkTab = 0;
    public const int CardTab = 1;

    Shelf _shelf = new();
    List<FilterEntity> _partners = [];
    TemporarilyScenarioListItemModel[] _temporaryModels = [];

    /// <param name="back">Where Back leads; home unless given.</param>
    /// <param name="teamId">The team whose picture and background head the screen; the cast's main team unless given.</param>
    public static void MoveDirectly(
        CastMaster? cast,
        int tabIndex = TalkTab,
        Action? back = null,
        uint? teamId = null
    ) =>
        Open(
            new(cast, TeamId: teamId ?? cast?.MainTeamId ?? 0),
            back ?? InnerLinkDefines.ToMyPage,
            tabIndex,
            reload: true
        );

    public static void OpenFromTop(CastMaster? cast) =>
        Open(
            new(cast, TeamId: cast?.MainTeamId ?? 0),
            () => StoryListTopPresenter.Open(StoryListTopPresenter.TabIndex.Cast, reload: false)
        );

    static void Open(Shelf shelf, Action back, int tabIndex = TalkTab, bool reload = false) =>
        SceneManager
            .LoadSceneAsync<StoryListCastPresenter>(screen => screen.InitializeAsync(shelf, back, tabIndex, reload))
            .Forget();

    static void OpenFromOthers(Shelf shelf) => Open(shelf, () => OpenFromTop(null));

    internal async Task InitializeAsync(Shelf shelf, Action back, int tabIndex, bool reload)
    {
        _shelf = shelf;
        await EnterAsync(reload, ShowList);
        if (shelf is { Cast: null, Family: null })
            _temporaryModels = await temporary.GetListItemModelsAsync();
        _partners =
        [
            new(0, isSelect: true),
            .. from cast in CastMaster.GetEnableList() where cast != shelf.Cast select new FilterEntity((int)cast.Id),
        ];
        await ShowHeadingAsync();
        OnBack.Subscribe(_ => back()).AddTo(this);
        _filterButton.OnClick.Subscribe(_ => RunAlone(FilterAsync)).AddTo(this);
        _order.OnChanged.Subscribe(_ => ShowList()).AddTo(this);
        _tabController.Active = shelf.Cast is not null;
        _tabController.Toggle(shelf.Cast is null ? CardTab : tabIndex);
        _tabController.TabIndex.Subscribe(_ => ShowList()).AddTo(this);
    }

    StoryListCastTalkListItemModel[] GetTalks() => _shelf.Cast is { } cast ? talks.GetListItemModels(cast) : [];

    StoryListCastCardScenarioListItemModel[] GetCards() =>
        _shelf switch
        {
            { IsTemporary: true } => [],
            { Family: { } family } => cards.GetListItemModels(family.CastFamilyId),
            _ => cards.GetListItemModels(_shelf.Cast),
        };

    bool PassesFilter(StoryListCastTalkListItemModel talk) =>
        (talk.IsNew || !IsNewOnly)
        && _partners.Any(partner =>
            partner.IsSelect && (partner.EnumValue == 0 || talk.Master.GetActorIds().Contains((uint)partner.EnumValue))
        );

    async Task FilterAsync()
    {
        var edited = _partners.Clone();
        var title = MessageDataType.CastTalkFilterPopupHeader;
        FilterGroup group = new(
            title,
            edited,
            id => id == 0 ? MessageDataType.FilterAll : CastMaster.Get((uint)id).CharacterName
        );
        if (!await filterPopups.ShowAsync(new SortFilterContent([group], []) { Title = title }))
            return;
        (_partners, _filterButton.Selected) = (edited, group.IsFiltering);
        ShowList();
    }

    async Task ReadAsync(ScenarioMaster scenario)
    {
        var action = await ShowDetailsAsync(scenario, FavoriteScenarioResistType.Cast, _shelf.Cast?.Id ?? 0);
        if (action == ScenarioDetailsPopup.ActionType.Close)
            return;
        await unlocks.Create().CheckAsyncAll();
        ShowList();
    }

    async Task SelectAsync(ISelectItemViewModel entry)
    {
        if (entry is CardAnimationReplayModel replay)
            await (await replayPopups.CreateAsync()).ShowAsync(replay, Node);
        else if (entry is ScenarioModel story)
            await ReadAsync(story.Master);
    }

    async Task ReadTemporaryAsync(TemporarilyScenarioListItemModel entry)
    {
        if (!await (await temporaryPopups.CreateAsync()).ShowAsync(entry))
            return;
        _temporaryModels = await temporary.GetListItemModelsAsync();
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
        public bool IsOthers => this is { Cast: null, Family: null, IsTemporary: false };
    }
}

/// <summary>The stories of the first cast, on the talk tab, with Back leading home.</summary>
sealed class StoryListCastDebugStarter : ZarvoDebugStarter<StoryListCastPresenter>
{
    public override Task InitializeAsync(StoryListCastPresenter scene) =>
        scene.InitializeAsync(
            new(CastMaster.Get(1), TeamId: CastMaster.Get(1).MainTeamId),
            InnerLinkDefines.ToMyPage,
            StoryListCastPresenter.TalkTab,
            reload: false
        );
}
