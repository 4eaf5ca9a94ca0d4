namespace Zarvo.Theme.Controls;

/// <summary>A row of choices of which exactly one is brass.</summary>
sealed class Segments(params string[] titles) : View
{
    const int None = -1;

    readonly ReactiveProperty<int> _index = new();
    FramedButton[] _choices = [];
    bool _allowsNone;

    /// <summary>An index that has no choice selects the first; -1 selects none where that is allowed.</summary>
    public int Index
    {
        get => _index.Value;
        set =>
            _index.Value =
                value >= 0 && value < titles.Length ? value
                : _allowsNone && value == None ? None
                : 0;
    }

    /// <summary>The chosen index at subscription, then every change.</summary>
    public Observable<int> OnChanged => _index;

    /// <summary>Lets -1 stand for a setting that was never chosen, with no choice lit until one is tapped.</summary>
    public Segments AllowingNone()
    {
        _allowsNone = true;
        return this;
    }

    /// <summary>Names the choices in their order, so that one of them can be found by its name.</summary>
    public Segments NamingChoices(params string[] names)
    {
        foreach (var (choice, name) in _choices.Zip(names))
            choice.Named(name);
        return this;
    }

    /// <summary>Starts at an index and reports it and every change.</summary>
    public Segments Editing(int index, Action<int> write)
    {
        Index = index;
        _index.Subscribe(write);
        return this;
    }

    protected override Node Build()
    {
        _choices = Repeat(titles.Length, BuildChoice);
        return Row(Gap.S, Each(_choices));
    }

    FramedButton BuildChoice(int index)
    {
        var choice = Choice(titles[index]).Grow().Sounding(SE.se_system_6_toggle);
        choice.OnClick.Subscribe(_ => Index = index);
        _index.Subscribe(chosen => choice.Selected = chosen == index);
        return choice;
    }
}
