using Dorvel.UI;
using Zarvo.Widgets.Carousels;
using Article = Zarvo.Pages.News.InformationPopupListItemViewModel;

namespace Zarvo.Pages.News;

/// <summary>An article's picture, with a wait ring until it arrives.</summary>
sealed class InformationThumbnail : View
{
    readonly Image _thumbnailImage = Picture(ImageFit.Cover);
    readonly Node _loading = WaitRing().Scaled(0.6f).At(Anchor.Center);
    Article? _article;

    public async Task ShowAsync(Article article)
    {
        (_article, _thumbnailImage.Sprite, _loading.Active) = (article, null, true);
        if (await article.LoadThumbnailAsync() is { } picture && _article == article)
            (_thumbnailImage.Sprite, _loading.Active) = (picture, false);
    }

    protected override Node Build() => PictureFrame(Stack(_thumbnailImage, _loading));
}

/// <summary>A row of the list. Its context is told the article when the row is tapped.</summary>
sealed class InformationPopupListItemView : ListItemViewBase<Article, Action<Article>>
{
    readonly Plaque _typeLabel = Plaque();
    readonly Plaque _newMark = Plaque("NEW", Palette.Rose);
    readonly Label _publishDateText = Label(Font.Small);
    readonly Label _titleText = Paragraph(Font.Value).Plain().MaxHeight(88);
    readonly InformationThumbnail _thumbnailRoot = New<InformationThumbnail>().Size(270, 90);
    readonly SerialDisposable _disposable = new();
    Article _viewModel = null!;

    public override void UpdateData(Article article)
    {
        var data = (_viewModel = article).InformationData;
        _disposable.Disposable = article.IsNew.Subscribe(isNew => _newMark.Active = isNew);
        (_typeLabel.Text, _typeLabel.Color) = (article.InformationType.GetName(), article.InformationType.GetColor());
        _publishDateText.Text = TimeUtility.FromUnixTimeToLocalTime(data.PublishDate).ToStringCommon();
        _titleText.Text = data.Title ?? "";
        _thumbnailRoot.Active = article.HasThumbnail;
        if (article.HasThumbnail)
            _thumbnailRoot.ShowAsync(article).Forget();
    }

    protected override Node Build()
    {
        var text = Column(Gap.S, Row(Gap.M, _typeLabel, _publishDateText, Spacer(), _newMark), _titleText);
        var row = Tappable(Panel().Row(Gap.L, _thumbnailRoot, text.Grow()).Height(168));
        row.OnClick.Subscribe(_ => Context(_viewModel));
        _disposable.AddTo(row);
        return row;
    }
}

/// <summary>The news list of one tab: its articles from the top, and the one tapped.</summary>
sealed class InformationPopupListView : VerticalGridListManager<InformationPopupListItemView, Article, Action<Article>>
{
    readonly Subject<Article> _onClick = new();

    public InformationPopupListView() => Initialize(_onClick.OnNext);

    public Observable<Article> OnClick => _onClick;

    public void UpdateView(IReadOnlyList<Article> items) => SetList(items);
}

/// <summary>The pick-up carousel's shared state, with the articles tapped in its cells.</summary>
sealed class InformationPopupPickupCarouselContext : CarouselContext<Article>
{
    readonly Subject<Article> _onClick = new();

    public Observable<Article> OnClick => _onClick;

    public void Click(Article article) => _onClick.OnNext(article);
}

/// <summary>The articles picked out for a tab, one at a time; it goes round only when it holds more than one.</summary>
sealed class InformationPopupPickupCarouselView()
    : Carousel<Article, InformationPopupPickupCarouselItemView, InformationPopupPickupCarouselContext>(Pitch)
{
    const float Pitch = 600;

    public Observable<Article> OnClick => Context.OnClick;

    public void UpdateData(IReadOnlyList<Article> items, int selectedIndex, bool immediate)
    {
        SetLoop(items.Count > 1);
        base.UpdateData(items, selectedIndex, immediate);
    }

    /// <summary>Lays the carousel out now, which puts its cells in place for the size it has once its popup shows.</summary>
    public void RecalculatePosition() => Node.RebuildLayout();
}

sealed class InformationPopupPickupCarouselItemView : CarouselCell<Article, InformationPopupPickupCarouselContext>
{
    readonly InformationThumbnail _thumbnail = New<InformationThumbnail>();
    Article? _item;

    public override void UpdateContent(Article article)
    {
        _item = article;
        _thumbnail.ShowAsync(article).Forget();
    }

    public override void UpdatePosition(float position) => Recede(position, scale: 0.85f);

    protected override Node Build()
    {
        Tappable(_thumbnail)
            .OnClick.Subscribe(_ =>
            {
                if (_item is { } item)
                    Context.Click(item);
            });
        return Stack(_thumbnail).Size(630, 210);
    }
}

/// <summary>A count on a badge, up to 99 and then "+99". Once cleared it stays hidden whatever it is given.</summary>
sealed class InformationPopupBadgeView : View
{
    const int MostShown = 99;

    readonly Badge _root = New<Badge>();
    bool _isClear;

    public void Initialize(int count)
    {
        if (_isClear)
            return;
        _root.Show(count >= 1, count > MostShown ? $"+{MostShown}" : $"{count}");
    }

    public void Clear()
    {
        _isClear = true;
        _root.Show(false);
    }

    protected override Node Build() => Stack(_root).Size(44);
}
