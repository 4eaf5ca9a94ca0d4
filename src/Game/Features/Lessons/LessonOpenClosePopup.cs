using Dorvel.Popup;
using Dorvel.SaveData;
using Model.Lesson;
using Zarvo.Home;
using Zarvo.MyPage;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.ProficiencyUp.Lesson;

/// <summary>
/// The elements whose opened notice was shown and whose closed notice is still owed, in the order they were added.
/// Saved after every change.
/// </summary>
sealed class LessonOpenClosePopupSaveData : SaveData<LessonOpenClosePopupSaveData>, IDeletableSaveData
{
    public sealed class LessonPopupData
    {
        public uint Type;
        public uint Id;
    }

    public List<LessonPopupData> DataList = [];

    public IReadOnlyList<LessonPopupData> GetAllDatas() => DataList;

    /// <summary>True while the opened notice of the element is owed.</summary>
    public bool IsOpenPopup(uint type, uint id) => !DataList.Any(data => data.Type == type && data.Id == id);

    public void SetOpenData(uint type, uint id)
    {
        if (!IsOpenPopup(type, id))
            return;
        DataList.Add(new() { Type = type, Id = id });
        Save();
    }

    public void DeleteData(uint type, uint id)
    {
        var index = DataList.FindIndex(data => data.Type == type && data.Id == id);
        if (index < 0)
            return;
        DataList.RemoveAt(index);
        Save();
    }
}

/// <summary>What one notice shows: a line for each element, and whether it leads to the lessons.</summary>
sealed record LessonOpenClosePopupViewModel(
    IReadOnlyList<string> Names,
    string Header,
    string Top,
    string Footer,
    bool IsShowLessonButton
);

/// <summary>
/// Tells, once for each lesson room, duration and strength that a condition opened for a while, that it has become
/// available, and once more that its time is over.
/// </summary>
sealed class LessonOpenClosePopupUseCase(PopupFactory<LessonOpenClosePopup> _popupFactory)
{
    public enum LessonElementType
    {
        Room = 1,
        Time = 2,
        Strength = 3,
    }

    public sealed record LessonElementModel(
        uint MasterId,
        LessonElementType ElementType,
        DateTime StartAt,
        DateTime EndAt,
        string Name,
        LessonOpenConditionMaster? ConditionMaster
    )
    {
        public uint ConditionType => ConditionMaster?.ConditionType ?? 0;

        public bool IsAnnounced => ConditionType != 0;
    }

    public sealed class Factory : Factory<LessonOpenClosePopupUseCase>;

    public static LessonElementModel? GetElementModel(LessonElementType type, uint masterId) =>
        type switch
        {
            LessonElementType.Room when LessonRoomMaster.GetOrDefault(masterId) is { } room => new(
                room.RoomId,
                type,
                room.StartAt,
                room.EndAt,
                room.RoomName ?? "",
                LessonOpenConditionMaster.GetOrDefault(room.OpenConditionId)
            ),
            LessonElementType.Time when LessonTimeMaster.GetOrDefault(masterId) is { } time => new(
                time.Id,
                type,
                time.StartAt,
                time.EndAt,
                MessageDataType.LessonOpenClosePopupTimeText.Get(time.Name),
                LessonOpenConditionMaster.GetOrDefault(time.OpenConditionId)
            ),
            LessonElementType.Strength when LessonStrengthMaster.GetOrDefault(masterId) is { } strength => new(
                strength.Id,
                type,
                strength.StartAt,
                strength.EndAt,
                MessageDataType.LessonOpenClosePopupStrengthText.Get(strength.Name),
                LessonOpenConditionMaster.GetOrDefault(strength.OpenConditionId)
            ),
            _ => null,
        };

    /// <summary>True when the player took the way to the lessons; the groups not shown yet wait for a later call.</summary>
    public async Task<bool> ShowGetPopupIfNeededAsync(OpenLessonData? openLessonData, bool isShowLessonButton)
    {
        if (openLessonData is null)
            return false;
        var now = TimeUtility.Now;
        var saveData = LessonOpenClosePopupSaveData.Load();
        IEnumerable<LessonElementModel?> Of(uint[]? ids, LessonElementType type) =>
            (ids ?? []).Select(id => GetElementModel(type, id));
        var elements = Of(openLessonData.RoomIds, LessonElementType.Room)
            .Concat(Of(openLessonData.TimeIds, LessonElementType.Time))
            .Concat(Of(openLessonData.StrengthIds, LessonElementType.Strength))
            .OfType<LessonElementModel>()
            .Where(element =>
                element.IsAnnounced
                && element.StartAt <= now
                && now <= element.EndAt
                && saveData.IsOpenPopup((uint)element.ElementType, element.MasterId)
            )
            .ToList();
        foreach (var group in elements.GroupBy(element => (element.ConditionMaster!.Id, element.EndAt)))
        {
            if (GetPopupViewModel([.. group], isOpen: true, isShowLessonButton) is not { } model)
            {
                // A kind of condition that has no notice: its elements are marked as told, so that the others go on.
                foreach (var element in group)
                    saveData.SetOpenData((uint)element.ElementType, element.MasterId);
                continue;
            }
            var toLessons = await (await _popupFactory.CreateAsync()).ShowAsync(model);
            foreach (var element in group)
                saveData.SetOpenData((uint)element.ElementType, element.MasterId);
            if (toLessons)
                return true;
        }
        return false;
    }

