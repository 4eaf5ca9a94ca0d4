using Dorvel.SaveData;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live;

/// <summary>The order in which skills fire by themselves: positions of whatever unit plays, which may repeat.</summary>
sealed class LiveSkillActivateOrderSaveData : SaveData<LiveSkillActivateOrderSaveData>, IDeletableSaveData
{
    public uint[]? SkillActivateOrder { get; set; } = [];
    public bool IsSkillActivateOrderSet { get; set; }

    public IEnumerable<int> Positions =>
        (SkillActivateOrder ?? []).Where(p => p < MusicGameConstants.NormalLaneDivision).Select(p => (int)p);
}
