using Hexfleet.Platform;
using Hexfleet.World;

namespace Hexfleet.Rules;

/// <summary>
/// What a CPU unit does on its own once a walk or a carrier exit of its turn has ended (look for a
/// shot, board a carrier). The CPU opponent supplies it; without one the unit's action simply ends.
/// </summary>
public interface ICpuUnitFollowUp
{
    IEnumerator<Wait> AfterWalk(UnitCharacter unit);
    IEnumerator<Wait> AfterExit(UnitCharacter unit);
}
