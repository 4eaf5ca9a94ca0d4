using MessagePack;

namespace Data.Tests;

/// <summary>
/// The point track of an event: the next reward lies strictly above the points held, ties keep the table's order, and
/// every row of the event counts, conditional and repeating ones too.
/// </summary>
public sealed class EventPointRewardTableTests : TableFixture
{
    static EventPointRewardMaster Row(uint id, uint eventId, uint point, uint conditionId = 0) =>
        new()
        {
            Id = id,
            EventId = eventId,
            Point = point,
            ItemId = 100 + id,
            ConditionId = conditionId,
        };

    /// <remarks>
    /// In table order: 1000, a conditional 1500, two rows at 3000 (ids 4 then 3), 2000, and a row of another event.
    /// </remarks>
    static void SupplyTrack() =>
        EventPointRewardMaster.Supply(
            row => row.Id,
            Row(1, 7, 1_000),
            Row(5, 7, 1_500, conditionId: 9),
            Row(4, 7, 3_000),
            Row(3, 7, 3_000),
            Row(2, 7, 2_000),
            Row(6, 8, 5_000)
        );

    [Theory]
    [InlineData(0ul, 7u, 1u, 1_000ul)]
    [InlineData(999ul, 7u, 1u, 1ul)]
    [InlineData(1_000ul, 7u, 5u, 500ul)]
    [InlineData(1_500ul, 7u, 2u, 500ul)]
    [InlineData(2_999ul, 7u, 4u, 1ul)]
    [InlineData(3_000ul, 7u, null, 0ul)]
    [InlineData(4_294_967_296ul, 7u, null, 0ul)]
    [InlineData(0ul, 9u, null, 0ul)]
    public void TheNextRewardIsTheFirstStrictlyAboveThePointsHeld(
        ulong points,
        uint eventId,
        uint? next,
        ulong pointsToNext
    )
    {
        SupplyTrack();
        Assert.Equal(
            (next, pointsToNext),
            (
                EventPointRewardMaster.GetNextRewardMaster(points, eventId)?.Id,
                EventPointRewardMaster.GetNextRewardPoint(points, eventId)
            )
        );
    }

    [Theory]
    [InlineData(7u, 3u, "1 4 3 2")]
    [InlineData(8u, 6u, "6")]
    [InlineData(9u, null, "")]
    public void TheLastRewardIsTheLaterOfEqualsAndTheUnconditionalListKeepsTheTablesOrder(
        uint eventId,
        uint? last,
        string unconditional
    )
    {
        SupplyTrack();
        Assert.Equal(
            (last, unconditional),
            (
                EventPointRewardMaster.GetLastRewardMaster(eventId)?.Id,
                string.Join(' ', EventPointRewardMaster.GetNoConditionListByEventId(eventId).Select(row => row.Id))
            )
        );
    }

    /// <summary>
    /// The bonus tables' rows as their files hold them: a short card row leaves the position rule absent and its
    /// multiplier 0, a nil rule is no rule and an empty one an empty rule, and the evolution bonus keeps its song last.
    /// </summary>
    [Theory]
    [InlineData("98 01 02 03 04 05 06 07 08", null, 0u)]
    [InlineData("9a 01 02 03 04 05 06 07 08 c0 02", null, 2u)]
    [InlineData("9a 01 02 03 04 05 06 07 08 90 02", "", 2u)]
    [InlineData("9a 01 02 03 04 05 06 07 08 92 01 05 cc c8", "1 5", 200u)]
    public void ACardBonusRowTellsNoPositionRuleFromAnEmptyOne(string hex, string? positions, uint multiplier)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        var row = MessagePackSerializer.Deserialize<EventCardBonusMaster>(bytes);
        Assert.Equal(
            ("1 2 3 4 5 6 7 8", positions, multiplier),
            (
                $"{row.Id} {row.EventId} {row.LiveMusicId} {row.CardId} {row.BonusRate} {row.BonusRate1} {row.BonusRate2} {row.BonusRate3}",
                row.MultiplierPositionRestriction is { } list ? string.Join(' ', list) : null,
                row.PositionBonusMultiplier
            )
        );
        if (bytes[0] == 0x9a)
            Assert.Equal(bytes, MessagePackSerializer.Serialize(row));
    }

    [Fact]
    public void TheEvolutionBonusWritesItsSongLast() =>
        Assert.Equal(
            "9601020304050C",
            Convert.ToHexString(
                MessagePackSerializer.Serialize(
                    new EventAdditionalDropBonusMaster
                    {
                        Id = 1,
                        EventId = 2,
                        CardMasterId = 3,
                        Evolution = 4,
                        BonusNum = 5,
                        LiveMusicId = 12,
                    }
                )
            )
        );
}
