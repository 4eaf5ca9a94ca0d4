using Model.Event.Mission;
using Zarvo.Common;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;

namespace Zarvo.Events.LookBack;

/// <summary>An earlier event that the season's last event looks back on, with what is left of its story missions.</summary>
sealed class EventTopLookBackEventModel
{
    readonly EventMaster _eventMaster;

    /// <summary>The event's row, and a category-0 mission row when its main line has no current mission, must exist.</summary>
    public EventTopLookBackEventModel(uint eventId, EventScenarioMission[] missions)
    {
        _eventMaster = EventMaster.Get(eventId);
        MissionCount = missions.Sum(OpenMissions);
        LiveMusicId = missions.FirstOrDefault(mission => mission.CategoryId == 0) is { Id: not 0 } main
            ? EventScenarioMissionMaster.Get(main.Id).LiveMusicId
            : EventScenarioMissionMaster
                .GetList()
                .Last(row => row.EventId == EventId && row.CategoryId == 0)
                .LiveMusicId;
        ChapterNumber = FormatChapterNumber(
            (
                StoryChapterMaster.GetByEventId(EventId)
                ?? throw new KeyNotFoundException($"no chapter of event {EventId}")
            ).ChapterNumber
                ?? ""
        );
    }

    public uint EventId => _eventMaster.EventId;
    public string EventName => _eventMaster.EventName ?? "";
    public StoryChapterMaster? StoryChapterMasterData => StoryChapterMaster.GetByEventId(EventId);
    public string ChapterNumber { get; }

    /// <summary>The missions still open in the event, over all its lines.</summary>
    public int MissionCount { get; }

    /// <summary>The song of the event's main line, which the live button plays while this event is chosen.</summary>
    public uint LiveMusicId { get; }

    /// <summary>The current mission of a line and those after it; none for a finished line.</summary>
    static int OpenMissions(EventScenarioMission mission) =>
        mission.Id != 0 && EventScenarioMissionMaster.GetOrDefault(mission.Id) is { } current
            ? EventScenarioMissionMaster
                .GetList()
                .Count(row =>
                    row.EventId == mission.EventId && row.CategoryId == mission.CategoryId && row.Order >= current.Order
                )
            : 0;

    /// <summary>The number of "第…章" enlarged; any other text smaller as a whole.</summary>
    public static string FormatChapterNumber(string text)
    {
        var (open, close) = (text.IndexOf('第'), text.IndexOf('章'));
        if (open < 0 || close < 0)
            return "<size=36>" + text + "</size>";
        // The later place first, so that the earlier one stays where it was.
        return open + 1 > close
            ? text.Insert(open + 1, "<size=46>").Insert(close, "</size>")
            : text.Insert(close, "</size>").Insert(open + 1, "<size=46>");
    }
}

/// <summary>
/// The earlier events of a season's last event: a logo button for each, four in the upper row and the rest below, and
/// a carousel of their banners. The event chosen by either shows its chapter and name, and is the one whose story and
/// live the top's buttons open.
/// </summary>
sealed class EventTopLookBackEventView : EventTopPart
{
    readonly Node _logoViewParentUpper = Row(Gap.M).Named("LookBackLogosUpper");
    readonly Node _logoViewParentLower = Row(Gap.M).Named("LookBackLogosLower");
    readonly Label _eventChapterText = Label(Font.Strong).Tinted(Palette.Brass).Named("LookBackChapter");
    readonly Label _eventTitleText = Label(Font.Heading).Outlined().Named("LookBackTitle");
    readonly EventTopLookBackEventCarousel _carousel = New<EventTopLookBackEventCarousel>().Named("LookBackCarousel");
    List<EventTopLookBackEventLogoView> _logoViewList = [];

    public const int UpperRowCount = 4;

