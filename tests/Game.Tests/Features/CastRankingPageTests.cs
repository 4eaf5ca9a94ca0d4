using Api.CastRanking;
using Zarvo.CastRanking;
using Zarvo.Players.CastRanking;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>The cast ranking's pages as the screen shows them.</summary>
public sealed class CastRankingPageTests : PopupTest
{
    public CastRankingPageTests()
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            Enumerable.Range(1, 30).Select(id => new CastMaster { Id = (uint)id, EnglishName = $"cast{id}" })
        );
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            Enumerable
                .Range(1, 30)
                .Select(id => new CastTeamScheduleMaster
                {
                    Id = (uint)id,
                    TeamId = 1,
                    ImageId = $"c{id}",
                    StartAt = new(2000, 1, 1),
                    EndAt = new(2100, 1, 1),
                    IsMainTeam = true,
                })
        );
    }

    /// <summary>The top page of a local ranking leads below its first ten however few casts it has.</summary>
    [Theory]
    [InlineData(25)]
    [InlineData(10)]
    [InlineData(8)]
    [InlineData(0)]
    public void TheTopPageOfALocalRankingAlwaysLeadsBelowItsFirstTen(int casts)
    {
        foreach (var request in new[] { CastRankingRequest.LocalLatest, CastRankingRequest.LocalPrevious })
        {
            var useCase = new CastRankingUseCase(
                new Rankings(casts),
                new CastRankingRepository(),
                new CastRankingHistoryRepository()
            );
            Run(useCase.InitialFetchAsync());
            var screen = ResidentScenes.UserData.Create<CastRankingPresenter>(useCase);
            var page = useCase.CreateViewModelAsync(request, false);
            Settle();
            if (casts == 0 && request == CastRankingRequest.LocalPrevious)
            {
                // An empty previous ranking has no page.
                Tap("關閉");
                Assert.Null(Run(page));
                screen.Node.Destroy();
                continue;
            }
            Run(screen.InitializeAsync(Run(page)!));

            var next = screen.Node.Find("NextList")!;
            Assert.True(next.IsActiveInTree);
            Assert.Equal($"11名〜{casts}名", next.Get<FramedButton>()!.Label.Text);
            screen.Node.Destroy();

            // The page below is empty when ten or fewer are ranked, but it says that nobody is only when nobody is.
            var below = ResidentScenes.UserData.Create<CastRankingPresenter>(useCase);
            Run(below.InitializeAsync(Run(useCase.CreateViewModelAsync(request, true))!));
            Assert.Equal(casts == 0, below.Node.Find("NoRanks")!.IsActiveInTree);
            below.Node.Destroy();
        }
    }

    /// <summary>
    /// A previous ranking of the player's own that was never fetched, or that came without a cast, is told in a popup,
    /// and gives no page.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingOrEmptyPreviousRankingIsToldAndGivesNoPage(bool fetchedEmpty)
    {
        var useCase = new CastRankingUseCase(
            new Rankings(0),
            new CastRankingRepository(),
            new CastRankingHistoryRepository()
        );
        if (fetchedEmpty)
            Run(useCase.InitialFetchAsync());
        var page = useCase.CreateViewModelAsync(CastRankingRequest.LocalPrevious, false);
        Settle();
        Assert.Contains("還尚未有上次的排名", Texts);
        Tap("關閉");
        Assert.Null(Run(page));
    }

    /// <summary>
    /// Each kind of page shows the buttons of its own actions and no others, and only a past term of the world's its
    /// caption.
    /// </summary>
    [Theory]
    [InlineData(0u, false, "World Previous NextList")]
    [InlineData(0u, true, "PreviousList")]
    [InlineData(1u, false, "NextList")]
    [InlineData(1u, true, "PreviousList")]
    [InlineData(2u, false, "History")]
    [InlineData(12u, false, "Term12")]
    public void EachPageShowsTheButtonsOfItsKind(uint target, bool isLower, string shown)
    {
        var (useCase, page) = Page(target, isLower);
        var screen = ResidentScenes.UserData.Create<CastRankingPresenter>(useCase);
        Run(screen.InitializeAsync(page));

        string[] names = ["History", "World", "Previous", "NextList", "PreviousList", "Term12"];
        Assert.Equal(shown, string.Join(' ', names.Where(name => screen.Node.Find(name)?.IsActiveInTree == true)));
        screen.Node.Destroy();
    }

    /// <summary>
    /// Back goes where the page's kind says: home from the latest top page, that top page from the previous ranking's
    /// pages and the latest world page, the history from a past term; the latest lower page binds none.
    /// </summary>
    [Theory]
    [InlineData(0u, false, nameof(InnerLinkDefines.ToMyPage))]
    [InlineData(0u, true, null)]
    [InlineData(1u, false, nameof(CastRankingPresenter.ToTop))]
    [InlineData(1u, true, nameof(CastRankingPresenter.ToTop))]
    [InlineData(2u, false, nameof(CastRankingPresenter.ToTop))]
    [InlineData(12u, false, nameof(CastRankingPresenter.OpenHistory))]
    public void EachPageGoesBackWhereItsKindSays(uint target, bool isLower, string? back)
    {
        var (_, page) = Page(target, isLower);
        Assert.Equal(back, page.ViewType.OnBack?.Method.Name);
    }

    /// <summary>A cell shows the cast's large picture, in the screen's lists and in the live result's popup alike.</summary>
    [Fact]
    public void ACastCellShowsTheLargePictureOfTheCast()
    {
        var large = Texture.Solid(Color.White);
        ResourcesAssetLoader.Register("CardCharacters/card_character_c7", () => large);
        ResourcesAssetLoader.Register("CardCharactersSmall/card_character_small_c7", () => Texture.Solid(Color.Black));
        var cell = Scenes.Persistent.Root.AddChild(New<CastRankingCastView>());
        Run(cell.InitializeAsync(new(1, 7, "", 1_234_567, CastRankDiffType.Up), default));
        Settle();

        Assert.Contains(
            cell.Node.GetChildren().SelectMany(node => node.Components).OfType<Image>(),
            image => image.Sprite?.Texture == large
        );
        Assert.Contains("1,234,567pt", Texts);
        Assert.Contains("CAST7", Texts);
        cell.Node.Destroy();
    }

    /// <summary>A cell's rank, points and names; a cast without a rank shows a dash.</summary>
    [Theory]
    [InlineData(0u, 0ul, "-", "0pt")]
    [InlineData(12u, 999ul, "12", "999pt")]
    [InlineData(1u, 1_234_567ul, "1", "1,234,567pt")]
    public void ACastCellShowsItsRankAndPoints(uint order, ulong point, string rank, string points)
    {
        var cell = Scenes.Persistent.Root.AddChild(New<CastRankingCastView>());
        Run(cell.InitializeAsync(new(order, 7, "", point, CastRankDiffType.Stay), default));

        Assert.Contains(rank, Texts);
        Assert.Contains(points, Texts);
        Assert.Contains("CAST7", Texts);
        cell.Node.Destroy();
    }

    /// <summary>The history lists the past terms newest first, each with its number and its period.</summary>
    [Fact]
    public void TheHistoryListsThePastTermsNewestFirst()
    {
        static long At(int month, int day) =>
            new DateTimeOffset(2026, month, day, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var useCase = new CastRankingUseCase(
            new Rankings(3, [new(1, At(1, 5), At(2, 4)), new(3, At(3, 7), At(4, 6)), new(2, At(2, 5), At(3, 6))]),
            new CastRankingRepository(),
            new CastRankingHistoryRepository()
        );
        Run(useCase.InitialFetchAsync());
        var screen = ResidentScenes.UserData.Create<CastRankingHistoryPresenter>(useCase);
        Run(screen.InitializeAsync());

        var rows = screen.Node.GetChildren().Where(node => node.Name.StartsWith("Term") && node.IsActiveInTree);
        Assert.Equal(["Term3", "Term2", "Term1"], rows.Select(node => node.Name));
        Assert.Contains("第3次", Texts);
        Assert.Contains("2026年03月07日〜2026年04月06日", Texts);
        screen.Node.Destroy();
    }

    /// <summary>
    /// The page of fifteen ranked casts for this target: 0 and 1 the player's own latest and previous ranking, 2 the
    /// latest world ranking, any other that past term; with the fetched use case it came from.
    /// </summary>
    (CastRankingUseCase UseCase, CastRankingViewModel Page) Page(uint target, bool isLower)
    {
        var useCase = new CastRankingUseCase(
            new Rankings(15),
            new CastRankingRepository(),
            new CastRankingHistoryRepository()
        );
        Run(useCase.InitialFetchAsync());
        var request = target switch
        {
            0 => CastRankingRequest.LocalLatest,
            1 => CastRankingRequest.LocalPrevious,
            2 => CastRankingRequest.WorldLatest,
            _ => new CastRankingRequest(CastRankingMode.World, target),
        };
        return (useCase, Run(useCase.CreateViewModelAsync(request, isLower))!);
    }

    void Run(Task task)
    {
        Server.Host.Step();
        Settle();
        task.GetAwaiter().GetResult();
    }

    T Run<T>(Task<T> task)
    {
        Run((Task)task);
        return task.Result;
    }

    /// <summary>Answers every ranking with as many casts as it is told.</summary>
    sealed class Rankings(int casts, List<CastRankingHistoryEntity>? histories = null) : IApiCastRankingUseCase
    {
        public Task<(List<CastRankingEntity>? Rankings, List<CastRankingHistoryEntity>? Histories)> ConnectAsync(
            CastRankingRequest[] requests,
            bool needHistory
        ) =>
            Task.FromResult<(List<CastRankingEntity>?, List<CastRankingHistoryEntity>?)>(
                (
                    [
                        .. requests.Select(request => new CastRankingEntity
                        {
                            Mode = request.Mode,
                            TermId = request.TermId,
                            Ranks =
                            [
                                .. Enumerable
                                    .Range(1, casts)
                                    .Select(rank => new CastRankEntity(
                                        (uint)rank,
                                        (uint)rank,
                                        "",
                                        0,
                                        CastRankDiffType.Stay
                                    )),
                            ],
                        }),
                    ],
                    histories ?? []
                )
            );
    }
}
