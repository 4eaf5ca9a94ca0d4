namespace Zarvo.Content;

/// <summary>The skills without effect that the game knows by number: an empty unit slot's, and an absent supporter's.</summary>
sealed class PlaceholderSkills : IContentModule
{
    const uint FullGauge = 3;
    const uint NoSupporter = 2001001;

    public void Build(ContentSet content)
    {
        content.Add(
            new AppealSkillMaster
            {
                Id = AppealSkillMaster.InvalidId,
                SplitLevel = FullGauge,
                Name = "無",
            }
        );
        content.Add(new SupportSkillMaster { Id = SupportSkillMaster.InvalidId, Description = "沒有效果。" });
        content.Add(new SupportSkillMaster { Id = NoSupporter, Description = "沒有效果。" });
    }
}
