/*
 * Checks how the card list and the souvenir list are sorted and filtered, and how their choices
 * are tapped, stored, reset and shown as text. The constructor fills the master tables and then
 * loads a record, because a load lays out its choices from those tables. A typical test changes
 * that record, directly or through Tap, which works a real choice group over the record's own
 * lists, and reads the result through Listed as a string of unique ids. The sorter remembers the
 * topic of its last sorting pass, so a value text is asked for after a pass has run.
 */
using System.Text;
using Dorvel.SaveData;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Souvenirs;
using Zarvo.Cards.Views;
using Zarvo.SortFilter;
using Zarvo.Widgets.SortFilter;
using static Zarvo.Cards.Sorting.CardSortData;

namespace Zarvo.Tests;

/// <summary>Five cards with the unique ids 1 to 5, of which 4 and 5 are copies. Results are written as those ids.</summary>
public sealed class CardSortFilterTests : StoreTest
{
    /// <summary>
    /// One id serves as the music row, its proficiency music, the rehearsal row and the casts'
    /// proficiency entries, so these have to agree for the Proficiency topic to find a level.
    /// </summary>
    const uint Song = 7;

    /// <summary>
    /// The figures differ from card to card so that a topic gives one clear order. Total power, for
    /// instance, is dance, vocal and act added: 80, 60, 1570, 45 and 110 for ids 1 to 5, hence
    /// "35124" descending. The index is the unique id less one, and tests change these objects
    /// freely, since xUnit builds a new instance of the class for each case.
    /// </summary>
    readonly CardEntity[] _cards =
    [
        Held(1, card: 30, level: 5, dance: 10, vocal: 50, act: 20, chance: 2),
        Held(2, card: 10, level: 9, dance: 40, vocal: 10, act: 10, chance: 4, evolution: 1),
        Held(3, card: 20, level: 1, dance: 30, vocal: 40, act: 1500, chance: 1),
        Held(4, card: 40, level: 7, dance: 20, vocal: 20, act: 5, chance: 3),
        Held(5, card: 40, level: 3, dance: 50, vocal: 30, act: 30, chance: 5),
    ];

    /// <summary>
    /// Holds state between calls: a sorting pass leaves its topic here, and GetSortValueString
    /// words a card's value by that topic.
    /// </summary>
    readonly CardSortFilterUseCase _sorter;
    /// <summary>
    /// The record that Tap changes and Listed reads. Tests which load again get another object, so
    /// changes made here reach it only after Save.
    /// </summary>
    readonly TestSaveData _saved;

    /// <summary>
    /// The order matters: the tables and the version have to stand before LoadSaveData, which lays
    /// out cast and other choices from them and stamps the record with version 3.
    /// </summary>
    public CardSortFilterTests()
    {
        EmptyTables.Supply();
        SupplyCards();
        SupplyTroupe();
        SetVersion(3);
        // Locks the card with unique id 4, one of the two copies of card 40, so that hiding locked
        // cards removes one copy and leaves the other.
        _cards[3].IsLock = true;
        (_sorter, _saved) = (Get<CardSortFilterUseCase>(), TestSaveData.LoadSaveData());
    }

    /// <summary>
    /// Ties fall to the cast's number, which runs upwards in both orders, and then to the level,
    /// which turns with the order. With HavingNum, cards 2, 3 and 1 tie at one copy and stand as
    /// "231" both ways, while the copies 4 and 5, levels 7 and 3, turn from "45" to "54". For the
    /// two skill topics, cards without a bonus or a time in seconds stay last in both orders: 1, 4
    /// and 5.
    /// </summary>
    [Theory]
    [InlineData(TopicType.Date, "54321", "12345", null)]
    [InlineData(TopicType.Rarity, "23145", "54132", "稀有度：4")]
    [InlineData(TopicType.Lv, "24153", "35142", "Lv.1/50")]
    [InlineData(TopicType.Chance, "52413", "31425", "機會値：1")]
    [InlineData(TopicType.Closeness, "31245", "25413", "親密度：2")]
    [InlineData(TopicType.TotalParam, "35124", "42153", "總合力：1,570")]
    [InlineData(TopicType.Dance, "52341", "14325", "Da値：30")]
    [InlineData(TopicType.Vocal, "13542", "24531", "Vo値：40")]
    [InlineData(TopicType.Act, "35124", "42153", "Ac値：1,500")]
    [InlineData(TopicType.Proficiency, "13245", "25431", "熟練度：1")]
    [InlineData(TopicType.Cast, "45132", "23154", "藝人2")]
    [InlineData(TopicType.HavingNum, "45231", "23154", "持有數：1")]
    [InlineData(TopicType.AppealSkillEffect, "32145", "23154", null)]
    [InlineData(TopicType.AppealSkillDuration, "23145", "32154", "效果：4秒")]
    internal void EveryTopicSortsBothWays(TopicType topic, string descending, string ascending, string? textOfThird)
    {
        // Only the topic is replaced here, so the first list uses the default descending order.
        // The text is read after the second pass and belongs to card 3; its "50" in "Lv.1/50"
        // comes from the CardMaxLevel row that SetVersion supplies.
        _saved.SortData.TopicEntity = SortEntityHelper.Create<TopicType>(topic);
        Assert.Equal(descending, Listed());
        _saved.SortData.OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
        Assert.Equal(ascending, Listed());
        Assert.Equal(textOfThird, _sorter.GetSortValueString(_cards[2].ToCardModel()));
    }

    /// <summary>
    /// Choices in one group widen each other, so cast 1 with Others gives "542", and a second tap
    /// takes a choice back, so rarity 3 tapped twice filters nothing. Value 0 is the all-choice and
    /// clears the team taps before it. In the other group, tapping HavingSingle after 1 gives
    /// "321", the single cards alone, because those two replace each other when tapped. The rescue
    /// choice filters nothing because no rescue event is open.
    /// </summary>
    [Theory]
    [InlineData(FilterType.Event, "", (int)CardFilterData.Event.EventPointCast)]
    [InlineData(FilterType.Event, "54321", (int)CardFilterData.Event.RescuePointCard)]
    [InlineData(FilterType.Rarity, "3", (int)CardRarityType.Rarity4)]
    [InlineData(FilterType.Rarity, "21", (int)CardRarityType.Rarity4Evolution1, (int)CardRarityType.Rarity3)]
    [InlineData(FilterType.Rarity, "54321", 3, 3)]
    [InlineData(FilterType.Team, "32", 1)]
    [InlineData(FilterType.Team, "54321", 1, 2, 0)]
    [InlineData(FilterType.Cast, "1", 3)]
    [InlineData(FilterType.Cast, "542", 1, CastFilter.Others)]
    [InlineData(FilterType.Costume, "32", 1)]
    [InlineData(FilterType.AppealSkillType, "54", 1)]
    [InlineData(FilterType.SkillAttribute, "32", (int)CardFilterData.FilterButtonType.Default)]
    [InlineData(FilterType.SkillAttribute, "1", (int)CardFilterData.FilterButtonType.OneShot)]
    [InlineData(FilterType.SkillAttribute, "54", (int)CardFilterData.FilterButtonType.Split)]
    [InlineData(FilterType.AppealSkillTeam, "2", 1)]
    [InlineData(FilterType.Other, "54", (int)CardFilterData.Other.HavingMultiple)]
    [InlineData(FilterType.Other, "321", 1, (int)CardFilterData.Other.HavingSingle)]
    [InlineData(FilterType.Other, "5", 1, (int)CardFilterData.Other.HideLockedCard)]
    internal void EveryGroupFiltersByWhatIsTapped(FilterType type, string expected, params int[] taps)
    {
        // The taps run one after another on a single group, so their order counts: each works on
        // the state the one before it left.
        Tap(type, taps);
        Assert.Equal(expected, Listed());
    }

