/*
 * Shows the dialog where the player sets the rules for building a unit, and a second one that
 * confirms a suggested unit against the present one. ShowAsync hands each tab its settings, and
 * the tab's Initialize lays groups over the very lists that the settings hold, so choices land
 * there and the popup returns only the answer and the tab. A song takes a longer way:
 * MusicGroupView.Choose calls the action from ChooseSong, which calls the use case's UpdateEntity.
 * MusicGroupView has to be built before Offer is called, because Offer ends in Choose, which
 * writes to the heading.
 */
using Zarvo.Live.Units.Edit;
using Zarvo.Widgets.SortFilter;
using Zarvo.Widgets.Switching;
using CenterSetting = Zarvo.Live.Units.Custom.CustomAutoOrganizeSettingDataUseCase.SettingType;
using TeamSetting = Zarvo.Live.Units.Custom.CustomTeamAutoOrganizeSettingDataUseCase.SettingType;

namespace Zarvo.Live.Units.Custom;

/// <summary>The rules of an organization, by centre or by team. It edits the settings that it is given.</summary>
sealed class CustomAutoOrganizeSettingPopup : ZarvoPopupContentBase
{
    /// <summary>
    /// The values double as tab indexes: ShowAsync casts them to int and back, so their order must
    /// match the labels given to Tabs and the pages given to Showing.
    /// </summary>
    public enum TabType
    {
        MainCast,
        Team,
    }

    const float PageHeight = 1080;

    readonly TabController _tabController = Tabs("依Center", "依Team");
    readonly CenterCastContainer _centerCastContainer = New<CenterCastContainer>();
    readonly TeamContainer _teamContainer = New<TeamContainer>();

    /// <returns>Whether the player chose to organize, and the tab in view when the popup closed.</returns>
    public async Task<(bool IsOk, TabType TabType)> ShowAsync(
        TabType initialTabType,
        CustomAutoOrganizeSettingData centerCastSettingData,
        CustomTeamAutoOrganizeSettingData teamSettingData
    )
    {
        SetHeader(MessageDataType.PopupCustomAutoOrganizePopupHeader);
        _tabController.Toggle((int)initialTabType);
        _centerCastContainer.Initialize(centerCastSettingData);
        _teamContainer.Initialize(teamSettingData);
        var organize = new ButtonData(MessageDataType.PopupCustomAutoOrganizePopupConfirm, ButtonType.Decision);
        // The tab is read only after this await, so the result reflects any switch made while the
        // popup was open.
        var isOk = await ShowYesOrNoPopupAsync(organize, ButtonData.Cancel);
        return (isOk, (TabType)_tabController.TabIndex.CurrentValue);
    }

    protected override Node Build()
    {
        var (center, team) = (Scroll(_centerCastContainer), Scroll(_teamContainer));
        return DialogBody(_tabController.Showing(center, team), Stack(center, team).Height(PageHeight));
    }

    /// <summary>A drop-down list of songs under a heading that names the chosen one.</summary>
    internal sealed class MusicGroupView(uint musicId, Action<uint> onChosen, Node? _teamFilterDropdown = null) : View
    {
        readonly Dropdown _dropdown = Dropdown().Named("Song");
        ToggleSlideView _toggleView = null!;
        /// <summary>
        /// Runs parallel to the dropdown's options, so an entry's index finds its id here. Offer
        /// replaces both together.
        /// </summary>
        List<(uint Id, string Name)> _songs = [];
        /// <summary>
        /// Starts as the song saved in the settings, so that the first Offer can find it again in
        /// the list.
        /// </summary>
        uint _selectValue = musicId;

        public void Toggle(bool open) => _toggleView.Value = open;

        /// <summary>A list without the chosen song clears the choice.</summary>
        public void Offer(IEnumerable<(uint Id, string Name)> songs)
        {
            _songs = [(0, MessageDataType.FilterNoSelection), .. songs];
            // FindIndex gives -1 for a song that is not offered, and Max turns that into entry 0,
            // "no selection". With ids 0, 5, 7 and 7 chosen the entry is 2; once a filter leaves
            // 0, 5 it is 0.
            var entry = Math.Max(0, _songs.FindIndex(song => song.Id == _selectValue));
            (_dropdown.Options, _dropdown.Value) = (_songs.ConvertAll(song => song.Name), entry);
            // Called directly so that the heading and the settings follow the new list, including
            // when the choice has just been cleared.
            Choose(entry);
        }

        protected override Node Build()
        {
            _dropdown.OnValueChanged.Subscribe(Choose);
            // Only the team tab passes a filter dropdown, which then sits beside the songs in two
            // columns.
            var lists = _teamFilterDropdown is null
                ? Column(_dropdown)
                : Grid(2, ChoiceGroup.Spacing, _teamFilterDropdown, _dropdown);
            return Column(_toggleView = Add(new ToggleSlideView("樂曲", lists)));
        }

