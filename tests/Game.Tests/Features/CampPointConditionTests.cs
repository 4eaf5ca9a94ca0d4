/*
 * Checks how the rows of the camp tables become what the player sees: the lives a camp lists with
 * their casts, its colour, the carousel shown for one or several camps, and its last update time.
 * Each test first calls SupplyCamps, which empties the tables and supplies two camps of one event
 * with the conditions given. The models are then built from ids and read their names, colours and
 * lives from those tables, so the supply has to come first.
 */
using Zarvo.Events;
using Condition = EventCampPointConditionMaster.ConditionType;
using Top = Api.Event.Top;

namespace Zarvo.Tests;

public sealed class CampPointConditionTests : StoreTest
{
    const uint EventId = 30;

    /// <summary>
    /// Both camps get the same colour code. The conditions are numbered from 1 in the order they
    /// are passed, with the live in Value1 and the casts in Value2, so the order of the arguments
    /// is also the order of the rows.
    /// </summary>
    static void SupplyCamps(string campColor, params (Condition Type, uint Camp, uint Live, uint[] Casts)[] conditions)
    {
        EmptyTables.Supply();
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            [
                .. new uint[] { 1, 2 }.Select(camp => new EventCampMaster
                {
                    EventId = EventId,
                    CampId = camp,
                    CampName = $"Camp {camp}",
                    CampColor = campColor,
                }),
            ]
        );
        // Live 99 is named only by a shop condition. It still gets its rows here, so its absence
        // from a camp's list comes from the kind of condition and not from a missing live.
        LiveMusicMaster.Supply(
            row => row.Id,
            [
                .. new uint[] { 10, 20, 99 }.Select(id => new LiveMusicMaster
                {
                    Id = id,
                    MusicId = id,
                    JacketResourceName = $"j{id}",
                }),
            ]
        );
        MusicMaster.Supply(
            row => row.Id,
            [.. new uint[] { 10, 20, 99 }.Select(id => new MusicMaster { Id = id, Name = $"Song {id}" })]
        );
        EventCampPointConditionMaster.Supply(
            row => row.Id,
            [
                .. conditions.Select(
                    (condition, index) =>
                        new EventCampPointConditionMaster
                        {
                            Id = (uint)index + 1,
                            EventId = EventId,
                            ConditionTypeId = (uint)condition.Type,
                            CampId = condition.Camp,
                            Value1 = condition.Live,
                            Value2 = condition.Casts,
                        }
                ),
            ]
        );
    }

    /// <summary>
    /// A camp's lives are those of its live-tied conditions, one entry per live in the order they first appear, each
    /// with the casts of its first target-cast condition or none; a shop condition and another camp's are left out.
    /// </summary>
    [Fact]
    public void ACampsLivesAreItsLiveConditionsOnePerLiveWithTheCastsOfTheFirstTargetCastRow()
    {
        // Live 20 comes before 10 because its card row is first. Live 10 appears in three rows of
        // camp 1 but is listed once, with casts 4 and 5 of its first target-cast row and not 6.
        // Cast 7 belongs to camp 2, so live 20 has none.
        SupplyCamps(
            "#FF0000",
            (Condition.Card, 1, 20, []),
            (Condition.LiveScore, 1, 10, []),
            (Condition.ShopItem, 1, 99, []),
            (Condition.TargetCast, 1, 10, [4, 5]),
            (Condition.TargetCast, 1, 10, [6]),
            (Condition.TargetCast, 2, 20, [7])
        );
        var camp = new CampPointLiveConditionCarouselViewModel(EventId, 1);

        Assert.Equal(("Camp 1", new Color(1, 0, 0, 1)), (camp.CampName, camp.CampColor));
        // A dash stands for an empty cast list.
        Assert.Equal(
            ["20 MusicJacket/j20 Song 20 -", "10 MusicJacket/j10 Song 10 4,5"],
            camp.MusicItemModels.Select(music =>
                $"{music.LiveMusicId} {music.JacketResourceName} {music.LiveMusicName} "
                + (music.CastIds.Length == 0 ? "-" : string.Join(",", music.CastIds))
            )
        );
    }

    [Theory]
    [InlineData("zzz")]
    [InlineData("")]
    public void ACampColourThatDoesNotParseIsWhite(string code)
    {
        SupplyCamps(code);
        Assert.Equal(Color.White, new CampPointLiveConditionCarouselViewModel(EventId, 2).CampColor);
    }

    /// <summary>One camp shows the single carousel, two or more the other; an empty list leaves both as they were.</summary>
    [Fact]
    public void OneCampShowsTheSingleCarouselSeveralTheOtherAndNoneChangesNothing()
    {
        SupplyCamps("#FF0000", (Condition.LiveScore, 1, 10, []), (Condition.LiveScore, 2, 20, []));
        var view = New<CampPointLiveConditionView>();
        Scenes.Persistent.Root.AddChild(view);
        (bool, bool) Shown() => (view.Node.Find("SingleCamp")!.Active, view.Node.Find("CampLives")!.Active);
        var camps = new[]
        {
            new CampPointLiveConditionCarouselViewModel(EventId, 1),
            new CampPointLiveConditionCarouselViewModel(EventId, 2),
        };

        view.UpdateView(camps[..1]);
        Assert.Equal((true, false), Shown());
        // The empty list follows a single camp, so hiding both carousels would show here as
        // (false, false).
        view.UpdateView([]);
        Assert.Equal((true, false), Shown());
        view.UpdateView(camps);
        Assert.Equal((false, true), Shown());
    }

    [Theory]
    [InlineData(0L, false)]
    [InlineData(-5L, false)]
    [InlineData(1L, true)]
    public void ACampsUpdateTimeIsAbsentUntilItIsPositive(long unixTime, bool present)
    {
        SupplyCamps("#FF0000");
        // The camp's id has a row in the tables; only the time varies. Zero and -5 give null, 1
        // gives a time.
        Assert.Equal(
            present,
            new EventCampModel(EventId, new Top.EventCampInfo { Id = 1, LastUpdateTime = unixTime })
                .LastUpdateTime
                .HasValue
        );
    }
}
