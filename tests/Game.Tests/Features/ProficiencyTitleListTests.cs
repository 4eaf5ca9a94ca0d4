/*
 * Tests how proficiency titles are sorted, filtered and grouped by song, and how that choice is
 * kept between runs. The sorting tests build choices with Sorts and Choices, run them over the
 * shared Titles and compare the ids that come back as one string. The cast test fills the cast
 * tables and then initializes a stored filter, because the offered casts come from those tables.
 * The storage test writes an encrypted choice in the earlier flat form, loads it, and reads both
 * the old and the new slot of Preferences.
 */
using Dorvel.SaveData;
using Zarvo.ProficiencyMissionList.SortFilter;
using Zarvo.Rehearsal.ProficiencyMissions;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Tests;

/// <summary>The order and the filters of the proficiency titles of the mission screen.</summary>
public sealed class ProficiencyTitleListTests : StoreTest
{
    /// <summary>
    /// The choice that stands for no narrowing in a filter group. It has to differ from 0, which is
    /// a real category and unlock choice in the cases below; the button name Choice-1 shows its
    /// value.
    /// </summary>
    const int All = ProficiencyMissionHonorFilterData.EnumValueAll;

    // Two titles on the song shown second (team 1), one on the song shown first (team 2).
    static readonly ProficiencyMissionHonorModel[] Titles =
    [
        Title(1, order: 2, team: 1, sorting: 5, cast: 1, unlocked: true, ticket: true, onEvent: false),
        Title(2, order: 2, team: 1, sorting: 9, cast: 2, unlocked: false, ticket: false, onEvent: true),
        Title(3, order: 1, team: 2, sorting: 1, cast: 1, unlocked: false, ticket: true, onEvent: false),
    ];

    /// <summary>
    /// Within a song the higher sorting number comes first whichever way the songs run: title 2 (9)
    /// precedes title 1 (5) in both "3 2 1" and "2 1 3". A null order acts like 1 and a null topic
    /// like 0, while topic 5 yields no titles. The last case shows that groups narrow together:
    /// category 1 leaves 3 and 1, team 1 leaves 1, and unlock choice 0 drops it because it is
    /// unlocked.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "", "", "", "3 2 1")]
    [InlineData(1, 0, "", "", "", "2 1 3")]
    [InlineData(null, 0, "", "", "", "2 1 3")]
    [InlineData(0, null, "", "", "", "3 2 1")]
    [InlineData(0, 1, "", "", "", "2 1 3")]
    [InlineData(1, 1, "", "", "", "3 2 1")]
    [InlineData(0, 5, "", "", "", "")]
    [InlineData(0, 0, "1 2", "", "", "3 2 1")]
    [InlineData(0, 0, "0", "", "", "2")]
    [InlineData(0, 0, "1", "", "", "3 1")]
    [InlineData(0, 0, "", "2", "", "3")]
    [InlineData(0, 0, "", "", "1", "1")]
    [InlineData(0, 0, "", "", "0", "3 2")]
    [InlineData(0, 0, "1", "1", "0", "")]
    public void TitlesAreOrderedBySongThenByTheirOwnOrderAndFilteredByEveryGroupAtOnce(
        int? order,
        int? topic,
        string categories,
        string teams,
        string unlocks,
        string expected
    )
    {
        // Casts stay on the All choice in these cases, so a title is dropped only through the
        // category, team or unlock group.
        var filter = new ProficiencyMissionHonorFilterData
        {
            LiveCategoryEntities = Choices(categories, 0, 1, 2),
            TeamEntities = Choices(teams, 0, 1, 2),
            CastEntities = Choices("", 1, 2),
            UnlockStatusEntities = Choices(unlocks, 1, 0),
        };

        var sorted = ProficiencyMissionHonorSortFilterUseCase.SortFilter(
            Titles,
            new() { OrderEntities = Sorts(order, 0, 1), TopicEntities = Sorts(topic, 0, 1, 5) },
            filter
        );

        Assert.Equal(expected, string.Join(" ", sorted.Select(title => title.HonorMaster.Id)));
        // A filter counts as applied once a group has a specific choice, even if no title drops
        // out: categories "1 2" keep all three titles and still give true. Topic 5 empties the
        // list, yet gives false.
        Assert.Equal(categories + teams + unlocks != "", filter.IsAppliedAnyFilter());
    }

