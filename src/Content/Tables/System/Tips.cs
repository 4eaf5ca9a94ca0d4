namespace Zarvo.Content;

/// <summary>The pages of the tips popup. A screen's header finds its set by the screen's tips key.</summary>
sealed class Tips : IContentModule
{
    public const string WaitingRoom = "WaitingRoom";

    /// <summary>What the limited shop's weekly set holds, behind its detail button.</summary>
    public const string WeeklyYellSet = "WeeklyYellSet";

    const uint ImageAndText = 1;
    const uint TextOnly = 2;

    /// <summary>A page without a picture shows its text alone.</summary>
    static readonly Dictionary<string, (string Title, string Text, string Picture)[]> Sets = new()
    {
        ["LivePlayManualMode"] =
        [
            (
                "點擊音符",
                "音符落到判定線時，點擊那一條軌道，\n或按下它的按鍵：D、F、空白鍵、J、K。\n時機越準，分數越高。",
                TipPictures.Tap
            ),
            (
                "長按與滑動",
                "長音符要一直按到結尾。\n音符換到別的軌道時，手指也跟著滑過去；\n使用鍵盤時，請接著按住那條軌道的按鍵。",
                TipPictures.HoldAndSlide
            ),
            ("發動技能", "應援能量條集滿後，就能發動藝人的技能。\n留到副歌再用，效果最好。", TipPictures.Skills),
        ],
        ["LivePlayOutMode"] =
        [
            ("觀賞公演", "藝人會自己演出，放心欣賞吧。\n樂曲的熟練度越高，失誤就越少。", TipPictures.Watch),
            ("發動技能", "應援能量條集滿後，點擊藝人就能發動技能。", TipPictures.SkillTouch),
        ],
        [WaitingRoom] =
        [
            ("休息室", "暫時用不到的卡片可以放進休息室，\n不會佔用持有上限。", ""),
            ("擴建休息室", "使用鑽石擴建後，就能放進更多卡片。", ""),
        ],
        // Shown once, at the first visit of the screen whose scene name is the key.
        ["HeroineStatus"] =
        [
            (
                "女主角評級",
                "每週與同一區塊的玩家比較女主角點數。\n進入升級圈，評級就會提升；\n落入降級圈，評級就會下降。",
                ""
            ),
            ("累積點數", "每天來玩、完成點數任務，\n都能累積女主角點數。\n評級越高，每週結算的報酬越豐富。", ""),
        ],
        [WeeklyYellSet] =
        [
            ("每週應援組合", "內含以下道具：\n應援幣 ×30,000\n蜂蜜檸檬 ×5\n\n每週限購一次，購買後會送到禮物箱。", ""),
        ],
    };

    public void Build(ContentSet content)
    {
        var id = 0u;
        foreach (var (key, pages) in Sets)
        {
            content.Add(new TipsMaster { KeyName = key });
            foreach (var (index, (title, text, picture)) in pages.Index())
                content.Add(
                    new TipsDetailMaster
                    {
                        Id = ++id,
                        KeyName = key,
                        Title = title,
                        Index = (uint)index + 1,
                        UIType = picture == "" ? TextOnly : ImageAndText,
                        ResourceName = picture,
                        Word = text,
                    }
                );
        }
    }
}
