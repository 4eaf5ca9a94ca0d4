using Api.Crossword.Hint;

namespace Zarvo.GameCorner.Crossword;

/// <summary>A cell's column and row, 0 to 5 each.</summary>
readonly record struct CellPosition(int X, int Y)
{
    public static CellPosition Of(int index) =>
        new(index % CrosswordConstants.Columns, index / CrosswordConstants.Columns);

    public static implicit operator CellPosition((int X, int Y) cell) => new(cell.X, cell.Y);
}

static class CrosswordConstants
{
    public const int Columns = 6;
    public const int Rows = 6;
    public static readonly CellPosition MapCellCounts = new(Columns, Rows);
    public const uint WarningTimerTextColorTimeLeft = 10;
    public const float HintOpenAnimationSeconds = 1.2f;
    public const string WarningTimerTextColorCode = "#FE7575";
    public const string HasWordCellViewColorCode = "#7081C0";
    public const string WordEmptyCellViewColorCode = "#3F4687";
    public const string HintOpenedCellViewColorCode = "#8A8CA8";

    public static IEnumerable<CellPosition> AllPositions => Enumerable.Range(0, Columns * Rows).Select(CellPosition.Of);
}

/// <summary>A change of a cell's input: its old character, none for a cell that was added.</summary>
readonly record struct WordChange(CellPosition Key, char? OldValue, char? NewValue, bool IsAdd);

/// <summary>The puzzle of one crossword and what the player has put in it.</summary>
sealed class CrosswordModel : IDisposable
{
    readonly CompositeDisposable _disposables = [];
    readonly Dictionary<CellPosition, char?> _inputWordByPosition = [];
    readonly Subject<WordChange> _inputChanges = new();
    readonly ReactiveProperty<bool> _isPause = new(false);

    public CrosswordModel(Api.Crossword.Top.Crossword crossword, IApiCrosswordHintUseCase hintUseCase)
    {
        CrosswordMaster = CrosswordMaster.Get(crossword.CrosswordId);
        CrosswordHintModel = new(CrosswordMaster, crossword.OpenedHintIds, hintUseCase);
        AnswerWordByPosition = CrosswordMaster
            .GetAnswerWordByPosition()
            .ToDictionary(cell => (CellPosition)cell.Position, cell => cell.Word);
        CandidateWordsByPosition = CrosswordMaster
            .GetCandidateWordByPosition()
            .ToDictionary(cell => (CellPosition)cell.Position, cell => cell.Words);
        _disposables.Add(_isPause);
        _disposables.Add(_inputChanges);
        foreach (var position in CrosswordConstants.AllPositions)
            _inputWordByPosition[position] = null;
    }

    public CrosswordMaster CrosswordMaster { get; }
    public CrosswordHintModel CrosswordHintModel { get; }
    public CellPosition? LastSelectedCellPosition { get; private set; }
    public IReadOnlyDictionary<CellPosition, char?> InputWordByPosition => _inputWordByPosition;
    public IReadOnlyDictionary<CellPosition, char> AnswerWordByPosition { get; }
    public IReadOnlyDictionary<CellPosition, char[]> CandidateWordsByPosition { get; }

    /// <summary>Cells added after the opening; there are none, as all 36 are there from the start.</summary>
    public Observable<WordChange> WordAddAsObservable => _inputChanges.Where(change => change.IsAdd);

    public Observable<WordChange> WordReplaceAsObservable =>
        _inputChanges.Where(change => !change.IsAdd && change.NewValue is not null);

    /// <summary>Each time the flag holds on, a new subscriber's first look included.</summary>
    public Observable<Unit> OnPauseAsObservable => _isPause.Where(isPause => isPause).Select(_ => Unit.Default);

    /// <summary>Each change from off to on.</summary>
    public Observable<Unit> OnPauseBreakAsObservable =>
        _isPause.Pairwise().Where(pair => !pair.Previous && pair.Current).Select(_ => Unit.Default);

    /// <summary>The characters put in, in cell order.</summary>
    public char[] GetInputWords() =>
        [.. CrosswordConstants.AllPositions.Select(p => _inputWordByPosition[p]).OfType<char>()];

    public void SetLastSelectedCellPosition(CellPosition? position) => LastSelectedCellPosition = position;

    public void SetWord(CellPosition position, char word)
    {
        var isAdd = !_inputWordByPosition.TryGetValue(position, out var old);
        _inputWordByPosition[position] = word;
        _inputChanges.OnNext(new(position, old, word, isAdd));
    }

    public void SetIsPause(bool isPause)
    {
        if (_isPause.Value != isPause)
            _isPause.Value = isPause;
    }

    public uint GetTimerTicks() => CalculateCrosswordTimerTicks([.. AnswerWordByPosition.Values]);

