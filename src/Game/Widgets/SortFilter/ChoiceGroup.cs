namespace Zarvo.Widgets.SortFilter;

/// <summary>A grid of buttons over a list of choices, which it edits in place. Hand it a copy.</summary>
/// <param name="labelOf">A choice's caption; null leaves it without a button.</param>
abstract class ChoiceGroup(IReadOnlyList<ChoiceEntity> entities, Func<int, string?> labelOf) : View
{
    public const float Spacing = 12;

    readonly Subject<int> _updated = new();
    ChoiceButton[] _buttons = [];

    public int Columns { get; init; } = 3;

    /// <summary>Starts a row of the grid with each choice, and leaves the cells beside it empty.</summary>
    public bool IsRowEach { get; init; }

    /// <summary>The entries of a choice's drop-down list. A choice with some has a row to itself.</summary>
    public Func<int, IEnumerable<(int Value, string Label)>>? SubChoices { get; init; }

    /// <summary>Where a choice's button stands, if not in the order of the list.</summary>
    public Func<int, int>? Position { get; init; }

    /// <summary>
    /// Stands the buttons in the order of the values offered now. A stored list keeps its old order and has the values
    /// offered since at its end.
    /// </summary>
    public static Func<int, int> InOrderOf(IEnumerable<int> offered)
    {
        var places = offered.Distinct().Index().ToDictionary(place => place.Item, place => place.Index);
        return value => places.GetValueOrDefault(value, places.Count);
    }

    /// <summary>The value of the choice that was tapped or given another sub-choice, after the change.</summary>
    public Observable<int> UpdateAnyState => _updated;

    protected IReadOnlyList<ChoiceEntity> Entities => entities;

    /// <summary>Acts as a tap on a choice.</summary>
    public void Choose(int value)
    {
        if (entities.FirstOrDefault(entity => entity.EnumValue == value) is not { } chosen || !OnClick(chosen))
            return;
        Refresh();
        _updated.OnNext(value);
    }

    /// <summary>Shows the choices again after other code has changed them.</summary>
    public virtual void Refresh()
    {
        foreach (var button in _buttons)
            button.OnCheck(button.Entity.IsSelect);
    }

    /// <summary>Whether the choice is shown with a button; the other choices keep their state whatever is tapped.</summary>
    protected bool HasButton(ChoiceEntity entity) => _buttons.Any(button => button.Entity == entity);

    /// <summary>Whether some shown button stands for the value.</summary>
    protected bool HasButton(int value) => _buttons.Any(button => button.Entity.EnumValue == value);

    /// <returns>Whether anything changed.</returns>
    protected abstract bool OnClick(ChoiceEntity chosen);

    protected string? LabelOf(int value) => labelOf(value);

    protected Node BuildButtons()
    {
        // A value has one button, for the first choice that carries it; a later one keeps its state untouched.
        _buttons =
        [
            .. from entity in entities.Where(entity => entity.IsShow).DistinctBy(entity => entity.EnumValue)
            let label = labelOf(entity.EnumValue)
            where label is not null
            orderby Position?.Invoke(entity.EnumValue)
            select Add(new ChoiceButton(entity, label, [.. SubChoices?.Invoke(entity.EnumValue) ?? []])),
        ];
        var rows = Column(Spacing);
        Node? grid = null;
        foreach (var button in _buttons)
        {
            button.OnClick.Subscribe(_ => Choose(button.Entity.EnumValue));
            button.OnSubValueChanged.Subscribe(_ => _updated.OnNext(button.Entity.EnumValue));
            grid = button.HasSubChoices ? null : (IsRowEach ? null : grid) ?? rows.AddChild(Grid(Columns, Spacing));
            (grid ?? rows).With(button);
        }
        return rows;
    }
}
