/*
 * Compares a powered-up card with its earlier state and waits for the player to confirm. ShowAsync
 * fills the popup inside PrepareAsync and only then offers the OK button. Fill reads the card anew
 * from the repository, has BeforeCard rebuild the earlier state from the model, and passes both to
 * the card icons and to one of two panels: EvolutionInfo for a skill-up, LvChanceInfo for the
 * other categories. Build creates both panels, so it must have run before Fill.
 */
using Zarvo.Cards.Powerup.Reinforce;
using Zarvo.Cards.Skills;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.Dialogs;

/// <summary>What a power-up changed. It reads the card as it is now from the stores.</summary>
sealed class ReinforceResultPopup(CardRepositoryBridgeUseCase _cardRepositoryBridgeUseCase) : ZarvoPopupContentBase
{
    readonly CardChangeView _cards = New<CardChangeView>();
    /// <summary>
    /// Null until Build adds the two panels. Fill uses both whatever the category, so both must be
    /// in the dialog even though one stays hidden.
    /// </summary>
    LvChanceInfo _lvChanceInfo = null!;
    EvolutionInfo _evolutionInfo = null!;

    /// <summary>
    /// Once the stores hold the new card, while the model still holds the card as it was: the values before come from
    /// the model and the rest from the card as stored.
    /// </summary>
    public async Task ShowAsync(CardPowerupReinforceModel model)
    {
        // Fill works synchronously, so the delegate returns a completed task. Awaiting the
        // preparation keeps the OK button from being offered before the content is set.
        await PrepareAsync(() =>
        {
            SetHeader(MessageDataType.PopupReinforceResultHeader);
            Fill(model);
            return Task.CompletedTask;
        });
        await ShowOkPopupAsync(MessageDataType.CommonOK);
    }

    protected override Node Build() =>
        DialogBody(_cards, _lvChanceInfo = Add<LvChanceInfo>(), _evolutionInfo = Add<EvolutionInfo>());

    internal void Fill(CardPowerupReinforceModel model)
    {
        // Both panels are hidden first, so that just the one for the category ends up visible.
        // LvChanceInfo shows itself in its Initialize, while EvolutionInfo has to be switched on
        // separately below.
        _lvChanceInfo.SetActive(false);
        _evolutionInfo.SetActive(false);
        // The model's target supplies just the unique id here, because its own values are still
        // the old ones.
        var after = _cardRepositoryBridgeUseCase.GetCardByUniqueId(model.TargetCardModel.UniqueId).ToCardModel();
        // Needs the stored card first: the kind and the marks of the earlier card are copied from
        // it.
        var before = BeforeCard(model, after);
        _cards.Initialize(before, after);
        if (model.CurrentCategory.IsSkillup())
        {
            _evolutionInfo.Initialize(before, after, model.CurrentSkillUpType);
            _evolutionInfo.SetActive(true);
        }
        else
            _lvChanceInfo.Initialize(before, after);
    }

    /// <summary>The card before the power-up, as a card of no copy: its marks are those the card has now.</summary>
    internal static CardModel BeforeCard(CardPowerupReinforceModel model, CardModel after) =>
        new CardEntity
        {
            MasterId = after.MasterId,
            Level = model.BeforeLevel,
            VocalParameter = model.TargetCardModel.VocalParameter,
            DanceParameter = model.TargetCardModel.DanceParameter,
            ActParameter = model.TargetCardModel.ActParameter,
            ChanceParameter = model.TargetCardModel.ChanceParameter,
            EvolutionValue = model.BeforeEvolution,
            PotentialSkillGrade = model.BeforePotentialSkillGrade,
            IsPriority = after.IsPriority,
            IsLock = after.IsLock,
            FavoriteType = after.FavoriteType,
        }.ToCardModel();

    /// <summary>The skills before and after a skill-up.</summary>
    public sealed class EvolutionInfo : View
    {
        CardAllSkillInfoView _beforeSkillView = null!;
        CardAllSkillInfoView _afterSkillView = null!;

        public void Initialize(CardModel before, CardModel after, SkillUpType skillUpType)
        {
            // Both views get the same pair of cards and differ only in isShowBefore, so each can
            // take the other side into account.
            _beforeSkillView.Initialize(before, after, skillUpType, isShowBefore: true);
            _afterSkillView.Initialize(before, after, skillUpType, isShowBefore: false);
        }

