namespace Zarvo.Content;

/// <summary>
/// An opponent from another theatre who plays against the unit in some lives. Not of the troupe, so in no cast table;
/// <paramref name="Figure"/> only says how they are drawn and how they sound.
/// </summary>
/// <param name="Song">The live in which they play against the unit, always.</param>
sealed record Rival(uint Id, string EngName, Cast Figure, Song Song)
{
    /// <summary>Above every skill id that a card can have.</summary>
    const uint FirstSkillId = 1_000_000;

    public string ResourceName => $"enemy_{Id}";
    public uint SkillId => FirstSkillId + Id;

    /// <summary>Names both the on-demand sheet and its shout, its cue for an even fight.</summary>
    public string VoiceSheet => $"enemy_{Id}";

    /// <summary>The cues of its sheet, after its name, for when its camp is well ahead and well behind.</summary>
    public const string AheadSuffix = "_ahead",
        BehindSuffix = "_behind";
}

static class Rivals
{
    public static readonly Rival[] All =
    [
        new(
            1,
            "Vermilion",
            new(201, "緋面", "Vermilion", Teams.Pyre, 0xB0203A, "朱紅")
            {
                HairRgb = 0x4A1020,
                SkinRgb = 0xF1D4C0,
                Height = 183,
                Born = new(1999, 10, 31),
                BloodType = "B",
                VoiceActor = "梁凱文",
                Hobby = "收集舊面具",
                Motto = "掌聲只會留給一個人。",
                Profile = "對岸劇場的首席。總在篝火組的曲子裡現身，想把觀眾的目光全部奪走。",
            },
            Songs.All[2]
        ),
    ];
}
