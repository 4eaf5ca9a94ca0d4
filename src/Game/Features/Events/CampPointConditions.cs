using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Common.UI;
using Zarvo.LiveMusicSelect;

namespace Zarvo.EventTop;

/// <summary>One way of earning camp points, with the button that leads to it.</summary>
sealed class CampPointConditionListItemModel
{
    public CampPointConditionListItemModel(uint id)
    {
        var row = EventCampPointViewMaster.Get(id);
        (IconResourceName, Header, Description, ActionButtonLabel) = (
            row.IconResourceName,
            row.Header,
            row.Description,
            row.ActionButtonLabel
        );
        OnClickButtonAction = () => InnerLinkManager.Instance.Eval(row.Action);
    }

    public string IconResourceName { get; }
    public string Header { get; }
    public string Description { get; }
    public string ActionButtonLabel { get; }
    public Action OnClickButtonAction { get; }
}

/// <summary>The lives that give one camp points.</summary>
sealed class CampPointLiveConditionCarouselViewModel
{
    public CampPointLiveConditionCarouselViewModel(uint eventId, uint campId)
    {
        var camp = EventCampMaster.Get((eventId, campId));
        CampName = camp.CampName;
        CampColor = Color.TryParse(camp.CampColor, out var color) ? color : Color.White;
        MusicItemModels =
        [
            .. EventCampPointConditionMaster
                .GetList()
                .Where(row => row.EventId == eventId && row.CampId == campId && row.IsTargetLiveMusic())
                .GroupBy(row => row.Value1)
                .Select(group =>
                {
                    var live = LiveMusicMaster.Get(group.Key);
                    var casts = group.FirstOrDefault(row =>
                        row.ConditionTypeId == (uint)EventCampPointConditionMaster.ConditionType.TargetCast
                    );
                    return new CampPointLiveConditionCarouselViewMusicModel(
                        live.Id,
                        "MusicJacket/" + live.JacketResourceName,
                        MusicMaster.Get(live.MusicId).Name,
                        casts?.Value2 ?? []
                    );
                }),
        ];
    }

    public string CampName { get; }
    public Color CampColor { get; }
    public IReadOnlyList<CampPointLiveConditionCarouselViewMusicModel> MusicItemModels { get; }
}

sealed record CampPointLiveConditionCarouselViewMusicModel(
    uint LiveMusicId,
    string JacketResourceName,
    string LiveMusicName,
    uint[] CastIds
);

/// <summary>A row of the list: the icon, header and description of a way to earn points, and its button.</summary>
sealed class CampPointConditionListItemView
    : ListItemViewBase<CampPointConditionListItemModel, Action<CampPointConditionListItemModel>>
{
    readonly Image _icon = Picture();
    readonly Label _header = Label(Font.Strong);
    readonly Label _description = Paragraph(Font.Caption);
    readonly FramedButton _button = SmallButton().Named("CampPointAction");
    CampPointConditionListItemModel? _model;

    protected override void OnCreated() => _button.OnClick.Subscribe(_ => Context(_model!)).AddTo(this);

    public override void UpdateData(CampPointConditionListItemModel data)
    {
        _model = data;
        (_header.Text, _description.Text, _button.Label.Text) = (data.Header, data.Description, data.ActionButtonLabel);
        _button.Active = data.ActionButtonLabel != "";
        LoadIconAsync(data.IconResourceName).Forget();
    }

    async Task LoadIconAsync(string path) => _icon.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(path);

    protected override Node Build() =>
        Panel()
            .Row(Gap.L, _icon.Size(96), Column(Gap.S, _header, _description).Grow(), _button)
            .AlignItems(Align.Center)
            .Height(180);
}

/// <summary>The ways of earning camp points, one under the other, each with the button that leads to it.</summary>
sealed class CampPointConditionListView : View
{
    readonly Subject<CampPointConditionListItemModel> _onClickActionButton = new();

    readonly VerticalGridListManager<
        CampPointConditionListItemView,
        CampPointConditionListItemModel,
        Action<CampPointConditionListItemModel>
    > _list = VerticalList<
        CampPointConditionListItemView,
        CampPointConditionListItemModel,
        Action<CampPointConditionListItemModel>
    >("沒有說明");

    public Observable<CampPointConditionListItemModel> OnClickActionButton => _onClickActionButton;

    public void Initialize(CampPointConditionListItemModel[] models)
    {
        _list.Initialize(_onClickActionButton.OnNext);
        _list.SetList(models);
    }

    protected override Node Build() => _list.Node;
}

