using Dorvel.UI;
using Zarvo.GameGuide;
using Zarvo.Pages.Guide;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Navigation;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Pages.Help;

/// <summary>Lists the help entries of the game mode, under the guide who answers them.</summary>
sealed class HelpTopPresenter : ScenePresenterBase
{
    const string ExtraActionGameGuide = "#GameGuide";
    const string GuideImage = "sd_navi_102_egao";

    readonly Image _guide = Picture();

    readonly VerticalGridListManager<HelpListItemView, HelpEntry> _listView = VerticalList<
        HelpListItemView,
        HelpEntry
    >();

    public static IEnumerable<HelpMaster> EntriesOfMode =>
        HelpMaster.GetList().Where(entry => entry.TargetModes.Contains((uint)GameMode.Current));

    public override async Task InitializeAsync()
    {
        _listView.SetList(EntriesOfMode.OrderBy(entry => entry.Index).Select(ToLine));
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage());
        _guide.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            NavigationCharacterManager.SDCharacterImagePath + GuideImage
        );
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() =>
        Page(
            Plate()
                .Row(
                    Gap.L,
                    Column(
                            Gap.S,
                            Label(Font.Title, "有什麼想知道的嗎？"),
                            Paragraph(Font.Caption, "選一個項目，就能看到詳細的說明。").Tinted(Palette.Mist)
                        )
                        .Grow(),
                    _guide.Size(
                        NavigationCharacterManager.ViewWidth * 0.6f,
                        NavigationCharacterManager.ViewHeight * 0.6f
                    )
                ),
            _listView
        );

    HelpEntry ToLine(HelpMaster entry) =>
        (entry.ExtraAction ?? "") switch
        {
            ExtraActionGameGuide => new(entry.Title ?? "", () => StartGuideAsync().Forget(), Glyph.Flag),
            "" => new(entry.Title ?? "", () => HelpDetailPresenter.Open(entry.Key, isFromTitle: false)),
            var link => new(entry.Title ?? "", () => InnerLinkManager.Instance.Eval(link), Glyph.Arrow),
        };

    static Task StartGuideAsync()
    {
        GameGuidePresenter.SetGameGuideMusicVolume();
        return GameGuidePresenter.RunMainGuideAsync();
    }
}
