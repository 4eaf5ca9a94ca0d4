/*
 * Shows the rankings of a vote event, as an overall list and a caste list of which one is visible
 * at a time. The ranking view loads both from one EventVoteRankingModel, then lets its toggle and
 * the owner's SetActive decide what is seen. Each list fills its fixed slots first and adds
 * smaller entries for the rest, and the entries load their own texts and pictures. Taps travel
 * upwards from entry to list to ranking view as a number, and the owner decides what to open.
 * Owners must finish InitializeAsync before they subscribe, because the ranking view's observables
 * are replaced there.
 */
using Zarvo.Cards.Views;
using Zarvo.Common;
using Zarvo.Story.Navigation;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Switching;

namespace Zarvo.Events.Vote;

/// <summary>
/// The values are the toggle's indexes, in the order of its two labels. SetActive compares with
/// plain 0 and 1, so the labels, these values and that method must change together.
/// </summary>
enum RankingTabType
{
    All = 0,
    TeamCaste = 1,
}

/// <summary>
/// The ranking tab of the vote select screen: the period line, the toggle between the overall and the caste ranking,
/// and for each its guide and its list. A tapped place is reported, nothing is opened here.
/// </summary>
sealed class EventVoteRankingView : Engine.View
{
    readonly Label _periodText = Label(Font.Caption).Tinted(Palette.Mist).Centered().Named("RankingPeriod");
    readonly ToggleButton _toggle = ToggleButton.Of("全體排名", "組別排名").Named("RankingToggle");
    NavigationPlayer _allNavigation = null!;
    NavigationPlayer _teamNavigation = null!;
    EventVoteRankingListView _allList = null!;
    EventVoteRankingListView _teamListSix = null!;
    EventVoteRankingListView _teamListFive = null!;
    /// <summary>
    /// Points at whichever caste list is in use. Build sets it to the list for five, so SetActive
    /// has something to work on before the data arrives.
    /// </summary>
    EventVoteRankingListView _teamList = null!;

    /// <summary>
    /// Silent until InitializeAsync puts the list's own observable here; a subscription made
    /// earlier stays on the silent one.
    /// </summary>
    public Observable<uint> OnSelectAllCastRanking { get; private set; } = Observable.Never<uint>();
    public Observable<uint> OnSelectTeamCasteRanking { get; private set; } = Observable.Never<uint>();

    /// <summary>
    /// Loads guides and lists one after another. The token is checked after each wait so that a
    /// view destroyed in the meantime stops there and does not touch its nodes. CastRankModel must
    /// be set, as it is used without a null check.
    /// </summary>
    public async Task InitializeAsync(EventVoteRankingModel model)
    {
        var ranking = model.CastRankModel!;
        _periodText.Text = ranking.IsTallying
            ? MessageDataType.EventTeamCasteRankingTotalling
            : MessageDataType.EventTeamCasteRankingLastUpdate.Get(model.UpdateAt.ToStringCommon());
        await _allNavigation.InitializeAsync(ranking.AllRankingNavigationDataList);
        DestroyToken.ThrowIfCancellationRequested();
        await _teamNavigation.InitializeAsync(ranking.TeamRankingNavigationDataList);
        DestroyToken.ThrowIfCancellationRequested();
        await _allList.InitializeAsync(ranking.AllRankingViewModel, model.IsTallying);
        DestroyToken.ThrowIfCancellationRequested();
        // Six target casts use the first list and any other number the second. The one not chosen
        // stays hidden from Build on, since SetActive touches just the chosen one.
        _teamList = ranking.TeamCasteTargetCasts.Length == 6 ? _teamListSix : _teamListFive;
        await _teamList.InitializeAsync(ranking.TeamRankingViewModel, model.IsTallying);
        DestroyToken.ThrowIfCancellationRequested();
        _toggle.SetIndex((int)RankingTabType.All);
        // The new index is ignored here because SetActive reads the current one from the toggle
        // itself.
        _toggle.Index.Subscribe(_ => SetActive(true)).AddTo(this);
        OnSelectAllCastRanking = _allList.OnSelect;
        OnSelectTeamCasteRanking = _teamList.OnSelect;
    }

