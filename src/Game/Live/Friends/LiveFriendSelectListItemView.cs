/*
 * Shows the support cards on offer as a list and reports the one that the player picks.
 * LiveFriendSelectListView takes the rows, and each LiveFriendSelectListItemView draws one of them
 * in UpdateData. A tap runs from the row's button through Context.Select back to the list, which
 * passes it on through OnSelectItem only when the card can be used.
 */
using Zarvo.Profile;
using Zarvo.Social.Profile;
using Zarvo.Widgets.Lists;

namespace Zarvo.Live.Friends;

/// <summary>The support cards on offer; a row that can be used is told on <see cref="OnSelectItem"/> when tapped.</summary>
sealed class LiveFriendSelectListView
    : VerticalGridListManager<
        LiveFriendSelectListItemView,
        ILiveFriendSelectListItemViewModel,
        LiveFriendSelectListView
    >
{
    readonly Subject<ILiveFriendSelectListItemViewModel> _onSelectItem = new();

    public Observable<ILiveFriendSelectListItemViewModel> OnSelectItem => _onSelectItem;

    /// <summary>
    /// Runs again after each change of filter, so it replaces the rows shown before; null gives an
    /// empty list.
    /// </summary>
    public void Initialize(IReadOnlyList<ILiveFriendSelectListItemViewModel>? rows)
    {
        Initialize(this);
        SetList(rows ?? []);
    }

    /// <summary>From a row's tap.</summary>
    public void Select(ILiveFriendSelectListItemViewModel row)
    {
        if (row.CanUse)
            _onSelectItem.OnNext(row);
    }

    protected override void OnDestroyed()
    {
        _onSelectItem.Dispose();
        base.OnDestroyed();
    }
}

/// <summary>A row of the friend select.</summary>
sealed class LiveFriendSelectListItemView
    : ListItemViewAnimation<ILiveFriendSelectListItemViewModel, LiveFriendSelectListView>
{
    const float RowHeight = 196;

    readonly Label _userName = Label(Font.Value).Plain();
    readonly Plaque _ownMark = Plaque("自己");
    readonly Plaque _thanksPoint = Plaque(color: Palette.Teal);
    readonly HonorView _honor = New<HonorView>().Size(HonorView.PlateSize.X * 0.6f, HonorView.PlateSize.Y * 0.6f);
    readonly Shape _ownFrame = Framed(Color.Clear, Palette.Brass, Geometry.Rounded(Metrics.Radius));
    readonly Shape _lockCover = Box(Palette.Night.WithAlpha(0.7f), Geometry.Rounded(Metrics.Radius));
    readonly Plaque _lockText = Plaque(color: Palette.Rose);
    LiveFriendIconView _friend = null!;
    Button _button = null!;
    /// <summary>
    /// Null until the first UpdateData, and then the row last shown here.
    /// </summary>
    ILiveFriendSelectListItemViewModel _row = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    public override void UpdateData(ILiveFriendSelectListItemViewModel row)
    {
        _row = row;
        _friend.UpdateView(row.LiveFriendModel);
        _userName.Text = row.UserViewName;
        // HonorIds may be empty, in which case the lookup gets the default id. For the player's
        // own card the first id is the main honor.
        _honor.SetHonorImage(HonorMaster.GetOrDefault(row.LiveFriendModel.HonorIds.FirstOrDefault()));
        // Each part is set both ways, so nothing of the row shown before stays behind. Zero thanks
        // points hide their plaque, while 10 would read "+10".
        _ownMark.Active = _ownFrame.Active = row.IsOwnCard;
        (_thanksPoint.Active, _thanksPoint.Text) = (row.GainThanksPoint != 0, $"+{row.GainThanksPoint}");
        (_button.Interactable, _lockCover.Active) = (row.CanUse, !row.CanUse);
        _lockText.Text = row.CanUse
            ? ""
            : MessageDataType.LiveFriendSelectOwnSupportCardLock.Get(row.LiveCountRequiredForReuse);
    }

    protected override Node Build()
    {
        _friend = New(new LiveFriendIconView(Row(Gap.M, _userName, _ownMark, _thanksPoint, Spacer(), _honor)));
        _button = Tappable(Stack(_friend, _ownFrame)).Named("Friend");
        _lockCover.With(Row(Gap.S, Icon(Glyph.Lock, 40), _lockText).At(Anchor.TopRight, -Gap.M, -Gap.M));
        return Stack(_button, _lockCover).Height(RowHeight);
    }

    /// <summary>
    /// Subscribed once, and _row is read at the time of the tap, so the choice follows the latest
    /// UpdateData.
    /// </summary>
    protected override void OnCreated() => OnClick.Subscribe(_ => Context.Select(_row)).AddTo(this);
}
