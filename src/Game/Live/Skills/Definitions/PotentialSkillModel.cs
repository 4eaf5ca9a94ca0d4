using Zarvo.LiveMain;

namespace Zarvo.Live.Skills.Definitions;

/// <summary>The rows of a potential skill that are valid at a date. Its own members are those of the first.</summary>
sealed class PotentialSkillModel : InternalPotentialSkillModel
{
    public PotentialSkillModel(uint skillId, uint grade, DateTime dateTime)
        : this(
            skillId,
            [.. PotentialSkillMaster.GetListByIdAndDateTime(skillId, dateTime).OrderBy(row => row.Index)],
            CreateSkillName(grade)
        ) { }

    PotentialSkillModel(uint skillId, PotentialSkillMaster[] rows, string name)
        : base(rows.Length > 0 ? rows[0] : NoEffect(skillId), name) =>
        _potentialSkillModels = [.. rows.Select(row => new InternalPotentialSkillModel(row, name))];

    readonly IPotentialSkillModel[] _potentialSkillModels;

    public IPotentialSkillModel[] PotentialSkillModels => _potentialSkillModels;

    /// <summary>
    /// Shown while no row of the skill is valid. It keeps the skill's id, so that a row that comes into force later
    /// can still be looked up by it.
    /// </summary>
    static PotentialSkillMaster NoEffect(uint skillId) =>
        new()
        {
            Id = skillId,
            DanceBonusValue = PotentialSkillMaster.EffectValueBase,
            VocalBonusValue = PotentialSkillMaster.EffectValueBase,
            ActBonusValue = PotentialSkillMaster.EffectValueBase,
        };

    public static string CreateSkillName(uint grade) =>
        MessageDataType.PotentialSkill.Get() + new string('+', (int)grade);
}

/// <summary>One row of a potential skill.</summary>
class InternalPotentialSkillModel(PotentialSkillMaster master, string name) : IPotentialSkillModel
{
    public PotentialSkillMaster Master => master;
    public uint Id => master.Id;
    public string Name => name;
    public string Description => master.Description ?? "";
    public SkillIndex SkillIndex => new(master.Index);
    public PotentialSkillType PotentialSkillType => (PotentialSkillType)master.TypeId;
    public IReadOnlyList<uint> TargetCostumeIds => master.TargetCostumeIds ?? [];
    public IReadOnlyList<uint> TargetCostumeGroupIds => master.TargetCostumeGroupIds ?? [];
    public IReadOnlyList<uint> TargetMusicIds => master.TargetMusicIds ?? [];
    public IReadOnlyList<uint> TargetCastIds => master.TargetCastIds ?? [];
    public IReadOnlyList<uint> TargetTeamIds => master.TargetTeamIds ?? [];
    public int DanceBonusValue => master.DanceBonusValue;
    public int VocalBonusValue => master.VocalBonusValue;
    public int ActBonusValue => master.ActBonusValue;

    public Task<Sprite> LoadIconSpriteAsync() => SkillIconLoader.LoadSpriteAsync(master.GetSkillIconType());
}