        /// <summary>
        /// Takes an index into _songs, not a song id, so Offer must have filled the list first.
        /// Each call also passes the id on to the settings, even if it is unchanged.
        /// </summary>
        void Choose(int entry)
        {
            (_selectValue, _toggleView.Summary.Text) = _songs[entry];
            _toggleView.Summary.Color = _selectValue == 0 ? Palette.Mist : Palette.Brass;
            onChosen(_selectValue);
        }
    }
}

/// <summary>What the two tabs' groups share: their labels, the costume groups and the song's two changes.</summary>
static class CustomAutoOrganizeGroups
{
    /// <summary>
    /// A group with fewer than two variants gives an empty list, as there is nothing to choose
    /// between. Otherwise 0 comes first and the rest follow by id, so variants 3 and 1 give 0, 1,
    /// 3. The 0 leaves the costume open when the rules are read.
    /// </summary>
    public static IEnumerable<(int, string)> VariantsOf(int costumeGroupId) =>
        CostumeGroupMaster.GetOrDefault((uint)costumeGroupId)?.GetSubFilterList() is { Count: > 1 } variants
            ?
            [
                (0, MessageDataType.FilterAll),
                .. variants.Select(variant => (variant.FilterId, variant.Name ?? "")).Order(),
            ]
            : [];

    /// <summary>
    /// Id 0 is answered here and never reaches nameOf, which looks its id up in a master table.
    /// </summary>
    public static Func<int, string?> OrNone(Func<uint, string> nameOf) =>
        id => id == 0 ? MessageDataType.FilterNoSelection : nameOf((uint)id);

    /// <summary>The song chosen last, or 0.</summary>
    public static uint SelectedSong(List<FilterEntity> songs) => (uint)(songs.GetSelectingOrDefault()?.EnumValue ?? 0);

    /// <summary>Another song arrives as two changes: the song chosen before lets go, then the new one is taken.</summary>
    public static Action<uint> ChooseSong(List<FilterEntity> songs, Action<FilterEntity> update) =>
        id =>
        {
            // UpdateEntity changes only the entry with the same value, so without this step two
            // songs would stay selected. The old SubValue is passed along because the update
            // overwrites it too. Choosing the same song again clears it and then selects it, which
            // ends as it began.
            if (songs.GetSelectingOrDefault() is { } before)
                update(new FilterEntity(before.EnumValue, isSelect: false, before.SubValue));
            // An id that the list lacks matches no entry, so nothing is selected afterwards and
            // SelectedSong gives 0.
            update(new FilterEntity((int)id, isSelect: true));
        };

    public static Label CostumeNote() => DialogNote("※沒有該服裝的卡片時，將使用其他服裝的卡片");

    /// <summary>One costume group a row, with its variants where it has two or more.</summary>
    public static FilterGroup Costumes(string title, List<FilterEntity> choices) =>
        new FilterGroup(title, choices, OrNone(id => CostumeGroupMaster.Get(id).GroupName ?? ""))
        {
            // The rules hold one costume group, and ConvertToDto reads a single selected entry
            // from this list.
            IsSingleSelect = true,
            Columns = 2,
            IsRowEach = true,
            SubChoices = VariantsOf,
        };
}

/// <summary>The centre-cast tab: the centre's cast and costume, the song and the support skill.</summary>
sealed class CenterCastContainer : View
{
    /// <summary>
    /// Build returns this node while Initialize fills it, because the groups need settings that
    /// only Initialize receives.
    /// </summary>
    readonly Node _content = Column(Gap.M).Pad(Gap.M, 0);

    /// <summary>Fills the tab with its groups over the settings, every section open.</summary>
    public void Initialize(CustomAutoOrganizeSettingData settingData)
    {
        // The use case wraps the settings without copying them: GetEntityBy returns their own
        // lists, which the groups then edit.
        var useCase = new CustomAutoOrganizeSettingDataUseCase(settingData);
        var casts = Add(
            new FilterGroup(
                "Center藝人",
                useCase.GetEntityBy(CenterSetting.CenterCast),
                CustomAutoOrganizeGroups.OrNone(id => CastMaster.Get(id).CharacterName ?? "")
            )
            {
                IsSingleSelect = true,
            }
        );
        var costumes = Add(
                CustomAutoOrganizeGroups.Costumes("Center服裝", useCase.GetEntityBy(CenterSetting.CenterCastCostume))
            )
            .Named("Costumes");
        var support = Add(
            new FilterGroup(
                MessageDataType.SupportSkill,
                useCase.GetEntityBy(CenterSetting.SupportSkill),
                type => ((SupportSkillFilterType)type).GetString()
            )
            {
                IsSingleSelect = true,
                Columns = 4,
            }
        );
        var songs = useCase.GetEntityBy(CenterSetting.Music);
        var song = Add(
            new CustomAutoOrganizeSettingPopup.MusicGroupView(
                CustomAutoOrganizeGroups.SelectedSong(songs),
                CustomAutoOrganizeGroups.ChooseSong(songs, entity => useCase.UpdateEntity(CenterSetting.Music, entity))
            )
        );
        // One call is enough here, as this tab has no filter to change the list. It also writes
        // the saved song back through ChooseSong.
        song.Offer(RehearsalMusicMaster.GetMusicOrderedList().Select(row => (row.MusicId, row.Name ?? "")));
        song.Toggle(true);
        foreach (var group in new[] { casts, costumes, support })
            group.Toggle(true);
        _content.With(
            casts.Named("Casts"),
            costumes,
            CustomAutoOrganizeGroups.CostumeNote(),
            song,
            support.Named("Support")
        );
    }

