/*
 * Combines a unit, the songs of a stage and a friend's support skill into the values used in play.
 * The factory first settles the song list and the support skill, then builds each card with its
 * proficiencies and bonuses, and last the unit, whose constructor adds the cards up song by song.
 * The current song is fixed at creation, so the values that depend on it do not follow a later
 * change of song.
 */
using Zarvo.Live.Charts;
using Zarvo.Live.Lanes;
using Zarvo.Live.Skills.Passive;
using Zarvo.MusicGame;
using Zarvo.UserData.Friends;

namespace Zarvo.Live.Stage;

/// <summary>A unit as it plays one stage with one supporter. Lists have an entry for each song of the stage.</summary>
sealed class LiveUnitModel
{
    /// <summary>
    /// Index into the per-song lists, taken from the music model when the unit is created.
    /// </summary>
    readonly int _currentUnitProficiencyIndex;

    LiveUnitModel(UnitModel unit, LiveCardModel[] cards, int currentSongIndex, bool countsSupportSkill = true)
    {
        (Original, Cards, _currentUnitProficiencyIndex) = (unit, cards, currentSongIndex);
        // The first card sets the number of songs, so each other card needs at least as many
        // entries. A unit without cards gets empty lists, and CurrentUnitProficiency and
        // HasFirstProficiencyBonus then have nothing to read.
        var songs = Enumerable.Range(0, cards.FirstOrDefault()?.Proficiencies.Count ?? 0);
        uint LevelOf(LiveCardModel card, int song) =>
            countsSupportSkill ? card.SkillProficiencies[song] : card.Proficiencies[song];
        // Adds up the cards separately for each song: levels of [3, 5] and [4, 1] give [7, 6].
        UnitProficiencies = [.. songs.Select(song => (uint)cards.Sum(card => LevelOf(card, song)))];
        HasProficiencyBonusList = [.. songs.Select(song => cards.Any(card => card.HasProficiencyBonusList[song]))];
    }

    public UnitModel Original { get; }
    public uint UnitId => Original.UnitId;
    public string Name => Original.Name;
    public LiveCardModel[] Cards { get; }
    public LiveParameter SupportSkillMusicEffectBonus { get; private init; } = LiveParameter.One;
    public IReadOnlyList<uint> UnitProficiencies { get; }
    public IReadOnlyList<bool> HasProficiencyBonusList { get; }
    public uint CurrentUnitProficiency => UnitProficiencies[_currentUnitProficiencyIndex];
    public bool HasFirstProficiencyBonus => HasProficiencyBonusList[0];

    /// <summary>No card is limited to other songs than the one being played.</summary>
    public bool IsMatchAllCardLimitMusicId { get; private init; }

    /// <summary>For a made-up result.</summary>
    public static LiveUnitModel CreateDummy(UnitModel unit) =>
        new(unit, [.. unit.Cards.Select((card, i) => new LiveCardModel(card, i, [(uint)i], 0, new([0])))], 0, false);

    /// <param name="lanes">The live's, in its scene; the screens before it choose units for five lanes.</param>
    public sealed class Factory(
        IUserCastUseCase casts,
        IUserCastRepository castRepository,
        IShopItemUseCase shopItems,
        ILaneModeConstants? lanes = null
    )
    {
        /// <summary>For the stage's songs as they stand.</summary>
        public LiveUnitModel Create(ILiveStageModel stage, UnitModel unit, LiveFriendModel? friend) =>
            Create(PlayedSongs(stage), stage, unit, friend);

        /// <summary>
        /// A new music model is filled from the stage on each call. Callers that already hold one
        /// use the other overload, so that its current song is respected.
        /// </summary>
        static MusicModel PlayedSongs(ILiveStageModel stage)
        {
            var music = new MusicModel();
            music.Initialize(stage);
            return music;
        }

        /// <summary>
        /// The music model must be initialized already, since its masters and current index are
        /// read here.
        /// </summary>
        public LiveUnitModel Create(MusicModel music, ILiveStageModel stage, UnitModel unit, LiveFriendModel? friend)
        {
            // Null without a friend or a support skill. PreInvoke is then given a blank skill,
            // while MusicEffectBonusOf turns the null into a neutral bonus.
            var support = friend?.SupportSkill?.Master;
            var preInvoked = SupportSkillManager.PreInvoke(support ?? new(), music);
            var potentials = new PotentialSkillManager(
                music,
                unit,
                castRepository,
                lanes ?? new NormalLaneModeConstants()
            );
            // Fetched once for the unit and then filtered by cast for each card.
            var (goods, gifts) = (shopItems.GetGoodsList(), shopItems.GetGiftList());

            // The position is the card's index in the unit, which potential skills also receive.
            // An appeal skill with a dual part is active only when the unit includes the cast it
            // targets; one without is active regardless.
            LiveCardModel ToLiveCard(CardModel card, int position) =>
                new(
                    card,
                    position,
                    [.. casts.GetProficiencies(card.CastId, music.Masters)],
                    music.CurrentMasterIndex,
                    preInvoked
                )
                {
                    PotentialSkillParameterBonus = potentials.InvokePotentialSkill(card.PotentialSkill, position),
                    LiveParameterBuff = stage.GetLiveParameterBuff(card),
                    RankingBuff = casts.GetCastRankingBuff(card.CastId),
                    GoodsModels =
                    [
                        .. goods.Where(item => item.EffectTargetStatuses.Any(cast => cast.TargetId == card.CastId)),
                    ],
                    GiftModels = [.. gifts.Where(gift => gift.PresentedCastId == card.CastId)],
                    IsActiveAppealSkillAttribute =
                        card.AppealSkill.DualSkillMaster is not { } dual
                        || unit.Cards.Exists(partner => partner.CastId == dual.TargetCastId),
                };

            return new(unit, [.. unit.Cards.Select(ToLiveCard)], music.CurrentMasterIndex)
            {
                SupportSkillMusicEffectBonus = MusicEffectBonusOf(support, music.CurrentMaster),
                IsMatchAllCardLimitMusicId = unit.Cards.All(card => MayPlay(card, music.CurrentMaster)),
            };
        }

        /// <summary>
        /// An empty limit list allows any song. Otherwise one of the listed lives must belong to
        /// this song.
        /// </summary>
        static bool MayPlay(CardModel card, MusicMaster song) =>
            card.LimitedLiveMusicMasters.Count == 0
            || card.LimitedLiveMusicMasters.Any(live => live.MusicId == song.Id);

        /// <summary>
        /// Team 0 in the skill's list matches any song. Bonuses are percentages, so 150 becomes
        /// 1.5; another skill type, no matching team or an empty list gives factors of one.
        /// </summary>
        public static LiveParameter MusicEffectBonusOf(SupportSkillMaster? skill, MusicMaster song) =>
            skill is { TypeId: (uint)SupportSkillType.MusicEffectBonus }
            && (skill.TargetMusicTeamIds ?? []).Any(team => team == 0 || team == song.TeamId)
                ? new LiveParameter(skill.DanceBonusValue, skill.VocalBonusValue, skill.ActBonusValue) * 0.01f
                : LiveParameter.One;
    }
}
