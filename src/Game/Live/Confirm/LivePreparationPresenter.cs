/*
 * Holds what the screens before a live have in common: the header with the cost and the player's
 * tickets, the backdrop, the list of effects and the song preview. BuildHeaderItems and
 * BuildEffects create the views that ShowStageAsync fills, so a derived screen must have placed
 * BuildEffects in its content before it calls ShowStageAsync. PlayPreview starts the song in place
 * of the background music. SceneOutStartAsync stops it again unless the screen is left through
 * LeaveWithMusic.
 */
using Zarvo.GameGuide;
using Zarvo.Live;
using Zarvo.Live.Stage;
using Zarvo.Shell.Links.Routes;
using Zarvo.ShopItem;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Recovery;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Live.Confirm;

/// <summary>
/// A screen between the song list and the live. The song's preview plays on from one to the next, and each shows
/// what the stage costs, what the player holds and which items are in effect.
/// </summary>
abstract class LivePreparationPresenter : ScenePresenterBase
{
    const int PreviewCueId = 1;
    const float AutoLoopSeconds = 1;

    readonly Backdrop _backdrop = Backdrop();
    readonly LiveCostView _headerCostView = New<LiveCostView>();

    [Inject]
    readonly IShopItemUseCase _shopItems = null!;

    [Inject]
    readonly IUserBuffRepository _buffs = null!;

    /// <summary>
    /// Created in BuildHeaderItems along with the story ticket's view; ShowStageAsync then shows
    /// one of the two.
    /// </summary>
    FillAmountRecoveryTimerView _ticketView = null!;
    ItemHeader _storyTicketView = null!;
    ShopItemEffectListView _shopItemEffectListView = null!;
    /// <summary>
    /// Set by LeaveWithMusic and read as the scene goes out; any other way out leaves it false and
    /// ends the preview.
    /// </summary>
    bool _keepPlayingMusic;

    protected override bool EnableBgm => false;

    public override Task SceneOutStartAsync()
    {
        if (!_keepPlayingMusic)
            SoundManager.Instance.MusicPreviewPlayer.Stop();
        return base.SceneOutStartAsync();
    }

    protected static void PlayPreview(LiveStageModel stage)
    {
        SoundManager.Instance.MusicPreviewPlayer.Play(stage.PreviewAudioSource, PreviewCueId);
        SoundManager.Instance.BGMPlayer.Stop();
    }

    /// <summary>
    /// The flag is set before the action runs, because the action may start the scene change that
    /// reads it.
    /// </summary>
    protected void LeaveWithMusic(Action leave)
    {
        _keepPlayingMusic = true;
        leave();
    }

    protected void BackToMusicSelect(LiveStageModel stage) =>
        LeaveWithMusic(() => InnerLinkDefines.ToLiveMusicSelect(stage.LiveMusicId));

    /// <summary>False if the screen was left meanwhile.</summary>
    protected async Task<bool> WaitForAutoLoopAsync()
    {
        // The player may leave during the wait, so a caller must check the result before it
        // touches the view.
        await Frame.Delay(AutoLoopSeconds);
        return IsAlive;
    }

    /// <summary>
    /// The gifts are listed among the effects on top of the player's own items; the confirm screen
    /// passes none.
    /// </summary>
    protected async Task ShowStageAsync(LiveStageModel stage, IEnumerable<IShopItemEffectViewModel> gifts)
    {
        // This one test decides the sepia tone, which ticket counter shows and which of them is
        // initialised.
        var isRecollection = stage.PlayResourceType == PlayResourceType.StoryTicket;
        _backdrop.Light = Palette.Of(stage.Difficulty);
        if (isRecollection)
            _backdrop.Carrying(new ToneEffect { Sepia = 1 });
        UpdateShopItemEffectView(stage, gifts);
        _headerCostView.UpdateView(stage.PlayResourceType, stage.PlayResourceNums);
        (_ticketView.Active, _storyTicketView.Active) = (!isRecollection, isRecollection);
        if (isRecollection)
            await _storyTicketView.InitializeAsync(ItemType.StoryTicket);
        else
            _ticketView.Initialize(RecoveryType.Ticket, isLatest: true);
    }

    /// <summary>The items in effect, for the content to place.</summary>
    protected Node BuildEffects() => _shopItemEffectListView = Add<ShopItemEffectListView>();

    protected override Node BuildBackground() => _backdrop;

    protected override Node[] BuildHeaderItems() =>
        [
            _headerCostView,
            Spacer(Gap.S),
            _ticketView = Add<FillAmountRecoveryTimerView>().Width(250),
            _storyTicketView = Add<ItemHeader>(),
        ];

    /// <summary>
    /// The list is hidden altogether during the game guide. Otherwise it joins flower stands, the
    /// towels for this song, gifts and global buffs, in that order.
    /// </summary>
    void UpdateShopItemEffectView(LiveStageModel stage, IEnumerable<IShopItemEffectViewModel> gifts)
    {
        if (GameGuideStatus.IsGameGuiding)
            _shopItemEffectListView.Hide();
        else
            _shopItemEffectListView.UpdateView(
                [
                    .. _shopItems.GetFlowerStandList(),
                    .. _shopItems.GetHoodTowelListByMusicId(stage.MusicId),
                    .. gifts,
                    .. _buffs.GetGlobalLiveBuffList().Select(buff => new BuffEffectItemViewModel(buff)),
                ],
                showLink: false
            );
    }
}

/// <summary>The least that a stage costs.</summary>
sealed class LiveCostView : View
{
    readonly Label _text = Label(Font.Tag).Centered();

    /// <summary>
    /// Shows the first number, so it relies on the lowest coming first: [2, 4, 6] shows 2. A null
    /// or empty list shows 1, which matches the default cost in LiveStartQuestions.
    /// </summary>
    public void UpdateView(PlayResourceType resourceType, IReadOnlyList<uint>? resourceNums) =>
        _text.Text = (
            resourceType == PlayResourceType.StoryTicket
                ? MessageDataType.LiveConfirmCostStoryTicket
                : MessageDataType.LiveConfirmCostTicketPoint
        ).Get(resourceNums is [var least, ..] ? least : 1);

    protected override Node Build() => Well().Pad(Gap.M, Gap.S).Column(0, Label(Font.Small, "消耗").Centered(), _text);
}
