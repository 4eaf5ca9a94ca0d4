/*
 * Tests the scenario calls at two levels. The wire tests turn hex into records, or records into
 * hex, to fix element order, defaults for short arrays and the skipping of extra elements. The
 * call tests queue answers on a ScriptedServer, run a ConnectAsync through it, then look at both
 * the returned value and the request recorded in Calls. Answers must be queued before the call
 * that uses them, in the order of the calls.
 */
using Api.Scenario.Record.List;
using MessagePack;

namespace Api.Tests;

public sealed class ScenarioRecordWireTests
{
    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    /// <summary>
    /// The third case holds one record of four elements (5, true, 300 and the key mark) followed by
    /// 7, the last read id. The fourth has a record of only three elements, and a string after the
    /// 7 that is skipped. A null count stands for nil and 0 for an empty list.
    /// </summary>
    [Theory]
    [InlineData("92 c0 c0", null, 0u)]
    [InlineData("92 c0 90", 0, 0u)]
    [InlineData("93 c0 91 94 05 c3 cd 01 2c c3 07", 1, 7u)]
    [InlineData("94 c0 91 93 05 c3 cd 01 2c 07 a1 78", 1, 7u)]
    public void TheRecordListReadsAbsentEmptyShortAndLongForms(string hex, int? count, uint lastRead)
    {
        var list = MessagePackSerializer.Deserialize<Response>(Bytes(hex));

        Assert.Equal(count, list.Records?.Length);
        Assert.Equal(lastRead, list.LastReadStoryMainScenarioId);
        // The pattern matches exactly one record, so the nil and empty cases skip this check.
        if (list.Records is [var record])
            Assert.Equal((5u, true, 300L), (record.ScenarioId, record.Read, record.ReadTime));
    }

    /// <summary>
    /// The fourth element is the key mark. Without it the property keeps its default, false, and
    /// Translate carries that into the entity.
    /// </summary>
    [Theory]
    [InlineData("94 05 c3 00 c3", true)]
    [InlineData("93 05 c3 00", false)]
    public void AKeyOpenedRecordKeepsItsMarkAndAShortOneHasNone(string hex, bool isUseKey)
    {
        var record = MessagePackSerializer.Deserialize<ScenarioRecord>(Bytes(hex));
        var entity = new ApiScenarioRecordListUseCase().Translate(record);

        Assert.Equal((5u, isUseKey, false), (entity.ScenarioId, entity.IsUseScenarioKey, entity.Favorite));
    }

    [Fact]
    public void AReadAnswerWithoutAReward()
    {
        // Two elements end the array before the reward's key, so RewardItem stays null even though
        // the read succeeded.
        var read = MessagePackSerializer.Deserialize<Scenario.Record.Read.Response>(Bytes("92 c0 c3"));
        Assert.Equal((true, null), (read.IsSuccess, read.RewardItem));
    }
}

public sealed class ScenarioUnlockCallTests : IDisposable
{
    /// <summary>
    /// xUnit builds one instance per test, so queued answers and recorded calls do not carry over
    /// from one test to the next.
    /// </summary>
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void AnUnlockSendsTheIdsAsGivenAndKeepsTheServersOrder()
    {
        _server.Answer(
            new Scenario.Record.Unlock.Response
            {
                UnlockResults = [new() { ScenarioId = 9, IsSuccess = true }, new() { ScenarioId = 3 }],
            }
        );

        // Id 1 is asked for but missing from the answer. The result has just the two entries the
        // server gave, neither padded for the missing id nor sorted to match the request.
        var results = _server.Run(new Scenario.Record.Unlock.ApiScenarioRecordUnlockUseCase().ConnectAsync([3, 1, 9]));

        Assert.Equal([3u, 1, 9], ((Scenario.Record.Unlock.Request)_server.Calls.Single().Request).ScenarioIds);
        Assert.Equal([(9u, true), (3u, false)], results!.Select(result => (result.ScenarioId, result.IsSuccess)));
    }

    [Fact]
    public void AReadCallOverwritesTheIdSetBefore()
    {
        _server.Answer(new Scenario.Read.Response());

        // The argument wins over the initializer: 4 is set first, yet 8 is sent.
        _server.Run(new Scenario.Read.Request { ScenarioId = 4 }.ConnectAsync(8));

        Assert.Equal(8u, ((Scenario.Read.Request)_server.Calls.Single().Request).ScenarioId);
    }
}

