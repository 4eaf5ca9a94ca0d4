/*
 * Checks how reading a story is sent to the server and stored, through ReadScenarioUseCase and
 * PlayScenarioUseCase, and how ScenarioPlayer sets the rules of a play. A test supplies its master
 * row, seeds Records and sets the server's reply on Stand before it calls the use case, since the
 * call uses all three. Afterwards it compares Stand.Calls, the requests in the order they were
 * made, with the expected text and looks at what the records hold. Two of the tests call static
 * methods and look at no request: one works out the story's clock, the other the skip, choice and
 * quality flags.
 */
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

public sealed class ScenarioReadTests : ProgressTest
{
    const uint Id = 9,
        MainEpisode = 1,
        SideEpisode = 2,
        GeneralTalk = 21;

    /// <param name="record">"none", "unread" or "read".</param>
    [Theory]
    [InlineData(SideEpisode, "unread", true, false, false, true, "skip 9 True,read 9", true)]
    [InlineData(SideEpisode, "unread", false, false, false, true, "read 9", true)]
    [InlineData(SideEpisode, "read", true, false, false, true, "", true)]
    [InlineData(MainEpisode, "read", true, false, false, true, "read 9", true)]
    [InlineData(SideEpisode, "none", true, false, false, true, "", false)]
    [InlineData(GeneralTalk, "read", true, true, false, true, "regist 9", true)]
    [InlineData(GeneralTalk, "unread", true, true, false, true, "regist 9,skip 9 True,read 9", true)]
    [InlineData(SideEpisode, "unread", true, true, false, true, "skip 9 True,read 9", true)]
    [InlineData(GeneralTalk, "unread", true, true, true, true, "", false)]
    [InlineData(SideEpisode, "unread", true, false, false, false, "skip 9 True,read 9", false)]
    public void AReadIsSentOnlyForAnUnreadRecordOrAMainEpisodeAndStoredOnlyWhenTheServerAgrees(
        uint category,
        string record,
        bool withPlay,
        bool withForcePlay,
        bool isDeferred,
        bool serverAgrees,
        string calls,
        bool isReadAfter
    )
    {
        // Category decides whether a story already read is sent again: with a read record,
        // MainEpisode still gives "read 9" while SideEpisode gives no call.
        var scenario = new ScenarioMaster { ScenarioId = Id, Category = category };
        ScenarioMaster.Supply(row => row.ScenarioId, scenario);
        if (record != "none")
            Records.Update(new() { ScenarioId = Id, Read = record == "read" });
        // The reply has to be in place before the use case runs. With a refusal the calls are
        // still "skip 9 True,read 9", but the record stays unread.
        Stand.ReadAnswer = new() { IsSuccess = serverAgrees };
        // Without a play result no skip is sent. The first value comes back as the True in "skip 9
        // True", and the 4 travels with the read.
        var play = withPlay ? new ScenarioPlayResult(true, 4, isDeferred) : null;

        var cleared = Get<ReadScenarioUseCase>().UpdateReadAsync(scenario, 1234, play, false, withForcePlay);

        Finish(cleared);
        Assert.Equal(calls, string.Join(',', Stand.Calls));
        Assert.Equal(isReadAfter, Records.IsRead(Id));
        // Rows without a read leave Reads empty, and Single would throw on them. Otherwise the one
        // read carries the time passed in, 1234, and the play's 4, or 0 when there was no play.
        if (Stand.Reads.Count > 0)
            Assert.Equal((1234L, withPlay ? 4u : 0), Stand.Reads.Single());
        if (calls.Contains("read") && serverAgrees)
            Assert.Equal(1234, Records.FindByScenarioId(Id)!.ReadTime);
        // The last main scenario moves to 9 for a main episode the server accepted; the rows of
        // other categories leave it at 0.
        Assert.Equal(category == MainEpisode && serverAgrees ? Id : 0, Records.GetLastMainScenarioId());
    }

