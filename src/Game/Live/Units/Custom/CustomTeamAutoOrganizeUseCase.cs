/*
 * Picks five cards by ranking the playable ones by estimated strength, seating the casts that the
 * team or the song's standard members name, and filling the empty slots from the same ranking. A
 * missing cast only raises a warning and its slot is filled, whereas an error returns no cards.
 * Each search takes the first match, so the ranking's descending order must be kept throughout.
 */
using System.Diagnostics.CodeAnalysis;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Units.Custom;

/// <summary>Builds a unit of a team, or of a live's standard members. The strongest other casts fill any gaps.</summary>
sealed class CustomTeamAutoOrganizeUseCase(GetUserCardUseCase userCards, CardEstimator estimator)
{
    public enum WarningType
    {
        None,
        DoNotHaveSelectedTeamCast,
        DoNotHaveStamenCast,
    }

    public enum ErrorType
    {
        None,
        MusicSelectRequiredToStamen,
        Unknown,
    }

    /// <summary>The cards are five, or none after an error.</summary>
    public (IReadOnlyList<CardModel> Cards, WarningType Warning, ErrorType Error) CreateUnit(
        CustomTeamAutoOrganizeSettingDTO setting
    )
    {
        if (ValidateSettingDTO(setting))
            return ([], WarningType.None, ErrorType.MusicSelectRequiredToStamen);

        var musicId = GetSelectMusicId(setting);
        List<CardModel> ranked =
        [
            .. userCards
                .GetLivePlayableCardList(setting.LiveMusicId)
                .OrderByDescending(card => estimator.Estimate(card, musicId).Sum),
        ];
        var (slots, warning) = (new CardModel?[MusicGameConstants.NormalLaneDivision], WarningType.None);
        foreach (var (slot, castId) in GetTargetCastIdList(setting).Take(slots.Length).Index())
        {
            // Cast id 0 leaves its slot open without a warning. A failed search leaves null in the
            // slot for the next loop.
            if (castId != 0 && !TryGetCardByCastId(castId, ranked, setting, out slots[slot]))
                warning = setting.IsStamen ? WarningType.DoNotHaveStamenCast : WarningType.DoNotHaveSelectedTeamCast;
        }
        // Runs once the named casts are seated, so a filler cannot take a cast still to come. An
        // empty slot compares as null and blocks no card.
        for (var slot = 0; slot < slots.Length; slot++)
            slots[slot] ??= ranked.Find(card => slots.All(placed => placed?.CastId != card.CastId));
        return slots.Contains(null)
            ? ([], warning, ErrorType.Unknown)
            : ([.. slots.OfType<CardModel>()], warning, ErrorType.None);
    }

    /// <summary>Whether the setting asks for standard members without a song, which cannot be organized.</summary>
    public static bool ValidateSettingDTO(CustomTeamAutoOrganizeSettingDTO setting) =>
        setting is { IsStamen: true, LiveMusicId: 0 };

    static uint GetSelectMusicId(CustomTeamAutoOrganizeSettingDTO setting) =>
        setting.LiveMusicId == 0 ? 0 : LiveMusicMaster.Get(setting.LiveMusicId).MusicId;

    static IReadOnlyList<uint> GetTargetCastIdList(CustomTeamAutoOrganizeSettingDTO setting)
    {
        if (!setting.IsStamen)
            return TeamMaster.Get(setting.TeamId).CastRankIds;
        if (LiveMusicStandardMemberMaster.TryGetStandardMember(setting.LiveMusicId, out var members))
            return members;
        // With no ids to seat, the strongest casts fill the whole unit and the warning stays None.
        Log.Error($"スタメンが不正です LiveMusicId: {setting.LiveMusicId}");
        return [];
    }

    /// <summary>The strongest card of the cast, of the team unless standard members are wanted, best in the costume.</summary>
    static bool TryGetCardByCastId(
        uint castId,
        List<CardModel> ranked,
        CustomTeamAutoOrganizeSettingDTO setting,
        [NotNullWhen(true)] out CardModel? cardModel
    )
    {
        var cards = ranked.FindAll(card =>
            card.CastId == castId && (setting.IsStamen || card.TeamId == setting.TeamId)
        );
        var dressed = cards.FindAll(card =>
            setting.CastCostumeGroupId != 0 && card.CostumeGroupId == setting.CastCostumeGroupId
        );
        // Both lists keep the ranking, so the first hit is the strongest. Say a cast has cards of
        // strength 900 outside the group, 800 in it with costume 2, and 700 in it with costume 3.
        // Asking for costume 3 gives 700, the group alone 800, and no group 900.
        cardModel =
            dressed.Find(card => setting.CastCostumeId != 0 && card.CostumeId == setting.CastCostumeId)
            ?? dressed.FirstOrDefault()
            ?? cards.FirstOrDefault();
        return cardModel is not null;
    }
}
