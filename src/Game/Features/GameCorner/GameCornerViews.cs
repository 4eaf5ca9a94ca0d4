/*
 * Shows the two lists of the game corner: the kinds of game, and the games of the kind chosen. In
 * both, a press goes up by the same path: the list view gives its rows the OnNext of its own
 * subject as their context, a row calls that context with the data it holds now, and the subject
 * brings the choice out through OnSelectItemAsObservable. Initialize sets up that context, SetList
 * or SetupList fills the rows, and the subject is disposed with its view.
 */
using Zarvo.Widgets.Lists;

namespace Zarvo.GameCorner;

/// <summary>The kinds of the game corner's entries, one tile each.</summary>
sealed class GameCornerTypeListView : View
{
    /// <summary>
    /// Gathers the presses of all rows into one stream, so a listener subscribes once and does not
    /// follow the rows as they change.
    /// </summary>
    readonly Subject<MiniGameType> _selected = new();
    readonly VerticalGridListManager<GameCornerTypeListItemView, MiniGameType, Action<MiniGameType>> _list =
        VerticalList<GameCornerTypeListItemView, MiniGameType, Action<MiniGameType>>();

    public Observable<MiniGameType> OnSelectItemAsObservable => _selected;

    public void Initialize() => _list.Initialize(_selected.OnNext);

    public void SetList(IReadOnlyCollection<MiniGameType> kinds)
    {
        _list.SetList(kinds);
        // The view is made as high as its rows, with one gap counted for each, the last included:
        // four kinds take 4 * 168 plus four gaps, and no kinds give 0.
        Node.Height(kinds.Count * (GameCornerTypeListItemView.Height + Gap.M));
    }

    protected override Node Build() => Stack(_list);

    protected override void OnDestroyed() => _selected.Dispose();
}

/// <summary>A kind: its mark, its name and what it is.</summary>
sealed class GameCornerTypeListItemView : ListItemViewAnimation<MiniGameType, Action<MiniGameType>>
{
    /// <summary>
    /// Used for the row itself in Build and for the sum in GameCornerTypeListView.SetList; if the
    /// two differed, the rows would no longer fit the list's height.
    /// </summary>
    public const float Height = 168;

    /// <summary>
    /// Made in Build, so OnSelectAsObservable must not be read before Build has run.
    /// </summary>
    FramedButton _selectButton = null!;
    readonly Label _selectButtonText = Label(Font.Heading);
    readonly Label _caption = Label(Font.Caption);
    readonly GlyphShape _mark = Icon(Glyph.Tiles, 72).Tinted(Palette.Brass);
    MiniGameType _miniGameType;

    /// <summary>
    /// The kind is read at the moment of the press, not when subscribing, so the one subscription
    /// made in OnCreated stays right after UpdateData gives the row another kind.
    /// </summary>
    public Observable<MiniGameType> OnSelectAsObservable => _selectButton.OnClick.Select(_ => _miniGameType);

    /// <summary>
    /// Sets the mark and the caption in every case, so a row that showed another kind keeps nothing
    /// of it; a kind without a case of its own gets a star and an empty caption.
    /// </summary>
    public override void UpdateData(MiniGameType data)
    {
        _miniGameType = data;
        Node.Name = $"{data}";
        _selectButtonText.Text = MiniGameTypeTexts.TextOf(data);
        (_mark.Glyph, _caption.Text) = data switch
        {
            MiniGameType.Jukebox => (Glyph.Disc, "選擇首頁播放的音樂"),
            MiniGameType.Quiz => (Glyph.Key, "找出劇院裡的暗號並輸入"),
            MiniGameType.Crossword => (Glyph.Tiles, "在時間內填滿劇院的拼圖"),
            MiniGameType.StampRally => (Glyph.Flag, "到各地的地點蒐集印章"),
            _ => (Glyph.Star, ""),
        };
    }

    protected override void OnCreated() => OnSelectAsObservable.Subscribe(kind => Context(kind)).AddTo(this);

    protected override Node Build()
    {
        _selectButton = Tile(
            Row(
                    Gap.L,
                    Stack(Glow(Palette.Brass.WithAlpha(0.25f)), _mark.Node.At(Anchor.Center)).Size(120),
                    Column(Gap.S, _selectButtonText, _caption).Grow(),
                    Icon(Glyph.Next, 40).Tinted(Palette.Mist)
                )
                .AlignItems(Align.Center)
                .Pad(Gap.L, Gap.M)
        );
        return _selectButton.Node.Height(Height);
    }
}

