using System.Text.RegularExpressions;

namespace Dorvel.ADV;

/// <summary>A script function. Null means that it failed.</summary>
public delegate string? ParameterFunction(string[] arguments);

public interface IFunctionResolver
{
    ParameterFunction? Eval(string funcName);
}

/// <summary>The named values of one story, all of them texts, and the formulas over them.</summary>
public partial class ADVScenarioParameterManager
{
    public const string GlobalParameterFileName = "global_parameter_table.txt";
    public const string IntPattern = "^[0-9]+$";
    public const string StrPattern = "^\"(.*)\"$";
    public const string FuncPattern = @"^(?<func>[^\(\)]+)\((?<args>[^\(\)]*)\)$";

    readonly Dictionary<string, ParameterData> _paramDictionary = [];

    public static IFunctionResolver? FunctionResolver { get; set; }

    public static ParamType GetFormulaParamType(string text) =>
        FunctionCall().IsMatch(text) ? ParamType.Function
        : Integer().IsMatch(text) ? ParamType.Integer
        : Text().IsMatch(text) ? ParamType.String
        : ParamType.Variable;

    public static bool IsVariable(string text) => GetFormulaParamType(text) == ParamType.Variable;

    public async Task InitializeAsync()
    {
        foreach (
            var line in ADVUtility.SplitNewline(await ADVAssetLoader.LoadAsync<string>(GlobalParameterFileName) ?? "")
        )
            if (line.Split('=') is [var name, var value, ..])
                SetParameter(name, value);
    }

    public string? GetParameterValue(string paramName) => _paramDictionary.GetValueOrDefault(paramName).Value;

    /// <summary>Whether the value is to be kept even in a replay.</summary>
    public bool GetParameterIsForceUpdate(string paramName) =>
        _paramDictionary.GetValueOrDefault(paramName).IsForceUpdate;

    public void SetParameter(string paramName, string? value, bool isForceUpdate = false) =>
        _paramDictionary[paramName] = new(value, isForceUpdate);

    /// <summary>
    /// A parameter without a value counts from 0. Adding or subtracting what is no 32-bit number is logged and changes
    /// nothing, so one odd value does not end the story.
    /// </summary>
    public void Evaluate(AssignFormula formula, bool isForceUpdate = false)
    {
        var value = GetFormulaParamValue(formula.Expr);
        if (formula.OperatorType != AssignOperatorType.Assign)
        {
            var currentText = GetParameterValue(formula.ParamName);
            if (!int.TryParse(currentText ?? "0", out var current) || !int.TryParse(value ?? "0", out var step))
            {
                Fail($"数値として計算できません：{formula.ParamName}={currentText}, {formula.Expr}={value}");
                return;
            }
            value = unchecked(
                formula.OperatorType == AssignOperatorType.Add ? current + step : current - step
            ).ToString();
        }
        SetParameter(formula.ParamName, value, isForceUpdate);
    }

    /// <summary>An order comparison of what is no 64-bit number is logged and does not hold.</summary>
    public bool Evaluate(CondFormula? formula)
    {
        if (formula is null)
            return false;
        var (left, right) = (GetFormulaParamValue(formula.Left), GetFormulaParamValue(formula.Right));
        if (formula.OperatorType == CondOperatorType.Equal)
            return left == right;
        if (formula.OperatorType == CondOperatorType.NotEqual)
            return left != right;
        if (!long.TryParse(left ?? "0", out var leftNumber) || !long.TryParse(right ?? "0", out var rightNumber))
        {
            Fail($"数値として比較できません：{formula.Left}={left}, {formula.Right}={right}");
            return false;
        }
        var difference = leftNumber.CompareTo(rightNumber);
        return formula.OperatorType switch
        {
            CondOperatorType.Large => difference > 0,
            CondOperatorType.Small => difference < 0,
            CondOperatorType.LargeOrEqual => difference >= 0,
            _ => difference <= 0,
        };
    }

    /// <summary>
    /// Puts the values of defined parameters in place of their names in ［］. The names are those the text holds before
    /// any is replaced; each in turn is replaced wherever it stands by then.
    /// </summary>
    public string ReplaceWithParameter(string text)
    {
        foreach (Match reference in Reference().Matches(text))
            if (_paramDictionary.TryGetValue(reference.Groups[1].Value, out var data))
                text = text.Replace(reference.Value, data.Value ?? "", StringComparison.Ordinal);
        return text;
    }

    public string? GetFormulaParamValue(string text) =>
        GetFormulaParamType(text) switch
        {
            ParamType.Function => CalcFunctionParamValue(text),
            ParamType.Integer => text,
            ParamType.String => Text().Match(text).Groups[1].Value,
            _ => _paramDictionary.TryGetValue(text, out var data)
                ? data.Value
                : Fail($"パラメーターが見つかりません：{text}"),
        };

    public string? CalcFunctionParamValue(string funcText)
    {
        if (FunctionCall().Match(funcText) is not { Success: true, Groups: var parts })
            return null;
        if (FunctionResolver?.Eval(parts["func"].Value) is not { } function)
            return Fail($"解決出来ない関数名：{parts["func"].Value}");

        List<string> arguments = [];
        foreach (var operand in parts["args"].Value.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (GetFormulaParamValue(operand) is not { } value)
                return Fail($"解決出来ない計算式：{operand}");
            arguments.Add(value);
        }
        return Call(function, [.. arguments]) ?? Fail($"計算中にエラーが発生しました：{funcText}");
    }

    static string? Call(ParameterFunction function, string[] arguments)
    {
        try
        {
            return function(arguments);
        }
        catch (Exception failure)
        {
            return Fail(failure);
        }
    }

    static string? Fail(object reason)
    {
        ADVDebugLog.LogError(reason);
        return null;
    }

    /// <summary>One parameter's value, replaced as a whole on every write.</summary>
    public readonly record struct ParameterData(string? Value, bool IsForceUpdate);

    [GeneratedRegex(FuncPattern)]
    private static partial Regex FunctionCall();

    [GeneratedRegex(IntPattern)]
    private static partial Regex Integer();

    [GeneratedRegex(StrPattern)]
    private static partial Regex Text();

    [GeneratedRegex("［(.+?)］")]
    private static partial Regex Reference();
}