    [Fact]
    public void ACastAddedAfterTheChoiceWasStoredStandsInTheTablesOrder()
    {
        // The rows are supplied as 3, 1, 7, which is not numeric order, so the button order
        // checked below can only match if it follows the table and not the ids.
        CastMaster.Supply(
            row => row.Id,
            new uint[] { 3, 1, 7 }.Select(id => new CastMaster
            {
                Id = id,
                CharacterName = $"藝人{id}",
                FamilyId = (uint)CastFamilyType.Kalvenne,
            })
        );
        // StartAt is left at its default, the earliest DateTime, so that with EndAt at the maximum
        // each cast has joined whatever the clock says.
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new uint[] { 3, 1, 7 }.Select(id => new CastStatusScheduleMaster
            {
                Id = id,
                EndAt = DateTime.MaxValue,
                Status = (uint)TeamJoinType.Join,
            })
        );
        TeamMaster.Supply(row => row.TeamId);
        // The stored choice differs from the table both ways: it lacks cast 7 and holds a chosen
        // cast 9 that has no row. Initialize has to run before the buttons are made, as it brings
        // the two together.
        var record = new ProficiencyMissionHonorFilterData
        {
            CastEntities = [new(All), new(1, isSelect: true), new(3), new(9, isSelect: true)],
        };
        record.Initialize();

        var buttons = Nodes
            .New(ProficiencyMissionListPresenter.CreateCastGroup(record.CastEntities))
            .Node.GetChildren()
            .Select(node => node.Name)
            .Where(name => name.StartsWith("Choice"));

