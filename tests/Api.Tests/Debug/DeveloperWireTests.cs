/*
 * Compares the developer calls' records with fixed MessagePack bytes and checks the list of paths
 * registered for those calls. Encoded supplies pairs of hex text and record for the writing test,
 * while Read takes hex text back to a record for the reading test. Both directions go through the
 * shared Options value, so they use the same serializer settings.
 */
using Dorvel;

namespace Api.Tests;

/// <summary>The records of the developer calls as they travel, and the paths they travel to.</summary>
public sealed class DeveloperWireTests
{
    /// <summary>
    /// The registered paths are sorted before the comparison, so the literal list has to stay
    /// sorted too; adding or removing a call under debug/ means changing it.
    /// </summary>
    [Fact]
    public void TheDeveloperCallsAreTheElevenUnderTheirPrefix() =>
        Assert.Equal(
            [
                "debug/boot/check",
                "debug/card/evolutionup",
                "debug/card/levelup",
                "debug/card/potentialskillgradeup",
                "debug/charttest/revision",
                "debug/gacha",
                "debug/inherit/execute",
                "debug/login/bonus/reset",
                "debug/purchase",
                "debug/timeupdate",
                "debug/user/create",
            ],
            Endpoints.All.Select(endpoint => endpoint.Path).Where(path => path.StartsWith("debug/")).Order()
        );

    /// <summary>
    /// The medal counts straddle the one-byte limit: 100 is the single byte 64, 200 is past 127 and
    /// needs the prefix cc, and 70000 needs four bytes after ce.
    /// </summary>
    public static TheoryData<string, object> Encoded =>
        new()
        {
            { "93 c0 c0 c2", new Debug.User.Create.Request() },
            {
                "92 c0 90",
                new Debug.LoginBonusReset.Request { LoginBonusResetDates = [] }
            },
            {
                "92 c0 ccc8",
                new Debug.Purchase.Response { PaidMedal = 200 }
            },
            {
                "92 c0 64",
                new Debug.Purchase.Response { PaidMedal = 100 }
            },
            {
                "92 c0 ce00011170",
                new Debug.Purchase.Response { PaidMedal = 70000 }
            },
            { "91 c0", new Debug.ChartTest.Revision.Request() },
            {
                "92 c0 ff",
                new Debug.TimeUpdate.Request { TargetTime = -1 }
            },
            {
                "93 c0 cd0100 63",
                new Debug.Card.Levelup.Request { UserCardId = 256, Level = 99 }
            },
        };

    [Theory, MemberData(nameof(Encoded))]
    public void RecordsTakeTheirElementsInKeyOrder(string hex, object record) =>
        Assert.Equal(
            hex.Replace(" ", ""),
            Convert.ToHexStringLower(MessagePack.MessagePackSerializer.Serialize(record.GetType(), record, Options))
        );

    [Fact]
    public void ShortAnswersKeepTheirDefaultsAndLongOnesLoseTheirSurplus()
    {
        // One nil element is the whole array, so both fields keep their defaults.
        var evolution = Read<Debug.Card.Evolutionup.Response>("91c0")!;
        Assert.Equal((false, 0u), (evolution.IsSuccess, evolution.EvolutionValue));

        // 97 announces seven elements: nil, true, 0102 (258), a one-byte binary key, "o", "u" and
        // a last 07 that no field takes.
        var inherit = Read<Debug.Inherit.Execute.Response>("97c0c3cd0102c40107a16fa17507")!;
        Assert.Equal((true, 258ul, "o", "u"), (inherit.IsSuccess, inherit.UserId, inherit.UserOpenId, inherit.Uuid));
        Assert.Equal([7], inherit.HmacKey!);

        Assert.Null(Read<Debug.Boot.Check.Response>("c0"));
    }

    /// <summary>
    /// Turning compression off leaves plain MessagePack, which can be compared with hex byte for
    /// byte.
    /// </summary>
    static readonly MessagePack.MessagePackSerializerOptions Options = LZ4MessagePackSerializer.Options.WithCompression(
        MessagePack.MessagePackCompression.None
    );

    static T? Read<T>(string hex) =>
        MessagePack.MessagePackSerializer.Deserialize<T>(Convert.FromHexString(hex), Options);
}
