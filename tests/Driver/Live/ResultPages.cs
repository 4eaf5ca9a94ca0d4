/*
 * Shows the live result and the cast point list with made-up answers, without a song being played
 * or a server asked. Each page first calls `Prepare`, which sets the user data, binds `Answers` in
 * a child scope that scenes take as their parent, and supplies master rows for two events.
 * `EventResult` then builds a finished play and loads the result scene, while `CastPoints` follows
 * an inner link. The answers and the master rows share event, camp and cast ids, so a change to
 * one side must be made on the other. The steps tap through the pages and compare the user's
 * holdings with expected numbers.
 */
using Api.Event.CastLiveScorePoint.List;
using Api.Live.Result;
using Dorvel.AssetManagement;
using Dorvel.Input;
using Dorvel.Scene;
using Model.Item;
using Zarvo.Common;
using Zarvo.Common.Popup;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Result.Screen;
using Zarvo.Live.Stage;
using Zarvo.LiveResult;
using Zarvo.MusicGame;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Player;
using Zarvo.UserData.Recovery;
using Points = Api.Event.CastLiveScorePoint.List;
using Result = Api.Live.Result;

namespace Zarvo.Driver;

/// <summary>The result's event pages, which no event of the sample content reaches, with made-up answers.</summary>
static class ResultPages
{
    /// <summary>
    /// Ties together the master rows, the versus points and the link in `CastPoints`.
    /// </summary>
    const uint EventId = 9000;

    /// <summary>A side daily ranking that runs beside the versus event.</summary>
    const uint SideEventId = 9001;

    /// <summary>
    /// Percentages for the first, second and third tip, given to the play option and also used by
    /// `Settle`, so both sides count alike. They add up: a base score of 1,000 with two tips gets
    /// 10 + 20 = 30 percent and becomes 1,300. Tips past the third add nothing, as `Take` runs out
    /// of entries.
    /// </summary>
    static readonly uint[] TipBonuses = [10, 20, 5];

    /// <summary>
    /// The casts given points in both event answers. They lie within the ten casts that `Prepare`
    /// assigns to camps.
    /// </summary>
    static IEnumerable<uint> Casts => Enumerable.Range(1, 5).Select(id => (uint)id);

    /// <summary>
    /// Taken from the loaded content rather than made up, so the item exists there. `First` throws
    /// if the content has no such material.
    /// </summary>
    static ItemMaster Material => ItemMaster.GetList().First(item => item.TypeId == (uint)ItemType.ReinforceMaterial);

    [GalleryPage("event-result")]
    static void EventResult()
    {
        Prepare();
        var (stage, unit) = (LiveStageModel.FromStageId(71), LiveScenePages.StarterUnit());
        stage.ApplyOverrides([11, 21], null, null);
        // The first array holds one score for each of five casts, the third being zero. The two
        // combo states differ on purpose of coverage: one full combo, one none.
        var state = new MusicGameStateForLiveResult(
            [182_000, 241_500, 0, 96_400, 133_000],
            new int[5],
            new int[5],
            [],
            new() { Counts = [0, 3, 9, 41, 388, 0, 0] },
            212,
            [ComboMusicStateType.FullCombo, ComboMusicStateType.None],
            LivePlayMode.Manual,
            4
        );
        var live = new MusicGamePlayOption(stage, unit, LiveFriendModel.Dummy) { TipBonus = new(TipBonuses, true) };
        // The unit is built without a friend, although the play option carries the dummy one.
        var cards = ResidentScenes.Current.Resolve<LiveUnitModel.Factory>().Create(stage, unit, null);
        // Play mode and star count are read back from the state, so the values passed beside it
        // cannot disagree with it.
        LiveResultPresenter.LoadSceneAsync(live, new(cards, state, state.PlayMode, state.LuckyStarCount)).Forget();
    }

    [GalleryPage("cast-points")]
    static void CastPoints()
    {
        // Needed before the link is followed, since the event's rows and the made-up list answer
        // exist only after it.
        Prepare();
        InnerLinkDefines.ToCastLiveScorePoint(EventId);
    }

    /// <summary>Compares what the player holds, and the tickets that are missing, with the stores.</summary>
    [Step("expect holdings")]
    static void ExpectHoldings(Player player, uint yell, uint tips, uint ticketsSpent)
    {
        (uint, uint, uint) Held()
        {
            // Read anew on each poll, so a store that is replaced or updated meanwhile is noticed.
            var user = ResidentScenes.Current.Resolve<IUserDataRepository>().UserData;
            var tickets = ResidentScenes
                .Current.Resolve<IUserRecoveryRepository>()
                .GetEntity(UserData.Recovery.RecoveryType.Ticket);
            // Counts tickets missing from the maximum, not tickets held: a maximum of 10 with 7
            // left gives 3.
            return (user.Yell, user.Tip, tickets!.MaxPoint - tickets.CurrentPoint);
        }
        // Polls briefly, as the stores may be updated a little after the page shows. The message
        // calls `Held` again and so reports the values at the time of failure.
        player.Until(() => Held() == (yell, tips, ticketsSpent), () => $"the holdings are {Held()}.", 1);
    }

