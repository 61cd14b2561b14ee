using Hexfleet.Platform.Scene;
using Hexfleet.Shell;

namespace Hexfleet.World;

/// <summary>Looks, name and ownership ring of a location.</summary>
public sealed partial class Location
{
    public const int PlanetBases = 5, PlanetSurfaces = 20, PlanetAtmospheres = 5;
    private const float RingOpacity = 0.85f;

    /// <summary>A new planet: random looks, name and class, no defence yet.</summary>
    public void SetPlanet()
    {
        locationType = 0;
        DrawRandomLooks();
        health = 0;
        maxHealth = 25;
        planetName = NewPlanetName();
        planetClass = generator.Random.Range(3, 11);
        SetLocationAccordingToType();
    }

    /// <summary>A new giant planet: random looks, nothing else changes.</summary>
    public void SetGiantPlanet()
    {
        locationType = 1;
        DrawRandomLooks();
        SetLocationAccordingToType();
    }

    /// <summary>Shows the picture set of the current type from the three look indices, with the defence number.</summary>
    public void SetLocationAccordingToType()
    {
        string set = isGiantPlanet ? "giant" : "planet";
        halo.Picture = $"{set}/halo/{Wrap(currentPlanetBase, PlanetBases)}";
        planetBase.Picture = $"{set}/base/{Wrap(currentPlanetBase, PlanetBases)}";
        surface.Picture = $"{set}/surface/{Wrap(currentTerrain, PlanetSurfaces)}";
        atmosphere.Picture = $"{set}/atmosphere/{Wrap(currentAmosphere, PlanetAtmospheres)}";
        halo.Visible = planetBase.Visible = surface.Visible = atmosphere.Visible = true;
        ApplyLayerOrder();
        RefreshHealthNumber();
        healthLabel.Visible = isPlanet;
    }

    public void SetPlayerColor(Rgba colorToSet)
    {
        ownershipRing.Tint = colorToSet with { A = RingOpacity };
        ownershipRing.Visible = true;
    }

    /// <summary>The owner's mark beside the ring, made the first time it is wanted; none without an owner or without the safe palette.</summary>
    public SceneNode? ownerMark { get; private set; }

    /// <summary>Where the owner's mark sits from the planet's centre: at the ring's lower left, clear of the defence number.</summary>
    public static readonly System.Numerics.Vector3 OwnerMarkOffset = new(-42, 40, 0);

    /// <summary>The owner's mark follows the owner and the palette setting.</summary>
    public void RefreshOwnerMark()
    {
        bool wanted = isPlanet && belongToPlayer != 0 && generator.ColourBlindSafe;
        if (!wanted && ownerMark is null) return;
        ownerMark ??= OwnerMarkNode();
        ownerMark.Visible = wanted;
        if (!wanted) return;
        ownerMark.Picture = PlayerMarks.Picture(belongToPlayer);
        ownerMark.Tint = generator.ColorOfPlayer(belongToPlayer);
    }

    private SceneNode OwnerMarkNode()
    {
        var mark = node.CreateChild("ownerMark", "", visible: false);
        mark.LocalPosition = OwnerMarkOffset;
        // Over the planet, under the fog of its own cell, like the defence number.
        mark.Order = myLayerOrder + 6;
        mark.MinScreenScale = Presentation.UnitSprite.BadgeMinTextPixels / Presentation.UnitSprite.BadgeTextSize;
        return mark;
    }

    public void ShowInfo(bool visible) => healthLabel.Visible = visible;

    /// <summary>The planet's pay of the turn floats up from it in credits.</summary>
    public void SetMoneyIn(int value)
    {
        generator.Present(new Presentation.MatchEvent(Presentation.MatchEventKind.Income, myPoint, value, belongToPlayer));
    }

    public void RefreshHealthNumber() => healthLabel.Text = MapRecord.Write(health);

    /// <summary>The ring sits lowest, the atmosphere highest, all under the cell's row base.</summary>
    private void ApplyLayerOrder()
    {
        ownershipRing.Order = myLayerOrder - 6;
        halo.Order = myLayerOrder - 5;
        planetBase.Order = myLayerOrder - 4;
        surface.Order = myLayerOrder - 3;
        atmosphere.Order = myLayerOrder - 2;
        // Under the fog cover of its own cell: what the side cannot see, it cannot read.
        healthLabel.Order = myLayerOrder + 6;
    }

    private void DrawRandomLooks()
    {
        var random = generator.Random;
        currentPlanetBase = random.Range(0, PlanetBases);
        currentAmosphere = random.Range(0, PlanetAtmospheres);
        currentTerrain = random.Range(0, PlanetSurfaces);
    }

    /// <summary>
    /// The name as the player reads it. A generated name of two words is kept with a space (it is part of the
    /// map) and shown joined the way the language joins two names: a space, or a middle dot in Chinese and Japanese.
    /// </summary>
    public string ShownName(LocalizationManager text)
    {
        var words = planetName.Split(' ');
        if (words.Length != 2) return planetName;
        var names = PlanetNames(text);
        return names.Contains(words[0]) && names.Contains(words[1]) ? text.Format("planetNameTwoWords", words[0], words[1]) : planetName;
    }

    private static string[] PlanetNames(LocalizationManager text) =>
        text.GetLocalizedValue("planetNames").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>One random name from the "planetNames" list, or with even chance two joined by a space.</summary>
    private string NewPlanetName()
    {
        var names = PlanetNames(generator.Platform.Localization);
        if (names.Length == 0) return "";
        var random = generator.Random;
        string first = random.Item(names);
        return random.Range(0, 2) == 0 ? first + " " + random.Item(names) : first;
    }

    // Stored looks may hold any number; the picture sets have fixed sizes.
    private static int Wrap(int index, int count) => ((index % count) + count) % count;
}
