using Ready = Api.Ultimate.Live.Ready;
using Result = Api.Ultimate.Live.Result;
using Start = Api.Ultimate.Live.Start;

namespace Api.Tests;

/// <summary>The three calls around a second-mode live: ready, start and result, on their paths and in their bytes.</summary>
public sealed class LiveCallWireTests
{
    [Theory]
    [InlineData(typeof(Ready.Request), "ultimate/live/ready")]
    [InlineData(typeof(Start.Request), "ultimate/live/start")]
    [InlineData(typeof(Result.Request), "ultimate/live/result")]
    public void EachCallGoesToItsPath(Type request, string path) => Assert.Equal(path, Endpoints.PathOf(request));

    /// <summary>
    /// The log id is a full 64 bits; the start answers whether a log is wanted before whether the play may go on; the
    /// result's counts run from the notes let go by to the perfect ones and, without a log, its seventh element is nil.
    /// </summary>
    public static TheoryData<string, object> Vectors =>
        new()
        {
            {
                "92 c0 07",
                new Ready.Request { UltimateLiveStageId = 7 }
            },
            {
                "93 c0 cf 00 00 01 00 00 00 00 00 01",
                new Ready.Response { LogUltimateLiveId = 1UL << 40, LiveStatus = 1 }
            },
            {
                "92 c0 cf 00 00 01 00 00 00 00 00",
                new Start.Request { LogUltimateLiveId = 1UL << 40 }
            },
            {
                "93 c0 c3 c2",
                new Start.Response { IsMonitoringTarget = true, IsSuccess = false }
            },
            {
                "93 c0 c2 c3",
                new Start.Response { IsMonitoringTarget = false, IsSuccess = true }
            },
            {
                "97 c0 ce 00 0f 42 40 cd 1f 3f 05 03 95 0a 00 02 03 04 c0",
                new Result.Request
                {
                    Score = 1_000_000,
                    GrooveGauge = 7999,
                    MaxCombo = 5,
                    TechRank = 3,
                    NoteJudgement = new()
                    {
                        Pass = 10,
                        Good = 2,
                        Great = 3,
                        Perfect = 4,
                    },
                }
            },
            {
                "97 c0 00 00 00 00 95 00 00 00 00 00 a2 7b 7d",
                new Result.Request { NoteJudgement = new(), MonitoringLog = "{}" }
            },
            {
                "93 c0 00 c3",
                new Result.Response { ScoreRanking = 0, IsBestScore = true }
            },
            {
                "93 c0 ce 00 0f 42 3f c2",
                new Result.Response { ScoreRanking = 999_999 }
            },
        };

    [Theory]
    [MemberData(nameof(Vectors))]
    public void TheRecordsTakeTheirAgreedBytesAndReadBackTheSame(string hex, object record) =>
        UltimateWire.TakesItsBytes(hex, record);
}
