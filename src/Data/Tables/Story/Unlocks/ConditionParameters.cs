using System.Globalization;
using Zarvo.Utility;

/// <summary>
/// The three text parameters of a condition row, read by the rules of its type, counted from 1 as in the table. The game
/// and the server both read a row through here, so that they refuse a badly written one alike.
/// </summary>
public sealed class ConditionParameters
{
    /// <summary>What a type makes of each parameter.</summary>
    enum Kind
    {
        /// <summary>Not read, whatever it holds.</summary>
        Unread,

        /// <summary>Present and without characters.</summary>
        Empty,
        Number,
        SignedNumber,

        /// <summary>Numbers separated by "," or "_".</summary>
        Numbers,
        Text,

        /// <summary>A number that must name a row of its table.</summary>
        Scenario,
        Cast,
        Music,
        Flag,

        /// <summary>With the next parameter, the two ends of a period that may have wildcards.</summary>
        Period,
        WeekDays,
    }

    /// <param name="IsOrdered">Whether the second and third parameters are a range that must not end before it starts.</param>
    readonly record struct Shape(Kind First, Kind Second, Kind Third, bool IsOrdered = false);

    static readonly Dictionary<ScenarioTriggerType, Shape> Shapes = new()
    {
        [ScenarioTriggerType.ScenarioState] = new(Kind.Scenario, Kind.Numbers, Kind.Empty),
        [ScenarioTriggerType.ScenarioUnlock] = new(Kind.Number, Kind.Empty, Kind.Empty),
        [ScenarioTriggerType.ScenarioRead] = new(Kind.Number, Kind.Empty, Kind.Empty),
        [ScenarioTriggerType.EventOngoing] = new(Kind.Number, Kind.Number, Kind.Empty),
        [ScenarioTriggerType.TimeBetween] = new(Kind.Period, Kind.Unread, Kind.Unread),
        [ScenarioTriggerType.UserBirthDay] = new(Kind.Empty, Kind.Empty, Kind.Empty),
        [ScenarioTriggerType.UserLevel] = new(Kind.Number, Kind.Empty, Kind.Empty),
        [ScenarioTriggerType.CastCloseness] = new(Kind.Cast, Kind.Number, Kind.Empty),
        [ScenarioTriggerType.CastProficiency] = new(Kind.Cast, Kind.Music, Kind.Number),
        [ScenarioTriggerType.CastLocalRanking] = new(Kind.Cast, Kind.Number, Kind.Number, IsOrdered: true),
        [ScenarioTriggerType.FlagValue] = new(Kind.Flag, Kind.Number, Kind.Number, IsOrdered: true),
        [ScenarioTriggerType.CastAttribute] = new(Kind.Cast, Kind.Number, Kind.Empty),
        [ScenarioTriggerType.HeroineStatus] = new(Kind.Number, Kind.Number, Kind.Empty),
        [ScenarioTriggerType.ElapsedDays] = new(Kind.Number, Kind.Number, Kind.Number),
        [ScenarioTriggerType.WeekDay] = new(Kind.WeekDays, Kind.Empty, Kind.Empty),
        [ScenarioTriggerType.FavoriteCast] = new(Kind.Numbers, Kind.Empty, Kind.Empty),
        [ScenarioTriggerType.EventResultTopCamp] = new(Kind.Number, Kind.Number, Kind.Empty),
        [ScenarioTriggerType.BorderLineGlobalClear] = new(Kind.Number, Kind.Numbers, Kind.Number),
        [ScenarioTriggerType.BorderLineLocalClear] = new(Kind.Number, Kind.Numbers, Kind.Number),
        [ScenarioTriggerType.AdvCostumeSchedule] = new(Kind.Text, Kind.Text, Kind.Text),
        [ScenarioTriggerType.EventRelationship] = new(Kind.Unread, Kind.Unread, Kind.Unread),
        [ScenarioTriggerType.MiniGameStampRally] = new(Kind.Unread, Kind.Unread, Kind.Unread),
        [ScenarioTriggerType.HeroineRescue] = new(Kind.Number, Kind.Unread, Kind.Unread),
        [ScenarioTriggerType.DisplayDummy] = new(Kind.Unread, Kind.Unread, Kind.Unread),
        [ScenarioTriggerType.ScenarioFlag] = new(Kind.Text, Kind.SignedNumber, Kind.Unread),
        [ScenarioTriggerType.HaveItem] = new(Kind.Number, Kind.Number, Kind.Unread),
    };

