/*
 * Lets a developer pick a cast, one of its home looks and one of its tap lines in a popup, and
 * publishes the pair through two static properties. The choices flow one way: a new cast refills
 * the looks and takes the first, and a new look refills the lines from its voice group. The
 * running choice lives in private static fields, and the properties change only once the popup is
 * answered.
 */
using Zarvo.Tools.Elements;
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.Home;

/// <summary>Fixes the cast that home shows: one of a cast's home looks, and one of its tap lines.</summary>
static class DebugOptionMyPageCast
{
    static readonly uint[] TapTimings =
    [
        (uint)SystemVoiceTiming.MyPageCastTapNormal,
        (uint)SystemVoiceTiming.MyPageCastTapFirst,
        (uint)SystemVoiceTiming.MyPageCastTapCastBirthday,
        (uint)SystemVoiceTiming.MyPageCastTapUserBirthday,
    ];

    static uint _castId = 1;
    static uint _voiceGroupId = 1;
    static MyPageCastViewMaster? _selectedCastViewMaster;
    static SystemCastVoiceMaster? _selectedVoice;

    /// <summary>The look that home shows in place of any other, while set.</summary>
    public static MyPageCastViewMaster? CastViewMaster { get; private set; }

    public static SystemCastVoiceMaster? VoiceMaster { get; private set; }

    /// <summary>
    /// The filter runs again at each read, against the cast id of that moment, so an index from the
    /// dropdown finds its row only while the id is the one its options were filled for.
    /// </summary>
    static IEnumerable<MyPageCastViewMaster> IsCastViewSelector =>
        MyPageCastViewMaster.GetList().Where(row => row.CastId == _castId);

    /// <summary>
    /// Depends on both the cast id and the voice group, so set both before reading it.
    /// </summary>
    static IEnumerable<SystemCastVoiceMaster> IsCastVoiceSelector =>
        SystemCastVoiceMaster
            .GetList()
            .Where(row => TapTimings.Contains(row.Timing) && row.GroupId == _voiceGroupId && row.CastId == _castId);

    public static void Show() => ShowAsync().Forget();

    public static async Task ShowAsync()
    {
        if (await DebugOptionPopup.OpenAsync("我的頁面藝人") is not { } popup)
            return;
        var cast = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Cast").Dropdown;
        var view = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("View").Dropdown;
        var voice = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Voice").Dropdown;

        var casts = CastMaster.GetList().ToList();
        cast.Options = [.. casts.Select(row => $"{row.Id}:{row.CharacterName}")];
        cast.OnValueChanged.Subscribe(index =>
            {
                // Must come before the looks are read, since their filter uses this id.
                _castId = casts[index].Id;
                var views = IsCastViewSelector.ToList();
                view.Options = [.. views.Select(row => row.BodyName ?? "")];
                view.Value = 0;
                _selectedCastViewMaster = views.ElementAtOrDefault(view.Value);
                UpdateCastVoiceDropDown(voice);
            })
            .AddTo(popup);
        view.OnValueChanged.Subscribe(index =>
            {
                _selectedCastViewMaster = IsCastViewSelector.ElementAtOrDefault(index);
                UpdateCastVoiceDropDown(voice);
            })
            .AddTo(popup);
        voice
            .OnValueChanged.Subscribe(index => _selectedVoice = IsCastVoiceSelector.ElementAtOrDefault(index))
            .AddTo(popup);

        // Any answer but yes sets both properties to null, which also drops a pair confirmed
        // earlier.
        var isYes = await popup.ShowYesOrNoPopupAsync(ButtonType.Decision);
        (CastViewMaster, VoiceMaster) = isYes ? (_selectedCastViewMaster, _selectedVoice) : (null, null);
        SRDebugResolver.ShowDebugPanel();
    }

    public static void UpdateCastVoiceDropDown(Dropdown dropdown)
    {
        // Without a look the group is 0, so only lines of group 0 can match.
        _voiceGroupId = _selectedCastViewMaster?.SystemVoiceGroupId ?? 0;
        var voices = IsCastVoiceSelector.ToList();
        dropdown.Options = [.. voices.Select(row => row.VoiceDataName ?? "")];
        dropdown.Value = 0;
        // Null when no line matches, as the list is then empty.
        _selectedVoice = voices.ElementAtOrDefault(dropdown.Value);
    }
}
