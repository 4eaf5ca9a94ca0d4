using MessagePack;
using Zarvo.Live;
using Zarvo.Live.Flows;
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
        Store(
            new MusicGameBreakSaveDataV2
            {
                Version = version,
                LastSaveTime = Now - age,
                StageId = stageId,
            }
        );

        Assert.Equal(offered, CheckMusicGameBreakUseCase.LoadSaveData() is not null);
        Assert.True(MusicGameBreakSaveDataV2.IsExist);
    }

    [Fact]
    public void NoRecordOffersNothing() => Assert.Null(CheckMusicGameBreakUseCase.LoadSaveData());

    /// <summary>Writes the record where and as the game keeps it, in place of any other.</summary>
    internal static void Store(MusicGameBreakSaveDataV2 record)
    {
        var path = MusicGameBreakSaveDataV2.FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, MessagePackSerializer.Serialize(record));
    }
}

/// <summary>What the player answers to the offer of an interrupted live, and what the server answers to its restart.</summary>
public sealed class ResumeAnswerTests : PopupTest
{
    const ulong LogLiveId = 42;

    public ResumeAnswerTests()
    {
        EmptyTables.Supply();
        TestStages.Supply(300);
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster { Id = 5 });
        ResumeOfferTests.Store(
            new MusicGameBreakSaveDataV2
            {
                Version = MusicGameBreakSaveDataV2.CurrentVersion,
                LastSaveTime = GameTime.Now,
                StageId = 300,
                LogLiveId = LogLiveId,
                SupportUserOpenId = "7",
                SupportSkillId = 5,
            }
        );
    }

    /// <summary>
    /// Declining asks the server nothing; a restart the server refuses is told while the record is still there, and
    /// only once that is closed is the record gone. Either way the home goes on as though no live were resumed.
    /// </summary>
    [Theory]
    [InlineData("中止", new string[0])]
    [InlineData("公演再開", new[] { "live/musicselect", "friend/profile", "live/start" })]
    public void ADeclinedOrRefusedResumeIsToldBeforeItsRecordIsDeleted(string choice, string[] calls)
    {
        Server.Answer(
            new Api.Live.MusicSelect.Response(),
            new Api.Friend.Profile.Response { IsExistUser = false },
            new Api.Live.Start.Response { IsSuccess = false }
        );
        var check = new CheckMusicGameBreakUseCase(
            new RestoreBreakMusicGameOptionUseCase(
                new RestoreBreakChartModelUseCase(new Api.Live.MusicSelect.ApiMusicSelectUseCase()),
                new RestoreBreakLiveFriendModelUseCase(
                    new Api.Friend.Profile.ApiFriendProfileUseCase(),
                    Get<IUserDataRepository>(),
                    new GetUserCardUseCase(Get<IUserCardRepository>())
                ),
                new Api.Live.Start.ApiLiveStartUseCase(),
                new GetUserCardUseCase(Get<IUserCardRepository>()),
                new RentalCardUseCase()
            )
        );

        var resumed = check.CheckLiveBreakAsync();
        Settle();
        Assert.Contains("暫停中檔案", Texts);
        Tap(choice);
        if (calls.Length > 0)
        {
            for (var frame = 0; frame < 100 && !resumed.IsCompleted && OpenPopups == 0; frame++)
                Server.Host.Step();
            Assert.False(resumed.IsFaulted, resumed.Exception?.ToString());
            Assert.Contains("因此公演已結束，無法再次開始", Texts);
            Assert.True(MusicGameBreakSaveDataV2.IsExist);
            Tap(MessageDataType.PopupClose.Get());
        }

        Assert.False(Server.Run(resumed));
        Assert.Equal(0, OpenPopups);
        Assert.False(MusicGameBreakSaveDataV2.IsExist);
        Assert.Equal(calls, Server.Calls.Select(call => call.Path.Replace("/api/", "")));
        Assert.Equal(
            calls.Length > 0 ? [LogLiveId] : [],
            Server.Calls.Select(call => call.Request).OfType<Api.Live.Start.Request>().Select(start => start.LogLiveId)
        );
    }
}
