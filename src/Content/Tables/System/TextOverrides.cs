namespace Zarvo.Content;

/// <summary>Texts of the game that this revision words anew, without a new release of the game.</summary>
sealed class TextOverrides : IContentModule
{
    static readonly (string Key, string Value)[] Overrides =
    [
        // The profile's age speaks the player's language.
        (nameof(MessageDataType.CastProfileAgeFormat), "{0}歲"),
        // The opening movie plays in the window as it stands; it never turns.
        (
            nameof(MessageDataType.TutorialPlayMoviePopupBody),
            "即將播放影片\n還請注意音量等\n\n※影片播放中，會下載約{0:0}MB的檔案"
        ),
        // A chapter of the troupe's own story opens as well as an event's, so the words name neither.
        (nameof(MessageDataType.ScenarioOpenPopupPopupMessageEvent), "{0} {1} \n{2}\n\n劇情已開放\n要馬上閱讀嗎？"),
        (nameof(MessageDataType.ScenarioOpenPopupMessageChapterLastText), "{0}\n{1} {2} \n{3}\n\n劇情已開放"),
        // The roulette is called by the name its screen bears.
        (nameof(MessageDataType.PopupMissionBingoGetRewardBody), "明天的每日輪盤中\n{0}次轉蛋的機率UP！"),
        // The second mode's pass names the ticket it spares by the name the shop and the header give it.
        (
            nameof(MessageDataType.UltimateShopFreePlayPassDescription),
            "效果期間中遊玩Ultimate模式\n不需要消耗挑戰券。"
        ),
        (
            nameof(MessageDataType.UltimateShopFreePlayPassCautionBody),
            "1. 購買後會立即生效。\n2. 效果期間結束後，遊玩將再次消耗挑戰券。\n3. 不會送到禮物箱中。\n4. 不會顯示於持有道具一覧。\n5. 即使因維護或無法登入而未能遊玩，效果期間也不會延長。"
        ),
        (
            nameof(MessageDataType.UltimateShopFreePlayPassConfirmDescription),
            "效果期間中，Ultimate模式\n不需要消耗挑戰券便可遊玩"
        ),
        // A song's video and its still are our own server's.
        (nameof(MessageDataType.EventPopupMovieURLFront), EventVoteRows.WatchPage),
        (nameof(MessageDataType.EventPopupMovieThumbnailURL), EventVoteRows.StillPattern),
    ];

    public void Build(ContentSet content) =>
        content.AddRange(Overrides.Select(entry => new MessageDataV2Master { Key = entry.Key, Value = entry.Value }));
}
