/*
 * Shows what a power-up does to a card, in one sheet for level and chance and another for
 * skill-ups. Both write their numbers through GetStatusText, which colours a value that is higher
 * than the one it is compared with. The status sheet keeps the card given to Initialize as its
 * base, while the skill sheet takes both cards from the ReinforceData it is shown.
 */
using Model.Card;
using Zarvo.Cards.Skills;

namespace Zarvo.Cards.Powerup.Reinforce;

/// <summary>A card's values, coloured where a power-up raises them.</summary>
sealed class CardPowerUpCastStatusUI : View
{
    readonly Label _cardName = Label(Font.Title);
    readonly Label _level = Label(Font.Strong).Named("StatusLevel");
    readonly Label _maxLevel = Label(Font.Caption);
    readonly Label _dance = Label(Font.Strong);
    readonly Label _vocal = Label(Font.Strong);
    readonly Label _act = Label(Font.Strong);
    readonly Label _chance = Label(Font.Strong);
    /// <summary>
    /// The base of each comparison. Initialize must set it before the other methods run, and must
    /// be called again once the card itself has changed.
    /// </summary>
    CardModel _cardModel = null!;

    /// <summary>
    /// From 10 to 12 gives a coloured 12; an equal or lower value is written plain.
    /// </summary>
    public static string GetStatusText(uint before, uint after) =>
        after > before
            ? $"<color={ColorDefines.StatusUp}>{after.ToStringWithComma()}</color>"
            : after.ToStringWithComma();

    public void Initialize(CardModel card)
    {
        (_cardModel, _cardName.Text, _maxLevel.Text) = (card, card.Name, $"/{card.MaxLevel}");
        SetBeforeUI();
    }

    /// <summary>
    /// Compares the card with itself, so nothing is coloured.
    /// </summary>
    public void SetBeforeUI() => SetAfterUI(null, _cardModel.ChanceParameter);

    /// <param name="info">Null keeps the card's own level and values.</param>
    public void SetAfterUI(LevelInfo? info, uint chance)
    {
        Show(_level, _cardModel.Level, info?.Level);
        Show(_dance, _cardModel.DanceParameter, info?.Dance);
        Show(_vocal, _cardModel.VocalParameter, info?.Vocal);
        Show(_act, _cardModel.ActParameter, info?.Act);
        Show(_chance, _cardModel.ChanceParameter, chance);

        // A missing value falls back to the card's own, which also leaves it uncoloured.
        static void Show(Label label, uint own, uint? raised) => label.Text = GetStatusText(own, raised ?? own);
    }

    protected override Node Build() =>
        Sheet()
            .Column(
                2,
                _cardName,
                Spacer(),
                Fact(MessageDataType.SortTopicToLevel, Row(4, _level, _maxLevel)),
                Fact(MessageDataType.SortTopicToChance, _chance),
                Rule(),
                Fact("Da", _dance),
                Fact("Vo", _vocal),
                Fact("Ac", _act)
            );
}

/// <summary>What a skill-up changes: the card's name, its stage and grade, its picture and its skills.</summary>
sealed class CardPowerUpCastSkillUIView : View
{
    readonly Label _cardName = Label(Font.Title);
    readonly Label _evolution = Label(Font.Strong);
    readonly Label _grade = Label(Font.Strong);
    readonly Label _cardTextureChance = Label(Font.Strong);

    /// <summary>It wants the page's whole width, so the page places it.</summary>
    public CardAllSkillInfoView SkillInfoView { get; } = New<CardAllSkillInfoView>();

    /// <summary>The card as it is, beside what the chosen kind of skill-up would make of it.</summary>
    public void SetBeforeUI(CardPowerupReinforceModel model) =>
        Show(model.GetReinforceData(), model.CurrentSkillUpType, isShowBefore: true);

    /// <summary>The card after the skill-up; nothing changes for a card at its maximum.</summary>
    public void SetAfterUI(ReinforceData data, SkillUpType type)
    {
        // Without a card after the skill-up, the labels keep what SetBeforeUI wrote.
        if (data.After is not null)
            Show(data, type, isShowBefore: false);
    }

    void Show(ReinforceData data, SkillUpType type, bool isShowBefore)
    {
        // At the maximum there is no card after, so the card stands on both sides and no rise is
        // shown.
        var (before, after) = (data.Before, data.After ?? data.Before);
        var (shown, master) = (isShowBefore ? before : after, before.CardMaster);
        _cardName.Text = isShowBefore ? before.Name : data.AfterCardName;
        // For a card going from stage 2 to 3 of 5, the before view compares 2 with 2 and writes a
        // plain 2/5; the after view compares 2 with 3 and writes a coloured 3 before the /5. The
        // maximum comes from the earlier card's master in both cases.
        _evolution.Text = Progress(before.EvolutionValue, shown.EvolutionValue, master.MaxEvolutionValue);
        _grade.Text = Progress(before.PotentialSkillGrade, shown.PotentialSkillGrade, master.MaxPotentialSkillGrade);
        (_cardTextureChance.Text, _cardTextureChance.Color) =
            !isShowBefore && data.IsChangeTexture
                ? (MessageDataType.CardReinforceChangeTextureString, (Color)ColorDefines.StatusUp)
                : (MessageDataType.CardReinforceUnChangeTextureString, Palette.Ivory);
        // Gets both cards in either mode, unlike the labels above, which show one of them.
        SkillInfoView.Initialize(before, after, type, isShowBefore);

        static string Progress(uint from, uint to, uint most) =>
            $"{CardPowerUpCastStatusUI.GetStatusText(from, to)}/{most}";
    }

    protected override Node Build() =>
        Sheet()
            .With(
                _cardName,
                Spacer(),
                Fact(MessageDataType.CommonAppealSkill, _evolution),
                Fact(MessageDataType.PotentialSkill, _grade),
                Rule(),
                Fact("卡片插圖", _cardTextureChance)
            );
}
