/*
 * Assigns a story parameter from a formula in the script. Initialize parses the text once, and
 * each run evaluates the result against the current parameters. A text that cannot be parsed is
 * logged, and the command then changes nothing.
 */
namespace Dorvel.ADV;

[ADVCommand("@SetParam")]
public sealed class ADVCommandSetParam : ADVCommandBase, IADVCommandRefParams
{
    [ADVCommandParam(isRequired: true)]
    string _formulaText = "";

    [ADVCommandParam("IfNotDefined")]
    int _ifNotDefined = 0;

    [ADVCommandParam("ForceUpdate")]
    int _forceUpdate = 0;

    AssignFormula? _formula;

    public override void Initialize()
    {
        _formula = AssignFormula.Parse(_formulaText);
        if (_formula is null && _formulaText != "")
            ADVDebugLog.LogError($"処理できない条件式です:{_formulaText}");
    }

    public IReadOnlyList<string> GetParamNames(ADVFunctionProvider provider) => _formula?.ParamNames ?? [];

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        if (provider.Get<ADVScenarioParameterManager>() is not { } parameters)
            return;
        await base.CommandAsync(provider);
        // Defined means having a value that is not null: with IfNotDefined at 1, a parameter
        // holding "0" is kept, while one stored without a value is assigned.
        if (_formula is null || (_ifNotDefined > 0 && parameters.GetParameterValue(_formula.ParamName) is not null))
            return;
        parameters.Evaluate(_formula, _forceUpdate == 1);
        ADVDebugLog.Log($"@SetParam:{_formulaText}:Value={parameters.GetParameterValue(_formula.ParamName)}");
    }
}
