namespace Zarvo.Widgets.Icons;

/// <summary>An item's square picture, with its count and its deadline. Any size may replace the usual one.</summary>
sealed class ItemIconView : View
{
    public const float Side = 160;

    readonly TextureLoader _textureLoader = New<TextureLoader>();
    readonly IconCount _showItemValue = New<IconCount>();
    readonly Label _limitTimeText = Label(Font.Small).Tinted(Palette.Rose).Outlined().Centered().Hidden();
    readonly Node _hasLimitTimeImage = Box(Palette.Rose, Geometry.Ellipse)
        .With(Icon(Glyph.Clock, 30).At(Anchor.Center))
        .Size(40)
        .Hidden();

    (ItemType Type, uint Id) _loadedItemId;
    bool _isChangeColor;
    Button? _button;

    /// <summary>Lets the count take the colours that the table gives the item.</summary>
    public bool IsChangeColor
    {
        get => _isChangeColor;
        set => _isChangeColor = value;
    }

    /// <summary>Off where the deadline is written out beside the icon.</summary>
    public bool ShowsDeadlineMark { get; set; } = true;

    /// <summary>Made at its first use, so that an icon on a button leaves the taps to that.</summary>
    public Button Button => _button ??= Node.Add<Button>();

    public Observable<Unit> OnClick => Button.OnClick;

    /// <summary>
    /// The same item again without its count leaves the icon as it is, count and all; any other call shows the item
    /// afresh. Items of different kinds may share an id.
    /// </summary>
    public void Initialize(IItemModel itemModel, bool showItemValue = false, bool showLimitTime = false)
    {
        if (_loadedItemId == (itemModel.Type, itemModel.MasterId) && !showItemValue)
            return;
        _loadedItemId = (itemModel.Type, itemModel.MasterId);
        _textureLoader.LoadTexture(itemModel.LoadIconSpriteAsync());
        _showItemValue.Active = false;
        if (showItemValue)
            SetItemValue(itemModel.Number);
        ShowDeadline((itemModel as ItemModel)?.Master.GetOrDefaultDeadlineMaster(), showLimitTime);
    }

    public void SetItemValue(uint val)
    {
        _showItemValue.Show(val);
        if (_isChangeColor)
            _showItemValue.Paint(ItemViewColorMaster.GetOrDefault(_loadedItemId.Id));
    }

    public static string DeadlineText(ItemDeadlineMaster deadline) =>
        MessageDataType.ItemIconUseLimitText.Get(deadline.DisableTime.ToString(TimeUtility.DateTimeFormatToMonth));

    protected override Node Build() =>
        Stack(
                PictureFrame(_textureLoader, Palette.Line),
                _showItemValue,
                _hasLimitTimeImage.At(Anchor.TopLeft, -4, 4),
                _limitTimeText.At(Anchor.Bottom, 0, -34)
            )
            .Size(Side);

    void ShowDeadline(ItemDeadlineMaster? deadline, bool showLimitTime)
    {
        _hasLimitTimeImage.Active = ShowsDeadlineMark && deadline is not null;
        _limitTimeText.ShowOrHide(showLimitTime && deadline is not null ? DeadlineText(deadline) : null);
    }
}

/// <summary>The number on a plate in the corner of an icon.</summary>
sealed class IconCount : View
{
    static readonly Color PlateColor = Palette.Night.WithAlpha(0.85f);

    /// <summary>The plate and the number of an icon that takes its item's colours, for an item that has none.</summary>
    public static readonly Color DefaultCoverColor = new(0.8235294f, 0.8196079f, 0.8235294f, 1);

    public static readonly Color DefaultValueColor = Color.Black;

    readonly Shape _itemValueCover = Box(PlateColor, Geometry.Rounded(Gap.S));
    readonly Label _itemValueText = Label(Font.Tag);

    public void Show(uint count) => (_itemValueText.Text, Active) = (count.ToStringWithComma(), true);

    public void Paint(ItemViewColorMaster? colors) =>
        (_itemValueCover.Color, _itemValueText.Color) = colors is null
            ? (DefaultCoverColor, DefaultValueColor)
            : (
                ZarvoColorUtility.ToColor(colors.ValueCoverColor ?? ""),
                ZarvoColorUtility.ToColor(colors.ItemValueColor ?? "")
            );

    protected override Node Build() =>
        _itemValueCover.Row(0, _itemValueText).Pad(Gap.S, 0).At(Anchor.BottomRight, -5, 5).Hidden();
}
