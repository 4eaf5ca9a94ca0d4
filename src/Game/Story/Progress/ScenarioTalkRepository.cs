/*
 * Keeps one-shot talks in memory in the order they were added, with no filter or duplicate check
 * of its own. The extension methods are the filtered way in: they ignore null and rows whose
 * IsTriggerTalk is not true.
 */
namespace Zarvo.Story.Progress;

/// <summary>The one-shot talks that wait on the home screen.</summary>
interface IScenarioTalkRepository
{
    void AddTriggerTalk(ScenarioTalkMaster talk);
    void RemoveTriggerTalk(ScenarioTalkMaster talk);
    void Clear();
    IReadOnlyList<ScenarioTalkMaster> GetTriggerTalkList();
}

sealed class ScenarioTalkRepository : IScenarioTalkRepository
{
    readonly List<ScenarioTalkMaster> _talks = [];

    public void AddTriggerTalk(ScenarioTalkMaster talk) => _talks.Add(talk);

    public void RemoveTriggerTalk(ScenarioTalkMaster talk) => _talks.Remove(talk);

    public void Clear() => _talks.Clear();

    /// <summary>
    /// Hands out the live list, so later changes show through it and break a running enumeration.
    /// </summary>
    public IReadOnlyList<ScenarioTalkMaster> GetTriggerTalkList() => _talks;
}

static class IScenarioTalkRepositoryHelper
{
    extension(IScenarioTalkRepository talks)
    {
        public void Add(ScenarioTalkMaster? talk)
        {
            if (talk is { IsTriggerTalk: true })
                talks.AddTriggerTalk(talk);
        }

        public void Remove(ScenarioTalkMaster? talk)
        {
            if (talk is { IsTriggerTalk: true })
                talks.RemoveTriggerTalk(talk);
        }

        // An unknown id yields null, which the other overload ignores.
        public void Remove(uint scenarioId) =>
            talks.Remove(talks.GetTriggerTalkList().FirstOrDefault(talk => talk.ScenarioId == scenarioId));
    }
}
