/*
 * Builds the voice rows for each cast by pairing the moments of SystemVoiceTiming with the lines
 * LinesAt picks for them. FaceOf adds the face that goes with the line, while the sheet and cue
 * names come from Voices.
 */
using Zarvo.Content.Music;
using static SystemVoiceTiming;

namespace Zarvo.Content;

/// <summary>Which line a cast says at which moment.</summary>
sealed class VoiceRows : IContentModule
{
    public void Build(ContentSet content)
    {
        foreach (var cast in Casts.All)
        {
            // Each cast has its own block of ids: cast 3 starts at 300 and its first row is 301.
            // More than 99 rows would run past the block. The counter rises while the query is
            // enumerated, so a second enumeration would number the rows differently.
            var id = cast.Id * 100;
            content.AddRange(
                from timing in Enum.GetValues<SystemVoiceTiming>()
                from line in LinesAt(timing)
                select new SystemCastVoiceMaster
                {
                    Id = ++id,
                    CastId = cast.Id,
                    Timing = (uint)timing,
                    VoiceFileName = Voices.SheetOf(cast),
                    VoiceDataName = Voices.CueOf(cast, line),
                    FaceName = FaceOf(line),
                }
            );
        }
    }

    static string FaceOf(Line line)
    {
        var face = line switch
        {
            Line.Question => Face.Normal,
            Line.Musing => Face.Troubled,
            Line.Surprise => Face.Surprised,
            Line.Assent or Line.Rally or Line.Shout => Face.Confident,
            _ => Face.Smile,
        };
        // First throws if StoryFigure.Faces has no entry for the chosen face.
        return StoryFigure.Faces.First(entry => entry.Face == face).Name;
    }

    /// <summary>
    /// Several lines for one timing become several rows with that timing. A timing not named here
    /// falls to Delight, so none is left silent.
    /// </summary>
    static Line[] LinesAt(SystemVoiceTiming timing) =>
        timing switch
        {
            MyPageCastTapNormal => [Line.Question, Line.Musing, Line.Assent, Line.Surprise],
            LoginBonusStart or MyPageCastTapFirst or GameGuideVoice => [Line.Greeting],
            MyPageCastBellAppearance or RehearsalSelect => [Line.Question],
            LiveStart or GachaStart or RehearsalBattleMain or RehearsalSyncro3Main => [Line.Rally],
            LiveSkill => [Line.Shout, Line.Assent],
            RehearsalBattleSub or RehearsalSyncro2 or RehearsalSyncro3Sub => [Line.Assent],
            MyPageCastTapCastBirthday or LiveTip10 or LiveTipMax or LiveResultMaxTip => [Line.Thanks],
            LiveScore => [Line.Relief],
            _ => [Line.Delight],
        };
}
