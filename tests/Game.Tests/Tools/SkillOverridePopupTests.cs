using Zarvo.DebugTool;
using Zarvo.Tools.LiveDebug;

namespace Zarvo.Tests;

/// <summary>The appeal skill override: what each position shows for what is typed, and what applying keeps.</summary>
public sealed class SkillOverridePopupTests : PopupTest
{
    public SkillOverridePopupTests()
    {
        EmptyTables.Supply();
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new AppealSkillMaster
            {
                Id = 1,
                SplitLevel = 3,
                Name = "開場",
            },
            new AppealSkillMaster
            {
                Id = 7,
                SplitLevel = 3,
                Name = "喝采",
            }
        );
    }

    /// <summary>
    /// Every position opens at skill 1. Then position 2 is typed: 0 names no skill, an id without a row an empty name,
    /// letters change nothing; an empty all-positions input empties every position and leaves the names.
    /// </summary>
    [Theory]
    [InlineData("7", "", "喝采", 7u)]
    [InlineData("0", "", "<color=#e4007f>無設定技能</color>", 0u)]
    [InlineData("99", "", "", 99u)]
    [InlineData("ab", "", "開場", 0u)]
    [InlineData("7", "clear", "喝采", 0u)]
    public void EachPositionNamesTheSkillTypedAndApplyingKeepsTheIds(
        string typed,
        string allInput,
        string secondName,
        uint secondId
    )
    {
        var saved = DebugTools.OverrideAppealSkillIds.ToArray();
        try
        {
            _ = Server.Run(OpenAsync<DebugAppealSkillOverridePopup, Task>(popup => popup.ShowAsync()));
            Assert.Equal(["1", "1", "1", "1", "1"], Inputs().Select(input => input.Text));
            Assert.Equal(["開場", "開場", "開場", "開場", "開場"], Names());

            Inputs()[1].Text = typed;
            if (allInput == "clear")
                Field("AllSkills").Text = "";

            Assert.Equal(secondName, Names()[1]);
            Assert.Equal(allInput == "clear" ? "" : "1", Inputs()[0].Text);
            Assert.Equal("開場", Names()[0]);
            Scenes.FindAll<DebugAppealSkillOverridePopup>().Single().ApplySkillIds();
            Assert.Equal(secondId, DebugTools.OverrideAppealSkillIds[1]);
            Assert.Equal(allInput == "clear" ? 0u : 1u, DebugTools.OverrideAppealSkillIds[0]);
        }
        finally
        {
            saved.CopyTo(DebugTools.OverrideAppealSkillIds, 0);
        }
    }

    /// <summary>
    /// The support override opens at the first skill that is not the empty one; then the id is typed: a skill names its
    /// description, an id without a row or without a description no skill, letters change nothing and apply as 0.
    /// </summary>
    [Theory]
    [InlineData("9", "全員的 Vocal 提升20%。", 9u)]
    [InlineData("4", "<color=#e4007f>無設定技能</color>", 4u)]
    [InlineData("99", "<color=#e4007f>無設定技能</color>", 99u)]
    [InlineData("ab", "全員的 Dance 提升10%。", 0u)]
    [InlineData("", "全員的 Dance 提升10%。", 0u)]
    public void TheSupportOverrideDescribesTheSkillTypedAndApplyingKeepsTheId(
        string typed,
        string description,
        uint applied
    )
    {
        SupportSkillMaster.Supply(
            row => row.Id,
            new SupportSkillMaster { Id = SupportSkillMaster.InvalidId, Description = "沒有效果。" },
            new SupportSkillMaster { Id = 5, Description = "全員的 Dance 提升10%。" },
            new SupportSkillMaster { Id = 4 },
            new SupportSkillMaster { Id = 9, Description = "全員的 Vocal 提升20%。" }
        );
        var saved = DebugTools.OverrideSupportSkillId;
        try
        {
            _ = Server.Run(OpenAsync<DebugSupportSkillOverridePopup, Task>(popup => popup.ShowAsync()));
            Assert.Equal("5", Field("SupportSkill").Text);
            Assert.Equal("全員的 Dance 提升10%。", Description());
            Assert.Contains("支援技能覆蓋", Texts);

            Field("SupportSkill").Text = typed;
            Assert.Equal(description, Description());
            Scenes.FindAll<DebugSupportSkillOverridePopup>().Single().ApplySkillIds();
            Assert.Equal(applied, DebugTools.OverrideSupportSkillId);
            Assert.False(DebugTools.Current.IsOverrideDebugSupportSkill);
        }
        finally
        {
            DebugTools.OverrideSupportSkillId = saved;
        }
    }

    static string Description() => Scenes.Find("SupportSkillDescription")!.Get<Label>()!.Text;

    static TextField Field(string name) => Scenes.Find(name)!.Get<TextField>()!;

    static TextField[] Inputs() => [.. Enumerable.Range(1, 5).Select(i => Field($"Skill{i}"))];

    static string[] Names() =>
        [.. Enumerable.Range(1, 5).Select(i => Scenes.Find($"SkillName{i}")!.Get<Label>()!.Text)];
}
