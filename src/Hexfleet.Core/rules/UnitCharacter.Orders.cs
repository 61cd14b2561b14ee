using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>How the unit's own operations take the order gate's answer.</summary>
public sealed partial class UnitCharacter
{
    /// <summary>True when the order is refused: it then does nothing but let a CPU turn go on past the unit.</summary>
    private bool Refused(OrderRefusal answer)
    {
        if (answer == OrderRefusal.Allowed) return false;
        canPassToTheNextUnit = true;
        return true;
    }
}
