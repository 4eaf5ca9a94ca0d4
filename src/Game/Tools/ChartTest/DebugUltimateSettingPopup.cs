/*
 * Shows the eight-lane tuning as a list of editable numbers and keeps the edits in
 * DebugUltimateSettingLoader.Setting, which is the only state shared with the rest of the game.
 * ShowAsync opens the popup and runs FillAsync, which takes one snapshot of the record for the
 * initial texts and builds the rows from static tables of getters and setters. An edit travels
 * from a row's text field through its callback to Edit, which replaces the shared record with a
 * changed copy. Reset loads a fresh record and completes a task that closes the popup, because
 * existing rows are not refreshed.
 */
using System.Globalization;
using Zarvo.Live.Notes;
using Zarvo.MusicGame;
using Zarvo.Widgets.Controls;

namespace Zarvo.Tools.ChartTest;

/// <summary>A title of the tuning's list.</summary>
sealed class DebugUltimateSettingHeader : View
{
    readonly Label _text = Label(Font.Value);

    protected override Node Build() => _text.Node;

    public void SetUp(string txt) => _text.Text = txt;
}

/// <summary>One number of the tuning: a text that reads as a number is taken at once, any other is left.</summary>
sealed class DebugUltimateSettingElement : View
{
    readonly Label _text = Label(Font.Small);
    readonly TextField _inputField = TextField(maxLength: 12).Named("Value");
    IDisposable? observeInputField;

    protected override Node Build() => Row(Gap.M, _text.Node.Grow(), _inputField.Node.Width(220));

    public void SetUp(string desc, float initialValue, Action<float> onValueChange, string format)
    {
        _text.Text = desc;
        _inputField.Text = initialValue.ToString(format, CultureInfo.InvariantCulture);
        // Drops the callback of an earlier SetUp, so that a row set up again reports only to the
        // newest one.
        observeInputField?.Dispose();
        observeInputField = _inputField
            .OnValueChanged.Subscribe(text =>
            {
                // Unfinished text such as an empty field or a lone "-" fails to parse and the last
                // good number stays in force. The invariant culture takes a point as the decimal
                // mark, and this number style rejects group separators: "0.05" is read, "1,000" is
                // not.
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                    onValueChange(value);
            })
            .AddTo(this);
    }
}

/// <summary>
/// The eight lanes' tuning, number by number: each edit is written into the shared record at once. Reset fetches the
/// designers' record again and closes.
/// </summary>
sealed class DebugUltimateSettingPopup : ZarvoPopupContentBase
{
    /// <summary>
    /// These formats round only the text first shown. A stored 62.4 appears as "62" but remains
    /// 62.4 until its row is edited, and 0.05 seconds appears as "0.050".
    /// </summary>
    const string Whole = "F0",
        Seconds = "F3";

    /// <summary>
    /// Each entry pairs a getter with a setter that returns a changed copy. Both must name the same
    /// property, or editing one colour would copy its gauge over another's.
    /// </summary>
    static readonly (
        string Header,
        Func<UltimateSettingModel, GroovePointSetting> Get,
        Func<UltimateSettingModel, GroovePointSetting, UltimateSettingModel> Set
    )[] Colours =
    [
        (
            "Note(<color=#dc143c>紅</color>)",
            model => model.GroovePointRed,
            (model, value) => model with { GroovePointRed = value }
        ),
        (
            "Note(<color=orange>橙</color>)",
            model => model.GroovePointOrange,
            (model, value) => model with { GroovePointOrange = value }
        ),
        (
            "Note(<color=#3cb371>綠</color>)",
            model => model.GroovePointGreen,
            (model, value) => model with { GroovePointGreen = value }
        ),
        (
            "Note(<color=yellow>黃</color>)",
            model => model.GroovePointYellow,
            (model, value) => model with { GroovePointYellow = value }
        ),
        (
            "Note(<color=#1e90ff>藍</color>)",
            model => model.GroovePointBlue,
            (model, value) => model with { GroovePointBlue = value }
        ),
    ];