    /// <summary>
    /// Taps through the remaining pages and dialogs, up to the buttons that leave. An announcement that opens over
    /// them a moment later (a cleared mission, say) is closed too.
    /// </summary>
    [Step("finish result")]
    static void FinishResult(Player player)
    {
        Target[] onwards = [new("\"關閉\""), new("\"追蹤\""), new("Next")];
        // Reaching the end once is not enough: after the half second a late announcement makes
        // `IsAtEnd` false, and the loop taps on.
        do
        {
            HomeSteps.TapUntil(player, IsAtEnd, onwards);
            player.Do("wait 0.5");
        } while (!IsAtEnd());

        // The button can be visible beneath a popup or while input is blocked, so all three
        // conditions must hold before a script may tap it.
        static bool IsAtEnd() =>
            new Target("End").IsVisible
            && !InputBlockController.IsSwitchedOn
            && !ZarvoPopupManager.Instance.IsAnyOpenPopup();
    }

    /// <summary>Taps through the pages and dialogs until the target shows, as a question of the result's does.</summary>
    [Step("finish result until")]
    static void FinishResultUntil(Player player, Target target) =>
        HomeSteps.TapUntil(player, () => target.IsVisible, new("\"關閉\""), new("\"追蹤\""), new("Next"));

    static void Prepare()
    {
        new Shell.Sound.InitializeAudioEncryptKeyUseCase().Initialize();
        // Set in the resident scope, where `ExpectHoldings` reads it back; the 50 tips are the
        // starting stock.
        ResidentScenes.Current.Resolve<IUserDataRepository>().UserData = new() { Level = 1, Tip = 50 };
        // Only the two server calls are replaced. Everything else still resolves from the resident
        // scope.
        var scope = ResidentScenes.Current.CreateChild(binder =>
        {
            binder.Bind<IApiLiveResultUseCase, Answers>();
            binder.Bind<IApiEventCastLiveScorePointListUseCase, Answers>();
        });
        // Returns the same child scope at each call, so scenes loaded later all get these
        // bindings.
        SceneManager.ParentScope = () => scope;

        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                EventType = (uint)EnumEventType.Versus,
                ResourceName = "opening",
            },
            new EventMaster
            {
                EventId = SideEventId,
                EventType = (uint)EnumEventType.SideDailyRanking,
                ResourceName = "opening",
            }
        );
        // Camp ids 1 and 2 occur in both events, so the key needs the event id as well.
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            Camp(EventId, 1, "紅組", "#F0567A"),
            Camp(EventId, 2, "藍組", "#4FB3F6"),
            Camp(SideEventId, 1, "晝組", "#F2A93B"),
            Camp(SideEventId, 2, "夜組", "#7C83F2")
        );
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            Value(EventValueType.BorderLinePointName, "應援pt"),
            Value(EventValueType.LiveResultBorderLinePlayHonorIconAnimation, "true"),
            Value(EventValueType.CastLiveScoreGraphMaxPoints, "100000/500000/1000000/5000000")
        );
        // One costume serves every cast below, taken from the first starter card; the content must
        // therefore have at least one.
        var costume = LiveScenePages.StarterUnit().Cards[0].LiveCostumeId;
        EventCastLiveScoreCampMaster.Supply(
            row => (row.CastId, row.EventId),
            from eventId in new[] { EventId, SideEventId }
            from cast in Enumerable.Range(1, 10)
            select new EventCastLiveScoreCampMaster
            {
                // Two events with ten casts each make twenty rows. The remainder puts odd casts in
                // camp 2 and even casts in camp 1: cast 1 gives 1 % 2 + 1 = 2, cast 4 gives 1.
                CastId = (uint)cast,
                EventId = eventId,
                CampId = (uint)cast % 2 + 1,
                CostumeId = costume,
            }
        );
    }

    static EventCampMaster Camp(uint eventId, uint id, string name, string color) =>
        new()
        {
            EventId = eventId,
            CampId = id,
            CampName = name,
            CampColor = color,
            IsOverrideLiveResultSideView = true,
        };

    /// <summary>
    /// Fixes the event to `EventId`, so the side event gets no values of its own.
    /// </summary>
    static EventValueMaster Value(EventValueType type, string value) =>
        new()
        {
            EventId = EventId,
            ValueType = (uint)type,
            Value = value,
        };

    /// <summary>
    /// The index sets the amount and picks the special cases: index 0 is one piece, index 2 is
    /// three pieces granted by a buff, and index 9 is ten pieces marked as not received.
    /// </summary>
    static LiveReward Drop(int index) =>
        new()
        {
            RewardItem = new()
            {
                ItemId = Material.Id,
                ItemType = Material.TypeId,
                ItemNumber = (uint)index + 1,
            },
            IsReceived = index != 9,
            Reason = new() { RewardTypeId = (uint)(index == 2 ? RewardReasonType.ByBuff : RewardReasonType.Default) },
        };

    /// <summary>
    /// The totals fit together: the border points are 120 to 600, which sum to the team's 1,800,
    /// and the next reward is 300 points away. The clear types run 1, 2, 0, 1, 2, so each remainder
    /// of three occurs.
    /// </summary>
    static EventPoint VersusPoints() =>
        new()
        {
            EventId = EventId,
            BaseEventPoint = 250,
            RewardEventPoint = 900,
            TotalEventPoint = 18_700,
            TicketPointBonus = 3,
            HasCastBonus = true,
            HasCardBonus = true,
            IsEventRewarded = true,
            NextRewardPoint = 19_000,
            NextRewardItem = new ItemData(Material.Id, Material.TypeId, 5),
            CampId = 1,
            BaseCampPoint = [new() { Point = 80, Reason = 1 }, new() { Point = 20, Reason = 2 }],
            RewardCampPoint = 300,
            TotalCampPoint = 4_200,
            BorderPoints =
            [
                .. Casts.Select(id => new BorderPoint
                {
                    CastId = id,
                    Point = 120 * id,
                    ClearType = id % 3,
                }),
            ],
            TeamBorderPoint = new() { TeamId = 1, Point = 1_800 },
            SideRankingEventInfo = new()
            {
                CampId = 1,
                BaseSideRankingPoint = 400,
                RewardSideRankingPoint = 640,
                TotalSideRankingPoint = 25_300,
            },
        };

    /// <summary>
    /// Uses camp 2 where the versus points use camp 1, so the two events show different camps. The
    /// next reward is 200 points away, and the casts' rewarded points run from 110 to 550.
    /// </summary>
    static EventPoint SidePoints() =>
        new()
        {
            EventId = SideEventId,
            TicketPointBonus = 1,
            SideEventInfo = new()
            {
                CampId = 2,
                BaseSidePoint = 500,
                RewardSidePoint = 720,
                TotalSidePoint = 5_800,
                NextRewardPoint = 6_000,
                NextRewardItem = new ItemData(Material.Id, Material.TypeId, 3),
            },
            SideRankingEventInfo = new()
            {
                CampId = 2,
                BaseSideRankingPoint = 500,
                RewardSideRankingPoint = 720,
                TotalSideRankingPoint = 6_400,
            },
            CastLiveScorePointInfoList =
            [
                .. Casts.Select(id => new CastLiveScorePointInfo
                {
                    CastId = id,
                    BasePoint = 90 * id,
                    RewardPoint = 110 * id,
                }),
            ],
        };

    /// <summary>
    /// Holds no state, so it makes no difference whether the two bindings share an instance. The
    /// parameter type tells the two `ConnectAsync` methods apart.
    /// </summary>
    sealed class Answers : IApiLiveResultUseCase, IApiEventCastLiveScorePointListUseCase
    {
        /// <summary>
        /// Settles the scores that the request carries, in its order, so the casts come from the
        /// play; rewards and event points are the same for any request. The request must have cast
        /// scores.
        /// </summary>
        public Task<Result.Response> ConnectAsync(Result.Request request) =>
            Task.FromResult(
                new Result.Response
                {
                    CastScores = [.. request.CastScores!.Select(Settle)],
                    YellResult = new() { RewardYell = 3_000 },
                    RewardResult = new() { Rewards = [.. Enumerable.Range(0, 10).Select(Drop)] },
                    RewardItemNumberMultiplier = 3,
                    EventPoints = [VersusPoints(), SidePoints()],
                    ChallengeEventInfo = new()
                    {
                        EventId = EventId,
                        MainRewardList =
                        [
                            new()
                            {
                                StageId = 2,
                                SpotId = 3,
                                RewardedItems = [Drop(0).RewardItem!],
                            },
                        ],
                    },
                }
            );

        /// <summary>With the tips, as the server settles a cast's score.</summary>
        static ResultCastScore Settle(CastScore cast) =>
            new()
            {
                CastId = cast.CastId,
                Score =
                    cast.BaseScore
                    + cast.BaseScore
                        * TipBonuses.Take((int)cast.TipCount).Aggregate(0u, (sum, bonus) => sum + bonus)
                        / 100,
            };

        /// <summary>
        /// Ignores the event id. Local points rise with the cast id, from 9,000 to 90,000, while
        /// the global ones are shuffled: cast 1 gives 7 % 11 = 7, or 639,100, cast 2 gives 14 % 11
        /// = 3, or 273,900, and cast 3 has the highest at 913,000. No two casts tie and none has
        /// zero, as 7 and 11 share no factor.
        /// </summary>
        public Task<Points.Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Points.Response
                {
                    LastUpdateAt = Dorvel.UnixTime.Now,
                    CastLiveScorePointDataList =
                    [
                        .. Enumerable
                            .Range(1, 10)
                            .Select(cast => new CastLiveScorePointData
                            {
                                CastId = (uint)cast,
                                LocalPoint = (ulong)cast * 9_000,
                                GlobalPoint = (ulong)(cast * 7 % 11) * 91_300,
                            }),
                    ],
                }
            );
    }
}