public sealed class ScenarioFlagCallTests : IDisposable
{
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void FlagsAreAskedInTheGivenOrderAndComeBackInTheServersOrder()
    {
        _server.Answer(
            new Scenario.Flag.Get.Response
            {
                FlagValues = [new() { FlagId = 3, Value = -2 }, new() { FlagId = 8, LastUpdate = 40 }],
            }
        );

        // Flag 5 is asked for and not answered, while flag 8 comes back unasked. The use case
        // passes on what the server lists without matching it to the request, and members left out
        // read as 0.
        var flags = _server.Run(new Scenario.Flag.Get.ApiScenarioFlagGetUseCase().ConnectAsync([5, 3]));

        Assert.Equal([5u, 3], ((Scenario.Flag.Get.Request)_server.Calls.Single().Request).FlagIds);
        Assert.Equal([(3u, -2, 0L), (8u, 0, 40L)], flags.Select(flag => (flag.FlagId, flag.Value, flag.LastUpdate)));
    }

    [Fact]
    public void AnAnswerWithoutFlagValuesFailsTheCall()
    {
        _server.Answer(new Scenario.Flag.Get.Response());

        // A missing list raises an exception instead of becoming an empty result. ThrowsAny also
        // accepts derived types, so the exact exception type is not fixed here.
        Assert.ThrowsAny<Exception>(() =>
            _server.Run(new Scenario.Flag.Get.ApiScenarioFlagGetUseCase().ConnectAsync([1]))
        );
    }

    /// <summary>An update carries each flag's id and value only; its time is the server's to keep.</summary>
    [Fact]
    public void AnUpdateSendsIdsAndValuesInTheGivenOrderAndAnswersTheServersVerdict()
    {
        _server.Answer(new Scenario.Flag.Update.Response { IsSuccess = false });

        var isSuccess = _server.Run(
            new Scenario.Flag.Update.ApiScenarioFlagUpdateUseCase().ConnectAsync([
                new()
                {
                    FlagId = 7,
                    Value = -3,
                    LastUpdate = 999,
                },
                new() { FlagId = 2, Value = 5 },
            ])
        );

        var sent = (Scenario.Flag.Update.Request)_server.Calls.Single().Request;
        Assert.False(isSuccess);
        // The header is cleared on the recorded request so that it serializes as nil; otherwise
        // its contents would become part of the compared bytes.
        sent.Common = null!;
        // After the nil come two pairs, 92 07 FD and 92 02 05. FD is -3 in one byte, and the 999
        // given as LastUpdate appears nowhere.
        Assert.Equal("92C0929207FD920205", Convert.ToHexString(MessagePackSerializer.Serialize(sent)));
    }

    [Fact]
    public void AnUpdateOfNoFlagsSendsAnEmptyListAndAnUpdateWithoutAListFails()
    {
        _server.Answer(new Scenario.Flag.Update.Response { IsSuccess = true });

        Assert.True(_server.Run(new Scenario.Flag.Update.ApiScenarioFlagUpdateUseCase().ConnectAsync([])));
        // Single also proves that an empty update is still sent, as it would throw if no call had
        // been recorded.
        Assert.Empty(((Scenario.Flag.Update.Request)_server.Calls.Single().Request).UpdateFlags!);
        Assert.ThrowsAny<Exception>(() =>
            _server.Run(new Scenario.Flag.Update.ApiScenarioFlagUpdateUseCase().ConnectAsync(null!))
        );
    }

    /// <summary>
    /// ff is -1 in a single byte, and d0 80 is -128 with an explicit signed prefix. The two-element
    /// form leaves LastUpdate at 0.
    /// </summary>
    [Theory]
    [InlineData("92 05 ff", 5u, -1, 0L)]
    [InlineData("93 05 d0 80 cd 01 2c", 5u, -128, 300L)]
    public void AFlagValueReadsShortFormsAndNegativeValues(string hex, uint id, int value, long lastUpdate)
    {
        var flag = MessagePack.MessagePackSerializer.Deserialize<Scenario.Flag.Get.FlagValue>(
            Convert.FromHexString(hex.Replace(" ", ""))
        );
        Assert.Equal((id, value, lastUpdate), (flag.FlagId, flag.Value, flag.LastUpdate));
    }

    /// <summary>The favourite and forced-play calls as they travel, the header left out (nil).</summary>
    [Fact]
    public void FavouriteAndForcedPlayCallsTravelWithTheirOwnCountsOfMembers()
    {
        static string Hex<T>(T record) => Convert.ToHexString(MessagePackSerializer.Serialize(record));

        Assert.Equal("91C0", Hex(new Scenario.Favorite.List.Request()));
        Assert.Equal("91C0", Hex(new Scenario.ForcePlay.List.Request()));
        Assert.Equal("91C0", Hex(new Scenario.Favorite.Regist.Response()));
        // The inner 93 is one favourite with scenario id 5 and two unset members written as zeros;
        // C2 is the false of IsRegist.
        Assert.Equal(
            "93C09193050000C2",
            Hex(new Scenario.Favorite.Regist.Request { ScenarioIds = [new() { ScenarioId = 5 }], IsRegist = false })
        );
        Assert.Equal(
            "93C009CE6553F100",
            Hex(new Scenario.ForcePlay.Regist.Request { ScenarioId = 9, ReadTime = 1700000000 })
        );
        Assert.Equal("92C0C3", Hex(new Scenario.ForcePlay.Regist.Response { IsSuccess = true }));
        // An unset flag list travels as nil, unlike the empty list that an update of no flags
        // sends.
        Assert.Equal("92C0C0", Hex(new Scenario.Flag.Update.Request()));
    }

