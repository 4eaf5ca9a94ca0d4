/*
 * Shows the jukebox: the current track's jacket and title above a scrolling grid of tiles, with
 * buttons to confirm and to open the settings. InitializeAsync builds the tiles and has to finish
 * before OnSelectItem is read. A tap only sends the tile's track out through OnSelectItem; the
 * mark, jacket, title and lights change when the caller answers with UpdateView.
 */
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Icons;

namespace Zarvo.Shops.Jukebox;

/// <summary>The machine with the playing record in its window, above a shelf of the others.</summary>
sealed class JukeboxView : View
{
    const int Columns = 4;
    const float JacketSide = 360;

    readonly JukeboxLightingView _lightingView = New<JukeboxLightingView>();
    readonly TextureLoader _currentBgmJacketImage = New<TextureLoader>();
    readonly Label _title = Label(Font.Heading).Centered().Named("TrackTitle");
    readonly Plaque _confirmed = Plaque("設定中", Palette.Teal);
    readonly Node _itemParentTransform = Grid(Columns, Gap.M);
    readonly Button _confirmButton = Button(ButtonType.Decision, "設為首頁BGM").Named("Confirm");
    readonly Button _settingButton = Button(ButtonType.Default, MessageDataType.PopupHeaderJukeboxSetting)
        .Named("Settings");
    JukeboxItemView[] _itemList = [];

    public Observable<Unit> OnClickConfirmButton => _confirmButton.OnClick;
    public Observable<Unit> OnClickSettingButton => _settingButton.OnClick;
    /// <summary>
    /// Merges the tiles that are in _itemList when the property is read. Read before
    /// InitializeAsync has finished, it covers an empty array, and tiles shelved later do not join
    /// it.
    /// </summary>
    public Observable<JukeboxItemViewModel> OnSelectItem => _itemList.Select(item => item.OnSelectBgm).Merge();

    /// <summary>Shelves the default track and then the others, one after another, each once its jacket has come.</summary>
    public async Task InitializeAsync(JukeboxItemViewModel defaultModel, IReadOnlyList<JukeboxItemViewModel> models)
    {
        var items = new List<JukeboxItemView>();
        foreach (var model in models.Prepend(defaultModel))
        {
            var item = _itemParentTransform.AddChild(Add(new JukeboxItemView()).Named($"Track{items.Count}"));
            await item.InitializeAsync(model);
            items.Add(item);
        }
        // Set only once the whole shelf is ready, so an UpdateView before this point changes the
        // window and the title but marks no tile.
        _itemList = [.. items];
    }

    public void UpdateView(JukeboxItemViewModel model, bool isEnableConfirm)
    {
        UpdateConfirmButton(isEnableConfirm);
        // The view model is a record, so == compares values: an equal copy of the track marks its
        // tile too, and the others lose their mark in the same pass.
        foreach (var item in _itemList)
            item.UpdateItemView(isSelected: item.ViewModel == model);
        // A track without a jacket leaves the one before in the window.
        if (model.JacketImagePath != "")
            _currentBgmJacketImage.LoadTexture(model.JacketPath);
        _title.Text = model.Title;
        _lightingView.StartAnimation(new(model));
    }

    /// <summary>
    /// The button and the plaque are opposites: true allows confirming and hides the plaque, false
    /// blocks the button and shows it.
    /// </summary>
    public void UpdateConfirmButton(bool isEnableConfirm) =>
        (_confirmButton.Interactable, _confirmed.Active) = (isEnableConfirm, !isEnableConfirm);

    protected override Node Build()
    {
        var window = PictureFrame(_currentBgmJacketImage)
            .Size(JacketSide)
            .At(Anchor.Center)
            .With(_confirmed.At(Anchor.Bottom, 0, -Gap.M));
        return Page(
            Stack(_lightingView.At(Anchor.Center), window).Height(JukeboxLightingView.Side),
            _title,
            Sheet().Pad(Gap.L).With(Scroll(_itemParentTransform)).Grow(),
            Row(Gap.M, _settingButton, _confirmButton.Grow())
        );
    }
}

sealed class JukeboxItemView : View
{
    readonly TextureLoader _jacketImage = New<TextureLoader>();
    readonly Node _selectedJacket = Framed(
            Palette.Night.WithAlpha(0.55f),
            Palette.Brass,
            Geometry.Rounded(Metrics.Radius)
        )
        .Configure(frame => frame.StrokeWidth = 6)
        .With(Icon(Glyph.Sound, 80).Tinted(Palette.Brass).At(Anchor.Center));
    Button _button = null!;

    public JukeboxItemViewModel ViewModel { get; private set; } = null!;
    public Observable<JukeboxItemViewModel> OnSelectBgm => _button.OnClick.Select(_ => ViewModel);

    public async Task InitializeAsync(JukeboxItemViewModel model)
    {
        ViewModel = model;
        if (model.JacketImagePath == "")
            return;
        // One load serves both the picture and the wait. Awaiting the same task keeps this method
        // open until the jacket is there, which is what makes the shelf fill in order.
        var jacket = ZarvoAssetLoader.LoadSpriteAsync(model.JacketPath);
        _jacketImage.LoadTexture(jacket);
        await jacket;
    }

    public void UpdateItemView(bool isSelected) => _selectedJacket.Active = isSelected;

    protected override Node Build() =>
        _button = Tappable(Stack(PictureFrame(_jacketImage, Palette.Line), _selectedJacket).Aspect(1));
}
