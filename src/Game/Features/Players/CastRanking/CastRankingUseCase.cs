using Api.CastRanking;
using Zarvo.CastRanking;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Players.CastRanking;

/// <param name="Ranks">From the top.</param>
sealed record CastRankingModel(
    uint TermId,
    DateTime StartAt,
    DateTime EndAt,
    CastRankingMode Mode,
    IReadOnlyList<CastRankModel> Ranks
);

/// <summary>One cast in a ranking as the screens show it; <paramref name="Order"/> is its rank, 0 for none.</summary>
readonly record struct CastRankModel(uint Order, uint CastId, string Message, ulong Point, CastRankDiffType Diff);

/// <summary>One past term of the world ranking.</summary>
sealed record CastRankingHistoryModel(uint TermId, DateTime StartAt, DateTime EndAt);

/// <summary>
/// The rankings of the casts that the player can browse: the latest of both modes, the previous term of the player's
/// own and any past term of the world's. They are kept for as long as the player stays logged in.
/// </summary>
sealed class CastRankingUseCase(
    IApiCastRankingUseCase apiCastRanking,
    ICastRankingRepository _castRankingRepository,
    ICastRankingHistoryRepository _castRankingHistoryRepository
)
{
    /// <summary>The first ten of a local ranking stand on its upper page, the rest on its lower one.</summary>
    public const int UpperCount = 10;

    static readonly CastRankingRequest[] Standard =
    [
        CastRankingRequest.WorldLatest,
        CastRankingRequest.LocalLatest,
        CastRankingRequest.LocalPrevious,
    ];

    /// <summary>Whether any of the three standard rankings is missing; their age does not count.</summary>
    public bool IsNeedFetch() => Standard.Any(request => _castRankingRepository.Get(request) is null);

    /// <summary>The three standard rankings and the world's past terms, whether held or not.</summary>
    public async Task InitialFetchAsync()
    {
        var (fetched, terms) = await apiCastRanking.ConnectAsync(Standard, needHistory: true);
        fetched?.ForEach(_castRankingRepository.Set);
        _castRankingHistoryRepository.Set(terms ?? []);
    }

    public CastRankingModel? CreateWorldLatestModel() => GetRankingModel(CastRankingRequest.WorldLatest);

    public CastRankingModel? GetRankingModel(CastRankingRequest request) =>
        EntityToModel(_castRankingRepository.Get(request));

    /// <summary>From what is held, else from the server, which keeps it for the next time.</summary>
    public async Task<CastRankingModel?> FetchRankingAsync(CastRankingRequest request)
    {
        if (_castRankingRepository.Has(request.Mode, request.TermId))
            return EntityToModel(_castRankingRepository.Get(request.Mode, request.TermId));
        var (fetched, _) = await apiCastRanking.ConnectAsync([request], needHistory: false);
        if (fetched?.FirstOrDefault() is not { } entity)
            return null;
        _castRankingRepository.Set(entity);
        return EntityToModel(entity);
    }

    /// <summary>The ranks in order of their rank; equal ones keep the server's order.</summary>
    public static CastRankingModel? EntityToModel(CastRankingEntity? entity) =>
        entity is null
            ? null
            : new(
                entity.TermId,
                entity.StartAt,
                entity.EndAt,
                entity.Mode,
                [
                    .. entity
                        .Ranks.OrderBy(rank => rank.Order)
                        .Select(rank => new CastRankModel(
                            rank.Order,
                            rank.CastId,
                            rank.Message,
                            rank.Point,
                            rank.Diff
                        )),
                ]
            );

    /// <summary>The newest term first.</summary>
    public IReadOnlyList<CastRankingHistoryModel> GetHistories() =>
        [
            .. _castRankingHistoryRepository
                .Get()
                .Select(term => new CastRankingHistoryModel(term.TermId, term.StartAt, term.EndAt))
                .OrderByDescending(term => term.StartAt),
        ];

    /// <summary>
    /// The page of a ranking. The standard rankings are told apart by their shared instances; any other request is a
    /// past term of the world's. A previous ranking of the player's own that is missing or empty is told in a popup,
    /// and gives no page.
    /// </summary>
    /// <param name="isLower">The casts after the first ten of a local ranking.</param>
    public async Task<CastRankingViewModel?> CreateViewModelAsync(CastRankingRequest target, bool isLower)
    {
        var model = GetRankingModel(target);
        if (ReferenceEquals(target, CastRankingRequest.LocalLatest))
            return Page(
                isLower ? CastRankingViewTypeModel.LocalLatestLower : CastRankingViewTypeModel.LocalLatestUpper,
                model,
                isLower
            );
        if (ReferenceEquals(target, CastRankingRequest.LocalPrevious))
        {
            if (model is { Ranks.Count: > 0 })
                return Page(
                    isLower ? CastRankingViewTypeModel.LocalPreviousLower : CastRankingViewTypeModel.LocalPreviousUpper,
                    model,
                    isLower
                );
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
                MessageDataType.CastRankingPrevRankingNotFound,
                SE.se_system_5_tab
            );
            return null;
        }
        if (ReferenceEquals(target, CastRankingRequest.WorldLatest))
            return Whole(CastRankingViewTypeModel.WorldCurrent, model, termId: 0);
        var past = await FetchRankingAsync(target);
        return Whole(CastRankingViewTypeModel.WorldPast, past, past?.TermId ?? 0);
    }

    static CastRankingViewModel Page(CastRankingViewTypeModel viewType, CastRankingModel? model, bool isLower)
    {
        var ranks = model?.Ranks ?? [];
        return new(
            viewType,
            0,
            model?.StartAt ?? default,
            model?.EndAt ?? default,
            [.. isLower ? ranks.Skip(UpperCount) : ranks.Take(UpperCount)],
            ranks.Count
        );
    }

    static CastRankingViewModel Whole(CastRankingViewTypeModel viewType, CastRankingModel? model, uint termId) =>
        new(
            viewType,
            termId,
            model?.StartAt ?? default,
            model?.EndAt ?? default,
            [.. model?.Ranks ?? []],
            model?.Ranks.Count ?? 0
        );
}