    /// <summary>
    /// A card answers to the rarity choice of its rank, its evolution as shown and its skill grade: ranks 1 to 3 answer
    /// whatever their evolution; a rank-4 card once evolved answers by its skill grade, up to 2.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u, 0u, CardRarityType.Rarity1)]
    [InlineData(1u, 2u, 0u, CardRarityType.Rarity1)]
    [InlineData(3u, 2u, 0u, CardRarityType.Rarity3)]
    [InlineData(3u, 0u, 1u, CardRarityType.Rarity3)]
    [InlineData(4u, 0u, 2u, CardRarityType.Rarity4)]
    [InlineData(5u, 0u, 0u, CardRarityType.Rarity5)]
    [InlineData(4u, 1u, 0u, CardRarityType.Rarity4Evolution1)]
    [InlineData(4u, 1u, 1u, CardRarityType.Rarity4Evolution1Skill1)]
    [InlineData(4u, 1u, 2u, CardRarityType.Rarity4Evolution1Skill2)]
    [InlineData(4u, 1u, 3u, null)]
    [InlineData(4u, 2u, 0u, null)]
    [InlineData(5u, 1u, 2u, CardRarityType.Rarity5Evolution1)]
    [InlineData(5u, 1u, 3u, CardRarityType.Rarity5Evolution1)]
    [InlineData(5u, 2u, 0u, CardRarityType.Rarity5Evolution2)]
    [InlineData(5u, 3u, 1u, CardRarityType.Rarity5Evolution3)]
    [InlineData(5u, 4u, 0u, null)]
    [InlineData(6u, 0u, 0u, null)]
    internal void ACardAnswersToOneRarityChoiceByRankEvolutionAndGrade(
        uint rank,
        uint evolution,
        uint grade,
        CardRarityType? rarity
    )
    {
        // Walks through the whole enum rather than the expected choice alone, so a card answering
        // to two choices would fail as well. All accepts every combination in the table, and a
        // null expectation means that nothing but All accepts the card.
        foreach (var target in Enum.GetValues<CardRarityType>())
            Assert.Equal(
                target == CardRarityType.All || target == rarity,
                CardFilters.IsTarget(target, rank, evolution, grade)
            );
    }

    [Fact]
    public void ACostumeNarrowsToItsVariantAndGroupsCombine()
    {
        // Costume group 1 holds costumes 10 and 20, worn by cards 2 and 3. Entry 0 of the list is
        // the all-choice, so entry 1 is that group, and its SubValue narrows it to one variant,
        // leaving card 3. Cast 1 owns card 2 alone, so adding that choice leaves nothing: a card
        // has to pass both groups.
        Tap(FilterType.Costume, 1);
        _saved.FilterData.CostumeGroupEntity[1].SubValue = CostumeGroupMaster.Get(1).GetSubFilterList()[1].FilterId;
        Assert.Equal("3", Listed());
        Tap(FilterType.Cast, 1);
        Assert.Equal("", Listed());
    }

    [Fact]
    public void PriorityCardsLeadUnlessIgnored()
    {
        // Card 2 would stand fourth by date, yet its priority mark puts it first and the rest keep
        // their descending order. The first entry of OtherEntity switches that off, and the plain
        // "54321" returns.
        _cards[1].IsPriority = true;
        Assert.Equal("25431", Listed());
        _saved.SortData.OtherEntity[0].IsSelect = true;
        Assert.Equal("54321", Listed());
    }

    [Fact]
    public void WithoutATopicCardsFallToCastCardAndLevelAndEqualsKeepTheirOrder()
    {
        // The value is one above AppealSkillDuration, 14, and no topic answers to it. The order
        // then comes from cast, card and level alone: casts 1, 2 and 3 give cards 2, 3 and 1, then
        // cast 4 gives 4 before 5 by level. There is no value text to show.
        _saved.SortData.TopicEntity = [new((int)TopicType.AppealSkillDuration + 1, isSelect: true)];
        Assert.Equal("23145", Listed());
        Assert.Null(_sorter.GetSortValueString(_cards[0].ToCardModel()));
        // With both copies of card 40 at level 7 nothing tells them apart, so they keep the order
        // they came in, 4 before 5, and the ascending order does not swap them.
        _cards[4].Level = _cards[3].Level;
        Assert.Equal("23145", Listed());
        _saved.SortData.OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
        Assert.Equal("23145", Listed());
        // A missing sort record does not throw to the caller; the pass gives an empty list.
        Assert.Empty(_sorter.SortFilter(_cards, _saved.FilterData, null!));
    }

