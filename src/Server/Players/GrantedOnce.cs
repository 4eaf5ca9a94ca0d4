namespace Zarvo.Server;

/// <summary>
/// Where a reward that is had once comes from: a feature's table or track (an event's point rewards, a bingo's
/// lines, a quest) and the row or key within it. <paramref name="Earlier"/> tells whether the feature's own record of
/// an older version holds it already, so that nothing is given again over an update.
/// </summary>
readonly record struct RewardSource(string Kind, string Id, Func<bool>? Earlier = null)
{
    public RewardSource(string kind, object id, Func<bool>? earlier = null)
        : this(kind, $"{id}", earlier) { }
}

/// <summary>
/// Every reward source that has given its reward, for each player. A feature books a reward that is had once here, in
/// the same call that gives it, through <see cref="GrantedOnceExtensions"/>: a second grant of the same source is
/// refused, whichever call or path it comes from.
/// </summary>
sealed class GrantedOnce
{
    /// <summary>The ids of each kind of source that have given.</summary>
    readonly Dictionary<string, HashSet<string>> _granted = [];

    public bool Has(RewardSource source) =>
        _granted.GetValueOrDefault(source.Kind)?.Contains(source.Id) == true || source.Earlier?.Invoke() == true;

    /// <summary>Lets the source give again, as a tester asks for.</summary>
    public void Forget(RewardSource source) => _granted.GetValueOrDefault(source.Kind)?.Remove(source.Id);

    public bool Book(RewardSource source)
    {
        if (Has(source))
            return false;
        if (!_granted.TryGetValue(source.Kind, out var ids))
            _granted[source.Kind] = ids = [];
        return ids.Add(source.Id);
    }
}

static class GrantedOnceExtensions
{
    extension(Player player)
    {
        /// <summary>Whether the source has given its reward.</summary>
        public bool HasGranted(RewardSource source) => player.State<GrantedOnce>().Has(source);

        /// <summary>
        /// Books the source as given, for a reward that the caller gives at once and only when this answers true:
        /// false when the source has given before.
        /// </summary>
        public bool BookGrant(RewardSource source) => player.State<GrantedOnce>().Book(source);

        /// <summary>Lets the source give its reward again: for a tester's reset only.</summary>
        public void ForgetGrant(RewardSource source) => player.State<GrantedOnce>().Forget(source);

        /// <summary>Sends the source's rewards to the present box, once: false, and nothing sent, when it has before.</summary>
        public bool PresentOnce(RewardSource source, IEnumerable<ItemData> rewards, string message, int days = 0)
        {
            if (!player.BookGrant(source))
                return false;
            foreach (var reward in rewards)
                player.Present(reward, message, days);
            return true;
        }

        public bool PresentOnce(RewardSource source, ItemData reward, string message, int days = 0) =>
            player.PresentOnce(source, [reward], message, days);

        /// <summary>Gives the source's rewards at once where there is room, once: null when the source has given before.</summary>
        public List<Granted>? GrantOnce(RewardSource source, IEnumerable<ItemData> rewards, string presentMessage)
        {
            if (!player.BookGrant(source))
                return null;
            return [.. rewards.Select(reward => player.Grant(reward, presentMessage))];
        }
    }
}
