using Zarvo.Live.Stage;

namespace Zarvo.Live.Info;

/// <summary>The parameters that a stage favours, two at a time.</summary>
sealed class LivePreferredParametersView : SwitchingPages<LivePreferedParameterType[]>
{
    const int PerPage = 2;

    readonly LivePreferedParameterTypeView[] _icons = Repeat(PerPage, _ => New<LivePreferedParameterTypeView>());

    public static List<LivePreferedParameterType[]> PagesOf(LiveStageViewModel vm)
    {
        if (vm.LiveChartModels is not [var only])
            return [.. vm.LiveChartModels.Select(chart => chart.GetPreferredParam().Take(PerPage).ToArray())];

        List<LivePreferedParameterType[]> pages = [.. only.GetPreferredParam().Chunk(PerPage).DefaultIfEmpty([])];
        if (vm.LiveStageModel is { IsMedley: true, IsMusicFixedMedley: false })
            pages.Add([LivePreferedParameterType.Secret]);
        return pages;
    }

    public void UpdateParametersView(LiveStageViewModel vm, MusicInfoSwitchAnimationSynchronizer synchronizer) =>
        SetPages(PagesOf(vm), synchronizer);

    protected override void Show(LivePreferedParameterType[] page)
    {
        foreach (var (slot, icon) in _icons.Index())
            if (icon.Active = slot < page.Length)
                icon.Initialize(page[slot]);
    }

    protected override Node Build() => Row(Gap.S, Each(_icons));
}

sealed class LivePreferedParameterTypeView : View
{
    readonly Plaque _plaque = Plaque();

    public void Initialize(LivePreferedParameterType type) =>
        (_plaque.Text, _plaque.Color) = type switch
        {
            LivePreferedParameterType.Vocal => ("Vo", Palette.Rose),
            LivePreferedParameterType.Dance => ("Da", Palette.Sky),
            LivePreferedParameterType.Act => ("Ac", Palette.Amber),
            LivePreferedParameterType.Flat => ("ALL", Palette.Leaf),
            _ => ("??", Palette.Mist),
        };

    protected override Node Build() => Row(_plaque);
}

/// <summary>The mark of one of a card's three parameters.</summary>
sealed class LiveParameterTypeView : View
{
    readonly LivePreferedParameterTypeView _mark = New<LivePreferedParameterTypeView>();

    /// <summary>The parameters share their numbers and their marks with the ones a chart favours.</summary>
    public void Initialize(LiveParameterType type) => _mark.Initialize((LivePreferedParameterType)type);

    protected override Node Build() => _mark;
}
