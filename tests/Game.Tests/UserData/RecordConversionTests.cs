/*
 * Checks the conversions that turn server answer records into the entities, lists and view models
 * used by the stores and screens. Records are built by hand, passed through one conversion, and
 * the outcome is compared as a tuple, so a single assertion covers several members. The cards go
 * through ToCardEntity, the buffs through a repository that is updated twice, and the star pieces
 * and step-up words through their own constructors or factories. The tests share no state and need
 * no master data.
 */
using Model.Buff;
using Model.Card;
using Model.Gacha;
using Model.Reward;
using Zarvo.Gacha;
using Zarvo.UserData.Songs;

namespace Zarvo.Tests;

/// <summary>What the stores and screens make of the shared records that answers carry.</summary>
public sealed class RecordConversionTests
{
    /// <summary>
    /// A mark counts as set at exactly 1. The row with 2 guards against reading the number as
    /// "anything but zero", which would turn it into true.
    /// </summary>
    [Theory]
    [InlineData(0u, false)]
    [InlineData(1u, true)]
    [InlineData(2u, false)]
    public void ACardsMarksAreSetOnlyByOne(uint mark, bool isSet)
    {
        // The id 4,294,967,296 is 2 to the power of 32, one more than a uint can hold, so a
        // conversion that narrowed the id to 32 bits would give 0 here.
        var owned = new UserCard
        {
            UserCardId = 4_294_967_296,
            CardMasterId = 3,
            PotentialSkillGrade = 2,
            IsLock = mark,
            IsPriority = mark,
            FavoriteType = 0,
        }.ToCardEntity();
        var granted = new RewardCard
        {
            UserCardId = 9,
            CardMasterId = 3,
            ChanceParameter = 40,
            IsLock = mark,
            IsPriority = mark,
        }.ToCardEntity();

        Assert.Equal((isSet, isSet), (owned.IsLock, owned.IsPriority));
        Assert.Equal((isSet, isSet), (granted.IsLock, granted.IsPriority));
        Assert.Equal(
            (4_294_967_296ul, 2u, FavoritePositionType.None),
            (owned.UniqueId, owned.PotentialSkillGrade, owned.FavoriteType)
        );
        // A granted card is given no skill grade or favourite position here, so the entity has to
        // fall back to 0 and None.
        Assert.Equal(
            (9ul, 40u, 0u, FavoritePositionType.None),
            (granted.UniqueId, granted.ChanceParameter, granted.PotentialSkillGrade, granted.FavoriteType)
        );
    }

    /// <summary>Each column of a granted card lands in its own member, and its two marks apart from each other.</summary>
    [Fact]
    public void AGrantedCardKeepsEachColumnInItsOwnMember()
    {
        // The numbers run from 11 to 18 without a repeat and the two marks differ, so two swapped
        // columns cannot cancel out and pass unseen.
        var card = new RewardCard
        {
            UserCardId = 11,
            CardMasterId = 12,
            Level = 13,
            VocalParameter = 14,
            DanceParameter = 15,
            ActParameter = 16,
            ChanceParameter = 17,
            EvolutionValue = 18,
            IsLock = 1,
            IsPriority = 0,
        }.ToCardEntity();

        Assert.Equal(
            (11ul, 12u, 13u, 14u, 15u, 16u, 17u, 18u, 0u, true, false, FavoritePositionType.None),
            (
                card.UniqueId,
                card.MasterId,
                card.Level,
                card.VocalParameter,
                card.DanceParameter,
                card.ActParameter,
                card.ChanceParameter,
                card.EvolutionValue,
                card.PotentialSkillGrade,
                card.IsLock,
                card.IsPriority,
                card.FavoriteType
            )
        );
    }

    /// <summary>A buff for every song is kept under song 0 and left out of each song's own list.</summary>
    [Fact]
    public void ABuffForEverySongIsKeptUnderSongZero()
    {
        var buffs = new UserBuffRepository();
        // Taken while the repository is still empty. Fetched after the update, it could not show
        // whether the list follows later changes or is a copy.
        var heldBefore = buffs.GetGlobalLiveBuffList();
        // Both buffs name song 15, so the target type alone decides where each goes: type 2
        // reaches the global list despite its song id, and type 1 stays with song 15.
        buffs.UpdateLiveBuff([
            new LiveBuffData
            {
                BuffId = 1,
                TargetType = 2,
                LiveMusicId = 15,
            },
            new LiveBuffData
            {
                BuffId = 2,
                TargetType = 1,
                LiveMusicId = 15,
            },
        ]);

        Assert.Equal([1u], buffs.GetGlobalLiveBuffList().Select(buff => buff.BuffId));
        Assert.Equal([2u], buffs.GetLiveBuffListByLiveMusicId(15).Select(buff => buff.BuffId));
        // A list handed out before an update is read at use, and so sees the update.
        Assert.Equal([1u], heldBefore.Select(buff => buff.BuffId));

        // A null answer empties the repository instead of leaving the last buffs in force, and the
        // list held from the start empties with it.
        buffs.UpdateLiveBuff(null);
        Assert.Empty(buffs.GetGlobalLiveBuffList());
        Assert.Empty(heldBefore);
    }

    /// <summary>Where no server record tells the pieces, the player holds what they held and gained none.</summary>
    [Fact]
    public void AnEmptyPieceRecordGivesNothingAndKeepsTheCountHeld()
    {
        var pieces = Model.SkillupStarPiece.RewardPieceInfo.CreateEmpty(7);

        Assert.Equal((0u, 7u, null), (pieces.GetPiece, pieces.ResultPiece, pieces.RewardItem));
    }

    /// <summary>
    /// The word must split into exactly two parts at the slash. "星碎片/" still has two, so its appeal
    /// is an empty string, while no slash or two slashes give null for both. The "is var step"
    /// pattern matches whatever it is given and serves to name the view model inside the
    /// expression.
    /// </summary>
    [Theory]
    [InlineData("星碎片/限時加倍", "星碎片", "限時加倍")]
    [InlineData("星碎片/", "星碎片", "")]
    [InlineData("星碎片", null, null)]
    [InlineData("a/b/c", null, null)]
    [InlineData(null, null, null)]
    public void AStepsWordIsANameAndAnAppealOrNothing(string? word, string? name, string? appeal) =>
        Assert.Equal(
            (name, appeal),
            new StepGachaItemViewModel(new StepUpGachaInfoDTO(new StepupGachaInfo { DisplayWord = word })) is var step
                ? (step.ItemNameText, step.AppealText)
                : default
        );
}
