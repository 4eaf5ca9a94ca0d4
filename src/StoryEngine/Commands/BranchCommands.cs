/*
 * Chooses one branch of a conditional block and plays it. Setting the block's commands cuts it at
 * its Else markers into a chain, in which each branch holds its own player and a link to the next.
 * A run walks the chain to the first branch whose formula holds, or, in select mode, offers the
 * labels as choices and plays the one picked.
 */
namespace Dorvel.ADV;

/// <summary>A further branch inside the block of an <see cref="ADVCommandIf"/>.</summary>
[ADVCommand("@Else")]
public class ADVCommandElse : ADVCommandBase, IADVCommandRefParams
{
    [ADVCommandParam]
    string _formulaText = "";

    /// <summary>The branch's label in a replay.</summary>
    [ADVCommandParam("条件")]
    string _condText = "";

    CondFormula? _formula;
    ADVCommandPlayer _commandPlayerForTrue = new([]);
    ADVCommandElse? _elseCommand;

    /// <summary>
    /// Also runs after placeholders are filled, so the parsed formula must be derived from the text
    /// here and nowhere else.
    /// </summary>
    public override void Initialize()
    {
        _formula = CondFormula.Parse(_formulaText);
        if (_formula is null && _formulaText != "")
            ADVDebugLog.LogError($"処理できない条件式です:{_formulaText}");
    }

    public IReadOnlyList<string> GetParamNames(ADVFunctionProvider provider) => _formula?.ParamNames ?? [];

    protected void SetInnerCommands(List<ADVCommandBase> commandList)
    {
        // An If is an Else by inheritance but opens a block of its own, so it stays an ordinary
        // command of the branch. For [A, Else1, B, Else2, C], end is 1: this branch takes [A], and
        // Else1 receives [B, Else2, C], which it splits again into [B] and a link to Else2 with
        // [C].
        var end = commandList.FindIndex(command => command is ADVCommandElse and not ADVCommandIf);
        _commandPlayerForTrue = new(end < 0 ? commandList : commandList[..end]);
        _elseCommand = end < 0 ? null : (ADVCommandElse)commandList[end];
        _elseCommand?.SetInnerCommands(commandList[(end + 1)..]);
    }

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        // Each branch tests this for itself: if the If has no label but its Else has one, the If
        // is judged by its formula, and the choice opens at the Else once that formula fails.
        if (PlayParams.IsSelectCondMode && _condText != "" && provider.Get<ADVSelectManager>() is { } selections)
            await DoCommandSelectModeAsync(provider, selections);
        else if (provider.Get<ADVScenarioParameterManager>() is not { } parameters)
            ADVDebugLog.LogError("ADVScenarioParameterManager Not found");
        else if (Holds(parameters))
            await _commandPlayerForTrue.DoCommandAsync(provider);
        else if (_elseCommand is not null)
            await _elseCommand.DoCommandAsync(provider);
    }

    bool Holds(ADVScenarioParameterManager parameters)
    {
        // A branch without a formula, such as a closing Else, is taken whenever it is reached.
        if (_formulaText == "")
            return true;
        var holds = parameters.Evaluate(_formula);
        ADVDebugLog.Log($"@If Condition:({_formulaText})={holds}");
        return holds;
    }

    async Task DoCommandSelectModeAsync(ADVFunctionProvider provider, ADVSelectManager selections)
    {
        PlayParams.SkipMode.Value = false;
        var choice = new TaskCompletionSource<(string Label, ADVCommandPlayer Player)>();
        foreach (var (written, player) in ReadSelections())
        {
            var label = provider.ConvertMessage(written);
            // Only the first pick counts, as TrySetResult ignores later ones.
            selections.Create(label, () => choice.TrySetResult((label, player)));
        }

        var chosen = await choice.Task;
        ADVDebugLog.Log($"@If Selection:{chosen.Label}");
        await chosen.Player.DoCommandAsync(provider);
    }

    /// <summary>The branches of the chain from here on, each by its label or else its condition.</summary>
    IEnumerable<(string Label, ADVCommandPlayer Player)> ReadSelections()
    {
        for (var branch = this; branch is not null; branch = branch._elseCommand)
            yield return (
                branch._condText == "" ? branch._formulaText : branch._condText,
                branch._commandPlayerForTrue
            );
    }
}

[ADVCommand("@If")]
public sealed class ADVCommandIf : ADVCommandElse, IADVCommandNest
{
    public List<ADVCommandBase> NestedCommandList { get; private set; } = [];

    /// <summary>
    /// The list keeps the whole block, markers included, so that WithNested and placeholder filling
    /// reach the branches that are not played too.
    /// </summary>
    public void SetNestedCommands(List<ADVCommandBase> commandList) =>
        SetInnerCommands(NestedCommandList = commandList);
}
