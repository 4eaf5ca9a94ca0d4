/*
 * Holds the medals and the age check that both game modes share, in one value. The extensions
 * change the medals by storing a new value built from the old one.
 */
namespace Zarvo.UserData.Player;

interface ISharedUserDataRepository
{
    SharedUserDataEntity SharedUserData { get; set; }
}

sealed class SharedSharedUserDataRepository : ISharedUserDataRepository
{
    public SharedUserDataEntity SharedUserData { get; set; }
}

static class ISharedUserDataRepositoryExtensions
{
    extension(ISharedUserDataRepository repository)
    {
        public void UpdateFreeMedal(uint free) => repository.UpdateMedals(free, repository.SharedUserData.PaidMedal);

        public void UpdatePaidMedal(uint paid) => repository.UpdateMedals(repository.SharedUserData.FreeMedal, paid);

        // Both amounts replace the stored ones and are not added to them; the age check is carried
        // over.
        public void UpdateMedals(uint free, uint paid) =>
            repository.SharedUserData = new(free, paid, repository.SharedUserData.IsCheckedPurchaseAge);
    }
}