sealed class CampPointLiveConditionCarouselContext : CarouselContext<CampPointLiveConditionCarouselViewModel>
{
    public Subject<uint> OnClick { get; } = new();
}

sealed class CampPointLiveConditionMusicCarouselContext : CarouselContext<CampPointLiveConditionCarouselViewMusicModel>
{
    public Subject<uint> OnClick { get; } = new();
}

/// <summary>
/// Per camp, the lives that give it points: the camps in a carousel, each with its songs in a carousel of jackets, the
/// selected song's name and the casts that earn more in it. One camp alone stands without arrows.
/// </summary>
sealed class CampPointLiveConditionView : View
{
    readonly Subject<uint> _onClick = new();
    readonly List<IDisposable> _subscriptions = [];
    LiveConditionCarousel _singleTeamView = null!,
        _multiTeamView = null!;

    public const float Height = 640;

    public Observable<uint> OnClick => _onClick;

    /// <summary>A display object and the camp carousel in it.</summary>
    sealed record LiveConditionCarousel(Node Root, CampPointLiveConditionCarousel Carousel);

    public void UpdateView(IEnumerable<CampPointLiveConditionCarouselViewModel> viewModels)
    {
        _subscriptions.ForEach(subscription => subscription.Dispose());
        _subscriptions.Clear();
        List<CampPointLiveConditionCarouselViewModel> camps = [.. viewModels];
        if (camps.Count == 0)
            return;
        var (shown, hidden) = camps.Count < 2 ? (_singleTeamView, _multiTeamView) : (_multiTeamView, _singleTeamView);
        (shown.Root.Active, hidden.Root.Active) = (true, false);
        shown.Carousel.UpdateView(camps);
        _subscriptions.Add(shown.Carousel.CarouselContext.OnClick.Subscribe(_onClick.OnNext));
    }

    protected override void OnDestroyed() => _subscriptions.ForEach(subscription => subscription.Dispose());

    protected override Node Build()
    {
        var single = Add<CampPointLiveConditionCarousel>();
        single.HasArrows = false;
        var multi = Add<CampPointLiveConditionCarousel>();
        _singleTeamView = new(single.Named("SingleCamp").Hidden(), single);
        _multiTeamView = new(multi.Named("CampLives").Hidden(), multi);
        return Stack(_singleTeamView.Root, _multiTeamView.Root).Height(Height);
    }
}

/// <summary>The camps, one at a time.</summary>
sealed class CampPointLiveConditionCarousel()
    : Carousel<
        CampPointLiveConditionCarouselViewModel,
        CampPointLiveConditionCarouselView,
        CampPointLiveConditionCarouselContext
    >(pitch: 860)
{
    public CampPointLiveConditionCarouselContext CarouselContext => Context;

    public void UpdateView(IReadOnlyList<CampPointLiveConditionCarouselViewModel> viewModels)
    {
        Initialize(SE.se_system_6_toggle, startReelSE: true);
        UpdateData(viewModels, 0, immediate: true);
    }
}

