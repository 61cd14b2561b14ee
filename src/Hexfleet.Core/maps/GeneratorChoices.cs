namespace Hexfleet.Maps;

/// <summary>The random map generator's six choices: side, planets, asteroids, nebulas, ion storms, players.</summary>
public sealed record GeneratorChoices(int Side, int Planets, int Asteroids, int Nebulas, bool IonStorms, int Players);
