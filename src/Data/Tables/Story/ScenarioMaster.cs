/*
 * Holds the scenario table and tells what a scenario is, whether it is open, how its titles read
 * and what belongs to it. Three indexes find scenarios by chapter, cast and card, and the list
 * getters on top of them drop the rows that are not open at the time of the call. The category
 * properties all rest on Kind, the wider ones being built from the narrower. Triggers, rewards,
 * arguments and the current event come from other master tables, looked up on each call.
 */
using System.Globalization;

/// <summary>A playable scenario: a story episode, a talk or a card story.</summary>
[MessagePackObject]
public sealed class ScenarioMaster : MasterBase<uint, ScenarioMaster>
{
    /// <summary>
    /// The two event popups are told apart only here; IsNeedUnlockEventPopup treats them alike.
    /// </summary>
    public enum UnlockActionType
    {
        None = 0,
        Popup = 1,
        ForcePlay = 2,
        EventPopup = 3,
        EventPopupForSeasonEnd = 4,
    }

    /// <summary>
    /// The rows are sorted before they are grouped, with the id settling equal list orders.
    /// Scenarios that are not open yet are included, because that depends on the clock and is
    /// checked by the getters.
    /// </summary>
    static readonly MasterIndex<uint, ScenarioMaster> _chapterListDictionary = new(
        () => GetList().OrderBy(row => row.ListOrder).ThenBy(row => row.ScenarioId),
        row => row.ChapterId
    );
    static readonly MasterIndex<uint, ScenarioMaster> _castTalkListDictionary = new(CollectCastTalks);
    static readonly MasterIndex<uint, ScenarioMaster> _cardScenarioListDictionary = new(CollectCardStories);

    [Key(0)]
    public uint ScenarioId { get; set; }

    /// <summary>When set, it is shown as the title and the title moves into the type line.</summary>
    [Key(1)]
    public string? ScenarioName { get; set; }

    [Key(2)]
    public string? FileName { get; set; }

    /// <summary>Empty for a scenario without voices.</summary>
    [Key(3)]
    public string? VoiceFileName { get; set; }

    [Key(4)]
    public uint ChapterId { get; set; }

    [Key(5)]
    public uint ListOrder { get; set; }

    /// <summary>A <see cref="ScenarioCategory"/>.</summary>
    [Key(6)]
    public uint Category { get; set; }

    /// <summary>A <see cref="UnlockActionType"/>.</summary>
    [Key(7)]
    public uint UnlockAction { get; set; }

    /// <summary>Cast ids separated by "," or "_".</summary>
    [Key(8)]
    public string? Actors { get; set; }

    [Key(9)]
    public string? ADVSeason { get; set; }

    [Key(10)]
    public string? ADVHeader { get; set; }

    [Key(11)]
    public string? ADVType { get; set; }

    [Key(12)]
    public string? ADVTitle { get; set; }

    [Key(13)]
    public DateTime OpenAt { get; set; }

    [Key(14)]
    public DateTime EnableReadAt { get; set; }

    /// <summary>Only shown to the player, never enforced here.</summary>
    [Key(15)]
    public DateTime EndReadAt { get; set; }

    [Key(16)]
    public bool IsDisplayEndTime { get; set; }

    /// <summary>
    /// The time the story is played at: 0 when it was read, 1 now, 2 its opening, 3 when it became readable.
    /// </summary>
    [Key(17)]
    public uint PlayTimeType { get; set; }

    /// <summary>
    /// The comparison is strict, so a scenario is not yet open at the exact moment of OpenAt.
    /// </summary>
    [IgnoreMember]
    public bool IsValid => OpenAt < TimeUtility.Now;

    /// <summary>
    /// Independent of IsValid: a scenario can be listed from OpenAt and become readable later.
    /// </summary>
    [IgnoreMember]
    public bool IsEnableRead => EnableReadAt < TimeUtility.Now;

    [IgnoreMember]
    public bool IsNeedUnlockPopup => (UnlockActionType)UnlockAction is UnlockActionType.Popup;

    [IgnoreMember]
    public bool IsNeedUnlockForcePlay => (UnlockActionType)UnlockAction is UnlockActionType.ForcePlay;

    [IgnoreMember]
    public bool IsNeedUnlockEventPopup =>
        (UnlockActionType)UnlockAction is UnlockActionType.EventPopup or UnlockActionType.EventPopupForSeasonEnd;

    /// <summary>
    /// Covers episodes only; the talks of the main story are in IsMainStoryTalk.
    /// </summary>
    [IgnoreMember]
    public bool IsMainStory =>
        IsMainStoryMain || IsMainStorySide || Kind is ScenarioCategory.MainStoryEX or ScenarioCategory.Opening;

    [IgnoreMember]
    public bool IsSubStory => IsSubStorySide || Kind is ScenarioCategory.SubStoryMain or ScenarioCategory.SubStoryEX;

    [IgnoreMember]
    public bool IsEventStory => IsMainStory || IsSubStory;

