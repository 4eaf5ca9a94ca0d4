using Dorvel.ADV.Parser;

namespace Dorvel.ADV;

/// <summary>Consecutive lines of dialogue. The commands after a line's "＠" run while that line is typed.</summary>
public sealed class ADVCommandMessage(ADVCommandParser parser, IEnumerable<ADVSeparatedText> pieces) : ADVCommandBase
{
    readonly SubCommandData[] _subCommands = [.. pieces.Select(piece => SubCommandData.Parse(parser, piece))];

    public static void AddLog(ADVFunctionProvider provider, string message)
    {
        var messages = provider.Require<ADVMessageManager>();
        provider
            .Get<ADVBacklogManager>()
            ?.RegisterMessage(
                new(message)
                {
                    CharacterId = messages.LastSpeakerCharacterId,
                    SpeakerName = messages.LastSpeakerName,
                    VoiceAction = messages.LastVoiceAction,
                }
            );
        messages.LastVoiceAction = null;
    }

    public string GetRawMessage() => string.Join('\n', _subCommands.Select(line => line.Message));

    public string GetConvertedMessage(ADVFunctionProvider provider) => provider.ConvertMessage(GetRawMessage());

    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        var text = GetConvertedMessage(provider);
        AddLog(provider, provider.ConvertBackLogMessage(GetRawMessage()));
        var runner = new SubCommandRunner(provider, _subCommands);
        return provider
            .Require<ADVMessageManager>()
            .ShowMessageAsync(text, () => runner.RunAsync().Forget(), runner.JumpToLastLine, runner.CutLastLine);
    }

    sealed class SubCommandData(string message, ADVCommandPlayer player)
    {
        readonly ADVCommandPlayer _player = player;

        /// <summary>The line as written, up to its first "＠".</summary>
        public string Message { get; } = message;

        public static SubCommandData Parse(ADVCommandParser parser, ADVSeparatedText piece)
        {
            var parts = piece.Text.Split('＠');
            var commands = parser.CreateCommandList(parts[1..].Select(part => piece with { Text = part }), true);
            return new(parts[0], new(commands));
        }

        /// <summary>Lasts until the commands are done and the line has had the time to be typed.</summary>
        public Task DoSubCommandAsync(ADVFunctionProvider provider) =>
            Task.WhenAll([
                .. _player.CommandList.Select(command => command.DoCommandAsync(provider)),
                Frame.Delay(PlayParams.TextSpeed * Message.Length, provider.DestroyToken),
            ]);

        /// <summary>Completes or undoes at once what the line's commands would show.</summary>
        public void DoCancelAction(ADVFunctionProvider provider) => _player.DoCancelCommand(provider);
    }

    sealed class SubCommandRunner(ADVFunctionProvider provider, SubCommandData[] lines)
    {
        int _currentSubCommand = -1;

        /// <summary>No line needs starting any more: the last one has finished, or a tap has started it.</summary>
        bool _isSubCommandFinish = lines.Length == 1;

        bool IsAtLastLine => _currentSubCommand == lines.Length - 1;

        public async Task RunAsync()
        {
            while (!IsAtLastLine)
                await lines[++_currentSubCommand].DoSubCommandAsync(provider);
            _isSubCommandFinish = true;
        }

        /// <summary>
        /// The typing was completed by a tap: the line in progress is cut short and the last one starts, even when it
        /// was the one in progress; the lines in between never run their commands.
        /// </summary>
        public void JumpToLastLine()
        {
            if (lines.Length > 1)
                lines[_currentSubCommand].DoCancelAction(provider);
            if (_isSubCommandFinish)
                return;
            _isSubCommandFinish = true;
            _currentSubCommand = lines.Length - 1;
            lines[^1].DoSubCommandAsync(provider).Forget();
        }

        /// <summary>
        /// The message is over: the last line's commands show their end. Lines still waiting for their turn run it
        /// during the next message, so that skipping past them keeps what they show.
        /// </summary>
        public void CutLastLine() => lines[^1].DoCancelAction(provider);
    }
}
