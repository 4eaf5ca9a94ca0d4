/*
 * Builds the object that judges one trigger condition and supplies the base classes for such
 * objects. The factory reads the condition's parameters, then lets the condition's type select the
 * class. Callers work through IScenarioTriggerChecker: Check gives the verdict, and the text and
 * the move action are optional. Milestone and Circumstance differ only in IsEnableInactivate, so a
 * checker states by its base class whether its condition can lapse.
 */
namespace Zarvo.Story.Triggers;

/// <summary>One checker for each <see cref="ScenarioTriggerType"/>, named like it.</summary>
static partial class ScenarioTriggerChecker
{
    public static IScenarioTriggerChecker CreateCheckerInstance(ScenarioTriggerConditionMaster condition)
    {
        // Read before the type is looked at, so this also runs for the types whose checkers take
        // no parameters.
        var row = ConditionParameters.Read(condition);
        // A type without an arm ends in the FormatException below, so a new trigger type needs an
        // arm here as well as a class.
        return condition.TriggerCondType switch
        {
            ScenarioTriggerType.ScenarioState => new ScenarioState(row),
            ScenarioTriggerType.ScenarioUnlock => new ScenarioUnlock(row),
            ScenarioTriggerType.ScenarioRead => new ScenarioRead(row),
            ScenarioTriggerType.EventOngoing => new EventOngoing(row),
            ScenarioTriggerType.TimeBetween => new TimeBetween(row),
            ScenarioTriggerType.UserBirthDay => new UserBirthDay(row),
            ScenarioTriggerType.UserLevel => new UserLevel(row),
            ScenarioTriggerType.CastCloseness => new CastCloseness(row),
            ScenarioTriggerType.CastProficiency => new CastProficiency(row),
            ScenarioTriggerType.CastLocalRanking => new CastLocalRanking(row),
            ScenarioTriggerType.FlagValue => new FlagValue(row),
            ScenarioTriggerType.CastAttribute => new CastAttribute(row),
            ScenarioTriggerType.HeroineStatus => new HeroineStatus(row),
            ScenarioTriggerType.ElapsedDays => new ElapsedDays(row),
            ScenarioTriggerType.WeekDay => new WeekDay(row),
            ScenarioTriggerType.FavoriteCast => new FavoriteCast(row),
            ScenarioTriggerType.EventResultTopCamp => new EventResultTopCamp(row),
            ScenarioTriggerType.BorderLineGlobalClear => new BorderLineGlobalClear(row),
            ScenarioTriggerType.BorderLineLocalClear => new BorderLineLocalClear(row),
            ScenarioTriggerType.AdvCostumeSchedule => new AdvCostumeSchedule(row),
            ScenarioTriggerType.EventRelationship => new EventRelationship(),
            ScenarioTriggerType.MiniGameStampRally => new MiniGameStampRally(),
            ScenarioTriggerType.HeroineRescue => new HeroineRescue(row),
            ScenarioTriggerType.DisplayDummy => new DisplayDummy(),
            ScenarioTriggerType.ScenarioFlag => new ScenarioFlag(row),
            ScenarioTriggerType.HaveItem => new HaveItem(row),
            var unknown => throw new FormatException($"There is no condition of type {unknown}."),
        };
    }

    /// <summary>A condition that holds for good once it has held.</summary>
    public abstract class Milestone : IScenarioTriggerChecker
    {
        public virtual bool IsEnableInactivate => false;

        public abstract bool Check(CheckScenarioTriggerConditionUseCase player);

        /// <summary>
        /// Null unless a checker overrides it, so callers must cope with a condition that has no
        /// text.
        /// </summary>
        public virtual string? GetCondInfoText() => null;

        public virtual Action? GetMoveAction() => null;
    }

    /// <summary>A condition that comes and goes.</summary>
    public abstract class Circumstance : Milestone
    {
        /// <summary>
        /// Sealed, so that a class derived from Circumstance cannot turn itself back into a lasting
        /// condition.
        /// </summary>
        public sealed override bool IsEnableInactivate => true;
    }

    /// <summary>Only describes a condition that the server judges.</summary>
    public class DisplayDummy : Milestone
    {
        /// <summary>
        /// Never holds on the device, whatever the player's state. Sealing it leaves subclasses
        /// free to supply a text or a move action, but not a verdict.
        /// </summary>
        public sealed override bool Check(CheckScenarioTriggerConditionUseCase player) => false;
    }
}
