/*
 * Checks the way from script text to command objects: text is cut into pieces that know their line
 * and column, a bracketed piece becomes a command filled from its named values, and the parser
 * arranges commands and messages into a tree of blocks. Describe and Name turn that tree into text
 * for comparison. Log lines arrive through a static sink, which the constructor sets and Dispose
 * clears.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;

namespace StoryEngine.Tests;

public sealed class ParserTests : IDisposable
{
    readonly List<string> _log = [];

    public ParserTests() => ADVDebugLog.ShowLog = (text, _) => _log.Add(text);

    public void Dispose() => ADVDebugLog.ShowLog = null;

    /// <summary>"|" stands for a line break; the tree is written by class, a block in brackets.</summary>
    [Theory]
    [InlineData("A|B||C", "Message(A,B) Message(C)")]
    [InlineData("A|［待：1］|B", "Message(A) Wait Message(B)")]
    [InlineData("A|; note|B", "Message(A) Message(B)")]
    [InlineData("A|// note|B", "Message(A) Message(B)")]
    [InlineData("［@Parallel：］|［待：1］|［音SE：x］|［@End：］|［待：2］", "Parallel[Wait SE] Wait")]
    [InlineData("A|［@Parallel：］|B|［@End：］", "Message(A) Parallel[Message(B)]")]
    [InlineData("［@Parallel：］|［待：1］|A", "Parallel[Wait Message(A)]")]
    [InlineData("［@End：］|A", "")]
    [InlineData("A|［@End：］|B", "Message(A)")]
    [InlineData("  ［待：1］A", "Wait Message(A)")]
    public void DialogueLinesAndCommandsBecomeATree(string body, string tree)
    {
        var pieces = ADVSeparatedText.Create(body.Replace('|', '\n'), startLine: 1);
        // A blank line, a command or a comment line ends the message before it. An end piece with
        // no open block stops the list, so whatever follows it is left out; a block still open
        // when the text runs out is closed there.
        Assert.Equal(tree, Describe(new ADVCommandParser("story:Main").CreateCommandList(pieces)));
    }

    /// <summary>
    /// An empty key asks for the value straight after the command's name, which is stored under
    /// that name. A repeated name keeps its last value, so 待 ends as 2, and a pair with one half
    /// missing reads as zero.
    /// </summary>
    [Theory]
    [InlineData("［待：1.5］", "", 1.5f)]
    [InlineData("［ 待 ： 2 ］", "", 2f)]
    [InlineData("［待：1.5、速さ：2］", "", 1.5f)]
    [InlineData("［XY移動：obj、To：1.5：2］", "To", "<1.5, 2>")]
    [InlineData("［XY移動：obj、To：1.5］", "To", "<0, 0>")]
    [InlineData("［背景：room、時間：0.5］", "時間", 0.5f)]
    [InlineData("［待：1、待：2］", "", 2f)]
    [InlineData("［背景：room、時間：0.5、位置：left］", "位置", "left")]
    public void AParameterIsTakenByItsName(string text, string key, object value)
    {
        var command = ADVCommandResolver.CreateCommandData(text);
        // Finds the resolver by the command's name: without half-width spaces ［ 待 ： 2 ］ is ［待：2］,
        // and the text from index 1 up to the first ： is 待.
        var resolver = ADVCommandResolver.Commands[text.Replace(" ", "")[1..text.Replace(" ", "").IndexOf('：')]];
        var stored = resolver.Parameters[key == "" ? resolver.CommandName : key].GetValue(command);
        // An attribute argument cannot be a Vector2, so the expected pair is given as text and
        // both sides are compared as text.
        Assert.Equal(value.ToString(), stored is Vector2 vector ? vector.ToString() : stored?.ToString());
    }

    /// <summary>
    /// An empty message means that any exception will do; otherwise the text must match exactly.
    /// Giving From twice does not save a command that still lacks a required parameter.
    /// </summary>
    [Theory]
    [InlineData("［待：］", "")]
    [InlineData("［待：x］", "")]
    [InlineData("［音SE：se、ループ：x］", "")]
    [InlineData("［@Call：］", "必須パラメータ不足")]
    [InlineData("［背景：bg", "フォーマットエラー")]
    [InlineData("［背景］", "フォーマットエラー")]
    [InlineData("［なし：1］", "コマンドが見つかりません：なし")]
    [InlineData("［前景：、From：0、From：1、時間：1］", "必須パラメータ不足")]
    public void AMalformedCommandFails(string text, string message)
    {
        var failure = Assert.ThrowsAny<Exception>(() => ADVCommandResolver.CreateCommandData(text));
        if (message != "")
            Assert.Equal(message, failure.Message);
    }

    /// <summary>A value is read by the type of its field; a flag in any letter case, a pair only when both halves are numbers.</summary>
    [Theory]
    [InlineData(typeof(int), "-3", "-3")]
    [InlineData(typeof(int), "1.5", null)]
    [InlineData(typeof(float), "-1.25", "-1.25")]
    [InlineData(typeof(float), "2", "2")]
    [InlineData(typeof(float), "x", null)]
    [InlineData(typeof(bool), "tRuE", "True")]
    [InlineData(typeof(bool), "1", null)]
    [InlineData(typeof(Vector2), "1.5：x", "<0, 0>")]
    [InlineData(typeof(string), "a：b", "a：b")]
    public void AValueIsReadByItsFieldsType(Type type, string value, string? read)
    {
        if (read is null)
            Assert.ThrowsAny<FormatException>(() => Resolver.ParseValue(type, value));
        else
            Assert.Equal(read, Resolver.ParseValue(type, value).ToString());
    }

    /// <summary>Only the exact end piece closes a block; a comment of "//" is written to the log, the others are not.</summary>
    [Fact]
    public void TheEndPieceIsExactAndASlashCommentIsLogged()
    {
        Assert.True(ADVSeparatedText.NewData("［@End：］").IsEndCommand());
        // Commands tolerate half-width spaces, as ［ 待 ： 2 ］ shows, but the end piece does not: one
        // space and it no longer counts as an end.
        Assert.False(ADVSeparatedText.NewData("［@End： ］").IsEndCommand());
        new ADVCommandParser("story:Main").CreateCommandList(ADVSeparatedText.Create("; a\n# b\n// c", startLine: 1));
        Assert.Equal(["コメント : // c"], _log);
    }

    /// <summary>A part without "：" goes on with the value before it; a value keeps every "：" after its first.</summary>
    [Theory]
    [InlineData("X：a、b、P：c", "X=a、b|P=c")]
    [InlineData("X：a：b、P：", "X=a：b|P=")]
    [InlineData("X：、、P：1、2：3", "X=、|P=1|2=3")]
    public void ACommandIsCutIntoNamesAndValues(string command, string pairs) =>
        Assert.Equal(
            pairs,
            string.Join("|", Resolver.ToNameAndValues(command).Select(pair => $"{pair.Name}={pair.Value}"))
        );

    [Fact]
    public void UnknownAndMissingParametersAreNamedInTheLog()
    {
        ADVCommandResolver.CreateCommandData("［待：1、速さ：2］");
        Assert.Throws<FormatException>(() => ADVCommandResolver.CreateCommandData("［@Call：］"));
        Assert.Equal(
            [
                "「待」にて不明なパラメータがあります：速さ：待：1、速さ：2",
                "「@Call」にて必須パラメータ「@Call」が存在しません：@Call：",
            ],
            _log
        );
    }

    [Fact]
    public void AFailedPieceIsReportedWithItsFileSceneAndPlace()
    {
        var pieces = ADVSeparatedText.Create("A\n［待：］", startLine: 3);
        Assert.Throws<ADVScriptException>(() => new ADVCommandParser("story:Main").CreateCommandList(pieces));
        Assert.Contains("[story:Main(4:0)]:［待：］\n" + "'' is not a number.", _log);
    }

    /// <summary>
    /// Calls itself for the commands inside a block, so nesting of any depth shows as brackets
    /// within brackets. Line breaks in a message become commas, as in Message(A,B).
    /// </summary>
    static string Describe(IEnumerable<ADVCommandBase> commands) =>
        string.Join(
            " ",
            commands.Select(command =>
                command switch
                {
                    ADVCommandMessage message => $"Message({message.GetRawMessage().Replace('\n', ',')})",
                    IADVCommandNest nest => $"{Name(command)}[{Describe(nest.NestedCommandList)}]",
                    _ => Name(command),
                }
            )
        );

    /// <summary>
    /// The class name without its prefix, so ADVCommandMessage would give Message.
    /// </summary>
    static string Name(ADVCommandBase command) => command.GetType().Name.Replace("ADVCommand", "");
}
