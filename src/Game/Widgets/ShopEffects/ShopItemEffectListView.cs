using Dorvel.Popup;
using Zarvo.ShopItem;

namespace Zarvo.Widgets.ShopEffects;

/// <summary>A strip of badges for what the player bought and is still working. A tap on one explains it.</summary>
sealed class ShopItemEffectListView : View
{
    [Inject]
    PopupFactory<ShopItemEffectPopup> _popupFactory = null!;

    /// <param name="showLink">Lets a popup lead to where its effect is used.</param>
    public void UpdateView(IEnumerable<IShopItemEffectViewModel> effectModels, bool showLink)
    {
        Node.DestroyChildren();
        foreach (var model in effectModels.Where(HasBadge))
        {
            var badge = Node.AddChild(Add<ItemEffectView>());
            badge.SetView(model);
            if (model is ShopItemModelBase { WaitingEffectTime: { } lasts })
                badge.SetTimerText(lasts);
            badge.OnClick.Subscribe(_ => ExplainAsync(model, showLink).Forget());
        }
    }

    public void Hide() => UpdateView([], showLink: false);

    protected override Node Build() => Row(Gap.S);

    static bool HasBadge(IShopItemEffectViewModel model) =>
        model.GetCurrentEffectStatus() != ShopItemEffectStatus.None
        && model
            is ShopItemGiftTabItemModelBase
                or ShopItemHoodTowelModel { ActiveTarget: not null }
                or BuffEffectItemViewModel { IsGlobalTarget: true };

    async Task ExplainAsync(IShopItemEffectViewModel model, bool showLink)
    {
        var popup = await _popupFactory.CreateAsync();
        await popup.ShowAsync(model, showLink);
    }
}
