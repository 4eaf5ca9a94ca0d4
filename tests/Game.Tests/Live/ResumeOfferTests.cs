using MessagePack;
using Zarvo.Live;
using Zarvo.Live.Resume;

namespace Zarvo.Tests;

/// <summary>Which record of an interrupted live the home screen may offer to go on with.</summary>
public sealed class ResumeOfferTests : LiveTest
{
    const long Now = 1_800_000_000;

    /// <summary>A record is offered for ten days to the second, and only in the version that this game writes.</summary>
    [Theory]
    [InlineData(0, 8u, 300u, true)]
    [InlineData(864_000, 8u, 300u, true)]
    [InlineData(864_001, 8u, 300u, false)]
    [InlineData(-60, 8u, 300u, true)]
    [InlineData(0, 7u, 300u, false)]
    [InlineData(0, 0u, 300u, false)]
    [InlineData(0, 8u, 301u, false)]
    public void ARecordIsOfferedForTenDaysInItsOwnVersionAndIsNeverDroppedByTheCheck(
        long age,
        uint version,
        uint stageId,
        bool offered
    )
    {
        TestStages.Supply(300);
        Dorvel.UnixTime.Now = Now;
        var path = MusicGameBreakSaveDataV2.FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(
            path,
            MessagePackSerializer.Serialize(
                new MusicGameBreakSaveDataV2
                {
                    Version = version,
                    LastSaveTime = Now - age,
                    StageId = stageId,
                }
            )
        );

        Assert.Equal(offered, CheckMusicGameBreakUseCase.LoadSaveData() is not null);
        Assert.True(MusicGameBreakSaveDataV2.IsExist);
    }

    [Fact]
    public void NoRecordOffersNothing() => Assert.Null(CheckMusicGameBreakUseCase.LoadSaveData());
}
