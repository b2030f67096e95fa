/*
 * Builds the meshes of freight wagon and coach bodies by stacking boxes, cylinders and tilted
 * plates into one ModelKit per call. Body works out the half length, writes the default attachment
 * points, then hands the kit to one builder chosen by style; the kit is turned into a mesh once
 * that builder returns. The freight builders start from the shared underframe and add their own
 * superstructure, while coaches go to CoachModels. Builders that receive the points may overwrite
 * the load floor, so the defaults have to be written first. Nothing is kept here between calls.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models;

/// <summary>Freight wagon and coach bodies in vehicle space (rail top at y 0, +Z the A end).</summary>
public static class WagonModels
{
    /// <summary>
    /// Top of the standard deck above the rail. Walls, ladders and load heights are measured from
    /// it, so moving it shifts most bodies, but not parts placed at fixed heights such as the brake
    /// gear at 0.85.
    /// </summary>
    private const float Floor = 1.25f;
    /// <summary>
    /// Half the body width, 2.9 m across in full. Ribs, doors and bands add a few centimetres to
    /// it, so they stand proud of the wall instead of sharing its plane.
    /// </summary>
    private const float HalfWidth = 1.45f;

    /// <summary>The body; <paramref name="far"/> builds the cheap level seen from tens of metres, the same outline.</summary>
    public static Mesh Body(WagonLook look, BodyPoints points, bool far = false)
    {
        var k = new ModelKit(far);
        // Half the length over couplers less 0.35 m, leaving room beyond the end beams. A 14 m
        // wagon gives e = 6.65, and the builders measure their ends from it.
        var e = look.Length * 0.5f - 0.35f;
        points.FrontLamps = new Vector3(0f, 1.6f, e);
        points.RearLamps = new Vector3(0f, 1.6f, -e);
        // Default for the styles whose builders don't receive the points; the open hopper, gondola
        // and flats replace it with the height of their own floor.
        points.LoadFloor = new Vector3(0f, Floor, 0f);
        points.Height = look.Height;
        // There is no default case, so a style without a case here adds no geometry.
        switch (look.Style)
        {
            case WagonStyle.BoxVan: Van(k, look, e); break;
            case WagonStyle.TankCar: Tank(k, look, e); break;
            case WagonStyle.CoveredHopper: CoveredHopper(k, look, e); break;
            case WagonStyle.OpenHopper: OpenHopper(k, look, e, points); break;
            case WagonStyle.Gondola: Gondola(k, look, e, points); break;
            case WagonStyle.ContainerFlat:
            case WagonStyle.HeavyFlat:
            case WagonStyle.LogFlat: Flat(k, look, e, points); break;
            case WagonStyle.Coach: CoachModels.Coach(k, look, e, points); break;
        }
        return k.Build(look.Style + " body");
    }

    /// <summary>Sole bars, cross bearers, end beams with couplers and steps, the brake gear between the bogies.</summary>
    internal static void Underframe(ModelKit k, Livery l, float e, float deckY = Floor, bool deck = true)
    {
        // Centred 0.06 below deckY and 0.12 thick, so its top lies exactly at deckY. Callers pass
        // deck: false when they lay a deck or floor of their own.
        if (deck) k.Box(0f, deckY - 0.06f, 0f, 2f * HalfWidth, 0.12f, 2f * e, l.Underframe);
        // Spans deckY - 0.525 to deckY - 0.075, so its top is buried 0.045 in the deck and leaves
        // no gap.
        k.Pair(HalfWidth - 0.1f, deckY - 0.3f, 0f, 0.12f, 0.45f, 2f * e, l.Underframe);
        k.Box(0f, deckY - 0.3f, 0f, 0.5f, 0.45f, 2f * e, l.Underframe);
        k.CylinderZ(0.5f, 0.85f, 0f, 0.2f, 1.2f, ModelColors.Steel, 10);
        k.Box(-0.5f, 0.85f, 0.6f, 0.45f, 0.35f, 0.5f, ModelColors.Frame);
        // The sign s mirrors each end: it places the part and is also passed on, so that beam and
        // steps know which way is outward.
        foreach (var s in new[] { 1f, -1f })
        {
            k.EndBeam(s * e, s, 2f * HalfWidth, l.Underframe);
            k.CornerSteps(HalfWidth, s * (e - 0.35f), s, l.Underframe);
            k.Pair(1.2f, 1.3f, s * (e + 0.02f), 0.12f, 0.12f, 0.04f, ModelColors.TailLamp);
        }
    }

    /// <summary>
    /// Here e is the end face of the caller's body, not the wagon's half length. The ladder is
    /// centred 0.03 beyond it and is 0.05 thick, so it clears the wall by 5 mm. The far level
    /// leaves ladders out.
    /// </summary>
    private static void EndLadders(ModelKit k, Livery l, float e, float top)
    {
        if (k.Far) return;
        foreach (var s in new[] { 1f, -1f })
        {
            var z = s * (e + 0.03f);
            k.Box(1.1f, (Floor + top) * 0.5f, z, 0.05f, top - Floor, 0.05f, l.Trim);
            k.Box(0.7f, (Floor + top) * 0.5f, z, 0.05f, top - Floor, 0.05f, l.Trim);
            // Rungs start 0.35 above the floor and stop below top: for top = 3.8 they sit at 1.6,
            // 2.0, 2.4, 2.8, 3.2 and 3.6.
            for (var y = Floor + 0.35f; y < top; y += 0.4f) k.Box(0.9f, y, z, 0.45f, 0.04f, 0.04f, l.Trim);
        }
    }

    private static void Van(ModelKit k, WagonLook look, float e)
    {
        var l = look.Livery;
        var top = look.Height;
        Underframe(k, l, e);
        // The body stops 0.1 short of e at each end, which is why the ladders are given e - 0.1.
        var len = 2f * e - 0.2f;
        var mid = (Floor + top) * 0.5f;
        k.Box(0f, mid, 0f, 2f * HalfWidth, top - Floor, len, l.Body);
        // Curved roof in two steps, a roof walk.
        k.Box(0f, top + 0.07f, 0f, 2f * HalfWidth - 0.3f, 0.14f, len, l.Roof);
        // Begins 0.01 below the top of the first roof step, so the two overlap. The roof ends 0.19
        // above look.Height, which is the height of the walls.
        k.Box(0f, top + 0.16f, 0f, 2f * HalfWidth - 1.2f, 0.06f, len, l.Roof);
        // The cast drops the fraction: a 13.1 m body gives 13.1 / 1.1 = 11.9, hence 11 ribs.
        k.Ribs(HalfWidth, mid, top - Floor, -len * 0.5f + 0.1f, len * 0.5f - 0.1f, (int)(len / 1.1f), LocoModels.Shade(l.Body, 0.8f));
        // Sliding or plug doors at the middle, with their rails and bars.
        var doorWidth = look.Height > 4.2f ? 3.0f : 2.6f;
        // Door, rails and bars sit at growing distances from the wall, so each layer shows in
        // front of the last. The rails are twice the door's width.
        k.Pair(HalfWidth + 0.09f, mid - 0.05f, 0f, 0.06f, top - Floor - 0.3f, doorWidth, l.Band);
        k.Pair(HalfWidth + 0.13f, top - 0.15f, 0f, 0.06f, 0.1f, doorWidth * 2f, ModelColors.Steel);
        k.Pair(HalfWidth + 0.13f, Floor + 0.15f, 0f, 0.06f, 0.08f, doorWidth * 2f, ModelColors.Steel);
        k.Pair(HalfWidth + 0.14f, mid, -doorWidth * 0.3f, 0.05f, top - Floor - 0.6f, 0.06f, ModelColors.Steel);
        k.Pair(HalfWidth + 0.14f, mid, doorWidth * 0.3f, 0.05f, top - Floor - 0.6f, 0.06f, ModelColors.Steel);
        // A placard on each side.
        k.Pair(HalfWidth + 0.07f, top - 0.6f, -len * 0.3f, 0.03f, 0.5f, 1.8f, l.Trim);
        EndLadders(k, l, e - 0.1f, top);
    }

    /// <summary>
    /// The barrel is sized by TankRadius alone; look.Height doesn't affect its shape.
    /// </summary>
    private static void Tank(ModelKit k, WagonLook look, float e)
    {
        var l = look.Livery;
        var r = look.TankRadius;
        var cy = Floor + 0.15f + r;
        // Leaves room for the domed ends, each 0.55 r deep, and 0.2 m clear beyond them. With e =
        // 6.65 and r = 1.35 the barrel is 11.415 long and the domes end at 6.45.
        var len = 2f * e - 2f * r * 0.55f - 0.4f;
        Underframe(k, l, e, Floor, deck: false);
        // A narrower deck replaces the standard one, with its top at the same Floor height.
        k.Box(0f, Floor - 0.06f, 0f, 2.3f, 0.12f, 2f * e, l.Underframe);
        k.CylinderZ(0f, cy, 0f, r, len, l.Body, 28);
        foreach (var s in new[] { 1f, -1f })
        {
            k.Ellipsoid(new Vector3(0f, cy, s * len * 0.5f), new Vector3(r, r, r * 0.55f), l.Body, 24);
            // Saddles and the end platforms with their rails.
            k.Box(0f, Floor + 0.25f, s * len * 0.3f, 2.2f, 0.5f, 0.5f, l.Underframe);
            k.Box(0f, Floor + 0.06f, s * (e - 0.5f), 2.8f, 0.06f, 0.9f, ModelColors.Steel);
            k.Box(0f, Floor + 1.0f, s * (e - 0.05f), 2.6f, 0.05f, 0.05f, l.Trim);
        }
        // Bands round the tank, the dome with its hatch, the walkway and handrails along the top.
        for (var i = -2; i <= 2; i++) k.CylinderZ(0f, cy, i * len * 0.22f, r + 0.02f, 0.08f, LocoModels.Shade(l.Body, 0.75f), 28);
        // The dome's foot is sunk 0.1 into the barrel, so the curved top leaves no gap under its
        // rim.
        k.CylinderY(0f, cy + r + 0.15f, 0f, 0.55f, 0.5f, l.Body, 16);
        k.CylinderY(0f, cy + r + 0.43f, 0f, 0.4f, 0.08f, ModelColors.Steel, 16);
        k.Box(0f, cy + r + 0.04f, 0f, 0.7f, 0.05f, len * 0.7f, ModelColors.Steel);
        // At x = 0.5 a barrel of radius 1.35 has fallen about 0.096 below its crown, so starting
        // 0.1 down puts the rail's foot on the surface.
        k.Handrail(0.5f, cy + r - 0.1f, -len * 0.3f, len * 0.3f, l.Trim, 0.7f);
        k.Handrail(-0.5f, cy + r - 0.1f, -len * 0.3f, len * 0.3f, l.Trim, 0.7f);
        // At 0.2 r below the centre the barrel's half width is r × √0.96, about 0.98 r, so the
        // strip straddles the surface and half its thickness shows.
        k.Pair(r * 0.98f, cy - r * 0.2f, 0f, 0.04f, 0.16f, len * 0.9f, l.Band);
        // Ladders up to the walkway, a hazard placard, the bottom outlet.
        foreach (var s in new[] { 1f, -1f })
        {
            k.Box(s * (r * 0.95f), cy + r * 0.15f, len * 0.3f, 0.04f, 0.6f, 0.6f, l.Trim);
            // The placard above is kept in the far level; only the ladder is dropped.
            if (k.Far) continue;
            var x = s * (r + 0.05f);
            k.Box(x, cy, 0.35f, 0.04f, 2f * r, 0.05f, l.Trim);
            k.Box(x, cy, -0.35f, 0.04f, 2f * r, 0.05f, l.Trim);
            for (var y = cy - r + 0.3f; y < cy + r; y += 0.4f) k.Box(x, y, 0f, 0.04f, 0.04f, 0.7f, l.Trim);
        }
        k.CylinderY(0f, Floor - 0.1f, 0f, 0.2f, 0.6f, ModelColors.Steel, 10);
    }

    /// <summary>
    /// The upper body starts at 2.2, so look.Height must be greater than that for the walls to have
    /// a positive height.
    /// </summary>
    private static void CoveredHopper(ModelKit k, WagonLook look, float e)
    {
        var l = look.Livery;
        var top = look.Height;
        var len = 2f * e - 0.8f;
        Underframe(k, l, e, Floor, deck: false);
        // Upper body, three hopper bays sloping down to their chutes.
        k.Box(0f, (2.2f + top) * 0.5f, 0f, 2f * HalfWidth, top - 2.2f, len, l.Body);
        k.Box(0f, top + 0.1f, 0f, 2f * HalfWidth - 0.4f, 0.2f, len, l.Roof);
        var bay = len / 3f;
        for (var i = 0; i < 3; i++)
        {
            // Centre of each third of the body: a 12 m body has bays at -4, 0 and 4.
            var z = -len * 0.5f + bay * (i + 0.5f);
            // The two plates of a bay take opposite tilts, and the block between them reaches up
            // to 2.2, where the upper body begins.
            k.TiltedBox(0f, 1.7f, z - bay * 0.22f, 2f * HalfWidth - 0.1f, 1.1f, 0.1f, -35f, l.Body);
            k.TiltedBox(0f, 1.7f, z + bay * 0.22f, 2f * HalfWidth - 0.1f, 1.1f, 0.1f, 35f, l.Body);
            k.Box(0f, 1.6f, z, 2f * HalfWidth - 0.2f, 1.2f, bay * 0.45f, LocoModels.Shade(l.Body, 0.85f));
            k.Box(0f, 0.8f, z, 0.9f, 0.45f, 0.7f, ModelColors.Frame);
            k.Box(0f, 0.55f, z, 0.6f, 0.1f, 0.5f, ModelColors.Steel);
            // Roof hatches.
            k.Box(0f, top + 0.25f, z - bay * 0.22f, 0.7f, 0.12f, 0.9f, ModelColors.Steel);
            k.Box(0f, top + 0.25f, z + bay * 0.22f, 0.7f, 0.12f, 0.9f, ModelColors.Steel);
        }
        k.Ribs(HalfWidth, (2.2f + top) * 0.5f, top - 2.2f, -len * 0.5f, len * 0.5f, 9, LocoModels.Shade(l.Body, 0.8f));
        k.Pair(HalfWidth + 0.06f, top - 0.5f, 0f, 0.03f, 0.45f, 3.2f, l.Band);
        k.Box(0f, top + 0.3f, 0f, 0.5f, 0.04f, len, ModelColors.Steel);
        // End platforms with their cages.
        foreach (var s in new[] { 1f, -1f })
        {
            k.Box(0f, Floor, s * (e - 0.3f), 2.9f, 0.06f, 0.6f, ModelColors.Steel);
            k.Box(0f, Floor + 1.0f, s * (e - 0.05f), 2.6f, 0.05f, 0.05f, l.Trim);
            k.TiltedBox(0f, (Floor + top) * 0.5f + 0.3f, s * (len * 0.5f + 0.12f), 0.5f, top - Floor, 0.05f, s * -10f, l.Trim);
        }
    }

    /// <summary>
    /// Walls rise from 1.9, the underside of the inner floor, so look.Height must exceed that.
    /// </summary>
    private static void OpenHopper(ModelKit k, WagonLook look, float e, BodyPoints p)
    {
        var l = look.Livery;
        var top = look.Height;
        var len = 2f * e - 0.7f;
        Underframe(k, l, e, Floor, deck: false);
        // Side walls and ends, an inner floor, two bays with doors.
        k.Pair(HalfWidth - 0.05f, (1.9f + top) * 0.5f, 0f, 0.1f, top - 1.9f, len, l.Body);
        k.Box(0f, (1.9f + top) * 0.5f, len * 0.5f - 0.05f, 2f * HalfWidth, top - 1.9f, 0.1f, l.Body);
        k.Box(0f, (1.9f + top) * 0.5f, -len * 0.5f + 0.05f, 2f * HalfWidth, top - 1.9f, 0.1f, l.Body);
        k.Box(0f, 1.95f, 0f, 2f * HalfWidth - 0.1f, 0.1f, len - 0.1f, ModelColors.Rust);
        k.Pair(HalfWidth + 0.02f, top - 0.05f, 0f, 0.14f, 0.12f, len, LocoModels.Shade(l.Body, 0.75f));
        k.Ribs(HalfWidth, (1.9f + top) * 0.5f, top - 1.9f, -len * 0.5f + 0.2f, len * 0.5f - 0.2f, 8, LocoModels.Shade(l.Body, 0.75f), 0.1f);
        for (var i = 0; i < 2; i++)
        {
            // Puts the bays a quarter of the body length either side of the middle. The plates'
            // 1.0 m offset is fixed, so longer wagons get wider gaps between bays, not bigger
            // bays.
            var z = (i - 0.5f) * len * 0.5f;
            k.TiltedBox(0f, 1.4f, z - 1.0f, 2.4f, 1.1f, 0.1f, -40f, l.Body);
            k.TiltedBox(0f, 1.4f, z + 1.0f, 2.4f, 1.1f, 0.1f, 40f, l.Body);
            k.Box(0f, 1.2f, z, 2.4f, 0.7f, 1.3f, LocoModels.Shade(l.Body, 0.8f));
            k.Box(0f, 0.75f, z, 1.8f, 0.15f, 0.9f, ModelColors.Frame);
        }
        k.Pair(HalfWidth + 0.06f, top - 0.55f, len * 0.25f, 0.03f, 0.4f, 2.2f, l.Band);
        EndLadders(k, l, len * 0.5f, top);
        // Matches the top of the inner floor: centre 1.95 plus half of its 0.1 thickness.
        p.LoadFloor = new Vector3(0f, 2.0f, 0f);
    }

    private static void Gondola(ModelKit k, WagonLook look, float e, BodyPoints p)
    {
        var l = look.Livery;
        var top = look.Height;
        var len = 2f * e - 0.3f;
        Underframe(k, l, e);
        k.Box(0f, Floor + 0.06f, 0f, 2f * HalfWidth - 0.1f, 0.06f, len, ModelColors.Rust);
        k.Pair(HalfWidth - 0.05f, (Floor + top) * 0.5f, 0f, 0.1f, top - Floor, len, l.Body);
        k.Box(0f, (Floor + top) * 0.5f, len * 0.5f - 0.05f, 2f * HalfWidth, top - Floor, 0.1f, l.Body);
        k.Box(0f, (Floor + top) * 0.5f, -len * 0.5f + 0.05f, 2f * HalfWidth, top - Floor, 0.1f, l.Body);
        k.Pair(HalfWidth + 0.02f, top - 0.05f, 0f, 0.14f, 0.1f, len, LocoModels.Shade(l.Body, 0.75f));
        k.Ribs(HalfWidth, (Floor + top) * 0.5f, top - Floor, -len * 0.5f + 0.2f, len * 0.5f - 0.2f, 13, LocoModels.Shade(l.Body, 0.75f), 0.09f);
        k.Pair(HalfWidth + 0.1f, top - 0.45f, -len * 0.3f, 0.03f, 0.4f, 2.0f, l.Band);
        EndLadders(k, l, len * 0.5f, top);
        // One centimetre above the rust-coloured floor plate, whose top is at Floor + 0.09.
        p.LoadFloor = new Vector3(0f, Floor + 0.1f, 0f);
    }

    /// <summary>
    /// One builder serves three styles: the sills are common and the switch adds the deck fittings.
    /// Heights come from deckY, and look.Height isn't used for the geometry.
    /// </summary>
    private static void Flat(ModelKit k, WagonLook look, float e, BodyPoints p)
    {
        var l = look.Livery;
        var len = 2f * e - 0.1f;
        // The skeleton deck sits 5 cm lower, at 1.20, and has no plate, so its cross bearers are
        // open to view.
        var deckY = look.Style == WagonStyle.ContainerFlat ? Floor - 0.05f : Floor;
        Underframe(k, l, e, deckY, deck: look.Style != WagonStyle.ContainerFlat);
        // A deep fish-belly centre sill carries the load.
        k.Box(0f, deckY - 0.55f, 0f, 0.7f, 0.5f, len * 0.55f, l.Underframe);
        k.Pair(HalfWidth - 0.1f, deckY - 0.45f, 0f, 0.12f, 0.35f, len * 0.6f, l.Underframe);
        switch (look.Style)
        {
            case WagonStyle.ContainerFlat:
                // Skeleton deck: cross bearers and container pins.
                for (var i = 0; i <= 8; i++)
                    k.Box(0f, deckY, -len * 0.5f + 0.3f + (len - 0.6f) * i / 8f, 2f * HalfWidth, 0.1f, 0.2f, l.Body);
                k.Pair(HalfWidth - 0.12f, deckY, 0f, 0.25f, 0.12f, len, l.Body);
                // Pin places suit a deck of 18.6 m or more; shorter ones scale them all in
                // proportion. A 9.3 m deck halves them to ±4.25 and ±0.175.
                foreach (var z in new[] { -8.5f, -0.35f, 0.35f, 8.5f })
                    k.Pair(1.15f, deckY + 0.1f, z * Math.Min(1f, len / 18.6f), 0.16f, 0.1f, 0.16f, l.Trim);
                break;
            case WagonStyle.HeavyFlat:
                k.Box(0f, deckY + 0.03f, 0f, 2f * HalfWidth - 0.1f, 0.06f, len, ModelColors.Rust);
                // Dividing by 7 for eight posts puts the first and last exactly at ±45% of the
                // length.
                for (var i = 0; i < 8; i++)
                    k.Pair(HalfWidth + 0.02f, deckY - 0.1f, -len * 0.45f + len * 0.9f * i / 7f, 0.1f, 0.3f, 0.12f, l.Trim);
                k.Pair(HalfWidth + 0.04f, deckY - 0.2f, 0f, 0.03f, 0.22f, len, l.Band);
                break;
            case WagonStyle.LogFlat:
                k.Box(0f, deckY + 0.03f, 0f, 2f * HalfWidth - 0.1f, 0.06f, len, ModelColors.Rust);
                // Bulkheads at the ends and stakes along the sides.
                foreach (var s in new[] { 1f, -1f })
                {
                    var z = s * (len * 0.5f - 0.1f);
                    k.Box(0f, deckY + 1.6f, z, 2f * HalfWidth, 3.2f, 0.14f, l.Body);
                    // Shifting by -s moves the bars towards the wagon's middle, so they stand out
                    // 4 cm on the load side of each bulkhead.
                    for (var i = 0; i < 5; i++) k.Box(0f, deckY + 0.3f + i * 0.65f, z - s * 0.08f, 2f * HalfWidth, 0.12f, 0.06f, LocoModels.Shade(l.Body, 0.7f));
                }
                for (var i = 0; i < 7; i++)
                    k.Pair(HalfWidth - 0.05f, deckY + 1.1f, -len * 0.4f + len * 0.8f * i / 6f, 0.12f, 2.2f, 0.12f, l.Body);
                k.Pair(HalfWidth + 0.02f, deckY - 0.2f, 0f, 0.03f, 0.22f, len * 0.6f, l.Band);
                break;
        }
        // Level with the top of the deck plate, or of the side strips on the skeleton deck: 1.31
        // for heavy and log flats, 1.26 for container flats. The container pins rise 9 cm above
        // it.
        p.LoadFloor = new Vector3(0f, deckY + 0.06f, 0f);
    }
}
