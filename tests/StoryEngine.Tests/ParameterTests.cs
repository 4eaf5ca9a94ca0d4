/*
 * Checks how conditions, assignments and bracketed text are worked out from named parameters and
 * from functions a formula calls. The class is itself the function resolver: the constructor puts
 * it and a log sink into static slots, and Eval answers for the names the cases use. Dispose
 * empties both slots, or a later test would still reach this object. xUnit builds a new object for
 * each case, so an exact error count can be asserted.
 */
using Dorvel.ADV;

namespace StoryEngine.Tests;

public sealed class ParameterTests : IFunctionResolver, IDisposable
{
    readonly List<string> _log = [];
    readonly ADVScenarioParameterManager _parameters = new();

    public ParameterTests()
    {
        ADVDebugLog.ShowLog = (text, _) => _log.Add(text);
        ADVScenarioParameterManager.FunctionResolver = this;
        _parameters.SetParameter("seven", "7");
        _parameters.SetParameter("none", null);
        _parameters.SetParameter("a b", "spaced");
    }

    /// <summary>
    /// A null delegate means the name is unknown, while "Null" gives a delegate whose result is
    /// null; the manager logs a different error for each.
    /// </summary>
    public ParameterFunction? Eval(string funcName) =>
        funcName switch
        {
            "Count" => arguments => arguments.Length.ToString(),
            "Join" => arguments => string.Join("+", arguments),
            "Null" => _ => null,
            "Throw" => _ => throw new InvalidOperationException("boom"),
            _ => null,
        };

    public void Dispose()
    {
        ADVDebugLog.ShowLog = null;
        ADVScenarioParameterManager.FunctionResolver = null;
    }

    /// <summary>
    /// Equality compares text and ordering compares numbers, so 007=7 fails while 007&gt;=7 holds.
    /// An unset name reads as null and logs one error, so x=y holds with two; "none" is set to null
    /// and logs nothing. Empty arguments are dropped, so Count(1,,2) is 2. The last three have no
    /// readable operator: they are false, and a and b are not even looked up.
    /// </summary>
    [Theory]
    [InlineData("007=7", false, 0)]
    [InlineData("007>=7", true, 0)]
    [InlineData("007<=7", true, 0)]
    [InlineData("seven=7", true, 0)]
    [InlineData("seven!=\"7\"", false, 0)]
    [InlineData("seven>6", true, 0)]
    [InlineData("seven<7", false, 0)]
    [InlineData("x=y", true, 2)]
    [InlineData("x!=none", false, 1)]
    [InlineData("none<1", true, 0)]
    [InlineData("-1=-1", true, 2)]
    [InlineData("a b=\"spaced\"", true, 0)]
    [InlineData("Count()=0", true, 0)]
    [InlineData("Count(1,,2)=2", true, 0)]
    [InlineData("Join(seven,\"x\",3)=\"7+x+3\"", true, 0)]
    [InlineData("Join(Count())=Join(Count())", true, 2)]
    [InlineData("Join(x)=none", true, 2)]
    [InlineData("Nothing()=none", true, 1)]
    [InlineData("Null()=none", true, 1)]
    [InlineData("Throw()=none", true, 2)]
    [InlineData("a==b", false, 0)]
    [InlineData("a<>b", false, 0)]
    [InlineData("a=<b", false, 0)]
    public void AConditionComparesTwoOperands(string formula, bool holds, int errors)
    {
        Assert.Equal(holds, _parameters.Evaluate(CondFormula.Parse(formula)));
        Assert.Equal(errors, _log.Count);
    }

    /// <summary>Each failed resolution is logged with what failed, and the call is not made.</summary>
    [Theory]
    [InlineData("x!=y", "パラメーターが見つかりません：x", "パラメーターが見つかりません：y")]
    [InlineData("Count( )=1", "パラメーターが見つかりません： ", "解決出来ない計算式： ")]
    [InlineData("Join(1,x)=1", "パラメーターが見つかりません：x", "解決出来ない計算式：x")]
    [InlineData("Nothing(1)=1", "解決出来ない関数名：Nothing")]
    [InlineData("Null(1)=1", "計算中にエラーが発生しました：Null(1)")]
    [InlineData("Throw()=1", "boom", "計算中にエラーが発生しました：Throw()")]
    public void AFailedResolutionLogsWhatFailed(string formula, params string[] errors)
    {
        Assert.False(_parameters.Evaluate(CondFormula.Parse(formula)));
        // Counted first, because Zip stops at the shorter list and would pass over a surplus line.
        Assert.Equal(errors.Length, _log.Count);
        foreach (var (expected, logged) in errors.Zip(_log))
            Assert.Contains(expected, logged);
    }

