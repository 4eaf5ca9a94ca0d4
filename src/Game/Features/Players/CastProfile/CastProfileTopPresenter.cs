/*
 * Shows one cast's profile and leads on to its songs, stories, cards and souvenirs. The presenter
 * gathers the player's data, awaits the view's InitializeAsync, and only then connects the four
 * buttons and back to scene changes. The view loads the pictures, fills the detail and closeness
 * views, and listens to the detail view's scroll position, which drives the arrows and the
 * decorations. Two team values are in play: the viewed team, passed as teamId, chooses the
 * background, logo, header and way back, while the cast's main team decides whether it is treated
 * as staff.
 */
using Zarvo.CardList;
using Zarvo.Cards.Collection;
using Zarvo.Cards.Views;
using Zarvo.Live.Teams;
using Zarvo.Story.Lists.Casts;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Players.CastProfile;

/// <summary>One cast as seen from a team's page, with the ways on to its songs, cards, stories and souvenirs.</summary>
sealed class CastProfileTopPresenter(
    IUserCastRepository _userCastRepository,
    IUserSouvenirItemRepository _userSouvenirItemRepository
) : ScenePresenterBase
{
    readonly CastProfileTopView _view = New<CastProfileTopView>();

    public static void MoveTo(CastMaster cast, uint teamId) =>
        SceneManager.LoadSceneAsync<CastProfileTopPresenter>(screen => screen.InitializeAsync(cast, teamId)).Forget();

    /// <summary>The souvenirs of the cast that the player holds, in the order received, oldest first.</summary>
    public static SouvenirItemMaster[] SouvenirsOf(CastMaster cast, IUserSouvenirItemRepository userSouvenirs) =>
        [
            .. userSouvenirs
                .GetAll()
                .OrderBy(souvenir => souvenir.RewardedTime)
                .Select(souvenir => SouvenirItemMaster.Get(souvenir.MasterId))
                .Where(souvenir => souvenir.CastIds.Contains(cast.Id)),
        ];

    public async Task InitializeAsync(CastMaster cast, uint teamId)
    {
        // One result serves both the souvenir button's state and the list handed to the souvenir
        // page, so the two agree. Souvenirs received after this point show up when the page is
        // next loaded.
        var souvenirs = SouvenirsOf(cast, _userSouvenirItemRepository);
        await _view.InitializeAsync(cast, teamId, _userCastRepository.GetByMasterId(cast.Id), souvenirs.Length > 0);
        ThrowIfLeft();
        // The viewed team counts here, not the cast's main team. For the remaining team types the
        // header is left as it is.
        if (TeamTypeHelper.GetTeamType(teamId) is TeamType.OTHER or TeamType.STAFF)
            SceneHeader.CustomHeader(
                MessageDataType.SceneHeaderOtherProfileTitle,
                MessageDataType.SceneHeaderOtherProfileEng
            );

        _view.OnProficiencyList.Subscribe(_ => CastProfileProficiencyPresenter.MoveTo(cast, teamId)).AddTo(this);
        _view
            .OnStoryList.Subscribe(_ =>
                StoryListCastPresenter.MoveDirectly(
                    cast,
                    teamId,
                    StoryListCastPresenter.FromTransitionScene.CastProfile,
                    StoryListCastPresenter.ToTransitionScene.Cast,
                    StoryListCastPresenter.TalkTab,
                    reload: true
                )
            )
            .AddTo(this);
        _view.OnCardList.Subscribe(_ => ToCardList(cast, teamId)).AddTo(this);
        _view.OnSouvenirList.Subscribe(_ => CastProfileSouvenirPresenter.MoveTo(cast, teamId, souvenirs)).AddTo(this);
        // Leads to the cast list of the team viewed, so a cast opened from a team other than its
        // main one returns to where the player came from.
        OnBack.Subscribe(_ => TeamCastListPresenter.LoadScene(TeamListMaster.GetTeamListType(teamId))).AddTo(this);
    }

    protected override Node BuildBackground() => _view.Background;

    protected override Node BuildContent() => _view;

    static void ToCardList(CastMaster cast, uint teamId) =>
        SceneManager
            .LoadSceneAsync<CardListPresenter>(list =>
            {
                list.SetCastFilter(cast.Id);
                // The card list gets a way back to this cast and team. Both settings are made at
                // once, so the callback has nothing to wait for and returns a completed task.
                list.SetOnBack(() => MoveTo(cast, teamId));
                return Task.CompletedTask;
            })
            .Forget();
}

