using Zarvo.Players.CastProfile;

namespace Zarvo.Tests;

public sealed class CastProfileTests : StoreTest
{
    [Fact]
    public void TheSongsListedNowThatThePlayerCanPlayComeInTheSongsOrderWithTheCastsExperience()
    {
        var today = TimeUtility.FromUnixTimeToLocalTime(Now);
        MusicMaster.Supply(
            row => row.Id,
            Enumerable
                .Range(1, 4)
                .Select(id => new MusicMaster
                {
                    Id = (uint)id,
                    ProficiencyMusicId = (uint)id,
                    Order = (uint)(5 - id),
                })
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            Enumerable.Range(1, 4).Select(id => new LiveMusicMaster { Id = (uint)id + 10, MusicId = (uint)id })
        );
        CastProficiencyListMaster.Supply(
            row => row.LiveMusicId,
            new CastProficiencyListMaster
            {
                LiveMusicId = 11,
                OpenAt = today.AddDays(-1),
                EndAt = today.AddDays(1),
            },
            new CastProficiencyListMaster
            {
                LiveMusicId = 12,
                OpenAt = today.AddDays(-1),
                EndAt = today.AddDays(1),
            },
            new CastProficiencyListMaster
            {
                LiveMusicId = 13,
                OpenAt = today.AddDays(-1),
                EndAt = today.AddDays(1),
            },
            new CastProficiencyListMaster
            {
                LiveMusicId = 14,
                OpenAt = today.AddDays(-9),
                EndAt = today.AddDays(-1),
            }
        );
        CastInitialProficiencyMaster.Supply(
            row => (row.CastId, row.MusicId),
            new CastInitialProficiencyMaster
            {
                CastId = 0,
                MusicId = 1,
                Exp = 50,
            }
        );
        CastProficiencyLevelMaster.Supply(row => row.Level, new CastProficiencyLevelMaster { Level = 1 });
        Get<IUserCastRepository>()
            .Set([new CastEntity { MasterId = 7, Proficiencies = [new() { MusicId = 2, Exp = 300 }] }]);

        var songs = CastProfileProficiencyPresenter.CreateListItemModels(
            7,
            new HashSet<uint> { 1, 2, 4 },
            Get<GetUserCastProficiencyUseCase>()
        );

        Assert.Equal([(2u, 300u), (1u, 50u)], songs.Select(song => (song.MusicMaster.Id, song.TotalExp)));
    }
}
