using Dorvel.ADV;
using Zarvo.Shell.Hubs;
using Zarvo.Story.Characters.Views;

namespace Zarvo.Story.Characters.Stage;

/// <summary>
/// Gives a numbered slot to each character who entered without a position. A slot's position depends on how many there
/// are, so everybody makes room when somebody joins.
/// </summary>
sealed class ZarvoADVAutoPositionManager
{
    public const string DefaultTypeName = "通常";

    /// <summary>The type, the number of characters placed automatically, and the slot.</summary>
    public const string AutoPositionNameFormat = "自動配置（{0}）{1}_{2}";

    /// <summary>A newcomer takes the place freed last, and the order of the places decides who gets which slot.</summary>
    readonly List<Target?> _places = [];
    readonly Stack<int> _freePlaces = [];
    string _autoPositionType = DefaultTypeName;

    /// <summary>Prepares a character who is about to be moved.</summary>
    public delegate Task ReplaceReadyAsyncFunc(ADVViewCharacter view, CancellationToken token);

    public delegate Task ReplacePositionAsyncFunc(
        ADVViewCharacter view,
        string positionName,
        bool isNew,
        CancellationToken token
    );

    List<Target> Targets => [.. _places.OfType<Target>()];

    public void AddTarget(ADVViewCharacter view)
    {
        if (Targets.Any(known => known.View == view))
            return;
        var target = new Target(view);
        if (_freePlaces.TryPop(out var place))
            _places[place] = target;
        else
            _places.Add(target);
        view.OnMoved += (from, to) => target.PositionName = from == to ? target.PositionName : null;
        view.OnHide += () => Remove(target);
        // The places of views destroyed without leaving are freed only after the newcomer has taken one.
        DropDestroyed();
        AssignSlots();
    }

    /// <summary>Takes effect at the next placement, which then places everybody anew.</summary>
    public void SetAutoPositionType(string typeName)
    {
        _autoPositionType = typeName;
        Targets.ForEach(target => target.PositionName = null);
    }

    /// <summary>A row of the position table.</summary>
    public string ToPositionName(int posIndex, int size) =>
        string.Format(AutoPositionNameFormat, _autoPositionType, size, posIndex);

    /// <summary>Moves everybody who does not stand where their slot now is.</summary>
    public async Task ReplaceAsync(
        ReplaceReadyAsyncFunc readyFunc,
        ReplacePositionAsyncFunc evalFunc,
        CancellationToken token = default
    )
    {
        DropDestroyed();
        AssignSlots();
        var targets = Targets;
        var places = targets
            .Select(target => (Target: target, To: ToPositionName(target.Slot, targets.Count), target.IsNew))
            .ToList();
        var moves = places.FindAll(place => place.To != place.Target.PositionName);
        targets.ForEach(target => target.IsNew = false);

        await Task.WhenAll(moves.Where(move => !move.IsNew).Select(move => readyFunc(move.Target.View, token)));
        await Task.WhenAll(moves.Select(move => evalFunc(move.Target.View, move.To, move.IsNew, token)));
        // Everybody's place is remembered as this placement left it, also of those who were not moved.
        places.ForEach(place => place.Target.PositionName = place.To);
    }

    void AssignSlots()
    {
        var targets = Targets;
        var free = new Stack<int>(Enumerable.Range(1, targets.Count).Except(targets.Select(target => target.Slot)));
        foreach (var target in targets.Where(target => target.Slot == 0 || target.Slot > targets.Count))
            target.Slot = free.Pop();
    }

    void DropDestroyed()
    {
        var destroyed = Targets.FindAll(target => !target.View.IsAlive);
        if (destroyed.Count > 0)
            ADVDebugLog.LogError($"オブジェクトが非正規の手順で削除されている：{destroyed.Count}");
        destroyed.ForEach(Remove);
    }

    void Remove(Target target)
    {
        var place = _places.IndexOf(target);
        _places[place] = null;
        _freePlaces.Push(place);
    }

    sealed class Target(ADVViewCharacter view)
    {
        public ADVViewCharacter View => view;

        /// <summary>From 1 up; 0 until one is assigned.</summary>
        public int Slot { get; set; }
        public bool IsNew { get; set; } = true;

        /// <summary>Where the last placement put them; null once something else has moved them.</summary>
        public string? PositionName { get; set; }
    }
}
