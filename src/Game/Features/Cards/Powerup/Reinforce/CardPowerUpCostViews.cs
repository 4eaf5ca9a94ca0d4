/*
 * Shows what a power-up costs: items for a level or a chance, cards for a skill-up, and the yell.
 * The stepper's buttons call the model and do not redraw anything here, so the owner has to follow
 * a change with UpdateMaterialView, UpdateView and SetActiveButton. The skill-up list gives out
 * the ids of tapped and held cards and marks the tapped one, but does not store the choice in the
 * model. RemainderView writes the before and after amounts for both the items and the yell.
 */
using Zarvo.Cards.Lists;
using Zarvo.Cards.Skills;
using Zarvo.Widgets.Icons;

namespace Zarvo.Cards.Powerup.Reinforce;

/// <summary>The stepper of a level or a chance, above the items that the steps use up.</summary>
sealed class CardPowerUpLevelAndChanceUI(CardPowerupReinforceModel model) : View
{
    /// <summary>
    /// The rows are made once and then shown or hidden, so this is also the most materials that can
    /// be seen.
    /// </summary>
    const int DefaultMaterialCount = 6;
    static readonly (float Delay, float Interval) Repeating = (1, 0.1f);

    readonly Label _defaultValueText = Label(Font.Heading).Tinted(Palette.Mist);
    readonly Label _current = Label(Font.Display).Named("Target");
    readonly Button _min = Choice("MIN").Named("Min");
    readonly Button _sub = RoundButton(Glyph.Minus).Named("Minus").Sounding(null);
    readonly Button _add = RoundButton(Glyph.Plus).Named("Plus").Sounding(null);
    readonly Button _max = Choice("MAX").Named("Max");
    readonly Meter _growth = Meter(Palette.Teal);
    readonly Label _noMaterialsText = Paragraph(Font.Text);
    Node _noMaterials = null!;
    readonly CardPowerupMaterialView[] _cache = Repeat(
        DefaultMaterialCount,
        index => New<CardPowerupMaterialView>().Named($"Material{index}").Hidden()
    );

    public Observable<ItemModel> OnClickMaterial => _cache.Select(view => view.OnClick).Merge();

    /// <summary>
    /// False for a skill-up as well as for a chance, so GetDefaultValue checks for a skill-up
    /// before it uses the stored value.
    /// </summary>
    bool IsLevel => model.CurrentCategory == PowerupCategory.Level;

    /// <summary>The value the card has now, as the target is written.</summary>
    uint StoredValue => IsLevel ? model.TargetCardModel.Level : model.TargetCardModel.ChanceParameter;

    /// <summary>Row i shows material i; the materials past the last row are not shown.</summary>
    public void UpdateMaterialView(NeedReinforceData need)
    {
        foreach (var (index, view) in _cache.Index())
        {
            // With 4 materials, rows 0 to 3 are filled and rows 4 and 5 are hidden, which clears
            // what an earlier target left there.
            if (need.MaterialDataList.ElementAtOrDefault(index) is { } material)
                view.UpdateView(material);
            else
                view.Hide();
        }
        ShowNoMaterials(need.MaterialDataList.Count == 0);
    }

    /// <summary>The target beside the card's own value; with the two equal, the stepper as it starts.</summary>
    public void UpdateView(uint beforeValue, uint afterValue)
    {
        // This path also hides the material rows, so rows filled beforehand do not survive a call
        // with two equal values.
        if (beforeValue == afterValue)
        {
            SetDefaultUI();
            return;
        }
        // The left-hand value is not written here. SetDefaultUI must have run for the current card
        // and category, or an old value stays beside the target.
        _current.Text = GetCurrentValue(afterValue);
        // Measured against the card's stored value, not against beforeValue.
        _current.Color = IsPowerUp(afterValue) ? ColorDefines.StatusUp : Palette.Ivory;
        ShowGrowth(afterValue);
    }

    /// <summary>No materials, and the card's own value on both sides.</summary>
    public void SetDefaultUI()
    {
        foreach (var view in _cache)
            view.Hide();
        ShowNoMaterials(true);
        _current.Text = _defaultValueText.Text = GetDefaultValue();
        _current.Color = Palette.Ivory;
        ShowGrowth(StoredValue);
    }

    public string GetDefaultValue() => model.CurrentCategory.IsSkillup() ? "" : GetCurrentValue(StoredValue);

    public string GetCurrentValue(uint value) => IsLevel ? $"Lv.{value}" : $"{value}";

    public bool IsPowerUp(uint value) => value > StoredValue;

    public void SetActiveButton()
    {
        // The buttons work in pairs: minus and min go dead together, and so do plus and max.
        _sub.Interactable = _min.Interactable = model.CanMinPowerUp();
        _add.Interactable = _max.Interactable = model.CanMaxPowerUp();
    }

    void ShowGrowth(uint value)
    {
        var card = model.TargetCardModel;
        // The cast keeps the fraction that whole-number division would drop: level 30 of 60 fills
        // half the meter. The cap at 1 holds the meter full for a value past the maximum.
        _growth.Value = Math.Min(1, (float)value / (IsLevel ? card.MaxLevel : card.MaxChanceValue));
    }

    void ShowNoMaterials(bool isShown)
    {
        _noMaterials.Active = isShown;
        // With nothing left to raise, no materials is not the news.
        _noMaterialsText.Text =
            !model.IsAtCap ? "不需要素材"
            : IsLevel ? "已達等級上限"
            : "機會值已達上限";
    }

