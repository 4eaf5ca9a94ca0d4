using Zarvo.MyItem;
using Zarvo.SortFilter;

namespace Zarvo.Players.Items;

/// <summary>Builds the item list's model with the souvenir choices last saved.</summary>
sealed class MyItemUseCase(Factory<MyItemModel> models)
{
    public MyItemModel GetModel()
    {
        var model = models.Create();
        model.Initialize(DefaultSouvenirItemSortFilterSaveData.LoadSaveData());
        return model;
    }
}
