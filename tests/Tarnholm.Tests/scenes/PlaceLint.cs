/*
 * Problems checks a parsed place against the terrain and outline of a built lake and gathers what
 * is wrong as text, going on after a failure so that one run shows several faults. Y is height,
 * and tests on the map take X and Z as a flat vector. The small local functions answer where a
 * point is, and the checks below them combine those answers for the drop zone, the standing spots,
 * the fish, the pickups and the shop. PlaceFileTests compares the start of many messages, so their
 * wording is part of the contract.
 */
using System.Numerics;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenes;

/// <summary>What a place file must hold true against the lake made from it; each problem names the file and the field.</summary>
static class PlaceLint
{
    /// <summary>
    /// Heights in the file are compared with this tolerance, in metres, because exact equality of
    /// floats would be too strict.
    /// </summary>
    const float Level = 0.01f;
    const float MaxSpawnToPier = 20f;
    static readonly string[] SpeciesGroups = ["Freshwater", "Sea"];

    /// <summary>
    /// Returns an empty list when the place fits. The lake is passed in separately, so a changed
    /// place can be held against a lake built from another one.
    /// </summary>
    public static List<string> Problems(string file, FishingPlace place, LakeAssets lake)
    {
        var found = new List<string>();
        void Fail(string field, string what) => found.Add($"{file}: field '{field}' {what}");
        float water = place.waterHeight;
        float Ground(Vector3 p) => lake.TerrainHeight(p.X, p.Z);
        // A swimming point must lie inside the shore by the swim area's inset, be within Level of
        // the swim height, and be inside fishWater. A place without fishWater sets no such limit,
        // hence the true when it is null.
        bool SwimmingAt(Vector3 p) => lake.outline.IsOpenWater(new Vector2(p.X, p.Z), LakeSwimArea.Inset) && MathF.Abs(p.Y - place.swimHeight) <= Level
            && (place.outline.fishWater?.Contains(new Vector2(p.X, p.Z)) ?? true);
        // Looks at the map position alone: inside the outline with no inset, and ground strictly
        // below the surface. The height of the point is ignored, so callers that care about it
        // test Y themselves.
        bool OnWater(Vector3 p) => lake.outline.IsOpenWater(new Vector2(p.X, p.Z), 0f) && Ground(p) < water;

        var zone = place.dropZone;
        if (zone.radius <= 0f) Fail("dropZone.radius", "is not positive");
        if (MathF.Abs(zone.centre.Y - water) > Level) Fail("dropZone.centre", $"is not on the water surface at {water}");
        // Rim points are 22.5 degrees apart; i = 4, for example, is a quarter turn and lies one
        // radius along Z from the centre. The loop stops at the first dry point, so a zone on the
        // bank gives one problem and not up to seventeen.
        for (int i = 0; i <= 16; i++)
        {
            // the centre, then sixteen points round the rim
            var p = i == 0 ? zone.centre : zone.centre + new Vector3(MathF.Cos(i * MathF.Tau / 16), 0, MathF.Sin(i * MathF.Tau / 16)) * zone.radius;
            if (OnWater(p)) continue;
            Fail("dropZone", $"lies off the water at ({p.X:0.#}, {p.Z:0.#})");
            break;
        }
        if (place.outline.fishWater is { } fishWater && !fishWater.Contains(new Vector2(zone.centre.X, zone.centre.Z)))
            Fail("dropZone.centre", "is outside outline.fishWater, where no fish swims");
        var aim = place.aimCamera;
        // The camera bounds are flat vectors, so their Y is compared with world Z here and in the
        // next check.
        if (aim.min.X >= aim.max.X || aim.min.Y >= aim.max.Y) Fail("aimCamera", "has bounds with min not below max");
        if (zone.centre.X < aim.min.X || zone.centre.X > aim.max.X || zone.centre.Z < aim.min.Y || zone.centre.Z > aim.max.Y)
            Fail("dropZone.centre", "is outside the aiming camera's bounds");

        Standing("playerStart", place.playerStart.position);
        Standing("spawnPoint", place.spawnPoint.position);
        // Two separate faults: the point may be buried in the ground, with 0.1 m allowed, or the
        // ground beneath it may be at or below the water level. A point high above a lake bed
        // still fails the second.
        void Standing(string field, Vector3 p)
        {
            float ground = Ground(p);
            if (p.Y < ground - 0.1f) Fail(field, $"is under the terrain (at {p.Y:0.##}, ground at {ground:0.##})");
            if (ground <= water) Fail(field, "stands in the water");
        }

        // a newcomer arriving there should see the pier at once
        if (place.pier is { } pier && Vector2.Distance(Flat(place.spawnPoint.position), Flat(pier.foot)) > MaxSpawnToPier)
            Fail("spawnPoint", $"is more than {MaxSpawnToPier} m from the pier's foot");
        if (!OnWater(place.centreOfWater) || MathF.Abs(place.centreOfWater.Y - water) > Level) Fail("centreOfWater", "is not on open water at the surface");
        if (!OnWater(place.floatRest) || MathF.Abs(place.floatRest.Y - water) > Level) Fail("floatRest", "is not on open water at the surface");
        if (!place.fishingSpot.ContainsFlat(new Vector2(place.anglerSpot.X, place.anglerSpot.Z))) Fail("anglerSpot", "is outside the fishing spot");
        // The underside is the centre less half the height: a box centred at 6 and 2 high ends at
        // 5, and fails if the water stands above 5.
        if (place.fishingSpot.centre.Y - place.fishingSpot.size.Y / 2 < water) Fail("fishingSpot", "reaches into the water, where fish and the float would cross it");
        foreach (var (field, volume) in new[] { ("fishingSpot", place.fishingSpot), ("swimArea", place.swimArea) })
            if (volume.size.X <= 0 || volume.size.Y <= 0 || volume.size.Z <= 0) Fail(field + ".size", "is not positive");

        if (place.fishDestinations.Count == 0) Fail("fishDestinations", "is empty");
        for (int i = 0; i < place.fishDestinations.Count; i++)
            if (!SwimmingAt(place.fishDestinations[i])) Fail($"fishDestinations[{i}]", "is not in open water at the swim height");
        if (place.fishSpawners.Count == 0) Fail("fishSpawners", "is empty, so kept fish are never replaced");
        // Holds the largest maxFish, not the sum, as the level the water is filled up to. Spawners
        // of 10 and 17 give 17, which is too low for a fishCount of 18. With no spawners the
        // problem was already reported above, so the comparison is skipped.
        int topUp = 0;
        for (int i = 0; i < place.fishSpawners.Count; i++)
        {
            var spawner = place.fishSpawners[i];
            if (!SwimmingAt(spawner.position)) Fail($"fishSpawners[{i}].position", "is not in open water at the swim height");
            if (spawner.maxFish <= 0) Fail($"fishSpawners[{i}].maxFish", "is not positive");
            topUp = Math.Max(topUp, spawner.maxFish);
        }
        if (place.fishSpawners.Count > 0 && topUp < place.fishCount)
            Fail("fishSpawners", $"top the water up to {topUp} fish, below its fishCount of {place.fishCount}, so a kept fish is not replaced");
        for (int i = 0; i < place.pickups.Count; i++)
        {
            var pickup = place.pickups[i];
            // Null for an unknown item. The position checks still run for it, and the backpack
            // rule below does not match null.
            var known = PickupItems.Find(pickup.item);
            if (known is null) Fail($"pickups[{i}].item", $"is not one of {string.Join(", ", PickupItems.All.Select(k => k.item))}");
            if (pickup.position.Y < Ground(pickup.position) - 0.05f) Fail($"pickups[{i}].position", "is under the terrain");
            if (Ground(pickup.position) <= water) Fail($"pickups[{i}].position", "lies in the water");
            // whatever the field says, a worn backpack never lies on the bench again
            if (known is { isBackpack: true } && !pickup.unique) Fail($"pickups[{i}].unique", "is false for the backpack, which the player owns once");
            // Looking back at earlier pickups reports a close pair once, under the later index. A
            // distance of exactly 3 m passes.
            for (int j = 0; j < i; j++)
                if (Vector3.Distance(place.pickups[j].position, pickup.position) < 3f)
                    Fail($"pickups[{i}].position", $"is within 3 m of pickups[{j}], so their prompts would show together");
        }
        if (place.shop.counter.Y < Ground(place.shop.counter) - 0.05f) Fail("shop.counter", "is under the terrain");
        // The comparison is case-sensitive, so "freshwater" is refused.
        if (Array.IndexOf(SpeciesGroups, place.speciesGroup) < 0) Fail("speciesGroup", $"is not one of {string.Join(", ", SpeciesGroups)}");
        return found;
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
