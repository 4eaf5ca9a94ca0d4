/*
 * Runs the screen of one song popularity event, from loading to a finished vote. LoadSceneAsync
 * stacks the screen and InitializeAsync fills it: the vote tab while the event is open, then the
 * ranking, the music and last the subscriptions. Both tab views pass song ids up, and the
 * presenter's VoteAsync turns an id into a popup, a server call through
 * EventMusicPopularityUseCase and a result popup. The favourite is shared through
 * EventMusicPopularitySaveData: the vote view writes it and the music choice reads it back, in
 * that order. The views create their children in Build, which must run before their
 * InitializeAsync.
 */
using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.Event.MusicPopularity;
using Zarvo.Events.Vote;
using Zarvo.EventTop;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Navigation;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Switching;
using MusicRanking = Api.Event.MusicPopularity.Ranking;
using MusicVote = Api.Event.MusicPopularity.Vote;

namespace Zarvo.Events.MusicPopularity;

/// <summary>The tabs of the song popularity screen.</summary>
enum ViewName
{
    /// <summary>
    /// The values are cast to int as tab indices, so they must match the order of the labels given
    /// to Tabs and the 0 and 1 given to SetContent in BuildContent.
    /// </summary>
    Vote = 0,
    Ranking = 1,
}

/// <summary>
/// Binds the two API interfaces that EventMusicPopularityUseCase asks for; the Installer attribute
/// on the presenter ties these bindings to it.
/// </summary>
sealed class EventMusicPopularityInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<
            MusicRanking.IApiEventMusicPopularityRankingUseCase,
            MusicRanking.ApiEventMusicPopularityRankingUseCase
        >();
        binder.Bind<MusicVote.IApiEventMusicPopularityVoteUseCase, MusicVote.ApiEventMusicPopularityVoteUseCase>();
    }
}

/// <summary>The vote's calls: the songs' ranking, and a vote, whose items leave the player's store.</summary>
sealed class EventMusicPopularityUseCase(
    GetUserItemUseCase.Factory _userItemUseCaseFactory,
    MusicVote.IApiEventMusicPopularityVoteUseCase _voteUseCase,
    MusicRanking.IApiEventMusicPopularityRankingUseCase _rankingUseCase
)
{
    public Task<MusicRanking.Response> RankingAsync(uint eventId) => _rankingUseCase.ConnectAsync(eventId);

    public async Task<MusicVote.Response> VoteAsync(uint eventId, uint itemId, uint count, uint musicId)
    {
        // The store is touched only after the server has answered, so a call that throws leaves
        // the held items as they were. The item id comes from the answer, the count from the
        // caller.
        var response = await _voteUseCase.ConnectAsync(eventId, itemId, count, musicId);
        _userItemUseCaseFactory.Create().UseItem(response.ResultItem!.ItemId, count);
        return response;
    }
}

