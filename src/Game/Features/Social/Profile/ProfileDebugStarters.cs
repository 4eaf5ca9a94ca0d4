/*
 * Closes the shared debug starter over the profile and honor presenters.
 */
using Zarvo.Social.Titles;
using Zarvo.Tools.Starters;

namespace Zarvo.Social.Profile;

sealed class ProfileDebugStarter : ZarvoDebugStarter<ProfilePresenter>;

sealed class HonorDebugStarter : ZarvoDebugStarter<HonorPresenter>;
