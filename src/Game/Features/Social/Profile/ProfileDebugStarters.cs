using Zarvo.Honor;
using Zarvo.Tools.Starters;

namespace Zarvo.Profile;

sealed class ProfileDebugStarter : ZarvoDebugStarter<ProfilePresenter>;

sealed class HonorDebugStarter : ZarvoDebugStarter<HonorPresenter>;