/// <summary>
/// A song popularity vote: the event's songs with the player's favourite and the vote items held, and the ranking of
/// the songs fetched on entry. A song chosen in either tab opens the vote popup, which fetches the ranking afresh; the
/// music follows the first place, or the favourite when it is ranked.
/// </summary>
[Installer<EventMusicPopularityInstaller>]
sealed class EventMusicPopularityPresenter(
    GetUserItemUseCase.Factory _userItemUseCaseFactory,
    EventMusicPopularityUseCase _votes,
    PopupFactory<EventMusicPopularityVotePopup> _votePopupFactory,
    PopupFactory<EventVoteResultPopup> _voteResultPopupFactory
) : ScenePresenterBase
{
    readonly TabController _tabController = Tabs("投票", "排名");
    readonly EventMusicPopularityVoteView _voteView = New<EventMusicPopularityVoteView>();
    readonly EventMusicPopularityRankingView _rankingView = New<EventMusicPopularityRankingView>();
    EventMaster _master = null!;
    EventMusicPopularityItemMaster _itemMaster = null!;
    EventMusicPopularityModel _model = null!;
    /// <summary>
    /// The ranking fetched on entry. Votes do not replace it: the ranking tab and the choice of
    /// music keep using it, while the popup gets its own fresh answer.
    /// </summary>
    MusicRanking.Response _res = null!;
    EventVoteRankingModel _rankingModel = null!;
    /// <summary>
    /// The track last chosen for this screen, kept so that VoteAsync can start it again after the
    /// popup has played other songs.
    /// </summary>
    string _bgm = "";

    /// <summary>
    /// The screen starts its own music in PlayChosenBgm, once the ranking is known.
    /// </summary>
    protected override bool EnableBgm => false;

    public static Task LoadSceneAsync(EventMaster master, ViewName start) =>
        SceneManager.LoadSceneAsync<EventMusicPopularityPresenter>(
            screen => screen.InitializeAsync(master, start),
            isStackScene: true
        );

    /// <summary>
    /// Must finish fetching before it subscribes: the handlers use _res, _rankingModel and _model.
    /// The rows of the vote tab may already be on screen during the fetch, but a tap then finds no
    /// subscriber and is dropped.
    /// </summary>
    public async Task InitializeAsync(EventMaster master, ViewName start)
    {
        _master = master;
        EventMusicPopularityMusicMaster[] songs =
        [
            .. EventMusicPopularityMusicMaster.GetList().Where(row => row.EventId == master.EventId),
        ];
        _itemMaster = EventMusicPopularityItemMaster.Get(master.EventId);
        _model = new()
        {
            Master = master,
            VoteItem = _userItemUseCaseFactory.Create().GetByMasterId(_itemMaster.ItemId),
            VoteItemUnit = _itemMaster.Unit ?? "",
            AddPoint = _itemMaster.AddPoint,
            MusicMasterArray = songs,
        };
        // The wanted tab is only a wish: with the event closed, a start of Vote is overridden by
        // Ranking, the vote tab is disabled and its view is never filled, so it has no rows to
        // tap.
        _tabController.Toggle((int)start);
        if (!_model.IsEventOpen)
        {
            _tabController.Toggle((int)ViewName.Ranking);
            _tabController.SetDisabled((int)ViewName.Vote);
        }
        else
            await _voteView.InitializeAsync(_model);
        // Checked after each await below as well, so that a screen already left does not go on to
        // fill views, start music or subscribe.
        ThrowIfLeft();
        _res = await _votes.RankingAsync(master.EventId);
        ThrowIfLeft();
        _rankingModel = new EventVoteRankingModel(master.EventId, _res);
        await _rankingView.InitializeAsync(_rankingModel);
        ThrowIfLeft();
        // Needs both _res and _rankingModel, which ChooseBgm reads.
        PlayChosenBgm();
        // The tab decides the page order of the popup: the vote tab opens it in the song list's
        // order, the ranking tab by rank.
        _voteView.OnSelectMusic.Subscribe(id => VoteAsync(id, isOrderByRanking: false).Forget()).AddTo(this);
        _rankingView.OnTap.Subscribe(id => VoteAsync(id, isOrderByRanking: true).Forget()).AddTo(this);
        _voteView
            .OnChangeFavorite.Subscribe(id =>
            {
                // UpdateView saves the new favourite, and PlayChosenBgm then loads it from the
                // save. In the other order the music would follow the previous favourite.
                _voteView.UpdateView(id);
                PlayChosenBgm();
            })
            .AddTo(this);
        EnableBack();
    }

    /// <summary>
    /// Gathers the current state for the static overload, which depends only on its arguments and
    /// the song table. The favourite is loaded at each call, so a change counts as soon as it is
    /// saved.
    /// </summary>
    string ChooseBgm() =>
        ChooseBgm(
            _res,
            _rankingModel.MusicPopularityRankModel!.IsTallying,
            EventMusicPopularitySaveData.Load().FavoriteMusicId,
            GetDefaultMainBgm()
        );

    /// <summary>
    /// The first place's instrumental once a tally is made, or the favourite's while the ranking holds it, even
    /// before a tally; the usual music otherwise.
    /// </summary>
    internal static string ChooseBgm(MusicRanking.Response res, bool isTallying, uint favorite, string defaultBgm)
    {
        // Later matches overwrite earlier ones. With song 12 in first place and song 7 as a ranked
        // favourite, the result is 7's track; if 7 is not in the list it stays 12's; while
        // tallying with no favourite it stays the default. A chosen song without a track gives the
        // empty text, not the default.
        var bgm = defaultBgm;
        var infos = res.MusicRankingInfoList ?? [];
        if (
            !isTallying
            && infos.FirstOrDefault(info => info.Rank == 1) is { } first
            && MusicMaster.GetOrDefault(first.MusicId) is { } top
        )
            bgm = top.InstAudioSource ?? "";
        // 0 means no favourite, so it is never looked up in the ranking.
        if (
            favorite != 0
            && infos.FirstOrDefault(info => info.MusicId == favorite) is { } mine
            && MusicMaster.GetOrDefault(mine.MusicId) is { } song
        )
            bgm = song.InstAudioSource ?? "";
        return bgm;
    }

    void PlayChosenBgm()
    {
        _bgm = ChooseBgm();
        SoundManager.Instance.BGMPlayer.Play(_bgm, 0, false);
    }

    /// <summary>
    /// Runs one vote from tap to result. The popup only reports a count and a song; the sending
    /// happens here after it has closed. Every path past the popup restarts the screen's music
    /// before it decides whether anything is to be sent.
    /// </summary>
    async Task VoteAsync(uint musicId, bool isOrderByRanking)
    {
        var fresh = await _votes.RankingAsync(_master.EventId);
        var popup = await _votePopupFactory.CreateAsync();
        // Filled by the popup's OnVote, because ShowAsync itself answers only true or false. The
        // subscription must exist before ShowAsync, and both values stay 0 when Vote is not
        // pressed.
        var (sentCount, sentMusicId) = (0, 0u);
        using var voted = popup.OnVote.Subscribe(vote => (sentCount, sentMusicId) = vote);
        // Read again at each opening rather than taken from _model, whose VoteItem dates from
        // entry and does not follow votes made since.
        var voteItem = _userItemUseCaseFactory.Create().GetByMasterId(_itemMaster.ItemId);
        var popupModel = new EventMusicPopularityVotePopupModel
        {
            CarouselViewModelList = _model.GetCarouselViewModels(fresh, isOrderByRanking),
            SelectedMusicId = musicId,
            CanVote = _model.IsEventOpen,
            VoteItem = voteItem,
            VoteItemUnit = _model.VoteItemUnit,
            AddPoint = _model.AddPoint,
        };
        // The popup plays the selected song through the same player, so the screen's track is
        // stopped first and _bgm is played again once the popup closes.
        SoundManager.Instance.BGMPlayer.Stop();
        var isVote = await popup.ShowAsync(popupModel, SE.se_system_5_tab);
        SoundManager.Instance.BGMPlayer.Play(_bgm, 0, false);
        if (sentCount == 0 || !isVote)
            return;
        var response = await _votes.VoteAsync(_master.EventId, voteItem.MasterId, (uint)sentCount, sentMusicId);
        var result = response.ResultItem!;
        // Shows the number the server reports as left, not one calculated here from the count.
        _voteView.UpdateVoteItemPossessionNumber(result.ItemNumber);
        var resultPopup = await _voteResultPopupFactory.CreateAsync();
        await resultPopup.ShowAsync(
            VoteResultType.MusicPopularity,
            MusicMaster.GetOrDefault(sentMusicId)?.Name ?? "",
            voteItem,
            (uint)sentCount,
            response.AddPoint
        );
    }

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node BuildContent() =>
        Page(
            _tabController.SetContent(0, _voteView).SetContent(1, _rankingView),
            Stack(_voteView, _rankingView).Grow()
        );
}

