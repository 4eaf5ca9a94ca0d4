/*
 * Holds one copy of a card as plain, changeable values, and looks up in the master tables what
 * those values imply. CardRecordExtensions fills it from server records; Translate and ToCardModel
 * carry it from and to the joined CardModel. No master row is kept here, so MasterId must be set
 * before anything derived from it is read.
 */
namespace Zarvo.UserData.Cards;

/// <summary>One copy of a card, as the server reports it.</summary>
sealed class CardEntity
{
    public uint MasterId { get; set; }

    /// <summary>0 for a card that the player does not own.</summary>
    public ulong UniqueId { get; set; }
    public uint Level { get; set; }
    public uint VocalParameter { get; set; }
    public uint DanceParameter { get; set; }
    public uint ActParameter { get; set; }
    public uint ChanceParameter { get; set; }
    public uint EvolutionValue { get; set; }
    public uint PotentialSkillGrade { get; set; }
    public bool IsPriority { get; set; }
    public bool IsLock { get; set; }
    public FavoritePositionType FavoriteType { get; set; }

    /// <summary>
    /// Looked up at each read, so it follows a change of MasterId.
    /// </summary>
    public uint CastId => CardMaster.Get(MasterId).CastId;
    public uint RarityRank => CardMaster.Get(MasterId).RarityRank;

    /// <summary>
    /// Takes the model's current level, parameters and marks, including later edits. Skills are not
    /// carried: ToCardModel builds them again from the master rows, so a skill replaced on the
    /// model is lost on the way.
    /// </summary>
    public static CardEntity Translate(CardModel card) =>
        new()
        {
            UniqueId = card.UniqueId,
            MasterId = card.MasterId,
            Level = card.Level,
            VocalParameter = card.VocalParameter,
            DanceParameter = card.DanceParameter,
            ActParameter = card.ActParameter,
            ChanceParameter = card.ChanceParameter,
            EvolutionValue = card.EvolutionValue,
            PotentialSkillGrade = card.PotentialSkillGrade,
            IsPriority = card.IsPriority,
            IsLock = card.IsLock,
            FavoriteType = card.FavoriteType,
        };

    /// <summary>
    /// A shallow copy is enough, since the stored members are numbers, flags and an enum: changing
    /// the copy leaves the source alone.
    /// </summary>
    public CardEntity Clone() => (CardEntity)MemberwiseClone();

    /// <summary>
    /// Joins the master rows at the time of the call, and throws KeyNotFoundException when no
    /// potential skill grade row fits.
    /// </summary>
    public CardModel ToCardModel() => new(this);
}

static class CardEntityExtension
{
    extension(CardEntity card)
    {
        public bool IsFavoriteMain() => card.FavoriteType == FavoritePositionType.Main;

        public bool IsFavoriteSub() =>
            card.FavoriteType is >= FavoritePositionType.SubFrom and <= FavoritePositionType.SubTo;

        public bool IsMaxEvolution() => card.EvolutionValue >= CardMaster.Get(card.MasterId).MaxEvolutionValue;

        public bool IsFullEvolutionWithChangeImage() =>
            CardMaster.Get(card.MasterId).IsFullEvolutionWithChangeImage(card.EvolutionValue);

        // Logs and throws when no row fits; CardModel.FromEntities catches that exception type to
        // leave out the one card.
        public CardPotentialSkillGradeUpMaster GetCardPotentialSkillGradeUpMaster()
        {
            var (id, grade, evolution) = (card.MasterId, card.PotentialSkillGrade, card.EvolutionValue);
            var rows = CardPotentialSkillGradeUpMaster.GetDictionary();
            // The row for the exact evolution wins, and the row with evolution 0 serves the
            // evolutions that have none of their own. Card 7 at grade 2 and evolution 3 tries
            // (7,2,3), then (7,2,0).
            if (rows.TryGetValue((id, grade, evolution), out var row) || rows.TryGetValue((id, grade, 0), out row))
                return row;
            var message = $"CardPotentialSkillGradeUpMaster not found:key=({id},{grade},{evolution})";
            Log.Error(message);
            throw new KeyNotFoundException(message);
        }
    }
}