    [Fact]
    public void WithoutAResolverNoFunctionIsKnown()
    {
        ADVScenarioParameterManager.FunctionResolver = null;
        Assert.Null(_parameters.GetFormulaParamValue("Count()"));
        Assert.Equal(["解決出来ない関数名：Count"], _log);
    }

    /// <summary>
    /// Digits alone make a number, so the sign turns -1 into a name. A text needs both an opening
    /// and a closing quote, and a call whose argument is itself a call is taken as a name.
    /// </summary>
    [Theory]
    [InlineData("Count(a,b)", ParamType.Function)]
    [InlineData("Count()", ParamType.Function)]
    [InlineData("Join(Count())", ParamType.Variable)]
    [InlineData("007", ParamType.Integer)]
    [InlineData("-1", ParamType.Variable)]
    [InlineData("+1", ParamType.Variable)]
    [InlineData("\"a\"b\"", ParamType.String)]
    [InlineData("\"\"", ParamType.String)]
    [InlineData("\"", ParamType.Variable)]
    [InlineData("a b", ParamType.Variable)]
    public void AnOperandIsACallANumberATextOrAName(string operand, ParamType type) =>
        Assert.Equal(type, ADVScenarioParameterManager.GetFormulaParamType(operand));

    /// <summary>
    /// The last sign splits the formula, so a=-1 takes 1 from the unset parameter "a=", which
    /// counts as 0, and stores -1. Sums wrap at 32 bits: 7+2147483647 gives -2147483642.
    /// </summary>
    [Theory]
    [InlineData("seven+1", "seven", "8")]
    [InlineData("seven-10", "seven", "-3")]
    [InlineData("seven=\"abc\"", "seven", "abc")]
    [InlineData("seven=\"a\"b\"", "seven", "a\"b")]
    [InlineData("a+=1", "a+", "1")]
    [InlineData("seven=x", "seven", null)]
    [InlineData("a=-1", "a=", "-1")]
    [InlineData("seven+2147483647", "seven", "-2147483642")]
    [InlineData("n=Count(1,2)", "n", "2")]
    public void AnAssignmentTakesItsLastSignAsTheOperator(string formula, string name, string? value)
    {
        var assignment = AssignFormula.Parse(formula)!;
        Assert.Equal(name, assignment.ParamName);
        _parameters.Evaluate(assignment);
        Assert.Equal(value, _parameters.GetParameterValue(name));
    }

    /// <summary>
    /// Replacement also reaches text that a value brought in: ［inner］［b］ becomes ［b］［b］, then xx. A
    /// null value leaves nothing, while an unset name keeps its brackets.
    /// </summary>
    [Theory]
    [InlineData("［seven］［b］", "7［b］")]
    [InlineData("［none］!", "!")]
    [InlineData("［inner］［b］", "xx")]
    [InlineData("［hold］", "［b］")]
    [InlineData("［［seven］］", "［［seven］］")]
    public void ATextTakesTheValuesOfTheParametersItNames(string text, string shown)
    {
        _parameters.SetParameter("inner", "［b］");
        _parameters.SetParameter("hold", "［b］");
        if (text.Contains("inner"))
            _parameters.SetParameter("b", "x");
        Assert.Equal(shown, _parameters.ReplaceWithParameter(text));
    }

    /// <summary>
    /// The limited rule is asked when the common one is absent or answers with an empty text. A
    /// reference runs from the first opening bracket to the next closing one, and an opening
    /// bracket inside it is dropped, so 【a【k】 gives AK.
    /// </summary>
    [Theory]
    [InlineData("【k】 and 【k】", "common", null, "K and K")]
    [InlineData("【k】", null, "limited", "L")]
    [InlineData("【k】", "empty", "limited", "L")]
    [InlineData("a【k】b【j】c", "empty", "empty", "abc")]
    [InlineData("【a【k】", "common", null, "AK")]
    [InlineData("【k】x【j】", "open", null, "AXJ")]
    [InlineData("【self】!", "self", null, "【self】!")]
    public void AReferenceIsAnsweredByTheCommonRuleFirst(string text, string? common, string? limited, string shown)
    {
        ADVInGameParameterManager.ConvertCommonRule = Rule(common);
        try
        {
            Assert.Equal(shown, new ADVInGameParameterManager(Rule(limited)).ConvertText(text));
        }
        finally
        {
            // Dispose does not empty this static slot, so it is reset here even when the assertion
            // throws.
            ADVInGameParameterManager.ConvertCommonRule = null;
        }
    }

    static Func<string, string?>? Rule(string? kind) =>
        kind switch
        {
            "common" => key => key.ToUpperInvariant(),
            "limited" => _ => "L",
            // An answer that opens a bracket of its own, which the next reference closes.
            "open" => key => key == "k" ? "A【" : key.ToUpperInvariant(),
            // An answer that names itself again, until the replacements run out.
            "self" => key => key == "self" ? "【self】" : "",
            "empty" => _ => "",
            _ => null,
        };
}