/// <summary>The vote tab of the starter's event; an id without an event leaves the screen as it is, quietly.</summary>
sealed class EventMusicPopularityDebugStarter : ZarvoDebugStarter<EventMusicPopularityPresenter>
{
    /// <summary>The sample song vote.</summary>
    public uint EventId { get; init; } = 30;

    public override Task InitializeAsync(EventMusicPopularityPresenter presenter) =>
        EventMaster.GetOrDefault(EventId) is { } master
            ? presenter.InitializeAsync(master, ViewName.Vote)
            : Task.CompletedTask;
}

/// <summary>The vote tab: the vote item held, the way to the songs' lives, and a row for each song.</summary>
sealed class EventMusicPopularityVoteView : Engine.View
{
    [Inject]
    IUserItemRepository _itemRepository = null!;

    readonly Label _voteItemPossessionNumberText = Label(Font.Figure).Named("Possession");
    readonly FramedButton _linkButton = SmallButton("前往公演", glyph: Glyph.Music).Named("ToLive");
    readonly Node _musicItemsParent = Grid(3, Gap.L);
    readonly List<EventMusicPopularityMusicItemView> _musicItemList = [];
    readonly Subject<uint> _onSelectMusic = new();
    readonly Subject<uint> _onChangeFavorite = new();
    EventVoteItemIconView _voteItemIconView = null!;
    EventMusicPopularityMusicItemView _musicItemView = null!;

