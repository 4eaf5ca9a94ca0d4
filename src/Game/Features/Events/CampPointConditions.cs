/*
 * Shows the ways of earning camp points as a list of rows, each with an icon, texts and a button.
 * A model is built from a master row by id, and Initialize hands the models to the list together
 * with a click callback. A tap goes from the row's button through that callback into the list
 * view's subject, which passes the model on to its subscribers. The list does not follow the link
 * itself: that happens when a model's OnClickButtonAction is invoked.
 */
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.LiveMusicSelect;
using Zarvo.Shell.Links;
using Zarvo.UserData.Assets;

namespace Zarvo.Events;

/// <summary>One way of earning camp points, with the button that leads to it.</summary>
sealed class CampPointConditionListItemModel
{
    public CampPointConditionListItemModel(uint id)
    {
        var row = EventCampPointViewMaster.Get(id);
        (IconResourceName, Header, Description, ActionButtonLabel) = (
            row.IconResourceName ?? "",
            row.Header ?? "",
            row.Description ?? "",
            row.ActionButtonLabel ?? ""
        );
        // Only captures the master row: its Action is read and evaluated at the time of the call,
        // so building a model for display opens nothing.
        OnClickButtonAction = () => InnerLinkManager.Instance.Eval(row.Action);
    }

    public string IconResourceName { get; }
    public string Header { get; }
    public string Description { get; }
    public string ActionButtonLabel { get; }
    public Action OnClickButtonAction { get; }
}

/// <summary>A row of the list: the icon, header and description of a way to earn points, and its button.</summary>
sealed class CampPointConditionListItemView
    : ListItemViewBase<CampPointConditionListItemModel, Action<CampPointConditionListItemModel>>
{
    readonly Image _icon = Picture();
    readonly Label _header = Label(Font.Strong);
    readonly Label _description = Paragraph(Font.Caption);
    readonly FramedButton _button = SmallButton().Named("CampPointAction");
    CampPointConditionListItemModel? _model;

    /// <summary>
    /// Subscribed once per row view, while UpdateData may change the model later, so _model is read
    /// at click time to report the entry now shown. UpdateData must have run before a click, as
    /// _model starts out null.
    /// </summary>
    protected override void OnCreated() => _button.OnClick.Subscribe(_ => Context(_model!)).AddTo(this);

    public override void UpdateData(CampPointConditionListItemModel data)
    {
        _model = data;
        (_header.Text, _description.Text, _button.Label.Text) = (data.Header, data.Description, data.ActionButtonLabel);
        // Not awaited: the texts appear at once and the icon follows when its sprite has loaded.
        LoadIconAsync(data.IconResourceName).Forget();
    }

    async Task LoadIconAsync(string path) => _icon.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(path);

    protected override Node Build() =>
        Panel()
            .Row(Gap.L, _icon.Size(96), Column(Gap.S, _header, _description).Grow(), _button)
            .AlignItems(Align.Center)
            .Height(180);
}

/// <summary>The ways of earning camp points, one under the other, each with the button that leads to it.</summary>
sealed class CampPointConditionListView : View
{
    readonly Subject<CampPointConditionListItemModel> _onClickActionButton = new();

    readonly VerticalGridListManager<
        CampPointConditionListItemView,
        CampPointConditionListItemModel,
        Action<CampPointConditionListItemModel>
    > _list = VerticalList<
        CampPointConditionListItemView,
        CampPointConditionListItemModel,
        Action<CampPointConditionListItemModel>
    >("沒有說明");

    public Observable<CampPointConditionListItemModel> OnClickActionButton => _onClickActionButton;

    public void Initialize(CampPointConditionListItemModel[] models)
    {
        // Supplies the callback that the rows raise as Context, before the models that fill those
        // rows.
        _list.Initialize(_onClickActionButton.OnNext);
        _list.SetList(models);
    }

    protected override Node Build() => _list.Node;
}
