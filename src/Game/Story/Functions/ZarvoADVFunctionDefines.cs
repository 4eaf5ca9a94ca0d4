/*
 * Turns the function names of script expressions into functions that can be called. Eval asks the
 * tables in a fixed order, takes the first function found and wraps it so that its result passes
 * through ToText. Arguments arrive as texts: the Takes overloads check their number, and Int and
 * Id parse them, throwing on a malformed one. The constructor's _arguments are the values that a
 * script reads back with "Argument".
 */
using System.Globalization;
using Dorvel.ADV;

namespace Zarvo.Story.Functions;

/// <summary>
/// The functions that scripts can call in their expressions. Each answers with a text, or with null when the call
/// makes no sense; the evaluator reports that, and whatever a function throws.
/// </summary>
sealed partial class ZarvoADVFunctionDefines(string[]? _arguments) : IFunctionResolver
{
    const string True = "1";
    const string False = "0";

    static ZarvoADVExternalDataModel Model => ZarvoADVExternalDataTools.Model;

    public ParameterFunction? Eval(string funcName) =>
        (Logic(funcName) ?? Calendar(funcName) ?? Casts(funcName) ?? Progress(funcName) ?? Events(funcName))
            is { } function
            ? args => ToText(function(args))
            : null;

    /// <summary>
    /// Booleans are caught before the conversion, which would write "True" and not the "1" that
    /// And, Or and Not compare with. The invariant culture keeps numbers the same on each device.
    /// </summary>
    static string? ToText(object? result) =>
        result is bool holds ? (holds ? True : False)
        : result is null ? null
        : Convert.ToString(result, CultureInfo.InvariantCulture);

    /// <summary>
    /// With no arguments And holds and Or does not. Between includes both ends, so 3, 3, 5 holds.
    /// An index past the end of _arguments gives null.
    /// </summary>
    Function? Logic(string name) =>
        name switch
        {
            "And" => args => args.All(arg => arg == True),
            "Or" => args => args.Contains(True),
            "Not" => Takes(text => text != True),
            "Between" => args =>
                args is [var value, var low, var high] ? Int(low) <= Int(value) & Int(value) <= Int(high) : null,
            "StartsWith" => Takes((text, prefix) => text.StartsWith(prefix, StringComparison.CurrentCulture)),
            "EndsWith" => Takes((text, suffix) => text.EndsWith(suffix, StringComparison.CurrentCulture)),
            "Argument" => Takes(index => _arguments?.ElementAtOrDefault(Int(index))),
            "Random" => Takes(count => Dice.Shared.Next(Int(count))),
            _ => null,
        };

    delegate object? Function(string[] args);

    /// <summary>
    /// The overloads differ in how many arguments the body needs; a call with another number gets
    /// null and the body does not run.
    /// </summary>
    static Function Takes(Func<object?> body) => args => args is [] ? body() : null;

    static Function Takes(Func<string, object?> body) => args => args is [var only] ? body(only) : null;

    static Function Takes(Func<string, string, object?> body) =>
        args => args is [var first, var second] ? body(first, second) : null;

    static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    static uint Id(string text) => uint.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Scripts name a cast or a team, or give its id.</summary>
    static CastMaster? ToCastMaster(string text) =>
        CastMaster.GetByNonSpaceName(text) ?? CastMaster.GetOrDefault(Id(text));

    /// <summary>
    /// The name is tried first, ignoring case. A text that matches no name must be a number, or Id
    /// throws.
    /// </summary>
    static TeamMaster? ToTeamMaster(string text) =>
        TeamMaster
            .GetList()
            .FirstOrDefault(team => (team.Name ?? "").Equals(text, StringComparison.CurrentCultureIgnoreCase))
        ?? TeamMaster.GetOrDefault(Id(text));
}
