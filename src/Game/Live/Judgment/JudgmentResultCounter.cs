/*
 * Keeps one count per grade in an array indexed by the grade's number; only that array is
 * serialized, and the totals and full-combo checks are worked out from it on each read.
 */
using MessagePack;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Live.Judgment;

/// <summary>The judgments of one song. Whatever is better than Perfect counts as Perfect.</summary>
[MessagePackObject]
public sealed class JudgmentResultCounter
{
    public const int Grades = (int)Amazing + 1;

    [Key(0)]
    public int[] Counts { get; set; } = new int[Grades];

    [IgnoreMember]
    public int Total => Counts.Sum();

    /// <summary>
    /// A song without any judgments is not a full combo.
    /// </summary>
    [IgnoreMember]
    public bool IsFullCombo => this[Pass] == 0 && Total > 0;

    [IgnoreMember]
    public bool IsAllPerfect => this[Pass] + this[Good] + this[Great] == 0 && this[Perfect] > 0;

    [IgnoreMember]
    public int this[JudgmentResultType type]
    {
        get => Counts[(int)type];
        set => Counts[(int)type] = value;
    }

    /// <summary>
    /// A null side counts as zeros; otherwise its array needs at least Grades slots.
    /// </summary>
    public static JudgmentResultCounter operator +(JudgmentResultCounter? a, JudgmentResultCounter? b) =>
        new() { Counts = Repeat(Grades, i => (a?.Counts[i] ?? 0) + (b?.Counts[i] ?? 0)) };

    /// <summary>The counts themselves, not a copy.</summary>
    public int[] ToArray() => Counts;

    /// <summary>
    /// Excellent and Amazing land in the Perfect slot, so IsAllPerfect holds for them too.
    /// </summary>
    public void Add(JudgmentResultType type) => this[type > Perfect ? Perfect : type]++;

    public override string ToString() =>
        string.Concat(Enum.GetValues<JudgmentResultType>().Skip(1).Select(type => $"{type}, {this[type]}\n"));
}