    [IgnoreMember]
    public bool IsMainStoryMain => Kind is ScenarioCategory.MainStoryMain;

    [IgnoreMember]
    public bool IsMainStorySide => Kind is ScenarioCategory.MainStorySideA or ScenarioCategory.MainStorySideB;

    [IgnoreMember]
    public bool IsSubStorySide => Kind is ScenarioCategory.SubStorySideA or ScenarioCategory.SubStorySideB;

    [IgnoreMember]
    public bool IsEventStorySide => IsMainStorySide || IsSubStorySide;

    /// <summary>
    /// Not exclusive with IsSubStoryTalk: a talk of either story passes both.
    /// </summary>
    [IgnoreMember]
    public bool IsMainStoryTalk =>
        IsTalkOfEitherStory
        || Kind
            is ScenarioCategory.MainStoryMainTalk
                or ScenarioCategory.MainStorySideATalk
                or ScenarioCategory.MainStorySideBTalk;

    [IgnoreMember]
    public bool IsSubStoryTalk =>
        IsTalkOfEitherStory
        || Kind
            is ScenarioCategory.SubStoryMainTalk
                or ScenarioCategory.SubStorySideATalk
                or ScenarioCategory.SubStorySideBTalk;

    [IgnoreMember]
    public bool IsEventTalk => IsMainStoryTalk || IsSubStoryTalk;

    [IgnoreMember]
    public bool IsCastTalk => Kind.IsCastTalk();

    [IgnoreMember]
    public bool IsGeneralTalk =>
        Kind
            is ScenarioCategory.GeneralTalk
                or ScenarioCategory.CastBirthdayTalk
                or ScenarioCategory.HeroineBirthdayTalk;

    [IgnoreMember]
    public bool IsCardScenario => Kind.IsCard();

    [IgnoreMember]
    public bool IsTipCastTalk => Kind is ScenarioCategory.TipCastTalk;

    [IgnoreMember]
    public bool IsCheerPointTalk => Kind is ScenarioCategory.CheerPointTalk;

    [IgnoreMember]
    public bool IsStampRallyTalk => Kind is ScenarioCategory.StampRallyTalk;

    [IgnoreMember]
    public bool IsHeroineRescueTalk => Kind is ScenarioCategory.HeroineRescueTalk;

    /// <summary>
    /// Takes the plain general talk only, not the birthday talks that IsGeneralTalk includes.
    /// </summary>
    [IgnoreMember]
    public bool IsSkipForcePlayByCastAbsence => Kind is ScenarioCategory.CastTalk or ScenarioCategory.GeneralTalk;

    [IgnoreMember]
    public bool IsBlankScenarioName => string.IsNullOrEmpty(ScenarioName);

    [IgnoreMember]
    public bool IsBlankHeader => string.IsNullOrEmpty(ADVHeader);

    /// <summary>
    /// A number without a category casts without an error and then fails every test built on it.
    /// </summary>
    ScenarioCategory Kind => (ScenarioCategory)Category;

    bool IsTalkOfEitherStory =>
        Kind.IsRelatedTalk()
        || IsTipCastTalk
        || IsCheerPointTalk
        || IsHeroineRescueTalk
        || Kind is ScenarioCategory.OtherTalk;

    public static List<ScenarioMaster> GetListByChapterId(uint chapterId) =>
        [.. _chapterListDictionary[chapterId].Where(row => row.IsValid)];

    public static List<ScenarioMaster> GetCastTalkListByCastId(uint castId) =>
        [.. _castTalkListDictionary[castId].Where(row => row.IsValid)];

    public static List<ScenarioMaster> GetCardStoryListByCardId(uint cardId) =>
        [.. _cardScenarioListDictionary[cardId].Where(row => row.IsValid)];

    /// <summary>The argument lists of the scenarios that use a script file.</summary>
    public static List<string[]> GetArgumentFileName(string fileName)
    {
        // One leading slash is dropped to match the names in the table, so "/a/b" looks for "a/b".
        var name = fileName.StartsWith('/') ? fileName[1..] : fileName;
        // Scenarios without arguments give null, which OfType removes.
        return
        [
            .. GetList().Where(row => (row.FileName ?? "") == name).Select(row => row.GetArgument()).OfType<string[]>(),
        ];
    }

    /// <summary>A malformed list is logged and gives no ids.</summary>
    public int[] GetActorIntIds()
    {
        // An empty text is a valid way to say that there are no actors, so it is not logged.
        if (Actors == "")
            return [];
        // The error text of a spreadsheet cell gets a message of its own instead of a parse
        // exception.
        if (Actors == "#N/A")
        {
            Log.Error($"ScenarioId:{ScenarioId} の出演者IDが空");
            return [];
        }

        try
        {
            // Turns a null into an exception that the filter below catches. Without it, Split
            // would raise a NullReferenceException, which the filter lets through.
            ArgumentNullException.ThrowIfNull(Actors);
            // "12_7,3" gives 12, 7 and 3. One bad entry, like the empty one in "12,,3", discards
            // the whole list.
            return [.. Actors.Split(',', '_').Select(id => int.Parse(id, CultureInfo.InvariantCulture))];
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentNullException)
        {
            Log.Error($"ScenarioId:{ScenarioId} {exception}");
            return [];
        }
    }

