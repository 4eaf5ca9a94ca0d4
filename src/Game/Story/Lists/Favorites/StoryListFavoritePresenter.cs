/*
 * Runs the favourites screen: it loads the model, draws it and answers the taps. In Read mode a
 * tap opens the story's details, and in Select mode it flips a check that feeds the count and the
 * remove button. Dropping favourites, from the details or several at once, ends in
 * UpdateViewAsync, which swaps in a new model and returns the screen to reading. The handlers look
 * up the model field at each event, so they follow the swap without a new subscription.
 */
using Api.Scenario.Favorite.Regist;
using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.Shell.Reports;
using Zarvo.Story.Details;
using Zarvo.Story.Favorites;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Lists.Views;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Lists.Favorites;

/// <summary>What a tap on a favourite does: open it, or tick it for removal. The mode toggle's index.</summary>
enum ViewMode
{
    /// <summary>
    /// Must stay 0: a new model's Mode starts at this value without being set, and the toggle's
    /// first segment has index 0.
    /// </summary>
    Read,
    Select,
}

/// <summary>The favourite stories by chapter and cast, to read again or to drop several at once.</summary>
[Installer<StoryListInstaller>]
sealed class StoryListFavoritePresenter(
    StoryListFavoriteUseCase.Factory _storyListFavoriteUseCaseFactory,
    IApiScenarioFavoriteRegistUseCase _apiScenarioFavoriteRegistUseCase,
    PopupFactory<FavoriteScenarioManySelectPopup> _manyScelectPopupFactory,
    ReloadScenarioFavoriteListUseCase.Factory _reloadFavoriteListUseCaseFactory
) : StoryListPresenterBase
{
    readonly StoryListFavoriteView _view = New<StoryListFavoriteView>();
    readonly StoryListFavoriteListView _listView = New<StoryListFavoriteListView>();
    StoryListFavoriteListModel _model = new([]);

    public override async Task InitializeAsync()
    {
        await UserActionReportSender.SendAsync(UserActionReportSender.ActionType.StoryListFavoriteScene);
        ThrowIfLeft();
        _model = await _storyListFavoriteUseCaseFactory.Create().GetModelAsync();
        ThrowIfLeft();
        UpdateFavoriteHeader();
        await _view.InitializeAsync();
        await _listView.InitializeAsync(_model);
        EnableBack();
        _listView
            .OnClick.Where(_ => _model.Mode == ViewMode.Read)
            .Subscribe(element => RunAlone(() => ReadAsync(element)))
            .AddTo(this);
        _listView.OnCheck.Where(_ => _model.Mode == ViewMode.Select).Subscribe(Check).AddTo(this);
        // The toggle publishes its index on subscription, so ModeChange runs right here and sets
        // the check buttons and the count; the list view has to be filled by then.
        _view.OnModeChange.Subscribe(ModeChange).AddTo(this);
        _view.OnSortChange.Subscribe(_listView.SortingGroup).AddTo(this);
        _view.OnClickRemove.Subscribe(_ => RunAlone(RemoveAsync)).AddTo(this);
    }

    protected override Node BuildContent() => Page(_view, _listView.Grow());

    /// <summary>Builds the list again from the server's favourites, in view mode.</summary>
    async Task UpdateViewAsync()
    {
        _model = await _storyListFavoriteUseCaseFactory.Create().GetModelAsync();
        UpdateFavoriteHeader();
        await _listView.UpdateViewAsync(_model);
        _view.ModeChange((int)ViewMode.Read);
        // Needed when the toggle already stood on Read, as after a drop from the details: the line
        // above then publishes nothing, ModeChange does not run, and the new items must still be
        // told to hide their check buttons.
        _listView.ChangeView(false);
    }

    void ModeChange(int index)
    {
        _model.ModeChange((ViewMode)index);
        _listView.ChangeView(index == (int)ViewMode.Select);
        // Comes after the model's change, which may have cleared the checks: with three checked,
        // going back to Read counts 0 and disables the remove button.
        UpdateSelectingCount();
    }

    Task ReadAsync(ListItemElementModelBase element) =>
        ShowDetailsAsync(element.Master, default, onFavoriteChanged: popup => DropAsync(popup).Forget());

    void Check(ListItemElementModelBase element)
    {
        element.IsCheck = !element.IsCheck;
        UpdateSelectingCount();
    }

    async Task DropAsync(ScenarioDetailsPopup details)
    {
        // The list is rebuilt while the details are still open, and only then are they hidden.
        await UpdateViewAsync();
        await details.HideAsync();
    }

    async Task RemoveAsync()
    {
        // Collected once, up front: the closing popup shows the same rows although they are no
        // longer favourites by then. Declining the first popup returns with the mode and the
        // checks untouched.
        var masters = _model.GetSelectData();
        if (!await (await _manyScelectPopupFactory.CreateAsync()).ShowAsync(masters, isConfirm: true))
            return;
        await _apiScenarioFavoriteRegistUseCase.ConnectAsync(
            [.. masters.Select(row => new ScenarioRecord { ScenarioId = row.ScenarioId })],
            isRegist: false
        );
        await (await _manyScelectPopupFactory.CreateAsync()).ShowAsync(masters, isConfirm: false);
        await _reloadFavoriteListUseCaseFactory.Create().DoAsync();
        await UpdateViewAsync();
    }

    void UpdateSelectingCount()
    {
        var count = _model.SelectCount();
        _view.UpdateSelectingCount(count);
        _view.UpdateRemoveButtonInteractive(count != 0);
    }
}
