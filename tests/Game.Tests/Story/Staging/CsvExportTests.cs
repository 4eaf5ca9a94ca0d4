/*
 * Feeds short scenario scripts through the CSV converter and compares the whole exported text, so
 * a change to any row, comma or line break fails. Each test creates temporary parse rules, builds
 * a converter on the shared stage, initializes it, passes it the parsed commands in script order,
 * and only then reads the export. The first test also checks the logged errors and the voice
 * count; the second puts a message parameter manager on the stage first, so that names are
 * replaced.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.ADVTest;
using Zarvo.Tools.ScenarioBatch;

namespace Zarvo.Tests;

/// <summary>
/// The spoken table of a scenario: a row per line of a message, comments in the fourth column, every value as it stands.
/// </summary>
public sealed class CsvExportTests : StageTest
{
    /// <summary>
    /// Speaker and voice commands wait for the message after them, so moving a line of this script
    /// changes the rows of its neighbours.
    /// </summary>
    [Fact]
    public void EveryLineIsARowWithItsVoiceSpeakerAndFaceOnTheFirstAndVoicesAreCountedPerFirstSpeaker()
    {
        using var rules = ADVCommandParseRules.CreateTemp();
        var converter = new ZarvoADVCsvConverter(ADVCommandParseRules.Instance, Stage);
        const string script = """
            ［背景：bg_a］
            ［話者：A、表情：F］［音Voice：V］
            one
            two
            ［話者：B］［音Voice：W］［話者：C］
            hi
            ［重置：全部、背景：bg_b、時間：1］
            ［重置：全部］
            // a note for nobody
            ; a line left out
            #a note, with a comma
            ［音SE：se_door］
            ［話者：Z］［音Voice：X］
            yo
            ［音Voice：Y］
            lost
            ［話者：A］［音Voice：Q］
            說"好",走吧
            ［話者：B＆A、表情：笑＆F］［音Voice：R］
            both
            """;
        converter.Initialize();
        foreach (var command in new ADVCommandParser("test").CreateCommandList(ADVSeparatedText.Create(script, 1)))
            converter.ReadCommand(command);

        // W gets a row without text because speaker C follows before any message. A reset leaves a
        // row only for the background it sets, and the closing empty entry comes from the final
        // line break.
        Assert.Equal(
            [
                ",,,［背景：bg_a］",
                "V,A,F,one",
                ",,,two",
                "W,B,,",
                ",C,,hi",
                ",,,［背景：bg_b］",
                ",,,#a note, with a comma",
                ",,,［音ＳＥ：se_door］",
                "X,Z,,yo",
                "Y,,,lost",
                "Q,A,,說\"好\",走吧",
                "R,B,笑,both",
                "",
            ],
            converter.GetExportData().Split('\n')
        );
        // Y has no speaker because Z's ended with the message "yo".
        Assert.Equal(
            [
                "設定了沒有訊息的聲音Voice。：W,B,,",
                "未登錄角色ID【Z】：X,Z,,yo",
                "角色被設定了不明的語音Voice。：Y,,,lost",
            ],
            Errors
        );
        // A has V and Q. B has one although W and R both name it first, W having no message. Y
        // counts for nobody, and the silent C and D are still listed.
        Assert.Equal("A：2\nB：1\nC：0\nD：0\nZ：1\n", converter.GetExportVoiceCount());
    }

    /// <summary>
    /// The export marks what a speaker calls the protagonist with full-width brackets, and keeps a reading in brackets
    /// where play would leave it out.
    /// </summary>
    [Fact]
    public void TheProtagonistsCallNameIsBracketedAndReadingsAreKept()
    {
        // Each entry reads speaker, person addressed, name used: A calls B 阿B.
        Tables["character_nickname_data_v2"] = "A：主角：小星|A：B：阿B";
        var user = new Zarvo.UserData.Player.UserDataRepository();
        var texts = new Zarvo.Story.Player.Messages.ZarvoADVMessageParameterManager(
            new(new Zarvo.UserData.Player.SharedSharedUserDataRepository(), user)
        );
        Finish(texts.InitializeAsync());
        Stage.Set<ADVMessageParameterManager>(texts);
        using var rules = ADVCommandParseRules.CreateTemp();
        var converter = new ZarvoADVCsvConverter(ADVCommandParseRules.Instance, Stage);
        converter.Initialize();
        foreach (
            var command in new ADVCommandParser("test").CreateCommandList(
                ADVSeparatedText.Create("［話者：A］\n＜主角＞和＜B＞，朔<!--さく-->來了。\n", 1)
            )
        )
            converter.ReadCommand(command);

        Assert.Equal(",A,,（小星）和阿B，朔（さく）來了。\n", converter.GetExportData());
        Assert.True(texts.IsExportMode);
    }
}
