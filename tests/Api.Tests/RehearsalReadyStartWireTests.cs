/*
 * Compares hand-written MessagePack bytes, given as hex, with the records of the two rehearsal
 * calls, in both directions. Records travel as arrays in which an element's position is its key,
 * so reordering or inserting a key breaks these cases. Hex writes a record and Read parses one,
 * both through the shared Options, and the long id test chains them to make a round trip. In the
 * requests and answers the first element is nil (c0), while nested records such as CastTurnScript
 * start directly with their own first value.
 */
using MessagePack;

namespace Api.Tests;

/// <summary>
/// The two calls that open a rehearsal: the ready report travels in key order with the shortest number forms, the log id
/// keeps its full 64 bits, and the script reads absent parts as absent, short answers with defaults and long records to
/// their last key.
/// </summary>
public sealed class RehearsalReadyStartWireTests
{
    /// <summary>
    /// Compression is off so that the output is the plain encoding, which can be compared byte by
    /// byte with the hex.
    /// </summary>
    static readonly MessagePackSerializerOptions Options = Dorvel.LZ4MessagePackSerializer.Options.WithCompression(
        MessagePackCompression.None
    );

    /// <summary>
    /// Passing the runtime type lets records of different types sit in one table as object and
    /// still be written by their own formatter.
    /// </summary>
    static string Hex(object record) =>
        Convert.ToHexStringLower(MessagePackSerializer.Serialize(record.GetType(), record, Options));

    /// <summary>
    /// The spaces only group the bytes for the reader; FromHexString throws on them, so they are
    /// removed first.
    /// </summary>
    static T Read<T>(string hex) =>
        MessagePackSerializer.Deserialize<T>(Convert.FromHexString(hex.Replace(" ", "")), Options);

    [Fact]
    public void TheRequestsTravelInKeyOrder()
    {
        // In the first case 95 opens five elements: nil, 7, cc c8 for 200 (above 127, so it needs
        // a prefix), five cast ids ending in cd 01 2c for 300, then 2. An unset list is written as
        // c0, not as the empty list 90.
        var cases = new (object Record, string Hex)[]
        {
            (
                new Rehearsal.Ready.Request
                {
                    MusicId = 7,
                    StrengthId = 200,
                    CastIds = [1, 2, 3, 4, 300],
                    AutoRepeatType = (uint)Rehearsal.Ready.RehearsalAutoRepeatType.EnableHighSpeed,
                },
                "95 c0 07 cc c8 95 01 02 03 04 cd 01 2c 02"
            ),
            (new Rehearsal.Ready.Request(), "95 c0 00 00 c0 00"),
            (new Rehearsal.Start.Request { LogRehearsalId = 0x1_0000_0001 }, "92 c0 cf 00 00 00 01 00 00 00 01"),
            (new Rehearsal.Start.Request { LogRehearsalId = 70000 }, "92 c0 ce 00 01 11 70"),
        };
        Assert.All(cases, c => Assert.Equal(c.Hex.Replace(" ", ""), Hex(c.Record)));
    }

    [Fact]
    public void ALogIdAboveThirtyTwoBitsComesBackUnchanged()
    {
        var ready = Read<Rehearsal.Ready.Response>("92 c0 cf 00 00 00 02 00 00 00 05");
        Assert.Equal(0x2_0000_0005ul, ready.LogRehearsalId);
        var start = new Rehearsal.Start.Request { LogRehearsalId = ready.LogRehearsalId };
        Assert.Equal(ready.LogRehearsalId, Read<Rehearsal.Start.Request>(Hex(start)).LogRehearsalId);
    }

    [Fact]
    public void AShortScriptKeepsTheRestAtDefaults()
    {
        // The array ends after its fourth element, a list of one script holding an empty list and
        // 5, so later keys are never assigned.
        var response = Read<Rehearsal.Start.Response>("94 c0 c0 c0 91 92 90 05");
        Assert.Equal(
            (true, 1, 5u, 0ul, true, true, true),
            (
                response.TicketPoint is null,
                response.TurnScripts!.Length,
                response.TurnScripts[0].Exp,
                response.TotalUserExp,
                response.EventRelationshipInfos is null,
                response.CastEffectShopItems is null,
                response.BonusProficiencies is null
            )
        );
        Assert.Null(Read<Rehearsal.Start.Response>("c0"));
    }

    [Fact]
    public void ACommandReadsItsSixFieldsAndSkipsTheRest()
    {
        // Closeness before proficiency; the seventh element, a string, is skipped.
        var command = Read<Rehearsal.Start.CastTurnScript>("97 03 92 02 0a 92 01 cc 96 c0 c0 01 a1 78");
        Assert.Equal(
            (3u, 2u, 10u, 1u, 150u, true, true, 1u),
            (
                command.CastId,
                command.Closeness!.UpType,
                command.Closeness.Point,
                command.Proficiency!.UpType,
                command.Proficiency.Point,
                command.EventRelationships is null,
                command.RandomEvent is null,
                command.RandomEventUpType
            )
        );
        // Here 90 gives an empty relationship list, whereas c0 gives null for the two points
        // before it. The nested 94 holds the random event's four numbers, 4, 0, 7 and 8, and the
        // final 02 belongs to the command again.
        var bare = Read<Rehearsal.Start.CastTurnScript>("96 05 c0 c0 90 94 04 00 07 08 02");
        Assert.Equal(
            (true, true, 0, 4u, 0u, 7u, 8u, 2u),
            (
                bare.Closeness is null,
                bare.Proficiency is null,
                bare.EventRelationships!.Length,
                bare.RandomEvent!.RandomEventType,
                bare.RandomEvent.TargetCastId,
                bare.RandomEvent.BonusPointSelf,
                bare.RandomEvent.BonusPointTarget,
                bare.RandomEventUpType
            )
        );
    }

    [Fact]
    public void ARelationshipRiseNestsItsPoint()
    {
        var rise = new Rehearsal.Start.EventRelationshipScript
        {
            EventId = 12,
            TargetCastId = 4,
            Point = new Rehearsal.Start.StatusUpPoint { UpType = 3, Point = 65536 },
        };
        // 65536 is one more than sixteen bits can hold, so it takes the ce prefix and four bytes;
        // the point stays an array of its own (92) inside the outer three elements.
        Assert.Equal("930c0492 03ce00010000".Replace(" ", ""), Hex(rise));
    }
}
