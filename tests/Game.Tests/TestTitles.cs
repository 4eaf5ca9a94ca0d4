namespace Zarvo.Tests;

static class TestTitles
{
    /// <summary>These titles, with skill 4, "分數上升", and an effect for them to name.</summary>
    public static void Supply(params IEnumerable<HonorMaster> titles)
    {
        HonorSkillMaster.Supply(row => row.Id, new HonorSkillMaster { Id = 4, Description = "分數上升" });
        HonorEffectMaster.Supply(row => row.Id, new HonorEffectMaster());
        HonorMaster.Supply(row => row.Id, titles);
    }

    /// <summary>Title 1, "常客", earned as this text says, with skill 4.</summary>
    public static HonorMaster Regular(string conditionText) =>
        new()
        {
            Id = 1,
            Name = "常客",
            ConditionText = conditionText,
            HonorSkillId = 4,
        };
}
