/*
 * Checks which label name a song's stage gets from its label rows and its event mission. The
 * constructor supplies the tables that all cases share, and xUnit runs it anew for each case; the
 * test then adds the case's label rows, builds the stage and asks for its label. Cases with two
 * running rows expect the one that started later, in whichever order they are listed.
 */
using Model.Event.Mission;
using Zarvo.Live.MusicSelect.Panels;
using Zarvo.Live.Stage;

namespace Zarvo.Tests;

/// <summary>The label over a jacket of the song list: a fixed picture, or the cover of the story its mission opens.</summary>
public sealed class MusicJacketLabelTests : StoreTest
{
    const uint EventId = 3;
    /// <summary>
    /// Row terms are counted in days from this moment, the base class's time, not from the
    /// machine's clock.
    /// </summary>
    static readonly DateTime Today = TimeUtility.FromUnixTimeToLocalTime(Now);

    public MusicJacketLabelTests()
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, AudioSource = "song1" });
        TestStages.SupplyLives(1);
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = EventId });
        // Ids encode the category so that a case can name just that: category 3 is scenario 103,
        // which mission 13 below opens.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new uint[] { 1, 2, 3, 7, 31, 32, 33, 98 }.Select(category => new ScenarioMaster
            {
                ScenarioId = 100 + category,
                Category = category,
            })
        );
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3, 7, 31, 32, 33, 98 }.Select(category => new EventScenarioMissionMaster
            {
                Id = 10 + category,
                EventId = EventId,
                ScenarioId = 100 + category,
            })
        );
    }

    /// <summary>Rows are "type:name:days since start:days to end"; the mission opens a story of the category given.</summary>
    [Theory]
    [InlineData("", null, "")]
    [InlineData("0:fixed:1:1", null, "")]
    [InlineData("1:fixed:1:1", null, "fixed")]
    [InlineData("1::1:1", null, "")]
    [InlineData("1:old:2:1 1:new:1:1", null, "new")]
    [InlineData("1:new:1:1 1:old:2:1", null, "new")]
    [InlineData("1:ended:3:-1", null, "")]
    [InlineData("1:ended:3:-1 1:running:5:1", null, "running")]
    [InlineData("2::1:1", null, "")]
    [InlineData("2::1:1", 3u, "livemusicselect_event_cover_B")]
    [InlineData("2::1:1", 33u, "livemusicselect_event_cover_B")]
    [InlineData("2::1:1", 2u, "livemusicselect_event_cover_A")]
    [InlineData("2::1:1", 32u, "livemusicselect_event_cover_A")]
    [InlineData("2::1:1", 1u, "livemusicselect_event_cover")]
    [InlineData("2::1:1", 31u, "livemusicselect_event_cover")]
    [InlineData("2::1:1", 98u, "livemusicselect_event_cover")]
    [InlineData("2::1:1", 7u, "")]
    [InlineData("3:fixed:1:1", 3u, "")]
    public void TheLabelIsTheFixedPictureOrTheCoverOfTheMissionsStory(string rows, uint? category, string label)
    {
        // "1:ended:3:-1" becomes a row of type 1 that began three days ago and ended yesterday,
        // and "1::1:1" one with an empty picture name. An empty string gives no rows at all. The
        // start is part of the key, so two rows of one case need different start days.
        EventLiveMusicLabelMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            rows.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(row => row.Split(':'))
                .Select(parts => new EventLiveMusicLabelMaster
                {
                    LiveMusicId = 1,
                    LabelType = uint.Parse(parts[0]),
                    FixedLabelResourceName = parts[1],
                    StartAt = Today.AddDays(-int.Parse(parts[2])),
                    EndAt = Today.AddDays(int.Parse(parts[3])),
                })
        );
        // Category 33 gives mission 43, whose story is scenario 133; a null category leaves the
        // stage without a mission.
        var mission = category is { } of ? new EventScenarioMission { Id = 10 + of, EventId = EventId } : null;
        var stage = new LiveStageViewModel(LiveStageModel.FromStageId(1), mission, null, new([], [], []), null);

        Assert.Equal(label, MusicJacketView.LabelOf(stage));
    }
}
