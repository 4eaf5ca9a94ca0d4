/*
 * Checks which cast bell a player's two equipped titles give on the my page. The constructor fills
 * linked tables, title to skill to bell, and each case then sets a main and a sub title id and
 * compares the resulting bell id.
 */
using Zarvo.Social.Profile;

namespace Zarvo.Tests;

public sealed class TitleSkillTests : StoreTest
{
    /// <summary>
    /// Titles 1 and 2 ring the bells 10 and 20; title 3 has a skill of another kind; title 4 none. A row of id 0, which
    /// stands for no title, rings bell 10 too.
    /// </summary>
    public TitleSkillTests()
    {
        EmptyTables.Supply();
        // Value1 holds the bell row's id for type 1, so title 2 leads to skill 2 and on to bell
        // 20. Skill 3 differs in type, and its 30 matches no bell row.
        HonorSkillMaster.Supply(
            row => row.Id,
            new HonorSkillMaster
            {
                Id = 1,
                TypeId = 1,
                Value1 = 10,
            },
            new HonorSkillMaster
            {
                Id = 2,
                TypeId = 1,
                Value1 = 20,
            },
            new HonorSkillMaster
            {
                Id = 3,
                TypeId = 2,
                Value1 = 30,
            }
        );
        // Row 0 makes the case of two zero ids meaningful: without it, no bell would result merely
        // because the lookup found no title.
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster { Id = 0, HonorSkillId = 1 },
            new HonorMaster { Id = 1, HonorSkillId = 1 },
            new HonorMaster { Id = 2, HonorSkillId = 2 },
            new HonorMaster { Id = 3, HonorSkillId = 3 },
            new HonorMaster { Id = 4 }
        );
        MyPageCastBellHonorSkillMaster.Supply(
            row => row.Id,
            new MyPageCastBellHonorSkillMaster { Id = 10, CastId = 1 },
            new MyPageCastBellHonorSkillMaster { Id = 20, CastId = 2 }
        );
    }

    /// <summary>
    /// With main 3 and sub 2, the main title yields no bell, so the sub title gives 20; main 99 has
    /// no row at all and falls through likewise.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 2, 20)]
    [InlineData(4, 2, 20)]
    [InlineData(3, 2, 20)]
    [InlineData(1, 2, 10)]
    [InlineData(99, 1, 10)]
    [InlineData(3, 4, 0)]
    public void TheBellIsTheMainTitlesOrElseTheSubTitles(uint main, uint sub, uint bell)
    {
        Get<IUserDataRepository>().UserData = new() { MainHonorId = main, SubHonorId = sub };
        var model = Create<HonorSkillUseCase>().GetOrDefaultEnableMyPageCastBellSkill();
        // A null model counts as 0, which is no supplied bell's id.
        Assert.Equal(bell, model?.MyPageCastBellHonorSkillMaster.Id ?? 0);
    }
}
