using System.Globalization;

namespace Zarvo.UserData.Scenario;

/// <summary>Reads the three text parameters of a condition row, counted from 1 as in the table.</summary>
sealed class ConditionParameters(ScenarioTriggerConditionMaster row)
{
    public uint ConditionId => row.ConditionId;

    public string Text(int position) =>
        position switch
        {
            1 => row.Param1,
            2 => row.Param2,
            _ => row.Param3,
        };

    public uint Number(int position) => uint.Parse(Text(position), CultureInfo.InvariantCulture);

    public int SignedNumber(int position) => int.Parse(Text(position), CultureInfo.InvariantCulture);

    public uint[] Numbers(int position) =>
        [.. Text(position).Split(',', '_').Select(piece => uint.Parse(piece, CultureInfo.InvariantCulture))];

    /// <summary>This parameter and the next as inclusive bounds.</summary>
    public Bounds Range(int position) => new(Number(position), Number(position + 1));

    public Bounds OrderedRange(int position) =>
        Range(position) is var range && range.From <= range.To
            ? range
            : throw new FormatException("The range ends before it starts.");

    /// <summary>Requires the parameters after the first <paramref name="count"/> to be empty.</summary>
    public ConditionParameters Only(int count)
    {
        for (var position = count + 1; position <= 3; position++)
        {
            if (Text(position) != "")
                throw new FormatException($"Param{position} must be empty.");
        }
        return this;
    }

    public readonly record struct Bounds(uint From, uint To)
    {
        public bool Contains(long value) => From <= value && value <= To;
    }
}
