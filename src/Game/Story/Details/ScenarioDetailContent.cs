using Zarvo.UserData.Assets;

namespace Zarvo.Story.Details;

/// <summary>A title of the caller's own over some cast icons.</summary>
sealed class ScenarioDetailContent : View
{
    readonly Label _title = Paragraph(Font.Title).Centered();
    readonly ScenarioActorsView _actors = New<ScenarioActorsView>();

    public static string ToTitleText(ScenarioMaster master) =>
        MessageDataType.ScenarioDetailsPopupMassageChapterText.Get(
            master.ADVHeader,
            master.GetADVType(),
            master.GetADVTitle()
        );

    public Task InitializeAsync(ScenarioMaster master) => InitializeAsync(ToTitleText(master), master.GetActorIntIds());

    public Task InitializeAsync(string text, IEnumerable<int> actorIds)
    {
        _title.Text = text;
        return _actors.InitializeActorAsync(actorIds);
    }

    protected override Node Build() => Showcase(_title, _actors);
}

/// <summary>A scenario's playbill: where it belongs, its title and its cast.</summary>
sealed class ScenarioDetailContentV2 : View
{
    readonly BannerView _bannerView = New<BannerView>().Hidden();
    readonly TitleView _titleView = New<TitleView>();
    readonly ScenarioActorsView _actors = New<ScenarioActorsView>();

    /// <param name="isNextRead">Shows the chapter's banner in place of the season.</param>
    public async Task InitializeAsync(ScenarioMaster master, bool isNextRead)
    {
        await _bannerView.InitializeAsync(master, isNextRead);
        _titleView.Initialize(master, isNextRead);
        await _actors.InitializeActorAsync(master.GetActorIntIds());
    }

    protected override Node Build() => Column(Gap.L, _bannerView, Showcase(_titleView, _actors));

    /// <summary>A chapter's picture in a frame, with its season, number and title under it.</summary>
    public sealed class BannerView : View
    {
        const float PictureHeight = 260;

        readonly Image _banner = Picture(ImageFit.Cover);
        readonly Label _seasonText = Label(Font.Caption);
        readonly Label _chapterText = Label(Font.Caption).Tinted(Palette.Brass);
        readonly Label _nameText = Label(Font.Title);

        /// <summary>
        /// Shows the banner over the next scenario to read only. It keeps its place there even when its chapter is not in
        /// the tables.
        /// </summary>
        public async Task InitializeAsync(ScenarioMaster master, bool isNextRead)
        {
            SetActive(isNextRead);
            if (!isNextRead || StoryChapterMaster.GetOrDefault(master.ChapterId) is not { } chapter)
                return;
            _seasonText.ShowOrHide(master.ADVSeason);
            _chapterText.ShowOrHide(chapter.ChapterNumber);
            _nameText.Text = chapter.ChapterTitle ?? "";
            if (chapter.GetBannerResourcePath() is not "" and var path)
                _banner.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(path);
        }

        public void SetActive(bool isActive) => Active = isActive;

        protected override Node Build() =>
            Column(
                Gap.S,
                PictureFrame(_banner).Height(PictureHeight),
                Row(Gap.L, _seasonText, _chapterText, _nameText).Justify(Align.Center)
            );
    }

    /// <summary>The season or a line, the tag in the colour of the story's side, and the title.</summary>
    public sealed class TitleView : View
    {
        public const string NormalColor = "#6F5A0E";
        public const string SideAColor = "#9E003F";
        public const string SideBColor = "#0049D0";

        readonly Label _season = Label(Font.Caption).Centered();
        readonly Node _line = Rule().Hidden();
        readonly Plaque _type = Plaque();
        readonly Label _title = Paragraph(Font.Heading).Centered();

        public void Initialize(ScenarioMaster master, bool isNextRead)
        {
            var type = ToTypeText(master);
            _season.ShowOrHide(isNextRead ? null : ToSeasonText(master));
            _line.Active = isNextRead;
            (_type.Text, _type.Active) = (type, !string.IsNullOrWhiteSpace(type));
            _type.Color = ZarvoColorUtility.ToColor(TagColorOf((ScenarioCategory)master.Category));
            _title.Text = master.GetADVTitle();
        }

        /// <summary>The line above the title. A cast's talk and steady card name their type there, and their season below.</summary>
        public static string ToSeasonText(ScenarioMaster master) =>
            (ScenarioCategory)master.Category is ScenarioCategory.CastTalk or ScenarioCategory.CastSteadyCard
                ? master.ADVType ?? ""
                : master.GetADVSeason() ?? "";

        /// <summary>The tag over the title.</summary>
        public static string ToTypeText(ScenarioMaster master) =>
            (ScenarioCategory)master.Category switch
            {
                ScenarioCategory.CastTalk => master.ADVSeason ?? "",
                ScenarioCategory.CastSteadyCard => $"{master.ADVSeason} {master.ADVTitle}",
                _ => master.GetADVType(),
            };

        /// <summary>The colour code of the tag over the title: the side of the story, if it has one.</summary>
        public static string TagColorOf(ScenarioCategory category) =>
            category.IsSideATag() ? SideAColor
            : category.IsSideBTag() ? SideBColor
            : NormalColor;

        protected override Node Build() => Column(Gap.M, _season, _line, _type.AlignSelf(Align.Center), _title);
    }
}
