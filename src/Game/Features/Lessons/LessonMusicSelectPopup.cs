/*
 * Lets the player choose one song, or none, from a grid of jackets. The view model makes one item
 * per song, and sorting reuses these items, so their selection flag and loaded sprite survive. A
 * tap travels from the jacket view through the list's stream to the handler in UpdateListView,
 * which changes CurrentListItemModel; the popup's subscription to that property then updates the
 * flag, result, decision button, preview and large jacket. Code that changes the property must
 * clear the old item's IsSelect itself, because the subscription sets the new flag but clears
 * none.
 */
using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal.SortFilter;
using Zarvo.Widgets.Lists;

namespace Zarvo.Lessons;

/// <summary>One song of the lesson's song grid, which the popup reuses across every sort.</summary>
sealed class LessonMusicSelectPopupViewItemModel(ProficiencyUpMusicModel musicModel, bool isSelect) : IDisposable
{
    public ProficiencyUpMusicModel MusicModel => musicModel;
    public uint MusicId => musicModel.MusicId;
    public ReactiveProperty<bool> IsSelect { get; } = new(isSelect);
    /// <summary>
    /// Null until LoadJacketImageAsync has finished. A jacket view reads it once per binding and is
    /// not told of a later change.
    /// </summary>
    public Sprite? JacketImageSprite { get; private set; }

    public async Task LoadJacketImageAsync() => JacketImageSprite = await musicModel.JacketSprite;

    public void Dispose() => IsSelect.Dispose();
}

/// <summary>The songs to choose from, the room's song, the lesson's own sort and filter, and the preview.</summary>
sealed class LessonMusicSelectPopupViewModel
{
    public IReadOnlyList<ProficiencyUpMusicModel> AllMusicModels { get; }
    public IReadOnlyList<LessonMusicSelectPopupViewItemModel> AllListItemModels { get; }
    /// <summary>
    /// An instance out of AllListItemModels, or null while no song is chosen. Taps are compared
    /// with it by reference, so a copy with the same id would not count as the chosen song.
    /// </summary>
    public ReactiveProperty<LessonMusicSelectPopupViewItemModel?> CurrentListItemModel { get; }
    public IRehearsalMusicSortFilterSaveData SortFilterSaveData { get; }
    public Action<string>? OnChangeBgm { get; }

    public LessonMusicSelectPopupViewModel(
        IEnumerable<ProficiencyUpMusicModel> musicModels,
        ProficiencyUpMusicModel? current,
        IRehearsalMusicSortFilterSaveData sortFilterSaveData,
        Action<string>? onChangeBgm
    )
    {
        // Copied into a list once, so that a lazy sequence is not run again by each sort and the
        // items wrap the same song objects that are sorted.
        AllMusicModels = [.. musicModels];
        AllListItemModels =
        [
            .. AllMusicModels.Select(song => new LessonMusicSelectPopupViewItemModel(
                song,
                current is not null && current.MusicId == song.MusicId
            )),
        ];
        // A current song that is not among the given ones leaves nothing chosen, as no item
        // carries its flag.
        CurrentListItemModel = new(AllListItemModels.FirstOrDefault(item => item.IsSelect.Value));
        (SortFilterSaveData, OnChangeBgm) = (sortFilterSaveData, onChangeBgm);
    }
}

