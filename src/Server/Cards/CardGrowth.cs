/*
 * Turns a player's currency and materials into growth of a single card: its level, chance,
 * evolution and potential-skill grade. A paid handler finds the card through the player, checks
 * the request, spends, and only then writes the new value to the card. The two paid level calls
 * differ in their own limit and meet in RaiseLevel, while evolution and grade both consume another
 * card through UseUp. Debug handlers and Ripen change the same values without spending. Steps
 * defines which levels are paid for, and WaitingRooms uses it as well.
 */
using Card = Api.Card;
using Debug = Api.Debug.Card;

namespace Zarvo.Server;

/// <summary>Raising one card. The client deducts the costs by itself, so they must be the ones that it computes.</summary>
static class CardGrowth
{
    /// <summary>
    /// Passed as the fallback price both for evolving and for raising a grade, so a change here
    /// touches the two.
    /// </summary>
    const uint DefaultSkillUpYell = 10_000;

    /// <summary>A developer may set any card to this level.</summary>
    const uint HighestDebugLevel = 99;

    static uint NormalMaxLevel => GetCommonValue.GetUInt(CommonValueType.CardMaxLevel);

    /// <summary>
    /// Steps starts after 0, so the table begins at level 1 even if the request starts at 0. An end
    /// beyond the highest level is cut off: with a highest of 99, asking for 98 to 120 gives 98 and
    /// 99. A start above the end gives an empty table.
    /// </summary>
    [Handler]
    static Card.LevelTable.Response ListLevels(Card.LevelTable.Request request)
    {
        var card = CardMaster.GetOrDefault(request.CardMasterId) ?? throw new Refusal("No such kind of card.");
        // Taking the larger of the two keeps rows available for debug levels that lie above the
        // card's own maximum.
        var highest = Math.Max(HighestDebugLevel, CardLevels.MaxLevel(card));
        var levels = Steps(0, highest).Where(level => level >= request.StartLevel && level <= request.EndLevel);
        return new() { LevelTable = [.. levels.Select(level => CardLevels.At(card, level))] };
    }

    [Handler]
    static Card.Levelup.Response LevelUp(Card.Levelup.Request request, Player player)
    {
        // Only the upper limit is checked here; RaiseLevel refuses a level that is not above the
        // present one.
        Require(request.Level <= NormalMaxLevel, "That level is above the normal maximum.");
        RaiseLevel(player, player.Cards[request.UserCardId], request.Level);
        return new() { IsSuccess = true };
    }

    [Handler]
    static Card.ExtraLevelup.Response LevelUpBeyondMaximum(Card.ExtraLevelup.Request request, Player player)
    {
        var card = player.Cards[request.UserCardId];
        // A card exactly at the normal maximum qualifies. The upper limit for this call is the
        // card's own maximum, checked in RaiseLevel.
        Require(card.Level >= NormalMaxLevel, "The card has not reached the normal maximum.");
        RaiseLevel(player, card, request.Level);
        return new() { IsSuccess = true };
    }

    [Handler]
    static Card.Chanceup.Response RaiseChance(Card.Chanceup.Request request, Player player)
    {
        var card = player.Cards[request.UserCardId];
        // Blank and skill-up cards stop at a chance of 1, whatever the common value says.
        var max = card.Master.IsBlankOrSkillUpCard ? 1 : GetCommonValue.GetUInt(CommonValueType.CardMaxChance);
        Require(request.Chance > card.ChanceParameter && request.Chance <= max, "The card cannot reach that chance.");
        // The price is the sum of the rows passed: going from 1 to 3 pays rows 2 and 3, not row 1.
        // A row without an item costs Yell only.
        foreach (var step in Steps(card.ChanceParameter, request.Chance).Select(CardChanceMaster.Get))
        {
            player.Spend(ItemType.Yell, step.Yell);
            if (step.ItemId != ItemMaster.InvalidItemId)
                player.Spend(ItemMaster.Get(step.ItemId).Times(step.NeedValue));
        }
        // Must come before the assignment below, or the difference would be 0.
        player.Raise(new Deed(DeedType.RaiseChance, request.Chance - card.ChanceParameter));
        card.ChanceParameter = request.Chance;
        return new() { IsSuccess = true };
    }

    [Handler]
    static Card.Evolutionup.Response Evolve(Card.Evolutionup.Request request, Player player)
    {
        var card = player.Cards[request.BaseUserCardId];
        Require(card.EvolutionValue < card.Master.MaxEvolutionValue, "The card is fully evolved.");
        var twin = player.Cards[request.MaterialUserCardId];
        // A copy of the same card that has itself evolved all the way is never spent on another.
        Require(
            twin.CardMasterId != card.CardMasterId || twin.EvolutionValue < twin.Master.MaxEvolutionValue,
            "A fully evolved copy is no material."
        );
        // The discarded card is kept in a variable because its evolution value decides the gain
        // below.
        var material = UseUp(player, request.MaterialUserCardId, card, card.Master.GetEvolutionMaterialIdList());
        player.Spend(ItemType.Yell, GetCommonValue.GetUInt(CommonValueType.NeedEvolutionYell, DefaultSkillUpYell));
        // A material passes on its own stages plus one. With a maximum of 4, a card at 1 fed a
        // material at 2 gains 3 and reaches 4; a card at 2 would get 5 and is held at 4.
        AddEvolution(player, card, material.EvolutionValue + 1);
        player.Raise(new Deed(DeedType.EvolveCard));
        return new() { IsSuccess = true, EvolutionValue = card.EvolutionValue };
    }