    /// <summary>
    /// Whatever goes wrong in one pass, a record missing, a choice that a group looks up missing or a row that a choice
    /// names missing, the pass is logged and gives an empty list, and a count of 0 when the filter is at fault; the topic
    /// is that of the last pass that got as far as making one. Rescue choices are looked up only while a rescue event
    /// is open.
    /// </summary>
    [Theory]
    [InlineData("no sort record", "", 5, 1)]
    [InlineData("no filter record", "", 0, 2)]
    [InlineData("no all-choice in the rarity group", "", 0, 2)]
    [InlineData("no locked-card choice in the other group", "", 0, 2)]
    [InlineData("no echo choice in the skill attribute group", "", 0, 2)]
    [InlineData("a costume choice without its group row", "", 0, 2)]
    [InlineData("a skill type choice without its filter row", "", 0, 2)]
    [InlineData("no rescue choices while no rescue event is open", "52341", 5, 0)]
    public void AFailedPassIsLoggedAndListsNothing(string failure, string expected, int counted, int failures)
    {
        // Runs one good pass by Dance first, so that there is an earlier topic for the failing
        // pass to leave in place. The text "Da値：10" at the end depends on it.
        _saved.SortData.TopicEntity = SortEntityHelper.Create<TopicType>(TopicType.Dance);
        Listed();
        var (filter, sort) = (_saved.FilterData, _saved.SortData);
        switch (failure)
        {
            case "no sort record":
                sort = null!;
                break;
            case "no filter record":
                filter = null!;
                break;
            case "no all-choice in the rarity group":
                // The whole list is replaced by one ordinary choice that is on, so looking up the
                // all-choice finds no entry.
                filter.RarityGroupEntity = [new((int)CardRarityType.Rarity4, isSelect: true)];
                break;
            case "no locked-card choice in the other group":
                filter.OtherGroupEntity.RemoveAll(choice =>
                    choice.EnumValue == (int)CardFilterData.Other.HideLockedCard
                );
                break;
            case "no echo choice in the skill attribute group":
                // With Split chosen the attribute group has to be worked out, and the absent Echo
                // entry ends the pass although Echo itself was not chosen.
                Tap(FilterType.SkillAttribute, (int)CardFilterData.FilterButtonType.Split);
                filter.SkillAttributeTypeEntity.RemoveAll(choice =>
                    choice.EnumValue == (int)CardFilterData.FilterButtonType.Echo
                );
                break;
            case "a costume choice without its group row":
                // The tap comes first, while value 1 still has its button; renumbering it then
                // leaves a chosen group 99, for which SupplyCards gives no row. The second lookup
                // has to use 99, because the entry no longer answers to 1.
                Tap(FilterType.Costume, 1);
                filter.CostumeGroupEntity.Single(choice => choice.EnumValue == 1).EnumValue = 99;
                filter.CostumeGroupEntity.Single(choice => choice.EnumValue == 99).SubValue = 1;
                break;
            case "a skill type choice without its filter row":
                Tap(FilterType.AppealSkillType, 1);
                // The chosen entry keeps its selection and changes its number, so it points at
                // filter row 99 while the table holds row 1 alone.
                filter.AppealSkillTypeEntity.Single(choice => choice.EnumValue == 1).EnumValue = 99;
                break;
            case "no rescue choices while no rescue event is open":
                // Takes out the rescue choices and leaves the two event-point ones. This case
                // lists the cards by Dance as usual and logs nothing, because the missing entries
                // are not looked up.
                filter.EventGroupEntity.RemoveAll(choice =>
                    choice.EnumValue >= (int)CardFilterData.Event.RescuePointCast
                );
                break;
        }
        // Gathers the exceptions logged by both calls below. A fault in the filter is logged
        // twice, by SortFilter and by Count, whereas a missing sort record is logged once and
        // still counts 5, as Count is not given the sort record.
        List<Exception> logged = [];
        void Keep(LogEntry entry)
        {
            if (entry is { Level: LogLevel.Exception, Exception: { } exception })
                logged.Add(exception);
        }
        // Log outlives this test, so the handler is removed in the finally block; left in place,
        // it would go on receiving entries written later, even after a failed assertion.
        Log.Written += Keep;
        try
        {
            // A pass that ends before the topic is made leaves the last one's.
            var listed = string.Concat(_sorter.SortFilter(_cards, filter, sort).Select(card => card.UniqueId));
            var count = _sorter.Count([.. _cards.Select(CardModel.FromEntity)], filter);
            Assert.Equal((expected, counted, failures), (listed, count, logged.Count));
            Assert.Equal("Da値：10", _sorter.GetSortValueString(_cards[0].ToCardModel()));
        }
        finally
        {
            Log.Written -= Keep;
        }
    }

    /// <summary>An empty list is sorted all the same, so its topic is the one whose values the cards show next.</summary>
    [Fact]
    public void AnEmptyListStillTakesTheTopicItWasSortedBy()
    {
        _saved.SortData.TopicEntity = SortEntityHelper.Create<TopicType>(TopicType.Dance);
        Listed();
        _saved.SortData.TopicEntity = SortEntityHelper.Create<TopicType>(TopicType.Vocal);

        // The list has no cards, yet the pass still replaces Dance by Vocal. Had it returned
        // early, card 1 would show "Da値：10" instead of its vocal value of 50.
        Assert.Empty(_sorter.SortFilter(Array.Empty<CardModel>(), _saved.FilterData, _saved.SortData));
        Assert.Equal("Vo値：50", _sorter.GetSortValueString(_cards[0].ToCardModel()));
    }

    /// <summary>
    /// Count filters without sorting and takes no sort record, so a dialog can count cards while
    /// the list behind it goes on showing values by its own topic.
    /// </summary>
    [Fact]
    public void CountingLeavesTheListsTopicAlone()
    {
        _saved.SortData.TopicEntity = SortEntityHelper.Create<TopicType>(TopicType.Dance);
        Listed();
        Assert.Equal(1, _sorter.Count([_cards[0].ToCardModel()], _saved.FilterData));
        Assert.Equal("Da値：10", _sorter.GetSortValueString(_cards[0].ToCardModel()));
    }

    /// <summary>The order turns to descending before the skill topic is chosen, and is told while the topic is the old.</summary>
    [Fact]
    public void ASkillTopicTurnsTheOrderToDescending()
    {
        // The position in this array is the group's number in the messages: 0 for the order, 1 for
        // the topic, 2 for the remaining switch.
        var groups = CardChoiceGroups.CreateSorts(_saved.SortData).Select(Nodes.New).ToArray();
        List<string> told = [];
        // Each message holds the group, the value told and the topic saved at that very moment.
        // Reading the topic inside the callback is what reveals whether the order was told before
        // or after the topic changed.
        foreach (var (index, group) in groups.Index())
            group.UpdateAnyState.Subscribe(value =>
                told.Add($"{index}:{value}:{_saved.SortData.GetSelectedTopicType()}")
            );
        groups[0].Choose((int)OrderType.Ascend);
        groups[1].Choose((int)TopicType.Dance);
        Assert.Equal(OrderType.Ascend, _saved.SortData.GetSelectedOrderType());
        // One tap gives two messages. "0:1:Dance" comes first, the order going to Descend while
        // Dance is still saved, and "1:13:AppealSkillDuration" follows once the new topic is in
        // place.
        groups[1].Choose((int)TopicType.AppealSkillDuration);
        Assert.Equal(OrderType.Descend, _saved.SortData.GetSelectedOrderType());
        Assert.Equal(["0:0:Date", "1:6:Dance", "0:1:Dance", "1:13:AppealSkillDuration"], told);
    }

    /// <summary>
    /// Taps on the sort dialog's groups, one letter each: a and d the orders, s the skill-time topic, x Dance, f the
    /// favourite switch. A skill topic turns the order to descending only as it is chosen; a tap on what is already
    /// chosen changes nothing and tells nothing, and the favourite switch turns on and off.
    /// </summary>
    [Theory]
    [InlineData("s", "Descend Duration False", 1)]
    [InlineData("as", "Descend Duration False", 3)]
    [InlineData("asas", "Ascend Duration False", 4)]
    [InlineData("sx", "Descend Dance False", 2)]
    [InlineData("sdx", "Descend Dance False", 2)]
    [InlineData("xx", "Descend Dance False", 1)]
    [InlineData("f", "Descend Date True", 1)]
    [InlineData("ff", "Descend Date False", 2)]
    public void ASortTapChangesOnlyWhatItNames(string taps, string after, int told)
    {
        // The changes of the three groups go into one counter. For "as", the tap on a tells once,
        // and s tells twice, for the order it turns and for the topic, which makes 3. In "asas"
        // the second a tells once more, but the last s is already chosen, so the total is 4 and
        // the order stays ascending.
        var groups = CardChoiceGroups.CreateSorts(_saved.SortData).Select(Nodes.New).ToArray();
        var changes = 0;
        foreach (var group in groups)
            group.UpdateAnyState.Subscribe(_ => changes++);
        foreach (var tap in taps)
        {
            // The letter f falls to the last arm, which is group 2 with value 0, the same entry
            // that the priority test sets directly.
            var (group, value) = tap switch
            {
                'a' => (0, (int)OrderType.Ascend),
                'd' => (0, (int)OrderType.Descend),
                's' => (1, (int)TopicType.AppealSkillDuration),
                'x' => (1, (int)TopicType.Dance),
                _ => (2, 0),
            };
            groups[group].Choose(value);
        }
        var topic = _saved.SortData.GetSelectedTopicType() switch
        {
            TopicType.AppealSkillDuration => "Duration",
            var other => $"{other}",
        };
        Assert.Equal(after, $"{_saved.SortData.GetSelectedOrderType()} {topic} {_saved.SortData.IsIgnoreFavorite()}");
        Assert.Equal(told, changes);
    }