    /// <summary>Shows the list and guide of the toggle's side, or hides both sides.</summary>
    public void SetActive(bool isActive)
    {
        var index = _toggle.Index.CurrentValue;
        // With isActive false both flags are false and both sides go. With isActive true and index
        // 1, the caste side shows and the overall side goes. The guides' IsEnablePlay follows the
        // same flags, so a hidden guide is not left enabled.
        var (all, team) = (isActive && index == 0, isActive && index == 1);
        (_allList.Active, _allNavigation.Active, _allNavigation.IsEnablePlay) = (all, all, all);
        (_teamList.Active, _teamNavigation.Active, _teamNavigation.IsEnablePlay) = (team, team, team);
        // The period line and the toggle belong to both sides, so they follow isActive alone.
        _periodText.Active = _toggle.Active = isActive;
    }

    protected override Node Build()
    {
        _allNavigation = Add<NavigationPlayer>();
        _teamNavigation = Add<NavigationPlayer>();
        _allList = Add<EventVoteRankingListView>().Named("AllRanking");
        _teamListSix = Add<EventVoteRankingListView>().Named("TeamRanking");
        _teamListFive = Add<EventVoteRankingListView>().Named("TeamRanking");
        _teamList = _teamListFive;
        // Nothing shows until SetActive picks a side; the lists share one place in the stack and
        // would otherwise lie on top of each other.
        foreach (var hidden in new Engine.View[] { _allList, _teamListSix, _teamListFive })
            hidden.Active = false;
        (_allNavigation.Active, _teamNavigation.Active) = (false, false);
        return Column(
            Gap.M,
            Row(Gap.M, _periodText.Grow(), _toggle),
            Stack(_allList, _teamListSix, _teamListFive).Grow(),
            Stack(_allNavigation, _teamNavigation).Height(NavigationPlayer.ViewHeight)
        );
    }
}

/// <summary>
/// One ranking list: the first places in slots of their own, and a copy of the common entry for each place beyond.
/// While the ranking is being counted it shows only its notice. A cast list reports the tapped place, a song list the
/// tapped song.
/// </summary>
sealed class EventVoteRankingListView : Engine.View
{
    /// <summary>From this place on a cast entry shows the small picture.</summary>
    public const int BottomNormalCastImageRank = 3;

    /// <summary>
    /// The height below is worked out with its own 3, so a change here needs the same change there.
    /// </summary>
    const int FixedSlots = 3;

    readonly Subject<uint> _onSelect = new();
    readonly Label _emptyText = Label(Font.Body, "統計中").Tinted(Palette.Mist).Centered().Named("Tallying");
    readonly Node _commonItemParent = Column(Gap.S);
    /// <summary>
    /// Space for three large entries, each with its gap: 3 × (260 + Gap.S).
    /// </summary>
    readonly float _fixedItemHeight = 3 * (EventVoteRankingListItemView.LargeHeight + Gap.S);
    Node _contentRoot = null!;
    EventVoteRankingListItemView[] _fixedItems = [];
    EventVoteRankingListItemView? _commonItemTemplate;

    /// <summary>
    /// The number's meaning depends on the data: a zero-based position for casts, so the top entry
    /// gives 0, and the music id for songs.
    /// </summary>
    public Observable<uint> OnSelect => _onSelect;