    public Observable<uint> OnSelectMusic => _onSelectMusic;
    public Observable<uint> OnChangeFavorite => _onChangeFavorite;

    public async Task InitializeAsync(EventMusicPopularityModel model)
    {
        // The icon view is created in Build. The presenter calls this method only while the event
        // is open.
        _voteItemIconView.Initialize(model.VoteItem!.Master);
        UpdateVoteItemPossessionNumber(_itemRepository.GetByMasterId(model.VoteItem.MasterId)?.Number ?? 0);
        _linkButton.OnClick.Subscribe(_ => InnerLinkDefines.ToLiveMusicSelect()).AddTo(this);
        // The row made in Build stays hidden and is not in _musicItemList, so sorting and
        // favourite updates pass it by.
        _musicItemView.Active = false;
        foreach (var itemModel in model.GetMusicModels())
        {
            var row = Scope.Instantiate<EventMusicPopularityMusicItemView>(_musicItemsParent);
            // Rows are awaited one by one, so they join the grid and the list in the order of
            // GetMusicModels. The token is checked after the wait because the view may be
            // destroyed while a jacket loads.
            await row.InitializeAsync(itemModel);
            DestroyToken.ThrowIfCancellationRequested();
            // Each row forwards into the view's own subjects, so the presenter subscribes once
            // however many rows there are. The links end with the row.
            row.OnSelect.Subscribe(_onSelectMusic.OnNext).AddTo(row);
            row.OnClickFavoriteButton.Subscribe(_onChangeFavorite.OnNext).AddTo(row);
            _musicItemList.Add(row);
            row.Active = true;
        }
    }

    /// <summary>One favourite at most: the favourite's own button clears it.</summary>
    public void UpdateFavoriteState(uint musicId)
    {
        var saved = EventMusicPopularitySaveData.Load();
        // With 5 saved, pressing 5 saves 0 and unmarks all songs, while pressing 7 saves 7 and
        // moves the mark there. The rows are then set from the saved value, not from the button
        // pressed.
        saved.FavoriteMusicId = saved.FavoriteMusicId == musicId ? 0 : musicId;
        saved.Save();
        foreach (var row in _musicItemList)
            row.SetFavoriteButton(saved.FavoriteMusicId == row.Model.MusicId);
    }

    /// <summary>The favourite first, then the higher priority.</summary>
    public void UpdateView(uint musicId)
    {
        // Must come before the sort, which reads the IsFavorite that this call writes into each
        // row's model.
        UpdateFavoriteState(musicId);
        EventMusicPopularityMusicItemView[] ordered =
        [
            .. _musicItemList
                .OrderByDescending(row => row.Model.IsFavorite)
                .ThenByDescending(row => row.Model.Priority),
        ];
        // The list takes the new order, and bringing each row to the front in turn gives the nodes
        // that same order, the last row ending up frontmost.
        _musicItemList.Clear();
        _musicItemList.AddRange(ordered);
        foreach (var row in ordered)
            row.Node.BringToFront();
    }

    public void UpdateVoteItemPossessionNumber(uint num) =>
        _voteItemPossessionNumberText.Text = num.ToStringWithComma();

