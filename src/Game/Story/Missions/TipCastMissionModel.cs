using Model.Event.Mission;

namespace Zarvo.Story.Missions;

/// <summary>The player's tips toward a cast's talk.</summary>
sealed class TipCastMissionModel(EventTipCastMission mission)
{
    public EventTipCastScenarioMaster? MissionMaster { get; } =
        mission.Id == 0 ? null : EventTipCastScenarioMaster.Get(mission.Id);
    public EventMaster EventMaster { get; } = global::EventMaster.Get(mission.EventId);
    public uint CurrentMissionTotalTipNum => mission.CurrentTipNum;
    public uint LiveMusicId => mission.LiveMusicId;
    public bool IsCleared => MissionMaster is null;
}

sealed class TipCastMissionProgressView : MissionProgressView
{
    readonly GlyphShape _mark = Icon(Glyph.Lock, 44);

    public void Initialize(TipCastMissionModel model, bool isClickable)
    {
        if (model.MissionMaster is not { } mission)
            return;
        (_mark.Glyph, _mark.Color) = isClickable ? (Glyph.Lock, Palette.Mist) : (Glyph.Check, Palette.Teal);
        ShowProgress(mission.Description, model.CurrentMissionTotalTipNum, mission.NeedTip, null, isClickable);
    }

    protected override Node Build() => Layout(_mark);
}
