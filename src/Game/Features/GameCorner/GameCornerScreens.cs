/*
 * Builds the two list screens through which a player reaches the mini-games. The top screen shows
 * the jukebox and the kinds of game on offer; choosing a kind stacks the select screen, which
 * lists that kind's games and opens the chosen one. Quizzes and crosswords come from the server,
 * while stamp rallies are read from the master table, and the model turns all three into one entry
 * shape for the view. The select screen must be initialized with a kind before it has anything to
 * show, and each entry carries its kind along so that the choice can be routed to the right game
 * screen.
 */
using Api.Crossword.Top;
using Api.Quiz.Top;
using Zarvo.GameCorner.Crossword;
using Zarvo.GameCorner.StampRally;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Chrome;

namespace Zarvo.GameCorner;

/// <summary>
/// The two lookups differ only on the jukebox: GameTextOf throws for it, TextOf answers it first
/// and hands every other kind on. A new kind of game needs an arm here, and also in the switches of
/// GameCornerSelectModel and GameCornerSelectPresenter, which throw on kinds they don't know.
/// </summary>
static class MiniGameTypeTexts
{
    /// <summary>The name of a kind of game, as the select screen heads its list with it.</summary>
    public static string GameTextOf(MiniGameType type) =>
        type switch
        {
            MiniGameType.Quiz => MessageDataType.QuizJP.Get(),
            MiniGameType.Crossword => MessageDataType.CrosswordJP.Get(),
            MiniGameType.StampRally => MessageDataType.StampRallyJP.Get(),
            _ => throw new NotSupportedException($"No text for the kind {type}."),
        };

    /// <summary>The name of an entry of the top's list: a game's kind, or the jukebox.</summary>
    public static string TextOf(MiniGameType type) =>
        type == MiniGameType.Jukebox ? MessageDataType.GameCornerItemJukebox.Get() : GameTextOf(type);
}

sealed class GameCornerTopInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => GameCornerSelectInstaller.BindTopUseCases(binder);
}

sealed class GameCornerSelectInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => BindTopUseCases(binder);

    /// <summary>
    /// Static so that the top screen's installer can share it: both screens get the same two
    /// bindings, and a use case added here reaches both.
    /// </summary>
    public static void BindTopUseCases(Binder binder)
    {
        binder.Bind<IApiQuizTopUseCase, ApiQuizTopUseCase>();
        binder.Bind<IApiCrosswordTopUseCase, ApiCrosswordTopUseCase>();
    }
}

/// <summary>
/// The jukebox, and each kind of mini-game of which one is offered now. Only the jukebox's list would leave the
/// games out of reach, so the kinds are asked for here.
/// </summary>
[Installer<GameCornerTopInstaller>]
sealed class GameCornerTopPresenter(GameCornerUseCase games) : ScenePresenterBase
{
    readonly GameCorner.GameCornerTypeListView _jukeboxes = New<GameCorner.GameCornerTypeListView>().Named("Jukeboxes");
    readonly GameCorner.GameCornerTypeListView _miniGameTypeListView = New<GameCorner.GameCornerTypeListView>()
        .Named("MiniGames");
    readonly Node _lineParentTransform = Column(Gap.M);
    readonly Label _line = Label(Font.Heading, MessageDataType.GameCornerItemListCategoryMiniGame);

