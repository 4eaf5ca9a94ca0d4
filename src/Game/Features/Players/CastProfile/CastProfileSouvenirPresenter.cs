/*
 * Shows the souvenirs handed in for one cast, each with its picture, name, category and, where
 * there is an action, a detail button. The presenter does not look up what the player holds:
 * MoveTo receives the list and InitializeAsync wraps each entry in a row model, keeping the order.
 * A click runs from the row through the delegate it has as Context into the list view's subject,
 * and from there to the presenter, which starts the souvenir's action. Back loads the top page for
 * the same cast and team.
 */
using Dorvel.UI;
using Zarvo.Players.Items;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Players.CastProfile;

/// <summary>A souvenir of the cast, with its category and, if it has one, what it does.</summary>
sealed class CastProfileSouvenirListItemModel(SouvenirItemMaster souvenir)
{
    public SouvenirItemMaster SouvenirItemMaster => souvenir;
    public SouvenirCategoryMaster SouvenirCategoryMaster { get; } = SouvenirCategoryMaster.Get(souvenir.CategoryId);
    /// <summary>
    /// An action row shares its souvenir's id, and a souvenir without one gives null, which hides
    /// the button. Both lookups run when the model is made, so filling a row does not search the
    /// tables again.
    /// </summary>
    public SouvenirItemActionMaster? SouvenirItemActionMaster { get; } =
        SouvenirItemActionMaster.GetOrDefault(souvenir.Id);

    public string GetItemIconPath() => "ItemIcons/" + souvenir.ResourceName;
}

sealed class CastProfileSouvenirInstaller : IInstaller
{
    /// <summary>The souvenir popups of the screen share one voice player per sheet, released with the screen.</summary>
    public void InstallBindings(Binder binder) => binder.Bind<SouvenirVoiceManager>();
}

/// <summary>The souvenirs that the player holds of one cast, oldest first. Back returns to the cast's profile.</summary>
[Installer<CastProfileSouvenirInstaller>]
sealed class CastProfileSouvenirPresenter(SouvenirItemActionUseCase.Factory _souvenirItemPopupUseCaseFactory)
    : ScenePresenterBase
{
    readonly CastProfileCommonView _commonView = New<CastProfileCommonView>();
    readonly CastProfileSouvenirListView _listView = ListOf(new CastProfileSouvenirListView());

    public static void MoveTo(CastMaster cast, uint teamId, IReadOnlyList<SouvenirItemMaster> masters) =>
        SceneManager
            .LoadSceneAsync<CastProfileSouvenirPresenter>(screen => screen.InitializeAsync(cast, teamId, masters))
            .Forget();

    public async Task InitializeAsync(CastMaster cast, uint teamId, IReadOnlyList<SouvenirItemMaster> masters)
    {
        // The list is filled before the header is awaited, so the rows can be read and their
        // buttons used while the team's pictures still load. No await lies between this and the
        // subscription below, so no click can fall between them.
        _listView.Initialize([.. masters.Select(master => new CastProfileSouvenirListItemModel(master))]);
        _listView
            .OnClickDetailButton.Subscribe(souvenir =>
                _souvenirItemPopupUseCaseFactory
                    .Create()
                    .SouvenirItemActionAsync(souvenir.SouvenirItemActionMaster)
                    .Forget()
            )
            .AddTo(this);
        await _commonView.InitializeAsync(cast, teamId);
        ThrowIfLeft();
        OnBack.Subscribe(_ => CastProfileTopPresenter.MoveTo(cast, teamId)).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Rose);

    protected override Node BuildContent() => Page(_commonView, _listView);
}

/// <summary>The souvenirs, one to a row; a row's detail button is told as the row's souvenir.</summary>
sealed class CastProfileSouvenirListView
    : VerticalGridListManager<
        CastProfileSouvenirListItemView,
        CastProfileSouvenirListItemModel,
        Action<CastProfileSouvenirListItemModel>
    >
{
    /// <summary>
    /// One subject serves the whole list; the model it carries tells which row was clicked.
    /// </summary>
    readonly Subject<CastProfileSouvenirListItemModel> _onClickDetailButton = new();

    public Observable<CastProfileSouvenirListItemModel> OnClickDetailButton => _onClickDetailButton;

    public void Initialize(CastProfileSouvenirListItemModel[] dataList)
    {
        // The rows' shared context is the subject's OnNext. It goes in before the data, so that
        // rows shown by SetList have something to call.
        base.Initialize(_onClickDetailButton.OnNext);
        SetList(dataList);
    }
}

sealed class CastProfileSouvenirListItemView
    : ListItemViewAnimation<CastProfileSouvenirListItemModel, Action<CastProfileSouvenirListItemModel>>
{
    readonly Image _souvenirImage = Picture();
    readonly Label _souvenirNameText = Label(Font.Strong);
    readonly Label _souvenirCategoryText = Label(Font.Caption).Tinted(Palette.Mist);
    readonly FramedButton _detailButton = SmallButton("").Named("Detail");
    /// <summary>
    /// The souvenir shown now. It is null until the first UpdateData, and the click handler reads
    /// it.
    /// </summary>
    CastProfileSouvenirListItemModel _model = null!;

    /// <summary>
    /// Refills the row for another souvenir. The detail button appears only if the souvenir's flag
    /// allows it and an action row exists, so a click on it passes on a model whose action is not
    /// null.
    /// </summary>
    public override void UpdateData(CastProfileSouvenirListItemModel model)
    {
        _model = model;
        _souvenirImage.AssetLoadAndSetSprite(model.GetItemIconPath());
        (_souvenirNameText.Text, _souvenirCategoryText.Text) = (
            model.SouvenirItemMaster.Name ?? "",
            model.SouvenirCategoryMaster.CategoryName ?? ""
        );
        // The button says what its action does: the label of the souvenir's action row.
        (_detailButton.Active, _detailButton.Text) = (
            model.SouvenirItemMaster.IsOpenDetailButton && model.SouvenirItemActionMaster is not null,
            model.SouvenirItemActionMaster?.Label ?? ""
        );
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                PictureFrame(_souvenirImage).Size(150),
                Column(Gap.S, _souvenirNameText, _souvenirCategoryText).Grow(),
                _detailButton
            )
            .Height(200);

    /// <summary>
    /// Subscribed once for the row's life, reading _model at the moment of the click. Were this
    /// done in UpdateData, each refill would add a handler, and one click would report several
    /// souvenirs.
    /// </summary>
    protected override void OnCreated() => _detailButton.OnClick.Subscribe(_ => Context(_model)).AddTo(this);
}
