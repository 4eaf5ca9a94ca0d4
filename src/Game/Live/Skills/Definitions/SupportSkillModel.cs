/*
 * Presents a SupportSkillMaster as an ISkillModel, reading the master on each access and loading
 * the icon through SkillIconLoader.
 */
namespace Zarvo.Live.Skills.Definitions;

sealed class SupportSkillModel(SupportSkillMaster _master) : ISkillModel
{
    public SupportSkillMaster Master => _master;
    public uint Id => _master.Id;
    /// <summary>
    /// A null or empty name falls back to the general support skill text.
    /// </summary>
    public string Name => string.IsNullOrEmpty(_master.Name) ? MessageDataType.SupportSkill : _master.Name;
    public string Description => _master.Description ?? "";

    public Task<Sprite> LoadIconSpriteAsync() => SkillIconLoader.LoadSpriteAsync(_master.GetSkillIconType());
}
