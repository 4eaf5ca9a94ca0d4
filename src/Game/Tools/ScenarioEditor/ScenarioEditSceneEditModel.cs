using Dorvel.ADV;
using Dorvel.ADV.Parser;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>
/// The saved and the edited text of one scene, cut into rows and parsed into commands, with the three edits, their
/// undo and redo history, and the cursor of the next top-level command to play. Pieces are told apart by identity.
/// </summary>
sealed class ScenarioEditSceneEditModel
{
    /// <summary>A top-level command and the rows that show it or a command of its block.</summary>
    public sealed record CommandSet(
        ADVCommandBase Command,
        IReadOnlyList<ScenarioEditCommandListItemModel> TargetListItems
    );

    readonly Stack<ScenarioEditHistoryData> _undoData = [];
    readonly Stack<ScenarioEditHistoryData> _redoData = [];
    readonly Dictionary<ADVSeparatedText, ADVCommandBase> _commandMap = new(ReferenceEqualityComparer.Instance);
    readonly Subject<Unit> _onUpdateList = new();
    readonly ReactiveProperty<bool> _editState = new();
    readonly List<ADVCommandBase> _rootCommands = [];
    List<ADVSeparatedText> _editRawDataList;

    public ScenarioEditSceneEditModel(ADVSceneData scene, int indent, bool isXref, bool isUnUsed)
    {
        var saved = scene.RawData as List<ADVSeparatedText> ?? [.. scene.RawData];
        RecordModel = new(scene.ResourceName, scene.SceneName, indent, isXref, isUnUsed, saved);
        _editRawDataList = [.. saved];
        UpdateListModels();
    }

    public ScenarioEditSceneViewModel RecordModel { get; }
    public List<ScenarioEditCommandListItemModel> CommandModelList { get; private set; } = [];
    public Observable<Unit> OnUpdateList => _onUpdateList;
    public ReadOnlyReactiveProperty<bool> EditState => _editState;
    public bool HasUndo => _undoData.Count > 0;
    public bool HasRedo => _redoData.Count > 0;
    public IReadOnlyCollection<ScenarioEditHistoryData> UndoData => _undoData;
    public IReadOnlyCollection<ScenarioEditHistoryData> RedoData => _redoData;
    public IReadOnlyList<ADVCommandBase> RootCommands => _rootCommands;

    /// <summary>The index in <see cref="RootCommands"/> of the next command to play.</summary>
    public int CommandPosition { get; set; }

    /// <summary>The edited text as it would be written.</summary>
    public string EditedText => string.Concat(_editRawDataList.Select(piece => piece.Text));

    public void UpdateListModels()
    {
        _rootCommands.Clear();
        _commandMap.Clear();
        // A parser of its own for each reading, so that no line of an earlier one is left in it.
        var parser = new ADVCommandParser("EditMode");
        using (
            parser.OnCreateCommand.Subscribe(made =>
            {
                foreach (var piece in made.Pieces)
                    _commandMap[piece] = made.Command;
            })
        )
        {
            try
            {
                _rootCommands.AddRange(parser.CreateCommandList(_editRawDataList));
            }
            catch (ADVScriptException)
            {
                // The rows still show the text; the commands made before the failure stay mapped.
            }
        }
        CommandModelList = CreateLineModels(_editRawDataList);
        _onUpdateList.OnNext(Unit.Default);
    }

    public List<ScenarioEditCommandListItemModel> CreateLineModels(IEnumerable<ADVSeparatedText> pieces)
    {
        List<ScenarioEditCommandListItemModel> rows = [];
        var row = new ScenarioEditCommandListItemModel();
        foreach (var piece in pieces)
        {
            if (!piece.IsNewline())
            {
                if (row.CommandText is not null)
                {
                    Close(row);
                    row.SeparatedTextList.Add(ADVSeparatedText.NewLine());
                    rows.Add(row);
                    row = new();
                }
                row.SeparatedTextList.Add(piece);
                if (piece.IsEmpty())
                    row.Indent += piece.Text.Length;
                else
                    row.CommandText = piece;
                continue;
            }
            Close(row);
            if (row.CommandText is null)
            {
                row.CommandText = ADVSeparatedText.NewData("");
                row.SeparatedTextList.Add(row.CommandText);
            }
            row.SeparatedTextList.Add(piece);
            rows.Add(row);
            row = new();
        }
        rows.Add(row);
        return rows;

        void Close(ScenarioEditCommandListItemModel closed)
        {
            closed.Command = GetTargetCommand(closed.CommandText);
            closed.IsRootCommand = closed.Command is not null && _rootCommands.Contains(closed.Command);
        }
    }