/// <summary>One page of the cast ranking screen.</summary>
/// <param name="TermId">A past world term's number; 0 on every other page.</param>
/// <param name="RankingSize">The casts of the whole ranking, not only of this page.</param>
sealed record CastRankingViewModel(
    CastRankingViewTypeModel ViewType,
    uint TermId,
    DateTime StartAt,
    DateTime EndAt,
    CastRankModel[] RankModels,
    int RankingSize
)
{
    public string PreviousRankingText => MessageDataType.CastRankingPreviousRankingButtonText;
    public string NextRankingText => MessageDataType.CastRankingLowerLabel.Get(RankingSize);
}

/// <summary>
/// The kind of a page: whether it lays out the first ten casts on top, where Back leads, and where each of its buttons
/// leads; a button without an action is hidden.
/// </summary>
sealed class CastRankingViewTypeModel
{
    public bool IsTopRankingView { get; private init; }
    public Action? OnBack { get; private init; }
    public Action<CastRankingPresenter>? OnPreviousRanking { get; private init; }
    public Action<CastRankingPresenter>? OnWorldRanking { get; private init; }
    public Action<CastRankingPresenter>? OnHistoryList { get; private init; }
    public Action<CastRankingPresenter>? OnNextList { get; private init; }
    public Action<CastRankingPresenter>? OnPreviousList { get; private init; }

    public static readonly CastRankingViewTypeModel LocalLatestUpper = new()
    {
        IsTopRankingView = true,
        OnBack = InnerLinkDefines.ToMyPage,
        OnPreviousRanking = screen => screen.MoveTo(CastRankingRequest.LocalPrevious, false),
        OnWorldRanking = screen => screen.MoveTo(CastRankingRequest.WorldLatest, false),
        OnNextList = screen => screen.MoveTo(CastRankingRequest.LocalLatest, true),
    };

    /// <summary>Binds no Back: the button to the first ten leads back up.</summary>
    public static readonly CastRankingViewTypeModel LocalLatestLower = new()
    {
        OnPreviousList = screen => screen.MoveTo(CastRankingRequest.LocalLatest, false),
    };

    public static readonly CastRankingViewTypeModel LocalPreviousUpper = new()
    {
        IsTopRankingView = true,
        OnBack = CastRankingPresenter.ToTop,
        OnNextList = screen => screen.MoveTo(CastRankingRequest.LocalPrevious, true),
    };

    public static readonly CastRankingViewTypeModel LocalPreviousLower = new()
    {
        OnBack = CastRankingPresenter.ToTop,
        OnPreviousList = screen => screen.MoveTo(CastRankingRequest.LocalPrevious, false),
    };

    public static readonly CastRankingViewTypeModel WorldCurrent = new()
    {
        OnBack = CastRankingPresenter.ToTop,
        OnHistoryList = _ => CastRankingPresenter.OpenHistory(),
    };

    public static readonly CastRankingViewTypeModel WorldPast = new() { OnBack = CastRankingPresenter.OpenHistory };
}

static class CastRankingModeExtensions
{
    extension(CastRankingMode mode)
    {
        public string ToLabel() =>
            mode == CastRankingMode.World ? MessageDataType.CastRankingWorld : MessageDataType.CastRankingLocal;

        /// <summary>Each mode takes the text named after the other.</summary>
        public string ToPreviousButtonText() =>
            mode == CastRankingMode.World
                ? MessageDataType.CastRankingLocalPreviousText
                : MessageDataType.CastRankingWorldPreviousText;
    }
}