    /// <summary>
    /// The numbers repeated for every colour. An entry added here gives a row under each of the
    /// five colour headers and moves the numbered names of the rows after it.
    /// </summary>
    static readonly (
        string Label,
        Func<GroovePointSetting, float> Get,
        Func<GroovePointSetting, float, GroovePointSetting> Set
    )[] Gauge =
    [
        ("必要Perfect數の割合(%)", gauge => gauge.PercentToMax, (gauge, value) => gauge with { PercentToMax = value }),
        ("Perfect時的上升量(%)", gauge => gauge.PerfectRatio, (gauge, value) => gauge with { PerfectRatio = value }),
        ("Great時の上升量(%)", gauge => gauge.GreatRatio, (gauge, value) => gauge with { GreatRatio = value }),
        ("Good時の上升量(%)", gauge => gauge.GoodRatio, (gauge, value) => gauge with { GoodRatio = value }),
        ("Longの上升量(%)", gauge => gauge.LongRatio, (gauge, value) => gauge with { LongRatio = value }),
        ("Miss時の減少量(実數)", gauge => gauge.MissValue, (gauge, value) => gauge with { MissValue = value }),
        ("Pass時の減少量(実數)", gauge => gauge.PassValue, (gauge, value) => gauge with { PassValue = value }),
    ];

    /// <summary>
    /// Shared by the tap and flick sections, so an entry added here appears in both.
    /// </summary>
    static readonly (
        string Label,
        Func<JudgeTimeSetting, float> Get,
        Func<JudgeTimeSetting, float, JudgeTimeSetting> Set
    )[] Windows =
    [
        ("Perfect(秒)", window => window.PerfectSec, (window, value) => window with { PerfectSec = value }),
        ("Great(秒)", window => window.GreatSec, (window, value) => window with { GreatSec = value }),
        ("Good(秒)", window => window.GoodSec, (window, value) => window with { GoodSec = value }),
        ("Miss(秒)", window => window.MissSec, (window, value) => window with { MissSec = value }),
    ];

    readonly Node _parent = Column(Gap.S).Named("UltimateSettings");
    readonly Node _loading = WaitRing().Node.Size(72);
    readonly FramedButton _resetButton = SmallButton("Reset").Named("ResetUltimateSettings");
    /// <summary>
    /// Completed by a reset to close the popup; it can complete only once.
    /// </summary>
    readonly TaskCompletionSource _reset = new();
    IDisposable? resetDisposable;

    public int ElementCount { get; private set; }

    protected override Node Build() => DialogBody(Row(Gap.M, _resetButton.Node, _loading), _parent);

    /// <summary>
    /// Opens with the loading ring turning, then builds the list from the shared record, fetched first when there is
    /// none.
    /// </summary>
    public override async Task ShowAsync()
    {
        SetHeader("Ultimate設定");
        _loading.Active = true;
        await base.ShowAsync();
        await PrepareAsync(FillAsync);
    }

