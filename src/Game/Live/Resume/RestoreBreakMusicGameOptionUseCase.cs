/*
 * Rebuilds the play options of an interrupted live from its resume record. RestoreAsync runs its
 * steps one after another: the stage, the friend, the unit, and last the server's start call with
 * the record's LogLiveId. The stage has to come before the unit, because the lock type of each
 * place decides which rental card fills a gap. The two helper use cases each turn one portion of
 * the record into a model and ask the server only for what the record does not hold.
 */
using Api.Friend.Profile;
using Api.Live.MusicSelect;
using Api.Live.Start;
using Model.Friend;
using Zarvo.Live.Flows;
using Zarvo.Live.Stage;
using Zarvo.UserData.Friends;

namespace Zarvo.Live.Resume;

/// <summary>Rebuilds an interrupted live from its record, and has the server start it again.</summary>
sealed class RestoreBreakMusicGameOptionUseCase(
    RestoreBreakChartModelUseCase stages,
    RestoreBreakLiveFriendModelUseCase friends,
    IApiLiveStartUseCase startApi,
    GetUserCardUseCase cards,
    RentalCardUseCase rentals
)
{
    /// <summary>Null if the server refuses.</summary>
    public async Task<MusicGamePlayOption?> RestoreAsync(MusicGameBreakSaveDataV2 record)
    {
        var stage = await stages.RestoreAsync(record);
        var friend = await friends.RestoreAsync(record);
        var unit = RestoreUnit(record, stage);
        // Asked last, so an exception while the models are rebuilt leaves the live unstarted on
        // the server. Its answer also supplies the tip bonus, which the record does not carry.
        var response = await startApi.ConnectAsync(record.LogLiveId);
        if (!response.IsSuccess)
            return null;
        return new(stage, unit, friend, record.LogLiveId)
        {
            LiveItemModels =
            [
                .. (record.Items ?? []).Select(item => new LiveItemModel(item.TargetCastId, item.ShopItemId)),
            ],
            TipBonus = new(response.TipBonus),
        };
    }

    /// <summary>
    /// Pairs three lists by position: the card ids, the cast ids and the stage's lock types. With
    /// card ids [501, 0, 0] and Absence at position 1, place 0 gets the player's card 501, place 1
    /// an absence rental and place 2 an ordinary rental. The cast id list must therefore reach
    /// every place whose card id is 0.
    /// </summary>
    UnitModel RestoreUnit(MusicGameBreakSaveDataV2 record, LiveStageModel stage)
    {
        // A place's cast is read only for a place that the player's own cards left empty.
        CardModel Restore(ulong uniqueId, int position) =>
            uniqueId != 0 ? cards.GetByUniqueId(uniqueId)
            : stage.CastLockTypes.ElementAtOrDefault(position) == CastLockType.Absence
                ? rentals.CreateAbsenceRentalCard(record.UnitCardCastIds![position])
            : rentals.CreateRentalCard(record.UnitCardCastIds![position]);

        return new(record.UnitId, record.UnitName ?? "", [.. (record.UnitCardIds ?? []).Select(Restore)]);
    }
}

sealed class RestoreBreakChartModelUseCase(IApiMusicSelectUseCase musicSelectApi)
{
    public async Task<LiveStageModel> RestoreAsync(MusicGameBreakSaveDataV2 record)
    {
        var response = await musicSelectApi.ConnectAsync();
        // The server lists songs by music and the record knows only the stage, so the master data
        // leads from one to the other. If the song or its chart is not listed, the stage is built
        // with null in its place.
        var liveMusicId = LiveStageMaster.Get(record.StageId).LiveMusicId;
        var music = response.Musics?.FirstOrDefault(entry => entry.LiveMusicId == liveMusicId);
        var chart = music?.Charts?.FirstOrDefault(entry => entry.StageId == record.StageId);
        var stage = LiveStageModel.FromStageId(
            record.StageId,
            music,
            chart,
            record.EnemyDatas?.Select(LiveEnemyModel.FromRecord)
        );
        stage.ApplyOverrides(record.OverrideStageIds, record.OverrideChartIds, record.OverrideAudioSourceMusicIds);
        // Moves the stage to the chart that the record names as current, so the caller receives it
        // already in position.
        stage.SeekChartIndex(record.CurrentChartStageId);
        return stage;
    }
}

sealed class RestoreBreakLiveFriendModelUseCase(
    IApiFriendProfileUseCase profileApi,
    IUserDataRepository users,
    GetUserCardUseCase cards
)
{
    /// <summary>
    /// Has three outcomes: the player's own support card, a friend with a full profile, or a model
    /// with nothing but the support skill.
    /// </summary>
    public async Task<LiveFriendModel> RestoreAsync(MusicGameBreakSaveDataV2 record)
    {
        var user = users.UserData;
        // The player supported their own live, so everything comes from local data and the server
        // is not asked. The card is the support card set now, not one named by the record.
        if (record.SupportUserOpenId == user.OpenUserId)
        {
            var card = FriendCardModel.From(CardEntity.Translate(cards.GetByUniqueId(user.SupportUserCardId)));
            return new(user.OpenUserId, user.UserName, user.Level, [user.MainHonorId, user.SubHonorId], "", card);
        }

        // The live keeps its support skill even if there is no player behind it, or no longer: a profile counts
        // only when the server says that its player exists.
        if (
            string.IsNullOrEmpty(record.SupportUserOpenId)
            || await profileApi.ConnectAsync(record.SupportUserOpenId) is not { IsExistUser: true, Friend: { } profile }
        )
            return new(record.SupportSkillId);
        // CanFollow is taken from the record, while the follow status is the one the server
        // reports now.
        var friend = new LiveFriend
        {
            FriendUserData = profile.FriendUserData,
            SupportCard = profile.SupportCard,
            FollowStatus = profile.FollowStatus,
            CanFollow = record.SupportCanFollow,
        };
        return new(new LiveFriendEntity(friend), record.SupportSkillId);
    }
}
