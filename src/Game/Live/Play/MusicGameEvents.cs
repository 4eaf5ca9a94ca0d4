/*
 * Relays skill activations and light show cues between parts of a live that need not know each
 * other. Callers announce through the methods, and listeners subscribe to the matching observable.
 * The subjects keep no past events, so a listener has to subscribe before the announcement it
 * wants.
 */
using Zarvo.Live.Skills.Appeals;
using Zarvo.MusicGame;

namespace Zarvo.Live.Play;

/// <summary>Where skills announce that they fire, and the light show that a cut-in is due.</summary>
sealed class MusicGameEvents : IDisposable
{
    readonly Subject<IAppealSkill> _onPreInvokeAppealSkill = new();
    readonly Subject<(int CastIndex, IAppealSkill Skill)> _onPostInvokeAppealSkill = new();
    readonly Subject<IAppealSkill> _onPostInvokeEnemyAppealSkill = new();
    readonly Subject<MusicGameTimelineEventType> _onTimelineEvent = new();

    public Observable<IAppealSkill> OnPreInvokeAppealSkill => _onPreInvokeAppealSkill;
    public Observable<(int CastIndex, IAppealSkill Skill)> OnPostInvokeAppealSkill => _onPostInvokeAppealSkill;
    public Observable<IAppealSkill> OnPostInvokeEnemyAppealSkill => _onPostInvokeEnemyAppealSkill;
    public Observable<MusicGameTimelineEventType> OnTimelineEvent => _onTimelineEvent;

    public void PreInvokeAppealSkill(IAppealSkill skill) => _onPreInvokeAppealSkill.OnNext(skill);

    /// <summary>
    /// The cast index travels with the skill so that listeners can tell whose it is; the enemy's
    /// stream carries the skill alone.
    /// </summary>
    public void PostInvokeAppealSkill(int castIndex, IAppealSkill skill) =>
        _onPostInvokeAppealSkill.OnNext((castIndex, skill));

    public void PostInvokeEnemyAppealSkill(IAppealSkill skill) => _onPostInvokeEnemyAppealSkill.OnNext(skill);

    public void PublishTimelineEvent(MusicGameTimelineEventType type) => _onTimelineEvent.OnNext(type);

    /// <summary>
    /// Ends all four streams together; a subject added to this class belongs in this list too.
    /// </summary>
    public void Dispose() =>
        Disposable.Dispose(
            _onPreInvokeAppealSkill,
            _onPostInvokeAppealSkill,
            _onPostInvokeEnemyAppealSkill,
            _onTimelineEvent
        );
}
