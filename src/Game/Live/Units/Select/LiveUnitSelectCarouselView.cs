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
        var links = SkillLink.Of(vm.ConfirmUnit.BaseUnit.Cards);
        foreach (var (slot, lockData) in LockedUnitCardFrameData.Of(vm.ConfirmUnit).Index())
            _frameViews[slot].UpdateView(lockData, vm.Bonuses[slot], links[slot]);
    }

    public override void UpdatePosition(float position) => Recede(position, scale: 0.85f, opacity: 0);

    protected override Node Build()
    {
        _frameViews = Repeat(MusicGameConstants.NormalLaneDivision, _ => Add<LiveUnitSelectCarouselFrameView>().Grow());
        _button = Tappable(Row(Gap.S, Each(_frameViews)).AlignItems(Align.Stretch).Inset(SideMargin, 0)).Named("Unit");
        return Stack(_button);
    }

    protected override void OnCreated() => _button.OnClick.Subscribe(_ => Press()).AddTo(this);
}

/// <summary>How one card's skills tie in with the others of its unit.</summary>
/// <param name="IsSlow">Both kinds of link are shown, so they take their time.</param>
/// <param name="CostumeGroup">The place among the unit's costume groups of the one that it shares, and its size.</param>
/// <param name="IsDualInvoker">True for a dual skill's owner, false for its partner, otherwise null.</param>
readonly record struct SkillLink(bool IsSlow, (int Place, int Size)? CostumeGroup, bool? IsDualInvoker)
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
        return [.. cards.Zip(duals, (card, dual) => new SkillLink(isSlow, GroupOf(card), dual))];

        (int, int)? GroupOf(LiveCardModel card) =>
            groups.FindIndex(group => group.Count() > 1 && group.Contains(card)) is >= 0 and var place
                ? (place, groups[place].Count())
                : null;
    }

    static bool IsDualWith(CardModel owner, CardModel partner) =>
        owner != partner && owner.AppealSkill.DualSkillMaster?.TargetCastId == partner.CastId;
}
