/*
 * Lets the player manage one planet through a panel, placing and removing buildings in its slots
 * and adding ships to or dropping them from its build queue. OpenManagePlanet stores the planet in
 * auxLocation, and the button handlers work on that planet together with the selected slot and
 * ship. A handler checks its selection and the credits, changes the planet and the player's
 * credits, then calls RefreshMangePlanetPanel, which redraws the panel from that state. A slot
 * must be chosen before a building can be placed or removed, and a ship before it can be ordered.
 */
using System.Numerics;
using Hexfleet.Platform;
using Hexfleet.Presentation;
using Hexfleet.Rules;
using Hexfleet.Shell;
using Hexfleet.World;

namespace Hexfleet.Match;

/// <summary>The Manage Planet panel: buildings placed at once, ships ordered into the queue, orders cancelled.</summary>
public sealed partial class GameManager
{
    public Location? auxLocation;
    /// <summary>
    /// -1 means no slot is chosen; building and removing then do nothing.
    /// </summary>
    public int currentBuildingSlotSelected = -1;
    /// <summary>
    /// Class index of the chosen ship. Opening the panel sets it to -1, for no choice, and ordering
    /// is ignored while it is negative.
    /// </summary>
    public int currentShipSelectedToBuild;
    /// <summary>
    /// Number of row objects the panel holds, hidden ones included, so it can exceed the length of
    /// the queue.
    /// </summary>
    public int currentStuffBeingCreatedNumber;

    internal static readonly string[] BuildingNameKeys = ["factory", "market", "defensePlanet"];
    /// <summary>
    /// Indexed by building code, with the empty slot at 0. The name and price keys have no empty
    /// entry, so there code 1 sits at index 0.
    /// </summary>
    internal static readonly string[] BuildingDescriptionKeys = ["emptySpace", "factoryDesc", "marketDesc", "planetDefenseDesc"];

    /// <summary>The build buttons' captions, name and price in one line of the language.</summary>
    private static readonly string[] BuildingPriceKeys = ["buildFactoryPrice", "buildMarketPrice", "buildDefencePrice"];

    private PlayerInfo? PlayerInTurn => generator.CurrentPlayer;

    /// <summary>
    /// Both selections are cleared before the refresh, because the refresh lights slots and ships
    /// from them and would otherwise show choices made on another planet.
    /// </summary>
    public void OpenManagePlanet(Location location)
    {
        auxLocation = location;
        currentBuildingSlotSelected = -1;
        currentShipSelectedToBuild = -1;
        Panels.ManagePlanet.infoBox.Visible = false;
        Panels.ManagePlanet.buildShipButton.Visible = false;
        PanelAnimations.ScaleIn(Platform.Frames, Panels.ManagePlanet.panel, 0.25);
        RefreshMangePlanetPanel();
    }

    public void CloseManagePlanetPanel()
    {
        Platform.Audio.Play(SoundCue.Click);
        var panel = Panels.ManagePlanet.panel;
        // The panel shrinks from full size to nothing and is hidden only when the tween ends, so
        // it stays visible during the animation.
        Platform.Frames.Tweens.Start(panel, TweenChannel.Scale, 0.2, Easing.InQuad, k => panel.Scale = new Vector2(1 - k, 1 - k),
            () => panel.Visible = false);
    }

