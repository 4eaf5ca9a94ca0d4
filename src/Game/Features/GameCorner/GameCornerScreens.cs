using Zarvo.QuizAnswer.Model;
using Zarvo.QuizAnswer.Presenter;

namespace Zarvo.GameCorner
{
    static class MiniGameTypeTexts
    {
        public static string TextOf(MiniGameType type) =>
            type switch
            {
                MiniGameType.Quiz => MessageDataType.QuizJP,
                MiniGameType.Crossword => MessageDataType.CrosswordJP,
                MiniGameType.StampRally => MessageDataType.StampRallyJP,
                MiniGameType.Jukebox => MessageDataType.GameCornerItemJukebox,
                _ => throw new NotImplementedException($"{type}"),
            };
    }
}

namespace Zarvo.GameCorner.Top
{
    /// <summary>
    /// The jukebox, and each kind of mini-game of which one is offered now. Only the jukebox's list would leave the
    /// games out of reach, so the kinds are asked for here.
    /// </summary>
    sealed class GameCornerTopPresenter : ScenePresenterBase
    {
        readonly Node _miniGames = Column(Gap.M);
        readonly Node _miniGameLine = Label(Font.Heading, MessageDataType.GameCornerItemListCategoryMiniGame);
        readonly Node _jukeboxes = Column(Gap.M);

        public override async Task InitializeAsync()
        {
            OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
            _jukeboxes.AddChild(Item(MiniGameType.Jukebox));
            var kinds = new List<MiniGameType>();
            if ((await new Api.Quiz.Top.Request().ConnectAsync()).QuizList is { Length: > 0 })
                kinds.Add(MiniGameType.Quiz);
            // TODO(minigame): the crossword and the stamp rally, once the server offers them.
            foreach (var kind in kinds)
                _miniGames.AddChild(Item(kind));
            _miniGameLine.Active = kinds.Count > 0;
        }

        protected override Node BuildBackground() => Backdrop(Palette.Violet);

        protected override Node BuildContent() =>
            Page(
                Label(Font.Heading, MessageDataType.GameCornerItemListCategoryJukebox),
                _jukeboxes,
                _miniGameLine,
                _miniGames,
                Spacer()
            );

        Node Item(MiniGameType kind)
        {
            var button = Button(ButtonType.Default, MiniGameTypeTexts.TextOf(kind)).Named($"{kind}");
            button.OnClick.Subscribe(_ => Select(kind)).AddTo(this);
            return button;
        }

        static void Select(MiniGameType kind)
        {
            if (kind == MiniGameType.Jukebox)
                InnerLinkDefines.ToJukebox();
            else
                SceneManager
                    .LoadSceneAsync<Select.GameCornerSelectPresenter>(
                        select => select.InitializeAsync(kind),
                        isStackScene: true
                    )
                    .Forget();
        }
    }
}

namespace Zarvo.GameCorner.Select
{
    sealed class GameCornerSelectListItemData
    {
        public MiniGameType MiniGameType;
        public uint MiniGameId;
        public string? Title;
        public string? Body;
        public long EndAt;
        public uint[]? OpenedHintIds;
    }

    sealed class GameCornerSelectModel
    {
        public IReadOnlyList<GameCornerSelectListItemData> MiniGameContentDataList { get; private set; } = [];

        public async Task SetupListDataListAsync(MiniGameType miniGameType) =>
            MiniGameContentDataList = miniGameType switch
            {
                MiniGameType.Quiz => [.. await LoadQuizListAsync()],
                _ => throw new NotImplementedException($"{miniGameType}"),
            };

        static async Task<IEnumerable<GameCornerSelectListItemData>> LoadQuizListAsync() =>
            ((await new Api.Quiz.Top.Request().ConnectAsync()).QuizList ?? []).Select(
                quiz => new GameCornerSelectListItemData
                {
                    MiniGameType = MiniGameType.Quiz,
                    MiniGameId = quiz.QuizId,
                    Title = quiz.Title,
                    Body = quiz.Body,
                    EndAt = quiz.EndAt,
                }
            );
    }

    /// <summary>The games of one kind; the first chosen is opened, an ended one in its ended look.</summary>
    sealed class GameCornerSelectPresenter : ScenePresenterBase
    {
        readonly Label _miniGameTypeText = Label(Font.Heading).Named("Kind");
        readonly Node _list = Column(Gap.M);
        bool _isSelected;

        public async Task InitializeAsync(MiniGameType miniGameType)
        {
            var model = new GameCornerSelectModel();
            await model.SetupListDataListAsync(miniGameType);
            _miniGameTypeText.Text = MiniGameTypeTexts.TextOf(miniGameType);
            foreach (var entry in model.MiniGameContentDataList)
                _list.AddChild(Item(entry));
            OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
        }

        protected override Node BuildBackground() => Backdrop(Palette.Violet);

        protected override Node BuildContent() => Page(_miniGameTypeText, Scroll(_list).Grow());

        Node Item(GameCornerSelectListItemData entry)
        {
            var isEnded = TimeUtility.FromUnixTimeToLocalTime(entry.EndAt) < TimeUtility.Now;
            var button = Button(ButtonType.Default, isEnded ? $"{entry.Title}（已結束）" : entry.Title ?? "")
                .Named($"Game{entry.MiniGameId}");
            if (isEnded)
                button.Node.Opacity = 0.6f;
            button.OnClick.Subscribe(_ => OnSelectItemAsync(entry).Forget()).AddTo(this);
            return button;
        }

        async Task OnSelectItemAsync(GameCornerSelectListItemData entry)
        {
            if (_isSelected)
                return;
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
                default:
                    throw new NotImplementedException($"{entry.MiniGameType}");
            }
        }
    }
}
