/*
 * Shows one team's background, emblem and name above its casts, with one cast at the head and rows
 * of up to three below. LoadScene is the way in: it sets the animation flag, then has
 * TeamCastListInitializeAsync load the pictures and fill the nodes that BuildBackground and
 * BuildContent place on the screen. A tap on a cast leads to its profile, and back leads to the
 * team list without its opening animation.
 */
using Zarvo.Players.CastProfile;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Live.Teams;

/// <summary>The casts of a team in the order of their ranks, the first of them at the head.</summary>
sealed class TeamCastListPresenter : TeamBrowserPresenter
{
    const int MostInRow = 3;

    /// <summary>The light behind a cast's name, by the cast's id.</summary>
    internal const string NameUnderResourceName = "Cast/castlist_effect_light_{0}";

    readonly Image _background = Picture(ImageFit.Cover);
    readonly Node _title = Row(Gap.L).Justify(Align.Center);
    readonly Node _castListView = Column(Gap.M).Grow();

    /// <summary>
    /// The panels stay still unless the caller asks for the animation, although PlayOpenAnimation
    /// itself starts as true.
    /// </summary>
    public static void LoadScene(TeamListType type, bool playOpenAnimation = false) =>
        SceneManager
            .LoadSceneAsync<TeamCastListPresenter>(screen =>
            {
                screen.PlayOpenAnimation = playOpenAnimation;
                return screen.TeamCastListInitializeAsync(type);
            })
            .Forget();

    protected override Node BuildBackground() => Stack(_background, Box(Palette.Night.WithAlpha(0.35f)));

    protected override Node BuildContent() => Page(_title, _castListView);

    /// <summary>
    /// Staff use the override id as the whole file name, with no fallback; other casts get a
    /// prefix, and their ordinary image for the team when the override is null or empty. An
    /// override of "12" gives "CardCharacters/12" for staff and "CardCharacters/card_character_12"
    /// for the rest.
    /// </summary>
    internal static string CastImagePath(CastMaster cast, uint teamId)
    {
        var imageId = cast.GetTeamCastPageOverrideImageIdByTeamId(teamId);
        if (cast.MainTeamId == (uint)TeamType.STAFF)
            return "CardCharacters/" + imageId;
        return "CardCharacters/card_character_"
            + (string.IsNullOrEmpty(imageId) ? cast.GetImageIdByTeamId(teamId) : imageId);
    }

    static void BackToTeams() =>
        SceneManager
            .LoadSceneAsync<TeamListPresenter>(screen =>
            {
                screen.PlayOpenAnimation = false;
                return Task.CompletedTask;
            })
            .Forget();

    static void ToCastProfileTopScene(CastMaster cast, uint teamId) => CastProfileTopPresenter.MoveTo(cast, teamId);

    async Task TeamCastListInitializeAsync(TeamListType type)
    {
        if (type == TeamListType.OTHER)
            SceneHeader.CustomHeader(
                MessageDataType.SceneHeaderOtherCastListTitle,
                MessageDataType.SceneHeaderOtherCastListEng
            );
        var row = TeamListMaster.Get((uint)type);
        _background.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(type.GetBackgroundResourcePath());
        var logo = await LoadLogoAsync(row);
        _title.With(
            Stack(Glow(Palette.Lamp).Inset(-Gap.XL), logo).Size(160),
            Label(Font.Display, TeamMaster.Get(row.MainTeamId).Name ?? "").Outlined()
        );
        var casts = (row.TeamIds ?? []).SelectMany(id => TeamMaster.Get(id).CastRankIds);
        // WhenAll returns results in the order of the ids, whichever picture loads first, so
        // Panels keeps the ranks. Each cast gets the row's main team, even one that comes from
        // another of its TeamIds.
        Panels.AddRange(await Task.WhenAll(casts.Select(id => BuildCastAsync(CastMaster.Get(id), row.MainTeamId))));
        // The first panel has a row to itself and the rest are cut into threes: 8 casts give rows
        // of 1, 3, 3 and 1.
        foreach (var shelf in Panels.Skip(1).Chunk(MostInRow).Prepend([.. Panels.Take(1)]))
            _castListView.AddChild(Row(Gap.M, shelf).AlignItems(Align.Stretch).Justify(Align.Center).Grow());
        OnBack.Subscribe(_ => BackToTeams()).AddTo(this);
    }

    static Task<Image> LoadNameUnderImageAsync(uint castId) =>
        LoadPictureAsync(string.Format(NameUnderResourceName, castId), ImageFit.Stretch);

    async Task<Node> BuildCastAsync(CastMaster cast, uint teamId)
    {
        const float widest = 482;
        var color = cast.GetADVColor(1);
        var figure = await LoadPictureAsync(CastImagePath(cast, teamId), ImageFit.Cover);
        var light = await LoadNameUnderImageAsync(cast.Id);
        var name = Box(Gradient.Vertical(Palette.Night.WithAlpha(0), Palette.Night))
            .Column(0, Label(Font.Heading, cast.CharacterName ?? "").Centered().Outlined())
            .Pad(Gap.M, Gap.L)
            .Behind(light);
        var picture = Stack(
            Box(Gradient.Vertical(color.WithAlpha(0.8f), color.WithAlpha(0.1f))),
            figure,
            name.DockBottom()
        );
        var button = Tappable(PictureFrame(picture, color, Geometry.CutCorners(Metrics.Corner)))
            .Named($"Cast{cast.Id}");
        button.OnClick.Subscribe(_ => ToCastProfileTopScene(cast, teamId)).AddTo(this);
        // The cap keeps a cast that is alone in its row, as the first is, from growing across the
        // full width.
        return Stack(button).Grow().MaxWidth(widest);
    }
}
