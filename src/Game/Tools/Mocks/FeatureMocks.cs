using Zarvo.Events;
using Zarvo.Events.HeroineRescue;

namespace Zarvo.MissionBingo
{
    /// <summary>Keeps no record: every panel starts from nothing, and what is set is only logged.</summary>
    sealed class MockMissionBingoLastPointUseCase : IMissionBingoLastPointUseCase
    {
        public MissionBingoLastPointSaveData.BingoPanelData GetBingoPanelData(
            uint bingoId,
            uint termId,
            uint panelId
        ) => new() { PanelId = panelId };

        public void SetPanelData(
            uint bingoId,
            uint termId,
            List<MissionBingoLastPointSaveData.BingoPanelData> panelDataList
        ) => Log.Info("SetSaveData");

        public void Save() => Log.Info("Save");
    }
}

namespace Zarvo.Event.DualBorderLine
{
    /// <summary>
    /// Keeps no record: each of the event's casts as last shown at 100 points of its own and of all, and five teams at
    /// fixed points; what is set is dropped.
    /// </summary>
    sealed class DummyLastDisplayedDualBorderPointUseCase : ILastDisplayedBorderPointUseCase
    {
        static readonly DisplayedPoint[] Teams =
        [
            new(1, 0, 0),
            new(2, 1000, 10_000_000),
            new(3, 1000, 60_000_000),
            new(4, 1000, 123_456),
            new(5, 1000, 1_234_567),
        ];

        public IEnumerable<DisplayedPoint> GetCastData(uint eventId) =>
            EventBorderLineMaster.GetListByEventId(eventId).Select(row => new DisplayedPoint(row.CastId, 100, 100));

        public IEnumerable<DisplayedPoint> GetTeamData(uint eventId) => Teams;

        public void SetCastData(uint eventId, IEnumerable<DisplayedPoint> dataList) { }

        public void SetTeamData(uint eventId, IEnumerable<DisplayedPoint> dataList) { }

        public void Save() { }
    }
}

namespace Zarvo.Event.HeroineRescue
{
    /// <summary>
    /// Answers without the server: the missions of the rescue points 1 to 11, each point at 100 of all players' rescue
    /// points, up from none, as of now.
    /// </summary>
    sealed class MockHeroineRescuePointMissionUseCase : IHeroineRescuePointMissionUseCase
    {
        const uint PointCount = 11;
        const ulong CurrentGlobalRescuePoint = 100;

        public Task<HeroineRescueMissionModel[]> GetMissionsAsync(uint eventId)
        {
            var now = GameTime.Now;
            return Task.FromResult<HeroineRescueMissionModel[]>([
                .. from pointId in Enumerable.Range(1, (int)PointCount).Select(id => (uint)id)
                from mission in EventHeroineRescueTalkOpenMissionMaster
                    .GetList()
                    .Where(mission => mission.RescuePointId == pointId)
                    .OrderBy(mission => mission.Id)
                select new HeroineRescueMissionModel(mission.Id, 0, CurrentGlobalRescuePoint, now),
            ]);
        }

        public async Task<HeroineRescueMissionModel[]> GetMissionsAsyncByHeroineRescueId(
            uint eventId,
            uint heroineRescueId
        ) => [.. (await GetMissionsAsync(eventId)).Where(mission => mission.HeroineRescuePointId == heroineRescueId)];
    }
}

namespace Zarvo.EventTop
{
    /// <summary>
    /// Stages an event's top as home does without the event's own tables: the first cast as the favourite, three others
    /// after, in their everyday clothes, and two sets of crowd lines.
    /// </summary>
    sealed class DummyEventTopMyPageStyleModelUseCase : IEventTopMyPageStyleModelUseCase
    {
        public bool TryCreateModel(
            uint eventId,
            uint favoriteCastId,
            bool firstAccessOfDay,
            uint campId,
            out EventTopMyPageStyleModel? model
        )
        {
            model = new(
                [
                    ["Hoge1", "Hoge2", "Hoge3"],
                    ["Fuga1", "Fuga2", "Fuga3"],
                ],
                Cast(1),
                [Cast(2), Cast(3), Cast(4)],
                firstAccessOfDay
            );
            return true;
        }

        static EventTopCastViewMaster Cast(uint castId) =>
            new()
            {
                CastId = castId,
                BodyName = "私服",
                PoseName = "通常",
                FaceName = "通常",
                SystemVoiceGroupId = 1,
            };
    }
}

namespace Zarvo.Ultimate.LiveResult
{
    /// <summary>
    /// Shows any live on eight lanes as the first place and a new best, without the server and without the song's or
    /// the stage's rows.
    /// </summary>
    sealed class DummyUltLiveResultUseCase : IUltLiveResultUseCase
    {
        public Task<UltLiveResultModel> ConnectResultAsync(UltLiveResultDTO dto) =>
            Task.FromResult(
                new UltLiveResultModel(
                    dto,
                    new UltimateLiveStageMaster
                    {
                        Id = 0,
                        MusicId = dto.MusicId,
                        JacketResourceName = "",
                    },
                    new MusicMaster { Id = dto.MusicId },
                    new Api.Ultimate.Live.Result.Response { ScoreRanking = 1, IsBestScore = true }
                )
            );
    }
}
