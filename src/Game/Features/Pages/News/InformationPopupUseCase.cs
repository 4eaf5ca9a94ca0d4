using Api.Information.Top;
using Dorvel.Popup;
using Zarvo.Common.Popup.Information;

namespace Zarvo.Pages.News;

/// <summary>Fetches the news and shows them.</summary>
sealed class InformationPopupUseCase(IApiInformationUseCase api, PopupFactory<InformationPopup> popupFactory)
{
    public async Task ShowAsync()
    {
        var articles = await api.ConnectAsync() ?? [];
        var marks = new InformationSaveDataUseCase();
        using var thumbnails = new InformationThumbnailLoader();
        var popup = await popupFactory.CreateAsync();
        await popup.ShowAsync(
            new([.. articles.Select(data => new InformationPopupListItemViewModel(data, marks, thumbnails))])
        );
    }

    public sealed class Factory : Factory<InformationPopupUseCase>;
}

sealed class InformationPopupListItemViewModel(
    InformationData data,
    InformationSaveDataUseCase marks,
    InformationThumbnailLoader thumbnails
)
{
    public InformationData InformationData => data;
    public ReactiveProperty<bool> IsNew { get; } = new(!marks.IsRead(data.InformationId));
    public InformationType InformationType => (InformationType)data.InformationType;
    public bool HasThumbnail => !string.IsNullOrEmpty(data.ThumbnailUrl);

    public Task<Sprite?> LoadThumbnailAsync() => thumbnails.LoadAsync(data.ThumbnailUrl);

    public void OnRead()
    {
        IsNew.Value = false;
        marks.MarkAsRead(data.InformationId);
    }
}

sealed class InformationPopupViewModel(InformationPopupListItemViewModel[] items)
{
    public InformationPopupListItemViewModel[] GetItems(InformationTabType tab) =>
        [.. items.Where(item => tab == InformationTabType.All || item.InformationType.GetTabType() == tab)];

    public InformationPopupListItemViewModel[] GetPickupItems(InformationTabType tab) =>
        [
            .. GetItems(tab)
                .Where(item => item.InformationData.IsPickup && item.HasThumbnail)
                .OrderByDescending(item => item.InformationData.PickupThumbnailPriority),
        ];

    /// <summary>Whether a tab holds an unread article, now and at every change.</summary>
    public Observable<bool> HasNew(InformationTabType tab) =>
        Observable
            .CombineLatest(GetItems(tab).Select(item => item.IsNew))
            .Select(flags => flags.Contains(true))
            .Prepend(false);
}
