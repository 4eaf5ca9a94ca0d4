namespace Zarvo.Content;

/// <summary>A name plate for the profile, earned by reaching a goal.</summary>
sealed record Title(uint Id, string Name, HonorConditionType Condition, uint Goal, string ConditionText)
{
    /// <summary>Whose colour the plate takes, if it is one cast's.</summary>
    public Cast? Cast { get; init; }
    public Song? Song { get; init; }
    public bool Shines { get; init; }

    /// <summary>The tab it is listed on.</summary>
    public HonorType Type { get; init; } = HonorType.Common;

    /// <summary>Every account holds it from the start.</summary>
    public bool IsInitial { get; init; }

    /// <summary>Earned by nothing that the server counts: it is only ever granted.</summary>
    public bool IsGrantedOnly { get; init; }

    public string ResourceName => $"honor_{Id}";
}

static class Titles
{
    const uint FirstCastTitleId = 100;
    const uint FanProficiency = 10;

    /// <summary>Every account starts with it.</summary>
    public static readonly Title Newcomer = new(1, "劇院的新面孔", HonorConditionType.UserLevel, 1, "來到劇院")
    {
        IsInitial = true,
    };

    /// <summary>The reward of the beginners' mission board, which grants it.</summary>
    public static readonly Title BoardGraduate = new(
        4,
        "劇院的新星",
        HonorConditionType.MissionBoard,
        1,
        "完成新手任務的全部任務表"
    );

    /// <summary>The reward of the last step of the five-step gacha, which grants it.</summary>
    public static readonly Title StepUpFinale = new(
        5,
        "階梯的盡頭",
        HonorConditionType.StepUpGacha,
        1,
        "完成5階段轉蛋的全部STEP"
    );

    public static readonly Title[] All =
    [
        Newcomer,
        BoardGraduate,
        StepUpFinale,
        new(2, "後台的熟客", HonorConditionType.UserLevel, 10, "女主角等級達到10"),
        new(3, "劇院的支柱", HonorConditionType.UserLevel, 50, "女主角等級達到50") { Shines = true },
        new(11, "初次登場", HonorConditionType.LiveCount, 1, "完成1場公演"),
        new(12, "最前排的常客", HonorConditionType.LiveCount, 30, "完成30場公演"),
        new(13, "百場紀念", HonorConditionType.LiveCount, 100, "完成100場公演") { Shines = true },
        .. Casts.Performers.Select(FanOf),
        new(21, "開幕週的觀眾", HonorConditionType.UserLevel, 1, "在劇院開幕週來訪")
        {
            Type = HonorType.Event,
            IsInitial = true,
            IsGrantedOnly = true,
        },
        new(22, "公演季的常客", HonorConditionType.LiveCount, 10, "在公演季完成10場公演") { Type = HonorType.Event },
        new(23, "謝幕的掌聲", HonorConditionType.LiveCount, 50, "在公演季完成50場公演")
        {
            Type = HonorType.Event,
            Shines = true,
        },
        new(31, "應援組合的收藏家", HonorConditionType.TipCardPurchase, 1, "購買應援組合") { Type = HonorType.Others },
        new(32, "劇院之友", HonorConditionType.UserLevel, 5, "女主角等級達到5") { Type = HonorType.Others },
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