    public ADVCommandBase? GetTargetCommand(ADVSeparatedText? piece) =>
        piece is not null && _commandMap.TryGetValue(piece, out var command) ? command : null;

    /// <summary>Replaces the row's text when it is one piece that parses into at most one command.</summary>
    public bool TryUpdateCommand(ScenarioEditCommandListItemModel row, string text, bool isUndoOrRedo)
    {
        var before = ScenarioEditCommandListItemModel.Copy(row);
        var pieces = ADVSeparatedText.Create(text, 0);
        if (pieces.Count >= 2 || !Parses(pieces))
            return false;
        if (row.CommandText is not { } old || row.SeparatedTextList.Count == 0)
            return false;
        if (old.Text == text)
            return true;
        var last = row.SeparatedTextList[^1];
        var (textAt, rowAt) = (IndexOf(_editRawDataList, last), IndexOf(row.SeparatedTextList, last));
        // The first row of a line of two pieces ends with a line break that is not in the text: it takes no change.
        if (textAt < 0 || IndexOf(row.SeparatedTextList, old) < 0)
            return false;

        var piece = ADVSeparatedText.NewData(text);
        _editRawDataList.Insert(textAt, piece);
        row.SeparatedTextList.Insert(rowAt, piece);
        // The empty text of an empty line was made for its row and is not in the text.
        Remove(_editRawDataList, old);
        Remove(row.SeparatedTextList, old);
        row.CommandText = piece;
        if (!isUndoOrRedo)
            Record(new(CommandModelList.IndexOf(row), ScenarioEditHistoryData.HistoryType.Change, before.Text));
        _editState.Value = HasUndo;
        return true;
    }

    public void Delete(ScenarioEditCommandListItemModel row, bool isUndoOrRedo)
    {
        // A row after another piece of its line leaves the line break, which ends that piece's line as well.
        var first = row
            .SeparatedTextList.Select(piece => IndexOf(_editRawDataList, piece))
            .FirstOrDefault(i => i >= 0, -1);
        var keepsLineBreak = first > 0 && !_editRawDataList[first - 1].IsNewline();
        var removed = row.SeparatedTextList.Count(piece =>
            !(keepsLineBreak && piece.IsNewline()) && Remove(_editRawDataList, piece)
        );
        if (removed == 0)
            return;
        if (!isUndoOrRedo)
        {
            var index = CommandModelList.IndexOf(row);
            Log.Info($"Delete Index:{index}");
            Record(new(index, ScenarioEditHistoryData.HistoryType.Remove, row.Text));
        }
        UpdateListModels();
        _editState.Value = HasUndo;
    }

    public void Newline(ScenarioEditCommandListItemModel row, bool isUndoOrRedo)
    {
        var newline = ADVSeparatedText.NewLine();
        var at = row
            .SeparatedTextList.Select(piece => IndexOf(_editRawDataList, piece))
            .FirstOrDefault(i => i >= 0, -1);
        // A row after another piece of its line gets the empty line above its whole line: a line break just before
        // it would only cut the line in two, and undoing that would delete the row.
        while (at > 0 && !_editRawDataList[at - 1].IsNewline())
            at--;
        if (at >= 0)
            _editRawDataList.Insert(at, newline);
        else
            _editRawDataList.Add(newline);
        UpdateListModels();
        if (!isUndoOrRedo)
            Record(
                new(
                    CommandModelList.FindIndex(line => IndexOf(line.SeparatedTextList, newline) >= 0),
                    ScenarioEditHistoryData.HistoryType.Add,
                    null
                )
            );
        _editState.Value = HasUndo;
    }

    public void Undo() => Apply(_undoData, _redoData);

    public void Redo() => Apply(_redoData, _undoData);

    public void Reset()
    {
        _editRawDataList = [.. RecordModel.RawData];
        UpdateListModels();
        ClearHistory();
    }

    /// <summary>Takes the edited text as the saved one; writing the file is the file manager's.</summary>
    public void SaveRawData()
    {
        RecordModel.RawData.Clear();
        RecordModel.RawData.AddRange(_editRawDataList);
        ClearHistory();
    }

    public void ResetCommandPosition() => CommandPosition = 0;