    /// <summary>A skill's time is shown to the nearest whole second.</summary>
    [Theory]
    [InlineData(4600u, "效果：5秒")]
    [InlineData(4400u, "效果：4秒")]
    [InlineData(12700u, "效果：13秒")]
    public void ASkillsTimeIsShownInWholeSeconds(uint milliseconds, string text)
    {
        // Skill 20 belongs to card 20, held as unique id 3, whose text is read below. The row is
        // changed in place before the pass, so 4400 rounds down to 4, while 4600 and 12700 round
        // up to 5 and 13.
        AppealSkillMaster.GetList().First(row => row.Id == 20).Duration = milliseconds;
        _saved.SortData.TopicEntity = SortEntityHelper.Create<TopicType>(TopicType.AppealSkillDuration);
        Listed();
        Assert.Equal(text, _sorter.GetSortValueString(_cards[2].ToCardModel()));
    }

    /// <summary>
    /// A choice whose cast is no longer in the schedule stays selected but is hidden, and the
    /// player has no button to turn it off. The list is then empty, as the hidden choice lets no
    /// card through and the group is not back on its all-choice either. Raising the version is what
    /// clears such a record.
    /// </summary>
    [Fact]
    public void SavedChoicesLastUntilTheServerRaisesTheVersion()
    {
        Tap(FilterType.Cast, 3);
        _saved.Save();
        // Supplying no rows replaces the schedule with an empty table, so no cast counts as joined
        // when the record is loaded again.
        CastStatusScheduleMaster.Supply(row => (row.Id, row.StartAt));

        var reloaded = TestSaveData.LoadSaveData();
        var choice = reloaded.FilterData.CastGroupEntity.Single(entity => entity.IsSelect);
        Assert.Equal((3, false), (choice.EnumValue, choice.IsShow));
        Assert.Empty(_sorter.SortFilter(_cards, reloaded.FilterData, reloaded.SortData));
        SetVersion(4);
        Assert.False(TestSaveData.LoadSaveData().FilterData.ExistsAnyFilter());
    }

    /// <summary>A choice is stored under one version and loaded under another.</summary>
    [Theory]
    [InlineData(3, 4, true)]
    [InlineData(5, 4, false)]
    [InlineData(4, 4, false)]
    [InlineData(0, 0, false)]
    [InlineData(-1, 0, true)]
    [InlineData(-2, -1, true)]
    public void OnlyAServerVersionAboveTheStoredOneResetsTheChoices(int stored, int server, bool resets)
    {
        // The constructor has already stored a record under version 3. Without the deletion, a
        // case with a lower stored version, such as 0 or -1, would go on with that record and its
        // 3.
        TestSaveData.Delete();
        SetVersion(stored);
        var saved = TestSaveData.LoadSaveData();
        Assert.False(saved.FilterData.ExistsAnyFilter());
        // Both halves of the record are changed, so the checks after the second load show that a
        // reset covers the sort as well as the filter. The comparison is strict: 4 against 4 keeps
        // the choices, and so does 5 against 4.
        saved.SortData.OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
        saved.FilterData.OtherGroupEntity[0].IsSelect = true;
        saved.Save();

        SetVersion(server);
        var loaded = TestSaveData.LoadSaveData();

        Assert.Equal(!resets, loaded.FilterData.ExistsAnyFilter());
        Assert.Equal(resets ? OrderType.Descend : OrderType.Ascend, loaded.SortData.GetSelectedOrderType());
    }

    /// <summary>A stored record without its order choices or its event choices is laid out afresh.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ARecordMissingItsFirstListsIsReset(bool emptiesOrder, bool emptiesEvent)
    {
        // The topic and one filter choice are set to something other than the defaults, so a
        // record that was merely patched would show. Emptying either list brings back Date, no
        // filter and the full four event choices.
        var saved = TestSaveData.LoadSaveData();
        saved.SortData.TopicEntity = SortEntityHelper.Create<TopicType>(TopicType.Act);
        saved.FilterData.OtherGroupEntity[0].IsSelect = true;
        if (emptiesOrder)
            saved.SortData.OrderEntity.Clear();
        if (emptiesEvent)
            saved.FilterData.EventGroupEntity.Clear();
        saved.Save();

        var loaded = TestSaveData.LoadSaveData();
        Assert.Equal(
            (TopicType.Date, false, 4),
            (
                loaded.SortData.GetSelectedTopicType(),
                loaded.FilterData.ExistsAnyFilter(),
                loaded.FilterData.EventGroupEntity.Count
            )
        );
    }

    /// <summary>Card 4 is locked, and it and card 5 are copies of one card; card 1's skill has no time of its own.</summary>
    [Theory]
    [InlineData(TopicType.HavingNum, true, 5, "持有數：2")]
    [InlineData(TopicType.AppealSkillDuration, false, 2, "效果：8秒")]
    [InlineData(TopicType.AppealSkillDuration, false, 4, "效果：6小節")]
    [InlineData(TopicType.AppealSkillDuration, false, 1, "效果：-")]
    [InlineData(TopicType.Chance, false, 5, "機會値：5")]
    internal void AValueTextSaysWhatTheCardIsSortedBy(TopicType topic, bool hidesLocked, int card, string text)
    {
        // The copies are counted over the cards given, before the filter: card 5 shows 2 although
        // its locked twin, card 4, is hidden from the list. A skill's time is in seconds where it
        // has a duration, in measures where it has a measure count, 6 for card 40, and a dash
        // where it has neither, as with card 1's one-shot skill.
        _saved.SortData.TopicEntity = SortEntityHelper.Create<TopicType>(topic);
        if (hidesLocked)
            Tap(FilterType.Other, (int)CardFilterData.Other.HideLockedCard);
        Listed();
        Assert.Equal(text, _sorter.GetSortValueString(_cards[card - 1].ToCardModel()));
    }

    [Fact]
    public void ACastEnabledLaterIsStoredLastButShownInTheTablesOrder()
    {
        // The stored record already lists casts 1 to 3, so it is deleted before the smaller troupe
        // is set. The fresh list is the all-choice 0, casts 1 and 3, and the Others choice,
        // int.MaxValue; cast 4 is a guest and falls under Others.
        TestSaveData.Delete();
        SetTroupe(1, 3, 4);
        Assert.Equal("0 1 3 2147483647", string.Join(' ', CastValues(TestSaveData.LoadSaveData())));
        SetTroupe(1, 2, 3, 4);
        // Cast 2 is added behind the existing entries, even behind Others, so the stored order
        // cannot be taken for the order on screen. The group puts its buttons in the table's order
        // when it is built.
        var saved = TestSaveData.LoadSaveData();
        Assert.Equal("0 1 3 2147483647 2", string.Join(' ', CastValues(saved)));

        var buttons = Nodes
            .New(CastFilter.CreateGroup(saved.FilterData.CastGroupEntity))
            .Node.GetChildren()
            .Select(node => node.Name)
            .Where(name => name.StartsWith("Choice"));
        Assert.Equal("Choice0 Choice1 Choice2 Choice3 Choice2147483647", string.Join(' ', buttons));

        static IEnumerable<int> CastValues(TestSaveData saved) =>
            saved.FilterData.CastGroupEntity.Select(entity => entity.EnumValue);
    }

