using Zarvo.Live;
using Zarvo.Live.Play;
using Zarvo.Live.Stage;
using Zarvo.MusicGame;
using Zarvo.Widgets.Carousels;

namespace Zarvo.Live.Units.Select;

/// <summary>A unit as five portraits, on which the cards whose skills work together light up in turn.</summary>
sealed class LiveUnitSelectCarouselView : CarouselCell<LiveUnitSelectViewModel.UnitViewModel>
{
    const float SideMargin = 76;

    LiveUnitSelectCarouselFrameView[] _frameViews = [];
    Button _button = null!;

    public override void UpdateContent(LiveUnitSelectViewModel.UnitViewModel vm)
    {
        foreach (var (slot, lockData) in LockedUnitCardFrameData.Of(vm.ConfirmUnit).Index())
            _frameViews[slot].UpdateView(lockData, GetAddInfo(vm, slot));
        foreach (var (slot, link) in SkillLink.Of(vm.ConfirmUnit.BaseUnit.Cards).Index())
        {
            if (link.Potential is { } potential)
                _frameViews[slot].PlayPotentialSkillEffect(potential);
            if (link.Dual is { } dual)
                _frameViews[slot].DualSkillEffect(dual);
        }
    }

    /// <summary>The event bonuses of a position, from the unit's marks.</summary>
    public static CardAdditionalInfo GetAddInfo(LiveUnitSelectViewModel.UnitViewModel vm, int index) =>
        new(
            vm.EventCardBonusMultipliers.ElementAtOrDefault(index),
            vm.IsEventBonusCasts.ElementAtOrDefault(index),
            vm.IsBorderPointBonus.ElementAtOrDefault(index),
            vm.IsCampPointBonus.ElementAtOrDefault(index),
            vm.IsPennantBonus.ElementAtOrDefault(index),
            vm.IsAdditionalDropBonus.ElementAtOrDefault(index),
            vm.PennantData,
            vm.AdditionalDropItemData
        );

    public override void UpdatePosition(float position) => Recede(position, scale: 0.85f, opacity: 0);

    protected override Node Build()
    {
        _frameViews = Repeat(MusicGameConstants.NormalLaneDivision, _ => Add<LiveUnitSelectCarouselFrameView>().Grow());
        _button = Tappable(Row(Gap.S, Each(_frameViews)).AlignItems(Align.Stretch).Inset(SideMargin, 0)).Named("Unit");
        return Stack(_button);
    }

    protected override void OnCreated() => _button.OnClick.Subscribe(_ => Press()).AddTo(this);
}

/// <summary>How a card's potential skill lights up with those of the costume group it shares.</summary>
/// <param name="IsSlow">Both kinds of link are shown in the unit, so they take their time.</param>
/// <param name="IsDelay">The group is not the unit's first, so it lights up in the second half of the beat.</param>
/// <param name="ChangeColor">More than two cards share the group.</param>
readonly record struct PotentialSkillEffectData(bool IsSlow, bool IsDelay, bool ChangeColor);

/// <summary>How a card's appeal skill lights up as a dual skill's owner or its partner.</summary>
readonly record struct DualSkillEffectData(bool IsSlow, bool IsInvoker);

/// <summary>How one card's skills tie in with the others of its unit: each link that it shows, or null.</summary>
readonly record struct SkillLink(PotentialSkillEffectData? Potential, DualSkillEffectData? Dual)
{
    public static SkillLink[] Of(IReadOnlyList<LiveCardModel> cards)
    {
        // The rows in force as the unit is shown: a version that has begun or ended since the cards were read counts.
        var now = TimeUtility.Now;
        var groups = (
            from card in cards
            from row in PotentialSkillMaster.GetListByIdAndDateTime(card.PotentialSkill.Id, now)
            where (PotentialSkillType)row.TypeId == PotentialSkillType.CostumeCountBonus
            group card by row.TargetCostumeGroupIds?.FirstOrDefault() ?? 0
        ).ToList();
        if (groups.Count > 2)
            Log.Warning("loopCount is over than expected.");

        bool?[] duals =
        [
            .. cards.Select(card =>
                cards.Any(other => IsDualWith(card, other)) ? true
                : cards.Any(other => IsDualWith(other, card)) ? false
                : (bool?)null
            ),
        ];
        var isSlow = groups.Count > 1 && duals.Any(mark => mark is not null);
        return
        [
            .. cards.Zip(
                duals,
                (card, dual) => new SkillLink(PotentialOf(card), dual is { } isInvoker ? new(isSlow, isInvoker) : null)
            ),
        ];

        PotentialSkillEffectData? PotentialOf(LiveCardModel card) =>
            groups.FindIndex(group => group.Count() > 1 && group.Contains(card)) is >= 0 and var place
                ? new(isSlow, IsDelay: place != 0, ChangeColor: groups[place].Count() > 2)
                : null;
    }

    static bool IsDualWith(CardModel owner, CardModel partner) =>
        owner != partner && owner.AppealSkill.DualSkillMaster?.TargetCastId == partner.CastId;
}
