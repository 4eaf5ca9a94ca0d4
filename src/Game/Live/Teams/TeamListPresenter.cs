/*
 * Builds a banner for each team but OTHER, which has a small button instead, and opens the cast
 * list on a tap. The tap notes its banner in _selectedPanel before it asks for the next scene;
 * SceneOutStartAsync then reads that field and plays the select animation before the base's own
 * way out. Back goes to My Page and selects nothing.
 */
using Zarvo.Cards.Views;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Naming;

namespace Zarvo.Live.Teams;

/// <summary>The theatre's teams, each on a banner with its emblem and its face.</summary>
sealed class TeamListPresenter : TeamBrowserPresenter
{
    const float FigureWidth = 560;

    readonly Node _teamView = Column(Gap.M).Grow();
    readonly Button _othersButton = SmallButton(MessageDataType.SceneHeaderOtherCastListTitle, glyph: Glyph.People)
        .Named("Others");
    Node? _selectedPanel;

    public override async Task InitializeAsync()
    {
        var rows = TeamListMaster.GetList().Where(row => row.TeamListId != (uint)TeamListType.OTHER);
        // The panels are added only once all are built, in the order of the rows, so the slowest
        // picture decides when the first banner appears.
        foreach (var panel in await Task.WhenAll(rows.Select(BuildPanelAsync)))
            Panels.Add(_teamView.AddChild(panel));
        OpenCastsOn(_othersButton, TeamListType.OTHER);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
    }

    public override async Task SceneOutStartAsync()
    {
        if (_selectedPanel is { } chosen)
            await PlaySelectAnimationAsync(chosen);
        await base.SceneOutStartAsync();
    }

    protected override Node BuildContent() => Page(_teamView, _othersButton);

    async Task<Node> BuildPanelAsync(TeamListMaster row)
    {
        // TeamListId is read as a TeamType here and as a TeamListType below, so the two enums must
        // agree on the number of each team that has a banner.
        var (team, type) = (TeamMaster.Get(row.MainTeamId), (TeamType)row.TeamListId);
        // The pictures are read side by side.
        var background = LoadPictureAsync(type.GetBackgroundResourcePath(), ImageFit.Cover);
        var loadingFace = LoadPictureAsync("CardCharacters/card_character_" + team.TeamFaceCastImageId);
        var loadingLogo = LoadLogoAsync(row);
        var (face, logo) = (await loadingFace, await loadingLogo);
        var title = Column(Label(Font.Display, team.Name ?? "").Outlined(), Label(Font.Subtitle, $"TEAM {type}"));
        var picture = Stack(
            await background,
            face.Size(FigureWidth, FigureWidth / CastCardView.AspectRatio).At(Anchor.TopRight, Gap.XL, 90),
            Row(Gap.L, logo.Size(180), title).At(Anchor.Left, Gap.XL)
        );
        var frame = PictureFrame(picture, type.GetTeamBaseColor(), Geometry.CutCorners(Metrics.Corner));
        var button = Tappable(frame).Named($"Team{type}");
        OpenCastsOn(button, (TeamListType)row.TeamListId);
        return Stack(button).Grow();
    }

    void OpenCastsOn(Button button, TeamListType type) =>
        button.OnClick.Subscribe(_ => ToTeamCastListScene(type, button)).AddTo(this);

    /// <summary>The other casts have no panel of their own, and so leave without the select animation.</summary>
    void ToTeamCastListScene(TeamListType type, Button button)
    {
        // Panels holds the Stack that BuildPanelAsync puts round the button, so the button's
        // parent is what is looked for. If that wrapper changes, nothing matches and the select
        // animation is silently skipped.
        _selectedPanel = Panels.Find(panel => panel == button.Node.Parent);
        TeamCastListPresenter.LoadScene(type, playOpenAnimation: true);
    }

    /// <summary>The chosen panel swells while the others fade.</summary>
    Task PlaySelectAnimationAsync(Node chosen)
    {
        // The scale goes from 1 at time 0 to 1.05 at Motion.Quick, a swell of 5%.
        var parting = new Clip("Select").Scale(chosen, (0, 1), (Motion.Quick, 1.05, Ease.OutCubic));
        foreach (var other in Panels.Where(panel => panel != chosen))
            parting.Include(Motion.FadeOut(other));
        return Node.PlayClipAsync(parting);
    }
}