    protected override Node Build()
    {
        _voteItemIconView = Add<EventVoteItemIconView>();
        _musicItemView = Add<EventMusicPopularityMusicItemView>();
        _musicItemsParent.AddChild(_musicItemView.Node);
        return Column(
            Gap.M,
            Plate().With(_voteItemIconView),
            Panel()
                .Row(Gap.M, Label(Font.Text, "持有數"), _voteItemPossessionNumberText.Grow(), _linkButton)
                .AlignItems(Align.Center),
            Section("選擇要投票的樂曲"),
            Scroll(_musicItemsParent.AlignSelf(Align.Center)).Grow()
        );
    }
}

/// <summary>One song: its jacket to vote for it, and the mark of the favourite.</summary>
sealed class EventMusicPopularityMusicItemView : Engine.View
{
    readonly Image _jacketImage = Picture();
    readonly Label _title = Label(Font.Caption).Centered();
    readonly Button _favoriteButton = IconButton(Glyph.Heart).Named("Favorite");
    readonly Node _favoriteImageObj = Icon(Glyph.HeartSolid, 56).Tinted(Palette.Rose).Hidden();
    /// <summary>
    /// Assigned inside Build, so OnSelect can be read only after the node is built.
    /// </summary>
    FramedButton _button = null!;

    public EventMusicPopularityMusicItemViewModel Model { get; private set; } = null!;

    public Observable<uint> OnSelect => _button.OnClick.Select(_ => Model.MusicId);
    public Observable<uint> OnClickFavoriteButton => _favoriteButton.OnClick.Select(_ => Model.MusicId);

    public async Task InitializeAsync(EventMusicPopularityMusicItemViewModel model)
    {
        // Set before the wait for the jacket, since both observables read Model.MusicId at the
        // moment of the click. A song missing from the song table gets an empty title.
        Model = model;
        _favoriteImageObj.Active = model.IsFavorite;
        _title.Text = MusicMaster.GetOrDefault(model.MusicId)?.Name ?? "";
        _button.Node.Name = $"Song{model.MusicId}";
        _favoriteButton.Node.Name = $"Favorite{model.MusicId}";
        _jacketImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(model.JacketImagePath);
    }

    public void SetFavoriteButton(bool isFavorite)
    {
        // The model is updated along with the icon because the vote tab sorts its rows by the
        // model's flag.
        Model.SetFavorite(isFavorite);
        _favoriteImageObj.Active = isFavorite;
    }

    protected override Node Build() =>
        Stack(
                _button = Tile(PictureFrame(_jacketImage, Palette.Sky).Size(240), _title).At(Anchor.Top),
                _favoriteImageObj.At(Anchor.TopLeft, Gap.L, -Gap.L),
                _favoriteButton.At(Anchor.TopRight, -Gap.M, -Gap.M)
            )
            .Size(290, 340);
}

/// <summary>The ranking tab: the last count, the guide and the songs by their votes.</summary>
sealed class EventMusicPopularityRankingView : Engine.View
{
    readonly Label _lastUpdatedTimeText = Label(Font.Caption).Tinted(Palette.Mist).Centered().Named("RankingPeriod");
    NavigationPlayer _naviPlayer = null!;
    EventVoteRankingListView _rankingListView = null!;

    public Observable<uint> OnTap => _rankingListView.OnSelect;

    public async Task InitializeAsync(EventVoteRankingModel model)
    {
        // While the votes are being tallied there is no update time to show, so a fixed text takes
        // its place.
        _lastUpdatedTimeText.Text = model.IsTallying
            ? MessageDataType.EventVoteUpdateTimeTallyingText
            : MessageDataType.EventTeamCasteRankingLastUpdate.Get(model.UpdateAt.ToStringCommon());
        await _naviPlayer.InitializeAsync(model.MusicPopularityRankModel!.NavigationDatas);
        await _rankingListView.InitializeAsync(model.MusicPopularityRankModel.RankingDatas, model.IsTallying);
    }

    protected override Node Build()
    {
        _naviPlayer = Add<NavigationPlayer>();
        _rankingListView = Add<EventVoteRankingListView>().Named("SongRanking");
        return Column(
            Gap.M,
            _lastUpdatedTimeText,
            _rankingListView.Grow(),
            _naviPlayer.Height(NavigationPlayer.ViewHeight)
        );
    }
}
