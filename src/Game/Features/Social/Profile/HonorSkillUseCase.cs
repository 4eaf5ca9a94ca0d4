using Zarvo.Home.Cast;

namespace Zarvo.Social.Profile;

/// <summary>A title's bell, which calls one cast to the home screen.</summary>
sealed record MyPageCastBellHonorSkillModel(MyPageCastBellHonorSkillMaster MyPageCastBellHonorSkillMaster)
{
    /// <summary>The bell that a skill of the cast-bell type names.</summary>
    public MyPageCastBellHonorSkillModel(HonorSkillMaster skill)
        : this(MyPageCastBellHonorSkillMaster.Get(skill.Value1)) { }

    public MyPageCastViewData GetMyPageCastViewData() => new(MyPageCastBellHonorSkillMaster);
}

interface IHonorSkillUseCase
{
    MyPageCastBellHonorSkillModel? GetOrDefaultEnableMyPageCastBellSkill();
}

sealed class HonorSkillUseCase(IUserDataRepository user) : IHonorSkillUseCase
{
    /// <summary>The titles that the player wears, the main one first; 0 is no title.</summary>
    public HonorMaster[] GetSettingHonorArray() =>
        [
            .. new[] { user.UserData.MainHonorId, user.UserData.SubHonorId }
                .Where(id => id != 0)
                .Select(id => HonorMaster.GetOrDefault(id))
                .OfType<HonorMaster>(),
        ];

    public MyPageCastBellHonorSkillModel? GetOrDefaultEnableMyPageCastBellSkill() =>
        GetSettingHonorArray()
            .Select(title => title.HonorSkillMaster)
            .FirstOrDefault(skill => skill?.TypeId == (uint)HonorSkillType.MyPageCastBell)
            is { } bell
            ? new(bell)
            : null;
}

/// <summary>A bell of a fixed cast and look, whatever the player wears; for trying the home screen's bell.</summary>
sealed class DummyHonorSkillUseCase : IHonorSkillUseCase
{
    public MyPageCastBellHonorSkillModel? GetOrDefaultEnableMyPageCastBellSkill() =>
        new(
            new MyPageCastBellHonorSkillMaster
            {
                CastId = 1,
                BodyName = "バレンタイン22",
                PoseName = "一般",
                FaceName = "一般",
                TapSystemVoiceGroupId = 3,
                AppearanceSystemVoiceGroupId = 1,
                IconCostumeId = 1,
            }
        );
}
