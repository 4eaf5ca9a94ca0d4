/*
 * Checks conditions on story progress. The scenario checkers read the player's records and the
 * flag checkers go through Flags, while CastAttribute and AdvCostumeSchedule answer from master
 * data without the player's progress. FlagValue and AdvCostumeSchedule can change as time passes,
 * so they book their next evaluation through CheckAgainAt.
 */
using Zarvo.Story.Progress;

namespace Zarvo.Story.Triggers;

static partial class ScenarioTriggerChecker
{
    static string NameOf(ScenarioMaster scenario) => $"{scenario.GetADVType()} {scenario.GetADVTitle()}";

    public sealed class ScenarioState(ConditionParameters row) : Circumstance
    {
        /// <summary>
        /// These are the numbers that rows carry in their second parameter, so changing one changes
        /// what existing rows mean.
        /// </summary>
        const uint Locked = 0,
            Unread = 1,
            Read = 2;

        readonly ScenarioMaster _scenario = ScenarioMaster.Get(row.Number(1));
        readonly uint[] _targetStates = row.Numbers(2);

        /// <summary>
        /// No record means locked, and a record counts as unread until its Read is true. A row that
        /// lists 0 and 1 therefore holds until the scenario has been read.
        /// </summary>
        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            _targetStates.Contains(
                player.RecordRepository.FindByScenarioId(_scenario.ScenarioId) switch
                {
                    null => Locked,
                    { Read: true } => Read,
                    _ => Unread,
                }
            );
    }

    /// <summary>
    /// A step that another scenario has taken. The scenario is not looked up: without its row there is only no text.
    /// </summary>
    public abstract class ScenarioMilestone(ConditionParameters row, MessageData text) : Milestone
    {
        public uint ScenarioId { get; } = row.Number(1);

        public override string? GetCondInfoText() =>
            ScenarioMaster.GetOrDefault(ScenarioId) is { } scenario ? text.Get(NameOf(scenario)) : null;
    }

    public sealed class ScenarioUnlock(ConditionParameters row)
        : ScenarioMilestone(row, MessageDataType.ScenarioTriggerCondScenarioUnlock)
    {
        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            player.RecordRepository.IsOpen(ScenarioId);
    }

    public sealed class ScenarioRead(ConditionParameters row)
        : ScenarioMilestone(row, MessageDataType.ScenarioTriggerCondScenarioRead)
    {
        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            player.RecordRepository.IsRead(ScenarioId);
    }

    public sealed class FlagValue(ConditionParameters row) : Circumstance
    {
        readonly ScenarioFlagMaster _flag = ScenarioFlagMaster.Get(row.Number(1));
        /// <summary>
        /// Inclusive, and reversed bounds throw when the checker is made. Equal bounds, such as 2
        /// and 2, ask for exactly one value.
        /// </summary>
        readonly ConditionParameters.Bounds _values = row.OrderedRange(2);

        public uint FlagId => _flag.Id;

        public override bool Check(CheckScenarioTriggerConditionUseCase player)
        {
            // A reset can change the value without the player doing anything, so an evaluation is
            // booked for it. A null time sets no mark.
            player.CheckAgainAt(row.ConditionId, _flag.GetNextResetTime());
            return _values.Contains(player.Flags.GetValue(_flag));
        }

        public override string GetCondInfoText() => MessageDataType.ScenarioTriggerCondFlagValue;
    }

    public sealed class ScenarioFlag(ConditionParameters row) : Milestone
    {
        readonly string _flagLabel = row.Text(1);
        /// <summary>
        /// Signed, so a row may ask for a negative value.
        /// </summary>
        readonly int _flagValue = row.SignedNumber(2);

        /// <summary>
        /// Wants the exact value, where FlagValue takes a range: a flag at 3 does not satisfy a row
        /// that asks for 2. The label is looked up on each check, and a failed lookup means the
        /// condition does not hold.
        /// </summary>
        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            player.Flags.TryGetFlagValue(_flagLabel, out var value) && value == _flagValue;
    }

    public sealed class CastAttribute(ConditionParameters row) : Circumstance
    {
        readonly CastMaster _cast = CastMaster.Get(row.Number(1));
        readonly uint _targetRole = row.Number(2);

        /// <summary>
        /// The player plays no part: the answer rests on the cast's row and the role asked for.
        /// </summary>
        public override bool Check(CheckScenarioTriggerConditionUseCase player) => _cast.Role == _targetRole;

        /// <summary>
        /// Only roles 1 and 2 have a text; another role shows an empty one, though Check still
        /// compares it.
        /// </summary>
        public override string GetCondInfoText() =>
            _targetRole switch
            {
                1 => MessageDataType.ScenarioTriggerCondCastRole1.Get(_cast.CharacterName),
                2 => MessageDataType.ScenarioTriggerCondCastRole2.Get(_cast.CharacterName),
                _ => "",
            };
    }

    public sealed class AdvCostumeSchedule(ConditionParameters row) : Circumstance
    {
        readonly string _castName = row.Text(1);
        readonly string _costumeFrom = row.Text(2);
        readonly string _costumeTo = row.Text(3);

        public override bool Check(CheckScenarioTriggerConditionUseCase player)
        {
            // The time is worked out from the cast's name alone, not from this pair of costumes,
            // so the evaluation it books may well leave the state as it was.
            player.CheckAgainAt(row.ConditionId, AdvCostumeScheduleMaster.CalcNextScheduleTime(_castName));
            return AdvCostumeScheduleMaster.IsReplaceTo(_castName, _costumeFrom, _costumeTo);
        }
    }
}