    public static uint CalculateCrosswordTimerTicks(IReadOnlyCollection<char> answerWords) =>
        (uint)(answerWords.Count * Math.Max(0, GetCommonValue.GetInt(CommonValueType.CrosswordTimerRateByWord, 0)));

    public void Dispose() => _disposables.Dispose();
}

/// <summary>The hint texts of a crossword and its QR hints: which cells carry them, which are open.</summary>
sealed class CrosswordHintModel
{
    readonly List<uint> _openedQRHintMasterIds = [];

    public CrosswordHintModel(
        CrosswordMaster crosswordMaster,
        IReadOnlyList<uint>? openedHintIds,
        IApiCrosswordHintUseCase hintUseCase
    )
    {
        CrosswordId = crosswordMaster.Id;
        HintUseCase = hintUseCase;
        VerticalHintMessages =
        [
            .. crosswordMaster.GetVerticalHintMessages().OfType<string>().Where(text => text.Length >= 2),
        ];
        HorizontalHintMessages =
        [
            .. crosswordMaster.GetHorizontalHintMessages().OfType<string>().Where(text => text.Length >= 2),
        ];
        QRHintMasters = [.. crosswordMaster.GetQRHintMasters()];
        var carried = crosswordMaster.GetQRHintMasterByPosition().ToList();
        QRHintCellPositionByQRHintMasterId = carried.ToLookup(
            cell => cell.Hint.Id,
            cell => (CellPosition)cell.Position
        );
        QRHintMasterIdByCellPosition = carried.ToDictionary(cell => (CellPosition)cell.Position, cell => cell.Hint.Id);
        foreach (var id in openedHintIds ?? [])
        {
            if (!_openedQRHintMasterIds.Contains(id))
                _openedQRHintMasterIds.Add(id);
        }
    }

    public uint CrosswordId { get; }
    public IApiCrosswordHintUseCase HintUseCase { get; }
    public IReadOnlyList<string> VerticalHintMessages { get; }
    public IReadOnlyList<string> HorizontalHintMessages { get; }
    public IReadOnlyList<CrosswordHintMaster?> QRHintMasters { get; }
    public ILookup<uint, CellPosition> QRHintCellPositionByQRHintMasterId { get; }
    public IReadOnlyDictionary<CellPosition, uint> QRHintMasterIdByCellPosition { get; }

    /// <summary>The cells that carry a hint: a hint carried by two cells counts twice.</summary>
    public int MaxQRHintCount => QRHintMasters.Count(hint => hint is { Id: not CrosswordMaster.InvalidId });

    /// <summary>
    /// The cells' hints less every hint opened, whichever crossword the server opened it for; it stops at 0 should the
    /// server name more hints than this crossword has.
    /// </summary>
    public uint RemainQRHintCount => (uint)Math.Max(0, MaxQRHintCount - _openedQRHintMasterIds.Count);

    /// <returns>Whether the code opened a hint that was not open before.</returns>
    public async Task<bool> OpenQRHintByQRCodeAsync(string qRCode)
    {
        var hint = QRHintMasters.FirstOrDefault(hint =>
            hint?.ValidKey is { } key && string.Equals(key, qRCode, StringComparison.Ordinal)
        );
        if (hint is null || hint.Id == CrosswordMaster.InvalidId)
            return false;
        var response = await HintUseCase.ConnectAsync(hint.Id, CrosswordId);
        return response.IsSuccess && !_openedQRHintMasterIds.Contains(hint.Id) && SetOpenedQRHintMasterId(hint.Id);
    }

    public bool SetOpenedQRHintMasterId(uint masterId)
    {
        if (!QRHintMasters.Any(hint => hint?.Id == masterId) || _openedQRHintMasterIds.Contains(masterId))
            return false;
        _openedQRHintMasterIds.Add(masterId);
        return true;
    }

    /// <summary>For each open hint, the first of its cells.</summary>
    public CellPosition[] GetOpenedQRHintPositions() =>
        [
            .. _openedQRHintMasterIds
                .Where(QRHintCellPositionByQRHintMasterId.Contains)
                .Select(id => QRHintCellPositionByQRHintMasterId[id].First()),
        ];
}

/// <summary>A crossword's calls: the list again, a grid handed in, and its model, which opens its QR hints.</summary>
sealed class CrosswordUseCase(
    Api.Crossword.Top.IApiCrosswordTopUseCase _topUseCase,
    Api.Crossword.Answer.IApiCrosswordAnswerUseCase _answerUseCase,
    IApiCrosswordHintUseCase _hintUseCase
)
{
    public CrosswordModel CreateModel(Api.Crossword.Top.Crossword crossword) => new(crossword, _hintUseCase);

    public Task<Api.Crossword.Top.Response> ListAsync() => _topUseCase.ConnectAsync();

    public Task<Api.Crossword.Answer.Response> AnswerAsync(uint crosswordId, string[] answers) =>
        _answerUseCase.ConnectAsync(crosswordId, answers);
}
