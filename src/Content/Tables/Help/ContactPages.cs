/*
 * Writes the contact dialog's entries and the question-and-answer texts behind them. Build adds
 * two topics, then turns the Categories and Answers lists into rows, numbering them by their
 * position. The constants TakeOver and Trouble are what tie the rows together: a topic's Key, an
 * answer's GroupKey and a category's TransitionKeyType must hold the same string.
 */
namespace Zarvo.Content;

/// <summary>The entries of the contact dialog, and the answers of the contact screen.</summary>
sealed class ContactPages : IContentModule
{
    const string TakeOver = "TakeOver";
    const string Trouble = "Trouble";

    /// <summary>
    /// LeadsTo is the Key of a topic added in Build, or empty for an entry that opens none.
    /// </summary>
    static readonly (uint Category, string Title, string LeadsTo)[] Categories =
    [
        (1, "關於資料引繼與連線", TakeOver),
        (1, "關於遊戲方式", ""),
        (2, "帳號", ""),
        (2, "遊戲異常", ""),
        (2, "購買", ""),
        (2, "意見與建議", ""),
    ];

    static readonly Answer[] Answers =
    [
        new(TakeOver, "引繼碼要在哪裡發行？", "請開啟選單的「設定」，選擇「資料引繼」。"),
        new(TakeOver, "引繼之後，舊裝置還能玩嗎？", "不能。帳號會移到新裝置，舊裝置需要再引繼一次才能使用。"),
        new(TakeOver, "引繼碼可以重複使用嗎？", "引繼碼使用一次之後就會失效，請在新裝置上重新發行。"),
        new(Trouble, "一直顯示連線失敗", "請確認伺服器已經啟動，再按下重試。"),
        new(Trouble, "畫面不夠流暢", "請到「選項」把畫質改為「省電」，或關閉技能演出。"),
        new(
            Trouble,
            "演奏時按鍵沒有反應",
            "請先點一下遊戲視窗，讓它接收鍵盤輸入。\n按鍵以鍵盤上的位置為準，與輸入法無關。"
        )
        {
            Picture = HelpPages.KeysPicture,
            Tips = "LivePlayManualMode",
        },
    ];

    public void Build(ContentSet content)
    {
        content.Add(
            new ContactMaster
            {
                Key = TakeOver,
                Index = 1,
                Title = "資料引繼",
            }
        );
        content.Add(
            new ContactMaster
            {
                Key = Trouble,
                Index = 2,
                Title = "疑難排解",
            }
        );
        content.AddRange(
            Categories.Select(
                (row, i) =>
                    new ContactCategoryMaster
                    {
                        Id = (uint)i + 1,
                        Category = row.Category,
                        Title = row.Title,
                        TransitionKeyType = row.LeadsTo,
                    }
            )
        );
        // Ids and indexes run on through both groups instead of restarting: the first Trouble
        // answer is fourth in the list and gets Id 4 and Index 3. An answer inserted in the middle
        // renumbers those after it, while one added at the end leaves them alone.
        content.AddRange(
            Answers.Select(
                (row, i) =>
                    new ContactDetailMaster
                    {
                        Id = (uint)i + 1,
                        Index = (uint)i,
                        GroupKey = row.Group,
                        Title = row.Title,
                        Desc = row.Text,
                        ResourceName = row.Picture,
                        TipsMasterKey = row.Tips,
                    }
            )
        );
    }

    sealed record Answer(string Group, string Title, string Text)
    {
        /// <summary>
        /// Both default to an empty string, so an answer that sets neither writes "" into its row,
        /// not null.
        /// </summary>
        public string Picture { get; init; } = "";
        public string Tips { get; init; } = "";
    }
}