sealed class CastProfileTopView : View
{
    const float ButtonHeight = 170;
    const float BandWidth = 260;
    const float BandStarSide = 34;

    /// <summary>The decorations follow the scroll up to just short of their last frame.</summary>
    const float LastScrollFrame = 0.999f;

    readonly Image _background = Picture(ImageFit.Cover);
    readonly Image _logo = Picture();
    readonly Label _name = Label(Font.Display).Outlined();
    readonly Image _castImage = Picture(ImageFit.Contain);
    readonly ClosenessGaugeView _closenessView = New<ClosenessGaugeView>();
    readonly CastProfileDetailView _detailView = New<CastProfileDetailView>();
    readonly Node _arrowTop = Icon(Glyph.Up, 36).Tinted(Palette.Brass).At(Anchor.Top, 0, Gap.S).Named("ScrollUp");
    readonly Node _arrowBottom = Icon(Glyph.Down, 36)
        .Tinted(Palette.Brass)
        .At(Anchor.Bottom, 0, -Gap.S)
        .Named("ScrollDown");
    readonly Shape _colorImage = Box(Palette.Brass, Geometry.Pill);
    readonly Shape _bandStar = Star(BandStarSide);
    /// <summary>
    /// Filled by AddScrollDecorations during Build, held still by InitializeAsync and moved by
    /// ScrollAnimate.
    /// </summary>
    readonly List<AnimationClipPlayer> _animations = [];
    readonly Button _proficiencyButton = Destination(
        Glyph.Music,
        MessageDataType.SceneHeaderProficiencyTitle,
        "Proficiency"
    );
    readonly Button _cardListButton = Destination(Glyph.Cards, "卡片", "CardList");
    readonly Button _storyButton = Destination(Glyph.Book, "劇情", "Story");
    readonly Button _souvenirButton = Destination(Glyph.Gift, "紀念品", "Souvenir");

    /// <summary>The viewed team's background, which lies behind the whole screen.</summary>
    public Node Background { get; } = Stack();

    public Observable<Unit> OnProficiencyList => _proficiencyButton.OnClick;
    public Observable<Unit> OnCardList => _cardListButton.OnClick;
    public Observable<Unit> OnStoryList => _storyButton.OnClick;
    public Observable<Unit> OnSouvenirList => _souvenirButton.OnClick;

