/*
 * Tells which card parameter is a unit's strongest; 0 names none.
 */
namespace Zarvo.UserData.Units;

enum LiveParameterType
{
    Vocal = 1,
    Dance = 2,
    Act = 3,
}