    protected override Node Build() => _content;
}

/// <summary>The team tab: the team, the costume, and the song picked under a team filter.</summary>
sealed class TeamContainer : View
{
    readonly Node _content = Column(Gap.M).Pad(Gap.M, 0);

    /// <summary>Fills the tab with its groups over the settings; the song opens when one is chosen.</summary>
    public void Initialize(CustomTeamAutoOrganizeSettingData settingData)
    {
        var useCase = new CustomTeamAutoOrganizeSettingDataUseCase(settingData);
        var settings = useCase.SettingData;

        // StamenEnumValue marks the standard members and is no team id, so the label function
        // catches it before the lookup in TeamMaster.
        var teams = Add(
            new SortGroup(
                "Team",
                useCase.GetEntityBy(TeamSetting.Team),
                id =>
                    id == CustomTeamAutoOrganizeConstants.StamenEnumValue
                        ? MessageDataType.LiveConfirmAutoUnitStandardCast
                        : TeamMaster.Get((uint)id).Name
            )
        );
        // Kept as one list because the dropdown's entries, the position lookup and the search in
        // OfferSongs must all agree on the same teams in the same order.
        var filterTeams = TeamMaster.GetFilterTargetList().ToList();
        var teamFilter = Dropdown([
            MessageDataType.FilterNoSelection,
            .. filterTeams.Select(team => team.Name ?? ""),
            MessageDataType.FilterElementOther,
        ]);
        // Has to come before the subscription below, whose first call writes the dropdown's value
        // back to the settings and would otherwise store the default over the saved filter.
        teamFilter.Value = settings.SelectTeamFilterIndex;
        var songs = useCase.GetEntityBy(TeamSetting.Music);
        // Read before any songs are offered, since an offer that lacks the chosen song clears it.
        var initialSong = CustomAutoOrganizeGroups.SelectedSong(songs);
        var song = Add(
            new CustomAutoOrganizeSettingPopup.MusicGroupView(
                initialSong,
                CustomAutoOrganizeGroups.ChooseSong(songs, entity => useCase.UpdateEntity(TeamSetting.Music, entity)),
                teamFilter.Named("SongTeam")
            )
        );
        // Prepend sends the current value on subscribing, so the songs are offered once for the
        // saved filter and again on each change. The song view must exist by then.
        teamFilter.OnValueChanged.Prepend(teamFilter.Value).Subscribe(OfferSongs).AddTo(this);
        song.Toggle(initialSong != 0);
        _content.With(
            teams.Named("Teams"),
            Add(CustomAutoOrganizeGroups.Costumes("服裝", useCase.GetEntityBy(TeamSetting.CostumeGroup)))
                .Named("Costumes"),
            CustomAutoOrganizeGroups.CostumeNote(),
            song
        );

        // The filter's entries are "any", the teams, and then "other".
        void OfferSongs(int entry)
        {
            settings.SelectTeamFilterIndex = entry;
            // Entry 0 is "any", so teams start at 1. With two teams, entry 2 gives index 1, the
            // second team, and entry 3 gives index 2, past the end and so null. A song whose team
            // is not in the filter also finds null and therefore matches "other". Entry 0 gives
            // null as well, which is why the query tests it separately.
            var wanted = filterTeams.ElementAtOrDefault(entry - 1);
            song.Offer(
                from music in settings.TargetMusicMasterList
                where entry == 0 || filterTeams.Find(team => team.TeamId == music.TeamId) == wanted
                select (music.Id, music.Name)
            );
        }
    }

    protected override Node Build() => _content;
}

/// <summary>A unit's cards above the suggested ones.</summary>
sealed class CustomAutoOrganizeConfirmPopup : ZarvoPopupContentBase
{
    readonly Label _unitNameText = Label(Font.Title).Plain();
    readonly UnitIconsView _beforeCardIcons = New<UnitIconsView>();
    readonly UnitIconsView _afterCardIcons = New<UnitIconsView>();

    /// <summary>
    /// Fills the name and both rows of icons before the dialog is shown, and hands back the
    /// dialog's own task, so the caller awaits the player's answer.
    /// </summary>
    public Task<bool> ShowAsync(string unitName, IEnumerable<CardModel> before, IEnumerable<CardModel> after)
    {
        SetHeader(MessageDataType.PopupConfirm);
        _unitNameText.Text = unitName;
        _beforeCardIcons.Show(before);
        _afterCardIcons.Show(after);
        return ShowYesOrNoPopupAsync(ButtonData.OK, ButtonData.Cancel);
    }

    protected override Node Build() =>
        DialogBody(
            Section(_unitNameText),
            _beforeCardIcons,
            Icon(Glyph.Down).Tinted(Palette.Brass).AlignSelf(Align.Center),
            _afterCardIcons
        );
}