    /// <summary>The first load lays out and stores the defaults; a reset of the filter leaves the rest.</summary>
    [Fact]
    public void AFirstLoadStoresTheDefaultsAndAFilterResetKeepsTheSortAndVersion()
    {
        // Removes the record stored by the constructor, so the next load is truly a first one.
        // That load also writes the defaults, which IsExist confirms without a call to Save.
        TestSaveData.Delete();
        var first = TestSaveData.LoadSaveData();
        Assert.True(TestSaveData.IsExist);
        Assert.Equal(
            (OrderType.Descend, TopicType.Date, false),
            (
                first.SortData.GetSelectedOrderType(),
                first.SortData.GetSelectedTopicType(),
                first.SortData.IsIgnoreFavorite()
            )
        );
        var filter = first.FilterData;
        Assert.All(
            new[]
            {
                filter.IsRarityAll,
                filter.IsTeamAll,
                filter.IsCastAll,
                filter.IsCostumeAll,
                filter.IsAppealSkillTypeAll,
                filter.IsSkillAttributeTypeAll,
                filter.IsAppealSkillTeamAll,
            },
            Assert.True
        );
        // The seven selected entries are the all-choices of the seven groups tested above. The
        // event and other groups start with nothing selected, and that counts as no filter.
        Assert.Equal(7, filter.AllEntity.Count(entity => entity.IsSelect));
        Assert.False(filter.ExistsAnyFilter());

        first.SortData.TopicEntity = SortEntityHelper.Create<TopicType>(TopicType.Act);
        first.FilterData.OtherGroupEntity[2].IsSelect = true;
        first.ResetFilter();
        Assert.False(first.FilterData.ExistsAnyFilter());
        Assert.Equal(TopicType.Act, first.SortData.GetSelectedTopicType());
        // The version is looked for in the serialized text, where it shows that resetting the
        // filter did not disturb it.
        Assert.Contains(
            "\"_version\":3,",
            System.Text.Encoding.UTF8.GetString(SaveDataManager.Serializer.Serialize(first))
        );

        // UpdateFilterData takes over the entries of the record it is given instead of copying
        // them, so a later change to the copy shows in the saved filter. A caller that wants to go
        // on editing separately has to clone again.
        var copy = first.FilterData.Clone();
        first.FilterData.UpdateFilterData(copy);
        copy.CastGroupEntity[1].IsSelect = true;
        Assert.True(first.FilterData.ExistsAnyFilter());

        // A record with nothing selected still has to give usable answers: Descend, Date with
        // value 0, and no ignoring of favourites even when that list is empty.
        first.SortData.OrderEntity.ForEach(entity => entity.IsSelect = false);
        first.SortData.TopicEntity.ForEach(entity => entity.IsSelect = false);
        first.SortData.OtherEntity.Clear();
        Assert.Equal(
            (OrderType.Descend, TopicType.Date, 0, false),
            (
                first.SortData.GetSelectedOrderType(),
                first.SortData.GetSelectedTopicType(),
                first.SortData.GetSelectedTopicValue(),
                first.SortData.IsIgnoreFavorite()
            )
        );
    }

    /// <summary>
    /// Records already kept on devices are read back by these names, so renaming a field or moving
    /// a list would make them unreadable or differ from what is expected here. Note that the stored
    /// flag is _isHide, the reverse of the IsShow property used in code.
    /// </summary>
    [Fact]
    public void TheStoredNamesAreFixedAndADamagedSlotGivesTheDefaults()
    {
        var stored = System.Text.Encoding.UTF8.GetString(SaveDataManager.Serializer.Serialize(_saved));
        Assert.StartsWith(
            """{"_version":3,"_sortData":{"OrderEntity":[{"_enumValue":0,"_isSelect":false,"_isHide":false,"_subValue":0},""",
            stored
        );
        // Picks out the names that are followed by an opening bracket, which are the lists, in the
        // order they are written.
        var names = System
            .Text.RegularExpressions.Regex.Matches(stored, "\"(\\w+)\":\\[")
            .Select(match => match.Groups[1].Value);
        Assert.Equal(
            "OrderEntity TopicEntity OtherEntity EventGroupEntity RarityGroupEntity TeamGroupEntity CastGroupEntity "
                + "CostumeGroupEntity AppealSkillTypeEntity SkillAttributeTypeEntity AppealSkillTeamEntity OtherGroupEntity",
            string.Join(' ', names)
        );
        Assert.Contains("},\"_filterData\":{\"EventGroupEntity\":[", stored);
        // Writes text that is no valid record into the slot; the load answers with the defaults
        // instead of throwing.
        Preferences.SetString(TestSaveData.SaveDataKey, "damaged");
        Assert.True(TestSaveData.LoadSaveData().FilterData.IsCastAll);
    }

    /// <summary>
    /// A tap changes only the choices that have buttons: a hidden choice that is on stays on, and keeps the all-choice
    /// off when another choice is turned off, but not when the all-choice is tapped.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "0:on 1:off 2:on")]
    [InlineData(false, 1, "0:off 1:off 2:on")]
    [InlineData(true, 3, "0:off 1:off 2:on 3:on")]
    public void ATapLeavesTheHiddenChoicesAsTheyWere(bool isSingleSelect, int tapped, string after)
    {
        // Entry 2 is on but hidden. Tapping 1 turns it off, and since 2 is still on, the
        // all-choice 0 stays off; tapping 0 turns it on beside the hidden 2. Entry 3 is added for
        // the single-select case, where choosing it turns off 1, the visible one, and leaves 2
        // alone.
        List<FilterEntity> entities =
        [
            new(0),
            new(1, isSelect: true),
            new(2, isSelect: true, isShow: false),
            .. isSingleSelect ? [new FilterEntity(3)] : Array.Empty<FilterEntity>(),
        ];
        var group = Nodes.New(new FilterGroup("", entities, value => $"{value}") { IsSingleSelect = isSingleSelect });
        group.Choose(tapped);
        Assert.Equal(
            after,
            string.Join(' ', entities.Select(entity => $"{entity.EnumValue}:{(entity.IsSelect ? "on" : "off")}"))
        );
    }

