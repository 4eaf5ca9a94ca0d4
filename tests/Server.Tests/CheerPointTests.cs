/*
 * Supplies a cheer event with two camps and checks how lives, tips, rehearsals, gifts and appeal
 * skills earn them points, and how points and tips open talks. Supply fills the tables of camps,
 * points, conditions, rewards and the tip mission, while the event's own row comes from Event. The
 * tests act as a player and read the totals through Standing, which gives the player's own points,
 * or through OpenTop, which adds the crowd's and reports newly opened talks. Totals build up
 * within a test, so each expected number includes the actions before it. The server starts with a
 * fixed seed.
 */
using Conditions = Api.Event.CheerPoint.RewardConditionList;
using Missions = Api.Event.TipCastMission.List;
using Top = Api.Event.Top;

namespace Zarvo.Server.Tests;

/// <summary>A cheer event's camps, points and talks, and the tip-cast talks of an event, each player on its own server.</summary>
public sealed class CheerPointTests() : OwnServerTests("--seed", "7")
{
    internal const uint Cheer = 27;

    /// <summary>The talks that the camps' conditions open: the first camp's at one cleared, the second's at one.</summary>
    const uint AheadTalk = 1,
        RearwardTalk = 2;

    /// <summary>The talk of the tip mission of cast 1 in lives of the song of stage 1, at three tips.</summary>
    const uint TipTalk = 3;
    const uint TipMission = 271;

    /// <summary>
    /// Only builds the row; the caller has to put it among the events, or the rows from Supply
    /// belong to no event.
    /// </summary>
    internal static EventMaster Event(DateTime past, DateTime future) =>
        TestContent.OpenEvent(Cheer, "應援", EnumEventType.CheerPoint, past, future);

