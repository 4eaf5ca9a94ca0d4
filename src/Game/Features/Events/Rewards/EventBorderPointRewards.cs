/*
 * Compares the player's points with each cast against the border that the event sets for that
 * cast, and shows whether the title is won. EventBorderPointRewards splits the response into the
 * main favourite card's cast and the rest, and wraps each entry in an
 * EventBorderPointRewardListItemModel, which joins the master data and derives the texts. The
 * favourite goes to its own view, which accepts null, and the others go to the list, whose rows
 * read the same properties.
 */
using Zarvo.Cards.Views;
using Zarvo.Widgets.Lists;
using LocalTop = Api.Event.BorderLine.Local.Top;

namespace Zarvo.Events.Rewards;

/// <summary>One cast's points against the player's own border with it.</summary>
sealed class EventBorderPointRewardListItemModel(uint eventId, LocalTop.PointInfo pointInfo)
{
    readonly LocalTop.PointInfo _pointInfo = pointInfo;
    /// <summary>
    /// Null when the event has no border for this cast; the members below handle that case
    /// themselves.
    /// </summary>
    readonly EventBorderLineMaster? _borderLineMaster = EventBorderLineMaster.GetByCastId(eventId, pointInfo.CastId);
    readonly CastMaster _castMaster = CastMaster.Get(pointInfo.CastId);

    public uint CastId => _pointInfo.CastId;
    public ulong CurrentPoint => _pointInfo.CurrentPoint;
    /// <summary>
    /// The comparison comes before the subtraction because the values are unsigned, and a border
    /// below the points would wrap round to a huge number. A border of 5000 with 3200 points gives
    /// 1800, and with 5200 points it gives 0. A missing border counts as 0 and so gives 0 too,
    /// which means that 0 here does not prove the title won; IsLocalClear decides that.
    /// </summary>
    public ulong ShortagePoint =>
        (_borderLineMaster?.LocalBorderPoint ?? 0) is var border && border > CurrentPoint ? border - CurrentPoint : 0;

    /// <summary>At the cast's own border; a cast that the event gives no border never clears it.</summary>
    public bool IsLocalClear => _borderLineMaster is { } border && CurrentPoint >= border.LocalBorderPoint;
    public string CastName => _castMaster.CharacterName ?? "";
    public string? CastImageId => _castMaster.MainImageId;

    /// <summary>The cast's points, as the list and the main favourite show them.</summary>
    public string PointText => MessageDataType.EventLocalBorderLinePoint.Get(CurrentPoint.ToStringWithComma());

    /// <summary>That the cast's title is won, or how many points it still wants.</summary>
    public string HonorText =>
        IsLocalClear
            ? MessageDataType.EventLocalBorderLineHonorRewardGet
            : MessageDataType.EventLocalBorderLineHonorReward.Get(ShortagePoint.ToStringWithComma());
}

/// <summary>The casts' own borders, the main favourite card's cast apart from the others.</summary>
sealed class EventBorderPointRewards(IUserCardRepository cards)
{
    /// <summary>
    /// Gives the favourite's model, or null when no main favourite card is set or its cast has no
    /// entry in the response, and the remaining casts by ascending id. With entries for casts 9, 7
    /// and 3 and a favourite of cast 7, Favorite is 7 and Others are 3 and 9.
    /// </summary>
    public (EventBorderPointRewardListItemModel? Favorite, EventBorderPointRewardListItemModel[] Others) Build(
        uint eventId,
        LocalTop.Response response
    )
    {
        // A list of its own, so that the removal below leaves the response's array untouched; a
        // null array becomes an empty list.
        List<LocalTop.PointInfo> points = [.. response.PointInfos ?? []];
        // Falls back to cast id 0 when no card is the main favourite, so that the search below
        // looks for an id of 0.
        var favoriteCast = cards.GetAll().FirstOrDefault(card => card.IsFavoriteMain())?.CastId ?? 0;
        var favorite = points.FirstOrDefault(point => point.CastId == favoriteCast);
        // Taken out so that the cast does not appear a second time among the others.
        if (favorite is not null)
            points.Remove(favorite);
        return (
            favorite is null ? null : new(eventId, favorite),
            [
                .. points
                    .OrderBy(point => point.CastId)
                    .Select(point => new EventBorderPointRewardListItemModel(eventId, point)),
            ]
        );
    }
}