        // Cast 7 gains a button and 9 gets none, although 9 still reports IsShow as true below;
        // that flag alone therefore does not tell whether a button exists.
        Assert.Equal("Choice-1 Choice3 Choice1 Choice7", string.Join(' ', buttons));
        // A cast no longer offered keeps its choice as it was, without a button.
        Assert.Equal(
            "1:True 9:True",
            string.Join(
                ' ',
                record.CastEntities.Where(cast => cast.IsSelect).Select(cast => $"{cast.EnumValue}:{cast.IsShow}")
            )
        );
    }

    /// <summary>
    /// With null neither topic is chosen, and the sub-choice is 0, not the 4 held by the first
    /// entry; the topic type falls back to 0 as well.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 4)]
    [InlineData(1, 6)]
    public void TheChosenTopicsSubChoiceIsReadFromTheFirstChosenTopic(int? selected, int subValue)
    {
        var record = new ProficiencyMissionHonorSortData
        {
            TopicEntities = [new(0, selected == 0, subValue: 4), new(1, selected == 1, subValue: 6)],
        };

        Assert.Equal(subValue, record.GetSelectedTopicValue());
        Assert.Equal((ProficiencyMissionHonorSortData.TopicType)(selected ?? 0), record.GetSelectedTopicType());
    }

    /// <summary>
    /// The choice is kept under its full name as a version, the order's two lists and the four filters; the choice an
    /// earlier version kept flat under another name is taken over once, and its old slot removed.
    /// </summary>
    [Fact]
    public void TheChoiceIsStoredAsItsOrderAndItsFiltersAndAnEarlierFlatChoiceIsTakenOver()
    {
        CastMaster.Supply(
            row => row.Id,
            new CastMaster
            {
                Id = 1,
                CharacterName = "藝人1",
                FamilyId = (uint)CastFamilyType.Kalvenne,
            }
        );
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new CastStatusScheduleMaster
            {
                Id = 1,
                EndAt = DateTime.MaxValue,
                Status = (uint)TeamJoinType.Join,
            }
        );
        TeamMaster.Supply(row => row.TeamId);
        // The earlier slot's key is the Base64 form of the old full type name plus the key option.
        // The old name lacks the SortFilter namespace part, so it leads to a different slot from
        // the present one.
        var earlierKey = Convert.ToBase64String(
            System.Text.Encoding.UTF8.GetBytes(
                "Zarvo.ProficiencyMissionList.ProficiencyMissionHonorSortFilterSaveData" + SaveDataKey.SaveDataKeyOption
            )
        );
        // The doubled dollar sign lets single braces stand as JSON text, with values in double
        // braces. The flag is spelled out because C# would print True, which JSON does not accept.
        string Entity(int value, bool selected) =>
            $$"""{"_enumValue":{{value}},"_isSelect":{{(selected ? "true" : "false")}},"_isHide":false,"_subValue":0}""";
        // Order 1 is chosen, and cast 1 in place of All, so the loaded record must give Descend
        // and an applied filter; defaults alone could not be told from a lost choice otherwise.
        var earlier = $$"""
            {"Version":1,"OrderEntities":[{{Entity(0, false)}},{{Entity(1, true)}}],"TopicEntities":[{{Entity(
                0,
                true
            )}}],
            "LiveCategoryEntities":[{{Entity(All, true)}}],"TeamEntities":[{{Entity(All, true)}}],
            "CastEntities":[{{Entity(All, false)}},{{Entity(1, true)}}],"UnlockStatusEntities":[{{Entity(All, true)}}]}
            """;
        // The text is encrypted first and then put into Base64, the reverse of the steps used to
        // read the new slot below. It must be in place before Load, which does the takeover.
        Preferences.SetString(
            earlierKey,
            Convert.ToBase64String(SaveDataManager.Cipher.Encrypt(System.Text.Encoding.UTF8.GetBytes(earlier)))
        );

        var record = ProficiencyMissionHonorSortFilterSaveData.Load();

        // Pins the full name the choice is kept under, so that moving or renaming the type fails
        // here.
        Assert.Equal(
            "Zarvo.ProficiencyMissionList.SortFilter.ProficiencyMissionHonorSortFilterSaveData",
            typeof(ProficiencyMissionHonorSortFilterSaveData).FullName
        );
        Assert.Equal(OrderType.Descend, record.SortData.GetSelectedOrderType());
        Assert.True(record.FilterData.IsAppliedAnyFilter());
        Assert.Equal("", Preferences.GetString(earlierKey));
        // No save is called in this test, so the text found under the new key was written during
        // Load. The prefix also fixes the field names and their order.
        Assert.StartsWith(
            """{"Version":1,"_SortData":{"OrderEntities":[{"_enumValue":0,"_isSelect":false,""",
            System.Text.Encoding.UTF8.GetString(
                SaveDataManager.Cipher.Decrypt(
                    Convert.FromBase64String(
                        Preferences.GetString(ProficiencyMissionHonorSortFilterSaveData.SaveDataKey)
                    )
                )
            )
        );
        Assert.Contains(
            ""","_FilterData":{"LiveCategoryEntities":[""",
            System.Text.Encoding.UTF8.GetString(SaveDataManager.Serializer.Serialize(record))
        );
    }

    /// <summary>
    /// A null selection equals none of the values, so no entry is chosen; this is how the cases
    /// test the fallbacks.
    /// </summary>
    static List<SortEntity> Sorts(int? selected, params int[] values) =>
        [.. values.Select(value => new SortEntity(value, value == selected))];

    static List<FilterEntity> Choices(string selected, params int[] values)
    {
        // Dropping empty parts turns "" into an empty set; without that, int.Parse would throw on
        // the empty text.
        var chosen = selected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        return
        [
            new(All, chosen.Count == 0),
            .. values.Select(value => new FilterEntity(value, chosen.Contains(value))),
        ];
    }

    /// <summary>The songs stand in the order in which each first comes, and each song's titles in list order.</summary>
    [Fact]
    public void TitlesAreGroupedBySongInTheOrderTheSongsFirstCome()
    {
        // The two titles of song 102 are split by one of song 101, so joining only neighbours
        // would give three groups. Song 102 leads because it comes first here, despite its higher
        // order.
        var groups = ProficiencyMissionListPresenter.GroupBySong([Titles[0], Titles[2], Titles[1]]);

        Assert.Equal(
            "1 2|3",
            string.Join('|', groups.Select(group => string.Join(' ', group.Select(title => title.HonorMaster.Id))))
        );
    }

    /// <summary>
    /// Titles with the same order share a song through the equal id 100 + order, though each call
    /// makes its own MusicMaster. The constructor takes onEvent before ticket, the reverse of the
    /// parameters here, and swapped flags would still compile.
    /// </summary>
    static ProficiencyMissionHonorModel Title(
        uint id,
        uint order,
        uint team,
        uint sorting,
        uint cast,
        bool unlocked,
        bool ticket,
        bool onEvent
    ) =>
        new(
            cast,
            new MusicMaster
            {
                Id = 100 + order,
                Order = order,
                TeamId = team,
            },
            new HonorMaster { Id = id, SortingOrder = sorting },
            300,
            unlocked,
            onEvent,
            ticket,
            () => Task.FromResult<Sprite>(null!)
        );
}
