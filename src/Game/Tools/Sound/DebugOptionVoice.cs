/*
 * Narrows the system voice table step by step: the cast decides the timings, the timing the
 * groups, and the group the lines. The picks live in static fields, which the chained queries read
 * when they are enumerated, and a change refills the dropdowns after it in that order. ShowAsync
 * wires this to a popup, waits until it closes and then shows the debug panel again.
 */
using Zarvo.Shell.Popups.Elements;
using Zarvo.Tools.Elements;
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.Sound;

/// <summary>Plays any cast's system voice line, picked in four linked dropdowns: cast, timing, group and line.</summary>
static class DebugOptionVoice
{
    const float MinHeight = 750;

    /// <summary>
    /// These outlive the popup, but each opening starts over at the first cast and overwrites them.
    /// </summary>
    static uint _castId = 1;
    static uint _timing = 1;
    static uint _voiceGroupId = 1;
    static SystemCastVoiceMaster? _systemVoice;

    static IEnumerable<SystemCastVoiceMaster> IsCastSelector =>
        SystemCastVoiceMaster.GetList().Where(row => row.CastId == _castId);

    static IEnumerable<SystemCastVoiceMaster> IsCastVoiceSelector => IsCastSelector.Where(row => row.Timing == _timing);

    static IEnumerable<SystemCastVoiceMaster> IsCastVoiceGroupIdSelector =>
        IsCastVoiceSelector.Where(row => row.GroupId == _voiceGroupId);

    public static void Show() => ShowAsync().Forget();

    public static async Task ShowAsync()
    {
        if (await DebugOptionPopup.OpenAsync("藝人語音") is not { } popup)
            return;
        var cast = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Cast").Dropdown;
        var timing = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Timing").Dropdown;
        var group = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Group").Dropdown;
        var line = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Line").Dropdown;
        var play = await popup.AddComponentAsync<ZarvoButtonElement>();
        // The popup keeps its height while the lists are short; the room is left free, not given to the button.
        play.Node.Grow(0);
        popup.Node.MinSize = new(popup.Node.MinSize.X, MinHeight);

        var casts = CastMaster.GetList().ToList();
        cast.Options = [.. casts.Select(row => $"{row.Id}:{row.CharacterName}")];
        // The prepended 0 runs the handler at once for the first cast, which fills the other three
        // lists before the popup shows. The updates must keep this order, as each sets the field
        // that the next one filters by.
        cast.OnValueChanged.Prepend(0)
            .Subscribe(index =>
            {
                _castId = casts[index].Id;
                UpdateVoiceTimingDropDown(timing);
                UpdateVoiceGroupIdDropDown(group);
                UpdateVoiceFileDropDown(line);
            })
            .AddTo(popup);
        timing
            .OnValueChanged.Subscribe(index =>
            {
                // The index counts in the same sorted list, without repeats, that filled the
                // dropdown: rows with the timings 3, 1, 3 give [1, 3], so index 1 means timing 3.
                // An index outside the list gives 0.
                _timing = Timings().ElementAtOrDefault(index);
                UpdateVoiceGroupIdDropDown(group);
                UpdateVoiceFileDropDown(line);
            })
            .AddTo(popup);
        group
            .OnValueChanged.Subscribe(index =>
            {
                _voiceGroupId = Groups().ElementAtOrDefault(index);
                UpdateVoiceFileDropDown(line);
            })
            .AddTo(popup);
        line.OnValueChanged.Subscribe(index => _systemVoice = IsCastVoiceGroupIdSelector.ElementAtOrDefault(index))
            .AddTo(popup);

        play.SetButtonType(ButtonType.Decision);
        play.SetText("播放");
        play.Named("Play");
        play.OnClick.Subscribe(_ =>
            {
                // Null when no row fits the picks; a press then plays nothing.
                if (_systemVoice is { } voice)
                    SystemVoiceManager.Instance.Play(voice);
            })
            .AddTo(play);

        await popup.ShowOkPopupAsync();
        SRDebugResolver.ShowDebugPanel();
    }

    public static void UpdateVoiceTimingDropDown(Dropdown dropdown)
    {
        var timings = Timings();
        dropdown.Options = [.. timings.Select(timing => EnumHelper.GetName((SystemVoiceTiming)timing))];
        dropdown.Value = 0;
        // Set directly, so that the group update reads the new timing whether or not setting Value
        // raises a change; 0 if the cast has no rows.
        _timing = timings.FirstOrDefault();
    }

    public static void UpdateVoiceGroupIdDropDown(Dropdown dropdown)
    {
        var groups = Groups();
        dropdown.Options = [.. groups.Select(group => $"{group}")];
        dropdown.Value = 0;
        _voiceGroupId = groups.FirstOrDefault();
    }

    public static void UpdateVoiceFileDropDown(Dropdown dropdown)
    {
        var lines = IsCastVoiceGroupIdSelector.ToList();
        // Left in the table's order, because the line handler indexes the same query. A row
        // without a name stays as an empty entry: dropping it would shift the rows after it.
        dropdown.Options = [.. lines.Select(row => row.VoiceDataName ?? "")];
        dropdown.Value = 0;
        _systemVoice = lines.FirstOrDefault();
    }

    static List<uint> Timings() => [.. IsCastSelector.Select(row => row.Timing).Distinct().Order()];

    static List<uint> Groups() => [.. IsCastVoiceSelector.Select(row => row.GroupId).Distinct().Order()];
}
