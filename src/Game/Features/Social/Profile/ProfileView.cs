/*
 * Draws the head of the profile from one ProfileSummary. ProfileView writes the birthday, rank,
 * level and id itself and hands the holdings to the ProfileSubStatusView inside it. The two titles
 * are not part of the summary: the caller sets their images on MainHonor and SubHonor. Clicks are
 * only passed on as observables.
 */
using Zarvo.UserData.Naming;

namespace Zarvo.Social.Profile;

/// <summary>What the player holds.</summary>
readonly record struct ProfileSubStatus(uint Dia, uint Yell, uint ThanksPoint, int CardNum);

/// <summary>
/// A snapshot of values: a later change in the stores shows only after SetViewInfo is called with a
/// new one.
/// </summary>
sealed record ProfileSummary(
    string OpenUserId,
    (int Month, int Day) Birthday,
    HeroineStatusRankType Rank,
    uint Level,
    ProfileSubStatus Holdings
);

sealed class ProfileSubStatusView : View
{
    readonly Label _hasDia = Label(Font.Value);
    readonly Label _hasYell = Label(Font.Value);
    readonly Label _hasThanksPoint = Label(Font.Value);
    readonly Label _hasCardValue = Label(Font.Value);

    /// <summary>The number format of the card count.</summary>
    public string CardFormat { get; init; } = "N0";

    public void Initialize(ProfileSubStatus info)
    {
        (_hasDia.Text, _hasYell.Text, _hasThanksPoint.Text) = (
            $"{info.Dia:N0}",
            $"{info.Yell:N0}",
            $"{info.ThanksPoint:N0}"
        );
        // The format has to be one that an int accepts; an unknown letter such as "Q" throws a
        // FormatException.
        _hasCardValue.Text = info.CardNum.ToString(CardFormat);
    }

    protected override Node Build() =>
        Well()
            .Column(
                0,
                Fact("鑽石", _hasDia),
                Fact("應援幣", _hasYell),
                Fact("感謝點數", _hasThanksPoint),
                Fact("卡片", _hasCardValue)
            );
}

/// <summary>The head of the profile: the two titles, the heroine's standing and the player's id.</summary>
sealed class ProfileView : View
{
    readonly Label _heroineBirthDay = Label(Font.Value);
    readonly Label _userId = Label(Font.Value);
    readonly Label _heroineRank = Label(Font.Figure);
    readonly Label _heroineLevel = Label(Font.Value);
    /// <summary>
    /// "D" writes the card count without group separators, so 1234 stays 1234, while the other
    /// three holdings keep the grouping of N0.
    /// </summary>
    readonly ProfileSubStatusView _holdings = New(new ProfileSubStatusView { CardFormat = "D" });
    readonly Button _copyUserID = IconButton(Glyph.Copy).Named("CopyUserId");

    public HonorView MainHonor { get; } = New<HonorView>().Named("MainHonor");
    public HonorView SubHonor { get; } = New<HonorView>().Named("SubHonor");
    public Observable<Unit> OnClickMainHonor => MainHonor.OnPress;
    public Observable<Unit> OnClickSubHonor => SubHonor.OnPress;
    public Observable<Unit> OnCopyUserId => _copyUserID.OnClick;

    /// <summary>
    /// The rank appears as the name of its enum member. A value that matches no member would appear
    /// as its number, since the model casts the stored status without a check.
    /// </summary>
    public void SetViewInfo(ProfileSummary model)
    {
        _heroineBirthDay.Text = MessageDataType.ProfileBirthday.Get(model.Birthday.Month, model.Birthday.Day);
        (_userId.Text, _heroineRank.Text, _heroineLevel.Text) = (model.OpenUserId, $"{model.Rank}", $"{model.Level}");
        _holdings.Initialize(model.Holdings);
    }

    protected override Node Build() =>
        Plate()
            .With(
                Row(Gap.L, MainHonor, SubHonor).Justify(Align.Center),
                Grid(
                    2,
                    Gap.XL,
                    Column(Fact("評價", _heroineRank), Fact("等級", _heroineLevel), Fact("生日", _heroineBirthDay)),
                    _holdings
                ),
                Fact("ID", Row(Gap.S, _userId, _copyUserID))
            );
}
