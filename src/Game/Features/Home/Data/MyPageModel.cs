using Zarvo.Jukebox;
using Zarvo.MyPage;
using Zarvo.Social.Profile;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Home.Data;

/// <summary>What was so at the login, and holds for the visits to home that follow it.</summary>
sealed class MyPageLoginState
{
    public bool IsForceShowInformation { get; set; }

    /// <summary>A board that is completed keeps its button until the next login.</summary>
    public bool IsForceShowBeginnerMissionButton { get; set; }
}

/// <summary>One visit to home: the server's answer, and what follows from it and the tables.</summary>
sealed class MyPageModel(
    StoryCastAbsenceUseCase _castAbsenceUseCase,
    IHonorSkillUseCase _honorSkillUseCase,
    IUserDataRepository user,
    MyPageLoginState login
)
{
    /// <summary>How the table writes "no line".</summary>
    const string NonTalkString = "\"\"";
    const int DefaultBeginnerLevelLimit = 100;

    readonly ReactiveProperty<bool> _hasNewInformation = new();
    readonly uint _userLevel = user.UserData.Level;
    MyPageEventAlternationMaster? _eventBackground;
    MyPageEventButtonMaster[] _eventButtons = [];

    public MyPageResponseData ResponseData { get; private set; } = null!;
    public MyPageMaster MyPageMaster { get; private set; } = null!;
    public DiaShopScheduleSaveData DiaShopInfo { get; private set; } = null!;
    public MyPageCastBellHonorSkillModel? CastBellHonorSkillModel { get; private set; }
    public IReadOnlyList<IReadOnlyList<string>> MobMessageList { get; private set; } = [];

    /// <summary>The talks about the jukebox's track.</summary>
    public IReadOnlyList<IReadOnlyList<string>> PriorityMobMessageList { get; private set; } = [];

    public string BgResourceName =>
        (_eventBackground is { } backdrop ? backdrop.BgResourceName : MyPageMaster.BgResourceName) ?? "";
    public uint BgStepId => _eventBackground?.StepId ?? 0;
    public string? BgmResourceName => _eventBackground?.AudioResourceName;
    public MyPageEventButtonMaster? MyPageEventButtonMaster => _eventButtons.ElementAtOrDefault(0);
    public MyPageEventButtonMaster? MyPageMiniEventButtonMaster => _eventButtons.ElementAtOrDefault(1);

    /// <summary>The right side makes room for three buttons while the Dia shop is on sale or a second event runs.</summary>
    public bool IsThreeRightButtonArea => IsThreeRightButtons(DiaShopInfo, MyPageMiniEventButtonMaster is not null);

    public static bool IsThreeRightButtons(DiaShopScheduleSaveData shop, bool hasMiniEvent) =>
        shop.IsOpen() || hasMiniEvent;

    public ReadOnlyReactiveProperty<bool> HasNewInformation => _hasNewInformation;

    public bool IsShowBeginnerMissionButton =>
        _userLevel
            < GetCommonValue.GetInt(
                CommonValueType.MypageBeginnerMissionForceHideHeroineLevel,
                DefaultBeginnerLevelLimit
            )
        && (login.IsForceShowBeginnerMissionButton || !IsBeginnerBoardCompleted);

    bool IsBeginnerBoardCompleted =>
        ResponseData.BeginnerMissionBoardStatusType == BeginnerMissionBoardStatusType.Completed;

    public void Initialize(MyPageResponseData home, bool isLoginTiming)
    {
        (ResponseData, MyPageMaster) = (home, MyPageMaster.GetCurrent());
        _eventButtons = MyPageEventButtonMaster.GetInPeriodOrDefault();
        if (home.EventBackgroundInfo is { } info)
            _eventBackground = MyPageEventAlternationMaster
                .GetList()
                .FirstOrDefault(row =>
                    (row.EventId, row.ConditionPointType, row.StepId)
                    == (info.EventId, info.ConditionPointType, info.StepId)
                );
        ChooseMobTalks();
        DiaShopInfo = DiaShopScheduleSaveData.UpdateDiaShopInfo(home.DiaShopInfo);
        CastBellHonorSkillModel = _honorSkillUseCase.GetOrDefaultEnableMyPageCastBellSkill();

        var seen = MyPageSaveData.Load();
        _hasNewInformation.Value = seen.InformationLastUpdatedAt < home.InformationLastUpdatedAt;
        if (!isLoginTiming)
            return;
        login.IsForceShowBeginnerMissionButton = !IsBeginnerBoardCompleted;
        login.IsForceShowInformation = seen.ForceShowInformationLastUpdatedAt < home.ForceShowInformationLastUpdatedAt;
    }

    /// <summary>Whether the news is to open by itself. Reading it clears it, so it says so at most once for each login.</summary>
    public bool IsForceShowInformation
    {
        get
        {
            var isDue = login.IsForceShowInformation;
            login.IsForceShowInformation = false;
            return isDue;
        }
    }

    public void OnInformationOpen()
    {
        new MyPageSaveData
        {
            InformationLastUpdatedAt = ResponseData.InformationLastUpdatedAt,
            ForceShowInformationLastUpdatedAt = ResponseData.ForceShowInformationLastUpdatedAt,
        }.Save();
        _hasNewInformation.Value = false;
    }

    void ChooseMobTalks()
    {
        var talks = MyPageMobTalkMaster
            .GetEnableList(_castAbsenceUseCase.GetAbsenceCastIds(), JukeboxSaveData.Load().JukeboxBgmId)
            .Where(row => row.MyPageEventBackgroundId == (_eventBackground?.Id ?? 0))
            .Select(row => (IsAboutTrack: row.TargetJukeboxBgmId != 0, Lines: LinesOf(row)))
            .Where(talk => talk.Lines.Length > 0)
            .ToLookup(talk => talk.IsAboutTrack, talk => talk.Lines);
        (PriorityMobMessageList, MobMessageList) = ([.. talks[true]], [.. talks[false]]);

        // A line the row leaves out is an empty bubble, as a line of no text would be.
        static string[] LinesOf(MyPageMobTalkMaster row) =>
            [.. new[] { row.Talk1 ?? "", row.Talk2 ?? "", row.Talk3 ?? "" }.Where(line => line != NonTalkString)];
    }

    public sealed class Factory : Factory<MyPageModel>;
}