    [Fact]
    public void AForcedPlayThatWasNotReadConvertsWithoutAReadEnd()
    {
        Scenario.ForcePlay.List.IApiScenarioForcePlayListUseCase useCase =
            new Scenario.ForcePlay.List.ApiScenarioForcePlayListUseCase();
        var entity = Scenario.ForcePlay.List.IApiScenarioForcePlayListUseCaseExtensions.Translate(
            useCase,
            new() { ScenarioId = 4, GrantShowEndTime = 90 }
        );

        Assert.Equal((4u, 90L, 0L), (entity.ScenarioId, entity.ShowEndTime, entity.ReadEndTime));
    }
}

public sealed class ScenarioKeyTriggerAndCampaignCallTests : IDisposable
{
    readonly ScriptedServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void TriggerStatesAreAskedInTheGivenOrderAndAnAbsentListStaysAbsent()
    {
        _server.Answer(new Scenario.Trigger.Get.Response());

        // Unlike the flag call, which throws when its list is missing, this one hands the null on,
        // so whoever uses the result has to allow for it.
        var states = _server.Run(new Scenario.Trigger.Get.ApiScenarioTriggerGetUseCase().ConnectAsync([3, 1, 2]));

        Assert.Equal([3u, 1, 2], ((Scenario.Trigger.Get.Request)_server.Calls.Single().Request).ConditionIds);
        Assert.Null(states);
    }

    [Fact]
    public void ATriggerCallWithoutIdsFailsBeforeAnythingIsSent()
    {
        Assert.ThrowsAny<Exception>(() =>
            _server.Run(new Scenario.Trigger.Get.ApiScenarioTriggerGetUseCase().ConnectAsync(null!))
        );
        // The empty call list places the failure in the use case, before the server is reached.
        Assert.Empty(_server.Calls);
    }

    /// <summary>A refused unlock comes without its item, and what a longer answer adds is skipped.</summary>
    [Theory]
    [InlineData("93 c0 c2 c0", false, false)]
    [InlineData("95 c0 c2 c0 01 a1 78", false, false)]
    [InlineData("94 c0 c3 93 09 01 04 c0", true, true)]
    [InlineData("92 c0 c3", true, false)]
    public void AKeyUnlockAnswerReadsWithOrWithoutItsItem(string hex, bool isSuccess, bool hasItem)
    {
        var response = MessagePackSerializer.Deserialize<Scenario.Key.Unlock.Response>(
            Convert.FromHexString(hex.Replace(" ", ""))
        );
        // The two values are independent: 92 c0 c3 reads as a success with no item because the
        // array ends early, so a true IsSuccess does not promise an ItemData.
        Assert.Equal((isSuccess, hasItem), (response.IsSuccess, response.ItemData is not null));
    }

    [Fact]
    public void AKeyUnlockHandsBackTheWholeAnswerAndACampaignClearItsOutcome()
    {
        // Both answers are queued at once and used in order, so the unlock must run before the
        // campaign clear.
        _server.Answer(
            new Scenario.Key.Unlock.Response
            {
                IsSuccess = true,
                ItemData = new() { ItemId = 9, ItemNumber = 4 },
            },
            new Scenario.MissionCampaignClear.Response { IsSuccess = true }
        );

        var unlock = _server.Run(new Scenario.Key.Unlock.ApiScenarioKeyUnlockUseCase().ConnectAsync(70000));
        var cleared = _server.Run(
            new Scenario.MissionCampaignClear.ApiScenarioMissionCampaignClearUseCase().ConnectAsync(12)
        );

        Assert.Equal((true, 9u, 4u), (unlock.IsSuccess, unlock.ItemData!.ItemId, unlock.ItemData.ItemNumber));
        Assert.True(cleared);
        // Splitting into at most three pieces drops the first two path segments and keeps the rest
        // whole, slashes included. A request of any other type maps to 0, which equals neither
        // expected id and fails the comparison.
        Assert.Equal(
            [("scenario/key/unlock", 70000u), ("scenario/missioncampaignclear", 12u)],
            _server.Calls.Select(call =>
                (
                    call.Path.Split('/', 3)[2],
                    call.Request switch
                    {
                        Scenario.Key.Unlock.Request key => key.ScenarioId,
                        Scenario.MissionCampaignClear.Request clear => clear.ScenarioId,
                        _ => 0u,
                    }
                )
            )
        );
    }
}
