/*
 * Prepares a running game for scripted checks by feeding rows and values into its own stores, or
 * by opening screens directly. The steps that only supply data finish at once and show nothing
 * themselves; a screen reads the data when it is next built. The steps that open something start
 * an asynchronous method and call Forget, so they return before it has ended and a later step has
 * to wait for the result. Those that hang content on home need it open already.
 */
using Api.Mypage;
using Dorvel.Popup;
using Dorvel.Scene;
using Model.Item;
using Zarvo.Common;
using Zarvo.Common.Popup;
using Zarvo.HeroineStatus;
using Zarvo.Home;
using Zarvo.Home.Announcements;
using Zarvo.Home.HeroineStatus;
using Zarvo.Home.Roulette;
using Zarvo.MyPage;
using Zarvo.Profile;
using Zarvo.Shell.Screens;
using Zarvo.Social.Profile;
using Zarvo.UserData.Items;
using Zarvo.UserData.Player;
using Zarvo.Utility;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Driver;

/// <summary>Sets up, in a running game, what the sample account has no way to yet.</summary>
static class HomeExtraSteps
{
    /// <summary>
    /// Read anew at each use and not kept in a field, so that a step works with the scope that is
    /// current when it runs.
    /// </summary>
    static Scope Stores => ResidentScenes.Current;

    /// <summary>
    /// Single throws unless exactly one home is open, so a step that uses this fails at once when
    /// home is missing.
    /// </summary>
    static Node Home => Scenes.FindAll<MyPagePresenter>().Single().Node;

    /// <summary>
    /// Changes the user data held by the game and sends no request of its own. The id is cast to
    /// unsigned, so it must not be negative.
    /// </summary>
    [Step("wear title")]
    static void WearTitle(Player player, int id) =>
        Stores.Resolve<IUserDataRepository>().UserData.SubHonorId = (uint)id;

    [Step("sample login bonuses")]
    static void SampleLoginBonuses(Player player) => DebugTools.Current.ShowLoginBonusAlways = true;

    /// <summary>The tables of the lottery, which live only as long as the game.</summary>
    [Step("know lottery")]
    static void KnowLottery(Player player)
    {
        // The lambda gives each row's key. Id 1 is what the prize rows below refer to.
        TakarakujiMaster.Supply(
            row => row.Id,
            new TakarakujiMaster
            {
                Id = 1,
                Name = "開幕彩券",
                ShortName = "彩券",
            }
        );
        // The key pairs lottery and tier because all three prizes belong to lottery 1. The
        // participation prize has tier 2, between two ordinary ones, so its tier alone does not
        // tell that it is one.
        TakarakujiPrizeMaster.Supply(
            row => (row.TakarakujiId, row.PrizeTier),
            new TakarakujiPrizeMaster
            {
                TakarakujiId = 1,
                PrizeTier = 1,
                PrizeName = "頭獎",
            },
            new TakarakujiPrizeMaster
            {
                TakarakujiId = 1,
                PrizeTier = 2,
                PrizeName = "參加獎",
                IsParticipation = true,
            },
            new TakarakujiPrizeMaster
            {
                TakarakujiId = 1,
                PrizeTier = 3,
                PrizeName = "二獎",
            }
        );
    }

