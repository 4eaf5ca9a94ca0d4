using Model.Buff;
using Model.Lesson;
using Model.Rehearsal;

namespace Api.ProficiencyUp.Top
{
    /// <summary>
    /// Answers the training hub without the server, from the tables alone: every rehearsal song with the standard
    /// members of its first live and no event, a buff of nothing on each, every strength with no uses left, no lesson
    /// running, and the lesson rooms, times and strengths open now.
    /// </summary>
    sealed class MockApiProficiencyUpTopUseCase : IApiProficiencyUpTopUseCase
    {
        public Task<Response> ConnectAsync()
        {
            var now = TimeUtility.Now;
            var songs = RehearsalMusicMaster.GetList().ToArray();
            return Task.FromResult(
                new Response
                {
                    Musics =
                    [
                        .. songs.Select(song => new Music
                        {
                            MusicId = song.MusicId,
                            StandardCastIds = StandardMembersOf(song.MusicId),
                        }),
                    ],
                    RehearsalBuffDatas = [.. songs.Select(song => new RehearsalBuffData { MusicId = song.MusicId })],
                    RehearsalStrengths =
                    [
                        .. RehearsalStrengthMaster
                            .GetList()
                            .Select(row => new RehearsalStrength { StrengthId = row.Id }),
                    ],
                    LessonDatas = [],
                    OpenLessonData = new()
                    {
                        RoomIds =
                        [
                            .. LessonRoomMaster.GetList().Where(row => row.IsEnable(now)).Select(row => row.RoomId),
                        ],
                        TimeIds = [.. LessonTimeMaster.GetList().Where(row => row.IsEnable(now)).Select(row => row.Id)],
                        StrengthIds =
                        [
                            .. LessonStrengthMaster.GetList().Where(row => row.IsEnable(now)).Select(row => row.Id),
                        ],
                    },
                }
            );
        }

        static uint[] StandardMembersOf(uint musicId) =>
            LiveMusicMaster.GetListByMusicId(musicId).FirstOrDefault() is { } live
            && LiveMusicStandardMemberMaster.TryGetStandardMember(live.Id, out var casts)
                ? [.. casts]
                : [];
    }
}

namespace Zarvo.Rehearsal.ProficiencyMissions
{
    /// <summary>
    /// Answers the mission screen without the server: every cast with steps starts at none done and one rehearsal, and
    /// the titles with even ids are held.
    /// </summary>
    sealed class MockApiProficiencyMissionUseCase(IProficiencyMissionRepository missions)
        : IApiProficiencyMissionUseCase
    {
        public Task<uint[]> ConnectAsync()
        {
            missions.Clear();
            foreach (var castId in RehearsalChallengeMaster.GetList().Select(step => step.CastId).Distinct())
                missions.Add(new(castId, 0, 1));
            return Task.FromResult<uint[]>([
                .. HonorMaster.GetList().Select(honor => honor.Id).Where(id => id % 2 == 0),
            ]);
        }
    }
}
