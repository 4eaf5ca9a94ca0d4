/*
 * Returns the points by which one judgment moves the groove gauge, using the setting for the
 * note's colour; a colour without a setting moves nothing.
 */
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.MusicGame;
using static Zarvo.Live.Judgment.JudgmentResultType;
using static Zarvo.Live.Lanes.UltimateLaneModeConstants;

namespace Zarvo.Live.Scoring;

/// <summary>How a judgment moves the groove gauge of the eight-lane mode.</summary>
sealed class GroovePointCalculator(MusicGameState _state)
{
    public float Calc(JudgmentResult result)
    {
        var note = result.TargetNote;
        if (UltimateSettingsService.GetGroovePointSetting((UltimateLaneModeNoteColor)note.CastIndex) is not { } setting)
            return 0;
        if (result.Type == Pass)
            return note.Type.IsLong() ? 0
                : result.IsOverlooked ? setting.PassValue
                : setting.MissValue;

        var ratio = result.Type switch
        {
            _ when note.Type.IsLong() => setting.LongRatio,
            Good => setting.GoodRatio,
            Great => setting.GreatRatio,
            Perfect or Excellent or Amazing => setting.PerfectRatio,
            _ => 0,
        };
        // What the gauge lacks at the start is shared over the notes meant to fill it: with
        // PercentToMax 50 and 400 visible notes, a ratio of 100 earns 1/200 of the room. The check
        // below keeps a zero count from dividing.
        var room = GroovePointMax - UltimateSettingsService.GroovePointInitialPercent * GroovePointMax * 0.01f;
        var notesToFill = setting.PercentToMax * _state.VisibleNoteCount * 0.01f;
        return notesToFill > 0 ? ratio * 0.01f * (room / notesToFill) : 0;
    }
}