    public override async Task InitializeAsync(EventTopModel eventTopModel)
    {
        _logoViewList = [];
        if (eventTopModel.Part<EventTopLookBack>() is not { } lookBack)
            return;
        var models = lookBack.LookBackEventModelList;
        foreach (var (index, model) in models.Index())
        {
            var logo = Scope.Instantiate<EventTopLookBackEventLogoView>(
                index < UpperRowCount ? _logoViewParentUpper : _logoViewParentLower
            );
            logo.Node.Name = $"LookBackLogo{index}";
            await logo.InitializeAsync(model);
            DestroyToken.ThrowIfCancellationRequested();
            logo.OnClicked.Subscribe(_ => _carousel.Select(index)).AddTo(this);
            logo.Active = true;
            _logoViewList.Add(logo);
        }
        _logoViewParentLower.Active = models.Count > UpperRowCount;
        _carousel.Initialize(SE.se_system_6_toggle, startReelSE: true);
        _carousel
            .OnSelected.Subscribe(model =>
            {
                _eventChapterText.Text = model.ChapterNumber;
                _eventTitleText.Text = model.EventName;
                var selected = models.IndexOf(model);
                foreach (var (index, logo) in _logoViewList.Index())
                    logo.UpdateView(index == selected);
                lookBack.LookBackCarouselSelectedIndex = selected;
            })
            .AddTo(this);
        _carousel.UpdateData(models, 0);
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                _logoViewParentUpper,
                _logoViewParentLower,
                Row(Gap.M, _eventChapterText, _eventTitleText.Grow()).AlignItems(Align.Center),
                _carousel.Height(EventTopLookBackEventCarouselView.Height)
            )
            .Named("LookBack");
}

/// <summary>An earlier event's logo, lit while it is chosen, with the count of its open missions.</summary>
sealed class EventTopLookBackEventLogoView : View
{
    const float LogoWidth = 200;
    const float LogoHeight = 100;

    readonly Image _onImage = Picture();
    readonly Image _offImage = Picture();
    readonly Badge _badge = Badge();
    Node _active = null!;
    Node _inactive = null!;
    Button _button = null!;

    public Observable<Unit> OnClicked => _button.OnClick;

    public async Task InitializeAsync(EventTopLookBackEventModel model)
    {
        _onImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync($"Event/event_revival_button_c{model.EventId}_on");
        _offImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync($"Event/event_revival_button_c{model.EventId}_off");
        _badge.Show(model.MissionCount > 0, $"{model.MissionCount}");
    }

    public void UpdateView(bool isSelected) => (_active.Active, _inactive.Active) = (isSelected, !isSelected);

    protected override Node Build()
    {
        _button = TapArea();
        _active = _onImage.Named("On");
        _inactive = _offImage.Named("Off");
        return Stack(_active, _inactive, _button, _badge.At(Anchor.TopRight)).Size(LogoWidth, LogoHeight);
    }
}

/// <summary>The banners of the earlier events.</summary>
sealed class EventTopLookBackEventCarousel()
    : Carousel<EventTopLookBackEventModel, EventTopLookBackEventCarouselView>(EventTopLookBackEventCarouselView.Pitch);

/// <summary>An earlier event's banner, marked cleared once its lines are finished, or with the count still open.</summary>
sealed class EventTopLookBackEventCarouselView : CarouselCell<EventTopLookBackEventModel>
{
    public const float Height = 270;
    public const float Pitch = 500;

    readonly TextureLoader _textureLoader = New(new TextureLoader(ImageFit.Cover));
    readonly Label _badgeText = Label(Font.Strong).Tinted(Palette.Night);
    Node _clear = null!;
    Node _unclear = null!;
    IDisposable? _disposable;

    public override void UpdateContent(EventTopLookBackEventModel model)
    {
        _disposable?.Dispose();
        _disposable = _textureLoader.LoadTexture($"Event/event_revival_banner_{model.EventId}");
        (_clear.Active, _unclear.Active) = (model.MissionCount < 1, model.MissionCount > 0);
        _badgeText.Text = $"{model.MissionCount}";
    }

    public override void UpdatePosition(float position) => Recede(position, 0.7f, 0.5f);

    protected override void OnDestroyed() => _disposable?.Dispose();

    protected override Node Build()
    {
        var button = TapArea();
        button.OnClick.Subscribe(_ => Press());
        _clear = Plaque("CLEAR", Palette.Brass).At(Anchor.BottomRight, -Gap.M, Gap.M).Named("Clear");
        _unclear = Framed(Palette.Brass, Palette.Ivory, Geometry.Pill)
            .With(Row(Gap.S, Label(Font.Caption, "剩餘任務").Tinted(Palette.Night), _badgeText).Inset(Gap.M, Gap.S))
            .At(Anchor.BottomRight, -Gap.M, Gap.M)
            .Named("Unclear");
        return Stack(PictureFrame(_textureLoader), _clear, _unclear, button).Size(480, Height).At(Anchor.Center);
    }
}
