using Zarvo.Cards.Powerup.Reinforce;
using Zarvo.Cards.Views;
using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.Dialogs;

/// <summary>A power-up that the player is about to ask for.</summary>
/// <param name="After">The card at its new level, evolution or grade. For a chance-up it is the card itself.</param>
sealed record ReinforcePlan(CardModel Before, CardModel After, uint UserYell, uint NeedYell)
{
    /// <summary>Of a level-up or a chance-up: each item with the number held.</summary>
    public IReadOnlyList<(ItemModel Item, uint Need)> Materials { get; init; } = [];

    /// <summary>Of a skill-up: the unique id of the card that it uses up, which a card store holds.</summary>
    public ulong EvolutionMaterialCardUniqueId { get; init; }
}

/// <summary>A power-up before it is asked for. It reads a skill-up's material card from the stores.</summary>
sealed class ReinforceConfirmPopup(CardRepositoryBridgeUseCase _cardRepositoryBridgeUseCase) : ZarvoPopupContentBase
{
    readonly CardChangeView _cards = New<CardChangeView>();
    readonly CardIconView _materialIcon = New<CardIconView>();
    readonly BeforeAndAfterElement _beforeAndAfterInLevelChance = New<BeforeAndAfterElement>();
    readonly BeforeAndAfterElement _beforeAndAfterInEvolution = New<BeforeAndAfterElement>();
    PowerupCategory _category;
    BeforeAndAfterItemsElement _beforeAndAfterItemsElement = null!;
    Node _levelChanceParent = null!;
    Node _evolutionParent = null!;

    /// <summary>A level-up or a chance-up shows its materials, a skill-up its material card.</summary>
    public void PreSetUp(PowerupCategory category)
    {
        _category = category;
        _levelChanceParent.Active = !category.IsSkillup();
        _evolutionParent.Active = category.IsSkillup();
    }

    public Task<bool> ShowAsync(ReinforcePlan plan)
    {
        SetHeader(MessageDataType.PopupEvolutionConfirmHeader);
        SetYellText(plan);
        SetBeforeAfterCardIcon(plan);
        SetReinforceUI(plan);
        return ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoReinforce, ButtonType.Decision), ButtonData.Cancel);
    }

    /// <summary>The yell held and what is left after the cost, which is never red, in the part of the category.</summary>
    public void SetYellText(ReinforcePlan plan) =>
        YellElementOf(_category)?.Initialize(ItemType.Yell, (int)plan.UserYell, (int)plan.NeedYell, isMinusRed: false);

    /// <summary>The yell row shown for a category, or none for one that has no yell.</summary>
    internal BeforeAndAfterElement? YellElementOf(PowerupCategory category) =>
        category switch
        {
            PowerupCategory.Level or PowerupCategory.Chance => _beforeAndAfterInLevelChance,
            PowerupCategory.SkillUp => _beforeAndAfterInEvolution,
            _ => null,
        };

    public void SetBeforeAfterCardIcon(ReinforcePlan plan) => _cards.Initialize(plan.Before, plan.After);

    /// <summary>Each material held and what is left after the need, or the card that a skill-up uses up.</summary>
    public void SetReinforceUI(ReinforcePlan plan)
    {
        _beforeAndAfterItemsElement.Initialize(plan.Materials.Select(material => (material.Item, -(int)material.Need)));
        if (_category.IsSkillup())
            _materialIcon.Initialize(
                _cardRepositoryBridgeUseCase.GetCardByUniqueId(plan.EvolutionMaterialCardUniqueId).ToCardModel(),
                isUnit: false,
                isSupportCard: false
            );
    }

    protected override Node Build() =>
        DialogBody(
            _cards,
            _levelChanceParent = Column(
                Gap.S,
                _beforeAndAfterItemsElement = Add<BeforeAndAfterItemsElement>(),
                _beforeAndAfterInLevelChance
            ),
            _evolutionParent = Column(
                    Gap.S,
                    Panel()
                        .Row(
                            Gap.L,
                            _materialIcon,
                            Column(
                                    Gap.S,
                                    Label(Font.Value, "素材卡片"),
                                    Paragraph(Font.Caption, "作為素材的卡片將會消失")
                                )
                                .Grow()
                        ),
                    _beforeAndAfterInEvolution
                )
                .Hidden()
        );
}

/// <summary>A card before and after a power-up. The dot of a new potential grade pulses.</summary>
sealed class CardChangeView : View
{
    const float IconSide = 220;

    readonly CardIconView _beforeIcon = New<CardIconView>().Size(IconSide);
    readonly CardIconView _afterIcon = New<CardIconView>().Size(IconSide);
    readonly Label _cardName = Label(Font.Title).Centered();

    public void Initialize(CardModel before, CardModel after)
    {
        _beforeIcon.Initialize(before, isUnit: false, isSupportCard: false);
        _afterIcon.Initialize(after, isUnit: false, isSupportCard: false);
        _afterIcon.ShowPotentialSkillGradeAnimation(
            after.PotentialSkillGrade > before.PotentialSkillGrade ? after.PotentialSkillGrade : 0
        );
        _cardName.Text = after.Name;
    }

    protected override Node Build() =>
        Showcase(
            Row(Gap.XL, _beforeIcon, Icon(Glyph.Arrow, 64).Tinted(Palette.Brass), _afterIcon).Justify(Align.Center),
            _cardName
        );
}
