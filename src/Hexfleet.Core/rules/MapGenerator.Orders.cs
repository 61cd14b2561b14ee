using Hexfleet.Rules;

namespace Hexfleet.World;

/// <summary>The human's side of an order: it must be given to a unit of the player in turn, and a refusal sounds.</summary>
public sealed partial class MapGenerator
{
    /// <summary>The answer to the human's last order; null until one is asked.</summary>
    public OrderRefusal? lastOrderRefusal;

    /// <summary>An order of the human in turn: the unit must be theirs, then the order's own rule decides.</summary>
    public OrderRefusal HumanOrder(UnitCharacter? unit, Func<UnitCharacter, OrderRefusal> rule) =>
        unit is null ? OrderRefusal.NoUnitThere
        : unit.belongToPlayer != currentHumanPlayerIndexTurn ? OrderRefusal.NotYourUnit
        : rule(unit);

    /// <summary>Gives the human the answer: it is kept, and a refusal sounds and says why. True when the order may go ahead.</summary>
    public bool AnswerOrder(OrderRefusal answer)
    {
        lastOrderRefusal = answer;
        if (answer == OrderRefusal.Allowed) return true;
        manager.Hud.Refuse("refuse" + answer);
        return false;
    }
}