    /// <summary>
    /// The all-choice is on exactly while no other is: choosing a cast turns it off, turning the last cast off turns it on
    /// again, tapping it while off turns every cast off, and tapping it while on changes nothing.
    /// </summary>
    [Theory]
    [InlineData("", "0:on 1:off 2:off")]
    [InlineData("1", "0:off 1:on 2:off")]
    [InlineData("1 2", "0:off 1:on 2:on")]
    [InlineData("1 2 1", "0:off 1:off 2:on")]
    [InlineData("1 1", "0:on 1:off 2:off")]
    [InlineData("1 2 0", "0:on 1:off 2:off")]
    [InlineData("0", "0:on 1:off 2:off")]
    [InlineData("0 0", "0:on 1:off 2:off")]
    public void TheAllChoiceIsOnExactlyWhileNoOtherIs(string taps, string after)
    {
        // Starts in the default state. For "1 2 0", 1 turns the all-choice off, 2 joins it, and 0
        // then clears both and comes on itself. An empty string gives no taps at all, as empty
        // parts are dropped, and so tests the starting state.
        List<FilterEntity> entities = [new(0, isSelect: true), new(1), new(2)];
        var group = Nodes.New(new FilterGroup("", entities, value => $"{value}"));
        foreach (var tap in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            group.Choose(int.Parse(tap));
        Assert.Equal(
            after,
            string.Join(' ', entities.Select(entity => $"{entity.EnumValue}:{(entity.IsSelect ? "on" : "off")}"))
        );
    }

    /// <summary>An all-choice that is not shown has no button, so choosing other choices leaves it as it was.</summary>
    [Theory]
    [InlineData(true, "1", "0:on 1:on 2:off")]
    [InlineData(false, "1 1", "0:off 1:off 2:off")]
    public void AHiddenAllChoiceKeepsItsState(bool allIsOn, string taps, string after)
    {
        // With a shown all-choice, tapping 1 twice would turn 0 on again. Here 0 is hidden and
        // keeps the state it began with, so after "1 1" nothing is selected, and after "1" with it
        // on, both are.
        List<FilterEntity> entities = [new(0, isSelect: allIsOn, isShow: false), new(1), new(2)];
        var group = Nodes.New(new FilterGroup("", entities, value => $"{value}"));
        foreach (var tap in taps.Split(' '))
            group.Choose(int.Parse(tap));
        Assert.Equal(
            after,
            string.Join(' ', entities.Select(entity => $"{entity.EnumValue}:{(entity.IsSelect ? "on" : "off")}"))
        );
    }

    /// <summary>
    /// Item 1 has a rewarded time of 9 and the other two have none, so ascending gives "231".
    /// Descending turns the whole list round to "132", tied items included, unlike the card list,
    /// where equals keep their order.
    /// </summary>
    [Fact]
    public void SouvenirsFilterByCastAndCategoryAndReverseWhole()
    {
        SouvenirCategoryMaster.Supply(row => row.Id, new() { Id = 1 }, new() { Id = 2 });
        SouvenirItemMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 1,
                CategoryId = 1,
                CastIds = [1, 2],
            },
            new()
            {
                Id = 2,
                CategoryId = 1,
                CastIds = [],
            },
            new()
            {
                Id = 3,
                CategoryId = 2,
                CastIds = [3],
            }
        );
        SouvenirItemEntity[] items =
        [
            new() { MasterId = 1, RewardedTime = 9 },
            new() { MasterId = 2 },
            new() { MasterId = 3 },
        ];
        // Loaded after the categories are supplied, because the category choices are laid out from
        // that table at the load.
        var saved = DefaultSouvenirItemSortFilterSaveData.LoadSaveData();

        Assert.Equal("231", Souvenirs());
        saved.SortData.OrderEntity = SortEntityHelper.Create<OrderType>(OrderType.Descend);
        Assert.Equal("132", Souvenirs());
        var casts = Nodes.New(CastFilter.CreateGroup(saved.FilterData.CastGroupEntity));
        casts.Choose(3);
        casts.Choose(CastFilter.Others);
        // Item 3 passes by its cast 3, and item 2, which names no cast, passes by Others. Item 1
        // belongs to casts 1 and 2 and drops out.
        Assert.Equal("32", Souvenirs());
        // Sets the entries directly: category 1 goes on and the all-choice goes off in the same
        // step. Item 3 is in category 2, so item 2 alone passes both groups.
        saved.FilterData.CategoryGroupEntity.ForEach(entity => entity.IsSelect = entity.EnumValue == 1);
        Assert.Equal("2", Souvenirs());

