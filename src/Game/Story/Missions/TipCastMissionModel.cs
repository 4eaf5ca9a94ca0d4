/*
 * Reads a cast's tip mission from the player's record and shows its progress. The model looks up
 * the master rows once, when it is built, but reads its counts from the record at each call. A
 * missing mission row stands for a cleared mission, and a view given one leaves its display as it
 * was.
 */
using Model.Event.Mission;

namespace Zarvo.Story.Missions;

/// <summary>The player's tips toward a cast's talk.</summary>
sealed class TipCastMissionModel(EventTipCastMission mission)
{
    /// <summary>
    /// Id 0 means there is no current mission, so nothing is looked up and IsCleared is true.
    /// </summary>
    public EventTipCastScenarioMaster? MissionMaster { get; } =
        mission.Id == 0 ? null : EventTipCastScenarioMaster.Get(mission.Id);
    public EventMaster EventMaster { get; } = global::EventMaster.Get(mission.EventId);
    public uint CurrentMissionTotalTipNum => mission.CurrentTipNum;
    public uint LiveMusicId => mission.LiveMusicId;
    public bool IsCleared => MissionMaster is null;
}

sealed class TipCastMissionProgressView : MissionProgressView
{
    readonly GlyphShape _unclearImage = Icon(Glyph.Lock, 44).Tinted(Palette.Mist);
    readonly GlyphShape _clearImage = Icon(Glyph.Check, 44).Tinted(Palette.Teal).Hidden();

    public void Initialize(TipCastMissionModel model, bool isClickable) =>
        UpdateView(model.MissionMaster, model.CurrentMissionTotalTipNum, null, isClickable);

    /// <summary>The count shown is the value given; the gauge may show another, as while it fills toward it.</summary>
    public void UpdateView(EventTipCastScenarioMaster? mission, uint currentValue, uint? gaugeValue, bool isClickable)
    {
        if (mission is null)
            return;
        // One icon shows at a time: the lock while the row can be clicked, the check otherwise.
        _unclearImage.Active = isClickable;
        _clearImage.Active = !isClickable;
        ShowProgress(mission.Description ?? "", currentValue, mission.NeedTip, gaugeValue, isClickable);
    }

    protected override Node Build() => Layout(Stack(_unclearImage, _clearImage));
}