    async Task FillAsync()
    {
        AddCloseTask(_reset.Task, OutsideId);
        // The snapshot supplies the initial texts only. LoadFromServer also stores what it fetched
        // in Setting, so the edits below start from the same record that the rows display.
        var setting = DebugUltimateSettingLoader.Setting ?? await DebugUltimateSettingLoader.LoadFromServer();
        AddHeader("團隊能量條");
        AddElement(
            "通關基準線(%)",
            setting.GroovePointClearLinePercent,
            value => Edit(model => model with { GroovePointClearLinePercent = value }),
            Whole
        );
        AddElement(
            "初期値(%)",
            setting.GroovePointInitialPercent,
            value => Edit(model => model with { GroovePointInitialPercent = value }),
            Whole
        );
        foreach (var colour in Colours)
        {
            AddHeader(colour.Header);
            // An edit rebuilds the record from the inside out: take the colour's gauge from the
            // current model, replace one number in it, then put the gauge back into a copy of the
            // model. Reading from the callback's model and not from the snapshot is what preserves
            // edits already made in other rows.
            foreach (var row in Gauge)
                AddElement(
                    row.Label,
                    row.Get(colour.Get(setting)),
                    value => Edit(model => colour.Set(model, row.Set(colour.Get(model), value))),
                    Whole
                );
        }
        AddHeader("分數");
        AddElement(
            "Perfect時的上升量(%)",
            setting.ScoreRatioPerfect,
            value => Edit(model => model with { ScoreRatioPerfect = value }),
            Whole
        );
        AddElement(
            "Great時の上升量(%)",
            setting.ScoreRatioGreat,
            value => Edit(model => model with { ScoreRatioGreat = value }),
            Whole
        );
        AddElement(
            "Good時の上升量(%)",
            setting.ScoreRatioGood,
            value => Edit(model => model with { ScoreRatioGood = value }),
            Whole
        );
        AddWindows(
            "判定(點擊)",
            setting.JudgeTimeTap,
            (model, window) => model with { JudgeTimeTap = window },
            model => model.JudgeTimeTap
        );
        AddWindows(
            "判定(滑動)",
            setting.JudgeTimeFlick,
            (model, window) => model with { JudgeTimeFlick = window },
            model => model.JudgeTimeFlick
        );
        // Subscribed after the last row is added, so a press while the list is still loading
        // starts no reset.
        resetDisposable = _resetButton.OnClick.Subscribe(_ => ResetAsync().Forget()).AddTo(this);
        _loading.Active = false;
    }

    public void AddHeader(string txt) => Scope.Instantiate<DebugUltimateSettingHeader>(_parent).SetUp(txt);

    public void AddElement(string txt, float initialValue, Action<float> onValueChange, string format)
    {
        var element = Scope.Instantiate<DebugUltimateSettingElement>(_parent);
        element.SetUp(txt, initialValue, onValueChange, format);
        // Counts from 1 and skips headers. The two team gauge rows are 1 and 2, the five colours
        // with seven numbers each take 3 to 37, the scores 38 to 40, tap 41 to 44 and flick 45 to
        // 48. Inserting a row shifts every later name.
        element.Node.Name = $"UltimateSetting{++ElementCount}";
    }

    /// <summary>
    /// The values in windows fill the texts, while get reads the current record again at each edit.
    /// The get and set passed in must address the same property, or one kind of judgement would
    /// overwrite the other.
    /// </summary>
    void AddWindows(
        string header,
        JudgeTimeSetting windows,
        Func<UltimateSettingModel, JudgeTimeSetting, UltimateSettingModel> set,
        Func<UltimateSettingModel, JudgeTimeSetting> get
    )
    {
        AddHeader(header);
        foreach (var row in Windows)
            AddElement(
                row.Label,
                row.Get(windows),
                value => Edit(model => set(model, row.Set(get(model), value))),
                Seconds
            );
    }

    /// <summary>
    /// Replaces the record instead of changing it, so code that kept an earlier reference does not
    /// see the edit and must read Setting again. With no record set, the change is applied to a
    /// default one.
    /// </summary>
    static void Edit(Func<UltimateSettingModel, UltimateSettingModel> change) =>
        DebugUltimateSettingLoader.Setting = change(DebugUltimateSettingLoader.Setting ?? new());

    async Task ResetAsync()
    {
        _loading.Active = true;
        // Overwrites all edits made so far. If the fetch throws, the next line is not reached, so
        // the popup is not closed and the edits stay.
        await DebugUltimateSettingLoader.LoadFromServer();
        // Two quick presses can both get here; the second TrySetResult just returns false, where
        // SetResult would throw.
        _reset.TrySetResult();
    }
}