/// <summary>The casts' own borders other than the main favourite's, from the first.</summary>
sealed class EventBorderPointRewardListView
    : VerticalGridListManager<EventBorderPointRewardListItemView, EventBorderPointRewardListItemModel>
{
    public void Initialize(IEnumerable<EventBorderPointRewardListItemModel> rewardItems) => SetList(rewardItems, 0);
}

/// <summary>A cast's border: the picture, the points, what the title still asks or that it is won.</summary>
sealed class EventBorderPointRewardListItemView : ListItemViewAnimation<EventBorderPointRewardListItemModel>
{
    readonly Image _castImage = Picture(ImageFit.Cover).Configure(picture => picture.Focus = new(0.5f, 0.8f));
    readonly Label _pointText = Label(Font.Value).Tinted(Palette.Brass);
    readonly Label _honorText = Label(Font.Caption);
    readonly GlyphShape _honorCheckMark = Icon(Glyph.Check, 48).Tinted(Palette.Brass);
    readonly Label _castNameText = Label(Font.Strong);
    /// <summary>
    /// Handle of the picture load for the model shown last; null until the first fill.
    /// </summary>
    IDisposable? _loading;

    public override void UpdateData(EventBorderPointRewardListItemModel model) => Fill(model);

    void Fill(EventBorderPointRewardListItemModel model)
    {
        // A row can be filled again with another model, so the handle of the earlier load is
        // disposed before a new one replaces it. Without this the old handle would be lost
        // undisposed.
        _loading?.Dispose();
        _loading = CastImageHelper.LoadCastImage(_castImage, model.CastImageId);
        _pointText.Text = model.PointText;
        _honorText.Text = model.HonorText;
        _honorCheckMark.Active = model.IsLocalClear;
        _castNameText.Text = model.CastName;
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                PictureFrame(_castImage, Palette.Line).Size(150, 150),
                Column(
                        Gap.S,
                        Row(Gap.M, _castNameText, _honorCheckMark).AlignItems(Align.Center),
                        _pointText,
                        _honorText
                    )
                    .Grow()
            )
            .AlignItems(Align.Center)
            .Height(190);
}

/// <summary>The main favourite card's cast and its border, or a word that there is none.</summary>
sealed class EventBorderPointMainFavoriteCastView : Engine.View
{
    readonly Image _castImage = Picture(ImageFit.Cover).Configure(picture => picture.Focus = new(0.5f, 0.8f));
    readonly Label _pointText = Label(Font.Figure).Tinted(Palette.Brass);
    readonly Label _honorText = Label(Font.Caption);
    readonly GlyphShape _honorCheckMark = Icon(Glyph.Check, 56).Tinted(Palette.Brass);
    readonly Label _castNameText = Label(Font.Title);
    readonly Label _emptyMessage = Label(Font.Body, "設定主要的喜愛卡片後，會顯示在這裡")
        .Tinted(Palette.Mist)
        .Centered();
    /// <summary>
    /// Assigned inside Build, so the tree has to be built before Initialize switches it on or off.
    /// </summary>
    Node _mainContent = null!;

    /// <summary>
    /// Exactly one of the card and the message is active afterwards. For a null model the method
    /// stops there, since the card that would hold the texts is hidden.
    /// </summary>
    public void Initialize(EventBorderPointRewardListItemModel? model)
    {
        (_mainContent.Active, _emptyMessage.Active) = (model is not null, model is null);
        if (model is null)
            return;
        // The load's handle is tied to the view's lifetime, unlike in the list rows, where each
        // fill disposes the one before.
        CastImageHelper.LoadCastImage(_castImage, model.CastImageId).AddTo(this);
        _pointText.Text = model.PointText;
        _honorText.Text = model.HonorText;
        _honorCheckMark.Active = model.IsLocalClear;
        _castNameText.Text = model.CastName;
    }

    /// <summary>
    /// The card and the message lie in one Stack of fixed height, so the space taken is the same
    /// with or without a favourite.
    /// </summary>
    protected override Node Build() =>
        Stack(
                _mainContent = Panel()
                    .Row(
                        Gap.L,
                        PictureFrame(_castImage, Palette.Brass).Size(200, 200),
                        Column(
                                Gap.S,
                                Label(Font.Caption, "主要喜愛卡片的藝人").Tinted(Palette.Mist),
                                Row(Gap.M, _castNameText, _honorCheckMark).AlignItems(Align.Center),
                                _pointText,
                                _honorText
                            )
                            .Grow()
                    )
                    .AlignItems(Align.Center)
                    .Named("FavoriteCast"),
                _emptyMessage
            )
            .Height(250);
}
