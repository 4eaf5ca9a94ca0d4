using System.Reflection;
using Dorvel.ADV;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Player;

namespace Zarvo.Tests;

/// <summary>Macros: loaded by name from their table, filled in from the call's targets, and parsed afresh each time.</summary>
public sealed class MacroTests : StageTest
{
    readonly ZarvoADVMacroManager _macros = new();

    public MacroTests()
    {
        Tables["macro_command_table"] = "greet:macro_old|greet:macro_greet|broken:macro_broken|windows:macro_windows";
        Tables["macro_windows"] =
            "［ウインドウ作成：＜対象＞、ウインドウ名：＜対象3＞］\n［ウインドウ作成：＜対象2＞、ウインドウ名：plain］";
        Tables["macro_broken"] = "［存在しない命令：］";
        Tables["macro_greet"] = "［話者：＜対象＞＆＜対象１＞＆＜対象1＞＆＜対象2＞］";
        Stage.Set(_macros);
        Finish(_macros.InitializeAsync());
    }

    string[]? Speakers(params string[]? targets) =>
        (_macros.GetCommandList("greet", targets)?.Single() as ZarvoADVCommandSpeaker)?.SpeakerNameArray;

    [Fact]
    public void AMacroIsLoadedAsOftenAsItIsNamedAndUnknownNamesAreSkipped()
    {
        Assert.Null(Speakers("A", "B"));

        Run("マクロデータ読込：greet＆nobody＆greet");

        Assert.Equal(2, TextLoads.Count(path => path == "MacroData/macro_greet.txt"));
        Assert.Empty(Errors);
        Assert.NotSame(_macros.GetCommandList("greet", null)![0], _macros.GetCommandList("greet", null)![0]);
    }

    [Theory]
    [InlineData("A＆B", "A＆A＆A＆B", false)]
    [InlineData(null, "＜対象＞＆＜対象１＞＆＜対象1＞＆＜対象2＞", false)]
    // An empty target turns the filling off for the whole call.
    [InlineData("A＆", "＜対象＞＆＜対象１＞＆＜対象1＞＆＜対象2＞", false)]
    // A number beyond the targets is reported, and the command is left as written.
    [InlineData("A", "＜対象＞＆＜対象１＞＆＜対象1＞＆＜対象2＞", true)]
    public void PlaceholdersAreFilledByNumberFromTheTargets(string? targets, string speakers, bool isWrongCount)
    {
        Run("マクロデータ読込：greet");

        Assert.Equal(speakers.Split('＆'), Speakers(targets?.Split('＆')));
        Assert.Equal(isWrongCount ? ["変換対象の指定数が正しくありません：変換指定数 < 2"] : [], Errors);
    }

    /// <summary>
    /// A number beyond the targets ends the filling of its own command where it stands: the parameters before it keep
    /// their names, it and those after it stay as written, and the macro's other commands are filled as usual.
    /// </summary>
    [Fact]
    public void ANumberBeyondTheTargetsStopsTheFillingOfItsCommandOnly()
    {
        Run("マクロデータ読込：windows");

        var windows = _macros.GetCommandList("windows", ["A", "B"])!;

        Assert.Equal(
            [("A", "＜対象3＞"), ("B", "plain")],
            windows.Select(window => (Field(window, "_objectName"), Field(window, "_windowName")))
        );
        Assert.Equal(["変換対象の指定数が正しくありません：変換指定数 < 3"], Errors);

        static string? Field(ADVCommandBase command, string name) =>
            (string?)
                command.GetType().GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(command);
    }

    [Fact]
    public void APlayedMacroRunsItsCommandsForTheNamedTargets()
    {
        Run("マクロ：greet、対象名：A＆B");
        Assert.Null(Character("A"));

        Run("マクロデータ読込：greet", "マクロ：greet、対象名：C＆D");

        Assert.Equal((true, false, false), (Character("A") is null, Character("C") is null, Character("D") is null));
    }

    [Fact]
    public void AnErrorInAMacroNamesItAndCountsLinesFromTheStartOfItsText()
    {
        Run("マクロデータ読込：broken");

        var failure = Assert.ThrowsAny<Exception>(() => _macros.GetCommandList("broken", null));
        Assert.StartsWith("[broken(0:0)]", failure.Message, StringComparison.Ordinal);
    }
}