    public override async Task InitializeAsync()
    {
        // Subscribed before the wait for the server, so going back is already handled while the
        // kinds load.
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        _jukeboxes.Initialize();
        _miniGameTypeListView.Initialize();
        _lineParentTransform.AddChild(Label(Font.Heading, MessageDataType.GameCornerItemListCategoryJukebox));
        _jukeboxes.SetList([MiniGameType.Jukebox]);
        var kinds = await MiniGameKindsAsync(games);
        // The player may leave during the wait; the views below must not be filled after that.
        ThrowIfLeft();
        _miniGameTypeListView.SetList(kinds);
        // Heading and list go together: with no kinds, both are hidden and no bare heading remains
        // under the jukebox.
        _line.Active = _miniGameTypeListView.Active = kinds.Count > 0;
        // One handler serves both lists, since the kind alone decides where to go. It is attached
        // only once the kinds are in.
        _jukeboxes
            .OnSelectItemAsObservable.Merge(_miniGameTypeListView.OnSelectItemAsObservable)
            .Subscribe(Select)
            .AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() =>
        Page(_lineParentTransform, _jukeboxes.Node, _line, _miniGameTypeListView.Node, Spacer());

    /// <summary>
    /// The mini-games offered below the jukebox: the quizzes while the server has one, the crosswords while the server
    /// lists one and one of the table runs. Neither has a way in but this list; a stamp rally has its own link, from
    /// home's banner, and is not offered here.
    /// </summary>
    public static async Task<List<MiniGameType>> MiniGameKindsAsync(GameCornerUseCase games)
    {
        var kinds = new List<MiniGameType>();
        // The pattern fails on a null list as well as an empty one, so either leaves the quiz out.
        if ((await games.QuizzesAsync()).QuizList is { Length: > 0 })
            kinds.Add(MiniGameType.Quiz);
        // The list beyond keeps the ended crosswords in their ended look.
        var crosswords = (await games.CrosswordsAsync()).CrosswordList ?? [];
        // Both tests must hold, and they are not matched by id. A reply holding only entries with
        // InvalidId offers nothing, even while the table has a crossword running; the table is
        // read only when the server lists a valid one.
        if (crosswords.Any(entry => entry.CrosswordId != CrosswordMaster.InvalidId) && IsAnyCrosswordRunning())
            kinds.Add(MiniGameType.Crossword);
        return kinds;
    }

    /// <summary>A crossword of the table whose period holds now, both ends included.</summary>
    public static bool IsAnyCrosswordRunning() =>
        CrosswordMaster
            .GetList()
            .Any(crossword =>
                crossword.Id != CrosswordMaster.InvalidId
                && TimeUtility.IsNowBetween(crossword.StartAt, crossword.EndAt)
            );

    /// <summary>
    /// The jukebox has a screen of its own and must branch off here, because the select screen's
    /// model throws for that kind.
    /// </summary>
    static void Select(MiniGameType kind)
    {
        if (kind == MiniGameType.Jukebox)
            InnerLinkDefines.ToJukebox();
        else
            SceneManager
                .LoadSceneAsync<GameCorner.GameCornerSelectPresenter>(
                    select => select.InitializeAsync(kind),
                    isStackScene: true
                )
                .Forget();
    }
}

sealed class GameCornerTopDebugStarter : Tools.Starters.ZarvoDebugStarter<GameCornerTopPresenter>;

/// <summary>
/// One shape for all three kinds. MiniGameId is unique only together with MiniGameType, Body is
/// filled for quizzes alone and OpenedHintIds for crosswords alone; elsewhere they stay null.
/// </summary>
sealed class GameCornerSelectListItemData
{
    public MiniGameType MiniGameType;
    public uint MiniGameId;
    public string? Title;
    public string? Body;
    /// <summary>
    /// Unix time. Server entries bring it ready made, whereas a rally's date from the master table
    /// is converted first.
    /// </summary>
    public long EndAt;
    public uint[]? OpenedHintIds;
}

sealed class GameCornerSelectModel
{
    /// <summary>
    /// Empty until a setup has finished, then replaced as a whole; a failed load leaves the former
    /// list in place.
    /// </summary>
    public IReadOnlyList<GameCornerSelectListItemData> MiniGameContentDataList { get; private set; } = [];

    public async Task SetupListDataListAsync(
        MiniGameType miniGameType,
        IApiQuizTopUseCase quizTopUseCase,
        IApiCrosswordTopUseCase crosswordTopUseCase
    )
    {
        switch (miniGameType)
        {
            case MiniGameType.Quiz:
                // The spread runs the lazy query once and stores the result, so later reads
                // neither build new entries nor filter again.
                MiniGameContentDataList = [.. await LoadQuizListAsync(quizTopUseCase)];
                break;
            case MiniGameType.Crossword:
                MiniGameContentDataList = [.. await LoadCrosswordListAsync(crosswordTopUseCase)];
                break;
            case MiniGameType.StampRally:
                MiniGameContentDataList = [.. CreateStampRallyDataList()];
                break;
            default:
                throw new NotSupportedException($"No list for the kind {miniGameType}.");
        }
    }