    /// <summary>
    /// Fills the list, or shows the notice alone while counting goes on. A call with results adds
    /// new entries and subscriptions that stay for the life of the view, so it is meant to be
    /// called once per list.
    /// </summary>
    public async Task InitializeAsync(IEventVoteRankData[] rankingDatas, bool isTallying)
    {
        var n = rankingDatas.Length;
        _emptyText.Active = isTallying;
        if (isTallying)
        {
            foreach (var item in _fixedItems)
                item.Active = false;
            if (_commonItemTemplate is not null)
                _commonItemTemplate.Active = false;
            // No height leaves nothing to scroll behind the notice. Returning here also means that
            // no tap handlers are connected.
            _contentRoot.Height = 0;
            return;
        }
        // Fixed slots come first and extra entries after them, so items[i] is the entry for
        // rankingDatas[i].
        List<EventVoteRankingListItemView> items = [.. _fixedItems];
        var extra = 0;
        if (_commonItemTemplate is not null)
        {
            // The template stays hidden and is not filled; the entries below are new instances
            // made small in the same way.
            _commonItemTemplate.Active = false;
            // Ten places need 7 extra entries, while two places need 0 rather than -1.
            extra = Math.Max(0, n - _fixedItems.Length);
            for (var i = 0; i < extra; i++)
                items.Add(Scope.Instantiate<EventVoteRankingListItemView>(_commonItemParent).Small());
        }
        // Everything is hidden first, so with two places the third fixed slot stays out of sight.
        foreach (var item in items)
            item.Active = false;
        for (var i = 0; i < Math.Min(n, items.Count); i++)
        {
            // Copied for each pass because the click handlers keep them. A for loop has one shared
            // i, which would have reached its final value by the time of a tap.
            var (item, position) = (items[i], (uint)i);
            item.Active = true;
            item.Node.Name = $"Rank{i + 1}";
            switch (rankingDatas[i])
            {
                case EventVoteMusicPopularityRankData song:
                    // The id is read at the time of the tap, since the entry does not have it yet
                    // when this handler is connected.
                    item.OnClick.Subscribe(_ => _onSelect.OnNext(item.RankingMusicId)).AddTo(this);
                    await item.InitializeAsync(song);
                    break;
                case EventVoteCastRankData cast:
                    item.OnClick.Subscribe(_ => _onSelect.OnNext(position)).AddTo(this);
                    // The index is zero-based, so 0 to 2 load the normal picture and the fourth
                    // place is the first with the small one. That matches the three large slots.
                    await item.InitializeAsync(cast, i >= BottomNormalCastImageRank);
                    break;
            }
        }
        // The large part counts in full even when fewer than three places are filled. Ten places
        // give 3 × (260 + Gap.S) + 7 × (150 + Gap.S), that is 1830 plus ten gaps.
        _contentRoot.Height =
            _fixedItemHeight
            + (_commonItemTemplate is null ? 0 : extra * (EventVoteRankingListItemView.SmallHeight + Gap.S));
    }

    protected override Node Build()
    {
        _fixedItems = [.. Enumerable.Range(0, FixedSlots).Select(_ => Add<EventVoteRankingListItemView>())];
        _commonItemTemplate = Add<EventVoteRankingListItemView>().Small();
        // Places the template in the column that also receives the extra entries.
        _commonItemParent.AddChild(_commonItemTemplate.Node);
        _contentRoot = Column(Gap.S, Column(Gap.S, Each(_fixedItems)).Height(_fixedItemHeight), _commonItemParent)
            .Named("RankingContent");
        return Stack(Scroll(_contentRoot), _emptyText.At(Anchor.Top, 0, -Gap.XL));
    }
}

/// <summary>One place of a ranking: a cast with its picture and team, or a song with its jacket.</summary>
sealed class EventVoteRankingListItemView : Engine.View
{
    /// <summary>
    /// The list works out its scroll height from these two heights, and the entries size themselves
    /// by them, so both stay in step.
    /// </summary>
    public const float LargeHeight = 260;
    public const float SmallHeight = 150;

    readonly Label _rankText = Label(Font.Figure).Tinted(Palette.Brass).Centered().Named("Rank");
    readonly Label _nameText = Label(Font.Strong).Named("Name");
    readonly Label _pointText = Label(Font.Value).Named("Point");
    readonly Image _backgroundImage = Picture(ImageFit.Cover);
    readonly Image _castImage = Picture(ImageFit.Contain).Named("CastImage");
    readonly Image _teamLogoImage = Picture();
    readonly Image _jacketImage = Picture();
    readonly Shape _teamColorImage = Box(Palette.Ink);
    readonly Shape _castColorBar = Box(Palette.Brass);
    Shape[] _castColorImages = [];
    FramedButton _button = null!;
    Node _castFrame = null!;
    Node _face = null!;

