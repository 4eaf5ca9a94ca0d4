/*
 * Checks how the cast selection popup divides casts between the limited section and the ordinary
 * list. The test fills the master tables, builds a song and two casts from them, opens the popup
 * and looks up its nodes by name. Only cast 1's rehearsal play type changes between the two cases,
 * so the section's visibility must follow from it.
 */
using Dorvel.Popup;
using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Training;

namespace Zarvo.Tests;

public sealed class ProficiencyUpCastSelectPopupTests : PopupTest
{
    /// <summary>
    /// Casts that may rehearse only some songs stand in a section of their own above the others, which shows only
    /// when the song has such a cast.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LimitedCastsStandInTheirOwnSectionWhenThereAreAny(bool hasLimited)
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, ProficiencyMusicId = 1 });
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 }, new CastMaster { Id = 2 });
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            [
                .. new[] { 1u, 2u }.Select(id => new CastStatusScheduleMaster
                {
                    Id = id,
                    StartAt = DateTime.MinValue,
                    EndAt = DateTime.MaxValue,
                    RehearsalPlayType = (uint)(
                        id == 1 && hasLimited ? RehearsalPlayType.LimitedAvailable : RehearsalPlayType.Available
                    ),
                }),
            ]
        );
        // This row is supplied in both cases. With hasLimited false the section must still stay
        // away, so a limit row alone does not make a cast limited.
        CastRehearsalLimitedMaster.Supply(
            row => (row.CastId, row.RehearsalMusicId, row.StartAt),
            new CastRehearsalLimitedMaster
            {
                CastId = 1,
                RehearsalMusicId = 1,
                StartAt = DateTime.MinValue,
                EndAt = DateTime.MaxValue,
            }
        );
        // MusicMaster.Get reads the row supplied above, so the tables have to be filled before the
        // song is built.
        var song = new ProficiencyUpMusicModel(
            new RehearsalMusicMaster { MusicId = 1, Name = "開幕之光" },
            MusicMaster.Get(1),
            [],
            0,
            [],
            []
        );
        var popup = Server.Run(Get<PopupFactory<ProficiencyUpCastSelectPopup>>().CreateAsync());
        // The show task is not awaited, so the test can go on to inspect the open popup; Settle
        // lets the layout finish first. The array of five nulls means no cast is chosen yet.
        popup
            .ShowAsync(
                new(
                    ProficiencyUpType.Rehearsal,
                    [new ProficiencyUpCastModel(1, [], false), new ProficiencyUpCastModel(2, [], false)],
                    song,
                    new ProficiencyUpCastModel?[5]
                )
            )
            .Forget();
        Settle();

        // The pattern treats a missing node and an inactive one alike, so the section may be
        // either when no cast is limited.
        Assert.Equal(hasLimited, Scenes.Find("LimitedCasts") is { IsActiveInTree: true });
        Assert.Equal(hasLimited, Scenes.Find("LimitedCastList")?.Find("Cast1") is not null);
        Assert.NotNull(Scenes.Find("CastList")!.Find("Cast2"));
    }
}
