using Dorvel.ADV;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Story.Characters.Stage;

/// <summary>Names who speaks next: they are lit, everybody else is dimmed, and the window shows their name.</summary>
[ADVCommand("話者")]
sealed class ZarvoADVCommandSpeaker : ZarvoADVCommandSpeakerBase
{
    const float PreFocusSeconds = 0.2f;

    protected override async Task StageAsync(ADVFunctionProvider provider, List<ZarvoADVCommandSpeakerData> speakers)
    {
        var parameters = provider.Get<ADVMessageParameterManager>() as ZarvoADVMessageParameterManager;
        if (parameters?.CurrentSpeaker != SpeakerName)
        {
            SetSpeakerBrightness(provider);
            if (Scaled(PreFocusSeconds) is > 0 and var seconds)
                await Frame.Delay(seconds);
        }

        await base.StageAsync(provider, speakers);

        var id = provider.Require<ZarvoADVCharacterManager>().GetCharacterId(SpeakerName);
        parameters?.SetCurrentSpeaker(SpeakerName, SpeakerState);
        provider.Get<ADVMessageManager>()?.UpdateSpeaker(GetDisplayName(), id);
        SetSpeakerBrightness(provider);

        string GetDisplayName() =>
            ShownName != "" ? ShownName
            : SpeakerName is "" or EmptySpeakerName ? ""
            : FlagsOf(provider)?.IsHideSpeakerName(id) == true ? MessageDataType.ADVHideName
            : parameters?.ConvertSpeakerName(SpeakerName) ?? SpeakerName;
    }

    void SetSpeakerBrightness(ADVFunctionProvider provider)
    {
        foreach (var view in Characters(provider))
            view.SetSpeakerBrightness(SpeakerNameArray);
    }
}

/// <summary>Changes looks and brings characters on, but leaves the light and the shown name as they are.</summary>
[ADVCommand("表示更新")]
sealed class ZarvoADVCommandSpeakerChange : ZarvoADVCommandSpeakerBase;
