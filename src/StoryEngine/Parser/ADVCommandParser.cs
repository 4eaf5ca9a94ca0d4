/*
 * Reads the pieces of a body in order and gathers dialogue lines until a command, a blank line or
 * the end of a block closes them into one message. ReadBlock drives this, and CreateCommand
 * decides what each piece is. A nesting command takes the pieces up to its end command from the
 * same enumerator. Observers hear of each message and script command through Created, and a
 * malformed command ends the parse with an exception.
 */
namespace Dorvel.ADV.Parser;

/// <summary>A failure of a script, whose message names the file, the line and its text.</summary>
public sealed class ADVScriptException(string place, Exception cause) : Exception($"{place}\n{cause.Message}", cause);

/// <summary>Turns the pieces of one body into a tree of commands.</summary>
/// <param name="_resourceName">The file and scene, for error lines.</param>
public sealed class ADVCommandParser(string _resourceName)
{
    readonly List<ADVSeparatedText> _stockedMessages = [];
    readonly Subject<(ADVCommandBase Command, IReadOnlyList<ADVSeparatedText> Pieces)> _onCreateCommand = new();
    readonly Subject<(ADVSeparatedText Piece, Exception Failure)> _onCreateError = new();
    /// <summary>
    /// Tells a blank line from the break that ends a line of text. Commands, comments and empty
    /// pieces leave it unchanged.
    /// </summary>
    bool _lastIsNewline;

    public Observable<(ADVCommandBase Command, IReadOnlyList<ADVSeparatedText> Pieces)> OnCreateCommand =>
        _onCreateCommand;
    public Observable<(ADVSeparatedText Piece, Exception Failure)> OnCreateError => _onCreateError;

    /// <param name="isSubCommandFilter">Keeps only the commands that may stand inside a line of dialogue.</param>
    /// <exception cref="ADVScriptException">A command is malformed.</exception>
    public List<ADVCommandBase> CreateCommandList(IEnumerable<ADVSeparatedText> pieces, bool isSubCommandFilter = false)
    {
        using var reader = pieces.GetEnumerator();
        var commands = ReadBlock(reader);
        // Filters the top level only; the blocks inside a kept command stay whole.
        return isSubCommandFilter ? commands.FindAll(command => command is IADVSubCommand) : commands;
    }

    public ADVCommandBase? CreateCommand(ADVSeparatedText piece)
    {
        if (piece.IsEmpty())
            return null;
        if (piece.InvokeComment(out var comment))
            return comment;
        if (piece.IsCommand())
            return CreateCommandByResolver(piece);
        // With "A", break, "B", break, break, only the last break follows another one, so A and B
        // become one message.
        if (piece.IsNewline() && _lastIsNewline)
            return CreateMessageCommand();

        _lastIsNewline = piece.IsNewline();
        if (!_lastIsNewline)
            _stockedMessages.Add(piece);
        return null;
    }

    public ADVCommandBase? CreateCommandByResolver(ADVSeparatedText piece)
    {
        if (!piece.IsCommand() || piece.IsEndCommand())
            return null;
        try
        {
            return Created(ADVCommandResolver.CreateCommandData(piece.Text), [piece]);
        }
        catch (Exception failure)
        {
            // Observers and the log get the failure first, because the throw abandons the rest of
            // the body.
            _onCreateError.OnNext((piece, failure));
            ADVDebugLog.LogWarning(failure);
            PrintError(piece, failure.Message);
            throw new ADVScriptException(PlaceOf(piece), failure);
        }
    }

    /// <summary>One message of the lines read since the last one, if there are any.</summary>
    public ADVCommandBase? CreateMessageCommand()
    {
        // Copied before the list is cleared, since the message keeps these lines.
        ADVSeparatedText[] lines = [.. _stockedMessages];
        _stockedMessages.Clear();
        return lines.Length == 0 ? null : Created(new ADVCommandMessage(this, lines), lines);
    }

    public void PrintError(ADVSeparatedText piece, string message) =>
        ADVDebugLog.LogError($"{PlaceOf(piece)}\n{message}");

    List<ADVCommandBase> ReadBlock(IEnumerator<ADVSeparatedText> reader)
    {
        List<ADVCommandBase> commands = [];
        while (reader.MoveNext() && !reader.Current.IsEndCommand())
        {
            if (CreateCommand(reader.Current) is not { } command)
                continue;
            // Earlier dialogue must enter the list before this command, and before ReadBlock runs,
            // or it would land inside the nested block. After a blank line the stock is already
            // empty and this adds nothing.
            CloseMessage();
            // The inner call consumes the end command too, so this loop resumes right after it.
            if (command is IADVCommandNest nest)
                nest.SetNestedCommands(ReadBlock(reader));
            commands.Add(command);
        }
        CloseMessage();
        return commands;

        void CloseMessage()
        {
            if (CreateMessageCommand() is { } message)
                commands.Add(message);
        }
    }

    ADVCommandBase Created(ADVCommandBase command, ADVSeparatedText[] pieces)
    {
        command.Place = PlaceOf(pieces[0]);
        _onCreateCommand.OnNext((command, pieces));
        return command;
    }

    string PlaceOf(ADVSeparatedText piece) => $"[{_resourceName}({piece.Line}:{piece.Word})]:{piece.Text}";
}
