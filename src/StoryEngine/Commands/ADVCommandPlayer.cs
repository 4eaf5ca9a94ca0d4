/*
 * Runs a command list in order, awaiting each command before the next, so one that waits holds up
 * the rest. An effect cut lasts only until the next message. A finish request is looked at between
 * commands, so the running one still completes.
 */
namespace Dorvel.ADV;

/// <summary>Plays a list of commands one after the other.</summary>
public sealed class ADVCommandPlayer(List<ADVCommandBase> _commandList)
{
    bool _forceFinish;

    public IReadOnlyList<ADVCommandBase> CommandList => _commandList;

    public async Task DoCommandAsync(ADVFunctionProvider provider)
    {
        foreach (var command in _commandList)
        {
            if (_forceFinish)
                return;
            if (command is ADVCommandMessage)
                EndEffectCut();
            await command.DoCommandAsync(provider);
            // The block starts its messages itself, out of reach of the check above, so the cut is
            // ended once they are done.
            if (command is ADVCommandParallel block && block.NestedCommandList.WithNested().Any(IsMessage))
                EndEffectCut();
        }
    }

    /// <summary>Stops before the next command, for good.</summary>
    public void OnFinish() => _forceFinish = true;

    public void DoCancelCommand(ADVFunctionProvider provider)
    {
        foreach (var command in _commandList.OfType<IADVSubCommand>())
            command.DoCancelCommand(provider);
    }

    static bool IsMessage(ADVCommandBase command) => command is ADVCommandMessage;

    static void EndEffectCut() => ADVPlayParams.Instance.EffectCutMode.Value = false;
}
