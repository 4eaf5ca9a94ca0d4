/*
 * Provides the views that the profile's pages are put together from: the header with the team's
 * background and the cast's figure, the scrolling details, and the closeness gauges. The souvenir
 * and proficiency pages use the header, the top page the other two. Each view builds its nodes
 * empty and is filled by its initializing method. The detail view also reports its scroll position
 * through OnScroll, and listeners must subscribe before its InitializeAsync to get the first
 * value.
 */
using Zarvo.Cards.Views;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Text;

namespace Zarvo.Players.CastProfile;

/// <summary>A cast as seen from one team's page: the team's background and logo, the cast's name, figure and colour.</summary>
sealed class CastProfileCommonView : View
{
    const float Height = 520;

    readonly Image _background = Picture(ImageFit.Cover);
    readonly Image _logoImage = Picture();
    readonly Label _castName = Label(Font.Display).Outlined();
    readonly Image _castImage = Picture(ImageFit.Cover).Configure(picture => picture.Focus = new(0.5f, 0.85f));
    readonly Shape[] _colorImages = [Box(Palette.Brass, Geometry.Pill)];

    /// <summary>
    /// The steps run in order, so the name appears after the team's pictures and the colour comes
    /// last, when the figure has loaded. The returned task covers all of it, and the presenters
    /// await it before they connect back.
    /// </summary>
    public async Task InitializeAsync(CastMaster cast, uint teamId)
    {
        var team = TeamTypeHelper.GetTeamType(teamId);
        _background.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundResourcePath());
        _logoImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetLogoResourcePath());
        _castName.Text = cast.CharacterName ?? "";
        await CastImageHelper.LoadCastImageAsync(_castImage, cast, teamId);
        foreach (var image in _colorImages)
            image.Color = cast.GetColor(image.Color.A);
    }

    protected override Node Build() =>
        PictureFrame(
                Stack(
                    _background,
                    Box(Gradient.Vertical(Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0.7f))),
                    _castImage,
                    Column(Gap.S, _logoImage.Size(150), _castName, _colorImages[0].Size(220, 10))
                        .At(Anchor.BottomLeft, Gap.XL, Gap.XL)
                )
            )
            .Height(Height);
}

/// <summary>The cast's own words, its facts in rows and a description, which scroll together.</summary>
sealed class CastProfileDetailView : View
{
    /// <summary>
    /// The field holds the component added to the paragraph's node, and the text is set through
    /// that component.
    /// </summary>
    readonly HyphenationJpn _mainText = Paragraph(Font.Value).Tinted(Palette.Brass).Node.Add<HyphenationJpn>();
    readonly Node _rows = Column(Gap.S);
    readonly HyphenationJpn _description = Paragraph(Font.Text).Node.Add<HyphenationJpn>();
    readonly Subject<float> _scrollSubject = new();
    /// <summary>
    /// Assigned in Build, so the view must be built before InitializeAsync or Publish uses it.
    /// </summary>
    ScrollView _scrollRect = null!;

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public Observable<float> OnScroll => _scrollSubject;

    /// <summary>
    /// To be called once for each view: every call adds a further scroll subscription and appends
    /// the rows again without clearing the old ones.
    /// </summary>
    public async Task InitializeAsync(CastMaster cast, uint teamId)
    {
        _scrollRect.OnScrolled.Subscribe(_ => Publish()).AddTo(this);
        _mainText.Text = cast.ProfileCastMessage ?? "";
        AddDetailItem(MessageDataType.CastProfileLabelName, cast.CharacterName ?? "");
        AddDetailItem(MessageDataType.CastProfileLabelVoiceActor, cast.VoiceActor ?? "");
        AddDetailItem(MessageDataType.CastProfileLabelAge, cast.AgeStr);
        // The one row that depends on the team viewed as well as on the cast.
        AddDetailItem(MessageDataType.CastProfileLabelTeam, cast.GetCastProfilePageTeamByTeamId(teamId) ?? "");
        AddDetailItem(MessageDataType.CastProfileLabelHeight, cast.HeightStr);
        AddDetailItem(MessageDataType.CastProfileLabelBloodType, cast.BloodType ?? "");
        AddDetailItem(MessageDataType.CastProfileLabelBirthDay, cast.BirthdayStr);
        AddDetailItem(MessageDataType.CastProfileLabelHobby, cast.Hobby ?? "");
        _description.Text = cast.ProfileDescription ?? "";

        // The texts are measured by the next layout, and only then is it known how far they scroll.
        await Frame.Next();
        // Sends the starting position without waiting for the player to scroll, so that listeners
        // can set themselves up for it.
        Publish();
    }

    public void AddDetailItem(string name, string value) =>
        _rows.AddChild(Add<CastProfileDetailItemView>()).SetValue(name, value);

    /// <summary>
    /// Clamped so that listeners can rely on 0 to 1 even if the fraction runs past an end: the top
    /// page compares it with both bounds to choose its arrows.
    /// </summary>
    void Publish() => _scrollSubject.OnNext(Math.Clamp(_scrollRect.Fraction, 0, 1));

    protected override Node Build() =>
        _scrollRect = Scroll(Column(Gap.L, _mainText, Rule(), _rows, Rule(), _description).Pad(Gap.L, Gap.M));
}

sealed class CastProfileDetailItemView : View
{
    readonly Label _name = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _value = Label(Font.Value);

    public void SetValue(string name, string value) => (_name.Text, _value.Text) = (name, value);

    protected override Node Build() => Row(Gap.L, _name.Width(200), _value.Grow());
}

/// <summary>The closeness with the cast: its level, and a gauge for each level of the table.</summary>
sealed class ClosenessGaugeView : View
{
    const int GaugesInRow = 10;

    readonly Label _levelText = Label(Font.Value).Named("Closeness");
    readonly Node _gauges = Grid(GaugesInRow, 6);

    public void Initialize(ulong totalExp)
    {
        var table = CastClosenessLevelMaster.Table;
        var (level, rate) = table.Calculate(totalExp);
        _levelText.Text = MessageDataType.CastProfileClosenessLevel.Get(level);
        // Clearing the old gauges first lets the method be called again with other experience.
        _gauges.DestroyChildren();
        for (var i = 0u; i < table.MaxLevel; i++)
        {
            var gauge = Meter(Palette.Rose);
            _gauges.AddChild(gauge);
            // Gauges below the level are full, the one at the level shows the rate, and those
            // above are empty. At level 3 with rate 0.4, gauges 0 to 2 hold 1, gauge 3 holds 0.4
            // and the rest 0. At the table's highest level no index equals the level, so all are
            // full.
            gauge.Value =
                i == level ? rate
                : i < level ? 1
                : 0;
        }
    }

    protected override Node Build() =>
        Column(Gap.S, Row(Gap.M, Icon(Glyph.HeartSolid, 36).Tinted(Palette.Rose), _levelText), _gauges);
}
