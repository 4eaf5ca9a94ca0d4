/*
 * Runs a story's title, its closing cards and a character's introduction from script commands. The
 * first command chooses by effect name: the opening goes to the title window, the ending to the
 * prefab effect manager with a card found in Closings. The second gathers the script's overrides
 * and the character's current outfit into one record, which the same manager receives together
 * with the character resource loader.
 */
using Dorvel.ADV;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Functions;
using Zarvo.Story.Player.Messages;
using static Zarvo.Story.Effects.ZarvoADVPrefabEffectManager;

namespace Zarvo.Story.Effects;

/// <summary>The story's title card, or one of the cards that close it.</summary>
[ADVCommand("演出")]
sealed class ZarvoADVCommandEffect : ADVCommandBase
{
    /// <summary>
    /// The keys are the exact words scripts write after the ending's name.
    /// </summary>
    static readonly Dictionary<string, EffectType> Closings = new()
    {
        ["ストーリー続く"] = EffectType.ToBeContinued,
        ["ストーリー終了"] = EffectType.EndOfStory,
        ["トーク終了"] = EffectType.EndOfTalk,
    };

    [ADVCommandParam(isRequired: true)]
    string _effectName = "";

    [ADVCommandParam("演出名")]
    string? effectNameSub = null;

    /// <summary>
    /// An effect name other than the two known ones, or an ending without its second name, is
    /// logged as an error and shows nothing. A closing card is kept after its animation, hence
    /// removeOnFinish is false.
    /// </summary>
    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        if (_effectName == "開始演出")
        {
            ADVDebugLog.Log("開始演出　コマンドを実行");
            await base.CommandAsync(provider);
            await provider
                .Require<ZarvoADVViewTitleWindow>()
                .ShowAsync(ZarvoADVExternalDataTools.CurrentScenario, Token);
        }
        else if (_effectName != "終了演出" || effectNameSub is null)
            ADVDebugLog.LogError($"存在しない演出です：{_effectName}：{effectNameSub}");
        else if (Closings.TryGetValue(effectNameSub, out var closing))
            await provider.Require<ZarvoADVPrefabEffectManager>().ShowEffectAsync(closing, removeOnFinish: false);
    }
}

[ADVCommand("初対面演出")]
sealed class ZarvoADVCommandEffectNewCharacter : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _targetCharaName = "";

    [ADVCommandParam("衣装")]
    string? _bodyName = null;

    [ADVCommandParam("ポーズ")]
    string? _poseName = null;

    [ADVCommandParam("表情")]
    string? _faceName = null;

    [ADVCommandParam("テキスト")]
    string? _catchCopy = null;

    /// <summary>
    /// From 0 up this replaces the character's main team; -1 keeps the main team.
    /// </summary>
    [ADVCommandParam("チーム")]
    int _teamId = -1;

    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        var characters = provider.Require<ZarvoADVCharacterManager>();
        // The script's outfit comes first, then the one the character has on stage. If both are
        // missing the value stays null, and the introduction takes the outfit from its setting
        // table.
        var bodyName = _bodyName ?? characters.CurrentBodyNameDictionary.GetValueOrDefault(_targetCharaName);
        return provider
            .Require<ZarvoADVPrefabEffectManager>()
            .ShowNewCharacterEffectAsync(
                _targetCharaName,
                characters.ResourceLoader,
                new(bodyName, _poseName, _faceName, _catchCopy, _teamId, PlayParams.IsLowQualityMode)
            );
    }
}
