/*
 * Parses a line of the script once, in the constructor, and runs it later through reflection. The
 * constructor picks the marked method whose words begin the line, then turns the rest into typed
 * arguments, so a malformed line fails before anything runs. Run adds the player or journey in
 * front of those arguments. Two methods marked with the same words make the table's ToDictionary
 * throw, and then no step can be built.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Zarvo.Driver;

/// <summary>One line of a script, bound to the method that carries it out.</summary>
sealed partial class Step
{
    // Longest first, so that "expect no" wins over "expect".
    static readonly (StepAttribute Mark, MethodInfo Method)[] Kinds =
    [
        .. Marked
            .With<StepAttribute>()
            .ToDictionary(kind => kind.Mark.Words)
            .Values.OrderByDescending(kind => kind.Mark.Words.Length),
    ];

    readonly StepAttribute _mark;
    readonly MethodInfo _method;
    readonly object?[] _arguments;

    public Step(string text)
    {
        // The space added to both sides makes the match end at a word: "turn x" begins with "turn
        // ", but "turnx" does not.
        Text = text;
        (_mark, _method) = Kinds.FirstOrDefault(kind =>
            $"{text} ".StartsWith($"{kind.Mark.Words} ", StringComparison.Ordinal)
        );
        // Without a match FirstOrDefault gives a tuple of nulls, whatever the annotations say.
        if (_method is null)
            throw new StepFailure($"No such step. There are:\n  {string.Join("\n  ", Kinds.Select(Usage).Order())}");
        _arguments = ReadArguments(text[_mark.Words.Length..].Trim());
    }

    public string Text { get; }
    public bool NeedsServer => _mark.NeedsServer;
    public bool StartsGame => _mark.Words.StartsWith("start ", StringComparison.Ordinal);
    /// <summary>
    /// Tells the caller what to hand to Run: a Player if true, otherwise the type that the method's
    /// first parameter names.
    /// </summary>
    public bool RunsInPlayer => _method.GetParameters()[0].ParameterType == typeof(Player);

    /// <summary>A word, in which quoted text may hold spaces.</summary>
    [GeneratedRegex("""^("[^"]*"|\S)+""")]
    private static partial Regex FirstWord { get; }

    public void Run(object playerOrJourney) => _method.Call([playerOrJourney, .. _arguments]);

    object?[] ReadArguments(string rest)
    {
        var parameters = _method.GetParameters()[1..];
        var arguments = new List<object?>();
        foreach (var parameter in parameters)
        {
            // A last string parameter keeps its spaces unquoted; any earlier one ends at the first
            // space outside quotes.
            var takesRest = parameter == parameters[^1] && parameter.ParameterType == typeof(string);
            var word = takesRest ? rest : FirstWord.Match(rest).Value;
            rest = rest[word.Length..].TrimStart();
            // An empty word means that the line has run out, so an optional parameter takes its
            // default.
            if (word != "")
                arguments.Add(Read(word, parameter.ParameterType));
            else
                arguments.Add(parameter.HasDefaultValue ? parameter.DefaultValue : throw Misuse());
        }
        // Text left over is an error too: "expect gain Yell 5 6" fills both parameters and leaves
        // "6".
        return rest == "" ? [.. arguments] : throw Misuse();
    }

    object Read(string word, Type type)
    {
        try
        {
            // A Target gets its word with the quotes still on; a plain string loses one outer
            // pair.
            return type == typeof(Target) ? new Target(word)
                : type == typeof(string)
                    ? word is ['"', .. var quoted, '"'] ? quoted
                        : word
                : type.IsEnum ? Enum.Parse(type, word, ignoreCase: true)
                : Convert.ChangeType(word, type, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            throw Misuse($"Cannot read '{word}'. ");
        }
    }

    StepFailure Misuse(string detail = "") => new($"{detail}Usage: {Usage((_mark, _method))}");

    static string Usage((StepAttribute Mark, MethodInfo Method) kind) =>
        string.Join(' ', kind.Method.GetParameters()[1..].Select(Placeholder).Prepend(kind.Mark.Words));

    static string Placeholder(ParameterInfo parameter) =>
        (parameter.HasDefaultValue ? $"[{parameter.Name}]" : $"{parameter.Name}").ToUpperInvariant();
}
