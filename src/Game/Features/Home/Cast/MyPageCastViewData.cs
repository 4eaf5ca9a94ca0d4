using Zarvo.DebugTool;
using Zarvo.MyPage.View;
using Zarvo.Story.Characters.Looks;
using Zarvo.Tools.Home;

namespace Zarvo.Home.Cast;

/// <summary>How a cast stands in a screen. What is left empty takes the cast's default.</summary>
sealed record CastLook(
    CastMaster Cast,
    string? Body = null,
    string? Pose = null,
    string? Face = null,
    string? ExtraParts = null
)
{
    /// <summary>Blank names change nothing.</summary>
    public CastLook With(string? body = null, string? pose = null, string? face = null) =>
        this with
        {
            Body = Or(body, Body),
            Pose = Or(pose, Pose),
            Face = Or(face, Face),
        };

    public CastLook Saying(SystemCastVoiceMaster? line) => With(line?.BodyName, line?.PoseName, line?.FaceName);

    public ZarvoADVCharacterParam ToParam() =>
        new()
        {
            characterName = Cast.NonSpaceCharacterName,
            bodyName = Body,
            poseName = Pose,
            customFaceName = Face,
            extraPartsNames = string.IsNullOrEmpty(ExtraParts) ? null : [.. ExtraParts.Split(',')],
        };

    static string? Or(string? name, string? fallback) => string.IsNullOrWhiteSpace(name) ? fallback : name;
}

/// <summary>One appearance of a cast at home. Making it uses up the cast's first appearance of the day.</summary>
sealed class MyPageCastViewData
{
    public MyPageCastViewData(MyPageCastViewMaster row)
        : this(
            new(CastMaster.Get(row.CastId), row.BodyName, row.PoseName, row.FaceName, row.ExtraPartsNames),
            row.SystemVoiceGroupId
        ) { }

    public MyPageCastViewData(MyPageCastBellHonorSkillMaster row)
        : this(
            new(CastMaster.Get(row.CastId), row.BodyName, row.PoseName, row.FaceName, row.ExtraPartsNames),
            row.TapSystemVoiceGroupId
        ) => AppearanceSystemVoiceGroupId = row.AppearanceSystemVoiceGroupId;

    MyPageCastViewData(CastLook look, uint tapVoiceGroupId)
    {
        (ADVCharacterParam, TapSystemVoiceGroupId) = (look, tapVoiceGroupId);
        IsDailyFirstView = MyPageCharacterSaveData.CheckDailyFirstView(CastId);
        IsCastBirthday = look.Cast.IsBirthDay();
    }

    public CastLook ADVCharacterParam { get; }
    public uint CastId => ADVCharacterParam.Cast.Id;
    public uint? AppearanceSystemVoiceGroupId { get; }
    public uint TapSystemVoiceGroupId { get; }
    public bool IsDailyFirstView { get; }
    public bool IsCastBirthday { get; }

    /// <summary>A developer may have fixed the look that home shows, whoever comes.</summary>
    public static MyPageCastViewData? CreateRandomByCastId(uint castId) =>
        castId != 0 && (DebugOptionMyPageCast.CastViewMaster ?? MyPageCastViewMaster.GetRandom(castId)) is { } row
            ? new(row)
            : null;

    /// <summary>The kind of line that answers a tap. Each birthday line is certain once a day, and after that a chance.</summary>
    public SystemVoiceTiming ChooseTapTiming(bool isHeroineBirthday)
    {
        if (isHeroineBirthday && MyPageCharacterSaveData.SetHeroineBirthdayChecked())
            return SystemVoiceTiming.MyPageCastTapUserBirthday;
        if (IsCastBirthday && MyPageCharacterSaveData.SetCastBirthdayChecked())
            return SystemVoiceTiming.MyPageCastTapCastBirthday;
        if (IsDailyFirstView)
            return SystemVoiceTiming.MyPageCastTapFirst;

        List<SystemVoiceTiming> timings = [SystemVoiceTiming.MyPageCastTapNormal];
        if (isHeroineBirthday)
            timings.Add(SystemVoiceTiming.MyPageCastTapUserBirthday);
        if (IsCastBirthday)
            timings.Add(SystemVoiceTiming.MyPageCastTapCastBirthday);
        return timings.Random();
    }
}
