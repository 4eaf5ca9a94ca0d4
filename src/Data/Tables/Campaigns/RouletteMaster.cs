using MessagePack.Formatters;

/// <summary>A roulette that the home screen offers after login.</summary>
[MessagePackObject]
public sealed class RouletteMaster : MasterBase<uint, RouletteMaster>
{
    [Key(0)]
    public uint RouletteId { get; set; }

    [Key(1)]
    public uint Type { get; set; }

    [Key(2)]
    public uint ScheduleId { get; set; }

    /// <summary>The guide step that explains the first roll.</summary>
    [Key(3)]
    public uint FirstDescriptionGuideProgress { get; set; }

    [Key(4), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? BackgroundImageResource { get; set; }

    [Key(5), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? LogoImageResource { get; set; }

    /// <summary>Whether any roulette is running. A gap between two terms of a schedule counts as running.</summary>
    public static bool IsInTerm()
    {
        var now = TimeUtility.Now;
        return GetList().Any(roulette => roulette.Spans(now));
    }

    bool Spans(DateTime time)
    {
        var terms = RouletteScheduleMaster.GetList().Where(term => term.ScheduleId == ScheduleId).ToList();
        return terms.Any(term => term.StartAt <= time) && terms.Any(term => time <= term.EndAt);
    }
}
