/*
 * Turns the parameters that a stage's charts favour into pages of at most two marks and shows them
 * in turn. PagesOf builds the pages, SwitchingPages picks the one that is due, and Show spreads it
 * over a fixed pair of icons. LiveParameterTypeView reuses the same mark for a card's parameter.
 */
using Zarvo.Live.Stage;

namespace Zarvo.Live.Info;

/// <summary>The parameters that a stage favours, two at a time.</summary>
sealed class LivePreferredParametersView : SwitchingPages<LivePreferedParameterType[]>
{
    const int PerPage = 2;

    readonly LivePreferedParameterTypeView[] _icons = Repeat(PerPage, _ => New<LivePreferedParameterTypeView>());

    /// <remarks>Loops, as queries over the parameters' kinds would compile generic code at the song list's first opening.</remarks>
    public static List<LivePreferedParameterType[]> PagesOf(LiveStageViewModel vm)
    {
        List<LivePreferedParameterType[]> pages = [];
        // With several charts each gets exactly one page, holding its first two kinds at most, so
        // that the pages keep step with the songs. No charts give no pages, and SetPages then
        // hides the view.
        if (vm.LiveChartModels is not [var only])
        {
            foreach (var chart in vm.LiveChartModels)
                pages.Add(PageOf(chart.GetPreferredParam(), 0));
            return pages;
        }

        var preferred = only.GetPreferredParam();
        // A single chart may fill several pages: three kinds give a page of two and a page of one.
        for (var start = 0; start < preferred.Count; start += PerPage)
            pages.Add(PageOf(preferred, start));
        // Keeps at least one page, which shows no icons.
        if (pages.Count == 0)
            pages.Add([]);
        // The songs still unknown add a "??" page, so two kinds give two pages that take turns.
        if (vm.LiveStageModel is { IsMedley: true, IsMusicFixedMedley: false })
            pages.Add([LivePreferedParameterType.Secret]);
        return pages;
    }

    static LivePreferedParameterType[] PageOf(List<LivePreferedParameterType> kinds, int start)
    {
        // The last page may be short: three kinds from start 2 leave one slot, and an empty list
        // gives an empty page.
        var page = new LivePreferedParameterType[Math.Min(PerPage, kinds.Count - start)];
        for (var slot = 0; slot < page.Length; slot++)
            page[slot] = kinds[start + slot];
        return page;
    }

    public void UpdateParametersView(LiveStageViewModel vm, MusicInfoSwitchAnimationSynchronizer synchronizer) =>
        SetPages(PagesOf(vm), synchronizer);

    protected override void Show(LivePreferedParameterType[] page)
    {
        // Assigns and tests at once: an icon past the page's end is hidden and page[slot] is not
        // read for it.
        foreach (var (slot, icon) in _icons.Index())
            if (icon.Active = slot < page.Length)
                icon.Initialize(page[slot]);
    }

    protected override Node Build() => Row(Gap.S, Each(_icons));
}

sealed class LivePreferedParameterTypeView : View
{
    readonly Plaque _plaque = Plaque();

    /// <summary>
    /// Secret has no case of its own and falls to "??", as does any other value not listed.
    /// </summary>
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