    /// <param name="record">"none", "unread" or "read" (read at 500).</param>
    [Theory]
    [InlineData(0u, "none", Now)]
    [InlineData(0u, "unread", 0L)]
    [InlineData(0u, "read", 500L)]
    [InlineData(1u, "read", Now)]
    [InlineData(2u, "read", 1_767_225_600L)]
    [InlineData(3u, "read", 1_767_229_200L)]
    [InlineData(7u, "read", 0L)]
    public void TheStoryClockFollowsTheScenariosPlayTimeType(uint playTimeType, string record, long playTime)
    {
        // The two dates lie an hour apart so that types 2 and 3 can be told apart: 08:00 gives
        // 1,767,225,600 and 09:00 gives 3,600 seconds more.
        var scenario = new ScenarioMaster
        {
            ScenarioId = Id,
            PlayTimeType = playTimeType,
            OpenAt = new(2026, 1, 1, 8, 0, 0),
            EnableReadAt = new(2026, 1, 1, 9, 0, 0),
        };
        // No record and an unread record differ for type 0: null gives the present, an unread one
        // gives its ReadTime of 0.
        var entity =
            record == "none"
                ? null
                : new ScenarioRecordEntity
                {
                    ScenarioId = Id,
                    Read = record == "read",
                    ReadTime = record == "read" ? 500 : 0,
                };

        Assert.Equal(playTime, PlayScenarioUseCase.CalcPlayTime(scenario, entity));
    }

    [Fact]
    public void AFirstReadIsRecordedAtThePlaysStartAndTakesTheStoryOffEveryQueue()
    {
        ScenarioMaster.Supply(row => row.ScenarioId, new ScenarioMaster { ScenarioId = Id, Category = SideEpisode });
        // An unread record is needed here, because a story without any record sends no read.
        Records.Update(new() { ScenarioId = Id });
        Get<IScenarioPopupRepository>().Add((Id, 0));
        // A second entry for the same story, differing in its second value, shows that the play
        // removes (9, 0) and leaves (9, 5) waiting.
        Get<IScenarioPopupRepository>().Add((Id, 5));
        Get<IScenarioForcePlayListRepository>().Add(Id);
        Get<IScenarioForcePlayLimitationListRepository>().Add(Id);
        // The server refuses the read, so the assertions below show that the queues are cleared by
        // the play itself and not by an accepted read.
        Stand.ReadAnswer = new() { IsSuccess = false };

        Assert.True(Await(Get<PlayScenarioUseCase>().PlayAsync(ScenarioMaster.Get(Id))));

        Assert.Equal(["play 9", "skip 9 False", "read 9"], Stand.Calls);
        Assert.Equal(Now, Stand.Reads.Single().ReadTime);
        Assert.Equal([(Id, 5u)], Get<IScenarioPopupRepository>());
        Assert.Empty(Get<IScenarioForcePlayListRepository>());
        Assert.Empty(Get<IScenarioForcePlayLimitationListRepository>());
        Assert.False(Records.IsRead(Id));
    }

    /// <summary>
    /// A read scenario replays with its choices' conditions shown and can always be skipped; an unread one can be
    /// skipped unless a skip block covers the present; only the low resolution plays the story in low quality.
    /// </summary>
    /// <param name="block">"none", "now" or "over".</param>
    [Theory]
    [InlineData(false, "now", 0, "False False False")]
    [InlineData(false, "none", 2, "True False True")]
    [InlineData(false, "over", 1, "True False False")]
    [InlineData(true, "now", 1, "True True False")]
    public void AReadScenarioCanBeSkippedAndAnUnreadOneUnlessABlockCoversNow(
        bool isReplay,
        string block,
        int resolution,
        string expected
    )
    {
        BlockScenarioSkipMaster.Supply(
            row => row.ScenarioId,
            block == "none"
                ? []
                :
                [
                    new()
                    {
                        // "now" runs from Past to Future and covers the present, while "over" ends
                        // a day after it began and blocks nothing any more.
                        ScenarioId = Id,
                        StartAt = Past,
                        EndAt = block == "now" ? Future : Past.AddDays(1),
                    },
                ]
        );
        var play = Dorvel.ADV.ADVPlayParams.Instance;

        ScenarioPlayer.SetReadingRules(
            play,
            new ScenarioMaster { ScenarioId = Id },
            isReplay,
            new Zarvo.UserData.Option.OptionSaveData { ResolutionTypeIndex = resolution }
        );

        // The order is skip, choice conditions, low quality. Resolution 2 turns the last one on; 0
        // and 1 do not.
        Assert.Equal(expected, $"{play.CanSkip} {play.IsSelectCondMode} {play.IsLowQualityMode}");
    }
}
