using Dorvel.Input;
using Dorvel.Scene;
using Zarvo.Common.Popup;
using Zarvo.Home;
using Zarvo.MyPage;
using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

static class HomeSteps
{
    /// <summary>Home counts as settled once nothing has lain over it for this long.</summary>
    const double QuietSeconds = 1;

    /// <summary>What puts away the things that home shows on entry, in the order that they are tried.</summary>
    static readonly Target[] Dismissers =
    [
        new("LoginBonusTap"),
        new("FinishGuide"),
        new("SkipGuide"),
        new("GuideTap"),
        new("RouletteTap"),
        new("Skip"),
        new("Close"),
        new("\"關閉\""),
        new("\"OK\""),
        // A live or a rehearsal broken off earlier asks at home whether to go on with it; Back cannot close that.
        new("\"中止\""),
    ];

    /// <summary>Boots to the title on a device that has all its files and an account that is past the tutorial.</summary>
    [Step("start title", NeedsServer = true)]
    static void StartTitle(Player player)
    {
        player.Do("start account");
        Showroom.InstallContent();
        GameApp.Boot();
        player.Do("skip logos");
    }

    [Step("start home", NeedsServer = true)]
    static void StartHome(Player player)
    {
        StartTitle(player);
        ResumeHome(player);
    }

    /// <summary>Goes from the logos or the title to home, as after <c>restart</c> or <c>kill</c>.</summary>
    [Step("resume home")]
    static void ResumeHome(Player player)
    {
        EnterHome(player);
        SettleHome(player);
    }

    /// <summary>The same, but leaves whatever home shows on entry.</summary>
    [Step("enter home")]
    static void EnterHome(Player player)
    {
        SkipLogos(player);
        player.Tap(new("Start"));
        TapUntil(player, () => SceneManager.CurrentScene is MyPagePresenter, new Target("NextScene"));
    }

    [Step("skip logos")]
    static void SkipLogos(Player player) =>
        TapUntil(player, () => SceneManager.CurrentScene is Accounts.Title.TitlePresenter, new Target("Logos"));

    /// <summary>Dismisses home's popups and shows until its menu bar can be touched.</summary>
    [Step("settle home")]
    static void SettleHome(Player player)
    {
        var busyAt = player.Host.Seconds;
        player.Until(
            () =>
            {
                if (!IsHomeFree())
                {
                    Dismiss(player);
                    busyAt = player.Host.Seconds;
                }
                return player.Host.Seconds - busyAt > QuietSeconds;
            },
            () => "something still lies over home.",
            3 * Player.Patience
        );
    }

    /// <summary>
    /// Waits until home has gone, as after a step of its entry has sent the player on, and fails if its banners start
    /// turning by themselves meanwhile.
    /// </summary>
    [Step("expect banners still")]
    static void ExpectBannersStill(Player player) =>
        player.Until(
            () =>
            {
                var banners = Scenes.FindAll<Home.Controls.MyPageBannerSelectCarousel>().ToList();
                if (banners.Any(banner => banner.IsAutoScrolling))
                    throw new StepFailure("home's banners turn by themselves on the way out.");
                return banners.Count == 0;
            },
            () => "home is still there."
        );

    /// <summary>Taps through the login bonus and the guide's lines.</summary>
    [Step("guide until")]
    static void GuideUntil(Player player, Target target) =>
        TapUntil(player, () => target.Matches().Any(), new("LoginBonusTap"), new("GuideTap"));

    public static void TapUntil(Player player, Func<bool> hasArrived, params Target[] targets) =>
        player.Until(
            () =>
            {
                if (!hasArrived())
                    _ = targets.Any(target => TryTap(player, target));
                return hasArrived();
            },
            () => $"the game has not got past {SceneManager.CurrentScene?.GetType().Name}.",
            4 * Player.Patience
        );

    static bool IsHomeFree() =>
        !InputBlockController.IsSwitchedOn
        && !ZarvoPopupManager.Instance.IsAnyOpenPopup()
        && HitTest.At(new(Display.Width / 10, Theme.Metrics.MenuBar / 2)) is { } hit
        && Scenes.FindAll<Widgets.Chrome.Menu.GlobalMenuButton>().Any(menu => hit.IsWithin(menu.Node));

    static void Dismiss(Player player)
    {
        if (InputBlockController.IsSwitchedOn || Dismissers.Any(target => TryTap(player, target)))
            return;
        if (ZarvoPopupManager.Instance.IsAnyOpenPopup())
            player.Do("key Escape");
        else
            player.Press(new(Display.Width / 2, Display.Height / 2));
        player.Wait(0.2);
    }

    static bool TryTap(Player player, Target target)
    {
        if (target.Matches().Select(Finger.Reach).FirstOrDefault(place => place is not null) is not { } point)
            return false;
        player.Press(point);
        return true;
    }
}