    /// <summary>
    /// Remains 0 for a cast, for a song without a name, and until the song's jacket has loaded.
    /// </summary>
    public uint RankingMusicId { get; private set; }

    /// <summary>
    /// Reads the button that Build creates, so the entry must be built before anyone subscribes.
    /// </summary>
    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>A place beyond the first: lower, with a small picture.</summary>
    public EventVoteRankingListItemView Small()
    {
        // Needs a built entry, as these nodes come from Build. The picture keeps its width of 240
        // and is clipped by the frame, now 150 wide.
        _button.Node.Height = SmallHeight;
        _face.Height = SmallHeight - 2 * Gap.S;
        _castFrame.Width = 150;
        return this;
    }

    /// <summary>
    /// Texts are set before the first wait, so they can appear while the pictures still load.
    /// </summary>
    public async Task InitializeAsync(EventVoteCastRankData data, bool isCastSmall)
    {
        _rankText.Text = $"{data.Rank}";
        var cast = CastMaster.Get(data.CastId);
        _nameText.Text = cast.CharacterName ?? "";
        _pointText.Text = MessageDataType.EventVoteRankingPointText.Get(data.GlobalPoint.ToStringWithComma());
        _jacketImage.Active = false;
        // A cast without an image id has its picture hidden, and the load is skipped.
        _castImage.Active = data.ImageId != "";
        if (data.ImageId != "")
        {
            if (isCastSmall)
                await CastImageHelper.LoadCastImageSmallAsync(_castImage, data.ImageId);
            else
                await CastImageHelper.LoadCastImageAsync(_castImage, data.ImageId);
        }
        var team = TeamTypeHelper.GetTeamType(data.TeamId);
        _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundResourcePath());
        foreach (var image in _castColorImages)
            image.Color = cast.GetColor();
        _teamLogoImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetLogoResourcePath());
    }

    public async Task InitializeAsync(EventVoteMusicPopularityRankData data)
    {
        _rankText.Text = $"{data.Rank}";
        var name = MusicMaster.GetOrDefault(data.MusicId)?.Name ?? "";
        (_castFrame.Active, _jacketImage.Active) = (false, true);
        // The name is empty when the song has no master row or no name. The entry then shows its
        // rank alone, and the Get below is reached just for songs that have a row.
        if (name == "")
            return;
        var song = MusicMaster.Get(data.MusicId);
        _nameText.Text = name;
        _pointText.Text = MessageDataType.EventVoteRankingPointText.Get(data.GlobalPoint.ToStringWithComma());
        _jacketImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(data.JacketResourceName);
        var team = TeamTypeHelper.GetTeamType(song.TeamId);
        RankingMusicId = data.MusicId;
        // Songs take the small background and mark the team with its colour strip, where casts
        // show the logo.
        _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundSmallResourcePath());
        _teamColorImage.Color = team.GetTeamBaseColor();
        _teamLogoImage.Active = false;
    }

    protected override Node Build()
    {
        _castColorImages = [_castColorBar];
        // The face and shoulders: the figure hangs from the top of its frame.
        _castFrame = Stack(_castImage.Size(240, 480).At(Anchor.Top, 0, 20)).Width(240).Clipped();
        // The face is assigned inside the expression because Small has to resize it later. It is
        // lower than the tile by two gaps, here and in Small alike.
        _button = Tile(
            _face = Stack(
                    _backgroundImage,
                    Box(Palette.Night.WithAlpha(0.55f)),
                    Row(
                            Gap.M,
                            _castColorBar.Width(8),
                            _rankText.Width(110),
                            _castFrame,
                            _jacketImage.Size(120),
                            Column(Gap.S, _nameText, _pointText).Justify(Align.Center).Grow(),
                            _teamLogoImage.Size(96),
                            _teamColorImage.Width(12)
                        )
                        .AlignItems(Align.Center)
                        .Pad(Gap.S)
                )
                .Size(900, LargeHeight - 2 * Gap.S)
                .Clipped()
        );
        _button.Node.Height = LargeHeight;
        return _button;
    }
}
