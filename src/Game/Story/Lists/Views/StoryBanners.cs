using Zarvo.Cards.Views;
using Zarvo.Common;
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Lists.Top;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Lists.Views;

/// <summary>A chapter's banner.</summary>
/// <param name="onClick">None where the banner only shows the chapter, as over a favourite's stories.
/// <param name="pictureHeight">Less in a popup, whose narrower width would cut the banner's sides.</param>
/// A family of guests' banner is also tappable without one, for <see cref="OnCollaboSelect"/>.</param>
sealed class StoryListTopMainListItemView(
    IStoryListTopMainListItemModel model,
    Action? onClick,
    float pictureHeight = StoryListTopMainListItemView.PictureHeight
) : View
{
    public const float PictureHeight = 310;

    readonly Subject<Unit> _onClick = new();
    readonly Subject<CollaboCardScenarioListItemModel> _onCollaboSelect = new();

    /// <summary>The family of guests whose banner this is, or none for a chapter's.</summary>
    public CollaboCardScenarioListItemModel? CollaboModel => model as CollaboCardScenarioListItemModel;

    public Observable<Unit> OnClick => _onClick;

    /// <summary>A tap on the banner of a family of guests, which it carries.</summary>
    public Observable<CollaboCardScenarioListItemModel> OnCollaboSelect => _onCollaboSelect;

    readonly TextureLoader _mainImage = New(new TextureLoader(ImageFit.Cover));

    protected override void OnCreated()
    {
        if (model.ImagePath != "")
            _mainImage.LoadTexture(model.ImagePath);
    }

    protected override Node Build()
    {
        var edge =
            model.IsOpenCampaign ? Palette.Teal
            : model.IsEventOngoing ? Palette.Rose
            : model.IsBright ? Palette.Lamp
            : Palette.Line;
        var chapter = Label(Font.Caption).Tinted(Palette.Brass).Configure(label => label.ShowOrHide(model.Chapter));
        var caption = Row(Gap.L, [chapter, Label(Font.Title, model.Title).Grow(), .. Tags()]).Pad(Gap.S, 0);
        var picture = PictureFrame(_mainImage, edge).Height(pictureHeight);
        if (model.IsUseFocusEffect)
            picture.With(Glow(Palette.Lamp).Faded(0.3f).Animated(glow => Motion.Pulse(glow)));
        var banner = Panel().Column(Gap.M, picture, caption).Pad(Gap.M, Gap.M);
        var isTappable = (onClick is not null || CollaboModel is not null) && model.IsOpen;
        return StoryBanner.Finish(banner, isTappable ? Click : null, model.IsNew);
    }

    void Click()
    {
        onClick?.Invoke();
        _onClick.OnNext(Unit.Default);
        if (CollaboModel is { } family)
            _onCollaboSelect.OnNext(family);
    }

    IEnumerable<Node> Tags()
    {
        if (model.IsOpenCampaign)
            yield return Plaque("開放中", Palette.Teal);
        if (model.EventData is not { } running)
            yield break;
        var (from, to) = (
            TimeUtility.FromUnixTimeToLocalTime(running.OpenTime),
            TimeUtility.FromUnixTimeToLocalTime(running.CloseTime)
        );
        yield return Label(Font.Small, FormattableString.Invariant($"{from:yyyy/MM/dd}~{to:yyyy/MM/dd HH:mm}"));
        yield return Plaque(
            model.IsEventRevival
                ? MessageDataType.StoryListEventOpningRevivalTag
                : MessageDataType.StoryListEventOpningNormalTag,
            Palette.Rose
        );
    }
}

/// <summary>A cast's banner, in the cast's colour, or that of all the others, without one.</summary>
/// <param name="onClick">None where the banner only shows the cast, as over a favourite's stories.</param>
sealed class StoryListTopCastListItemView(IStoryListTopCastListItemModel model, Action? onClick) : View
{
    const float ColorAlpha = 0.4f;
    const float PortraitSize = 150;

    readonly Subject<Unit> _onClick = new();

    public Observable<Unit> OnClick => _onClick;

    /// <summary>The cast's small figure for its main team, its face in the middle of the portrait.</summary>
    readonly Image _castImage = CastImageHelper.FaceFigure();
    readonly TextureLoader _teamImage = New(new TextureLoader(ImageFit.Cover));
    IDisposable? _castImageLoad;

    protected override void OnCreated()
    {
        if (model.Master is { } cast)
        {
            CastImageHelper.PlaceFace(_castImage, cast.Id);
            _castImageLoad = CastImageHelper.LoadCastImageSmall(_castImage, cast, cast.MainTeamId);
        }
        var team = TeamTypeHelper.GetTeamType(model.Master?.MainTeamId ?? 0);
        _teamImage.LoadTexture(team.GetBackgroundResourcePath());
    }

    protected override void OnDestroyed() => _castImageLoad?.Dispose();

    protected override Node Build()
    {
        var cast = model.Master;
        var color = cast?.GetColor(ColorAlpha) ?? Color.Clear;
        Node portrait = cast is null ? Icon(Glyph.People, 72).Tinted(Palette.Mist).At(Anchor.Center) : _castImage;
        var name = Label(Font.Heading, cast?.CharacterName ?? MessageDataType.StoryListOtherCast);
        var row = Row(Gap.L, PictureFrame(Stack(portrait), color).Size(PortraitSize), name.Grow());
        var banner = PictureFrame(Stack(_teamImage.Faded(0.3f), row.Inset(Gap.L, Gap.M)), Palette.Line);
        return StoryBanner.Finish(banner, onClick is null || !model.IsOpen ? null : Click, model.IsNew);
    }

    void Click()
    {
        onClick?.Invoke();
        _onClick.OnNext(Unit.Default);
    }
}

static class StoryBanner
{
    /// <summary>A banner with a tap takes it as a button; one without stays a picture that takes no tap.</summary>
    public static Node Finish(Node banner, Action? onClick, bool isNew)
    {
        if (onClick is not null)
        {
            var button = Tappable(banner);
            button.OnClick.Subscribe(_ => onClick());
            banner = button;
        }
        return isNew ? banner.Overlay(StoryMarks.New()) : banner;
    }
}