/// <summary>A camp: its name on its colour, its songs, and the selected song's name and casts.</summary>
sealed class CampPointLiveConditionCarouselView
    : CarouselCell<CampPointLiveConditionCarouselViewModel, CampPointLiveConditionCarouselContext>
{
    readonly Label _campName = Label(Font.Heading).Centered();
    readonly Shape _campBackground = Box(Palette.Brass, Geometry.Rounded(Metrics.Radius));
    readonly Label _liveMusicName = Label(Font.Strong).Centered().Named("CampSongName");
    readonly Node _castRoot = Row(Gap.M).Justify(Align.Center);
    readonly Label _emptyCast = Label(Font.Caption, "任何藝人皆可").Centered().Tinted(Palette.Mist);
    readonly List<CastIconAndNameItem> _castIcons = [];
    readonly List<IDisposable> _subscriptions = [],
        _clickSubscriptions = [];
    CampPointLiveConditionMusicCarousel _musicCarousel = null!;
    CastIconAndNameItem _castTemplate = null!;

    protected override void OnCreated() =>
        _clickSubscriptions.Add(_musicCarousel.CarouselContext.OnClick.Subscribe(Context.OnClick.OnNext));

    public override void UpdateContent(CampPointLiveConditionCarouselViewModel camp)
    {
        _subscriptions.ForEach(subscription => subscription.Dispose());
        _subscriptions.Clear();
        _campName.Text = camp.CampName;
        _campBackground.Fill = camp.CampColor.WithAlpha(0.35f);
        _musicCarousel.UpdateView(camp.MusicItemModels);
        _subscriptions.Add(_musicCarousel.OnSelected.Subscribe(ShowMusic));
        _liveMusicName.Text = "";
        if (camp.MusicItemModels.Count > 0)
            ShowMusic(_musicCarousel.SelectedData);
    }

    void ShowMusic(CampPointLiveConditionCarouselViewMusicModel music)
    {
        _liveMusicName.Text = music.LiveMusicName;
        _castTemplate.Active = false;
        _emptyCast.Active = music.CastIds.Length == 0;
        _castIcons.ForEach(icon => icon.Active = false);
        foreach (var (index, castId) in music.CastIds.Index())
        {
            if (_castIcons.Count < index + 1)
                _castIcons.Add(Scope.Instantiate<CastIconAndNameItem>(_castRoot));
            _castIcons[index].Initialize(castId);
            _castIcons[index].Active = true;
        }
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override void OnDestroyed()
    {
        _subscriptions.ForEach(subscription => subscription.Dispose());
        _clickSubscriptions.ForEach(subscription => subscription.Dispose());
    }

    protected override Node Build()
    {
        _musicCarousel = Add<CampPointLiveConditionMusicCarousel>();
        _castTemplate = Add<CastIconAndNameItem>();
        _castRoot.AddChild(_castTemplate.Node);
        return Stack(
                _campBackground,
                Column(
                        Gap.M,
                        _campName,
                        _musicCarousel.Height(300),
                        _liveMusicName,
                        Stack(_castRoot, _emptyCast).Height(Metrics.Button + 50)
                    )
                    .Pad(Gap.L, Gap.M)
            )
            .Width(820);
    }
}

/// <summary>A camp's songs, going round when there are several.</summary>
sealed class CampPointLiveConditionMusicCarousel()
    : Carousel<
        CampPointLiveConditionCarouselViewMusicModel,
        CampPointLiveConditionMusicCarouselView,
        CampPointLiveConditionMusicCarouselContext
    >(pitch: 280)
{
    public CampPointLiveConditionMusicCarouselContext CarouselContext => Context;

    public void UpdateView(IReadOnlyList<CampPointLiveConditionCarouselViewMusicModel> musics)
    {
        Initialize(SE.se_system_6_toggle, startReelSE: true);
        SetLoop(musics.Count > 1);
        HasArrows = musics.Count > 1;
        UpdateData(musics, 0, immediate: true);
    }
}

/// <summary>A song's jacket, which leads to music select at the song.</summary>
sealed class CampPointLiveConditionMusicCarouselView
    : CarouselCell<CampPointLiveConditionCarouselViewMusicModel, CampPointLiveConditionMusicCarouselContext>
{
    readonly Image _jacket = Picture().Hidden();
    readonly Node _loading = WaitRing();
    Button _jacketButton = null!;
    CampPointLiveConditionCarouselViewMusicModel? _music;

    protected override void OnCreated() =>
        _jacketButton
            .OnClick.Subscribe(_ =>
            {
                if (_music is { } music)
                    Context.OnClick.OnNext(music.LiveMusicId);
            })
            .AddTo(this);

    public override void UpdateContent(CampPointLiveConditionCarouselViewMusicModel music)
    {
        _music = music;
        LoadAsync(music.JacketResourceName).Forget();
    }

    async Task LoadAsync(string path)
    {
        (_jacket.Active, _loading.Active) = (false, true);
        _jacket.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(path);
        (_jacket.Active, _loading.Active) = (true, false);
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build() =>
        Stack(_jacketButton = Tappable(Stack(PictureFrame(_jacket), _loading.Size(80)).Size(240)).Named("CampLive"));
}

/// <summary>
/// An event's tips, and on the second tab how its camps earn points: the list of the ways, each leading where it is
/// done, and per camp the lives that count, each opening the song list on that live. What it leads to opens once it has
/// closed. Opening the camp point tab marks the event's tips read.
/// </summary>
sealed class EventTipsAndCampPointPopup : ZarvoPopupContentBase
{
    public enum ViewType
    {
        Tips = 0,
        CampPoint = 1,
    }

    readonly TipsView _tipsView = New<TipsView>();

    readonly CampPointConditionListView _listView = New<CampPointConditionListView>();
    readonly TabController _topTabController = Tabs("說明", "陣營點數");
    readonly TabController _campPointConditionTabController = Tabs("獲得方式", "指定樂曲");
    readonly Badge _campPointTabBadge = Badge();
    CampPointLiveConditionView _campPointLiveCondition = null!;
    bool _isReadCampPointTab;
    string _tipsHeaderName = "";

    /// <summary>The link's text: the event's id, "_" and the key of its tips; a key is cut at an underscore of its own.</summary>
    public static Task OpenAsync(string eventIdAndTipsMasterKey)
    {
        var parts = eventIdAndTipsMasterKey.Split('_');
        return OpenByTipsMasterKeyAsync(parts[1], uint.Parse(parts[0]));
    }

    public static async Task OpenByTipsMasterKeyAsync(string tipsMasterKey, uint eventId)
    {
        if (TipsMaster.GetOrDefault(tipsMasterKey) is not { } tips)
            return;
        var popup = await ResidentScenes.Current.Resolve<PopupFactory<EventTipsAndCampPointPopup>>().CreateAsync();
        var help = HelpDetailMaster.GetList().FirstOrDefault(row => row.TipsMasterKey == tips.KeyName);
        await popup.ShowAsync(tips, help, eventId);
    }

    public async Task ShowAsync(TipsMaster master, HelpDetailMaster? helpMaster, uint eventId)
    {
        var detail = await _tipsView.InitializeAsync(this, master, helpMaster, forceReadAllPages: false);
        _topTabController.Toggle(0);
        _campPointConditionTabController.Toggle(0);
        var badgeWanted = EventValueType.EventTopIsShowTipsUnreadBadge.GetBool(eventId);
        _isReadCampPointTab = EventTopSaveDataHelper.IsRead(eventId);
        _campPointTabBadge.Active = badgeWanted && !_isReadCampPointTab;
        _topTabController
            .TabIndex.Subscribe(index =>
            {
                if (index == (int)ViewType.Tips || !badgeWanted || _isReadCampPointTab)
                    return;
                EventTopSaveDataHelper.SetRead(eventId);
                _campPointTabBadge.Active = false;
                _isReadCampPointTab = true;
            })
            .AddTo(this);
        _topTabController.TabIndex.Subscribe(index => ShowHeader(index, detail)).AddTo(this);

        _listView.Initialize([
            .. EventCampPointViewMaster
                .GetList()
                .Where(row => row.EventId == eventId)
                .Select(row => new CampPointConditionListItemModel(row.Id)),
        ]);
        _listView.OnClickActionButton.Subscribe(item => ChooseThenHide(item.OnClickButtonAction)).AddTo(this);
        _campPointLiveCondition.UpdateView(
            EventCampMaster
                .GetList()
                .Where(camp => camp.EventId == eventId && !camp.IsCampNpc())
                .Select(camp => new CampPointLiveConditionCarouselViewModel(eventId, camp.CampId))
        );
        _campPointLiveCondition
            .OnClick.Subscribe(live => ChooseThenHide(() => InnerLinkDefines.ToLiveMusicSelect(live)))
            .AddTo(this);
        var hidden = WaitHideAsync();
        await base.ShowAsync();
        await hidden;
    }

    /// <summary>The camp point tab is headed by the tips' title up to its bracket; the tips tab by the whole title.</summary>
    void ShowHeader(int index, ZarvoButtonElement? detail)
    {
        if (index != (int)ViewType.Tips)
        {
            _tipsHeaderName = _tipsView.GetHeaderName();
            var bracket = _tipsHeaderName.IndexOf('(', StringComparison.Ordinal);
            SetHeader(bracket < 0 ? "" : _tipsHeaderName[..bracket], IconType.Information);
        }
        else if (_tipsHeaderName != "")
            SetHeader(_tipsHeaderName, IconType.Information);
        detail?.Active = index == (int)ViewType.Tips;
    }

    /// <summary>Runs the choice, then closes; the rest of the popup is not waited for.</summary>
    void ChooseThenHide(Action? then)
    {
        then?.Invoke();
        HideAsync().Forget();
    }

    protected override Node Build()
    {
        _campPointLiveCondition = Add<CampPointLiveConditionView>();
        var campPoint = Column(
                Gap.M,
                _campPointConditionTabController.Showing(_listView.Node, _campPointLiveCondition.Node),
                _listView.Height(CampPointLiveConditionView.Height),
                _campPointLiveCondition
            )
            .Named("CampPoints");
        _topTabController.Buttons[1].Overlay(_campPointTabBadge.At(Anchor.TopRight));
        return DialogBody(_topTabController.Showing(_tipsView.Node, campPoint), _tipsView, campPoint);
    }
}
