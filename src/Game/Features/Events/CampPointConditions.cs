using Dorvel.Popup;
using Zarvo.Common.Popup;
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

/// <summary>Per camp, the lives that give it points: the jackets, the song and the casts that earn more.</summary>
sealed class CampPointLiveConditionView : View
{
    readonly Subject<uint> _onClick = new();
    readonly Carousel<CampPointLiveConditionCarouselViewModel, CampCell> _camps = New(
        new Carousel<CampPointLiveConditionCarouselViewModel, CampCell>(pitch: 860)
    );

    public Observable<uint> OnClick => _onClick;

    public void UpdateView(IEnumerable<CampPointLiveConditionCarouselViewModel> viewModels)
    {
        List<CampPointLiveConditionCarouselViewModel> camps = [.. viewModels];
        if (camps.Count == 0)
            return;
        _camps.Initialize();
        _camps.HasArrows = camps.Count > 1;
        _camps.UpdateData(camps, 0, immediate: true);
        _camps.Context.OnPressedCell = null;
        foreach (var cell in Node.GetAllInChildren<CampCell>())
            cell.OnJacket = _onClick.OnNext;
    }

    protected override Node Build() => _camps.Height(600).Named("CampLives");

    /// <summary>A camp: its name in its colour, and its lives one beside the other.</summary>
    sealed class CampCell : CarouselCell<CampPointLiveConditionCarouselViewModel>
    {
        readonly Plaque _name = Plaque(font: Font.Heading);
        readonly Node _lives = Row(Gap.L).Justify(Align.Center);
        readonly Label _empty = Label(Font.Caption, "這個陣營沒有指定的樂曲").Centered();

        public Action<uint>? OnJacket { get; set; }

        public override void UpdateContent(CampPointLiveConditionCarouselViewModel camp)
        {
            (_name.Text, _name.Color) = (camp.CampName, camp.CampColor);
            _lives.DestroyChildren();
            _empty.Active = camp.MusicItemModels.Count == 0;
            foreach (var music in camp.MusicItemModels)
                _lives.AddChild(JacketOf(music));
        }

        Node JacketOf(CampPointLiveConditionCarouselViewMusicModel music)
        {
            var jacket = Picture();
            LoadAsync().Forget();
            var button = Tappable(PictureFrame(jacket).Size(220)).Named("CampLive");
            button.OnClick.Subscribe(_ => OnJacket?.Invoke(music.LiveMusicId)).AddTo(this);
            var casts = Row(Gap.S, [.. music.CastIds.Select(CastIconOf)]);
            return Column(Gap.S, button, Label(Font.Caption, music.LiveMusicName).Centered(), casts)
                .AlignItems(Align.Center);

            async Task LoadAsync() => jacket.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(music.JacketResourceName);
        }

        Node CastIconOf(uint castId)
        {
            var icon = Add<CastIconAndNameItem>();
            icon.Initialize(castId);
            return icon.Node;
        }

        protected override Node Build() =>
            Column(Gap.M, _name.Inset(Metrics.Touch + Gap.L, 0), Stack(_lives, _empty)).AlignItems(Align.Center);
    }
}

/// <summary>
/// How a camp event's camps earn points: the list of its ways, each leading where it is done, and per camp the lives
/// that count, each opening the song list on that live. What it leads to opens once it has closed.
/// </summary>
sealed class EventTipsAndCampPointPopup : ZarvoPopupContentBaseV2<uint, bool>
{
    readonly TaskCompletionSource _chosen = new();
    Action? _then;

    readonly VerticalGridListManager<
        CampPointConditionListItemView,
        CampPointConditionListItemModel,
        Action<CampPointConditionListItemModel>
    > _list = VerticalList<
        CampPointConditionListItemView,
        CampPointConditionListItemModel,
        Action<CampPointConditionListItemModel>
    >("沒有說明");

    CampPointLiveConditionView _lives = null!;

    protected override string HeaderLabel => "陣營點數";
    protected override bool CancelResult => false;

    /// <summary>The event's tips, then its camp points. The link's text is the event's id and the tips' key.</summary>
    public static async Task OpenAsync(string eventIdAndTipsMasterKey)
    {
        var parts = eventIdAndTipsMasterKey.Split('_', 2);
        if (!uint.TryParse(parts[0], out var eventId) || EventMaster.GetOrDefault(eventId) is null)
        {
            Log.Error($"No event in the link: {eventIdAndTipsMasterKey}");
            return;
        }
        if (parts.Length > 1)
            await TipsPopup.OpenByTipsMasterKeyAsync(parts[1]);
        var popup = await ResidentScenes.Current.Resolve<PopupFactory<EventTipsAndCampPointPopup>>().CreateAsync();
        if (await popup.ShowAsync(eventId))
            popup._then?.Invoke();
    }

    protected override Node Build() =>
        DialogBody(_list.Height(400), _lives = Add<CampPointLiveConditionView>()).Named("CampPoints");

    protected override Task InitializeAsync(uint eventId)
    {
        _list.Initialize(model => Choose(model.OnClickButtonAction));
        _list.SetList(
            EventCampPointViewMaster
                .GetList()
                .Where(row => row.EventId == eventId)
                .Select(row => new CampPointConditionListItemModel(row.Id))
        );
        _lives.UpdateView(
            EventCampMaster
                .GetList()
                .Where(camp => camp.EventId == eventId)
                .OrderBy(camp => camp.CampId)
                .Select(camp => new CampPointLiveConditionCarouselViewModel(eventId, camp.CampId))
        );
        _lives.OnClick.Subscribe(live => Choose(() => LiveMusicSelectPresenter.LoadScene(live))).AddTo(this);
        AddCloseTask(_chosen.Task, true);
        return AddButtonsAsync((ButtonData.Close, false));
    }

    /// <summary>Only the first choice counts.</summary>
    void Choose(Action then)
    {
        if (_then is not null)
            return;
        _then = then;
        _chosen.TrySetResult();
    }
}
