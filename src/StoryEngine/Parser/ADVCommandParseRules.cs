namespace Dorvel.ADV.Parser;

public delegate string TextReplaceRule(string text, string path);

/// <summary>What counts as a comment, and how a file's text is rewritten before it is read.</summary>
public sealed class ADVCommandParseRules : ADVSingletonDataBase<ADVCommandParseRules>
{
    public ADVCommandParseRules() => InitializeByDefaultRule();

    /// <summary>By the comment's prefix, what makes a command of it, if anything does.</summary>
    public OrderedDictionary<string, Func<string, ADVCommandBase?>?> CommentRules { get; set; } = [];
    public List<TextReplaceRule> TextReplaceRules { get; set; } = [];

    public void InitializeByDefaultRule() =>
        CommentRules = new()
        {
            [";"] = null,
            ["#"] = null,
            ["//"] = text =>
            {
                ADVDebugLog.Log($"コメント : {text}");
                return null;
            },
        };

    public override void CopyFrom(ADVCommandParseRules copyBase) =>
        (CommentRules, TextReplaceRules) = (new(copyBase.CommentRules), [.. copyBase.TextReplaceRules]);
}
