/*
 * Joins a character's fixed profile to the status and team rows in force, and turns them into the
 * values and texts that callers read. Status properties go through GetStatusScheduleMaster and
 * team properties through GetTeamScheduleMasterList; nothing is kept between reads, so two reads
 * of one property can differ as time passes. When no row is in force, the lookup logs an error and
 * the property falls back to 0, false or an empty value, except CanShopRewardTalk, which is then
 * true. The static lists filter the whole table through these same members, so they can log an
 * error for each cast that lacks a status row.
 */
using System.Globalization;

/// <summary>A character. Its status and teams change over time and come from the two schedule tables.</summary>
[MessagePackObject]
public sealed class CastMaster : MasterBase<uint, CastMaster>
{
    public const uint InvalidId = 0;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? CharacterName { get; set; }

    [Key(2)]
    public string? EnglishName { get; set; }

    /// <summary>Centimetres; 0 is unknown, as it is for the three parts of the birth date.</summary>
    [Key(3)]
    public float Height { get; set; }

    [Key(4)]
    public float Weight { get; set; }

    [Key(5)]
    public uint BirthYear { get; set; }

    [Key(6)]
    public uint BirthMonth { get; set; }

    /// <summary>The day of the month.</summary>
    [Key(7)]
    public uint Birthday { get; set; }

    [Key(8)]
    public string? Constellation { get; set; }

    [Key(9)]
    public string? BloodType { get; set; }

    [Key(10)]
    public string? VoiceActor { get; set; }

    [Key(11)]
    public string? Hobby { get; set; }

    [Key(12)]
    public string? CharacterColorName { get; set; }

    /// <summary>Hexadecimal, without the "#".</summary>
    [Key(13)]
    public string? CharacterColorCode { get; set; }

    [Key(14)]
    public uint CastColorAttribute { get; set; }

    [Key(15)]
    public string? ProfileCastMessage { get; set; }

    [Key(16)]
    public string? ProfileDescription { get; set; }

    /// <summary>The card lent when a live requires this cast and the unit lacks it.</summary>
    [Key(17)]
    public uint RentalCardId { get; set; }

    [Key(18)]
    public string? RehearsalImage { get; set; }

    [Key(19)]
    public uint FamilyId { get; set; }

    [Key(20)]
    public string? LiveResultDefaultFace { get; set; }

    [Key(21)]
    public string? LiveResultTipMaxFace { get; set; }

    /// <summary>The card lent when a live marks this cast as absent.</summary>
    [Key(22)]
    public uint AbsenceRentalCardId { get; set; }

    /// <summary>
    /// The cast is unchecked: a FamilyId without a named member gives an unnamed enum value, not an
    /// error.
    /// </summary>
    [IgnoreMember]
    public CastFamilyType CastFamilyType => (CastFamilyType)FamilyId;

    /// <summary>
    /// Strips ordinary spaces only, so a full-width space stays in the name. A missing name gives
    /// an empty string.
    /// </summary>
    [IgnoreMember]
    public string NonSpaceCharacterName => (CharacterName ?? "").Replace(" ", "");

    [IgnoreMember]
    public uint Role => GetStatusScheduleMaster()?.Role ?? 0;

    /// <summary>
    /// A cast without a status row gets the enum value 0, just like one whose row holds Status 0.
    /// </summary>
    [IgnoreMember]
    public TeamJoinType CurrentJoinType => (TeamJoinType)(GetStatusScheduleMaster()?.Status ?? 0);

    [IgnoreMember]
    public bool IsEnableDisplay => CurrentJoinType != TeamJoinType.Free;

    [IgnoreMember]
    public bool IsCastRankingTarget => GetStatusScheduleMaster() is { IsCastRankingTarget: true };

    /// <summary>
    /// Only a row that says NotAvailable denies the talk. A cast without a status row may therefore
    /// talk, unlike the birthday talks below, which need a row that allows them.
    /// </summary>
    [IgnoreMember]
    public bool CanShopRewardTalk =>
        GetStatusScheduleMaster() is not { RehearsalPlayType: (uint)RehearsalPlayType.NotAvailable };

    [IgnoreMember]
    public bool CanHeroineBirthdayTalk => GetStatusScheduleMaster() is { CanHeroineBirthdayTalk: true };

