/*
 * Fills home with its default content: one background setting that does not end, a bell skill and
 * a set of poses for each performer, and short exchanges between members of the audience. Build
 * goes through Casts.Performers and calls AddCast and AddBell for each, deriving row ids from the
 * cast's id. The audience's talk comes from two tables whose rows share one id sequence, the
 * general talks first and the talks tied to a song after them.
 */
namespace Zarvo.Content;

/// <summary>Home's setting, who can stand there, and what the audience says meanwhile.</summary>
sealed class HomeRows : IContentModule
{
    /// <summary>
    /// The TypeId given to each performer's bell skill; the skill's Value1 then says which cast it
    /// calls.
    /// </summary>
    const uint CastBellSkill = 1;
    /// <summary>
    /// Two quotation mark characters, not an empty string. It fills Talk3 when an exchange has only
    /// two lines.
    /// </summary>
    const string NoLine = "\"\"";

    /// <summary>
    /// The position becomes the last digit of the view's id, so there is room for ten stances. An
    /// eleventh would give cast 1 the id 20, which is cast 2's first.
    /// </summary>
    static readonly (string Pose, string Face)[] Stances = [("通常", "通常"), ("叉腰", "自信"), ("撫胸", "通常")];

    /// <summary>
    /// Each exchange needs at least two lines, because Build reads the first two by index and would
    /// throw on fewer. A third is optional, and a fourth would not be read.
    /// </summary>
    static readonly (string[] Lines, uint[] CastIds)[] MobTalks =
    [
        (["今晚的位子真不錯。", "連燈泡都數得清呢！"], []),
        (["聽說開演前吊燈會閃三下。", "那是燈也在試燈啦。"], [1]),
        (["澪的那個轉身，看幾次都不膩。", "我每次都忘了呼吸……"], [2]),
        (["朔剛才是不是看了這邊？", "他看的是提詞板。", "讓我做個夢嘛！"], [3]),
        (["大廳的果醬又賣完了。", "那可是柚親手做的。"], [4]),
        (["紫苑一開口，全場都安靜了。", "連時鐘都捨不得走呢。"], [5]),
        (["這是我第十二張票根。", "才十二張？"], []),
        (["應援燈帶了嗎？", "五個顏色都帶了！"], []),
        (["噓，布幕後面有腳步聲。", "要開始了、要開始了！"], []),
    ];

    /// <summary>The crowd's talk while the player has chosen a song for home's music: the song's id, and the lines.</summary>
    static readonly (uint TrackId, string[] Lines)[] TrackTalks =
    [
        (2, ["這首是〈月下圓舞〉吧？", "一聽到就想跳舞了。"]),
    ];

    /// <summary>
    /// Adds the setting first, then the performers, then the talk. The parts are tied together by
    /// ids alone.
    /// </summary>
    public void Build(ContentSet content)
    {
        content.Add(
            new MyPageMaster
            {
                Id = 1,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                BgResourceName = "stage",
                IsPlayCastTalk = true,
                CastAppearanceType = (uint)MyPageMaster.EnumCastAppearanceType.Random,
            }
        );
        foreach (var cast in Casts.Performers)
        {
            AddCast(content, cast);
            AddBell(content, cast);
        }
        // Each talk is its own group, with the same number as its id. EventBackdropRows adds to
        // the same table with ids of Prologue * 10 + step, so the sequence begun here must stay
        // clear of those.
        foreach (var (index, (lines, castIds)) in MobTalks.Index())
            content.Add(
                new MyPageMobTalkMaster
                {
                    Id = (uint)index + 1,
                    MobTalkGroupId = (uint)index + 1,
                    Talk1 = lines[0],
                    Talk2 = lines[1],
                    Talk3 = lines.ElementAtOrDefault(2) ?? NoLine,
                    TargetCastIds = castIds,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
        // Ids continue after MobTalks: with nine general talks, the first song talk gets 9 + 0 + 1
        // = 10. Adding a general talk moves these ids up.
        foreach (var (index, (trackId, lines)) in TrackTalks.Index())
            content.Add(
                new MyPageMobTalkMaster
                {
                    Id = (uint)(MobTalks.Length + index) + 1,
                    MobTalkGroupId = (uint)(MobTalks.Length + index) + 1,
                    Talk1 = lines[0],
                    Talk2 = lines[1],
                    Talk3 = NoLine,
                    TargetCastIds = [],
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                    TargetJukeboxBgmId = trackId,
                }
            );
    }

    /// <summary>The skill of the cast's own title. It has the cast's id.</summary>
    static void AddBell(ContentSet content, Cast cast)
    {
        // Both rows of the bell use the cast's id, so a cast can have one bell skill, and the
        // skill and its view below are found by the same number.
        content.Add(
            new HonorSkillMaster
            {
                Id = cast.Id,
                TypeId = CastBellSkill,
                Value1 = cast.Id,
                Description = $"可以在首頁搖鈴呼喚{cast.Name}。",
            }
        );
        // The performer who answers the bell wears the gala costume, unlike the suit of the
        // ordinary views in AddCast.
        content.Add(
            new MyPageCastBellHonorSkillMaster
            {
                Id = cast.Id,
                CastId = cast.Id,
                BodyName = Costumes.Gala.Name,
                PoseName = "揮手",
                FaceName = "通常",
                IconCostumeId = Costumes.Gala.Id,
            }
        );
    }

    /// <summary>
    /// Adds one costume replacement, from the base costume to the suit, and one view for each
    /// stance, already in the suit.
    /// </summary>
    static void AddCast(ContentSet content, Cast cast)
    {
        content.Add(
            new AdvCostumeScheduleMaster
            {
                Id = cast.Id,
                CastName = cast.Name,
                TargetBodyName = MyPageCastViewMaster.BaseCostumeName,
                ReplacedBodyName = Costumes.Suit.Name,
            }
        );
        // Cast 2 gets views 20, 21 and 22, from 2 * 10 plus the stance's position.
        foreach (var (index, (pose, face)) in Stances.Index())
            content.Add(
                new MyPageCastViewMaster
                {
                    Id = cast.Id * 10 + (uint)index,
                    CastId = cast.Id,
                    BodyName = Costumes.Suit.Name,
                    PoseName = pose,
                    FaceName = face,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                    IsAppearance = true,
                }
            );
    }
}