    /// <summary>
    /// Any live gives each camp 50; one where cast 2 plays gives the first camp 100 more, one where cast 9 plays the
    /// second; a live of song 99 gives the first 30. A tip to cast 1 gives the second camp 10, one to cast 2 a thousand.
    /// Each camp needs 100 of lives, the first also 1,000. Cast 1 chosen for a rehearsal gives the first camp 7, a gift
    /// to cast 1 the first 3 each; every appeal skill in a live gives the second 4,
    /// in a live of cast 9 a thousand.
    /// </summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        EventCheerCampMaster.Supply(
            row => (row.EventId, row.CheerCampId),
            new EventCheerCampMaster
            {
                EventId = Cheer,
                CheerCampId = 1,
                CampType = 1,
                CampTypeId = 2,
            },
            new EventCheerCampMaster
            {
                EventId = Cheer,
                CheerCampId = 2,
                CampType = 1,
                CampTypeId = 9,
            }
        );
        // A 0 for cast or song means any. Every row that fits counts, so a live with cast 2 gives
        // the first camp 50 + 100 = 150. The rows worth a thousand fit nothing the tests do and
        // would stand out in a total if they were counted.
        const EventCheerType Live = EventCheerType.LiveUseCount,
            Tip = EventCheerType.TipUseCount;
        (EventCheerType Type, uint Camp, uint Cast, uint Song, uint Points)[] ways =
        [
            (Live, 1, 0, 0, 50),
            (Live, 1, 2, 0, 100),
            (Live, 1, 0, 99, 30),
            (Live, 2, 0, 0, 50),
            (Live, 2, 9, 0, 100),
            (Tip, 2, 1, 0, 10),
            (Tip, 2, 2, 0, 1_000),
            (EventCheerType.RehearsalSelectCount, 1, 1, 0, 7),
            (EventCheerType.GiftSendCount, 1, 1, 0, 3),
            (EventCheerType.AppealSkillInvokeCount, 2, 0, 0, 4),
            (EventCheerType.AppealSkillInvokeCount, 2, 9, 0, 1_000),
        ];
        // Ids follow the order of the list, starting at 1, so a row put in between renumbers those
        // after it.
        EventCheerPointMaster.Supply(
            row => row.Id,
            ways.Select(
                (way, index) =>
                    new EventCheerPointMaster
                    {
                        Id = (uint)index + 1,
                        EventId = Cheer,
                        CheerTypeId = (uint)way.Type,
                        CheerCampId = way.Camp,
                        CastId = way.Cast,
                        Value1 = way.Song,
                        CheerPoint = way.Points,
                    }
            )
        );
        (uint Id, uint Camp, uint Need)[] conditions = [(11, 1, 100), (12, 1, 1_000), (21, 2, 100)];
        // One live with cast 2 takes the first camp past 100, while the second camp, at 50 a live,
        // needs two. No test comes near the 1,000.
        EventCheerPointRewardConditionMaster.Supply(
            row => row.Id,
            conditions.Select(condition => new EventCheerPointRewardConditionMaster
            {
                Id = condition.Id,
                EventId = Cheer,
                CheerTypeId = (uint)EventCheerType.LiveUseCount,
                CheerCampId = condition.Camp,
                NeedPoint = condition.Need,
            })
        );
        // One cleared condition is enough, so the first camp's talk does not wait for its
        // condition of 1,000.
        EventCheerPointRewardMaster.Supply(
            row => row.Id,
            new EventCheerPointRewardMaster
            {
                Id = 1,
                EventId = Cheer,
                CheerCampId = 1,
                NeedClearNum = 1,
                ScenarioId = AheadTalk,
            },
            new EventCheerPointRewardMaster
            {
                Id = 2,
                EventId = Cheer,
                CheerCampId = 2,
                NeedClearNum = 1,
                ScenarioId = RearwardTalk,
            }
        );
        EventTipCastScenarioMaster.Supply(
            row => row.Id,
            new EventTipCastScenarioMaster
            {
                Id = TipMission,
                EventId = Cheer,
                CastId = 1,
                ScenarioId = TipTalk,
                LiveMusicId = 1,
                NeedTip = 3,
                StartAt = past,
                EndAt = future,
            }
        );
    }

    Conditions.Response Standing() => _player.Call(new Conditions.Request { EventId = Cheer });

    /// <summary>
    /// More than a read: a talk reported as opened is missing from the next answer, so a test that
    /// checks it twice must keep the response.
    /// </summary>
    Top.Response OpenTop() => _player.Call(new Top.Request { EventId = Cheer });

    [Fact]
    public void ALiveCheersEachCampByTheRowsItMeetsAndOpensEachTalkOnceItsConditionsAreMet()
    {
        _player.PlayLive();
        var standing = Standing();
        Assert.Equal([(1u, 150u), (2u, 50u)], standing.CampList!.Select(camp => (camp.CampId, camp.UserTotalPoint)));
        // Both conditions of the first camp show the full 150: points are not used up by a
        // condition or shared out between them.
        Assert.Equal(
            [(11u, 150u), (12u, 150u), (21u, 50u)],
            standing.RewardConditionList!.Select(condition => (condition.Id, condition.CurrentPoint))
        );
        Assert.Contains(AheadTalk, OpenTop().OpenScenarioIds!);

        // The second live brings the second camp to 100 and opens its talk; the first camp's was
        // already reported and must not come again.
        _player.PlayLive();
        var opened = OpenTop().OpenScenarioIds!;
        Assert.Contains(RearwardTalk, opened);
        Assert.DoesNotContain(AheadTalk, opened);
        Assert.DoesNotContain(AheadTalk, OpenTop().OpenScenarioIds ?? []);
    }

    [Fact]
    public void TheTopStandsTheCampsWithThePlayersOwnCheerAmongTheCrowds()
    {
        _player.PlayLive();
        var camps = OpenTop().CheerPointCampInfoList!;
        Assert.Equal([1u, 2u], camps.Select(camp => camp.CheerCampId));
        // Only lower bounds can be checked, since the crowd's points are added to the player's 150
        // and 50.
        Assert.True(camps[0].CurrentPoint >= 150 && camps[1].CurrentPoint >= 50);
    }

    [Fact]
    public void TipsCheerByTheRowsOfTheirCastFromTheFirstLive()
    {
        _player.PlayLive(tipsOfFirstCast: 3);
        // 50 for the live and 3 * 10 for the tips to cast 1.
        Assert.Equal(80u, Standing().CampList![1].UserTotalPoint);
        _player.PlayLive(tipsOfFirstCast: 0);
        // A live without tips adds just its 50: 80 + 50 = 130.
        Assert.Equal(130u, Standing().CampList![1].UserTotalPoint);
    }

    [Fact]
    public void RehearsalsGiftsAndAppealSkillsCheerByTheRowsOfTheirAction()
    {
        var ready = _player.Call(
            new Api.Rehearsal.Ready.Request
            {
                MusicId = 1,
                StrengthId = 1,
                CastIds = [1, 2, 3, 4, 5],
            }
        );
        var script = _player.Call(new Api.Rehearsal.Start.Request { LogRehearsalId = ready.LogRehearsalId });
        // Chooses the last cast offered in each turn. The 7 expected below holds only while that
        // makes cast 1 count once, so it depends on the scripts the server deals.
        _player.Call(
            new Api.Rehearsal.Result.Request
            {
                SelectCastIds = [.. script.TurnScripts!.Select(turn => turn.CastScripts![^1].CastId)],
            }
        );
        Assert.Equal([7u, 0u], Standing().CampList!.Select(camp => camp.UserTotalPoint));

        // The gift is sent in another event, yet it cheers in this one: two pieces at 3 each take
        // the first camp from 7 to 13.
        _player.Call(
            new Api.Event.Gift.Send.Request
            {
                EventId = 1,
                ItemId = TestContent.Drink,
                CastId = 1,
                Count = 2,
            }
        );
        Assert.Equal([13u, 0u], Standing().CampList!.Select(camp => camp.UserTotalPoint));

        // Cast 9 plays in no live of the tests, so only the row of any cast counts the skills.
        _player.PlayLive(skills: 3);
        // The first camp goes from 13 to 163 by the live's 150; the second gets 50 and 3 * 4 for
        // the skills, 62 in all.
        Assert.Equal([163u, 62u], Standing().CampList!.Select(camp => camp.UserTotalPoint));
    }

    [Fact]
    public void AnEventWithoutCheerCampsAndAnUnknownOneAreRefused()
    {
        _player.IsRefused(new Conditions.Request { EventId = 3 });
        _player.IsRefused(new Conditions.Request { EventId = 999 });
    }

    [Fact]
    public void TipsToTheMissionsCastInItsSongCountUntilItsTalkOpensAndItLeavesTheList()
    {
        // Single throws once the mission has left the list, so this can be asked only while its
        // talk is still closed.
        uint Tips() =>
            _player.Call(new Missions.Request { EventId = Cheer }).EventTipCastMissions!.Single().CurrentTipNum;

        _player.PlayLive(tipsOfFirstCast: 2);
        Assert.Equal(2u, Tips());
        // A live without tips neither adds to the count nor resets it.
        _player.PlayLive(tipsOfFirstCast: 0);
        Assert.Equal(2u, Tips());

        // The third tip in all, 2 + 0 + 1, meets the need of three, and the live's own answer
        // brings the talk.
        var result = _player.PlayLive(tipsOfFirstCast: 1);
        Assert.Contains(TipTalk, result.OpenScenarioIds!);
        Assert.Empty(_player.Call(new Missions.Request { EventId = Cheer }).EventTipCastMissions!);
        // Three more tips would meet the need afresh, but a talk once opened is not reported
        // again. The list may be null when nothing opens.
        Assert.DoesNotContain(TipTalk, _player.PlayLive(tipsOfFirstCast: 3).OpenScenarioIds ?? []);
    }
}
