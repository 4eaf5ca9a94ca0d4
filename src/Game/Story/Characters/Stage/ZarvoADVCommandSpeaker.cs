using Dorvel.ADV;

namespace Zarvo.Story.Characters.Stage;

/// <summary>Names who speaks next: they are lit, everybody else is dimmed, and the window shows their name.</summary>
[ADVCommand("話者")]
sealed class ZarvoADVCommandSpeaker : ZarvoADVCommandSpeakerBase
{
    protected override bool IsFocus => true;
}

/// <summary>Changes looks and brings characters on, but leaves the light and the shown name as they are.</summary>
[ADVCommand("表示更新")]
sealed class ZarvoADVCommandSpeakerChange : ZarvoADVCommandSpeakerBase
{
    protected override bool IsFocus => false;
}
