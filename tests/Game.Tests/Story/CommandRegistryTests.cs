/*
 * Pins the script command registry: which names it knows, which class each name makes, and which
 * marker interfaces that class carries. A single theory runs once for each name; it forces the
 * game's assembly to load, looks the name up in ADVCommandResolver.Commands and compares the
 * registered type with the row. The rows and the total count work together: the rows prove that
 * the listed names are present, and the count proves that no others are. Nothing here parses a
 * script line or runs a command.
 */
using System.Runtime.CompilerServices;
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Story.Effects;

namespace Zarvo.Tests;

/// <summary>
/// Adding, removing or renaming a script command means changing its row and, when the number of
/// names changes, the total in the method as well. The 71 rows carry 71 different names.
/// </summary>
public sealed class CommandRegistryTests
{
    /// <summary>
    /// The kind is "nests" for a command that owns a block up to ［@End：］, "inline" for one that may stand in a line of
    /// dialogue, "" for neither, and "?" where only the class is pinned here.
    /// </summary>
    [Theory]
    [InlineData("@If", "ADVCommandIf", "nests")]
    [InlineData("@Else", "ADVCommandElse", "")]
    [InlineData("@Call", "ADVCommandCallScene", "")]
    [InlineData("@Parallel", "ADVCommandParallel", "nests")]
    [InlineData("@Sequence", "ADVCommandSequence", "nests")]
    [InlineData("@演出カット無効", "ADVCommandDisableEffectCut", "nests")]
    [InlineData("ジャンプ", "ADVCommandJump", "")]
    [InlineData("待", "ADVCommandWait", "")]
    [InlineData("注目", "ADVCommandWatch", "inline")]
    [InlineData("Debug", "ADVCommandDebug", "")]
    [InlineData("@SetParam", "ADVCommandSetParam", "")]
    [InlineData("@Selection", "ADVCommandSelection", "")]
    [InlineData("@SetSelect", "ADVCommandSetSelect", "nests")]
    [InlineData("画面効果", "ADVCommandEffect", "inline")]
    [InlineData("消画面効果", "ADVCommandEffectHide", "inline")]
    [InlineData("シェイク", "ADVCommandShake", "inline")]
    [InlineData("ウインドウ作成", "ADVCommandCreateWindow", "")]
    [InlineData("再生ウインドウ", "ADVCommandSetTargetWindow", "")]
    [InlineData("音BGM", "ADVCommandBGM", "")]
    [InlineData("音BGM音量", "ADVCommandBGMVolume", "")]
    [InlineData("音BGM停止", "ADVCommandStopBGM", "")]
    [InlineData("音SE", "ADVCommandSE", "")]
    [InlineData("音SE停止", "ADVCommandStopSE", "")]
    [InlineData("音停止", "ADVCommandStopSound", "")]
    [InlineData("音Voice", "ADVCommandVoice", "")]
    [InlineData("画像作成", "ADVCommandCreateItem", "")]
    [InlineData("プレハブ作成", "ADVCommandCreatePrefab", "")]
    [InlineData("背景", "ADVCommandBackgroundImage", "inline resource")]
    [InlineData("色背景", "ADVCommandBackgroundColor", "inline")]
    [InlineData("前景", "ADVCommandForegroundImage", "?")]
    [InlineData("中景", "ADVCommandMiddlegroundImage", "?")]
    [InlineData("表示", "ADVCommandShowObject", "inline")]
    [InlineData("消", "ADVCommandHideObject", "inline")]
    [InlineData("移動", "ADVCommandMoveObject", "inline")]
    [InlineData("XY移動", "ADVCommandMoveObject2D", "inline")]
    [InlineData("イベント情報取得", "ZarvoADVCommandGetEventInfo", "")]
    [InlineData("ヒロインステータス入力", "ZarvoADVCommandInputHeroineStatus", "")]
    [InlineData("@シナリオ内時間", "ZarvoADVCommandUsingTime", "nests")]
    [InlineData("会話ウインドウ", "ZarvoADVCommandShowWindow", "")]
    [InlineData("ボタン表示", "ZarvoADVCommandViewButtons", "")]
    [InlineData("@SetSpecialSelect", "ZarvoADVCommandSetSpecialSelect", "nests")]
    [InlineData("@SpecialSelection", "ZarvoADVCommandSpecialSelection", "")]
    [InlineData("汎用Voice", "ZarvoADVCommandGeneralVoice", "")]
    [InlineData("音声ファイル追加読込", "ZarvoADVCommandAddVoiceFile", "")]
    [InlineData("DEBUG_音声ファイル読込", "ZarvoADVCommandDebugLoadVoice", "")]
    [InlineData("動画ファイル追加読込", "ZarvoADVCommandAddMovieFile", "")]
    [InlineData("動画再生", "ZarvoADVCommandPlayMovie", "")]
    [InlineData("エンドロール", "ZarvoADVCommandEndRoll", "")]
    [InlineData("マクロデータ読込", "ZarvoADVCommandAddMacroCommand", "")]
    [InlineData("マクロ", "ZarvoADVCommandMacro", "")]
    [InlineData("ポストエフェクト", "ZarvoADVCommandPostEffect", "")]
    [InlineData("消ポストエフェクト", "ZarvoADVCommandPostEffectHide", "")]
    [InlineData("演出", "ZarvoADVCommandEffect", "")]
    [InlineData("特殊演出", "ZarvoADVCommandSpecialEffect", "")]
    [InlineData("カード演出", "ZarvoADVCommandCardAnimation", "")]
    [InlineData("消カード演出", "ZarvoADVCommandHideCardAnimation", "")]
    [InlineData("初対面演出", "ZarvoADVCommandEffectNewCharacter", "")]
    [InlineData("ワイプ", "ZarvoADVCommandWipeEffect", "")]
    [InlineData("ワイプ解除", "ZarvoADVCommandWipeEffectHide", "")]
    [InlineData("リセット", "ZarvoADVCommandViewReset", "")]
    [InlineData("話者", "ZarvoADVCommandSpeaker", "?")]
    [InlineData("話者名", "ZarvoADVCommandSpeakerName", "?")]
    [InlineData("話者表示設定", "ZarvoADVCommandSpeakerSetting", "?")]
    [InlineData("表示更新", "ZarvoADVCommandSpeakerChange", "?")]
    [InlineData("カットイン", "ZarvoADVCommandSpeakerCutIn", "?")]
    [InlineData("カットイン解除", "ZarvoADVCommandSpeakerCutOut", "?")]
    [InlineData("カットイン生成", "ZarvoADVCommandCreateCutIn", "?")]
    [InlineData("衣装設定", "ZarvoADVCommandSetCostume", "?")]
    [InlineData("アクセサリー設定", "ZarvoADVCommandExtraParts", "?")]
    [InlineData("自動配置設定", "ZarvoADVCommandAutoPositionSetting", "?")]
    [InlineData("去", "ZarvoADVCommandLeave", "?")]
    public void EveryScriptNameMakesItsOwnKindOfCommand(string name, string className, string kind)
    {
        // The registry only sees the game's commands once its assembly is loaded.
        RuntimeHelpers.RunClassConstructor(typeof(ZarvoADVCommandEffect).TypeHandle);
        // The lookup uses the exact script name, marks such as @ included, and reads only the
        // registered type, so no command is created and no scene or provider is needed.
        var type = ADVCommandResolver.Commands[name].Type;
        // Type.Name leaves out the namespace, so a class may move to another namespace without
        // failing its row, but renaming it fails.
        Assert.Equal(className, type.Name);
        // This stands before the early return so that the "?" rows check it too. One name
        // registered without a row makes the count 72 and fails every row, not just one.
        Assert.Equal(71, ADVCommandResolver.Commands.Count);
        // For these rows the class name and the total are already checked; which interfaces the
        // class has is left open.
        if (kind == "?")
            return;
        // Each expectation holds both ways: a class that gains an interface its row does not
        // mention fails just as one that loses it. The kind is searched for words, so one row can
        // name several: "inline resource" for 背景 expects false here and true for the next two
        // checks, while "" expects false for all three.
        Assert.Equal(kind.Contains("nests"), type.IsAssignableTo(typeof(IADVCommandNest)));
        Assert.Equal(kind.Contains("inline"), type.IsAssignableTo(typeof(IADVSubCommand)));
        // Of the rows with a pinned kind, only 背景 expects this interface.
        Assert.Equal(kind.Contains("resource"), type.IsAssignableTo(typeof(IADVResourceRequiredCommand)));
    }
}