        public void SetActive(bool isActive) => Active = isActive;

        protected override Node Build() =>
            Column(
                Gap.S,
                _beforeSkillView = Add<CardAllSkillInfoView>(),
                Icon(Glyph.Down, 48).Tinted(Palette.Brass).AlignSelf(Align.Center),
                _afterSkillView = Add<CardAllSkillInfoView>()
            );
    }

    /// <summary>The level, chance and parameters before, and after with the raised ones coloured.</summary>
    public sealed class LvChanceInfo : View
    {
        /// <summary>
        /// The flag only picks the base tint of the labels. The colour of a raised value comes from
        /// the text that Update writes.
        /// </summary>
        readonly StatusInfo _before = new(isAfter: false);
        readonly StatusInfo _after = new(isAfter: true);

        public void Initialize(CardModel before, CardModel current)
        {
            SetActive(true);
            // Comparing the card with itself finds no growth, so the left column stays uncoloured.
            // With a chance of 300 before and 320 now, the left reads a plain 300 and the right
            // reads 320 inside the colour tag.
            _before.Update(before, before);
            _after.Update(before, current);
        }

        public void SetActive(bool isActive) => Active = isActive;

        protected override Node Build() =>
            Panel()
                .Column(
                    Gap.S,
                    Line(
                        MessageDataType.SortTopicToLevel,
                        info => Row(info._level, Label(Font.Strong, "/"), info._maxLevel)
                    ),
                    Line(MessageDataType.SortTopicToChance, info => info._chance),
                    Rule(),
                    Line("Da", info => info._dance),
                    Line("Vo", info => info._vocal),
                    Line("Ac", info => info._act)
                );

        /// <summary>
        /// The selector runs once for each column and must return nodes made from the StatusInfo it
        /// is given, as the same label cannot stand on both sides of the arrow.
        /// </summary>
        Node Line(string caption, Func<StatusInfo, Node> value) =>
            Fact(caption, Row(Gap.M, value(_before), Icon(Glyph.Arrow, 32).Tinted(Palette.Mist), value(_after)));

        /// <summary>One column of values.</summary>
        public sealed class StatusInfo(bool isAfter)
        {
            /// <summary>
            /// Placeholder 0 is the value and 1 the colour, although the colour comes first in the
            /// text. The arguments of string.Format must keep that order.
            /// </summary>
            public const string LimeColorFormat = "<color={1}>{0}</color>";

            internal readonly Label _level = Value(isAfter);
            internal readonly Label _maxLevel = Value(isAfter);
            internal readonly Label _chance = Value(isAfter);
            internal readonly Label _dance = Value(isAfter);
            internal readonly Label _vocal = Value(isAfter);
            internal readonly Label _act = Value(isAfter);

            public void Update(CardModel before, CardModel current)
            {
                // The maximum level is written plainly, without a comparison, so it stays
                // uncoloured even if the power-up raised it.
                _maxLevel.Text = $"{current.MaxLevel}";
                _level.Text = GetFormatStatusText(before.Level, current.Level);
                _chance.Text = GetFormatStatusText(before.ChanceParameter, current.ChanceParameter);
                _dance.Text = GetFormatStatusText(before.DanceParameter, current.DanceParameter);
                _vocal.Text = GetFormatStatusText(before.VocalParameter, current.VocalParameter);
                _act.Text = GetFormatStatusText(before.ActParameter, current.ActParameter);
            }

            /// <summary>A value after a power-up, in the colour of a raised status if it has grown.</summary>
            public static string GetFormatStatusText(uint beforeValue, uint afterValue) =>
                beforeValue >= afterValue
                    ? $"{afterValue}"
                    : string.Format(LimeColorFormat, afterValue, (string)ColorDefines.StatusUp);

            /// <summary>
            /// Gives the right column an ivory base, on which values that have not grown remain.
            /// </summary>
            static Label Value(bool isAfter) => isAfter ? Label(Font.Strong).Tinted(Palette.Ivory) : Label(Font.Strong);
        }
    }
}
