/*
 * Checks how ProfileEditMainCardModel lists cards for the main favourite and carries out a change
 * of it. The constructor fills the card table, the card repository and a six-position profile,
 * then builds the model over a fake edit service that shares that profile. Each theory row sets
 * the profile's main card and the service's answer, runs one update, and compares what was sent,
 * the cards' types, the profile, the flag and the story triggers. The model keeps a reference to
 * the profile, so a test can alter it after construction.
 */
using Api.UserProfile.Edit;
using Zarvo.Profile.EditMainCard;
using Zarvo.Social.Profile;
using Zarvo.UserData.Cards;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>The main favourite's editor over cards 10 to 16, card n of cast n / 10 and of the favourite type in its place.</summary>
public sealed class ProfileEditMainCardTests : StoreTest
{
    /// <summary>
    /// The index plus 10 gives the card: 10 is the main favourite, 12 and 13 hold sub positions 2
    /// and 6, and 11 and 14 are free.
    /// </summary>
    static readonly FavoritePositionType[] Types =
    [
        FavoritePositionType.Main,
        FavoritePositionType.None,
        (FavoritePositionType)2,
        (FavoritePositionType)6,
        FavoritePositionType.None,
    ];

    readonly EditDesk _desk = new();
    readonly UpdatableUserProfileModel _profile;
    readonly ProfileEditMainCardModel _model;

    public ProfileEditMainCardTests()
    {
        EmptyTables.Supply();
        // A card's cast has the same number as the card, so the 11 in an expected trigger matches
        // either id.
        CardMaster.Supply(
            row => row.ID,
            Enumerable.Range(10, 5).Select(id => new CardMaster { ID = (uint)id, CastId = (uint)id })
        );
        Get<IUserCardRepository>()
            .Set([
                .. Types.Select(
                    (type, index) =>
                        new CardEntity
                        {
                            UniqueId = 10u + (uint)index,
                            MasterId = 10u + (uint)index,
                            FavoriteType = type,
                        }
                ),
            ]);
        // The sub positions stay empty although cards 12 and 13 carry sub types, so only the
        // cards' own FavoriteType can keep them out of the list.
        _profile = new()
        {
            FavoriteCardInfoList =
            [
                .. Enumerable.Range(1, 6).Select(position => new UpdatableUserProfileModel.FavoriteCardInfo(position)),
            ],
        };
        _profile.MainFavoriteCardUniqueId = 10;
        _model = Create<ProfileEditMainCardModel>(_desk, _profile);
    }

    [Fact]
    public void TheListLeavesTheSubFavouritesOutAndKeepsTheMainOne() =>
        Assert.Equal([10ul, 11, 14], _model.GetBaseCardList().Select(card => card.UniqueId).Order().ToArray());

    /// <summary>
    /// A taken change moves the main mark from the old card to the new one and tells the story that the main cast
    /// changed; a taken clear, or one with no main favourite, only clears; a refused change touches nothing.
    /// </summary>
    [Theory]
    [InlineData(
        11ul,
        10ul,
        true,
        "10:0 11:1 12:2 13:6 14:0",
        11ul,
        "ChangeMainCastOrChangeDate:11 ChangeMainCastOrOnStartAt:11"
    )]
    [InlineData(
        10ul,
        10ul,
        true,
        "10:1 11:0 12:2 13:6 14:0",
        10ul,
        "ChangeMainCastOrChangeDate:10 ChangeMainCastOrOnStartAt:10"
    )]
    [InlineData(0ul, 10ul, true, "10:0 11:0 12:2 13:6 14:0", 0ul, "")]
    [InlineData(0ul, 0ul, true, "10:1 11:0 12:2 13:6 14:0", 0ul, "")]
    [InlineData(11ul, 10ul, false, "10:1 11:0 12:2 13:6 14:0", 10ul, "")]
    public void ATakenChangeMovesTheMainMarkAndNotesTheMainCastForTheStory(
        ulong chosen,
        ulong main,
        bool accepts,
        string types,
        ulong mainAfter,
        string triggers
    )
    {
        // In the row with no main favourite card 10 still carries the main type and must keep it,
        // so the old card is found through the profile and not by its type.
        _profile.MainFavoriteCardUniqueId = main;
        _desk.Accepts = accepts;
        var noted = Get<IScenarioForcePlayTriggerRepository>();
        noted.Clear();

        Assert.Equal(accepts, Await(_model.UpdateMainFavoriteCardAsync(chosen)));

        // The service must see the chosen id even when it refuses, while the profile below still
        // ends on 10 in that row.
        Assert.Equal((1, chosen), (_desk.Sent.Count, _desk.Sent[0]));
        // Choosing 10 over 10 must end at 10:1, so the old mark has to be cleared before the new
        // one is set; the other order would leave 10:0.
        Assert.Equal(
            types,
            string.Join(
                ' ',
                Get<IUserCardRepository>().GetAll().Select(card => $"{card.UniqueId}:{(int)card.FavoriteType}")
            )
        );
        Assert.Equal(mainAfter, _profile.MainFavoriteCardUniqueId);
        Assert.Equal(accepts, Get<FlagUseCase>().GetFlag(FlagOnMemoryType.ChangeMainFavoriteCard));
        Assert.Equal(triggers, string.Join(' ', noted.Select(one => $"{one.Timing}:{one.TargetId}")));
    }

    sealed class EditDesk : IApiUserProfileEditUseCase
    {
        public bool Accepts { get; set; }
        public List<ulong> Sent { get; } = [];

        public Task<bool> ConnectAsync(UpdatableUserProfileModel profile)
        {
            // The id is stored at the moment of the call, since the profile object may change
            // afterwards.
            Sent.Add(profile.MainFavoriteCardUniqueId);
            return Task.FromResult(Accepts);
        }
    }
}
