using MessagePack;

namespace Api.Tests;

/// <summary>
/// A rehearsal's result answer: a list the server leaves out is read as absent, not empty, and an answer longer than
/// the record is read to its last key. The report itself keeps an absent list absent, as its saved copy must.
/// </summary>
public sealed class RehearsalResultWireTests
{
    static readonly MessagePackSerializerOptions Options = Dorvel.LZ4MessagePackSerializer.Options.WithCompression(
        MessagePackCompression.None
    );

    static T Read<T>(string hex) =>
        MessagePackSerializer.Deserialize<T>(Convert.FromHexString(hex.Replace(" ", "")), Options);

    [Theory]
    // Relationships, strength counts and unlocked conditions absent; the song and the lists that are there are kept.
    [InlineData("9e c0 05 90 90 c0 90 c0 90 90 c0 c0 90 c0 c0", 5u, true, true, true)]
    [InlineData("9e c0 05 90 90 90 90 c0 90 90 90 c0 90 c0 91 07", 5u, false, false, false)]
    // Two elements past the last key are skipped, whatever they hold.
    [InlineData("dc0010 c0 06 90 90 c0 90 c0 90 90 c0 c0 90 c0 c0 a161 c3", 6u, true, true, true)]
    // A short answer leaves the rest at their defaults.
    [InlineData("93 c0 07 90", 7u, true, true, true)]
    public void AnAnswerReadsItsAbsentListsAsAbsent(
        string hex,
        uint musicId,
        bool noRelationships,
        bool noStrengths,
        bool noConditions
    )
    {
        var response = Read<Rehearsal.Result.Response>(hex);
        Assert.Equal(
            (musicId, noRelationships, noStrengths, noConditions),
            (
                response.MusicId,
                response.EventRelationshipResults is null,
                response.RehearsalStrengths is null,
                response.UnlockFeatureConditionClearIds is null
            )
        );
    }

    [Theory]
    [InlineData("92 c0 c0", null)]
    [InlineData("92 c0 90", new uint[0])]
    [InlineData("92 c0 93 03 07 03", new uint[] { 3, 7, 3 })]
    public void AReportComesBackAsItWasSent(string hex, uint[]? castIds)
    {
        var bytes = MessagePackSerializer.Serialize(new Rehearsal.Result.Request { SelectCastIds = castIds }, Options);
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexStringLower(bytes));
        Assert.Equal(
            castIds,
            MessagePackSerializer.Deserialize<Rehearsal.Result.Request>(bytes, Options).SelectCastIds
        );
    }

    [Theory]
    [InlineData(12u, 3u, 70000u, "93 0c 03 ce 00 01 11 70")]
    [InlineData(0u, 127u, 128u, "93 00 7f cc 80")]
    [InlineData(300u, 65535u, 65536u, "93 cd 01 2c cd ff ff ce 00 01 00 00")]
    public void ACastsClosenessTravelsInItsShortestNumbers(uint castId, uint level, uint exp, string hex)
    {
        var closeness = new Rehearsal.Result.CastCloseness
        {
            CastMasterId = castId,
            ClosenessLevel = level,
            ClosenessExp = exp,
        };
        var bytes = MessagePackSerializer.Serialize(closeness, Options);
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexStringLower(bytes));
        var read = MessagePackSerializer.Deserialize<Rehearsal.Result.CastCloseness>(bytes, Options);
        Assert.Equal((castId, level, exp), (read.CastMasterId, read.ClosenessLevel, read.ClosenessExp));
    }

    [Theory]
    [InlineData(0u, "92 c0 00")]
    [InlineData(200u, "92 c0 cc c8")]
    public void AnEventIsAskedAboutWhateverItsNumber(uint eventId, string hex) =>
        Assert.Equal(
            hex.Replace(" ", ""),
            Convert.ToHexStringLower(
                MessagePackSerializer.Serialize(new Rehearsal.EventRelationship.Request { EventId = eventId }, Options)
            )
        );
}
