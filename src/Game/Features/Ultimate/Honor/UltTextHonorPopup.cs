/*
 * Lets the player pick a text title in a dialog and returns the pick, which the presenter writes
 * to the model. A press on a row sets IsSelected on its view model; that moves the selected
 * property in ShowPopupAsync, which redraws the plate at the top and clears the marks of the other
 * rows. Each unlocked row redraws itself when its own IsSelected changes. ShowPopupAsync holds the
 * subscriptions between rows and selection until the dialog closes.
 */
using Zarvo.Ultimate.MyPage;
using Zarvo.Widgets.Icons;

namespace Zarvo.Ultimate.Honor;

/// <summary>
/// Chooses the text title among those earned; the locked ones are seen but cannot be chosen. The title worn now is
/// named above the list, and no entry is marked until the player picks one. Closing answers the last one picked.
/// </summary>
sealed class UltTextHonorPopup : ZarvoPopupContentBase
{
    readonly UltTextHonorView _currentHonor = New<UltTextHonorView>().Named("CurrentText");
    readonly Toggle _filterUnlocked = CheckBox("只顯示已獲得").Named("UnlockedOnly");
    readonly Node _listContent = Column(Gap.S);
    /// <summary>
    /// Assigned in Build, which must have run before ShowItems resets the scroll position.
    /// </summary>
    ScrollView _listView = null!;

    /// <summary>
    /// Appends its rows to _listContent without emptying it first, so a second call on the same
    /// instance would list the entries twice. Closing without a pick returns the title the model
    /// already had.
    /// </summary>
    public async Task<UltimateTextHonorMaster?> ShowPopupAsync(UltHonorModel model)
    {
        SetHeader(MessageDataType.PopupHeaderTextHonorSetting, IconType.Information);
        using var subscriptions = new CompositeDisposable();
        var selected = new ReactiveProperty<UltimateTextHonorMaster?>(null).AddTo(subscriptions);
        selected.Subscribe(_currentHonor.UpdateView).AddTo(subscriptions);
        // The empty entry has no master and sorts as 0, which keeps it at the top: ids 7 and 3
        // come out as empty, 3, 7.
        ListItemViewModel[] items =
        [
            .. model.TextHonorModels.OrderBy(entry => entry.Master?.Id ?? 0).Select(ListItemViewModel.Create),
        ];
        var views = items.Select(item => (Item: item, View: AddItemView(item))).ToArray();
        _filterUnlocked.IsOn = false;
        ShowItems(false);
        _filterUnlocked.OnValueChanged.Subscribe(ShowItems).AddTo(subscriptions);
        // The filter passes only true, so a row that loses its mark does not write its own title
        // back into selected.
        foreach (var item in items)
            item.IsSelected.Where(isSelected => isSelected)
                .Subscribe(_ => selected.Value = item.TextHonorModel.Master)
                .AddTo(subscriptions);
        // Keeps at most one row marked. With 3 marked, a press on 5 sets selected to 5, and this
        // handler then clears 3 but leaves 5 alone.
        selected
            .Subscribe(row =>
            {
                foreach (var item in items.Where(item => !IsSameRow(item.TextHonorModel.Master, row)))
                    item.IsSelected.Value = false;
            })
            .AddTo(subscriptions);
        // Names the worn title at the top without setting any row's IsSelected, which is why no
        // row starts out marked.
        selected.Value = model.TextHonor.Value;
        await ShowOkPopupAsync(SE.se_system_5_tab);
        return selected.Value;

        void ShowItems(bool unlockedOnly)
        {
            // Hiding a row leaves its IsSelected and the current pick as they are, so the filter
            // changes what is seen and not what is returned.
            foreach (var (item, view) in views)
                view.Active = !unlockedOnly || item.TextHonorModel.IsUnlocked;
            _listView.Position = 0;
        }
    }

    /// <summary>The empty entry and no title at all are the same choice.</summary>
    static bool IsSameRow(UltimateTextHonorMaster? one, UltimateTextHonorMaster? other) =>
        (one?.Id ?? 0) == (other?.Id ?? 0);

    ListItemView AddItemView(ListItemViewModel item)
    {
        var view = New<ListItemView>();
        view.UpdateData(item);
        _listContent.AddChild(view.Node);
        return view;
    }

    protected override Node Build() =>
        DialogBody(
            Row(Gap.M, Label(Font.Caption, "目前"), _currentHonor.Grow()).AlignItems(Align.Center),
            _filterUnlocked.AlignSelf(Align.End),
            _listView = ScrollIfTall(_listContent)
        );
}

/// <summary>An entry of the text-title list, and whether the player has picked it.</summary>
sealed class ListItemViewModel(UltHonorModel.TextHonorModel textHonorModel)
{
    public UltHonorModel.TextHonorModel TextHonorModel => textHonorModel;
    public ReactiveProperty<bool> IsSelected { get; } = new(false);

    public static ListItemViewModel Create(UltHonorModel.TextHonorModel textHonorModel) => new(textHonorModel);
}

/// <summary>A text title of the list: its plate, a lock while it is not earned, and a mark while it is picked.</summary>
sealed class ListItemView : View
{
    readonly UltTextHonorView _honorView = New<UltTextHonorView>();
    readonly Label _noneText = Label(Font.Strong, "不設定").Centered().Tinted(Palette.Mist);
    readonly Node _lockedView = Icon(Glyph.Lock, 40).Tinted(Palette.Mist).Named("Locked");
    readonly Node _selectedView = Icon(Glyph.Check, 40).Tinted(Palette.Brass).Named("Selected");
    readonly CompositeDisposable _disposables = [];
    Button _button = null!;

    /// <summary>
    /// Binds the row to an entry. Clearing the old subscriptions first means that a row bound again
    /// stops following its former view model.
    /// </summary>
    public void UpdateData(ListItemViewModel viewModel)
    {
        _disposables.Clear();
        var entry = viewModel.TextHonorModel;
        Node.Named($"Text{entry.Master?.Id ?? 0}");
        _button.Interactable = entry.IsUnlocked;
        // A locked row gets no subscriptions: its button is off and its mark cannot change, so the
        // UpdateView call at the end draws it once.
        if (entry.IsUnlocked)
        {
            _button.OnClick.Subscribe(_ => viewModel.IsSelected.Value = true).AddTo(_disposables);
            viewModel.IsSelected.Subscribe(_ => UpdateView(viewModel)).AddTo(_disposables);
        }
        UpdateView(viewModel);
    }

    public void UpdateView(ListItemViewModel viewModel)
    {
        _honorView.UpdateView(viewModel.TextHonorModel.Master);
        _noneText.Active = viewModel.TextHonorModel.Master is null;
        _lockedView.Active = !viewModel.TextHonorModel.IsUnlocked;
        _selectedView.Active = viewModel.IsSelected.Value;
    }

    /// <summary>
    /// Ends the row's subscriptions together with the view.
    /// </summary>
    protected override void OnCreated() => _disposables.AddTo(this);

    protected override Node Build()
    {
        var root = Stack(
            _honorView.Node,
            _noneText,
            _lockedView.At(Anchor.Left, Gap.L, 0),
            _selectedView.At(Anchor.Right, -Gap.L, 0)
        );
        // The button is kept for UpdateData, while the stack it was made from is returned as the
        // row's node.
        _button = Tappable(root, fadesWhenDisabled: true);
        return root;
    }
}
