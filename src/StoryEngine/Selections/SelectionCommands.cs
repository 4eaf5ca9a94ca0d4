/*
 * Turns a script's block of choices into a prompt and plays the branch that is taken.
 * SetNestedCommands files each branch under its text and gives it the commands that follow, so it
 * has to run before the block is played. CommandAsync then offers the branches through the
 * ADVSelectManager and waits for a task that the chosen button completes. The chosen command
 * writes itself to the backlog and runs its own command player.
 */
using Dorvel.Input;

namespace Dorvel.ADV;

/// <summary>A block of choices, each begun by an <see cref="ADVCommandSelection"/>.</summary>
[ADVCommand("@SetSelect")]
public sealed class ADVCommandSetSelect : ADVNestCommandBase
{
    const float AutoSelectionPause = 1;

    readonly OrderedDictionary<string, ADVCommandSelection> _commandSelections = [];

    [ADVCommandParam("ヘッダー")]
    string _headerText = "";

    public override void SetNestedCommands(List<ADVCommandBase> commandList)
    {
        base.SetNestedCommands(commandList);
        foreach (var (selection, commands) in Branches<ADVCommandSelection>())
        {
            selection.SetCommandPlayer(commands);
            // The text is the key, so of two choices with the same text the later replaces the
            // earlier and keeps its position.
            _commandSelections[selection.MessageText] = selection;
        }
    }

    /// <summary>Takes the choice that automated play is at.</summary>
    public async Task AutoSelectionAsync(ADVFunctionProvider provider)
    {
        await Frame.Delay(AutoSelectionPause);
        var count = _commandSelections.Count;
        // SelectionCount serves as a zero-based index, capped at the last choice: with three
        // choices, a count of 5 takes index 2.
        provider.Require<ADVSelectManager>().ForceSelect(Math.Min(ADVPlayParams.SelectionCount, count - 1));
        ADVPlayParams.MaxSelectionCount = Math.Max(ADVPlayParams.MaxSelectionCount, count);
        await Frame.Delay(AutoSelectionPause);
    }

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        // Skipping ends at a choice, even where no manager is there to show it.
        PlayParams.SkipMode.Value = false;
        ADVDebugLog.Log("@SetSelect");
        if (provider.Get<ADVSelectManager>() is not { } manager)
            return;
        if (_commandSelections.Count == 0)
            throw new InvalidOperationException("There is nothing to choose from.");

        var choice = new TaskCompletionSource<ADVCommandSelection>();
        // The block covers only the typing of the header and the making of the buttons. It has to
        // end before the wait below, which needs the player's input.
        using (InputBlockController.BlockWithUsing())
        {
            if (_headerText != "")
                await manager.ShowHeaderAsync(_headerText);
            manager.ShowSelections([.. _commandSelections.Values.Select(Offer)]);
        }
        await (await choice.Task).DoCommandAsync(provider);

        (string, Action) Offer(ADVCommandSelection selection) =>
            (provider.ConvertMessage(selection.MessageText), () => choice.TrySetResult(selection));
    }
}

/// <summary>A choice with the commands that follow it. Running it records the choice and plays them.</summary>
public abstract class ADVCommandSelectionBase : ADVCommandBase
{
    ADVCommandPlayer _commandPlayer = new([]);

    public abstract string MessageText { get; }

    public virtual void SetCommandPlayer(List<ADVCommandBase> commandList) => _commandPlayer = new(commandList);

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart(separator: " ");
        await base.CommandAsync(provider);
        provider
            .Get<ADVBacklogManager>()
            ?.RegisterMessage(new(provider.ConvertBackLogMessage(MessageText)) { IsSelection = true });
        await _commandPlayer.DoCommandAsync(provider);
    }
}

[ADVCommand("@Selection")]
public sealed class ADVCommandSelection : ADVCommandSelectionBase
{
    [ADVCommandParam(isRequired: true)]
    string _messageText = "";

    public override string MessageText => _messageText;
}
