namespace Data.Tests;

public sealed class CardTableTests : TuningFixture
{
    [Fact]
    public void MaterialsAreTheCardAndTheStarCardsWithoutRepeats()
    {
        SetCommonValues((CommonValueType.SkillupStarCardId, "900"));
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        SkillPieceMatchingMaster.Supply(_ => 1, new SkillPieceMatchingMaster { CastSkillupStarCardId = 901 });

        Assert.Equal(
            [7u, 900, 901],
            new CardMaster
            {
                ID = 7,
                CastId = 1,
                MaxEvolutionValue = 4,
            }.GetEvolutionMaterialIdList()
        );
        Assert.Equal([900u], new CardMaster { ID = 900, MaxEvolutionValue = 4 }.GetEvolutionMaterialIdList());
        Assert.Equal(
            [0u, 0],
            new CardMaster { MaxEvolutionValue = 4, OverrideEvolutionMaterialIds = [0, 0] }.GetEvolutionMaterialIdList()
        );
        Assert.Empty(new CardMaster { OverrideEvolutionMaterialIds = [3] }.GetEvolutionMaterialIdList());
        Assert.Equal(
            [900u, 901],
            new CardMaster
            {
                ID = 7,
                CastId = 1,
                MaxPotentialSkillGrade = 1,
            }.GetPotentialSkillGradeupMaterialIdList()
        );
    }

    [Fact]
    public void FiltersOfferOnlyWhatOpenCardsHave()
    {
        CardMaster.Supply(
            row => row.ID,
            new() { ID = 1, OpenTime = Noon },
            new() { ID = 2, OpenTime = Noon.AddTicks(1) }
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new()
            {
                ID = 1,
                CostumeId = 7,
                AppealSkillId = 10,
            },
            new()
            {
                ID = 1,
                Evolution = 1,
                CostumeId = 7,
                AppealSkillId = 10,
            },
            new()
            {
                ID = 2,
                CostumeId = 6,
                AppealSkillId = 20,
            }
        );
        CostumeMaster.Supply(
            row => row.Id,
            new() { Id = 5, SubFilterName = "X" },
            new() { Id = 6, SubFilterName = "Y" },
            new() { Id = 7, SubFilterName = "X" }
        );
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new() { Id = 10, TypeId = 1 },
            new() { Id = 20, TypeId = 2 }
        );
        AppealSkillFilterMaster.Supply(
            row => row.Id,
            new() { Id = 1, TargetSkillTypeIds = [2] },
            new() { Id = 2, TargetSkillTypeIds = [3, 1] }
        );

        var subFilter = Assert.Single(new CostumeGroupMaster().GetSubFilterList());
        Assert.Equal((5, "X"), (subFilter.FilterId, subFilter.Name));
        Assert.Equal([5u, 7], subFilter.CostumeIds);
        Assert.Single(AppealSkillMaster.GetEnableList());
        Assert.Equal(2u, Assert.Single(AppealSkillFilterMaster.GetEnableList()).Id);
    }

    [Fact]
    public void AWaitingRoomLevelDoesNotExistBeforeItsStart()
    {
        CardWaitingRoomLevelMaster.Supply(
            row => row.Level,
            new() { Level = 1, Capacity = 100 },
            new()
            {
                Level = 2,
                Capacity = 80,
                StartAt = Noon,
            },
            new()
            {
                Level = 3,
                Capacity = 200,
                StartAt = Noon.AddSeconds(1),
            }
        );

        Assert.Equal(
            (false, true),
            (CardWaitingRoomLevelMaster.IsMaxLevel(1), CardWaitingRoomLevelMaster.IsMaxLevel(2))
        );
        Assert.Null(CardWaitingRoomLevelMaster.GetOrDefault(3));
        Assert.Equal(100u, CardWaitingRoomLevelMaster.GetMaxCapacity());
    }

    [Theory]
    [InlineData("2024-04-01 04:59:59", "default")]
    [InlineData("2024-04-01 05:00:00", "april0,april1")]
    [InlineData("2024-04-30 05:00:00", "april0,april1")]
    [InlineData("2024-04-30 05:00:01", "open-ended")]
    public void APotentialSkillChangesVersionAtTheDateChangeOfTheGameZone(string wallClock, string expected)
    {
        SetCommonValues((CommonValueType.DateChangeHour, "5"));
        PotentialSkillMaster.Supply(
            row => (row.Id, row.StartAt, row.Index),
            new() { Name = "default" },
            new()
            {
                Name = "misshapen",
                StartAt = "2024/*/1",
                EndAt = "2024/*/28",
            },
            new()
            {
                Name = "april1",
                StartAt = "2024/4/1",
                EndAt = "2024/4/30",
                Index = 1,
            },
            new()
            {
                Name = "april0",
                StartAt = "2024/4/1",
                EndAt = "2024/4/30",
            },
            new() { Name = "open-ended", StartAt = "2024/4/15" }
        );

        Assert.All(
            Enum.GetValues<DateTimeKind>(),
            kind =>
            {
                var rows = PotentialSkillMaster.GetListByIdAndDateTime(
                    0,
                    DateTime.SpecifyKind(DateTime.Parse(wallClock), kind)
                );
                Assert.Equal(expected.Split(','), rows.Select(row => row.Name));
            }
        );
    }

    [Theory]
    [InlineData(120, 110, 110, SupportSkillIconType.Vo)]
    [InlineData(120, 120, 110, SupportSkillIconType.Da)]
    [InlineData(120, 110, 120, SupportSkillIconType.Ac)]
    [InlineData(120, 120, 120, SupportSkillIconType.Ac)]
    public void ASupportSkillShowsItsLargestParameter(int vocal, int dance, int act, SupportSkillIconType expected)
    {
        var skill = new SupportSkillMaster
        {
            TypeId = (uint)SupportSkillType.MusicEffectBonus,
            VocalBonusValue = vocal,
            DanceBonusValue = dance,
            ActBonusValue = act,
        };

        Assert.Equal(expected, skill.GetSkillIconType());
    }
}
