namespace Zarvo.Cards.Views;

/// <summary>A card's evolution, in rose, and its potential grade, in teal: side by side, or up the two edges.</summary>
sealed class CardReinforceDotsView(float size, Axis axis = Axis.Horizontal) : View
{
    const int DotsPerRow = 5;

    readonly Shape[] _evolutionDots = Dots(size);
    readonly Shape[] _potentialSkillGradeDots = Dots(size);

    public CardReinforceDotsView()
        : this(28) { }

    /// <param name="showIfFrameOnly">Also shows the evolution steps that are still to come.</param>
    public void UpdateView(ICardModel card, bool showIfFrameOnly)
    {
        var master = card.CardMaster;
        var most = master.IsVsResultCard && card.EvolutionValue == 0 ? 0 : master.MaxEvolutionValue;
        var reached = card.GetEvolutionValueForUI();
        HighlightGrade(0);
        Show(_evolutionDots, Palette.Rose, showIfFrameOnly ? most : reached, reached);
        Show(_potentialSkillGradeDots, Palette.Teal, master.MaxPotentialSkillGrade, card.PotentialSkillGrade);
    }

    /// <summary>Makes the dot of a potential grade pulse until the next update. 0 stands for none.</summary>
    public void HighlightGrade(uint grade)
    {
        foreach (var (index, dot) in _potentialSkillGradeDots.Index())
        {
            dot.KillTweens();
            dot.Scaled(1);
            if (index + 1 == grade)
                dot.ScaleTo(1.8f, 0.6f).Yoyo();
        }
    }

    public void HideAll()
    {
        Show(_evolutionDots, Palette.Rose, 0, 0);
        Show(_potentialSkillGradeDots, Palette.Teal, 0, 0);
    }

    protected override Node Build() =>
        axis == Axis.Horizontal
            ? Row(2, Each(_evolutionDots.Concat(_potentialSkillGradeDots)))
            : Stack(
                Column(1, Each(_evolutionDots.Reverse())).At(Anchor.BottomLeft),
                Column(1, Each(_potentialSkillGradeDots.Reverse())).At(Anchor.BottomRight)
            );

    static Shape[] Dots(float size) =>
        Repeat(DotsPerRow, _ => Framed(Palette.Night, Palette.Night, Geometry.Diamond).Size(size).Hidden());

    static void Show(Shape[] dots, Color color, uint shown, uint filled)
    {
        foreach (var (index, dot) in dots.Index())
        {
            dot.Active = index < Math.Max(shown, filled);
            (dot.Fill, dot.Stroke) = index < filled ? (color, Palette.Night) : (Palette.Night, color);
        }
    }
}