    /// <summary>
    /// Negative ids are dropped before the cast, since an unchecked cast would turn -1 into
    /// 4294967295. An id of 0 is kept.
    /// </summary>
    public uint[] GetActorIds() => [.. GetActorIntIds().Where(id => id >= 0).Select(id => (uint)id)];

    /// <summary>
    /// Ids without a row in the cast table are left out, as are casts that are not meant for the
    /// actor list.
    /// </summary>
    public CastMaster[] GetActorsWithImage() =>
        [
            .. GetActorIds()
                .Select(id => CastMaster.GetOrDefault(id))
                .OfType<CastMaster>()
                .Where(cast => cast.IsShowStoryActorList),
        ];

    public string GetADVTitle() => (IsBlankScenarioName ? ADVTitle : ScenarioName) ?? "";

    /// <summary>
    /// With name N, type T and title A this gives "T A" while GetADVTitle gives "N"; without a name
    /// they give "T" and "A".
    /// </summary>
    public string GetADVType() => IsBlankScenarioName ? ADVType ?? "" : $"{ADVType} {ADVTitle}";

    /// <summary>
    /// Card stories show name and title together, so here the title is not moved to the type line.
    /// </summary>
    public string GetCardADVTitle() => IsBlankScenarioName ? ADVTitle ?? "" : $"{ScenarioName} {ADVTitle}";

    public string GetADVViewHeader() => (IsBlankHeader ? ADVSeason : ADVHeader) ?? "";

    /// <summary>
    /// The season is put before the header only for the main story, its talks and season cards.
    /// Talks of either story count as main story talks and so get it too.
    /// </summary>
    public string? GetADVSeason() =>
        IsMainStory || IsMainStoryTalk || Kind.IsCastSeasonCard() ? $"{ADVSeason} {ADVHeader}" : ADVHeader;

    /// <summary>The first condition of the scenario's triggers that is of one of the types.</summary>
    public ScenarioTriggerConditionMaster? GetTargetTriggerTypeCondition(params ScenarioTriggerType[] types) =>
        ScenarioTriggerMaster
            .GetListByScenarioId(ScenarioId)
            .SelectMany(trigger => trigger.ConditionIds)
            .Select(id => ScenarioTriggerConditionMaster.GetOrDefault(id))
            .FirstOrDefault(condition => condition is not null && types.Contains(condition.TriggerCondType));

    public bool ContainsTargetTriggerType(ScenarioTriggerType type) => GetTargetTriggerTypeCondition(type) is not null;

    /// <summary>
    /// Null both when the scenario has no argument row and when that row holds no list.
    /// </summary>
    public string[]? GetArgument() => ScenarioArgumentMaster.GetOrDefault(ScenarioId)?.Arguments;

    /// <summary>The reward in period, or without one the special rewards.</summary>
    public List<IScenarioRewardMaster> GetRewards() =>
        ScenarioRewardMaster.GetEnableOrDefault(ScenarioId) is { } reward
            ? [reward]
            : [.. ScenarioSpecialRewardMaster.GetList().Where(row => row.ScenarioId == ScenarioId)];

    /// <summary>The event of the scenario's chapter that is open now; 0 for none.</summary>
    public uint GetCurrentEventId() =>
        StoryChapterMaster
            .GetOrDefault(ChapterId)
            ?.GetEventMasterList()
            .FirstOrDefault(row => row.IsOpenTime(TimeUtility.Now))
            ?.EventId
        ?? 0;

    /// <summary>
    /// A talk with actors 3 and 7 is yielded twice, once under each id. The sort is stable, so
    /// talks of equal list order stay in table order.
    /// </summary>
    static IEnumerable<(uint, ScenarioMaster)> CollectCastTalks() =>
        from talk in GetList()
        where talk.IsCastTalk
        orderby talk.ListOrder
        from castId in talk.GetActorIds()
        select (castId, talk);

    static IEnumerable<(uint, ScenarioMaster)> CollectCardStories()
    {
        var byEvolution = CardEvolutionMaster.GetList().Select(row => (CardId: row.ID, row.ScenarioId));
        var byCopies = CardGetNumScenarioMaster.GetList().Select(row => (CardId: row.ID, row.ScenarioId));
        // Union removes pairs that repeat within or between the two tables, so a story appears
        // once per card. The order is by scenario id, not by ListOrder.
        foreach (var (cardId, scenarioId) in byEvolution.Union(byCopies).OrderBy(pair => pair.ScenarioId))
        {
            // An id of 0 means that the row brings no story; an id missing from the scenario table
            // is skipped as well.
            if (scenarioId != 0 && GetOrDefault(scenarioId) is { } story)
                yield return (cardId, story);
        }
    }
}