    /// <summary>Fills the panel from the planet: header, queue rows, the offered slots and the ship list.</summary>
    public void RefreshMangePlanetPanel()
    {
        if (auxLocation is not { } planet) return;
        var text = Platform.Localization;
        var p = Panels.ManagePlanet;
        p.planetName.Text = planet.ShownName(text);
        p.cover.Text = text.Format("planetCoverOf", MapRecord.Write(planet.health), MapRecord.Write(planet.GetMaxHealth()));
        p.planetClass.Text = text.Format("planetClassNumber", MapRecord.Write(planet.planetClass));

        var queue = planet.stuffBeingBuildInTheQueue;
        while (p.queueRows.Count < queue.Count) p.queueRows.Add(new BuildingStuffOnQueue());
        currentStuffBeingCreatedNumber = p.queueRows.Count;
        var viewer = PlayerInTurn;
        for (int i = 0; i < p.queueRows.Count; i++)
        {
            var row = p.queueRows[i];
            // Rows are reused, so the position is written anew at each refresh; the cancel button
            // passes it on to pick the queue entry.
            row.indexHere = i;
            row.Visible = i < queue.Count;
            if (!row.Visible) continue;
            string id = queue[i];
            // An id with a negative class index falls back to the picture of class 0.
            row.ship.Picture = ShipPictureOf(Math.Max(0, UnitCatalogue.ClassIndex(id)), viewer);
            row.ship.Text = text.GetLocalizedValue(id);
            // The planet keeps a single progress counter, which belongs to the head of the queue,
            // so only row 0 can show turns left.
            row.status.Text = i == 0
                ? text.Count("turnCount", GetTurnsUntilItemCraftIsComplete(id))
                : text.GetLocalizedValue("inQueue");
            row.cancel.Visible = true;
        }

        // A planet offers as many slots as its class, within 0 and SlotCount; the others are
        // hidden.
        int offered = Math.Clamp(planet.planetClass, 0, Location.SlotCount);
        for (int k = 0; k < Location.SlotCount; k++)
        {
            var slot = p.slots[k];
            slot.Visible = k < offered;
            slot.Picture = ManagePlanetPanel.BuildingPictures[BuildingIndex(planet.listOfBuildings[k])];
            slot.Lit = k == currentBuildingSlotSelected;
        }

        var owner = generator.GetPlayer(planet.belongToPlayer);
        // Without an owner the credits count as 0, so everything with a price is greyed.
        int credits = owner?.currentCredits ?? 0;
        // What the owner cannot pay for now is greyed, and says how much is missing.
        string Short(int price) => price > credits
            ? "\n" + text.Format("missingCredits", MapRecord.Write(price - credits))
            : "";
        for (int c = 0; c < UnitCatalogue.ClassCount; c++)
        {
            var ship = p.ships[c];
            ship.Visible = true;
            ship.Picture = ShipPictureOf(c, owner);
            ship.TooltipTitle = text.GetLocalizedValue(UnitCatalogue.ClassNames[c]);
            ship.TooltipText = text.Format("creditsAmount", MapRecord.Write(unitsCost[c])) + Short(unitsCost[c]);
            ship.Enabled = unitsCost[c] <= credits;
            ship.Lit = c == currentShipSelectedToBuild;
            p.shipNumbers[c] = ShipNumbers.Of(UnitCatalogue.FactionBase(owner?.faction ?? 0) + c);
        }
        for (int b = 0; b < p.buildButtons.Length; b++)
        {
            p.buildButtons[b].Text = text.Format(BuildingPriceKeys[b], MapRecord.Write(priceOfBuildings[b]));
            p.buildButtons[b].Enabled = priceOfBuildings[b] <= credits;
        }
    }

    /// <summary>Turns the panel's planet still needs for an item at the head of its queue.</summary>
    public int GetTurnsUntilItemCraftIsComplete(string id)
    {
        if (auxLocation is not { } planet) return 0;
        int production = planet.GetTotalProductionInFactoryTerms();
        int remaining = ItemTimeToMake(id) - planet.currentTimeToFinishCrafting;
        // Rounds up to whole turns: with 7 still to make and a production of 3, (7 + 3 - 1) / 3
        // gives 3. The first case answers 1 even when nothing remains.
        return production >= remaining ? 1 : (remaining + production - 1) / production;
    }

    /// <summary>Selects a slot and opens its box: the three buildings for an empty slot, the building and its removal otherwise.</summary>
    public void PressBuildBuildingOnPlanet(int indexOfSlot)
    {
        if (auxLocation is not { } planet || indexOfSlot < 0 || indexOfSlot >= Location.SlotCount) return;
        currentBuildingSlotSelected = indexOfSlot;
        int code = BuildingIndex(planet.listOfBuildings[indexOfSlot]);
        var p = Panels.ManagePlanet;
        p.infoBox.Visible = true;
        p.infoText.Text = Platform.Localization.GetLocalizedValue(BuildingDescriptionKeys[code]);
        p.infoPicture.Picture = code == 0 ? "" : ManagePlanetPanel.BuildingPictures[code];
        // Build buttons and the remove button exclude each other: an occupied slot must be emptied
        // before the panel offers a new building.
        foreach (var b in p.buildButtons) b.Visible = code == 0;
        p.removeButton.Visible = code != 0;
        RefreshMangePlanetPanel();
    }

