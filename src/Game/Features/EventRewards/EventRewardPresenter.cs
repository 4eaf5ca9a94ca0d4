/*
 * Runs the reward screen of one event. LoadSceneAsync opens the scene and calls InitializeAsync,
 * which fetches the model, prepares the header view, binds the totals and fills the point list. If
 * there are pennant rewards, it also sets up the tabs, and the pennant list is filled when its tab
 * is first shown. The model must be loaded before anything else, since the view, the lists and the
 * tab handler all read from it.
 */
using Dorvel.Scene;
using Model.Item;
using Zarvo.EventReward.Model;
using Zarvo.EventReward.View;

namespace Zarvo.EventReward.Presenter;

/// <summary>
/// Supplies the API implementation behind the interface that EventRewardUseCase asks for in its
/// constructor.
/// </summary>
sealed class EventRewardInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<Api.Event.Reward.Top.IApiEventRewardTopUseCase, Api.Event.Reward.Top.ApiEventRewardTopUseCase>();
}

/// <summary>
/// What an event pays out: its point track and, for an event with pennants, its pennant track on a tab of its own, with
/// the player's totals above. Each list opens at its last received row. Back leads to the event's top.
/// </summary>
[Installer<EventRewardInstaller>]
sealed class EventRewardPresenter(EventRewardUseCase useCase) : ScenePresenterBase
{
    readonly EventRewardView _view = New<EventRewardView>();
    readonly TabController _tabController = Tabs("活動pt報酬", MessageDataType.EventPennantDefaultName);

    readonly VerticalGridListManager<EventPointRewardListViewV2Element, EventPointRewardItemViewDataBase> _pointList =
        VerticalList<EventPointRewardListViewV2Element, EventPointRewardItemViewDataBase>("沒有報酬")
            .Named("PointRewards");

    readonly VerticalGridListManager<
        EventPennantPointRewardItemListView,
        IEventPennantPointRewardItemViewData
    > _pennantList = VerticalList<EventPennantPointRewardItemListView, IEventPennantPointRewardItemViewData>("沒有報酬")
        .Named("PennantRewards");

    EventRewardModel _model = null!;
    /// <summary>
    /// Set at the first showing of the pennant tab, so that going back and forth between tabs does
    /// not set the list again.
    /// </summary>
    bool _pennantFilled;

    public static Task LoadSceneAsync(uint eventId, TabButton tab = TabButton.LeftButton) =>
        SceneManager.LoadSceneAsync<EventRewardPresenter>(screen => screen.InitializeAsync(eventId, tab));

    public async Task InitializeAsync(uint eventId, TabButton tabIndex)
    {
        _model = await useCase.GetModelAsync(eventId);
        await _view.InitializeAsync(_model.EventMaster);
        // A ReactiveProperty hands its present value to a new subscriber, so the total appears at
        // once without a separate first update.
        _model.EventPoint.Subscribe(_view.UpdateEventPoint).AddTo(this);
        _model.EventPointName.Subscribe(name => _view.UpdateEventPointName(name.Text, name.Color)).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToEventTop(eventId)).AddTo(this);

        var points = _model.PointRewardListViewDataList;
        _pointList.SetList(points, EventRewardRows.LastReceived(points));
        // Without pennant rows the tab bar is switched off and the method ends here, so a
        // requested pennant tab is ignored and the point list is shown.
        if (!_model.IsPennantReward)
        {
            _tabController.Active = false;
            _view.ChangeView(RewardViewType.Normal);
            return;
        }
        // Replaces the default caption given when the tabs were created, as the event's own name
        // is known only once the model is loaded.
        _tabController.SetText(1, _model.PennantTabName);
        _tabController
            .TabIndex.Subscribe(tab =>
            {
                var pennant = tab == (int)TabButton.MiddleButton;
                _view.ChangeView(pennant ? RewardViewType.Pennant : RewardViewType.Normal);
                if (pennant && !_pennantFilled)
                    FillPennants();
            })
            .AddTo(this);
        _view.UpdatePennantPoint(_model.PennantImage, _model.PennantTabName, _model.PennantNum);
        // Comes last so that the handler above is already subscribed. Opening with MiddleButton
        // then switches the view to pennants and fills their list, just as a tap would.
        _tabController.Toggle((int)tabIndex);
    }

    void FillPennants()
    {
        _pennantFilled = true;
        // The rows cannot be null here: the tab handler that calls this is subscribed only after
        // IsPennantReward has proved true, which requires at least one row.
        var rows = _model.PennantRewardListViewDataList!;
        _pennantList.SetList(rows, EventRewardRows.BeforeFirstOpen(rows));
    }

    protected override Node BuildBackground() => Backdrop(Palette.Brass);

    /// <summary>
    /// The content indexes must follow the order of the captions given to Tabs: 0 for points, 1 for
    /// pennants.
    /// </summary>
    protected override Node BuildContent() =>
        Page(_view, _tabController.SetContent(0, _pointList).SetContent(1, _pennantList), _pointList, _pennantList);
}