    public CommandSet? GetNextCommand()
    {
        if (CommandPosition >= _rootCommands.Count)
            return null;
        var command = _rootCommands[CommandPosition++];
        var nested = GetNestedCommands(command).ToHashSet();
        return new(
            command,
            [
                .. CommandModelList.Where(row =>
                    row.SeparatedTextList.Any(piece => GetTargetCommand(piece) is { } found && nested.Contains(found))
                ),
            ]
        );
    }

    /// <summary>The command and, depth first, every command of the blocks inside it, each once.</summary>
    public static List<ADVCommandBase> GetNestedCommands(ADVCommandBase command)
    {
        List<ADVCommandBase> found = [];
        HashSet<ADVCommandBase> seen = [];
        Visit(command);
        return found;

        void Visit(ADVCommandBase next)
        {
            if (!seen.Add(next))
                return;
            found.Add(next);
            if (next is IADVCommandNest nest)
                nest.NestedCommandList.ForEach(Visit);
        }
    }

    /// <summary>The top-level command at the row, or the nearest one before it; -1 when there is none.</summary>
    public int SearchCommandPosition(ScenarioEditCommandListItemModel row)
    {
        if (row.SeparatedTextList.Count == 0)
            return -1;
        if (
            row.SeparatedTextList.Select(GetTargetCommand).FirstOrDefault(command => command is not null) is { } own
            && _rootCommands.IndexOf(own) is >= 0 and var ownIndex
        )
            return ownIndex;
        var start = row
            .SeparatedTextList.Select(piece => IndexOf(_editRawDataList, piece))
            .FirstOrDefault(i => i >= 0, -1);
        for (var i = start; i >= 0; i--)
            if (
                GetTargetCommand(_editRawDataList[i]) is { } command
                && _rootCommands.IndexOf(command) is >= 0 and var index
            )
                return index;
        return -1;
    }

    void Apply(Stack<ScenarioEditHistoryData> from, Stack<ScenarioEditHistoryData> to)
    {
        if (!from.TryPop(out var entry))
            return;
        var row = CommandModelList.ElementAtOrDefault(entry.Index);
        switch (entry.Type)
        {
            case ScenarioEditHistoryData.HistoryType.Change:
                to.Push(entry with { BeforeCommandText = row?.Text });
                if (row is not null)
                    TryUpdateCommand(row, entry.BeforeCommandText ?? "", true);
                break;
            case ScenarioEditHistoryData.HistoryType.Remove:
                to.Push(entry with { Type = ScenarioEditHistoryData.HistoryType.Add, BeforeCommandText = null });
                if (row is not null)
                {
                    Newline(row, true);
                    TryUpdateCommand(CommandModelList[entry.Index], entry.BeforeCommandText ?? "", true);
                }
                break;
            case ScenarioEditHistoryData.HistoryType.Add:
                to.Push(
                    entry with
                    {
                        Type = ScenarioEditHistoryData.HistoryType.Remove,
                        BeforeCommandText = row?.Text,
                    }
                );
                if (row is not null)
                    Delete(row, true);
                break;
        }
        UpdateListModels();
        _editState.Value = HasUndo;
    }

    void Record(ScenarioEditHistoryData entry)
    {
        _undoData.Push(entry);
        _redoData.Clear();
    }

    void ClearHistory()
    {
        _undoData.Clear();
        _redoData.Clear();
        _editState.Value = false;
    }

    /// <summary>Whether a row's text makes at most one command and no error, without a line in the story log.</summary>
    static bool Parses(List<ADVSeparatedText> pieces)
    {
        var parser = new ADVCommandParser("EditMode");
        var failed = false;
        var made = 0;
        ADVDebugLog.Invalid = true;
        try
        {
            using var errors = parser.OnCreateError.Subscribe(_ => failed = true);
            made = parser.CreateCommandList(pieces).Count;
        }
        catch (Exception)
        {
            failed = true;
        }
        finally
        {
            ADVDebugLog.Invalid = false;
        }
        return !failed && made < 2;
    }

    static int IndexOf(List<ADVSeparatedText> list, ADVSeparatedText piece) =>
        list.FindIndex(item => ReferenceEquals(item, piece));

    static bool Remove(List<ADVSeparatedText> list, ADVSeparatedText piece)
    {
        var at = IndexOf(list, piece);
        if (at >= 0)
            list.RemoveAt(at);
        return at >= 0;
    }
}
