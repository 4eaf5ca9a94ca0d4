/*
 * Parses the small formulas of scripts into records: a comparison becomes a CondFormula, a change
 * of a parameter an AssignFormula. Each Parse splits the text with its generated regex and returns
 * null when it can't. ParamNames then lists the operands that ADVScenarioParameterManager takes
 * for variables.
 */
using System.Text.RegularExpressions;

namespace Dorvel.ADV;

public enum ParamType
{
    Variable,
    Integer,
    String,
    Function,
}

public enum CondOperatorType
{
    Equal,
    NotEqual,
    Large,
    Small,
    LargeOrEqual,
    SmallOrEqual,
}

public enum AssignOperatorType
{
    Assign,
    Add,
    Sub,
}

/// <summary>Two operands and one comparison.</summary>
public sealed partial record CondFormula(string Left, CondOperatorType OperatorType, string Right)
{
    /// <summary>
    /// Stands in the order of CondOperatorType, since Parse casts the index found here: "&gt;=" is
    /// at 4, which is LargeOrEqual. Reordering only one of them changes what scripts mean.
    /// </summary>
    static readonly string[] Operators = ["=", "!=", ">", "<", ">=", "<="];

    public IReadOnlyList<string> ParamNames => [.. new[] { Left, Right }.Where(ADVScenarioParameterManager.IsVariable)];

    public static CondFormula? Parse(string formulaStr)
    {
        var parts = Pattern().Match(formulaStr).Groups;
        // A failed match leaves the group empty and a run such as "=>" is not listed, so both give
        // -1 and then null.
        var type = Array.IndexOf(Operators, parts["type"].Value);
        return type < 0 ? null : new(parts["left"].Value, (CondOperatorType)type, parts["right"].Value);
    }

    [GeneratedRegex("^(?<left>.+?)(?<type>[!=<>]+)(?<right>.+?)$")]
    private static partial Regex Pattern();
}

/// <summary>A parameter that is set to an operand, or raised or lowered by it. The last sign is the operator.</summary>
public sealed partial record AssignFormula(string ParamName, AssignOperatorType OperatorType, string Expr)
{
    public IReadOnlyList<string> ParamNames =>
        ADVScenarioParameterManager.IsVariable(Expr) ? [ParamName, Expr] : [ParamName];

    public static AssignFormula? Parse(string formulaStr)
    {
        if (Pattern().Match(formulaStr) is not { Success: true, Groups: var parts })
            return null;
        var type = parts["type"].Value switch
        {
            "=" => AssignOperatorType.Assign,
            "+" => AssignOperatorType.Add,
            _ => AssignOperatorType.Sub,
        };
        return new(parts["left"].Value, type, parts["right"].Value);
    }

    [GeneratedRegex(@"(?<left>.+)(?<type>[=\+-]+)(?<right>.+)")]
    private static partial Regex Pattern();
}