/// <summary>
/// Picks a lesson room's song from a grid of jackets, sorted and filtered as the lesson keeps it, with a preview of
/// the chosen one. A second tap on the chosen jacket, or on the large one, leaves no song chosen.
/// </summary>
sealed class LessonMusicSelectPopup
    : ZarvoPopupContentBaseV2<LessonMusicSelectPopupViewModel, LessonMusicSelectPopup.Result>
{
    public sealed class Result
    {
        public uint MusicId { get; set; }
    }

    readonly LessonMusicSelectPopupListView _listView = ListOf(new LessonMusicSelectPopupListView());
    readonly ProficiencyUpSortFilterButtonView _sortFilterButtonView = New<ProficiencyUpSortFilterButtonView>();
    readonly Image _selectJacketImage = Picture(ImageFit.Cover);
    readonly Label _musicNameText = Label(Font.Strong).Centered().Named("LessonMusicChoice");
    readonly SerialDisposable _disposable = new();
    Button _selectJacketButton = null!;
    Node _selectJacketTextRoot = null!;
    Result _decisionResult = new(),
        _cancelResult = new();

    protected override string HeaderLabel => MessageDataType.LessonMusicSelectPopupHeaderText;
    protected override Result CancelResult => _cancelResult;

    protected override Node Build()
    {
        _selectJacketTextRoot = Plaque("選擇中", Palette.Teal, Font.Tag).Node;
        _selectJacketButton = Tappable(
            Stack(PictureFrame(_selectJacketImage), _selectJacketTextRoot.At(Anchor.TopLeft, 8, -8)).Size(300)
        );
        return DialogBody(
            Row(Gap.M, Spacer(), _selectJacketButton.Node, Spacer()),
            _musicNameText,
            Row(Gap.M, Spacer(), _sortFilterButtonView),
            _listView.Node.Named("LessonMusicList").Height(560)
        );
    }

    protected override async Task InitializeAsync(LessonMusicSelectPopupViewModel model)
    {
        // Closing gives back the song chosen on opening, or 0 for none, whatever was tapped
        // meanwhile; the id is therefore copied before any tap can change it.
        _cancelResult = new() { MusicId = model.CurrentListItemModel.Value?.MusicId ?? 0 };
        // Renewed before the button is added and changed in place from then on: the button is
        // given this object now, and the subscription below writes the id into it later. Swapping
        // the object afterwards would leave the button with the old one.
        _decisionResult = new();
        // The jackets load together, and the list is filled after the last of them, because a view
        // bound earlier would keep an empty picture.
        await Task.WhenAll(model.AllListItemModels.Select(item => item.LoadJacketImageAsync()));
        UpdateListView(model);
        var decision = await AddButtonAsync(
            new(MessageDataType.LessonMusicSelectPopupButtonText, ButtonType.Decision),
            _decisionResult
        );
        _selectJacketButton
            .OnClick.Subscribe(_ =>
            {
                if (model.CurrentListItemModel.Value is not { } selected)
                    return;
                selected.IsSelect.Value = false;
                model.CurrentListItemModel.Value = null;
            })
            .AddTo(Node);
        // A ReactiveProperty hands its current value to a new subscriber, so this also runs once
        // for the opening choice and sets up the button, preview and large jacket. With no song
        // the button is disabled and the id is 0.
        model
            .CurrentListItemModel.Subscribe(item =>
            {
                decision.Button.Interactable = item is not null;
                _decisionResult.MusicId = item?.MusicId ?? 0;
                if (item is not null)
                    item.IsSelect.Value = true;
                // A song whose audio name is null or empty gets the default music, as does having
                // no song chosen. Without a callback nothing is previewed.
                model.OnChangeBgm?.Invoke(
                    item?.MusicModel.AudioSource is { Length: > 0 } audio
                        ? audio
                        : GetCommonValue.GetString(CommonValueType.DefaultBgmName) ?? ""
                );
                UpdateSelectView(item);
            })
            .AddTo(Node);
        _sortFilterButtonView.OnChanged.Subscribe(_ => UpdateListView(model)).AddTo(Node);
        await AddCloseButtonAsync(CancelResult);
    }

    /// <summary>
    /// Sorts and filters the songs, then finds the existing item of each by id, keeping the sorted
    /// order. First throws on a song without an item, so the result must hold songs from
    /// AllMusicModels alone. The button's view is refreshed here too, so a second run after a reset
    /// shows the cleared filter.
    /// </summary>
    IEnumerable<LessonMusicSelectPopupViewItemModel> SortFilter(LessonMusicSelectPopupViewModel model)
    {
        var songs = RehearsalMusicSortFilterUseCase.SortFilter(
            model.AllMusicModels,
            model.SortFilterSaveData.FilterData,
            model.SortFilterSaveData.SortData
        );
        _sortFilterButtonView.SetView(model.AllMusicModels, model.SortFilterSaveData);
        return songs.Select(song => model.AllListItemModels.First(item => item.MusicId == song.MusicId));
    }

    void UpdateListView(LessonMusicSelectPopupViewModel model)
    {
        var items = SortFilter(model).ToArray();
        // A filter that matches nothing is reset in the save data and the list is made once more;
        // it can still be empty when there are no songs. The choice is not touched, so a chosen
        // song that the filter hides stays chosen.
        if (items.Length == 0)
        {
            model.SortFilterSaveData.ResetFilter();
            items = [.. SortFilter(model)];
        }
        _listView.UpdateListView(items);
        // Assigning to the SerialDisposable ends the handler of the previous sort. With two
        // handlers alive a tap would act twice: the first would choose the song, and the second
        // would find it chosen and clear it.
        _disposable.Disposable = _listView.OnSelect.Subscribe(tapped =>
        {
            var selected = model.CurrentListItemModel.Value;
            // With song 5 chosen, a tap on 7 clears the flag of 5 and makes 7 current, whose flag
            // the popup's subscription then sets. A second tap on 7 clears its flag and leaves
            // null.
            if (selected is not null)
                selected.IsSelect.Value = false;
            model.CurrentListItemModel.Value = selected == tapped ? null : tapped;
        });
    }

    void UpdateSelectView(LessonMusicSelectPopupViewItemModel? item)
    {
        _selectJacketTextRoot.Active = item is not null;
        _musicNameText.Text = item?.MusicModel.Name ?? MessageDataType.LessonMusicSelectPopupNoSelectText;
        _selectJacketImage.Node.Active = item is not null;
        _selectJacketImage.Sprite = item?.JacketImageSprite;
    }

    protected override void OnDestroyed()
    {
        _disposable.Dispose();
        base.OnDestroyed();
    }
}

