namespace Zarvo.Live.Skills.Definitions;

sealed class SupportSkillModel(SupportSkillMaster master) : ISkillModel
{
    public SupportSkillMaster Master => master;
    public uint Id => master.Id;
    public string Name => string.IsNullOrEmpty(master.Name) ? MessageDataType.SupportSkill : master.Name;
    public string Description => master.Description ?? "";

    public Task<Sprite> LoadIconSpriteAsync() => SkillIconLoader.LoadSpriteAsync(master.GetSkillIconType());
}
