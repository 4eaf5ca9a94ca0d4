/*
 * Turns a nested table of help groups and their pages into two flat sets of rows: a HelpMaster for
 * each group and a HelpDetailMaster for each page, joined by the group's key. Build walks the
 * table once, in order, and takes ids and sort positions from where an entry stands, so the order
 * written here is the order numbered. Ahead of the groups it adds one entry that has an action and
 * no pages. The private records Group and Page only hold the text until Build copies it.
 */
namespace Zarvo.Content;

/// <summary>The help. A page that names a screen is also what the "?" in that screen's header opens.</summary>
sealed class HelpPages : IContentModule
{
    /// <summary>
    /// Handed on as the ResourceName of the page about playing with keys. This class only names the
    /// picture and does not draw it.
    /// </summary>
    public const string KeysPicture = "Help/keys";

    /// <summary>
    /// Position matters: a group's place gives its Index, and a page's place in the whole table
    /// gives its id. Inserting a page therefore renumbers each page after it, in later groups too.
    /// Each page is written as title, text, then any number of screen names.
    /// </summary>
    static readonly Group[] Groups =
    [
        new(
            "Basics",
            "基本操作",
            new(
                "滑鼠與鍵盤",
                "點擊就是按下滑鼠左鍵，清單可以拖曳或用滾輪捲動。\n按住道具或卡片的圖示，可以查看詳細內容。\nEsc 鍵等同於返回，也能關閉視窗。"
            ),
            new("觀賞券與回復", "每場公演都要使用觀賞券。\n觀賞券會隨著時間回復，也可以用回復道具或鑽石立刻補充。"),
            new("禮物箱", "登入獎勵與任務報酬都會送到禮物箱。\n有期限的禮物過期後就會消失，請記得領取。", "PresentBox"),
            new("道具", "在道具一覽可以確認持有的道具與紀念品。\n有使用期限的道具，到期前會在首頁提醒您。", "MyItem"),
            new(
                "女主角評級",
                "完成點數任務得到的點數，會與同一區塊的玩家一較高下。\n每週結算一次：進入升級圈評級就會提升，落入降級圈則會下降。\n評級越高，結算時的報酬越豐富。",
                "HeroineStatus"
            )
        ),
        new(
            "Live",
            "公演",
            new(
                "用鍵盤演奏",
                "五條軌道由左至右對應 D、F、空白鍵、J、K，依按鍵的位置為準，與輸入法無關。\n長音符請按住不放；音符滑向別的軌道時，接著按住那條軌道的按鍵。\n也可以直接用滑鼠或手指點擊軌道。"
            )
            {
                Picture = KeysPicture,
                Tips = "LivePlayManualMode",
            },
            new(
                "選擇樂曲",
                "左右滑動封面選擇樂曲，再選擇難度。\n難度越高，音符越多，能得到的分數也越高。",
                "LiveMusicSelect"
            ),
            new(
                "邀請朋友",
                "每場公演可以邀請一位其他玩家的支援卡片同台，\n借用那張卡片的支援技能。",
                "LiveFriendSelect"
            ),
            new(
                "節奏模式與應援模式",
                "節奏模式由您親手演奏。\n應援模式由演員自己演出，您只需要看準時機發動技能。",
                "LiveConfirm"
            )
            {
                Tips = "LivePlayOutMode",
            },
            new(
                "指定藝人的公演",
                "《群星謝幕》必須由固定班底的Center登台。\n團隊裡沒有這位藝人時，會以能力較低的租借卡片代替一名成員。",
                $"CastLockHelp_{LiveRows.CastLockedLiveId}"
            ),
            new(
                "判定與分數",
                "點擊的時機越準確，判定越好，分數也越高。\n卡片的能力、演員對樂曲的熟練度與技能，都會影響分數。",
                "LiveResult"
            ),
            new(
                "總是對不準時",
                "如果聲音與畫面有時間差，請到「設定」的「選項」執行判定調整。\n音符的速度也可以在那裡變更。"
            ),
            new("點唱機", "在點唱機可以試聽已取得的樂曲，並設為首頁的背景音樂。", "Jukebox")
        ),
        new(
            "Cards",
            "卡片與編組",
            new(
                "編組",
                "一個組合由五張卡片組成，同一位演員不能重複上台。\n拖曳卡片可以交換位置；不知道怎麼選時，請試試自動編組。",
                "UnitEditTop",
                "UnitEditSelect"
            ),
            new("支援卡片", "設定為支援的卡片，會借給其他玩家在公演中使用。", "SupportCardTop", "SupportSelectCard"),
            new(
                "卡片一覧與休息室",
                "可以用排序與篩選找出想要的卡片。\n暫時用不到的卡片放進休息室，就不會佔用持有上限。",
                "CardList",
                "CardListDetail"
            )
            {
                Tips = Tips.WaitingRoom,
            },
            new(
                "培育與進化",
                "使用培育素材可以提升卡片的等級。\n消耗相同的卡片則能讓它進化，能力與等級上限都會提高。",
                "CardPowerup",
                "CardPowerupReinforce"
            ),
            new("交換卡片", "多餘的卡片可以換成道具。\n已鎖定、編組中或設為支援的卡片無法交換。", "CardTrade")
        ),
        new(
            "Story",
            "劇情",
            new(
                "閱讀劇情",
                "點擊一次會顯示整句台詞，再點一次進入下一句。\nAUTO 會自動播放，SKIP 會快轉到下一個選項，LOG 可以回顧之前的對話。",
                "StoryListTop"
            ),
            new(
                "解鎖新的劇情",
                "讀完前一話或達成條件後，就會解鎖新的劇情。\n有些劇情可以使用鑰匙提前開啟。\n您的選擇，有時會改變之後的故事。",
                "StoryListMain"
            ),
            new(
                "支線劇情",
                "支線劇情是主線之外的小故事，每一章都能單獨閱讀。\n讀完前一話，就會解鎖下一話。",
                "StoryListSub"
            ),
            new("卡片劇情", "取得卡片後，就能閱讀那位演員的故事。", "StoryListCast"),
            new("我的最愛", "把喜歡的劇情加入最愛，隨時都能再讀一次。", "StoryListFavorite")
        ),
        new(
            "FAQ",
            "常見問題",
            new("進度會自動儲存嗎？", "會。卡片、道具與劇情進度都保存在伺服器上，隨時可以關閉遊戲。"),
            new("公演到一半關閉了遊戲", "十天內再次啟動遊戲，就能從中斷的地方繼續。"),
            new(
                "想換到別的裝置遊玩",
                "請先在「設定」的「資料引繼」發行引繼碼，\n再到新裝置的標題畫面輸入。",
                "InheritTop"
            ),
            new("圖片或聲音出不來", "請在「設定」執行「清除快取」，重新下載遊戲資料。\n帳號與進度不會因此消失。")
        ),
    ];

