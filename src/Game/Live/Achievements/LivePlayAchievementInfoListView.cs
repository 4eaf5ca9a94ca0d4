/*
 * Backs the list of songs in the achievements popup, one accordion row per song. Each item model
 * wraps a song's translated achievements and exposes the keys that sorting and filtering read. The
 * row view turns a model into a heading with jacket, name and progress marks, and a body with the
 * song's ladders.
 */
using Model.Live;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Live.Achievements;

sealed class LivePlayAchievementInfoItemModel(PlayAchievementInfo info) : AccordionItemDataBase
{
    /// <summary>
    /// Translated once, when the item is made; the sort keys, the filter keys and the row all read
    /// this one view model.
    /// </summary>
    public LivePlayAchievementViewModel AchievementViewModel { get; } = info.TranslateViewModel();
    public uint Order => AchievementViewModel.MusicMaster.Order;
    public uint LiveMusicId => AchievementViewModel.LiveMusicId;
    public uint MusicTeamType => AchievementViewModel.MusicMaster.TeamId;
    public bool IsAllClear => AchievementViewModel.IsAllCleared;
}

sealed class LivePlayAchievementInfoListView
    : AccordionVerticalGridListManager<LivePlayAchievementInfoListItemView, LivePlayAchievementInfoItemModel>;

sealed class LivePlayAchievementInfoListItemView : AccordionListItemViewBase<LivePlayAchievementInfoItemModel>
{
    readonly TextureLoader _jacketIcon = New<TextureLoader>();
    readonly Label _musicName = Label(Font.Value);
    readonly LivePlayAchievementProgressView _statusView = New<LivePlayAchievementProgressView>();
    readonly LivePlayAchievementView _achievementView = New<LivePlayAchievementView>();

    protected override void UpdateViewData(LivePlayAchievementInfoItemModel model)
    {
        var achievements = model.AchievementViewModel;
        _musicName.Text = achievements.Name;
        _jacketIcon.LoadTexture(achievements.LiveMusicMaster.GetJacketPath());
        _statusView.UpdateView(achievements);
        // Not awaited: the ladders show at once and their reward icons arrive later.
        _achievementView.Initialize(achievements);
    }

    protected override Node BuildHeading() =>
        Row(Gap.L, PictureFrame(_jacketIcon).Size(104), _musicName.Grow(), _statusView);

    protected override Node BuildContents() => _achievementView;
}
