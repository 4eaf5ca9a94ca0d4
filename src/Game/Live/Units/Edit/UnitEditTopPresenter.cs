using Dorvel.Popup;
using Zarvo.Cards.Details;
using Zarvo.Live;
using Zarvo.Live.Units.Custom;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Shell.Reports;
using Zarvo.UnitEditSelect;
using Zarvo.Widgets.Chrome;
using CellData = Zarvo.Live.Units.Edit.UnitEditTopModel.CellData;

namespace Zarvo.Live.Units.Edit;

/// <summary>The unit editor. It is entered from the menu, or from the confirmation of a live.</summary>
sealed class UnitEditTopPresenter(
    UnitEditTopModel model,
    CustomAutoOrganizeFlow customOrganization,
    PopupFactory<EditUnitNamePopup> _editUnitNamePopupFactory,
    PopupFactory<UnitEditRehearsalPopup> _unitEditToRehearsalPopupFactory
) : ScenePresenterBase
{
    readonly UnitEditTopView _view = New<UnitEditTopView>();
    bool _isFromLiveConfirm;

    /// <summary>The casts that may rehearse, as they were when the editor opened.</summary>
    uint[] _rehearsalCastIds = [];

    public static void LoadScene(uint unitId) =>
        SceneManager.LoadSceneAsync<UnitEditTopPresenter>(screen => screen.Initialize(unitId)).Forget();

    /// <summary>Opens at the unit that was last chosen for a live, and leaves the one last looked at as that choice.</summary>
    public static void LoadScene(Action backFunc) =>
        SceneManager.LoadSceneAsync<UnitEditTopPresenter>(screen => screen.Initialize(backFunc)).Forget();

    public override Task SceneOutStartAsync()
    {
        if (_isFromLiveConfirm)
            LiveSaveData.SelectUnit(_view.SelectedUnit.UnitId);
        return base.SceneOutStartAsync();
    }

    protected override Node BuildContent() => _view;

    public Task Initialize(uint unitId) => InitializeCommon(unitId, InnerLinkDefines.ToMyPage);

    Task Initialize(Action backFunc)
    {
        _isFromLiveConfirm = true;
        return InitializeCommon((uint)LiveSaveData.Load().SelectedUnitId, backFunc);
    }

    Task InitializeCommon(uint unitId, Action back)
    {
        _view.Initialize(model.GetCellData(), unitId);
        _rehearsalCastIds = [.. CastMaster.GetCanPlayRehearsalCastList(0).Select(cast => cast.Id)];
        OnBack.Subscribe(_ => back()).AddTo(this);
        _view.Gestures.OnPressCast.Subscribe(TransitionUnitEditSelectScene).AddTo(this);
        _view
            .Gestures.OnHoldCast.SubscribeWithAsyncLock(async card =>
            {
                // The pages are read again whatever the card's screen reports, as a lock or a costume may have changed.
                await CardListDetailPresenter.ShowAsync(this, card.UniqueId);
                UpdateCardDataList();
            })
            .AddTo(this);
        _view.Gestures.OnRename.SubscribeWithAsyncLock(ChangeUnitName).AddTo(this);
        _view.OnArranged.SubscribeWithAsyncLock(SaveUnitData).AddTo(this);
        _view.OnCustomAutoOrganize.SubscribeWithAsyncLock(OnClickCustomAutoOrganizeAsync).AddTo(this);
        _view.OnRehearsal.SubscribeWithAsyncLock(OnClickUnitToRehearsalAsync).AddTo(this);
        _view.OnSupportCard.Subscribe(_ => InnerLinkDefines.ToSupportCardTop()).AddTo(this);
        return Task.CompletedTask;
    }

    void UpdateCardDataList() => _view.UpdateCarousel(model.GetCellData());

    void TransitionUnitEditSelectScene(CardModel card)
    {
        // While the pages turn, the one that is leaving can still be touched.
        if (!_view.SelectedUnit.CardDataList.Any(member => member.UniqueId == card.UniqueId))
            return;
        var unitId = _view.SelectedUnit.UnitId;
        Action leave = _isFromLiveConfirm ? () => SceneManager.BackAsync().Forget() : () => LoadScene(unitId);
        UnitEditSelectPresenter.LoadScene(unitId, card.UniqueId, leave);
    }

    /// <summary>Whatever the outcome, the page then shows the unit as it is stored.</summary>
    async Task SaveUnitData(CellData page)
    {
        try
        {
            await model.UpdateUnitAsync(page);
        }
        finally
        {
            if (IsAlive)
                UpdateCardDataList();
        }
    }

    /// <summary>The name popup comes back until a name is given; a cancelled one keeps the name and saves all the same.</summary>
    async Task ChangeUnitName(CellData page)
    {
        string? name;
        do name = await ShowEditUnitNamePopupAsync(page.UnitName);
        while (name is null);
        page.UnitName = name;
        await SaveUnitData(page);
    }

    /// <returns>The name typed or kept, or none once the player has been told that the name was empty.</returns>
    async Task<string?> ShowEditUnitNamePopupAsync(string unitName)
    {
        var name = await (await _editUnitNamePopupFactory.CreateAsync()).ShowAsync(unitName);
        if (!string.IsNullOrEmpty(name))
            return name;
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.CommonEmptyInput);
        return null;
    }

    async Task OnClickCustomAutoOrganizeAsync(CellData page)
    {
        if (await customOrganization.RunAsync(page.UnitName, page.CardDataList) is not { } accepted)
            return;
        if (_view.SelectedCell is { } cell && cell.UnitId == page.UnitId)
            cell.OverwriteToCurrentUnit(accepted.Cards);
        else
            page.ChangeCards(accepted.Cards);
        // The server hears of the organization only after the unit's save, whose answer it has given by then.
        await SaveUnitData(page);
        UserActionReportSender.Send(accepted.Report);
    }

    async Task OnClickUnitToRehearsalAsync(CellData page)
    {
        if (page.CardDataList.Select(card => card.CastId).Except(_rehearsalCastIds).Any())
        {
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.PopupCantPlayRehearsal);
            return;
        }
        var (isConfirmed, musicId) = await (await _unitEditToRehearsalPopupFactory.CreateAsync()).ShowAsync(
            page.UnitName,
            page.CardDataList
        );
        if (!isConfirmed)
            return;
        UserActionReportSender.Send(UserActionReportSender.ActionType.UnitEditRehearsal);
        var unitId = page.UnitId;
        await SceneManager.LoadSceneAsync<Rehearsal.Training.ProficiencyUpPresenter>(hub =>
            hub.InitializeAsync(
                new()
                {
                    InitialTabType = ProficiencyUp.ProficiencyUpType.Rehearsal,
                    InitialRehearsalMusicId = musicId,
                    InitialCastIds = [.. page.CardDataList.Select(card => card.CastId)],
                    OverrideBackAction = () => LoadScene(unitId),
                }
            )
        );
    }
}

/// <summary>The unit editor at the first unit, as the menu opens it; Back goes home.</summary>
sealed class UnitEditTopDebugStarter : Zarvo.Tools.Starters.ZarvoDebugStarter<UnitEditTopPresenter>
{
    public override Task InitializeAsync(UnitEditTopPresenter scene) => scene.Initialize(1);
}
