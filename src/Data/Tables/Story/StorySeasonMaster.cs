/// <summary>A season of the main story or the sub story.</summary>
[MessagePackObject]
public sealed class StorySeasonMaster : MasterBase<uint, StorySeasonMaster>
{
    [Key(0)]
    public uint SeasonId { get; set; }

    [Key(1)]
    public uint Category { get; set; }

    [Key(2)]
    public string? Name { get; set; }

    [Key(3)]
    public string? EnglishName { get; set; }

    [Key(4)]
    public DateTime OpenAt { get; set; }

    /// <summary>
    /// A plain cast: a number that the enum lacks raises no exception and is neither main story nor
    /// sub story.
    /// </summary>
    [IgnoreMember]
    public SeasonCategory SeasonCategory => (SeasonCategory)Category;

    [IgnoreMember]
    public bool IsMainStory => SeasonCategory == SeasonCategory.MainStory;

    [IgnoreMember]
    public bool IsSubStory => SeasonCategory == SeasonCategory.SubStory;
}

/// <summary>
/// The values match the numbers in the Category column, so renumbering them would reclassify
/// existing rows.
/// </summary>
public enum SeasonCategory
{
    MainStory = 0,
    SubStory = 1,
}
