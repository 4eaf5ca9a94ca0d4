using Dorvel.Popup;
using Zarvo.Shell.Reactive;

namespace Zarvo.Widgets.SortFilter;

/// <summary>The button that opens a list's sort and filter dialog, and one that lifts the filters while there are any.</summary>
abstract class SortFilterButtonView : View
{
    readonly FramedButton _sortButton = SmallButton(MessageDataType.SortFilterState, glyph: Glyph.Sort)
        .Named("SortFilter");
    readonly FramedButton _resetButton = SmallButton(
            MessageDataType.PopupFilterResetYes,
            ButtonType.Attention,
            Glyph.Filter
        )
        .Named("ResetFilter")
        .Hidden();
    readonly Subject<Unit> _onChange = new();

    [Inject]
    readonly PopupFactory<SortFilterPopup> _popupFactory = null!;

    /// <summary>After the dialog was confirmed, or the filters were lifted.</summary>
    public Observable<Unit> OnChanged => _onChange;

    protected abstract bool ExistsAnyFilter { get; }
    protected abstract string ResetConfirmBody { get; }

    public void UpdateView() => _resetButton.Active = ExistsAnyFilter;

    public void UpdateSortFilterView()
    {
        UpdateView();
        _onChange.OnNext(Unit.Default);
    }

    /// <summary>Shows the dialog over copies of the choices, and saves them if it is confirmed.</summary>
    protected abstract Task<bool> EditAsync(PopupFactory<SortFilterPopup> popupFactory);

    /// <summary>Puts the filters back to their defaults and saves them.</summary>
    protected abstract void ResetFilter();

    protected override Node Build() => Row(Gap.M, _resetButton, _sortButton);

    protected override void OnCreated()
    {
        _sortButton.OnClick.SubscribeWithAsyncLock(_ => LogFailureAsync(OpenAsync)).AddTo(this);
        _resetButton.OnClick.SubscribeWithAsyncLock(_ => LogFailureAsync(ConfirmResetAsync)).AddTo(this);
    }

    /// <summary>A flow that fails ends alone: the buttons keep working for later taps.</summary>
    static async Task LogFailureAsync(Func<Task> flow)
    {
        try
        {
            await flow();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
        }
    }

    async Task OpenAsync()
    {
        if (await EditAsync(_popupFactory))
            UpdateSortFilterView();
    }

    async Task ConfirmResetAsync()
    {
        var isConfirmed = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupFilterResetConfirmTitle,
            IconType.Information,
            ResetConfirmBody,
            new(MessageDataType.PopupFilterResetYes, ButtonType.Decision),
            ButtonData.Cancel
        );
        if (!isConfirmed)
            return;
        ResetFilter();
        UpdateSortFilterView();
    }
}
