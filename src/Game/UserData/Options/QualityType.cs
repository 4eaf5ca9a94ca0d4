/*
 * Numbers the resolution choices as the settings store them; Undefined means not chosen yet.
 */
namespace Zarvo.UserData.Options;

enum QualityType
{
    Undefined = -1,
    Normal = 0,
    High = 1,
    Low = 2,
}
