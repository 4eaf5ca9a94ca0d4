namespace Data.Tests;

public sealed class StoryStagingTableTests : TuningFixture
{
    [Theory]
    [InlineData("A", "B", true)]
    [InlineData("A", "C", true)]
    [InlineData("B", "C", true)]
    [InlineData("A", "A", false)]
    [InlineData("C", "A", false)]
    public void ACostumeIsReplacedToEveryNameItsChainPassesThrough(string from, string to, bool replaced)
    {
        AdvCostumeScheduleMaster.Supply(
            row => row.Id,
            new AdvCostumeScheduleMaster
            {
                Id = 1,
                CastName = "X",
                TargetBodyName = "A",
                ReplacedBodyName = "B",
            },
            new AdvCostumeScheduleMaster
            {
                Id = 2,
                CastName = "X",
                TargetBodyName = "B",
                ReplacedBodyName = "C",
            },
            new AdvCostumeScheduleMaster
            {
                Id = 3,
                CastName = "Y",
                TargetBodyName = "C",
                ReplacedBodyName = "A",
            }
        );

        Assert.Equal(replaced, AdvCostumeScheduleMaster.IsReplaceTo("X", from, to));
    }

    [Fact]
    public void TwoCostumesReplacingEachOtherAreALoopNamedByTheNameReachedAtTheEleventhStep()
    {
        AdvCostumeScheduleMaster.Supply(
            row => row.Id,
            new AdvCostumeScheduleMaster
            {
                Id = 1,
                CastName = "X",
                TargetBodyName = "A",
                ReplacedBodyName = "B",
            },
            new AdvCostumeScheduleMaster
            {
                Id = 2,
                CastName = "X",
                TargetBodyName = "B",
                ReplacedBodyName = "A",
            }
        );

        Assert.Equal(
            "ReplaceBodyNameImpl:InfiniteLoop.Key:X_B",
            Assert.Throws<InvalidOperationException>(() => AdvCostumeScheduleMaster.ReplaceBodyName("X", "A")).Message
        );
    }

    [Fact]
    public void ACastIsShiftedByItsFirstPositionInPeriod()
    {
        AdvPositionScheduleMaster.Supply(
            row => row.Id,
            new AdvPositionScheduleMaster
            {
                Id = 1,
                CastId = 4,
                Priority = 1,
                OffsetX = 10,
                OffsetY = -4,
            },
            new AdvPositionScheduleMaster
            {
                Id = 2,
                CastId = 4,
                Priority = 9,
                OffsetX = 99,
                StartTimeAt = "2024/05/01 00:00:00",
                EndTimeAt = "2024/05/01 11:59:59",
            },
            new AdvPositionScheduleMaster
            {
                Id = 3,
                CastId = 5,
                OffsetX = 7,
                StartTimeAt = "2024/05/02 00:00:00",
                EndTimeAt = "2024/05/03 00:00:00",
            }
        );

        Assert.Equal(new System.Numerics.Vector2(10f, -4f), AdvPositionScheduleMaster.GetCastOffset(4));
        Assert.Equal(System.Numerics.Vector2.Zero, AdvPositionScheduleMaster.GetCastOffset(5));
        Assert.Equal(System.Numerics.Vector2.Zero, AdvPositionScheduleMaster.GetCastOffset(6));
    }
}
