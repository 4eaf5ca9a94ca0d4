using Zarvo.Cards.Powerup.Reinforce;
using Zarvo.Cards.Views;
using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.Dialogs;

/// <summary>A power-up before it is asked for. It reads a skill-up's material card from the stores.</summary>
sealed class ReinforceConfirmPopup(CardRepositoryBridgeUseCase _cardRepositoryBridgeUseCase) : ZarvoPopupContentBase
{
    readonly CardChangeView _cards = New<CardChangeView>();
    readonly CardIconView _materialIcon = New<CardIconView>();
    readonly BeforeAndAfterElement _beforeAndAfterInLevelChance = New<BeforeAndAfterElement>();
    readonly BeforeAndAfterElement _beforeAndAfterInEvolution = New<BeforeAndAfterElement>();
    BeforeAndAfterItemsElement _beforeAndAfterItemsElement = null!;
    Node _levelChanceParent = null!;
    Node _evolutionParent = null!;

    /// <summary>A level-up or a chance-up shows its materials, a skill-up its material card.</summary>
    public void PreSetUp(PowerupCategory category)
    {
        _levelChanceParent.Active = !category.IsSkillup();
        _evolutionParent.Active = category.IsSkillup();
    }

    /// <summary>What the page has chosen, before the power-up is asked for.</summary>
    public Task<bool> ShowAsync(CardPowerupReinforceModel model)
    {
        SetHeader(MessageDataType.PopupEvolutionConfirmHeader);
        SetYellText(model);
        SetBeforeAfterCardIcon(model);
        SetReinforceUI(model);
        return ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoReinforce, ButtonType.Decision), ButtonData.Cancel);
    }

    /// <summary>The yell held and what is left after the cost, which is never red, in the part of the category.</summary>
    public void SetYellText(CardPowerupReinforceModel model) =>
        YellElementOf(model.CurrentCategory)
            ?.Initialize(ItemType.Yell, (int)model.GetUserYell(), (int)model.GetNeedPowerUpYell(), isMinusRed: false);

    /// <summary>The yell row shown for a category, or none for one that has no yell.</summary>
    internal BeforeAndAfterElement? YellElementOf(PowerupCategory category) =>
        category switch
        {
            PowerupCategory.Level or PowerupCategory.Chance => _beforeAndAfterInLevelChance,
            PowerupCategory.SkillUp => _beforeAndAfterInEvolution,
            _ => null,
        };

    /// <summary>The card, and the card as the power-up would leave it; a chance-up shows the card on both sides.</summary>
    public void SetBeforeAfterCardIcon(CardPowerupReinforceModel model)
    {
        if (model.CurrentCategory.IsSkillup())
        {
            var data = model.GetReinforceData();
            _cards.Initialize(data.Before, data.After ?? data.Before);
        }
        else
            _cards.Initialize(
                model.TargetCardModel,
                model.CurrentCategory.IsLevelup() ? LevelUpCard(model) : model.TargetCardModel
            );
    }

    /// <summary>
    /// A level-up's card: the kind, the chosen level and the target's evolution and grade, nothing else of the player's
    /// card, so that it bears none of its marks.
    /// </summary>
    internal static CardModel LevelUpCard(CardPowerupReinforceModel model) =>
        new CardEntity
        {
            MasterId = model.TargetCardModel.MasterId,
            Level = model.CurrentSimulationLevel,
            EvolutionValue = model.TargetCardModel.EvolutionValue,
            PotentialSkillGrade = model.TargetCardModel.PotentialSkillGrade,
        }.ToCardModel();

    /// <summary>Each material held and what is left after the need, or the card that a skill-up uses up.</summary>
    public void SetReinforceUI(CardPowerupReinforceModel model)
    {
        if (model.CurrentCategory.IsSkillup())
        {
            _materialIcon.Active = true;
            _materialIcon.Initialize(
                _cardRepositoryBridgeUseCase.GetCardByUniqueId(model.GetEvolutionMaterialCardUniqueId()).ToCardModel(),
                isUnit: false,
                isSupportCard: false
            );
            return;
        }
        var need = model.CurrentCategory.IsLevelup()
            ? model.GetCurrentSimulationLevelLevelUpData
            : model.GetCurrentSimulationChanceUpData;
        _beforeAndAfterItemsElement.Initialize(
            need.MaterialDataList.Select(material => (material.ItemModel, -(int)material.Need))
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

    readonly CardPowerupCardIconView _beforeIcon = New(new CardPowerupCardIconView(New<CardIconView>().Size(IconSide)));
    readonly CardPowerupCardIconView _afterIcon = New(new CardPowerupCardIconView(New<CardIconView>().Size(IconSide)));
    readonly Label _cardName = Label(Font.Title).Centered();

    public void Initialize(CardModel before, CardModel after)
    {
        _beforeIcon.Initialize(before);
        _afterIcon.Initialize(after);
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
