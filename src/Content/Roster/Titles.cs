namespace Zarvo.Content;

/// <summary>A name plate for the profile, earned by reaching a goal.</summary>
sealed record Title(uint Id, string Name, HonorConditionType Condition, uint Goal, string ConditionText)
{
    /// <summary>Whose colour the plate takes, if it is one cast's.</summary>
    public Cast? Cast { get; init; }
    public Song? Song { get; init; }
    public bool Shines { get; init; }

    public string ResourceName => $"honor_{Id}";
}

static class Titles
{
    const uint FirstCastTitleId = 100;
    const uint FanProficiency = 10;

    /// <summary>Every account starts with it.</summary>
    public static readonly Title Newcomer = new(1, "劇院的新面孔", HonorConditionType.UserLevel, 1, "來到劇院");

    public static readonly Title[] All =
    [
        Newcomer,
        new(2, "後台的熟客", HonorConditionType.UserLevel, 10, "女主角等級達到10"),
        new(3, "劇院的支柱", HonorConditionType.UserLevel, 50, "女主角等級達到50") { Shines = true },
        new(11, "初次登場", HonorConditionType.LiveCount, 1, "完成1場公演"),
        new(12, "最前排的常客", HonorConditionType.LiveCount, 30, "完成30場公演"),
        new(13, "百場紀念", HonorConditionType.LiveCount, 100, "完成100場公演") { Shines = true },
        .. Casts.Performers.Select(FanOf),
    ];

    static Title FanOf(Cast cast)
    {
        var song = Songs.All.First(song => song.Team == cast.Team);
        var text = $"{cast.Name}的《{song.Title}》熟練度達到{FanProficiency}";
        return new(
            FirstCastTitleId + cast.Id,
            $"{cast.Name}的知音",
            HonorConditionType.CastProficiency,
            FanProficiency,
            text
        )
        {
            Cast = cast,
            Song = song,
        };
    }
}