    /// <summary>
    /// Takes nothing from content; it only adds to it. A group's row goes in before the rows of its
    /// pages, and both carry group.Key, so renaming a key in the table keeps the two in step.
    /// </summary>
    public void Build(ContentSet content)
    {
        // One array instance is shared by the guide entry and the group rows, so changing it
        // through one row would show in the others.
        uint[] modes = [(uint)GameModeDefines.Normal];
        // Declared outside the loop so that numbering runs on across groups. Basics has five pages
        // and takes 1 to 5; the first page of Live is then 6, not 1.
        var id = 0u;
        // The guide entry gets no Index here and no detail rows; ExtraAction is what sets it apart
        // from the groups, which have pages instead.
        content.Add(
            new HelpMaster
            {
                Key = "Guide",
                Title = "再看一次新手導覽",
                TargetModes = modes,
                ExtraAction = "#GameGuide",
            }
        );
        // Index() yields zero-based positions, and the row adds 1, so Basics gets Index 1 and FAQ,
        // the fifth group, gets 5.
        foreach (var (index, group) in Groups.Index())
        {
            content.Add(
                new HelpMaster
                {
                    Key = group.Key,
                    Index = (uint)index + 1,
                    Title = group.Title,
                    TargetModes = modes,
                }
            );
            // The lambda changes the captured id as it runs, so the numbers depend on this
            // sequence being enumerated once and in order. Id is assigned first and raises the
            // counter; Index then reads the raised value, so the two are equal. Swapping those two
            // lines would leave Index one behind.
            content.AddRange(
                group.Pages.Select(page => new HelpDetailMaster
                {
                    Id = ++id,
                    GroupKey = group.Key,
                    Index = id,
                    ResourceName = page.Picture,
                    SceneNames = page.Screens,
                    TipsMasterKey = page.Tips,
                    Title = page.Title,
                    Desc = page.Text,
                })
            );
        }
    }

    /// <summary>
    /// Key is what links a group to its pages in the built rows, so it must differ between groups.
    /// </summary>
    sealed record Group(string Key, string Title, params Page[] Pages);

    /// <summary>
    /// Screens is a params array, so a page that names no screen gets an empty array, not null.
    /// </summary>
    sealed record Page(string Title, string Text, params string[] Screens)
    {
        /// <summary>
        /// Picture and Tips are empty strings unless an initializer sets them, and Build copies
        /// them as they are, so a page without either still gives its row a non-null value.
        /// </summary>
        public string Picture { get; init; } = "";
        public string Tips { get; init; } = "";
    }
}
