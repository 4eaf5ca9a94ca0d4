using System.Text.RegularExpressions;

namespace Zarvo.Driver;

/// <summary>
/// What a step points at: a node's name or path (<c>Footer/Close</c>), or <c>"text"</c> that a label shows. A suffix
/// such as <c>#2</c> picks one of several matches, in tree order.
/// </summary>
sealed partial class Target
{
    readonly string _written;
    readonly string _key;
    readonly bool _isText;
    readonly int? _ordinal;

    public Target(string written)
    {
        var parts = Syntax.Match(written).Groups;
        _written = written;
        _isText = parts["text"].Success;
        _key = _isText ? Sight.Flatten(parts["text"].Value) : parts["path"].Value;
        _ordinal = parts["ordinal"].Success ? int.Parse(parts["ordinal"].Value) : null;
    }

    public bool IsVisible => Matches().Any(Sight.IsVisible);

    [GeneratedRegex("""^(?:"(?<text>.*)"|(?<path>.*?))(?:#(?<ordinal>\d+))?$""")]
    private static partial Regex Syntax { get; }

    /// <summary>The shown nodes that match, on the screen or scrolled out of it. Whole texts come before parts.</summary>
    public IEnumerable<Node> Matches()
    {
        var matches = _isText
            ? Sight
                .ShownNodes()
                .Where(node => Sight.TextOf(node)?.Contains(_key) == true)
                .OrderBy(node => Sight.TextOf(node) != _key)
            : Sight.ShownNodes().Where(node => node.AnswersTo(_key));
        return _ordinal is { } ordinal ? matches.Skip(ordinal - 1).Take(1) : matches;
    }

    public override string ToString() => _written;
}