    [IgnoreMember]
    public bool CanCastBirthdayTalk => GetStatusScheduleMaster() is { CanCastBirthdayTalk: true };

    [IgnoreMember]
    public bool IsShowStoryActorList => GetStatusScheduleMaster() is { IsShowStoryActorList: true };

    [IgnoreMember]
    public uint MainTeamId => GetMainTeamScheduleMaster()?.TeamId ?? 0;

    /// <summary>
    /// The rows are looked up when the property is read, not when the result is enumerated. Main
    /// teams come first.
    /// </summary>
    [IgnoreMember]
    public IEnumerable<uint> TeamIdList => GetTeamScheduleMasterList().Select(row => row.TeamId);

    /// <summary>
    /// Empty both without a team row and for a row without an image, whereas GetImageIdByTeamId
    /// passes the row's null on.
    /// </summary>
    [IgnoreMember]
    public string MainImageId => GetMainTeamScheduleMaster()?.ImageId ?? "";

    /// <summary>None for an unknown birth date, and for one that is no day of the calendar.</summary>
    [IgnoreMember]
    public uint? Age =>
        HasBirthDate && IsCalendarDate
            ? (uint)TimeUtility.CalcCastAge((int)BirthYear, (int)BirthMonth, (int)Birthday)
            : null;

    [IgnoreMember]
    public string AgeStr =>
        Age is { } age ? MessageDataType.CastProfileAgeFormat.Get(age) : MessageDataType.CastProfileAgeUnknown.Get();

    /// <summary>
    /// Needs the year although only month and day are shown: month 3, day 14, year 0 gives the
    /// unknown text. The calendar is not checked, so 30 February is shown while Age is null.
    /// </summary>
    [IgnoreMember]
    public string BirthdayStr =>
        HasBirthDate
            ? MessageDataType.CastProfileParamBirthDay.Get(BirthMonth, Birthday)
            : MessageDataType.CastProfileBirthdayUnknown.Get();

    /// <summary>The height cut down to one decimal, without trailing zeros.</summary>
    [IgnoreMember]
    public string HeightStr =>
        MathF.Abs(Height) < MathF.Max(1e-6f * MathF.Abs(Height), 8 * float.Epsilon)
            ? MessageDataType.CastProfileHeightUnknown.Get()
            : MessageDataType.CastProfileHeightFormat.Get(
                (MathF.Floor(Height * 10) / 10).ToString("0.#", CultureInfo.InvariantCulture)
            );

    /// <summary>
    /// Age tests this before IsCalendarDate, because DateTime.DaysInMonth throws for year 0 or
    /// month 0.
    /// </summary>
    bool HasBirthDate => BirthYear != 0 && BirthMonth != 0 && Birthday != 0;

    /// <summary>
    /// The year and month limits come first so that DaysInMonth, which throws outside years 1 to
    /// 9999 and months 1 to 12, is not reached with a bad value. 29 February 2001 fails, as 29 is
    /// more than 28; 29 February 2000 passes.
    /// </summary>
    bool IsCalendarDate =>
        BirthYear <= DateTime.MaxValue.Year
        && BirthMonth <= 12
        && Birthday <= DateTime.DaysInMonth((int)BirthYear, (int)BirthMonth);

    /// <summary>
    /// The filter is lazy: each status is looked up while the caller enumerates, and again on a
    /// second pass.
    /// </summary>
    public static IEnumerable<CastMaster> GetEnableList() => GetList().Where(cast => cast.IsEnableDisplay);

    public static IEnumerable<CastMaster> GetCastRankingTargetList() =>
        GetList().Where(cast => cast.IsCastRankingTarget);

    public static IEnumerable<CastMaster> GetCanPlayRehearsalCastList(uint targetMusicId) =>
        GetList().Where(cast => cast.CanRehearsal(targetMusicId));

    public static IEnumerable<CastMaster> GetEnableListByFamilyId(uint familyId) =>
        GetEnableList().Where(cast => cast.FamilyId == familyId);

    public static IEnumerable<CastMaster> GetEnableListByFamilyId(CastFamilyType castFamilyType) =>
        GetEnableListByFamilyId((uint)castFamilyType);

