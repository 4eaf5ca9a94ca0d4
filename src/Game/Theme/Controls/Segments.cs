namespace Zarvo.Theme;

/// <summary>A row of choices of which exactly one is brass.</summary>
sealed class Segments(params string[] titles) : View
{
    readonly ReactiveProperty<int> _index = new();

    /// <summary>An index that has no choice selects the first.</summary>
    public int Index
    {
        get => _index.Value;
        set => _index.Value = value >= 0 && value < titles.Length ? value : 0;
    }

    /// <summary>The chosen index at subscription, then every change.</summary>
    public Observable<int> OnChanged => _index;

    /// <summary>Starts at an index and reports it and every change.</summary>
    public Segments Editing(int index, Action<int> write)
    {
        Index = index;
        _index.Subscribe(write);
        return this;
    }

    protected override Node Build() => Row(Gap.S, Each(Repeat(titles.Length, BuildChoice)));

    FramedButton BuildChoice(int index)
    {
        var choice = Choice(titles[index]).Grow().Sounding(SE.se_system_6_toggle);
        choice.OnClick.Subscribe(_ => Index = index);
        _index.Subscribe(chosen => choice.Selected = chosen == index);
        return choice;
    }
}
