using Zarvo.Honor;

namespace Zarvo.Profile;

sealed class ProfileDebugStarter : ZarvoDebugStarter<ProfilePresenter>;

sealed class HonorDebugStarter : ZarvoDebugStarter<HonorPresenter>;