    public static CastMaster? GetByName(string name) => GetList().FirstOrDefault(cast => cast.CharacterName == name);

    /// <summary>
    /// Only the table's side is stripped, so the argument must already lack spaces: "AB" finds the
    /// row "A B", but "A B" does not.
    /// </summary>
    public static CastMaster? GetByNonSpaceName(string name) =>
        GetList().FirstOrDefault(cast => cast.NonSpaceCharacterName == name);

    /// <summary>The time selects the status only; the songs of a limited cast are always those open now.</summary>
    public bool CanRehearsal(uint targetMusicId, DateTime time = default) =>
        (RehearsalPlayType?)GetStatusScheduleMaster(time)?.RehearsalPlayType switch
        {
            RehearsalPlayType.Available => true,
            RehearsalPlayType.LimitedAvailable => CastRehearsalLimitedMaster
                .GetLimitedMusicMasters(Id)
                .Any(music => music.Id == targetMusicId),
            _ => false,
        };

    /// <summary>
    /// Compares month and day only, so it works without a birth year. An unknown month or day,
    /// stored as 0, matches no date, and 29 February matches only in leap years.
    /// </summary>
    public bool IsBirthDay(DateTime? time = null)
    {
        var day = time ?? TimeUtility.Now;
        return day.Month == BirthMonth && day.Day == Birthday;
    }

    public Color GetColor() => ZarvoColorUtility.ToColor("#" + CharacterColorCode);

    public Color GetColor(float alpha) => GetColor().WithAlpha(alpha);

    /// <summary>
    /// The colour of the cast's name in stories. The staff share one colour, which keeps its own alpha.
    /// </summary>
    public Color GetADVColor(float alpha) =>
        TeamTypeHelper.GetTeamType(MainTeamId) == TeamType.STAFF
            ? ZarvoColorUtility.ToColor(GetCommonValue.GetString(CommonValueType.CastColorDefault) ?? "")
            : GetColor(alpha);

    /// <summary>The team row's image as the file holds it, which may be absent; without a row, the main image.</summary>
    public string? GetImageIdByTeamId(uint teamId) =>
        GetTeamScheduleMaster(teamId) is { } team ? team.ImageId : MainImageId;

    /// <summary>
    /// Without a team row the result is empty, but a row that lacks the column gives null, so
    /// callers must expect both.
    /// </summary>
    public string? GetTeamCastPageOverrideImageIdByTeamId(uint teamId) =>
        GetTeamScheduleMaster(teamId) is { } team ? team.TeamCastPageOverrideImageId : "";

    public string? GetCastProfilePageTeamByTeamId(uint teamId) =>
        GetTeamScheduleMaster(teamId) is { } team ? team.CastProfilePageTeam : "";

    /// <summary>
    /// Returns null when no row covers the time, and logs on every such call. Each caller picks its
    /// own fallback, so a new one must handle null too.
    /// </summary>
    public CastStatusScheduleMaster? GetStatusScheduleMaster(DateTime time = default)
    {
        var status = CastStatusScheduleMaster.Get(this, time.OrNow());
        if (status is null)
            Log.Error($"CastStatusScheduleMasterに存在しない CastId:{Id}");
        return status;
    }

    List<CastTeamScheduleMaster> GetTeamScheduleMasterList()
    {
        var teams = CastTeamScheduleMaster.GetCurrentListByCastId(Id);
        if (teams.Count == 0)
            Log.Error($"CastTeamScheduleMasterに存在しない CastId: {Id}");
        return teams;
    }

    /// <summary>
    /// Relies on the list having main teams first. If no current row is flagged as main, another
    /// current team takes its place.
    /// </summary>
    CastTeamScheduleMaster? GetMainTeamScheduleMaster() => GetTeamScheduleMasterList().FirstOrDefault();

    /// <summary>
    /// Searches current memberships only, so a past or future team gives null. A cast with no
    /// current team at all logs twice, once for the empty list and once here.
    /// </summary>
    CastTeamScheduleMaster? GetTeamScheduleMaster(uint teamId)
    {
        var team = GetTeamScheduleMasterList().Find(row => row.TeamId == teamId);
        if (team is null)
            Log.Error($"CastTeamScheduleMasterに存在しない CastId: {Id}, TeamId: {teamId}");
        return team;
    }
}