    public async Task<bool> ShowClosePopupIfNeededAsync(bool isShowLessonButton)
    {
        var now = TimeUtility.Now;
        var saveData = LessonOpenClosePopupSaveData.Load();
        var elements = saveData
            .GetAllDatas()
            .Select(data => GetElementModel((LessonElementType)data.Type, data.Id))
            .OfType<LessonElementModel>()
            .Where(element => element.IsAnnounced && element.EndAt <= now)
            .ToList();
        foreach (var group in elements.GroupBy(element => element.ConditionMaster!.Id))
        {
            var model = GetPopupViewModel([.. group], isOpen: false, isShowLessonButton);
            var toLessons = model is not null && await (await _popupFactory.CreateAsync()).ShowAsync(model);
            // A closed notice that cannot be told is dropped with the elements it would have told of.
            foreach (var element in group)
                saveData.DeleteData((uint)element.ElementType, element.MasterId);
            if (toLessons)
                return true;
        }
        return false;
    }

    /// <summary>None for a kind of condition that has no texts.</summary>
    public static LessonOpenClosePopupViewModel? GetPopupViewModel(
        IReadOnlyList<LessonElementModel> models,
        bool isOpen,
        bool isShowLessonButton
    )
    {
        var first = models[0];
        if (GetHeaderText(first, isOpen) is not { } header || GetTopText(first, isOpen) is not { } top)
        {
            Log.Warning($"沒有開放條件{first.ConditionType}的訊息：{first.ElementType} {first.MasterId}");
            return null;
        }
        return new(
            [.. models.Select(model => model.Name)],
            header,
            top,
            isOpen
                ? MessageDataType.LessonOpenPopupFooterText.Get(first.EndAt.ToString("yyyy/MM/dd HH:mm"))
                : MessageDataType.LessonClosePopupFooterText,
            isShowLessonButton
        );
    }

    public static string? GetHeaderText(LessonElementModel model, bool isOpen) =>
        (LessonOpenConditionType)model.ConditionType switch
        {
            LessonOpenConditionType.CampNpc => isOpen
                ? (string)MessageDataType.LessonOpenPopupByCampNpcHeaderText
                : (string)MessageDataType.LessonClosePopupHeaderText,
            _ => null,
        };

    /// <summary>A camp event that is no longer in the tables leaves its name out.</summary>
    public static string? GetTopText(LessonElementModel model, bool isOpen) =>
        (LessonOpenConditionType)model.ConditionType switch
        {
            LessonOpenConditionType.CampNpc => isOpen
                ? (string)MessageDataType.LessonOpenPopupByCampNpcTopText
                : MessageDataType.LessonClosePopupByCampNpcTopText.Get(
                    EventMaster.GetOrDefault(model.ConditionMaster!.ConditionValue1)?.EventName ?? ""
                ),
            _ => null,
        };
}

/// <summary>The notice itself: a line for each element, and on home a way to the lessons.</summary>
sealed class LessonOpenClosePopup : ZarvoPopupContentBaseV2<LessonOpenClosePopupViewModel, bool>
{
    readonly Label _topText = DialogText();
    readonly Label _footerText = DialogNote();
    readonly Node _elementTextParent = Column(Gap.S).Named("Elements");
    string _header = "";

    protected override string HeaderLabel => _header;
    protected override bool CancelResult => false;

    protected override Node Build() => DialogBody(_topText, _elementTextParent, _footerText);

    protected override async Task InitializeAsync(LessonOpenClosePopupViewModel model)
    {
        (_header, _topText.Text, _footerText.Text) = (model.Header, model.Top, model.Footer);
        foreach (var name in model.Names)
            _elementTextParent.AddChild(Label(Font.Strong, $"・{name}").Centered());
        if (model.IsShowLessonButton)
            await AddButtonAsync(
                new(MessageDataType.LessonOpenClosePopupButtonText, ButtonType.Decision),
                true,
                InnerLinkDefines.ToLesson
            );
        await AddCloseButtonAsync(false);
    }
}

/// <summary>
/// Home's notices of lesson elements that opened, then of those whose time is over. They are told whether or not the
/// rooms are unlocked yet: the button to the lessons asks for the unlock on its way.
/// </summary>
[HomeEntryStep(HomeEntrySlots.Lessons)]
sealed class LessonOpenCloseHomeEntry(LessonOpenClosePopupUseCase.Factory _lessonOpenClosePopupUseCaseFactory)
    : IHomeEntryStep
{
    public Task<bool> RunAsync(HomeEntry home) => ShowLessonOpenClosePopupAsync(home);

    /// <returns>Whether the player took the button to the lessons, which ends home's chain.</returns>
    async Task<bool> ShowLessonOpenClosePopupAsync(HomeEntry home)
    {
        var notice = _lessonOpenClosePopupUseCaseFactory.Create();
        return await notice.ShowGetPopupIfNeededAsync(home.Answer.Answer.OpenLessonData, isShowLessonButton: true)
            || await notice.ShowClosePopupIfNeededAsync(isShowLessonButton: true);
    }
}
