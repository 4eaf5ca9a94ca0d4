/*
 * Checks conditions tied to events: whether one is open, which camp came out on top and which
 * border lines were cleared. Constructors parse the row, so a malformed number throws when the
 * checker is made, while Check reads the current data. The checkers based on DisplayDummy define
 * no Check of their own here.
 */
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;

namespace Zarvo.Story.Triggers;

static partial class ScenarioTriggerChecker
{
    public sealed class EventOngoing(ConditionParameters row) : Circumstance
    {
        readonly ConditionParameters.Bounds _eventIds = row.Range(1);

        /// <summary>
        /// One open event within the inclusive id range is enough; ids in it that have no row do
        /// not matter.
        /// </summary>
        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            EventMaster.GetList().Any(master => _eventIds.Contains(master.EventId) && master.IsOpenTime());

        /// <summary>
        /// Equal bounds name one event, otherwise the first and last of the range are named. An id
        /// without a row gives an empty name.
        /// </summary>
        public override string GetCondInfoText() =>
            _eventIds.From == _eventIds.To
                ? MessageDataType.ScenarioTriggerCondEventOngoing.Get(EventName(_eventIds.From))
                : MessageDataType.ScenarioTriggerCondEventOngoing2.Get(
                    EventName(_eventIds.From),
                    EventName(_eventIds.To)
                );

        static string EventName(uint eventId) => EventMaster.GetOrDefault(eventId)?.EventName ?? "";
    }

    public sealed class EventResultTopCamp(ConditionParameters row) : Milestone
    {
        readonly uint _eventId = row.Number(1);
        readonly uint _campId = row.Number(2);

        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            player.EventResultUseCaseFactory.Create().IsTopCamp(_eventId, _campId);
    }

    /// <summary>
    /// The two subclasses differ only in the border lines they hand to AreEnoughClear.
    /// </summary>
    public abstract class BorderLineClear(ConditionParameters row) : Milestone
    {
        readonly uint _eventId = row.Number(1);
        readonly uint[] _castIds = row.Numbers(2);
        /// <summary>
        /// At least 1, since a target of 0 would hold with nothing cleared.
        /// </summary>
        readonly uint _targetClearNum = Math.Max(1, row.Number(3));

        /// <summary>
        /// With casts 1, 2 and 3 and a target of 2, clearing 1 and 3 is enough.
        /// </summary>
        protected bool AreEnoughClear(EventBorderLineUseCase borderLines) =>
            _castIds.Count(castId => borderLines.IsClear(_eventId, castId)) >= _targetClearNum;
    }

    public sealed class BorderLineGlobalClear(ConditionParameters row) : BorderLineClear(row)
    {
        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            AreEnoughClear(player.EventBorderLineGlobalUseCaseFactory.Create());
    }

    public sealed class BorderLineLocalClear(ConditionParameters row) : BorderLineClear(row)
    {
        public override bool Check(CheckScenarioTriggerConditionUseCase player) =>
            AreEnoughClear(player.EventBorderLineLocalUseCaseFactory.Create());
    }

    public sealed class EventRelationship : DisplayDummy
    {
        public override Action GetMoveAction() => InnerLinkDefines.ToProficiencyUp;
    }

    public sealed class MiniGameStampRally : DisplayDummy;

    public sealed class HeroineRescue(ConditionParameters row) : DisplayDummy
    {
        readonly uint _eventId = row.Number(1);

        /// <summary>
        /// Null, for a missing or closed event, means there is nowhere to go. The opening time is
        /// tested when the action is asked for, not when it runs.
        /// </summary>
        public override Action? GetMoveAction() =>
            EventMaster.GetOrDefault(_eventId)?.IsOpenTime() is true
                ? () => Events.HeroineRescue.HeroineRescueMissionListPresenter.LoadSceneAsync(_eventId).Forget()
                : null;
    }
}
