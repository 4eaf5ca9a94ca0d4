using Zarvo.Live.Lanes;

namespace Zarvo.Live.Skills.Appeals;

/// <summary>The cards and lanes that a row targets, as flags by unit position and by screen lane.</summary>
readonly record struct SkillTargetCalculator(bool[] ActiveUnits, bool[] ActiveLanes)
{
    public bool IsEmpty => !ActiveUnits.Contains(true);
    public SkillTarget Target => SkillTarget.Lanes(ActiveLanes);

    public static SkillTargetCalculator OfUnits(ILaneModeConstants lanes, IEnumerable<int> castIndices)
    {
        var area = new SkillTargetCalculator(new bool[lanes.LaneDivision], new bool[lanes.LaneDivision]);
        foreach (var castIndex in castIndices)
            area.ActiveUnits[castIndex] = area.ActiveLanes[lanes.UnitIndexToLaneIndex[castIndex]] = true;
        return area;
    }

    /// <param name="positions">The tables' lane numbers, from 1 at the left. Any other number selects nothing.</param>
    public static SkillTargetCalculator OfPositions(ILaneModeConstants lanes, IEnumerable<uint> positions) =>
        OfUnits(lanes, positions.Where(p => p >= 1 && p <= lanes.LaneDivision).Select(p => lanes.UnitOrder[p - 1]));
}