/// <summary>The games of one kind under the kind's name.</summary>
sealed class GameCornerSelectView : View
{
    readonly Label _miniGameTypeText = Label(Font.Heading).Named("Kind");
    readonly GameCornerSelectListView _selectListView = New<GameCornerSelectListView>();

    public Observable<GameCornerSelectListItemData> OnSelectItemAsObservable =>
        _selectListView.OnSelectItemAsObservable;

    public void Initialize() => _selectListView.Initialize();

    public void SetMiniGameTypeText(MiniGameType miniGameType) =>
        _miniGameTypeText.Text = MiniGameTypeTexts.GameTextOf(miniGameType);

    /// <summary>
    /// Copies the sequence into an array, so a lazy one is run here once and the list works on
    /// fixed entries.
    /// </summary>
    public void SetupList(IEnumerable<GameCornerSelectListItemData> entries) => _selectListView.SetList([.. entries]);

    protected override Node Build() =>
        Page(
            Row(Gap.M, Star(36), _miniGameTypeText, Rule().Grow()).AlignItems(Align.Center),
            _selectListView.Node.Grow()
        );
}

sealed class GameCornerSelectListView : View
{
    readonly Subject<GameCornerSelectListItemData> _selected = new();
    readonly VerticalGridListManager<
        GameCornerSelectListItemView,
        GameCornerSelectListItemData,
        Action<GameCornerSelectListItemData>
    > _list = VerticalList<
        GameCornerSelectListItemView,
        GameCornerSelectListItemData,
        Action<GameCornerSelectListItemData>
    >("現在沒有舉辦中的遊戲");

    public Observable<GameCornerSelectListItemData> OnSelectItemAsObservable => _selected;

    public void Initialize() => _list.Initialize(_selected.OnNext);

    public void SetList(GameCornerSelectListItemData[] entries) => _list.SetList(entries);

    protected override Node Build() => Stack(_list);

    protected override void OnDestroyed() => _selected.Dispose();
}

/// <summary>One game: its title alone, dimmed once its period is over. It can still be chosen then.</summary>
sealed class GameCornerSelectListItemView
    : ListItemViewAnimation<GameCornerSelectListItemData, Action<GameCornerSelectListItemData>>
{
    readonly Button _selectButton = TapArea();
    readonly Label _selectButtonText = Label(Font.Title).Centered();
    readonly Shape _disableBackgroundImage = Box(Palette.Night.WithAlpha(0.55f), Geometry.Rounded(Metrics.Radius))
        .Named("Ended");
    readonly Shape _disableFrameImage = Framed(Color.Clear, Palette.Line, Geometry.Rounded(Metrics.Radius));
    /// <summary>
    /// Null until the first UpdateData; OnSelectAsObservable drops presses until then, so the
    /// context does not receive null.
    /// </summary>
    GameCornerSelectListItemData? _listItemData;

    public Observable<GameCornerSelectListItemData> OnSelectAsObservable =>
        _selectButton.OnClick.Where(_ => _listItemData is not null).Select(_ => _listItemData!);

    public override void UpdateData(GameCornerSelectListItemData data)
    {
        _listItemData = data;
        Node.Name = $"Game{data.MiniGameId}";
        _selectButtonText.Text = data.Title ?? "";
        // Compared when the data is set, so a game that ends while its row is on screen is dimmed
        // at the next UpdateData. An end equal to now does not count as over.
        var isEnded = TimeUtility.FromUnixTimeToLocalTime(data.EndAt) < TimeUtility.Now;
        _disableBackgroundImage.Active = _disableFrameImage.Active = isEnded;
    }

    protected override void OnCreated() => OnSelectAsObservable.Subscribe(entry => Context(entry)).AddTo(this);

    /// <summary>
    /// The tap area comes last in the stack, after the two shapes that dim an ended game, so they
    /// do not keep the press from it.
    /// </summary>
    protected override Node Build() =>
        Stack(
                Framed(Palette.Panel, Palette.Brass, Geometry.Rounded(Metrics.Radius)),
                Row(Gap.L, Star(32), _selectButtonText.Node.Grow(), Icon(Glyph.Next, 40).Tinted(Palette.Mist))
                    .AlignItems(Align.Center)
                    .Inset(Gap.XL, Gap.M),
                _disableBackgroundImage,
                _disableFrameImage,
                _selectButton
            )
            .Height(144);
}
