/*
 * Shows the story flags in a panel where they can be edited and sent to the server.
 * InitializeAsync builds one row for each ScenarioFlagMaster entry and has to run once before
 * ShowAsync, which fetches the values again and copies them into those rows. Edits live only in
 * the rows' text fields until SaveAsync compares them with the known values and passes the
 * differing ones to SaveFlagAsync, which asks the server first and updates the local flag
 * repository afterwards. The rows, keyed by flag id, and that repository are the state the steps
 * share.
 */
using System.Globalization;
using Dorvel.ADV;
using Zarvo.Shell.Screens;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>One story flag of the flag panel; its mark lights while the value differs from the one last shown.</summary>
sealed class ADVTestFlagListItemView : View
{
    public static readonly Color NormalColor = new(1, 1, 1, 1);
    public static readonly Color ChangedColor = ColorDefines.Warning;

    TextField _value = null!;
    Label _label = null!;
    Shape _colorImage = null!;

    /// <summary>
    /// The number the mark is compared with. Setting it does not recolour the mark, which is worked
    /// out only when the text changes, so it has to be set before Value.
    /// </summary>
    public int DefaultValue { get; set; }

    /// <summary>Fails on a text that is no whole number.</summary>
    public int Value
    {
        get => int.Parse(_value.Text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        set
        {
            // Going through the empty text makes the next assignment a change even when the number
            // is the one already shown, so the mark is compared again with the present
            // DefaultValue.
            _value.Text = "";
            _value.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Initialize(ScenarioFlagMaster flagMaster)
    {
        _label.Text = flagMaster.Label ?? "";
        _value.Text = "";
        // The comparison is between texts, not numbers: with a DefaultValue of 5, "05" lights the
        // mark although Value reads it as 5, and an empty field lights it too.
        _value
            .OnValueChanged.Subscribe(text =>
                _colorImage.Color =
                    text != DefaultValue.ToString(CultureInfo.InvariantCulture) ? ChangedColor : NormalColor
            )
            .AddTo(this);
    }

    protected override Node Build() =>
        Row(
            Gap.S,
            (_colorImage = Box(NormalColor, Geometry.Rounded(8)).Size(24)).Node,
            (_label = Label(Font.Caption)).Node.Grow(),
            (_value = TextField("0").Named("FlagValue")).Node.Width(220)
        );
}

/// <summary>Every story flag with its value on the server, to be changed before a scenario is tried.</summary>
sealed class ADVTestFlagManager : View
{
    const string ShowNamePrefix = "已相遇_";

    /// <summary>
    /// Rows by flag id, filled once by InitializeAsync. The other methods look rows up here and
    /// skip a flag that has none.
    /// </summary>
    readonly Dictionary<uint, ADVTestFlagListItemView> _listItems = [];
    Node _listParent = null!;
    FramedButton _saveButton = null!,
        _cancelButton = null!,
        _setShowNameFlagButton = null!,
        _resetShowNameFlagButton = null!;

    static IScenarioFlagRepository Flags => ResidentScenes.UserData.Resolve<IScenarioFlagRepository>();

    /// <summary>
    /// Call it once: a second call would add a second set of rows and subscribe the buttons again.
    /// The rows get no values here; ShowAsync fills them each time the panel opens.
    /// </summary>
    public async Task InitializeAsync()
    {
        Node.Active = false;
        await FetchAsync();
        foreach (var row in ScenarioFlagMaster.GetList())
        {
            var item = Scope.Instantiate<ADVTestFlagListItemView>(_listParent);
            item.Initialize(row);
            _listItems[row.Id] = item;
        }
        _saveButton.OnClick.Subscribe(_ => HideAsync(true).Forget()).AddTo(this);
        _cancelButton.OnClick.Subscribe(_ => HideAsync(false).Forget()).AddTo(this);
        _setShowNameFlagButton.OnClick.Subscribe(_ => SetShowNameFlagValue(true)).AddTo(this);
        _resetShowNameFlagButton.OnClick.Subscribe(_ => SetShowNameFlagValue(false)).AddTo(this);
    }

    public async Task ShowAsync()
    {
        // Fetching first brings in values changed since the last opening, for example by a
        // scenario that was played in between.
        await FetchAsync();
        var values = ResidentScenes.UserData.Create<GetScenarioFlagUseCase>();
        foreach (var row in ScenarioFlagMaster.GetList())
            if (values.TryGetFlagValue(row, out var value) && _listItems.TryGetValue(row.Id, out var item))
            {
                // The default goes in before the value, because assigning Value is what recolours
                // the mark. This also overwrites edits left in the row by an earlier cancel.
                item.DefaultValue = value;
                item.Value = value;
            }
        // The panel appears only after the fetch and the filling, so the rows are not seen with
        // old numbers. If the fetch throws, it stays hidden.
        Node.Active = true;
    }

    /// <summary>
    /// With saving, the panel stays up until the last request has ended. It then closes even if
    /// some flags failed, since SaveAsync logs those failures; a cancellation passes through and
    /// leaves it open.
    /// </summary>
    public async Task HideAsync(bool withSave)
    {
        if (withSave)
            await SaveAsync();
        Node.Active = false;
    }

    /// <summary>Writes each changed flag, one request at a time; a flag that fails is logged and the rest go on.</summary>
    public async Task SaveAsync()
    {
        var values = ResidentScenes.UserData.Create<GetScenarioFlagUseCase>();
        foreach (var row in ScenarioFlagMaster.GetList())
        {
            try
            {
                // A flag without a known value is skipped, because there is nothing to compare its
                // row with.
                if (!values.TryGetFlagValue(row, out var current) || !_listItems.TryGetValue(row.Id, out var item))
                    continue;
                // Reading Value parses the text and can throw, so it has to stay inside the try of
                // this one flag.
                var value = item.Value;
                if (value != current)
                    await SaveFlagAsync(row, value);
            }
            // A value that is no number, or a request that fails, costs only that flag.
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                ADVDebugLog.Log($"フラグ更新失敗：{row.Label}");
                ADVDebugLog.LogError(failure.Message);
            }
        }
    }

    /// <summary>
    /// Sends one flag and, once the server has accepted it, records it locally. A refused update
    /// returns without touching the repository or writing a log line; a thrown error goes to the
    /// caller.
    /// </summary>
    public async Task SaveFlagAsync(ScenarioFlagMaster master, int value)
    {
        // Read before the repository is updated, so that the log line can give the old value.
        var before = Flags.FindByFlagId(master.Id);
        var entity = new ScenarioFlagEntity
        {
            FlagId = master.Id,
            Value = value,
            LastUpdate = GameTime.Now,
        };
        if (
            !await ResidentScenes
                .UserData.Resolve<Api.Scenario.Flag.Update.IApiScenarioFlagUpdateUseCase>()
                .ConnectAsync([entity])
        )
            return;
        Flags.Update(entity);
        // A flag with no earlier entity counts as changed for any value, even 0, and is logged as
        // "null => 0".
        if (before?.Value != value)
            ADVDebugLog.Log(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "フラグを更新：{0}：{1} => {2}",
                    master.Label,
                    before?.Value.ToString(CultureInfo.InvariantCulture) ?? "null",
                    value
                )
            );
    }

    /// <summary>Fills the "already met" flags with today's date, or with 0; they are sent when the panel is saved.</summary>
    public void SetShowNameFlagValue(bool enable)
    {
        // Year, month and day are run together into one eight-digit number, which fits an int for
        // any four-digit year.
        var value = enable
            ? int.Parse(
                TimeUtility.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture),
                CultureInfo.InvariantCulture
            )
            : 0;
        foreach (var row in ScenarioFlagMaster.GetList())
            if (
                (row.Label ?? "").StartsWith(ShowNamePrefix, StringComparison.Ordinal)
                && _listItems.TryGetValue(row.Id, out var item)
            )
                item.Value = value;
    }

