namespace Zarvo.Cards.Views;

/// <summary>
/// A card's icon on the power-up screens: the common card icon, whose dot of a potential grade just reached can pulse.
/// </summary>
sealed class CardPowerupCardIconView(CardIconViewBase cardIcon) : View
{
    readonly CardIconViewBase _cardIcon = cardIcon;

    public CardPowerupCardIconView()
        : this(New<CardIconView>()) { }

    /// <summary>The icon itself, on which the power-up's effects play.</summary>
    public CardIconViewBase CardIcon => _cardIcon;

    /// <summary>Shows a card without its unit, support or grey-out marks.</summary>
    public void Initialize(CardModel card)
    {
        _cardIcon.Initialize(card, isUnit: false, isSupportCard: false);
        HidePotentialSkillGradeAnimation();
    }

    /// <summary>Shows a card with the marks its data carries, not greyed out.</summary>
    public void Initialize(CardIconData iconData)
    {
        _cardIcon.Initialize(iconData);
        HidePotentialSkillGradeAnimation();
    }

    /// <summary>Makes the dot of that potential grade pulse, and only that one; 0 stills them all.</summary>
    public void ShowPotentialSkillGradeAnimation(uint grade) => _cardIcon.ReinforceDotsView.HighlightGrade(grade);

    public void HidePotentialSkillGradeAnimation() => ShowPotentialSkillGradeAnimation(0);

    /// <summary>Takes the size the icon was given.</summary>
    protected override Node Build() => Stack(_cardIcon).Size(_cardIcon.Node.Width, _cardIcon.Node.Height);
}