    /// <summary>
    /// A missing list counts as empty and entries with InvalidId are dropped. Ended crosswords are
    /// kept, with their EndAt passed on.
    /// </summary>
    static async Task<IEnumerable<GameCornerSelectListItemData>> LoadCrosswordListAsync(
        IApiCrosswordTopUseCase useCase
    ) =>
        ((await useCase.ConnectAsync()).CrosswordList ?? [])
            .Where(crossword => crossword.CrosswordId != CrosswordMaster.InvalidId)
            .Select(crossword => new GameCornerSelectListItemData
            {
                MiniGameType = MiniGameType.Crossword,
                MiniGameId = crossword.CrosswordId,
                Title = crossword.Title,
                EndAt = crossword.EndAt,
                OpenedHintIds = crossword.OpenedHintIds,
            });

    /// <summary>Every rally whose page is open now, from its start to its page's close, both included.</summary>
    public static IEnumerable<GameCornerSelectListItemData> CreateStampRallyDataList() =>
        StampRallyMaster
            .GetList()
            .Where(rally => TimeUtility.IsNowBetween(rally.StartAt, rally.PageCloseAt))
            .Select(rally => new GameCornerSelectListItemData
            {
                MiniGameType = MiniGameType.StampRally,
                MiniGameId = rally.Id,
                Title = rally.Name,
                EndAt = TimeUtility.MasterDateTimeToLocalUnixTime(rally.EndAt),
            });

    static async Task<IEnumerable<GameCornerSelectListItemData>> LoadQuizListAsync(IApiQuizTopUseCase useCase) =>
        ((await useCase.ConnectAsync()).QuizList ?? []).Select(quiz => new GameCornerSelectListItemData
        {
            MiniGameType = MiniGameType.Quiz,
            MiniGameId = quiz.QuizId,
            Title = quiz.Title,
            Body = quiz.Body,
            EndAt = quiz.EndAt,
        });
}

/// <summary>The games of one kind; the first chosen is opened, an ended one in its ended look.</summary>
[Installer<GameCornerSelectInstaller>]
sealed class GameCornerSelectPresenter(GameCornerUseCase _games) : ScenePresenterBase
{
    readonly GameCornerSelectView _view = New<GameCornerSelectView>();
    GameCornerSelectModel _model = new();
    bool _isSelected;

    public async Task InitializeAsync(MiniGameType miniGameType)
    {
        _model = new GameCornerSelectModel();
        // The model is filled before the view is touched, as SetupList below reads the finished
        // list.
        await _games.SetupListAsync(_model, miniGameType);
        ThrowIfLeft();
        _view.Initialize();
        _view.SetMiniGameTypeText(miniGameType);
        _view.SetupList(_model.MiniGameContentDataList);
        _view.OnSelectItemAsObservable.Subscribe(entry => OnSelectItemAsync(entry).Forget()).AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() => _view.Node;

    async Task OnSelectItemAsync(GameCornerSelectListItemData entry)
    {
        if (_isSelected)
            return;
        // Set before the first await, so a second tap while the scene loads returns at the check
        // above.
        _isSelected = true;
        switch (entry.MiniGameType)
        {
            case MiniGameType.Quiz:
                var quiz = new QuizAnswerModel(entry);
                await SceneManager.LoadSceneAsync<QuizAnswerPresenter>(
                    answer => answer.Initialize(quiz),
                    isStackScene: true
                );
                break;
            case MiniGameType.Crossword:
                // Rebuilt from the entry, so the crossword screen receives these four values and
                // no others from the server's reply. OpenedHintIds may be null here.
                var crossword = new Api.Crossword.Top.Crossword
                {
                    CrosswordId = entry.MiniGameId,
                    Title = entry.Title,
                    OpenedHintIds = entry.OpenedHintIds,
                    EndAt = entry.EndAt,
                };
                await SceneManager.LoadSceneAsync<CrosswordPresenter>(
                    screen => screen.InitializeAsync(crossword),
                    isStackScene: true
                );
                break;
            case MiniGameType.StampRally:
                // Only the id is handed over, unlike the quiz and crossword, which pass on the
                // entry's data.
                await SceneManager.LoadSceneAsync<StampRallyPresenter>(
                    screen => screen.InitializeAsync(entry.MiniGameId),
                    isStackScene: true
                );
                break;
            default:
                throw new NotSupportedException($"No screen for the kind {entry.MiniGameType}.");
        }
    }
}
