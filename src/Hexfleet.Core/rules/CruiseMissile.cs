namespace Hexfleet.Rules;

/// <summary>The cruise missile's reach in cells and the credits its owner must hold to fire it.</summary>
public static class CruiseMissile
{
    public const int Range = 10;
    public const int Credits = 350;
}