    protected override Node Build()
    {
        _add.Repeat = _sub.Repeat = Repeating;
        // Plus and minus listen to the press, which goes with the repeat set above; min and max
        // jump to an end and need a single click.
        _add.OnPress.Subscribe(_ => model.NextPowerup());
        _sub.OnPress.Subscribe(_ => model.PrevPowerup());
        _min.OnClick.Subscribe(_ => model.MinPowerup());
        _max.OnClick.Subscribe(_ => model.MaxPowerup());
        return Sheet()
            .Column(
                Gap.L,
                Row(Gap.XL, _defaultValueText, Icon(Glyph.Arrow).Tinted(Palette.Brass), _current)
                    .Justify(Align.Center)
                    .Height(Metrics.Button),
                Row(Gap.M, _min, _sub, _growth.Grow(), _add, _max),
                Section("所需素材"),
                Grid(2, Gap.M, Each(_cache)),
                (_noMaterials = EmptyState(_noMaterialsText, Glyph.Book)).Grow()
            );
    }
}

/// <summary>One item that a power-up uses: how many are held, and how many would be left.</summary>
sealed class CardPowerupMaterialView : View
{
    readonly ItemIconView _iconView = New<ItemIconView>().Size(112);
    readonly Label _name = Label(Font.Caption);
    readonly RemainderView _numbers = New<RemainderView>();
    readonly Node _alertView = Icon(Glyph.Warning, 40).Tinted(ColorDefines.Warning).Named("Shortage");
    Button _button = null!;
    /// <summary>
    /// Read at the moment of the click, so a subscriber gets the right item after the row has been
    /// given another one.
    /// </summary>
    ItemModel _itemModel = null!;

    public Observable<ItemModel> OnClick => _button.OnClick.Select(_ => _itemModel);

    public void UpdateView(MaterialData material)
    {
        // Read before the row is made active, or the fade would not play. A row already in view
        // changes its content without fading again.
        var wasHidden = !Active;
        Active = true;
        if (wasHidden)
            this.PlayClipAsync(Motion.FadeIn(Node)).Forget();
        (_itemModel, _name.Text, _alertView.Active) = (
            material.ItemModel,
            material.ItemModel.Name,
            !material.IsEnoughMaterial
        );
        _iconView.Initialize(_itemModel);
        _numbers.Show(_itemModel.Number, material.Need);
    }

    public void Hide() => Active = false;

    protected override Node Build() =>
        _button = Tappable(
            Panel().Row(Gap.M, _iconView, Column(Row(_name.Grow(), _alertView), _numbers).Grow()).Pad(Gap.M)
        );
}

/// <summary>The cards that can be spent on a skill-up.</summary>
sealed class CardPowerUpEvolutionUI : View
{
    readonly CardListGridView _listView = ListOf(new CardListGridView());
    readonly Label _potentialSkillWarning = DialogWarning("※強化潛在技能時，無法以相同的卡片作為素材");

    public Observable<ulong> OnSelectCard => _listView.OnSelect.Select(view => view.Data.UniqueId);
    public Observable<ulong> OnHoldCard => _listView.OnHold.Select(view => view.Data.UniqueId);

    /// <summary>
    /// The current kind of skill-up picks the list of cards. The warning about using the same card
    /// goes with a grade-up alone.
    /// </summary>
    public void UpdateView(CardPowerupReinforceModel model)
    {
        var isGrade = model.CurrentSkillUpType == SkillUpType.PotentialSkillGradeUp;
        _potentialSkillWarning.Active = isGrade;
        _listView.UpdateList(
            isGrade ? model.GetPotentialSkillGradeUpMaterialCardList() : model.GetEvolutionMaterialCardList()
        );
        _listView.UpdateEmptyMessage(model.EnableEvolution, model.EnablePotentialSkillGradeUp);
    }

    protected override Node Build() => Sheet().With(Section("素材卡片"), _listView, _potentialSkillWarning);

    /// <summary>
    /// Marks the tapped card in the list; outside subscribers get the same id through OnSelectCard.
    /// </summary>
    protected override void OnCreated() => OnSelectCard.Subscribe(_listView.UpdateSelectedMaterialIcon).AddTo(this);
}

sealed class CardPowerUpYellView : View
{
    readonly ItemIconView _icon = New<ItemIconView>().Size(72);
    readonly Label _name = Label(Font.Text);
    readonly RemainderView _numbers = New<RemainderView>().Named("Yell");

    public void UpdateView(uint held, uint need)
    {
        // The amount held is wrapped as an item, so that the icon and the name come from the item
        // master.
        var yell = new ItemModel(ItemMaster.Get(ItemMaster.YellItemId.Value), held);
        _icon.Initialize(yell);
        _name.Text = yell.Name;
        _numbers.Show(held, need);
    }

    protected override Node Build() => Panel().Row(Gap.M, _icon, _name.Grow(), _numbers);
}

/// <summary>A holding before and after a payment. What is missing shows as a red negative number.</summary>
sealed class RemainderView : View
{
    readonly Label _before = Label(Font.Value);
    readonly Label _after = Label(Font.Value);

    /// <summary>
    /// The subtraction is done in long, since unsigned numbers would wrap around: 3 held and 5
    /// needed gives -2. Paying with exactly what is held leaves 0 and is not coloured as a
    /// shortage.
    /// </summary>
    public void Show(uint held, uint need)
    {
        (_before.Text, _after.Text) = (held.ToStringWithComma(), $"{(long)held - need:#,##0}");
        _after.Color = held >= need ? Palette.Ivory : ColorDefines.Warning;
    }

    protected override Node Build() => Change(_before, _after);
}