    /// <summary>
    /// Asks for all the master's flags in one request and merges the answer into the repository. A
    /// flag missing from the answer is not touched here.
    /// </summary>
    static async Task FetchAsync()
    {
        uint[] ids = [.. ScenarioFlagMaster.GetList().Select(row => row.Id)];
        var flags = Flags;
        foreach (
            var flag in await ResidentScenes
                .UserData.Resolve<Api.Scenario.Flag.Get.IApiScenarioFlagGetUseCase>()
                .ConnectAsync(ids)
        )
            flags.Update(flag);
    }

    protected override void OnCreated() => Node.Active = false;

    protected override Node Build()
    {
        // Left empty here; InitializeAsync puts the rows in, since they depend on the master list.
        _listParent = Column(Gap.S);
        _saveButton = Button(ButtonType.Decision, "儲存").Named("SaveFlags");
        _cancelButton = SmallButton("取消").Named("CancelFlags");
        _setShowNameFlagButton = SmallButton("全員已相遇").Named("SetMet");
        _resetShowNameFlagButton = SmallButton("全員未相遇").Named("ResetMet");
        return Stack(
            Dimmer().Node,
            Sheet()
                .Column(
                    Gap.M,
                    Label(Font.Title, "劇情旗標").Node,
                    Scroll(_listParent).Node.Grow(),
                    Row(Gap.S, _setShowNameFlagButton.Node, _resetShowNameFlagButton.Node),
                    Row(Gap.S, _cancelButton.Node.Grow(), _saveButton.Node.Grow())
                )
                .Inset(Metrics.Page)
                .Named("FlagPanel")
        );
    }
}