    [Step("hold expiring item")]
    static void HoldExpiringItem(Player player)
    {
        // The same id goes to the count and to the deadline, since an expiring item needs both:
        // three are held, and they lapse five hours from the game's present time.
        var item = ItemMaster.TicketPointRecoveryItemId.Value;
        Stores.Resolve<IUserItemRepository>().SetNumber(item, 3);
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new ItemDeadlineMaster { ItemId = item, DisableTime = TimeUtility.Now.AddHours(5) }
        );
    }

    /// <summary>As if the player had relived that many songs: the game's store alone, as the server is asked later.</summary>
    [Step("spend story tickets")]
    static void SpendStoryTickets(Player player, int number)
    {
        var items = Stores.Resolve<IUserItemRepository>();
        var ticket = ItemMaster.StoryTicketItemId.Value;
        // Stops at zero: with 2 tickets and a number of 5 the difference is -3, which an unsigned
        // count cannot hold, so 0 is stored.
        items.SetNumber(ticket, (uint)Math.Max(0, (int)items.GetNumber(ticket) - number));
    }

    [Step("open event")]
    static void OpenEvent(Player player)
    {
        // One moment serves the event and its button, so both end together, a day ahead. As
        // HalfTime equals EventEndTime, no second half follows the first.
        var end = TimeUtility.Now.AddDays(1);
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                EventName = "開幕祭",
                HalfTime = end,
                EventEndTime = end,
                FirstMovieResourceName = "opening_s2",
            }
        );
        MyPageEventButtonMaster.Supply(
            row => row.Id,
            new MyPageEventButtonMaster
            {
                Id = 1,
                ResourcePath = "LoginRoulette/logo",
                Action = "/MoveTo/PresentBox",
                EndAt = end,
            }
        );
        // Comes last, so that the event's row with its movie name is in place before the movie is
        // asked for. Home is looked up first, so without it the step throws here, with both tables
        // already supplied.
        MyPageEventMoviePlayer.TryPlayMovieAsync(1, Home).Forget();
    }

    /// <summary>
    /// Only the board varies; the roulette and the result of 30 stay fixed, so runs with different
    /// boards can be compared.
    /// </summary>
    [Step("spin board")]
    static void SpinBoard(Player player, int boardId) =>
        SpinAsync(
                new(
                    new()
                    {
                        RouletteId = 1,
                        RouletteBoardId = (uint)boardId,
                        ResultGachaCount = 30,
                    }
                )
            )
            .Forget();

    [Step("edit heroine name")]
    static void EditHeroineName(Player player) => EditHeroineNameAsync(Stores.Resolve<ProfileUseCase>()).Forget();

    [Step("show heroine status")]
    static void ShowHeroineStatus(Player player) => SceneManager.LoadSceneAsync<StatusSample>().Forget();

    /// <summary>
    /// Each stage waits for the one before, and the node is destroyed only after the roulette's
    /// task has ended, since the presenter still needs it while playing.
    /// </summary>
    static async Task SpinAsync(LoginRouletteModel roulette)
    {
        var presenter = Stores.Instantiate<LoginRoulettePresenter>(Home);
        await presenter.InitializeAsync(roulette);
        await presenter.PlayRouletteAsync(roulette, () => { });
        presenter.Node.Destroy();
    }

    static async Task EditHeroineNameAsync(ProfileUseCase profiles)
    {
        var model = await profiles.GetModelAsync();
        await profiles.EditUserHeroineInfoAsync(model.UserProfileModel, name => Toast.Show($"已改名為{name.NickName}"));
        // Reached once the name edit has completed, and skipped when the profile has no main card.
        // The inner await creates the popup, the outer one waits on showing it.
        if (model.GetMainCardModel() is { } favourite)
            await (await Stores.Resolve<PopupFactory<EditMainFavoriteCardPopup>>().CreateAsync()).ShowAsync(favourite);
    }

    /// <summary>
    /// The three views are set in BuildContent and used in InitializeAsync, so the content must be
    /// built first; the null! initialisers hold nothing usable until then.
    /// </summary>
    sealed class StatusSample(HeroineStatusUseCase useCase) : ScenePresenterBase
    {
        HeroineStatusCurrentMyStatusView _mine = null!;
        HeroineStatusMissionListViewCell _mission = null!;
        HeroineStatusBlockUserListView _block = null!;

        public override async Task InitializeAsync()
        {
            var model = useCase.GetModel(await new Api.HeroineStatus.Top.Request().ConnectAsync()).AddTo(this);
            _mine.Initialize(
                model.UserHeroineStatusRankType,
                model.CurrentUserRanking,
                model.BlockUserCount,
                model.UserHeroineStatusPoint,
                model.UserBorderTypeText
            );
            _mine.ShowUI();
            _block.Initialize(model.GetListViewUserDataCellList(), model.PromotionBorder, model.DemotionBorder);
            // Shows just the first mission, so the status must carry at least one; the exclamation
            // mark checks nothing at run time.
            _mission.Initialize((await model.GetCurrentPointStatusAsync()).PointMissionDataList![0]);
        }

        protected override Node BuildContent() =>
            Page(
                _mine = Add<HeroineStatusCurrentMyStatusView>(),
                _mission = Add<HeroineStatusMissionListViewCell>(),
                _block = Add<HeroineStatusBlockUserListView>()
            );
    }
}
