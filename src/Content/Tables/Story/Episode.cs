namespace Zarvo.Content;

sealed record Season(uint Id, string Name, string EnglishName, SeasonCategory Category = SeasonCategory.MainStory);

/// <param name="Place">With <paramref name="Lead"/>, what its pictures show.</param>
sealed record Chapter(
    Season Season,
    uint Number,
    string Title,
    string EnglishTitle,
    string Description,
    Background Place,
    Cast Lead,
    Episode[] Episodes
)
{
    /// <summary>Scripts take a chapter's id apart into its season and its number.</summary>
    public uint Id => Season.Id * 1000 + Number;
    public string BannerPath => $"StoryChapter/banner_{Id}";
    public string PosterPath => $"StoryChapter/poster_{Id}";
}

/// <param name="Script">A file of Story/Scenarios, without its extension.</param>
/// <param name="Kind">The line over the title: "第1話".</param>
/// <param name="Actors">Cast ids, and <see cref="Heroine"/>.</param>
sealed record Episode(uint Id, string Script, string Kind, string Title, int[] Actors)
{
    public const int Heroine = -1;

    public ScenarioCategory Category { get; init; } = ScenarioCategory.MainStoryMain;

    /// <summary>All must hold. Empty opens it from the start; null leaves it to a key, a card or the tutorial.</summary>
    public Condition[]? OpensWhen { get; init; } = [];

    /// <summary>The number of keys that open it early.</summary>
    public uint Keys { get; init; }

    /// <summary>Episodes that must have been read before it can be, even when a key opened it.</summary>
    public uint[] ReadAfter { get; init; } = [];

    /// <summary>The story list keeps it out of sight until one of these episodes has opened.</summary>
    public uint[] ShownAfter { get; init; } = [];

    /// <summary>Its first reading offers no skip.</summary>
    public bool IsUnskippable { get; init; }

    public (Item Item, uint Number)? Reward { get; init; }

    /// <summary>The special choices of its script, in place of a <see cref="Reward"/>.</summary>
    public Gift[] Gifts { get; init; } = [];

    /// <summary>Home opens it and plays it by itself, once, the next time it is entered after this happened.</summary>
    public ScenarioForcePlayTiming? ForcedAfter { get; init; }

    /// <summary>With <see cref="ForcedAfter"/>, what it waits for: the story whose opening forces it, for one.</summary>
    public uint ForcedBy { get; init; }

    /// <summary>With <see cref="ForcedAfter"/>, what the happening carries besides: the item given, for one.</summary>
    public uint ForcedWith { get; init; }

    /// <summary>Plays by itself at the next entry of home once its conditions have opened it, in place of a popup.</summary>
    public bool PlaysWhenOpened { get; init; }

    /// <summary>Announced by a popup when it opens, though only the server opens it.</summary>
    public bool IsAnnounced { get; init; }

    /// <summary>The bank that its script's voices come from.</summary>
    public string Voices { get; init; } = "";

    /// <summary>What its script reads with Argument(0), Argument(1)…, so that one script can serve several stories.</summary>
    public string[] Arguments { get; init; } = [];

    /// <summary>With <see cref="IsHomeTalk"/>, how far ahead of the others home plays it.</summary>
    public uint TalkPriority { get; init; }

    /// <summary>Home plays these by itself: a cast's talk once, a general one again and again.</summary>
    public bool IsHomeTalk => Category is ScenarioCategory.CastTalk or ScenarioCategory.GeneralTalk;
}

/// <param name="Reward">Null puts the choice off, and leaves the story unread.</param>
sealed record Gift(string Key, string Text, (Item Item, uint Number)? Reward);

/// <summary>Opens when the card reaches a stage of evolution or, with <see cref="Copies"/>, was obtained that often.</summary>
sealed record CardStory(Card Card, string Name, uint Evolution, Episode Episode)
{
    public uint Copies { get; init; }
}

sealed record Condition(ScenarioTriggerType Type, object? Param1 = null, object? Param2 = null, object? Param3 = null)
{
    public static Condition Read(uint episodeId) => new(ScenarioTriggerType.ScenarioRead, episodeId);

    public static Condition Level(uint level) => new(ScenarioTriggerType.UserLevel, level);
}

/// <summary>Keeps a cast out of home's talks, its forced talks and its audience's lines while every condition holds.</summary>
sealed record Absence(uint Id, Cast Cast, Condition[] While);

/// <summary>A number that scripts read and set under its label, kept for each player.</summary>
sealed record StoryFlag(uint Id, string Label, string Description);
