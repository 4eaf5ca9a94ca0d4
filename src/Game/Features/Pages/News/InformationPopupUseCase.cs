/*
 * Fetches the articles, wraps each in an item that knows its read state and how to load its
 * picture, and shows them in the popup. ShowAsync owns the model and the thumbnail loader and
 * disposes both as it ends. When an article is read, OnRead clears its IsNew flag and saves the
 * mark. The tabs' marks are derived from those flags, so they follow without a further call.
 */
using Api.Information.Top;
using Dorvel.Popup;
using Zarvo.Common.Popup.Information;

namespace Zarvo.Pages.News;

/// <summary>Fetches the news and shows them.</summary>
sealed class InformationPopupUseCase(IApiInformationUseCase _apiUseCase, PopupFactory<InformationPopup> _popupFactory)
{
    public async Task ShowAsync()
    {
        // A null answer becomes an empty list, so the popup still opens, with no articles.
        var articles = await _apiUseCase.ConnectAsync() ?? [];
        var marks = new InformationSaveDataUseCase();
        // Declared before the model and therefore disposed after it. Disposal cancels running
        // downloads and frees the textures, so the sprites it gave out must not be used beyond
        // this method.
        using var thumbnails = new InformationThumbnailLoader();
        using var model = new InformationPopupViewModel([
            .. articles.Select(data => new InformationPopupListItemViewModel(
                data,
                !marks.IsRead(data.InformationId),
                thumbnails.LoadAsync,
                read => marks.MarkAsRead(read.InformationId)
            )),
        ]);
        var popup = await _popupFactory.CreateAsync();
        await popup.ShowAsync(model);
    }

    public sealed class Factory : Factory<InformationPopupUseCase>;
}

/// <summary>One article as the list and the carousel show it.</summary>
sealed class InformationPopupListItemViewModel(
    InformationData informationData,
    bool isNew,
    Func<InformationData, Task<Sprite?>> _textureLoadFunc,
    Action<InformationData> _onRead
) : IDisposable
{
    public InformationData InformationData => informationData;
    public ReactiveProperty<bool> IsNew { get; } = new(isNew);
    public InformationType InformationType => (InformationType)informationData.InformationType;
    /// <summary>
    /// Worked out once, when the item is made, as each tab change filters by it.
    /// </summary>
    public InformationTabType TabType { get; } = ((InformationType)informationData.InformationType).GetTabType();
    public bool HasThumbnail => !string.IsNullOrEmpty(informationData.ThumbnailUrl);
    public uint PickupThumbnailPriority => informationData.PickupThumbnailPriority;

    /// <returns>Null when the article has no picture, or it could not be had.</returns>
    public Task<Sprite?> LoadThumbnailAsync() => _textureLoadFunc(informationData);

    /// <summary>
    /// May be called again for an article already read: marking skips an id that is already stored.
    /// </summary>
    public void OnRead()
    {
        IsNew.Value = false;
        _onRead(informationData);
    }

    public void Dispose() => IsNew.Dispose();
}

/// <summary>The news of one popup: the articles in the server's order, the current tab and each tab's new mark.</summary>
sealed class InformationPopupViewModel : IDisposable
{
    readonly InformationPopupListItemViewModel[] _items;
    readonly Dictionary<InformationTabType, ReadOnlyReactiveProperty<bool>> _hasNewMap = [];

    public InformationPopupViewModel(InformationPopupListItemViewModel[] items)
    {
        _items = items;
        InformationTabType[] tabs = [InformationTabType.Event, InformationTabType.Trouble, InformationTabType.Other];
        foreach (var tab in tabs)
            _hasNewMap[tab] = AnyOf([.. GetItems(tab).Select(item => item.IsNew)]);
        // Built from the three finished flags, so it has to follow the loop. One unread Trouble
        // article lights Trouble and All, and reading it clears both if nothing else is unread.
        _hasNewMap[InformationTabType.All] = AnyOf([.. tabs.Select(tab => _hasNewMap[tab])]);
    }

    public ReactiveProperty<InformationTabType> CurrentTab { get; } = new(InformationTabType.All);

    /// <summary>For every tab, whether it holds an unread article.</summary>
    public IReadOnlyDictionary<InformationTabType, ReadOnlyReactiveProperty<bool>> HasNewMap => _hasNewMap;

    public InformationPopupListItemViewModel[] GetItems(InformationTabType tab) =>
        [.. _items.Where(item => tab == InformationTabType.All || item.TabType == tab)];

    /// <summary>The picks with a picture, the highest priority first; equal ones keep the server's order.</summary>
    public InformationPopupListItemViewModel[] GetPickupItems(InformationTabType tab) =>
        [
            .. GetItems(tab)
                .Where(item => item.InformationData.IsPickup && item.HasThumbnail)
                .OrderByDescending(item => item.PickupThumbnailPriority),
        ];

    public void Dispose()
    {
        // The derived flags are disposed before the articles' IsNew flags that they listen to.
        CurrentTab.Dispose();
        foreach (var flag in _hasNewMap.Values)
            flag.Dispose();
        foreach (var item in _items)
            item.Dispose();
    }

    /// <summary>
    /// Each source holds a value from the start, so the combined flag is right at once: false,
    /// true, false gives true. With no sources there is nothing to combine, so an empty tab gets a
    /// flag that stays false.
    /// </summary>
    static ReadOnlyReactiveProperty<bool> AnyOf(Observable<bool>[] flags) =>
        flags.Length == 0
            ? new ReactiveProperty<bool>(false)
            : Observable.CombineLatest(flags).Select(values => values.Contains(true)).ToReadOnlyReactiveProperty();
}