    readonly ScenarioTriggerConditionMaster _row;

    ConditionParameters(ScenarioTriggerConditionMaster row) => _row = row;

    public uint ConditionId => _row.ConditionId;

    /// <summary>Whether there is a condition of the type at all.</summary>
    public static bool IsKnown(ScenarioTriggerType type) => Shapes.ContainsKey(type);

    /// <summary>
    /// Checks every parameter that the row's type reads: numbers and lists parse, parameters it leaves unused are empty,
    /// ids it looks up are in their tables, and a range does not end before it starts.
    /// </summary>
    /// <exception cref="FormatException">A parameter does not fit, or the type is unknown.</exception>
    /// <exception cref="KeyNotFoundException">An id that its table lacks.</exception>
    public static ConditionParameters Read(ScenarioTriggerConditionMaster row)
    {
        if (!Shapes.TryGetValue(row.TriggerCondType, out var shape))
            throw new FormatException($"There is no condition of type {row.CondType}.");
        var parameters = new ConditionParameters(row);
        parameters.Check(1, shape.First);
        parameters.Check(2, shape.Second);
        parameters.Check(3, shape.Third);
        if (shape.IsOrdered)
            parameters.OrderedRange(2);
        return parameters;
    }

    void Check(int position, Kind kind)
    {
        switch (kind)
        {
            case Kind.Empty when Text(position) is not "":
                throw new FormatException($"Param{position} must be empty.");
            case Kind.Number:
                Number(position);
                break;
            case Kind.SignedNumber:
                SignedNumber(position);
                break;
            case Kind.Numbers:
                Numbers(position);
                break;
            case Kind.Scenario:
                ScenarioMaster.Get(Number(position));
                break;
            case Kind.Cast:
                CastMaster.Get(Number(position));
                break;
            case Kind.Music:
                MusicMaster.Get(Number(position));
                break;
            case Kind.Flag:
                ScenarioFlagMaster.Get(Number(position));
                break;
            case Kind.Period:
                Period(position);
                break;
            case Kind.WeekDays:
                WeekDays(position);
                break;
        }
    }

    public string Text(int position) =>
        position switch
        {
            1 => _row.Param1,
            2 => _row.Param2,
            _ => _row.Param3,
        };

    public uint Number(int position) => ParseNumber(Text(position));

    public int SignedNumber(int position) => int.Parse(Text(position), CultureInfo.InvariantCulture);

    public uint[] Numbers(int position) => ToUintList(Text(position));

    /// <summary>"1,2_3" is 1, 2 and 3; an empty piece is refused.</summary>
    public static uint[] ToUintList(string text) => [.. text.Split(',', '_').Select(ParseNumber)];

    /// <summary>This parameter and the next as inclusive bounds.</summary>
    public Bounds Range(int position) => new(Number(position), Number(position + 1));

    public Bounds OrderedRange(int position) =>
        Range(position) is var range && range.From <= range.To
            ? range
            : throw new FormatException("The range ends before it starts.");

    /// <summary>This parameter and the next as the two ends of a period.</summary>
    public WildTermChecker Period(int position) =>
        WildTermChecker.Create(Text(position), Text(position + 1))
        ?? throw new FormatException("The period is malformed.");

    public WeekDayChecker WeekDays(int position) =>
        WeekDayChecker.Create(Text(position)) ?? throw new FormatException("A week has seven days.");

    /// <summary>An hour at which a day changes; refused when the condition is judged, not when it is read.</summary>
    public int Hour(int position) =>
        Number(position) is var hour and < 24 ? (int)hour : throw new FormatException("A day has 24 hours.");

    static uint ParseNumber(string text) => uint.Parse(text, CultureInfo.InvariantCulture);

    public readonly record struct Bounds(uint From, uint To)
    {
        public bool Contains(long value) => From <= value && value <= To;
    }
}
