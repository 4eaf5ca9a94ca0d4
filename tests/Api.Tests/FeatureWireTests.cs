/*
 * Pins the MessagePack encoding of request, response and nested records as hex, so that a moved
 * key, a changed number type or an added field breaks a test. Vectors pairs records with their
 * bytes, and RecordsEncodeToTheAgreedBytes serializes each record and compares. The other two
 * tests go the opposite way with the same serializer options: one decodes an array longer than the
 * record has keys, the other feeds bytes that must be refused. The tests share just the table,
 * which none of them changes, so their order does not matter.
 */
using Dorvel;

namespace Api.Tests;

/// <summary>The exact bytes of event, campaign, second-mode and debug records. A header left empty is c0.</summary>
public sealed class FeatureWireTests
{
    /// <summary>
    /// In the hex, 90 to 9f opens an array of up to 15 elements and dc a longer one with a 16-bit
    /// count, so dc0018 means 24. Numbers take the shortest form: 5 is 05, 128 is cc80, 300 is
    /// cd012c, 70000 is ce00011170, and 1ul &lt;&lt; 32 needs cf with eight bytes. Unset members
    /// still hold their place, as 00, c2 or c0 by type. ErrorHandler is set in one row yet adds no
    /// element, so it stays off the wire. Digits must be lower case to match the encoder's text.
    /// </summary>
    static readonly (string Hex, object Record)[] Vectors =
    [
        ("91 c0", new Gacha.Top.Request()),
        (
            "dc0018 00 00 00 c0 00 00 c0 c0 00 00 00 c0 c0 d38000000000000000 cf7fffffffffffffff 00 c2 c0 00 c0 c0 00 c0 c0",
            new Gacha.Top.GachaTopInformation { StartAt = long.MinValue, EndAt = long.MaxValue }
        ),
        ("92 c0 05", new Gacha.Detail.Request { GachaId = 5 }),
        ("96 c0 c0 c0 c0 90 c0", new Gacha.Detail.Response { CardInfos = [] }),
        ("93 07 c0 c0", new Gacha.Detail.CardInfo { CardId = 7 }),
        ("92 c0 05", new Event.Reward.Top.Request { EventId = 5 }),
        ("92 c0 cc80", new Event.Showdown.RoundList.Request { EventId = 128, ErrorHandler = _ => true }),
        ("93 c0 01 02", new Event.Parallel.RewardList.Request { EventId = 1, ParallelId = 2 }),
        ("92 c0 91 cd012c", new Event.ScenarioMission.List.Request { EventIds = [300] }),
        ("92 c0 90", new Event.Camp.ResultList.Request { EventIds = [] }),
        ("92 c0 c0", new Event.Camp.ResultList.Request { EventIds = null }),
        ("94 c0 cf0000000100000000 07 c0", new Event.CampNpc.RankingDivision.Response { Point = 1ul << 32, Rank = 7 }),
        (
            "93 03 cf0000000100000005 cf0000000200000000",
            new Event.CastLiveScorePoint.List.CastLiveScorePointData
            {
                CastId = 3,
                LocalPoint = (1ul << 32) + 5,
                GlobalPoint = 2ul << 32,
            }
        ),
        (
            "95 c0 cd03e9 ccc8 05 0a",
            new Event.Gift.Send.Request
            {
                EventId = 1001,
                ItemId = 200,
                CastId = 5,
                Count = 10,
            }
        ),
        (
            "95 c0 01 02 cd012c 03",
            new Event.MusicPopularity.Vote.Request
            {
                EventId = 1,
                VoteItemId = 2,
                Count = 300,
                MusicId = 3,
            }
        ),
        ("93 07 c3 c2", new Event.HeroineRescue.ConditionalList.RewardInfo { RewardId = 7, IsReceived = true }),
        (
            "95 00 00 00 00 ce6553f100",
            new Event.HeroineRescue.MissionList.RescueMissionData { LastUpdateTime = 1_700_000_000 }
        ),
        ("98 00 c0 c0 00 00 c2 00 00", new Event.ExchangeShop.Top.ExchangeShopItem()),
        (
            "94 c0 ce6553f100 90 c0",
            new Event.DualBorderLine.PointList.Response { LastUpdateTime = 1_700_000_000, CastInfos = [] }
        ),
        ("93 00 cf000000012a05f200 00", new Event.DualBorderLine.PointList.CastInfo { GlobalPoint = 5_000_000_000 }),
        ("93 c0 ff c0", new Event.MusicPopularity.Ranking.Response { LastUpdateTime = -1 }),
        ("95 00 00 00 a0 02", new CastRanking.CastRank { Message = "", Diff = 2 }),
        (
            "93 c0 93 92c200 92c300 92c301 c2",
            new CastRanking.Request
            {
                RankingRequests =
                [
                    CastRanking.CastRankingRequest.WorldLatest.ToRecord(),
                    CastRanking.CastRankingRequest.LocalLatest.ToRecord(),
                    CastRanking.CastRankingRequest.LocalPrevious.ToRecord(),
                ],
            }
        ),
        (
            "97 c0 00 cd2710 00 00 95 0102030405 c0",
            new Ultimate.Live.Result.Request
            {
                GrooveGauge = 10000,
                NoteJudgement = new()
                {
                    Pass = 1,
                    Miss = 2,
                    Good = 3,
                    Great = 4,
                    Perfect = 5,
                },
            }
        ),
        (
            "93 c0 ccc8 93 040007",
            new Campaign.Scratch.Execute.Request { CampaignId = 200, ScratchIndexList = [4, 0, 7] }
        ),
        (
            "95 c0 02 cd012c 03 01",
            new Campaign.Valentine.Give.Request
            {
                CampaignId = 2,
                CastId = 300,
                ItemId = 3,
                GiveNum = 1,
            }
        ),
        ("96 c0 01 ca41c80000 ca00000000 c0 c2", new StampRally.CheckIn.Request { StampRallyId = 1, Latitude = 25 }),
        ("92 c0 ce00011170", new Debug.Purchase.Response { PaidMedal = 70000 }),
        ("95 c0 00 c4020102 c0 c0", new Debug.User.Create.Response { HmacKey = [1, 2] }),
    ];

