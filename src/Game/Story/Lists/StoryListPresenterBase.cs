using Api.Scenario.Favorite.Regist;
using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.Shell.Reactive;
using Zarvo.Story.Details;
using Zarvo.Story.Lists.Favorites;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Saves;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Controls;

namespace Zarvo.Story.Lists;

/// <summary>What the story menu's screens share: the favourites in the header, the new-only box, one read at a time.</summary>
abstract class StoryListPresenterBase : ScenePresenterBase
{
    FavoriteScenarioHeader _favoriteHeader = null!;
    bool _isShowAdv;

    [Inject]
    IScenarioFavoriteRepository _favoriteRepository = null!;

    [Inject]
    IStoryListNewOnlyFilterRepository _newOnlyFilerRepository = null!;

    [Inject]
    StoryListEnterUseCase _enter = null!;

    [Inject]
    PopupFactory<ScenarioDetailsPopup> _scenarioDetailsPopupFactory = null!;

    readonly Checkbox _newOnlyFilerCheckbox = New(new Checkbox("只顯示未讀")).Named("NewOnly");

    protected Checkbox NewOnlyCheckbox => _newOnlyFilerCheckbox;
    protected bool IsNewOnly => _newOnlyFilerRepository.Value;

    protected override Node[] BuildHeaderItems() =>
        [_favoriteHeader = Add<FavoriteScenarioHeader>().Named("Favorites")];

    /// <param name="reload">Set when the story menu is entered from outside.</param>
    /// <param name="onFilterChanged">
    /// Runs whenever the new-only box is ticked or cleared. None for a screen whose views hold boxes of their own, which
    /// then leaves this one unlinked.
    /// </param>
    protected async Task EnterAsync(bool reload, Action? onFilterChanged)
    {
        if (reload)
            await _enter.OnEnterAsync();
        UpdateFavoriteHeader();
        _favoriteHeader
            .OnClick.Subscribe(_ => SceneManager.LoadSceneAsync<StoryListFavoritePresenter>().Forget())
            .AddTo(this);
        if (onFilterChanged is null)
            return;
        _newOnlyFilerRepository.LinkTo(_newOnlyFilerCheckbox);
        _newOnlyFilerRepository.OnChanged.Subscribe(_ => onFilterChanged()).AddTo(this);
    }

    protected void UpdateFavoriteHeader() => _favoriteHeader.UpdateView((uint)_favoriteRepository.GetCount());

    /// <summary>Starts a flow with the menu locked, unless another is still running.</summary>
    protected void RunAlone(Func<Task> flow) => RunAloneAsync(flow).Forget();

    protected async Task RunAloneAsync(Func<Task> flow)
    {
        if (_isShowAdv)
            return;
        using var guard = InvalidateReadScenarioWithUsing();
        using var menu = InvalidateGlobalMenuWithUsing();
        await flow();
    }

    /// <summary>Until disposed, taps on the list's entries start no flow.</summary>
    protected DisposeObject InvalidateReadScenarioWithUsing() =>
        new DisposeObject(() => _isShowAdv = true, () => _isShowAdv = false).Using();

    protected async Task<ScenarioDetailsPopup.ActionType> ShowDetailsAsync(
        ScenarioMaster scenario,
        FavoriteScenarioResistType list,
        uint castId = 0,
        Action<ScenarioDetailsPopup>? onFavoriteChanged = null
    )
    {
        ScenarioRecord record = new()
        {
            ScenarioId = scenario.ScenarioId,
            RegistType = (uint)list,
            RegistCast = castId,
        };
        var popup = await _scenarioDetailsPopupFactory.CreateAsync();
        var action = await popup.ShowAsync(scenario, isNextRead: false, record, () => onFavoriteChanged?.Invoke(popup));
        if (IsAlive)
            UpdateFavoriteHeader();
        return action;
    }
}
