using Dorvel.Popup;
using Zarvo.Shell.Reactive;
using Zarvo.Utility;

namespace Zarvo.Lessons;

/// <summary>One held boost item of the list, marked when it is the room's.</summary>
sealed record LessonItemListPopupViewItemModel(bool IsSelect, ItemModel ItemModel);

/// <summary>The held boost items: to set one for the coming lesson, or, with a countdown, to use one on it now.</summary>
sealed class LessonItemListPopupViewModel(uint selectItemId, IEnumerable<ItemEntity> items, DueDateTimer? timer)
{
    public bool IsPlayLesson => timer is not null;
    public uint SelectItemId => selectItemId;
    public DueDateTimer? Timer => timer;
    public IReadOnlyList<LessonItemListPopupViewItemModel> ViewItemModels { get; } =
    [
        .. from item in items
        where item.Number != 0
        select new LessonItemListPopupViewItemModel(
            timer is null && item.MasterId == selectItemId,
            ItemModel.FromEntity(item)
        ),
    ];
}

/// <summary>
/// Lists the boost items. Preparing a room, a pick sets the item and the set one can be taken off; during a lesson a
/// pick is confirmed first, and the list stays open when it is not.
/// </summary>
sealed class LessonItemListPopup(PopupFactory<LessonItemConfirmPopup> _confirmPopupFactory)
    : ZarvoPopupContentBaseV2<LessonItemListPopupViewModel, LessonItemListPopup.Result>
{
    public sealed class Result
    {
        public uint ItemId { get; set; }
    }

    readonly Label _topText = DialogText();
    readonly LessonItemListPopupView _listView = New<LessonItemListPopupView>();
    Result _cancelResult = new();

    protected override string HeaderLabel => MessageDataType.LessonItemListPopupHeaderText;
    protected override Result CancelResult => _cancelResult;

    protected override Node Build() => DialogBody(_topText, ScrollIfTall(_listView.Node));

    protected override async Task InitializeAsync(LessonItemListPopupViewModel model)
    {
        var result = new Result();
        var chosen = new TaskCompletionSource();
        _cancelResult = new() { ItemId = model.SelectItemId };
        _topText.Node.Active = !model.IsPlayLesson;
        _topText.Text = MessageDataType.LessonItemListPopupTopText;
        AddCloseTask(chosen.Task, result);
        _listView.UpdateView(model.ViewItemModels, model.IsPlayLesson);
        _listView
            .OnClickSetButton.SubscribeWithAsyncLock(async item =>
            {
                if (
                    model.IsPlayLesson
                    && !await (await _confirmPopupFactory.CreateAsync()).ShowAsync(new(item, model.Timer!))
                )
                    return;
                result.ItemId = item.Master.Id;
                chosen.TrySetResult();
            })
            .AddTo(Node);
        _listView
            .OnClickCancelButton.Subscribe(_ =>
            {
                result.ItemId = 0;
                chosen.TrySetResult();
            })
            .AddTo(Node);
        await AddCloseButtonAsync(CancelResult);
    }
}

/// <summary>The rows of the boost item list, whose set and cancel buttons are told as one stream each.</summary>
sealed class LessonItemListPopupView : View
{
    readonly Node _list = Column(Gap.S).Named("LessonItemList");
    readonly Subject<ItemModel> _onClickSetButton = new();
    readonly Subject<ItemModel> _onClickCancelButton = new();
    readonly CompositeDisposable _rows = new();

    public Observable<ItemModel> OnClickSetButton => _onClickSetButton;
    public Observable<ItemModel> OnClickCancelButton => _onClickCancelButton;

    public void UpdateView(IReadOnlyList<LessonItemListPopupViewItemModel> itemModels, bool isPlayLesson)
    {
        _rows.Clear();
        _list.DestroyChildren();
        foreach (var row in itemModels)
        {
            var view = Scope.Instantiate<LessonItemListPopupItemView>(_list);
            view.UpdateData(row, isPlayLesson);
            view.OnClickSetButton.Subscribe(_onClickSetButton.OnNext).AddTo(_rows);
            view.OnClickCancelButton.Subscribe(_onClickCancelButton.OnNext).AddTo(_rows);
        }
    }

    protected override void OnDestroyed()
    {
        _rows.Dispose();
        _onClickSetButton.Dispose();
        _onClickCancelButton.Dispose();
    }

    protected override Node Build() => _list;
}

/// <summary>One item of the list with its set button, or, for the room's item, its frame and a button to take it off.</summary>
sealed class LessonItemListPopupItemView : View
{
    readonly LessonItemElementView _itemElementView = New<LessonItemElementView>();
    readonly FramedButton _setButton = SmallButton("設定").Named("Set");
    readonly FramedButton _cancelButton = SmallButton(MessageDataType.PopupCancel).Named("Unset");
    readonly Node _selectFrame = Framed(Color.Clear, Palette.Teal).Hidden();
    ItemModel _itemModel = null!;

    public Observable<ItemModel> OnClickSetButton => _setButton.OnClick.Select(_ => _itemModel);
    public Observable<ItemModel> OnClickCancelButton => _cancelButton.OnClick.Select(_ => _itemModel);

    public void UpdateData(LessonItemListPopupViewItemModel data, bool isPlayLesson)
    {
        _itemModel = data.ItemModel;
        Node.Named($"LessonItem{_itemModel.Master.Id}");
        _itemElementView.Initialized(_itemModel);
        _setButton.Text = isPlayLesson ? MessageDataType.LessonItemConfirmPopupButtonText : "設定";
        _selectFrame.Active = data.IsSelect;
        _setButton.Node.Active = !data.IsSelect;
        _cancelButton.Node.Active = data.IsSelect;
    }

    protected override Node Build() =>
        Stack(
            Row(Gap.S, _itemElementView.Node.Grow(), Column(Gap.S, Spacer(), _setButton, _cancelButton, Spacer())),
            _selectFrame
        );
}
