namespace Hexfleet.World;

/// <summary>Hull class: fighters and bombers are light, gunboats and destroyers medium, the rest heavy.</summary>
public enum TypeOfUnit
{
    lightHull = 0,
    MediumHull = 1,
    HeavyHull = 2,
}