    /// <param name="castEntity">The player's record of the cast, which a staff member has none of.</param>
    public async Task InitializeAsync(CastMaster cast, uint teamId, CastEntity? castEntity, bool hasSouvenir)
    {
        var team = TeamTypeHelper.GetTeamType(teamId);
        _background.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundResourcePath());
        // The loads run one after another, and the check after each ends the method if the view
        // was destroyed meanwhile, so the next step is not begun for nothing.
        DestroyToken.ThrowIfCancellationRequested();
        _logo.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetLogoResourcePath());
        DestroyToken.ThrowIfCancellationRequested();
        _name.Text = cast.CharacterName ?? "";
        // Staff is judged by the cast's main team, whatever team the page is viewed from. The
        // figure of a staff member comes from a picture id looked up for the viewed team.
        var isStaff = cast.MainTeamId == (uint)TeamType.STAFF;
        if (isStaff)
            _castImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
                "CardCharacters/" + cast.GetTeamCastPageOverrideImageIdByTeamId(teamId)
            );
        else
            await CastImageHelper.LoadCastImageAsync(_castImage, cast, teamId);
        DestroyToken.ThrowIfCancellationRequested();

        // A staff member has none of the four destinations and no closeness, so these are hidden
        // altogether.
        foreach (var staffless in new Node[] { _proficiencyButton, _cardListButton, _storyButton, _souvenirButton })
            staffless.Active = !isStaff;
        _closenessView.Active = !isStaff;
        // A cast that the player has no record of is shown with 0 experience.
        if (!isStaff)
            _closenessView.Initialize(castEntity?.ClosenessExp ?? 0);
        // This must come before the detail view's InitializeAsync, which publishes the first
        // position once its texts are laid out. The subject does not repeat past values, so a
        // later subscription would miss it and the arrows would stay as built until the first
        // scroll.
        _detailView.OnScroll.Subscribe(ScrollAnimate).AddTo(this);
        await _detailView.InitializeAsync(cast, teamId);
        DestroyToken.ThrowIfCancellationRequested();
        // With speed 0 the clips do not run by themselves; their time changes only when
        // ScrollAnimate sets it.
        foreach (var animation in _animations)
            (animation.NormalizedTime, animation.Speed) = (0, 0);
        // Each shape's own alpha is passed on, so the cast's colour replaces the brass but not the
        // transparency.
        foreach (var colored in new[] { _colorImage, _bandStar })
            colored.Color = cast.GetColor(colored.Color.A);
        // Without souvenirs the button stays in its place but cannot be pressed, unlike for staff,
        // where it is hidden.
        _souvenirButton.Interactable = hasSouvenir;
    }

    /// <param name="scrollValue">0 at the top of the profile, 1 at its bottom.</param>
    public void ScrollAnimate(float scrollValue)
    {
        (_arrowTop.Active, _arrowBottom.Active) = (scrollValue > 0, scrollValue < 1);
        // The scroll position serves directly as the clips' time: 0.5 stays 0.5, while 1 becomes
        // 0.999.
        foreach (var animation in _animations)
            animation.NormalizedTime = Math.Min(scrollValue, LastScrollFrame);
    }

    protected override Node Build()
    {
        // Background is not part of the tree returned below. The presenter takes it through
        // BuildBackground, so that it can lie behind the whole screen; the box darkens the team's
        // picture.
        Background.With(_background, Box(Palette.Night.WithAlpha(0.35f)));
        // The band is 34 high, as the star is, though its coloured bar is only 10.
        var band = Stack(_colorImage.Size(BandWidth, 10), _bandStar.At(Anchor.Left)).Size(BandWidth, BandStarSide);
        AddScrollDecorations(band);
        var heading = Column(
                Gap.S,
                _logo.Size(140).AlignSelf(Align.Start),
                _name,
                band,
                Spacer(Gap.S),
                _closenessView.AlignSelf(Align.Stretch)
            )
            .AlignItems(Align.Start);
        // The arrows lie over the sheet and not inside the detail view, so they keep their place
        // while the text scrolls.
        var profile = Sheet().With(_detailView).Overlay(_arrowTop).Overlay(_arrowBottom).Grow();
        return Page(
            Row(
                    Gap.L,
                    _castImage.Width(420).AlignSelf(Align.Stretch),
                    Column(Gap.L, heading, profile).Grow().AlignSelf(Align.Stretch)
                )
                .Grow(),
            Grid(4, Gap.M, _proficiencyButton, _cardListButton, _storyButton, _souvenirButton)
        );
    }

    /// <summary>Read down the profile, the star runs along the cast's band and turns, and the figure steps back.</summary>
    void AddScrollDecorations(Node owner)
    {
        // The star starts at the band's left end and travels 260 - 34 = 226, so at v = 1 its right
        // edge meets the band's end, 226 + 34 = 260. Over the same scroll the figure shrinks from
        // full size to 0.94.
        Clip[] clips =
        [
            new Clip("BandStar")
                .Value(v => _bandStar.Node.Offset = new(v * (BandWidth - BandStarSide), 0), (0, 0), (1, 1))
                .Value(v => _bandStar.Node.Rotation = v, (0, 0), (1, -180)),
            new Clip("Figure").Value(v => _castImage.Node.Scale = new(v), (0, 1), (1, 0.94f, Ease.OutCubic)),
        ];
        // Both clips last 1 and hang on the band's node, even the one that scales the figure.
        // Keeping the players in the list lets one scroll value move them together.
        foreach (var clip in clips)
            _animations.Add(owner.Add(new AnimationClipPlayer(clip.Lasting(1))));
    }

    static Button Destination(Glyph glyph, string title, string name) =>
        Tile(Icon(glyph, 64).Tinted(Palette.Brass), Spacer(Gap.S), Label(Font.Value, title))
            .Height(ButtonHeight)
            .Named(name);
}
