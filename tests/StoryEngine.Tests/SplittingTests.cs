/*
 * Pins down how ADVSeparatedText cuts a script body into pieces and how it classes a single piece.
 * The first theory turns each piece into one string of line, word and text and compares the whole
 * list in order, so a missing, extra or misplaced piece fails. The second skips the splitter and
 * makes its piece with NewData.
 */
using Dorvel.ADV.Parser;

namespace StoryEngine.Tests;

/// <summary>
/// Word is not a plain column. After a piece that ends in "］" the next word is the sum of the
/// lengths so far, so "［背景：bg］" (7) is followed by 7; after other text one more is added, so two
/// spaces are followed by 3.
/// </summary>
public sealed class SplittingTests
{
    /// <summary>Each piece is written "line,word:text", with "\r" and "\n" spelt out.</summary>
    [Theory]
    [InlineData("［背景：bg］text", "1,0:［背景：bg］", "1,7:text")]
    [InlineData("text［背景：bg］", "1,0:text［背景：bg］")]
    [InlineData("［背景：bg", "1,0:［背景：bg")]
    [InlineData("［背景：bg\nA", "1,0:［背景：bg", "1,7:\\n", "2,0:A")]
    [InlineData("  ［待：1］", "1,0:  ", "1,3:［待：1］")]
    [InlineData("　A", "1,0:　A")]
    [InlineData("A］B", "1,0:A］B")]
    [InlineData("］A", "1,0:］", "1,1:A")]
    [InlineData("［a：［b：］c］", "1,0:［a：［b：］", "1,7:c］")]
    [InlineData("A\r\nB", "1,0:A", "1,2:\\n", "2,0:B")]
    [InlineData("A\rB", "1,0:A", "1,2:\\n", "2,0:B")]
    [InlineData("A\r\nB\rC", "1,0:A", "1,2:\\n", "2,0:B\\rC")]
    [InlineData("A\r\r\nB", "1,0:A", "1,2:\\n", "2,0:B")]
    [InlineData("A\r\n\r", "1,0:A", "1,2:\\n", "2,0:\\r")]
    [InlineData("A\r\nB\r", "1,0:A", "1,2:\\n", "2,0:B\\r")]
    [InlineData("ab\n［c：］d", "1,0:ab", "1,3:\\n", "2,0:［c：］", "2,4:d")]
    [InlineData("［a：］［b：］text", "1,0:［a：］", "1,4:［b：］", "1,8:text")]
    [InlineData(" ］x", "1,0: ］", "1,2:x")]
    [InlineData("\tX", "1,0:\t", "1,2:X")]
    [InlineData("Hello ［待：1］", "1,0:Hello ［待：1］")]
    [InlineData("")]
    [InlineData("\n\n", "1,0:\\n", "2,0:\\n")]
    public void ABodyIsCutIntoLinesCommandsAndLineBreaks(string body, params string[] pieces) =>
        Assert.Equal(
            pieces,
            ADVSeparatedText
                .Create(body, startLine: 1)
                .Select(piece => $"{piece.Line},{piece.Word}:{piece.Text.Replace("\r", "\\r").Replace("\n", "\\n")}")
        );

    /// <summary>
    /// Two ideographic spaces count as empty, but a lone line break does not.
    /// </summary>
    [Theory]
    [InlineData("; note", true, false)]
    [InlineData("// note", true, false)]
    [InlineData("# note", true, false)]
    [InlineData("A ; note", false, false)]
    [InlineData("　　", false, true)]
    [InlineData("\n", false, false)]
    [InlineData("", false, true)]
    public void OnlyAPieceThatBeginsWithAMarkIsAComment(string text, bool isComment, bool isEmpty)
    {
        var piece = ADVSeparatedText.NewData(text);
        Assert.Equal(isComment, piece.InvokeComment(out var command));
        Assert.Null(command);
        Assert.Equal(isEmpty, piece.IsEmpty());
    }
}
