/*
 * Builds the wording of a bingo mission from its master row and returns the song's name beside it.
 * Both public methods only choose the text column; GetDescription picks the normal or assisted
 * form and numbers, then replaces the placeholders. It keeps no state, so calls do not depend on
 * each other.
 */
namespace Zarvo.Widgets.Announcers;

/// <summary>The texts of a bingo mission: the square's short one and the full one, each with its song's name.</summary>
interface IMissionBingoTextUseCase
{
    (string Text, string MusicName) GetMissionPanelDescription(
        uint missionId,
        bool isAssisted,
        uint musicId,
        uint castId,
        uint teamId
    );

    (string Text, string MusicName) GetMissionDescription(
        uint missionId,
        bool isAssisted,
        uint musicId,
        uint castId,
        uint teamId
    );
}

/// <summary>Fills in the texts of a bingo mission. After a comma, a text may have a second form for assisted panels.</summary>
sealed class MissionBingoTextUseCase : IMissionBingoTextUseCase
{
    public (string Text, string MusicName) GetMissionPanelDescription(
        uint missionId,
        bool isAssisted,
        uint musicId,
        uint castId,
        uint teamId
    ) => GetDescription(mission => mission.PanelDescription, missionId, isAssisted, musicId, castId, teamId);

    public (string Text, string MusicName) GetMissionDescription(
        uint missionId,
        bool isAssisted,
        uint musicId,
        uint castId,
        uint teamId
    ) => GetDescription(mission => mission.Description, missionId, isAssisted, musicId, castId, teamId);

    static (string, string) GetDescription(
        Func<MissionBingoMissionMaster, string?> column,
        uint missionId,
        bool isAssisted,
        uint musicId,
        uint castId,
        uint teamId
    )
    {
        var mission = MissionBingoMissionMaster.Get(missionId);
        // The split comes before the filling, so a comma in a number or name cannot cut the text.
        // A null column gives one empty form, so index 0 exists.
        var forms = (column(mission) ?? "").Split(',');
        var (threshold, value) = isAssisted
            ? (mission.AssistClearThreshold, mission.AssistClearValue)
            : (mission.ClearThreshold, mission.ClearValue);
        var musicName = MusicMaster.GetOrDefault(musicId)?.Name ?? "";
        // For "A,B" an assisted panel gets B; for "A" it gets A, still with the assisted numbers.
        // An unknown team or cast gives null, which Replace treats as empty, so the placeholder
        // vanishes.
        var text = forms[isAssisted && forms.Length > 1 ? 1 : 0]
            .Replace("{ClearValue}", value.ToStringWithComma())
            .Replace("{ClearThreshold}", threshold.ToStringWithComma())
            .Replace("{MusicId}", musicName)
            .Replace("{TeamId}", TeamMaster.GetOrDefault(teamId)?.Name)
            .Replace("{CastId}", CastMaster.GetOrDefault(castId)?.CharacterName);
        return (text, musicName);
    }
}
