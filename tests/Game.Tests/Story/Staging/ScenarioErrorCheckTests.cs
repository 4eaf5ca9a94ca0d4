using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Tools.ScenarioBatch;

namespace Zarvo.Tests;

/// <summary>The scenario check's line for each name that no table defines, on a stage whose characters are A to D.</summary>
public sealed class ScenarioErrorCheckTests : StageTest
{
    [Theory]
    [InlineData("［話者：B］", new string[0])]
    [InlineData("［話者：A、表情：笑］", new string[0])]
    [InlineData("［話者：A、表情：怒］", new[] { "表情が未定義：A：怒" })]
    [InlineData("［話者：Z］", new[] { "未定義的話者がいます：Z" })]
    [InlineData("［話者：A＆Z、表情：怒＆笑］", new[] { "表情が未定義：A：怒" })]
    [InlineData("［話者：Z、表情：怒］", new[] { "表情が未定義：Z：怒", "未定義的話者がいます：Z" })]
    [InlineData("ふつうの台詞", new string[0])]
    [InlineData("=======", new[] { "有不正確的訊息：=======" })]
    [InlineData("<<<<<<< 上 ======= 下 >>>>>>>", new[] { "有不正確的訊息：<<<<<<< 上 ======= 下 >>>>>>>" })]
    public void EachNameThatNoTableDefinesIsALineOfItsOwn(string script, string[] errors)
    {
        AdvResourceScheduleMaster.Supply(row => row.Id, []);
        var checker = new ZarvoADVErrorChecker(Stage, voiceErrorCheck: false);
        foreach (var command in new ADVCommandParser("test").CreateCommandList(ADVSeparatedText.Create(script, 1)))
            checker.CheckCommand(command);
        Assert.Equal(errors, Errors);
    }
}