    [Handler]
    static Card.PotentialSkillGradeup.Response RaiseGrade(Card.PotentialSkillGradeup.Request request, Player player)
    {
        var card = player.Cards[request.BaseUserCardId];
        // Grades open only after the last evolution stage, so the two kinds of growth follow one
        // another.
        Require(card.EvolutionValue >= card.Master.MaxEvolutionValue, "The card is not fully evolved.");
        Require(card.PotentialSkillGrade < card.Master.MaxPotentialSkillGrade, "The skill is at its highest grade.");
        UseUp(player, request.MaterialUserCardId, card, card.Master.GetPotentialSkillGradeupMaterialIdList());
        player.Spend(
            ItemType.Yell,
            GetCommonValue.GetUInt(CommonValueType.NeedPotentialSkillGradeUpYell, DefaultSkillUpYell)
        );
        // The increment comes before the read, so the response carries the new grade; the check
        // above keeps it within the maximum.
        return new() { IsSuccess = true, Grade = ++card.PotentialSkillGrade };
    }

    [Handler]
    static Debug.Levelup.Response SetLevelForFree(Debug.Levelup.Request request, Player player)
    {
        var card = player.Cards[request.UserCardId];
        // Its popup offers the card's own level up to the highest, never a lower one.
        Require(request.Level >= card.Level && request.Level <= HighestDebugLevel, "The card has no such level.");
        card.SetLevel(request.Level);
        return new() { IsSuccess = true };
    }

    [Handler]
    static Debug.Evolutionup.Response EvolveForFree(Debug.Evolutionup.Request request, Player player)
    {
        var card = player.Cards[request.UserCardId];
        // For a fully evolved card the cap leaves the value as it was, and the call still reports
        // success.
        AddEvolution(player, card, 1);
        return new() { IsSuccess = true, EvolutionValue = card.EvolutionValue };
    }

    [Handler]
    static Debug.PotentialSkillGradeup.Response RaiseGradeForFree(
        Debug.PotentialSkillGradeup.Request request,
        Player player
    )
    {
        var card = player.Cards[request.UserCardId];
        // Capped rather than refused at the highest grade, and with no demand that the card be
        // fully evolved.
        card.PotentialSkillGrade = Math.Min(card.PotentialSkillGrade + 1, card.Master.MaxPotentialSkillGrade);
        return new() { IsSuccess = true, Grade = card.PotentialSkillGrade };
    }

    /// <summary>
    /// For a test: the player's first card of the kind, fully evolved at the normal maximum level, so that it can take
    /// the growth that lies beyond both.
    /// </summary>
    [Control(
        "ripen",
        "the first card of that kind (a card id) that each player holds is fully evolved at the normal maximum level, ready for the growth beyond both; the game sees it after a restart"
    )]
    public static void Ripen(Player player, uint cardMasterId)
    {
        // The lowest card id counts as the first. A player who holds no card of the kind is left
        // unchanged.
        if (
            player.Cards.All.Where(card => card.CardMasterId == cardMasterId).MinBy(card => card.UserCardId)
            is not { } card
        )
            return;
        // Adding the whole maximum is enough from any starting stage, since AddEvolution cuts off
        // the excess.
        AddEvolution(player, card, card.Master.MaxEvolutionValue);
        // The larger value is kept so that a card already beyond the normal maximum is not
        // lowered.
        card.SetLevel(Math.Max(card.Level, NormalMaxLevel));
    }

    /// <summary>The values that are passed on the way up: all but the first.</summary>
    public static IEnumerable<uint> Steps(uint from, uint to)
    {
        // From 3 to 5 this yields 4 and 5. When the start equals or exceeds the end it yields
        // nothing, so callers that must refuse such a request check it themselves.
        while (from < to)
            yield return ++from;
    }

    /// <summary>
    /// Shared by both paid level calls; they add their own limit first, and this holds the rules
    /// common to them.
    /// </summary>
    static void RaiseLevel(Player player, UserCard card, uint level)
    {
        Require(level > card.Level && level <= CardLevels.MaxLevel(card.Master), "The card cannot reach that level.");
        // Each level passed is paid from its own row: going from 10 to 12 pays for 11 and 12. A
        // row may have no materials at all.
        foreach (var step in Steps(card.Level, level).Select(next => CardLevels.At(card.Master, next)))
        {
            player.Spend(ItemType.Yell, step.Yell);
            foreach (var material in step.Materials ?? [])
                player.Spend(material);
        }
        // Raised before SetLevel because the number of levels gained is read from the old level.
        player.Raise(new Deed(DeedType.LevelUpCard, level - card.Level));
        card.SetLevel(level);
    }

    /// <summary>
    /// Paid, debug and test evolution all go through here, so that the cap and the record of the
    /// highest stage stay in step with the card.
    /// </summary>
    static void AddEvolution(Player player, UserCard card, uint stages)
    {
        card.EvolutionValue = Math.Min(card.EvolutionValue + stages, card.Master.MaxEvolutionValue);
        // The record is kept per kind of card, not per copy, and only rises: a less evolved copy
        // gaining a stage does not lower it.
        var highest = player.Cards.HighestEvolutions;
        highest[card.CardMasterId] = Math.Max(highest[card.CardMasterId], card.EvolutionValue);
    }

    /// <summary>
    /// Checks and discards one material card, then returns it so that the caller can still read its
    /// values. The target itself is refused, as is a kind outside the given list.
    /// </summary>
    static UserCard UseUp(Player player, ulong materialId, UserCard target, IReadOnlyList<uint> suitableKinds)
    {
        var material = player.Cards[materialId];
        Require(
            material != target && suitableKinds.Contains(material.CardMasterId),
            "That card is no material for this one."
        );
        // The game offers, and takes away, only the materials that lie where the card lies.
        Require(material.CardWaitingRoomId == target.CardWaitingRoomId, "The material lies elsewhere.");
        // Stays after the checks, so that a refused material is not discarded.
        player.Discard(material);
        return material;
    }
}
