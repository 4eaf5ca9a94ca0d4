using Model.LiveOption;

namespace Zarvo.Live.Flows;

/// <param name="BonusTable">The percent that the first, second and each further tip adds to a cast's score.</param>
sealed record LiveTipBonusModel(uint[] BonusTable, bool IsBonusIncreasing)
{
    public LiveTipBonusModel(TipBonus? tipBonus)
        : this(ToTable(tipBonus?.Bonus ?? []), tipBonus?.IsBonusIncreasing ?? false) { }

    /// <summary>For a live that the server did not start.</summary>
    public static LiveTipBonusModel Default =>
        new([.. Enumerable.Repeat(5u, 10), .. Enumerable.Repeat(2u, 10), .. Enumerable.Repeat(1u, 10)], false);

    public int MaxTipUseCount => BonusTable.Length;

    public float GetBonusByTipCount(int tipUseCount) => BonusTable.Take(tipUseCount).Sum(bonus => (int)bonus) * 0.01f;

    static uint[] ToTable(TipBonusDetail[] details)
    {
        var table = new uint[details.Select(detail => detail.To).DefaultIfEmpty().Max()];
        foreach (var detail in details)
            for (var tip = Math.Max(detail.From, 1); tip <= detail.To; tip++)
                table[tip - 1] = detail.BonusValue;
        return table;
    }
}
