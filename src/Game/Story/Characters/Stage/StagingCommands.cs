/*
 * Script commands that change who is on stage, or what the story remembers for later lines.
 * Leaving acts on the stage objects at once and is awaited until the fades end. The costume,
 * accessory and hide commands only write to ZarvoADVCharacterManager, whose state is read when a
 * character next speaks. The speaker name goes straight to the message window, and the placement
 * type to the auto position manager.
 */
using Dorvel.ADV;
using Zarvo.Story.Player;

namespace Zarvo.Story.Characters.Stage;

/// <summary>Fades characters or other objects off the stage, optionally on their way to an X.</summary>
[ADVCommand("去")]
sealed class ZarvoADVCommandLeave : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _objectName = "";

    [ADVCommandParam("時間")]
    float _duration = 0.3f;

    /// <summary>
    /// 0 stands for no destination, and the objects then fade where they stand.
    /// </summary>
    [ADVCommandParam("To")]
    float _to = 0;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        await base.CommandAsync(provider);
        var (objects, seconds) = (provider.Require<ADVViewObjectManager>(), Scaled(_duration));
        // Move and fade start together and share one duration, so an object is still visible on
        // its way. With no time to move in, only the hide runs.
        await Task.WhenAll(
            _to != 0 && seconds > 0
                ? ForEachTarget(_objectName, name => objects.MoveAsync(name, 0, _to, Ease.Unset, seconds, Token))
                : Task.CompletedTask,
            ForEachTarget(_objectName, name => objects.HideAsync(name, seconds, Token))
        );
    }
}

/// <summary>The costume shows the next time that the character speaks.</summary>
[ADVCommand("衣装設定")]
sealed class ZarvoADVCommandSetCostume : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _characterName = "";

    [ADVCommandParam("衣装", isRequired: true)]
    string _bodyName = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        ADVDebugLog.Log("衣装コマンドを実行");
        ADVDebugLog.Log($"キャスト：{_characterName}、衣装名：{_bodyName}");
        await base.CommandAsync(provider);
        var characters = provider.Require<ZarvoADVCharacterManager>();
        // TakeLook falls back on this entry when a line names no costume. The dirty flag has to go
        // with it, as it is what asks for a redraw at the next line.
        characters.CurrentBodyNameDictionary[_characterName] = _bodyName;
        characters.SetDirty(_characterName, true);
    }
}

/// <summary>Puts an accessory on or takes it off, from the next time that the character speaks.</summary>
[ADVCommand("アクセサリー設定")]
sealed class ZarvoADVCommandExtraParts : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _characterName = "";

    [ADVCommandParam("対象")]
    string _extraPartsName = "";

    /// <summary>
    /// Above 0 puts the part on; 0, the default, takes it off.
    /// </summary>
    [ADVCommandParam("状態")]
    int _state = 0;

    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        // Without a part name the command does nothing. SetExtraPartsState marks the character
        // dirty itself.
        if (_extraPartsName != "")
            provider
                .Require<ZarvoADVCharacterManager>()
                .SetExtraPartsState(_characterName, _extraPartsName, _state > 0);
        return Task.CompletedTask;
    }
}

/// <summary>
/// Changes the type that goes into the names of automatic positions. Nobody moves yet: the manager
/// forgets where it put everybody, so its next ReplaceAsync places them all again.
/// </summary>
[ADVCommand("自動配置設定")]
sealed class ZarvoADVCommandAutoPositionSetting : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _typeName = "";

    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        provider.GetAutoPositionManager().SetAutoPositionType(_typeName);
        return Task.CompletedTask;
    }
}

/// <summary>Shows a name in the window and leaves the stage alone.</summary>
[ADVCommand("話者名")]
sealed class ZarvoADVCommandSpeakerName : ADVCommandBase
{
    [ADVCommandParam]
    string _characterName = "";

    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        provider.Require<ADVMessageManager>().UpdateSpeaker(_characterName, 0);
        return Task.CompletedTask;
    }
}

/// <summary>Decides whether speaking brings a character, or anybody at all, on stage.</summary>
[ADVCommand("話者表示設定")]
sealed class ZarvoADVCommandSpeakerSetting : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _characterName = "";

    /// <summary>
    /// Empty leaves the setting as it is, "0" lifts the hiding, and other text hides. Lifting it
    /// for one character does not undo a hide set for 全て, since IsHide needs only one of the two.
    /// </summary>
    [ADVCommandParam("非表示")]
    string _hide = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        await base.CommandAsync(provider);
        if (_hide != "")
            provider.Require<ZarvoADVCharacterManager>().SetHide(_characterName, _hide != "0");
    }
}