    /// <summary>
    /// Record is typed as object, so the rows match only if the serializer goes by the runtime
    /// type. Assert.All tries the whole table before it reports, so one run shows each row that is
    /// off and not just the first.
    /// </summary>
    [Fact]
    public void RecordsEncodeToTheAgreedBytes() =>
        Assert.All(
            Vectors,
            vector =>
                Assert.Equal(
                    vector.Hex.Replace(" ", ""),
                    Convert.ToHexStringLower(LZ4MessagePackSerializer.Serialize(vector.Record))
                )
        );

    [Fact]
    public void KeysPastTheLastKnownOneAreSkipped()
    {
        // The bytes split as 95 c0 05 07 91 92020a 2a: header, point 5, rank 7, a list of one
        // division, and a surplus 42. The same record encodes to four elements in Vectors, so the
        // fifth has no key to go to.
        var response = MessagePack.MessagePackSerializer.Deserialize<Event.CampNpc.RankingDivision.Response>(
            Convert.FromHexString("95c005079192020a2a"),
            LZ4MessagePackSerializer.Options
        );
        Assert.Equal((5ul, 7u), (response.Point, response.Rank));
        // The nested 92020a gives id 2 and bottom point 10 by position; no names travel in the
        // bytes.
        Assert.Equal(
            (2u, 10ul),
            (
                response.CampNpcRankingDivisionList![0].DivisionId,
                response.CampNpcRankingDivisionList[0].CurrentBottomPoint
            )
        );
    }

    /// <summary>
    /// The rows fail for different reasons: 01 stands where a bool needs c2 or c3, 5,000,000,000
    /// does not fit 32 bits, and 98 announces eight elements with a single byte behind it.
    /// Assert.Throws accepts the exact type and no subclass, so each cause must surface as
    /// MessagePackSerializationException.
    /// </summary>
    [Theory]
    [InlineData(typeof(Event.HeroineRescue.ConditionalList.RewardInfo), "930701c2")] // a number for a flag
    [InlineData(typeof(Event.CheerPoint.RewardConditionList.CampInfo), "9201cf000000012a05f200")] // over 32 bits
    [InlineData(typeof(Event.Medley.RewardList.Response), "98c0")] // more elements than bytes
    public void AMalformedRecordFailsTheDecode(Type type, string hex) =>
        Assert.Throws<MessagePack.MessagePackSerializationException>(() =>
            MessagePack.MessagePackSerializer.Deserialize(
                type,
                Convert.FromHexString(hex),
                LZ4MessagePackSerializer.Options
            )
        );
}
