/*
 * Checks which lines the scenario checker logs for names that no table defines. Each test first
 * supplies the static master tables and, where needed, puts managers on the stage, then builds a
 * checker on that stage. Two of the tests parse a script into commands and pass them to the
 * checker one by one; the third only initialises the checker with a scenario path. The result is
 * read from the inherited error log, which is compared as a whole, so an extra, missing or
 * reordered line fails the case.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Tools.ScenarioBatch;

namespace Zarvo.Tests;

/// <summary>The scenario check's line for each name that no table defines, on a stage whose characters are A to D.</summary>
public sealed class ScenarioErrorCheckTests : StageTest
{
    /// <summary>
    /// The order of expected lines counts: for Z with 怒 the expression's line comes before the
    /// speaker's. Lists pair by place, so in A＆Z with 怒＆笑 the 怒 belongs to A, and that case expects
    /// no line for Z.
    /// </summary>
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
        // With no schedule rows, no name is swapped in these cases.
        AdvResourceScheduleMaster.Supply(row => row.Id, []);
        var checker = new ZarvoADVErrorChecker(Stage, _voiceErrorCheck: false);
        foreach (var command in new ADVCommandParser("test").CreateCommandList(ADVSeparatedText.Create(script, 1)))
            checker.CheckCommand(command);
        Assert.Equal(errors, Errors);
    }

    /// <summary>
    /// Music and backgrounds are looked up as the schedule swaps them, effects as written; a line names what the script
    /// wrote. Without a voice bank voices are not checked.
    /// </summary>
    [Theory]
    [InlineData("［音BGM：old］", new string[0])]
    [InlineData("［音BGM：bgm_new］", new string[0])]
    [InlineData("［音BGM：lost］", new[] { "BGM未定義：lost" })]
    [InlineData("［音BGM：unknown］", new[] { "BGM未定義：unknown" })]
    [InlineData("［音SE：se_hit］", new string[0])]
    [InlineData("［音SE：se_old］", new[] { "SE未定義：se_old" })]
    [InlineData("［背景：room］", new string[0])]
    [InlineData("［背景：gone］", new[] { "背景未定義：gone" })]
    [InlineData("［背景：attic］", new[] { "背景未定義：attic" })]
    [InlineData("［音Voice：v01］", new string[0])]
    public void MusicAndBackgroundsAreCheckedAsScheduledAndNamedAsWritten(string script, string[] errors)
    {
        // Rows 1 and 4 lead to names registered below, while 2 and 5 lead to names that are not,
        // so those are reported as lost and gone. Row 3 has the BGM type although it names
        // effects: if effects were swapped too, se_old would become the registered se_hit and its
        // expected error would vanish.
        AdvResourceScheduleMaster.Supply(
            row => row.Id,
            Swap(1, AdvResourceScheduleMaster.TargetTypeSoundBgm, "old", "bgm_new"),
            Swap(2, AdvResourceScheduleMaster.TargetTypeSoundBgm, "lost", "nowhere"),
            Swap(3, AdvResourceScheduleMaster.TargetTypeSoundBgm, "se_old", "se_hit"),
            Swap(4, AdvResourceScheduleMaster.TargetTypeImageBg, "room", "room_night"),
            Swap(5, AdvResourceScheduleMaster.TargetTypeImageBg, "gone", "attic")
        );
        var sound = new ADVSoundManager();
        // Only the replacement is registered, so old passes solely through its swap, and bgm_new
        // passes without a row of its own.
        sound.BgmTable["bgm_new"] = "bgm_new";
        sound.SeTable["se_hit"] = "se_hit";
        Stage.Set(sound);
        var backgrounds = New<ADVBackgroundImageManager>();
        backgrounds.BgNameTable["room_night"] = "room_night";
        Stage.Set(backgrounds);

        // The voice check is on, so the empty result for v01 does not come from the flag.
        var checker = new ZarvoADVErrorChecker(Stage, _voiceErrorCheck: true);
        foreach (var command in new ADVCommandParser("test").CreateCommandList(ADVSeparatedText.Create(script, 1)))
            checker.CheckCommand(command);
        Assert.Equal(errors, Errors);
    }

    /// <summary>
    /// The first row of the scenario table whose file name ends with the file's decides its voices; one without a voice
    /// file has none to check, and with the check off nothing about voices is said.
    /// </summary>
    [Theory]
    [InlineData(true, "ScenarioData/main/a01.txt", new string[0])]
    [InlineData(
        true,
        "ScenarioData/main/z09.txt",
        new[] { "ScenarioMasterが見つかりません：ScenarioData/main/z09.txt" }
    )]
    [InlineData(false, "ScenarioData/main/z09.txt", new string[0])]
    [InlineData(false, "ScenarioData/main/b02.txt", new string[0])]
    public void TheFirstScenarioRowOfAFileDecidesItsVoices(bool voiceErrorCheck, string path, string[] errors)
    {
        // Row order matters: rows 1 and 2 both end in a01, and the first has no voice file, so
        // choosing the second would bring voice_a01 into the check. No row ends in z09, which is
        // logged only while the check is on.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            [
                new() { ScenarioId = 1, FileName = "main/a01" },
                new()
                {
                    ScenarioId = 2,
                    FileName = "side/a01",
                    VoiceFileName = "voice_a01",
                },
                new()
                {
                    ScenarioId = 3,
                    FileName = "main/b02",
                    VoiceFileName = "voice_b02",
                },
            ]
        );
        var checker = new ZarvoADVErrorChecker(Stage, voiceErrorCheck);

        var initialized = checker.InitializeAsync(path);
        // The task is not awaited, so initialisation must finish within the call; if it failed,
        // its exception becomes the assertion's message.
        Assert.True(initialized.IsCompletedSuccessfully, initialized.Exception?.ToString());
        Assert.Equal(errors, Errors);
    }

    /// <summary>
    /// Ids must differ within one supply, as they are the rows' key.
    /// </summary>
    static AdvResourceScheduleMaster Swap(uint id, uint targetType, string name, string replaced) =>
        new()
        {
            Id = id,
            TargetType = targetType,
            TargetName = name,
            ReplacedName = replaced,
        };
}