        string Souvenirs() =>
            string.Concat(
                SouvenirItemSortFilterUseCase
                    .SortFilter(items, saved.SortData, saved.FilterData)
                    .Select(item => item.MasterId)
            );
    }

    /// <summary>
    /// The category test takes the first category chosen among those shown: a second one chosen beside it lets nothing
    /// more through, and a chosen category that is no longer shown leaves the list empty.
    /// </summary>
    [Theory]
    [InlineData("1 2", "1 2", "13")]
    [InlineData("2 1", "1 2", "2")]
    [InlineData("2 1", "1", "13")]
    [InlineData("2", "1", "")]
    [InlineData("0", "1 2", "123")]
    public void ASouvenirPassesTheFirstCategoryChosenAmongThoseShown(string chosen, string shown, string passing)
    {
        // Items 1 and 3 are in category 1 and item 2 is in category 2, so the ids that pass tell
        // which category was used.
        SouvenirItemMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3 }.Select(id => new SouvenirItemMaster { Id = id, CategoryId = id == 2 ? 2u : 1 })
        );
        int[] picks = [.. chosen.Split(' ').Select(int.Parse)];
        int[] offered = [0, .. shown.Split(' ').Select(int.Parse)];
        // The union puts the chosen values first, in the order given, and then the missing ones
        // without repeating any: "2 1" gives 2, 1, 0. That order decides the result. With both
        // shown, 2 comes first and item 2 passes; with 2 hidden, 1 is the first one shown and
        // items 1 and 3 pass. With 2 alone chosen and hidden, nothing passes.
        var filter = new SouvenirItemFilterData
        {
            CastGroupEntity = [new(CastFilter.All, isSelect: true)],
            CategoryGroupEntity =
            [
                .. picks
                    .Union([0, 1, 2])
                    .Select(value => new FilterEntity(value, picks.Contains(value), isShow: offered.Contains(value))),
            ],
        };
        var sort = new SouvenirItemSortData().Setup();

        var passed = SouvenirItemSortFilterUseCase.SortFilter(
            [.. new uint[] { 1, 2, 3 }.Select(id => new SouvenirItemEntity { MasterId = id, RewardedTime = id })],
            sort,
            filter
        );

        Assert.Equal(passing, string.Concat(passed.Select(item => item.MasterId)));
    }

    /// <summary>
    /// The first load stores the defaults under the server's version, in the form devices keep; a later load keeps a
    /// chosen category while that version stands and goes back to the defaults once it rises.
    /// </summary>
    [Fact]
    public void SouvenirChoicesAreStoredInTheirKeptFormAndResetByTheirOwnVersion()
    {
        SouvenirCategoryMaster.Supply(row => row.Id, new SouvenirCategoryMaster { Id = 1 });
        SetSouvenirVersion(6);
        var key = DefaultSouvenirItemSortFilterSaveData.SaveDataKey;
        // Empties the slot so that the next load is a first one and has to write the defaults
        // itself; the slot is emptied again at the end so that this test's record does not reach
        // others.
        Preferences.DeleteKey(key);

        var first = DefaultSouvenirItemSortFilterSaveData.LoadSaveData();

        static string Choice(int value, bool isSelect) =>
            "{\"_enumValue\":"
            + value
            + ",\"_isSelect\":"
            + (isSelect ? "true" : "false")
            + ",\"_isHide\":false,\"_subValue\":0}";
        static string List(params (int Value, bool IsSelect)[] choices) =>
            "[" + string.Join(',', choices.Select(choice => Choice(choice.Value, choice.IsSelect))) + "]";
        // Undoes the stored form step by step, Base64, then the cipher, then UTF-8, and compares
        // the whole text, so a change in names, order or defaults shows. Unlike the card list, the
        // souvenir list starts in ascending order, value 0.
        Assert.Equal(
            "{\"_version\":6,\"_sortData\":{\"OrderEntity\":"
                + List((0, true), (1, false))
                + "},\"_filterData\":{\"CastGroupEntity\":"
                + List((0, true), (1, false), (2, false), (3, false), (int.MaxValue, false))
                + ",\"CategoryGroupEntity\":"
                + List((0, true), (1, false))
                + "}}",
            Encoding.UTF8.GetString(
                SaveDataManager.Cipher.Decrypt(Convert.FromBase64String(Preferences.GetString(key)))
            )
        );
        Assert.Equal(OrderType.Ascend, first.SortData.GetSelectedOrderType());
        Assert.False(first.FilterData.ExistsAnyFilter());

        // Turns the all-choice off along with choosing category 1. The first reload, still under
        // version 6, keeps this; the one under version 7 drops it.
        first.FilterData.CategoryGroupEntity.ForEach(entity => entity.IsSelect = entity.EnumValue == 1);
        first.Save();
        Assert.True(DefaultSouvenirItemSortFilterSaveData.LoadSaveData().FilterData.ExistsAnyFilter());
        SetSouvenirVersion(7);
        Assert.False(DefaultSouvenirItemSortFilterSaveData.LoadSaveData().FilterData.ExistsAnyFilter());
        Preferences.DeleteKey(key);

        static void SetSouvenirVersion(int version) =>
            CommonValueMaster.Supply(
                row => row.Id,
                new CommonValueMaster
                {
                    Id = (uint)CommonValueType.SouvenirItemFilterSaveDataVersion,
                    Value = $"{version}",
                }
            );
    }

    /// <summary>
    /// Categories 1 and 2 are open and 3 opens in a year; a stored choice of 3 is hidden. Each pick turns the category
    /// chosen before off and the one picked on, so exactly one is on; 0 is none.
    /// </summary>
    [Theory]
    [InlineData(false, "1", "1")]
    [InlineData(false, "1 0", "0")]
    [InlineData(false, "1 2", "2")]
    [InlineData(false, "2 2", "2")]
    [InlineData(true, "", "3")]
    [InlineData(true, "1", "1")]
    [InlineData(true, "0", "0")]
    public void ASouvenirCategoryIsPickedOneAtATime(bool hasHidden, string picks, string chosen)
    {
        // Category 3 has the latest possible opening time, so it is not offered, and a selection
        // of it can come only from a record made earlier.
        SouvenirCategoryMaster.Supply(
            row => row.Id,
            new() { Id = 1 },
            new() { Id = 2 },
            new() { Id = 3, OpenTime = DateTime.MaxValue }
        );
        var filter = new SouvenirItemFilterData();
        // The list is put in before Setup, as a loaded record would be. Setup keeps the chosen 3
        // but hides it, and adds the open categories 1 and 2, which can then be picked.
        if (hasHidden)
            filter.CategoryGroupEntity = [new(0), new(3, isSelect: true)];
        filter.Setup();
        // This group differs from the ordinary one in two ways: a pick also turns off a hidden
        // choice, so 3 gives way to 1 or 0, and a second tap on the chosen category leaves it on,
        // as "2 2" shows.
        var group = Nodes.New(new SouvenirItemCategoryFilterGroup(filter.CategoryGroupEntity));
        foreach (var pick in picks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            group.Choose(int.Parse(pick));

        Assert.Equal(
            chosen,
            filter.CategoryGroupEntity.Where(entity => entity.IsSelect).Select(entity => entity.EnumValue).Join(" ")
        );
        // A hidden category that is still chosen counts as a filter too, as the case without picks
        // shows.
        Assert.Equal(chosen != "0", filter.ExistsAnyFilter());
    }

    /// <summary>A souvenir's detail button needs both its flag and an action row.</summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void ASouvenirShowsItsDetailButtonOnlyWithItsFlagAndAnAction(bool flag, bool hasAction, bool shown)
    {
        // The item and its action row are matched by the same id, 7. Without an action row the
        // flag alone does not show the button.
        SouvenirItemMaster.Supply(row => row.Id, new SouvenirItemMaster { Id = 7, IsOpenDetailButton = flag });
        SouvenirItemActionMaster.Supply(
            row => row.Id,
            hasAction
                ?
                [
                    new SouvenirItemActionMaster
                    {
                        Id = 7,
                        ActionType = 1,
                        Label = "查看",
                    },
                ]
                : []
        );

        Assert.Equal(shown, new MyItem.MySouvenirItemViewData(new(7, 1)).IsShowButton);
    }

    /// <summary>A category is offered from its opening moment on, in the order of those moments.</summary>
    [Fact]
    public void ASouvenirCategoryIsOfferedFromItsOpeningMomentInTheirOrder()
    {
        // The moment is taken once, so the rows stand at exact distances from each other. Category
        // 2 opens at that very moment and is offered, category 3 a second later is not. The rest
        // follow their opening times, two days ago, one day ago and now, which gives 4, 1, 2 after
        // the all-choice 0.
        var now = TimeUtility.Now;
        SouvenirCategoryMaster.Supply(
            row => row.Id,
            new() { Id = 1, OpenTime = now.AddDays(-1) },
            new() { Id = 2, OpenTime = now },
            new() { Id = 3, OpenTime = now.AddSeconds(1) },
            new() { Id = 4, OpenTime = now.AddDays(-2) }
        );

        var offered = new SouvenirItemFilterData().Setup().CategoryGroupEntity.Where(entity => entity.IsShow);

        Assert.Equal([0, 4, 1, 2], offered.Select(entity => entity.EnumValue));
    }

    /// <summary>
    /// Builds a held card that is neither locked nor marked as priority; tests set those flags
    /// afterwards. The unique id also stands for the date order, in which 5 is the newest.
    /// </summary>
    static CardEntity Held(
        ulong id,
        uint card,
        uint level,
        uint dance,
        uint vocal,
        uint act,
        uint chance,
        uint evolution = 0
    ) =>
        new()
        {
            UniqueId = id,
            MasterId = card,
            Level = level,
            DanceParameter = dance,
            VocalParameter = vocal,
            ActParameter = act,
            ChanceParameter = chance,
            EvolutionValue = evolution,
        };

    /// <summary>
    /// Supplying replaces the whole table, so the level cap has to be given again with every
    /// version; without its row the level text would have no 50 to show.
    /// </summary>
    static void SetVersion(int version) =>
        CommonValueMaster.Supply(
            row => row.Id,
            new() { Id = (uint)CommonValueType.CardSortFilterSaveDataVersion, Value = $"{version}" },
            new() { Id = (uint)CommonValueType.CardMaxLevel, Value = "50" }
        );

    /// <summary>A card's skill and costume have its id.</summary>
    static void SupplyCards()
    {
        // The id gives the rest: divided by 10 it is the cast, and 10 and 20 are in team 1 while
        // 30 and 40 are in team 2. The rarity ranks are paired by position, so cards 10 and 20
        // share rank 4 and differ by evolution.
        uint[] ids = [10, 20, 30, 40];
        CardMaster.Supply(
            row => row.ID,
            ids.Zip(
                [4u, 4u, 3u, 2u],
                (id, rarity) =>
                    new CardMaster
                    {
                        ID = id,
                        CastId = id / 10,
                        Team = id <= 20 ? 1u : 2u,
                        RarityRank = rarity,
                    }
            )
        );
        // Card 10 gets its row at evolution 1 because the copy held, unique id 2, is evolved once;
        // the others are held at 0. A held card needs a row for its own evolution to reach its
        // skill and costume.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            ids.Select(id => new CardEvolutionMaster
            {
                ID = id,
                Evolution = id == 10 ? 1u : 0,
                AppealSkillId = id,
                CostumeId = id,
            })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            ids.Select(id => new CardPotentialSkillGradeUpMaster { ID = id })
        );
        // Skill 40 has rows at two split levels, 1 and 3, and is the one that the Split choice
        // finds. The bonus, duration, one-shot and measure fields are each left out of some rows,
        // which gives the cards without a value that the skill topics put last.
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new()
            {
                Id = 10,
                SplitLevel = 3,
                TypeId = 1,
                Duration = 8000,
                BonusValues = [10],
                TargetTeamIds = [1],
            },
            new()
            {
                Id = 20,
                SplitLevel = 3,
                TypeId = 1,
                Duration = 4000,
                BonusValues = [30],
            },
            new()
            {
                Id = 30,
                SplitLevel = 3,
                TypeId = 1,
                OneShot = true,
            },
            new()
            {
                Id = 40,
                SplitLevel = 1,
                TypeId = 2,
                TargetMeasureCount = 6,
            },
            new()
            {
                Id = 40,
                SplitLevel = 3,
                TypeId = 2,
                TargetMeasureCount = 6,
            }
        );
        // Filter row 1 points at skill type 2, not 1. The choice's number is this row's id, so
        // choosing 1 finds cards 4 and 5, whose skill is of type 2.
        AppealSkillFilterMaster.Supply(row => row.Id, new AppealSkillFilterMaster { Id = 1, TargetSkillTypeIds = [2] });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        CostumeGroupMaster.Supply(row => row.Id, new CostumeGroupMaster { Id = 1 });
        CostumeMaster.Supply(
            row => row.Id,
            new()
            {
                Id = 10,
                GroupId = 1,
                SubFilterName = "夏",
            },
            new()
            {
                Id = 20,
                GroupId = 1,
                SubFilterName = "冬",
            }
        );
    }

    /// <summary>Casts who have joined the company; of them, 1 to 3 are of the troupe and 4 is a guest.</summary>
    static void SetTroupe(params uint[] ids) =>
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            ids.Select(id => new CastStatusScheduleMaster
            {
                Id = id,
                EndAt = DateTime.MaxValue,
                Status = (uint)TeamJoinType.Join,
            })
        );

    /// <summary>
    /// Supplies the casts, the team, the song and what the player has reached with each cast. Cast
    /// 4 is given no family, so it gets no choice of its own and answers to Others.
    /// </summary>
    void SupplyTroupe()
    {
        uint[] ids = [1, 2, 3, 4];
        CastMaster.Supply(
            row => row.Id,
            ids.Select(id => new CastMaster
            {
                Id = id,
                CharacterName = $"藝人{id}",
                FamilyId = id < 4 ? (uint)CastFamilyType.Kalvenne : 0,
            })
        );
        SetTroupe(ids);
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 1 });
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new TeamScheduleMaster
            {
                TeamId = 1,
                EndAt = DateTime.MaxValue,
                Status = (uint)TeamJoinType.Join,
                CastRankIds = [1],
            }
        );
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = Song,
                ProficiencyMusicId = Song,
                EndAt = DateTime.MaxValue,
            }
        );
        RehearsalMusicMaster.Supply(row => row.MusicId, new RehearsalMusicMaster { MusicId = Song });
        Get<IUserCastRepository>()
            .Set([
                new()
                {
                    // Cast 2 owns card 3, which leads the Closeness topic at level 2 and comes
                    // second in Proficiency at level 1.
                    MasterId = 2,
                    ClosenessLevel = 2,
                    ClosenessExp = 90,
                    Proficiencies = [new() { MusicId = Song, Level = 1 }],
                },
                new()
                {
                    MasterId = 3,
                    ClosenessExp = 10,
                    Proficiencies =
                    [
                        new()
                        {
                            // Cast 3 owns card 1. Its proficiency of level 2 puts that card first,
                            // while its closeness rests on 10 experience points without a level
                            // set, which is still enough to stand ahead of the casts with no
                            // entry.
                            MusicId = Song,
                            Level = 2,
                            Exp = 40,
                        },
                    ],
                },
            ]);
    }

    /// <summary>
    /// Card 40 is held twice, as 4 (locked) and 5. Both having-choices together filter nothing, whatever the locked
    /// choice says; the locked choice alone hides locked cards of either kind.
    /// </summary>
    [Theory]
    [InlineData("54321", 1, 2, 3)]
    [InlineData("5", 1, 3)]
    [InlineData("321", 2, 3)]
    [InlineData("5321", 3)]
    [InlineData("54321")]
    public void TheOtherGroupsChoicesCombineAsSelected(string expected, params int[] selected)
    {
        // Sets the flags directly instead of tapping, because taps on the two having-choices
        // replace each other and could not leave both on. With 1 and 3 on, copies are kept and
        // locked cards hidden, which leaves card 5.
        foreach (var choice in _saved.FilterData.OtherGroupEntity)
            choice.IsSelect = selected.Contains(choice.EnumValue);
        Assert.Equal(expected, Listed());
    }

    /// <summary>
    /// Builds a new group over the saved lists and taps its choices in turn. The group changes
    /// those entries in place, so the next call to Listed sees the result without a save.
    /// </summary>
    void Tap(FilterType type, params int[] values)
    {
        var group = Nodes.New(CardChoiceGroups.CreateFilter(type, _saved.FilterData));
        foreach (var value in values)
            group.Choose(value);
    }

    /// <summary>
    /// Runs a full pass with the record as it now stands and joins the unique ids, so "54321" means
    /// card 5 first. The pass also sets the topic for value texts, which is why some tests call it
    /// and ignore the result.
    /// </summary>
    string Listed() =>
        string.Concat(_sorter.SortFilter(_cards, _saved.FilterData, _saved.SortData).Select(card => card.UniqueId));

    /// <summary>
    /// Naming itself as the type argument makes LoadSaveData return this type, and the tests reach
    /// its key, deletion and existence check through the same name.
    /// </summary>
    sealed class TestSaveData : CardSortFilterSaveData<TestSaveData>;
}
