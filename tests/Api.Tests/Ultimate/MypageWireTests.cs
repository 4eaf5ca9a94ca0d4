using Dorvel;
using MessagePack;
using UltHome = Api.Ultimate.Mypage;

namespace Api.Tests;

/// <summary>The second mode's home call on the wire: the stages' play records, the present box and the newest notice.</summary>
public sealed class MypageWireTests
{
    /// <summary>Each record and its bytes, both ways: a member left out is nil, and the stage's records keep their order.</summary>
    public static TheoryData<string, object> Vectors =>
        new()
        {
            { "91 c0", new UltHome.Request() },
            { "96 c0 c0 c0 00 00 c0", new UltHome.Response() },
            {
                "96 c0 92 05 ff c0 cd 01 2c cf 00 00 00 01 00 00 00 00 90",
                new UltHome.Response
                {
                    PresentWarningInfo = new() { PresentId = 5, ExpiredTime = -1 },
                    PresentInventoryRemainCount = 300,
                    LatestInformationIndex = 1UL << 32,
                    Musics = [],
                }
            },
            {
                "92 cf 00 00 00 01 00 00 00 00 ce 80 00 00 00",
                new UltHome.PresentExpiredInfo { PresentId = 1UL << 32, ExpiredTime = 1L << 31 }
            },
            {
                "99 07 01 02 03 04 ce 00 0f 42 3f 99 01 02 03 04 05 06 07 08 09 c0 c0",
                new UltHome.Music
                {
                    UltimateLiveStageId = 7,
                    PlayCount = 1,
                    ClearCount = 2,
                    FullComboCount = 3,
                    AllPerfectCount = 4,
                    Rank = 999_999,
                    BestScoreInfo = new()
                    {
                        Score = 1,
                        TechRank = 2,
                        GrooveGauge = 3,
                        ComboCount = 4,
                        NotePerfect = 5,
                        NoteGreat = 6,
                        NoteGood = 7,
                        NoteMiss = 8,
                        NotePass = 9,
                    },
                }
            },
            {
                "99 ce 00 0f 42 40 00 cd 1f 40 00 00 00 00 00 00",
                new UltHome.ScoreInfo { Score = 1_000_000, GrooveGauge = 8000 }
            },
        };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void TheRecordsTakeTheirAgreedBytesAndReadBackTheSame(string hex, object record) =>
        UltimateWire.TakesItsBytes(hex, record);

    /// <summary>A shorter array leaves the rest at their defaults; a longer one has its extra elements skipped.</summary>
    [Theory]
    [InlineData(typeof(UltHome.ScoreInfo), "98 01 02 03 04 05 06 07 08", "99 01 02 03 04 05 06 07 08 00")]
    [InlineData(typeof(UltHome.Response), "97 c0 c0 c0 05 06 c0 a1 78", "96 c0 c0 c0 05 06 c0")]
    [InlineData(typeof(UltHome.Response), "92 c0 c0", "96 c0 c0 c0 00 00 c0")]
    [InlineData(typeof(UltHome.Music), "96 01 02 03 04 05 06", "99 01 02 03 04 05 06 c0 c0 c0")]
    public void AShortOrLongArrayReads(Type type, string hex, string readBack) =>
        UltimateWire.ReadsBackAs(type, hex, readBack);
}