    /// <summary>Builds a factory (1), market (2) or planetary defence (3) in the selected slot at once, if the credits allow.</summary>
    public void PressBuildOnThisSlot(int indexOfBuildingToBuild)
    {
        if (auxLocation is not { } planet || PlayerInTurn is not { } player) return;
        if (indexOfBuildingToBuild is < 1 or > 3 || currentBuildingSlotSelected < 0) return;
        // The mission's ban is tested before the price, so a player short of credits still hears
        // that factories are banned.
        if (indexOfBuildingToBuild == 1 && missionJudge is { BansFactories: true })
        {
            generator.Orders.Answer(OrderRefusal.FactoryBanned);
            return;
        }
        // Building codes run from 1 to 3 and prices from index 0, so a market, code 2, is priced
        // at index 1.
        int price = priceOfBuildings[indexOfBuildingToBuild - 1];
        if (player.currentCredits < price)
        {
            generator.Orders.Answer(OrderRefusal.NotEnoughCredits);
            return;
        }
        planet.listOfBuildings[currentBuildingSlotSelected] = indexOfBuildingToBuild;
        player.currentCredits -= price;
        // Dropping the selection makes a repeated press do nothing, so one choice of slot pays for
        // one building.
        currentBuildingSlotSelected = -1;
        Panels.ManagePlanet.infoBox.Visible = false;
        RefreshMangePlanetPanel();
        generator.Present(new MatchEvent(MatchEventKind.BuildingOrdered, planet.myPoint, indexOfBuildingToBuild, planet.belongToPlayer));
    }

    /// <summary>Empties the selected slot; nothing is refunded.</summary>
    public void PressRemoveOnThisSlot()
    {
        if (auxLocation is not { } planet || currentBuildingSlotSelected < 0) return;
        planet.listOfBuildings[currentBuildingSlotSelected] = Location.Empty;
        Panels.ManagePlanet.infoBox.Visible = false;
        RefreshMangePlanetPanel();
    }

    public void PressSelectShipToBuild(int indexOfUnit)
    {
        if (indexOfUnit < 0 || indexOfUnit >= UnitCatalogue.ClassCount) return;
        Platform.Audio.Play(SoundCue.Click);
        currentShipSelectedToBuild = indexOfUnit;
        Panels.ManagePlanet.buildShipButton.Visible = true;
        RefreshMangePlanetPanel();
    }

    /// <summary>Orders one more of the selected ship into the queue, if the credits allow; the ship stays selected.</summary>
    public void PressRecruitUNIT()
    {
        if (auxLocation is not { } planet || PlayerInTurn is not { } player || currentShipSelectedToBuild < 0) return;
        int price = GetPrice(currentShipSelectedToBuild);
        if (player.currentCredits < price)
        {
            generator.Orders.Answer(OrderRefusal.NotEnoughCredits);
            return;
        }
        Platform.Audio.Play(SoundCue.Click);
        // The ship is paid for when ordered, not when finished, which is why cancelling a waiting
        // one gives its price back.
        planet.stuffBeingBuildInTheQueue.Add(GetUnitStringIDByIndex(currentShipSelectedToBuild));
        player.currentCredits -= price;
        // Refreshed after paying, so what can no longer be afforded is greyed at once.
        RefreshMangePlanetPanel();
    }

    /// <summary>Cancels a queue entry: the ship in work loses its progress, a waiting one is refunded.</summary>
    public void PressCancelBuildingStuffByIndex(int index)
    {
        Platform.Audio.Play(SoundCue.Click);
        if (auxLocation is { } planet && index >= 0 && index < planet.stuffBeingBuildInTheQueue.Count)
        {
            // Progress is stored on the planet, not on the entry; without this reset the next ship
            // in line would inherit it.
            if (index == 0) planet.currentTimeToFinishCrafting = 0;
            else if (PlayerInTurn is { } player) player.currentCredits += GetPrice(planet.stuffBeingBuildInTheQueue[index]);
            // Removal comes after the refund, which reads the entry's id; later entries move up
            // one, and the refresh renumbers their rows.
            planet.stuffBeingBuildInTheQueue.RemoveAt(index);
        }
        RefreshMangePlanetPanel();
    }

    public void PressCancelCurrentJob(BuildingStuffOnQueue row) => PressCancelBuildingStuffByIndex(row.indexHere);

    /// <summary>
    /// Codes outside 0 to 3 count as an empty slot, which keeps lookups in the four-entry picture
    /// and description tables in range.
    /// </summary>
    private static int BuildingIndex(int code) => code is >= 0 and <= 3 ? code : 0;

    /// <summary>The picture of a ship class in a player's faction and colour.</summary>
    private string ShipPictureOf(int classIndex, PlayerInfo? player)
    {
        // Without a player, faction 0 and colour 0 are used.
        int factionBase = UnitCatalogue.FactionBase(player?.faction ?? 0);
        return Presentation.UnitSprite.ShipPicture(factionBase + classIndex, PlayerColors.ShownIndex(player?.currentColor ?? 0, Settings.colourBlindPalette));
    }
}