/// <summary>The grid of jackets; a tap on any of them is told on one stream.</summary>
sealed class LessonMusicSelectPopupListView
    : VerticalGridListManager<LessonMusicSelectPopupListItemView, LessonMusicSelectPopupViewItemModel>
{
    readonly Subject<LessonMusicSelectPopupViewItemModel> _onSelect = new();

    public LessonMusicSelectPopupListView() => CentersLines = true;

    public Observable<LessonMusicSelectPopupViewItemModel> OnSelect => _onSelect;

    public void UpdateListView(IReadOnlyList<LessonMusicSelectPopupViewItemModel> models)
    {
        Initialize(Unit.Default);
        SetList(models);
    }

    /// <summary>Every view of the pool tells its taps on the list's stream for as long as it lives.</summary>
    protected override LessonMusicSelectPopupListItemView CreateItem()
    {
        var view = base.CreateItem();
        // Needs no disposable of its own, as the view disposes its subject when it is destroyed.
        view.OnSelect.Subscribe(_onSelect.OnNext);
        return view;
    }

    protected override void OnDestroyed() => _onSelect.Dispose();
}

/// <summary>One jacket of the grid, framed while it is the chosen one.</summary>
sealed class LessonMusicSelectPopupListItemView : ListItemViewAnimation<LessonMusicSelectPopupViewItemModel>
{
    readonly Image _jacketImage = Picture(ImageFit.Cover);
    readonly Node _selectImage = Framed(Color.Clear, Palette.Teal).Hidden();
    readonly Subject<LessonMusicSelectPopupViewItemModel> _isSelect = new();
    readonly SerialDisposable _disposable = new();
    Button _button = null!;

    public Observable<LessonMusicSelectPopupViewItemModel> OnSelect => _isSelect;

    public override void UpdateData(LessonMusicSelectPopupViewItemModel model)
    {
        Node.Named($"Jacket{model.MusicId}");
        _jacketImage.Sprite = model.JacketImageSprite;
        // The same view is bound to other songs over time, so both subscriptions are gathered and
        // replace those of the song before. Left alive, the old ones would report a tap for both
        // songs and let the former song's flag switch the frame.
        var subscriptions = new CompositeDisposable();
        _button.OnClick.Subscribe(_ => _isSelect.OnNext(model)).AddTo(subscriptions);
        model.IsSelect.Subscribe(isSelect => _selectImage.Active = isSelect).AddTo(subscriptions);
        _disposable.Disposable = subscriptions;
    }

    protected override void OnDestroyed()
    {
        _disposable.Dispose();
        _isSelect.Dispose();
        base.OnDestroyed();
    }

    protected override Node Build()
    {
        _button = Tappable(Stack(PictureFrame(_jacketImage), _selectImage));
        return _button.Node.Size(170);
    }
}
