/*
 * Builds a locomotive body mesh and, alongside it, fills the caller's BodyPoints with places that
 * go with the geometry: lamps, exhaust, driver's eye, windscreen and bounding boxes. Body picks
 * one builder by style; that builder lays out z positions from e, half the length less 0.35, and
 * calls shared helpers such as Underframe, Cab, Hood, Fans and Stacks. The points are written next
 * to the parts they describe, with their own copies of many offsets, so a moved part needs its
 * point moved too. On the far level, marked by k.Far, some small parts are left out.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models;

/// <summary>Locomotive bodies (everything above the bogies) in vehicle space, the leading cab towards +Z.</summary>
public static class LocoModels
{
    /// <summary>
    /// Top of the frame, from which hoods, cabs and rails are measured upwards. Many roof and hood
    /// heights are absolute numbers, so changing this alters their proportions rather than lifting
    /// the whole body; Railcar uses its own floor height instead.
    /// </summary>
    public const float Deck = 1.3f;
    private const float HalfWidth = 1.5f;

    /// <summary>The body; <paramref name="far"/> builds the cheap level seen from tens of metres, the same outline.</summary>
    public static Mesh Body(LocoLook look, BodyPoints points, bool far = false)
    {
        var k = new ModelKit(far);
        // Half the frame length, leaving 0.35 at each end between the frame and the full length in
        // the look: a 20 long unit gets e = 9.65, and its frame runs from z = -9.65 to 9.65.
        var e = look.Length * 0.5f - 0.35f;
        points.HasCab = true;
        // Only a starting value: the four builders below all replace it with the position of their
        // own rear lamps.
        points.RearLamps = new Vector3(0f, 2.4f, -e);
        // Must run before Build, because the chosen builder sets the DriverEye that Build is
        // given.
        switch (look.Style)
        {
            case LocoStyle.YardSwitcher: Switcher(k, look, e, points); break;
            case LocoStyle.RoadSwitcher:
            case LocoStyle.WideCab: RoadUnit(k, look, e, points); break;
            case LocoStyle.Cowl: Cowl(k, look, e, points, streamlined: false); break;
            case LocoStyle.Streamliner: Cowl(k, look, e, points, streamlined: true); break;
            case LocoStyle.Railcar: Railcar(k, look, e, points); break;
        }
        // The driver's seat is inside the cab: the faces buried in it show from there.
        return k.Build(look.Style + " body", points.DriverEye);
    }

    /// <summary>
    /// Scales red, green and blue and keeps alpha. Nothing is clamped here, so a factor above 1
    /// lightens and may push a bright channel past 1.
    /// </summary>
    public static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>Frame, fuel tank, air tanks, end beams with couplers, steps; the same under every hood unit.</summary>
    private static void Underframe(ModelKit k, LocoLook look, float e, float tankLength, BodyPoints p)
    {
        var l = look.Livery;
        k.Box(0f, Deck - 0.17f, 0f, 2f * HalfWidth, 0.34f, 2f * e, l.Underframe);
        // The recorded box matches the frame slab just drawn, y from 0.96 to 1.3. Keep the two in
        // step when the slab changes.
        p.UnderbodyCentre = new Vector3(0f, Deck - 0.17f, 0f);
        p.UnderbodyHalf = new Vector3(HalfWidth, 0.17f, e);
        k.Pair(HalfWidth + 0.01f, Deck - 0.12f, 0f, 0.03f, 0.1f, 2f * e - 0.4f, l.Trim);
        k.Box(0f, 0.78f, 0f, 2.2f, 0.55f, tankLength, ModelColors.Frame);
        k.CylinderZ(0f, 0.62f, 0f, 0.55f, tankLength, ModelColors.Frame, 14);
        if (!k.Far)
        {
            k.Pair(1.12f, 0.72f, 0f, 0.05f, 0.3f, tankLength * 0.25f, ModelColors.Steel);
            k.Pair(1.22f, 0.95f, tankLength * 0.5f + 0.5f, 0.0f + 0.05f, 0.05f, 0.6f, ModelColors.Steel);
        }
        // The air tanks start 0.1 beyond the fuel tank and run 1.6 towards +Z, so a longer
        // tankLength pushes them forward.
        k.CylinderZ(0.85f, 1.0f, tankLength * 0.5f + 0.9f, 0.18f, 1.6f, ModelColors.Steel, 10);
        k.CylinderZ(-0.85f, 1.0f, tankLength * 0.5f + 0.9f, 0.18f, 1.6f, ModelColors.Steel, 10);
        // s is both the end being drawn and the direction outwards from it, so one set of offsets
        // serves front and rear.
        foreach (var s in new[] { 1f, -1f })
        {
            k.EndBeam(s * e, s, 2f * HalfWidth, l.Trim);
            k.CornerSteps(HalfWidth, s * (e - 0.3f), s, l.Trim);
            if (look.Chevrons)
                for (var i = 0; i < 5; i++)
                    k.Box(-1.2f + i * 0.6f, 1.0f, s * (e + 0.01f), 0.28f, 0.45f, 0.02f, ModelColors.Black);
        }
    }

    /// <summary>
    /// Stands a cab on the deck between z0 (rear) and z1 (front), and records its main box as the
    /// cab shell. Callers that draw their own windscreen pass frontWindows: false, otherwise the
    /// two panes here would lie in the same place as theirs.
    /// </summary>
    private static void Cab(ModelKit k, Livery l, float z0, float z1, float width, float roof, BodyPoints p, bool frontWindows = true, bool rearWindows = true)
    {
        var h = roof - Deck;
        var mid = (z0 + z1) * 0.5f;
        var len = z1 - z0;
        p.CabShellCentre = new Vector3(0f, Deck + h * 0.5f, mid);
        p.CabShellHalf = new Vector3(width * 0.5f, h * 0.5f, len * 0.5f);
        k.Box(0f, Deck + h * 0.5f, mid, width, h, len, l.Body);
        k.Box(0f, roof + 0.06f, mid, width + 0.12f, 0.12f, len + 0.16f, l.Roof);
        k.Box(0f, roof + 0.2f, mid - 0.2f, 0.9f, 0.2f, 0.6f, l.Roof);
        k.Pair(width * 0.5f + 0.01f, roof - 0.95f, mid, 0.03f, 0.12f, len, l.Band);
        // The two positions are pane centres. For a cab 3.0 long they fall 0.81 and 2.19 from z0,
        // each pane 1.08 wide, which leaves 0.3 of wall between them.
        k.WindowRow(width * 0.5f, roof - 0.5f, 0.65f, z0 + len * 0.27f, z1 - len * 0.27f, 2, len * 0.36f, ModelColors.CabGlass);
        if (frontWindows)
        {
            k.Box(-width * 0.24f, roof - 0.5f, z1 + 0.015f, width * 0.38f, 0.7f, 0.04f, ModelColors.CabGlass);
            k.Box(width * 0.24f, roof - 0.5f, z1 + 0.015f, width * 0.38f, 0.7f, 0.04f, ModelColors.CabGlass);
        }
        if (rearWindows)
        {
            k.Box(-width * 0.24f, roof - 0.5f, z0 - 0.015f, width * 0.3f, 0.6f, 0.04f, ModelColors.CabGlass);
            k.Box(width * 0.24f, roof - 0.5f, z0 - 0.015f, width * 0.3f, 0.6f, 0.04f, ModelColors.CabGlass);
        }
        // Sun visor over the windscreen, a horn on the roof.
        if (k.Far) return;
        k.Box(0f, roof - 0.08f, z1 + 0.12f, width * 0.9f, 0.04f, 0.22f, ModelColors.Black);
        k.CylinderZ(0.5f, roof + 0.22f, mid + 0.3f, 0.06f, 0.5f, ModelColors.Steel, 8);
    }

    /// <summary>A hood from z0 to z1 with door seams, louvres and a rounded top.</summary>
    private static void Hood(ModelKit k, Livery l, float z0, float z1, float width, float top, int doors)
    {
        var h = top - Deck;
        var mid = (z0 + z1) * 0.5f;
        var len = z1 - z0;
        k.Box(0f, Deck + h * 0.5f, mid, width, h, len, l.Body);
        k.Box(0f, top + 0.05f, mid, width - 0.3f, 0.1f, len - 0.1f, l.Body);
        k.Pair(width * 0.5f + 0.01f, Deck + h * 0.62f, mid, 0.03f, 0.16f, len, l.Band);
        // One more rib than doors, so a seam bounds each door on both sides. Ribs and louvres
        // share the same 0.45 inset; change it in both or they drift apart.
        k.Ribs(width * 0.5f, Deck + h * 0.5f, h * 0.86f, z0 + 0.45f, z1 - 0.45f, doors + 1, Shade(l.Body, 0.62f), 0.03f);
        for (var i = 0; i < doors; i++)
        {
            // Middle of door i: with len 6.9 and four doors the usable 6.0 splits into 1.5 each,
            // giving 0.75, 2.25, 3.75 and 5.25 past the inset.
            var z = z0 + 0.45f + (len - 0.9f) * (i + 0.5f) / doors;
            k.Pair(width * 0.5f + 0.02f, Deck + h * 0.82f, z, 0.03f, 0.2f, 0.5f, ModelColors.Grille);
            if (!k.Far) k.Pair(width * 0.5f + 0.03f, Deck + h * 0.45f, z + 0.25f, 0.04f, 0.05f, 0.08f, ModelColors.Steel);
        }
    }

    private static void Stacks(ModelKit k, int count, float z, float top, BodyPoints points)
    {
        for (var i = 0; i < count; i++)
        {
            // Further stacks go rearwards from z, 0.9 apart.
            var zi = z - i * 0.9f;
            k.Box(0f, top + 0.06f, zi, 0.7f, 0.12f, 0.6f, ModelColors.Frame);
            k.Post(0f, top + 0.3f, zi, 0.17f, 0.5f, ModelColors.Black, 10);
        }
        // One point for the whole row, over the first stack and 0.03 above its rim. It is set
        // whatever the count.
        points.Exhaust = new Vector3(0f, top + 0.58f, z);
    }

    private static void Fans(ModelKit k, int count, float z0, float z1, float top)
    {
        for (var i = 0; i < count; i++)
        {
            // Spreads the fans evenly with the first on z0 and the last on z1. A single fan takes
            // the midpoint, since count - 1 would be a division by zero.
            var z = count == 1 ? (z0 + z1) * 0.5f : z0 + (z1 - z0) * i / (count - 1);
            k.Post(0f, top + 0.08f, z, 0.62f, 0.08f, ModelColors.Grille, 16);
            if (k.Far) continue;
            k.Box(0f, top + 0.13f, z, 1.2f, 0.02f, 0.06f, ModelColors.Steel);
            k.Box(0f, top + 0.13f, z, 0.06f, 0.02f, 1.2f, ModelColors.Steel);
        }
    }

    private static void Walkway(ModelKit k, Livery l, float z0, float z1, float hoodHalf)
    {
        // Both rails run at a fixed 1.44 from the centre line, 0.06 inside the frame edge, however
        // wide the hood is.
        var railX = HalfWidth - 0.06f;
        k.Handrail(railX, Deck, z0, z1, l.Trim);
        k.Handrail(-railX, Deck, z0, z1, l.Trim);
        _ = hoodHalf;
    }

    private static void EndRail(ModelKit k, Livery l, float z)
    {
        if (k.Far) return;
        k.Box(0f, Deck + 1.0f, z, 2f * HalfWidth - 0.12f, 0.05f, 0.05f, l.Trim);
        k.Box(0f, Deck + 0.5f, z, 2f * HalfWidth - 0.12f, 0.05f, 0.05f, l.Trim);
        k.Pair(HalfWidth - 0.06f, Deck + 0.5f, z, 0.05f, 1.0f, 0.05f, l.Trim);
    }

    private static void Switcher(ModelKit k, LocoLook look, float e, BodyPoints p)
    {
        var l = look.Livery;
        Underframe(k, look, e, look.Length * 0.3f, p);
        // Laid out from the rear: cab, then hood up to 0.7 short of the frame end. At length 14, e
        // is 6.65, the cab spans -6.15 to -3.15 and the hood runs on to 5.95; those 9.1 give six
        // doors, as the cast drops the fraction.
        var cab0 = -e + 0.5f;
        var cab1 = cab0 + 3.0f;
        var hoodEnd = e - 0.7f;
        Cab(k, l, cab0, cab1, 2.9f, 4.05f, p);
        Hood(k, l, cab1, hoodEnd, 1.9f, 3.35f, Math.Max(3, (int)((hoodEnd - cab1) / 1.4f)));
        // Radiator at the hood's nose, sand boxes, number board.
        k.Box(0f, 2.4f, hoodEnd + 0.02f, 1.5f, 1.4f, 0.04f, ModelColors.Grille);
        k.Pair(0.97f, 2.2f, hoodEnd - 0.7f, 0.03f, 1.3f, 1.1f, ModelColors.Grille);
        k.Pair(1.25f, Deck + 0.3f, e - 0.35f, 0.4f, 0.6f, 0.4f, l.Body);
        k.Box(0f, 3.2f, hoodEnd + 0.03f, 0.8f, 0.22f, 0.04f, ModelColors.Black);
        k.Lamps(0.5f, 3.05f, hoodEnd + 0.02f, 1f, ModelColors.HeadLamp);
        k.Lamps(0.8f, 3.6f, cab0 - 0.02f, -1f, ModelColors.HeadLamp, 0.09f);
        Stacks(k, look.Stacks, cab1 + 1.4f, 3.4f, p);
        Walkway(k, l, cab1 + 0.1f, e - 0.15f, 0.95f);
        EndRail(k, l, e - 0.15f);
        EndRail(k, l, -e + 0.15f);
        // The eye is in the middle of the cab, to the left or right by 0.7 in line with the
        // Windscreen point, which lies above the hood top so the view ahead clears it.
        p.DriverEye = new Vector3(0.7f, 3.3f, cab0 + 1.5f);
        p.Windscreen = new Vector3(0.7f, 3.55f, cab1 + 0.02f);
        p.FrontLamps = new Vector3(0f, 3.05f, hoodEnd + 0.05f);
        p.RearLamps = new Vector3(0f, 3.6f, cab0 - 0.05f);
        p.Height = 4.3f;
    }

    /// <summary>Short hood at the front, cab, long hood behind; the wide-cab units get a full-width nose and radiator fans.</summary>
    private static void RoadUnit(ModelKit k, LocoLook look, float e, BodyPoints p)
    {
        var l = look.Livery;
        // Decides nose, cab and front rails only. The long hood, radiators and fan housing below
        // test Style alone, so a RoadSwitcher with WideNose gets the full-width nose on the
        // slimmer hood.
        var wide = look.Style == LocoStyle.WideCab || look.WideNose;
        Underframe(k, look, e, look.Length * 0.34f, p);
        // Laid out from the front: nose, 3.0 of cab, then the long hood to the rear. At length 20
        // with the wide nose, the nose ends at 9.2, the cab spans 4.3 to 7.3 and the hood reaches
        // back to -9.15.
        var noseEnd = e - 0.45f;
        var cab1 = noseEnd - (wide ? 1.9f : 2.6f);
        var cab0 = cab1 - 3.0f;
        var longEnd = -e + 0.5f;
        var roof = wide ? 4.25f : 4.15f;
        if (wide)
        {
            // Full-width nose with a sloped top up to the windscreen.
            k.Box(0f, Deck + 0.75f, (noseEnd + cab1) * 0.5f, 2.9f, 1.5f, noseEnd - cab1, l.Body);
            k.TiltedBox(0f, Deck + 1.55f, (noseEnd + cab1) * 0.5f - 0.1f, 2.9f, 0.2f, noseEnd - cab1, -8f, l.Body);
            k.Box(0f, Deck + 0.9f, noseEnd + 0.02f, 2.9f, 0.35f, 0.04f, l.Band);
            k.Lamps(1.6f, Deck + 0.5f, noseEnd + 0.02f, 1f, ModelColors.HeadLamp);
            k.Box(0f, roof - 0.5f, cab1 + 0.015f, 2.6f, 0.75f, 0.04f, ModelColors.CabGlass);
            // The centre pillar stands further out than the glass, 0.06 against 0.035 from the cab
            // wall, so it stays visible and divides the single pane.
            k.Box(0f, roof - 0.5f, cab1 + 0.04f, 0.12f, 0.78f, 0.04f, l.Body);
            Cab(k, l, cab0, cab1, 2.95f, roof, p, frontWindows: false);
        }
        else
        {
            Hood(k, l, cab1, noseEnd, 1.9f, 3.0f, 1);
            k.Lamps(0.5f, 2.8f, noseEnd + 0.02f, 1f, ModelColors.HeadLamp);
            k.Box(0f, 2.2f, noseEnd + 0.02f, 1.2f, 0.5f, 0.04f, l.Trim);
            Cab(k, l, cab0, cab1, 2.9f, roof, p);
        }
        var hoodTop = look.Style == LocoStyle.WideCab ? 3.75f : 3.5f;
        var hoodWidth = look.Style == LocoStyle.WideCab ? 2.2f : 2.0f;
        Hood(k, l, longEnd, cab0, hoodWidth, hoodTop, Math.Max(4, (int)((cab0 - longEnd) / 1.3f)));
        // Dynamic brake blister behind the cab, radiators and fans at the rear.
        k.Box(0f, hoodTop + 0.18f, cab0 - 1.6f, hoodWidth - 0.2f, 0.3f, 2.2f, Shade(l.Body, 0.9f));
        k.Box(0f, hoodTop + 0.34f, cab0 - 1.6f, hoodWidth - 0.6f, 0.04f, 1.8f, ModelColors.Grille);
        var radLength = look.Style == LocoStyle.WideCab ? 3.8f : 2.6f;
        k.Pair(hoodWidth * 0.5f + 0.02f, hoodTop - 0.5f, longEnd + radLength * 0.5f + 0.3f, 0.03f, 0.9f, radLength, ModelColors.Grille);
        if (look.Style == LocoStyle.WideCab)
            k.Box(0f, hoodTop + 0.1f, longEnd + radLength * 0.5f + 0.3f, 2.7f, 0.2f, radLength + 0.4f, l.Body);
        // On WideCab units the radiator housing drawn just above adds 0.2 to the hood top, so the
        // fans are raised by the same amount; without that they would be buried in it.
        Fans(k, look.Fans, longEnd + 1.0f, longEnd + radLength - 0.4f, hoodTop + (look.Style == LocoStyle.WideCab ? 0.2f : 0f));
        // The first stack stands clear of the brake blister, which ends 2.7 behind the cab.
        Stacks(k, look.Stacks, cab0 - 3.6f, hoodTop, p);
        k.Lamps(0.5f, hoodTop - 0.35f, longEnd - 0.02f, -1f, ModelColors.HeadLamp);
        k.Box(0f, hoodTop - 0.1f, longEnd - 0.02f, 0.9f, 0.2f, 0.04f, ModelColors.Black);
        Walkway(k, l, longEnd - 0.35f, cab0, hoodWidth * 0.5f);
        // The wide nose is 2.9 across on a frame of 3.0, which leaves no walkway beside it, so the
        // front side rails and end rail are drawn for the narrow nose only.
        if (!wide) Walkway(k, l, cab1, e - 0.15f, 0.95f);
        EndRail(k, l, -e + 0.15f);
        if (!wide) EndRail(k, l, e - 0.15f);
        p.DriverEye = new Vector3(0.75f, roof - 0.75f, cab0 + 2.0f);
        p.Windscreen = new Vector3(0.7f, roof - 0.5f, cab1 + 0.03f);
        // The height has to follow the branch above: the wide nose carries its lamps at Deck +
        // 0.5, the narrow hood at 2.8.
        p.FrontLamps = new Vector3(0f, wide ? Deck + 0.5f : 2.8f, noseEnd + 0.05f);
        p.RearLamps = new Vector3(0f, hoodTop - 0.35f, longEnd - 0.05f);
        p.Height = roof + 0.3f;
    }

    /// <summary>A full-width carbody with the cab at the front; the streamliner's nose is long and raked, with skirts.</summary>
    private static void Cowl(ModelKit k, LocoLook look, float e, BodyPoints p, bool streamlined)
    {
        var l = look.Livery;
        const float roof = 4.15f;
        Underframe(k, look, e, look.Length * 0.3f, p);
        var noseLength = streamlined ? 3.4f : 1.3f;
        // The nose comes off the front and the carbody takes the rest. At length 20, front is 9.45
        // and rear -9.35; the streamliner's cabFront is then 6.05 with 15.4 of body, the plain
        // cowl's 8.15 with 17.5.
        var front = e - 0.2f;
        var cabFront = front - noseLength;
        var rear = -e + 0.3f;
        var bodyMid = (cabFront + rear) * 0.5f;
        var bodyLen = cabFront - rear;
        k.Box(0f, Deck + (roof - Deck) * 0.5f, bodyMid, 2f * HalfWidth - 0.04f, roof - Deck, bodyLen, l.Body);
        // A flat windscreen sits on this box's front wall; the streamliner's sloping one stands in front of it.
        if (!streamlined)
        {
            p.CabShellCentre = new Vector3(0f, Deck + (roof - Deck) * 0.5f, bodyMid);
            p.CabShellHalf = new Vector3(HalfWidth - 0.02f, (roof - Deck) * 0.5f, bodyLen * 0.5f);
        }
        k.Box(0f, roof + 0.1f, bodyMid, 2.5f, 0.2f, bodyLen - 0.3f, l.Roof);
        k.Pair(HalfWidth, Deck + 0.85f, bodyMid, 0.03f, 0.45f, bodyLen, l.Band);
        if (streamlined)
        {
            // Raked nose in steps, a sloping windscreen and skirts over the bogies.
            var steps = 6;
            // Six slabs standing on the deck shrink towards the front: the first is about 2.66
            // high and 2.84 wide, the last 0.81 and 2.26. Each is 0.02 deeper than its step, so
            // neighbours overlap and no gap opens between them.
            for (var i = 0; i < steps; i++)
            {
                var t = (i + 0.5f) / steps;
                var h = (roof - Deck) * (1f - t * 0.78f);
                var z = cabFront + noseLength * t;
                k.Box(0f, Deck + h * 0.5f, z, 2.9f - t * 0.7f, h, noseLength / steps + 0.02f, l.Body);
            }
            k.TiltedBox(0f, roof - 0.75f, cabFront + 0.55f, 2.3f, 0.04f, 1.5f, 52f, ModelColors.CabGlass);
            k.Box(0f, Deck + 0.8f, front - 0.2f, 2.4f, 0.35f, 0.5f, l.Band);
            k.Pair(HalfWidth - 0.02f, 0.85f, 0f, 0.04f, 0.55f, 2f * e - 2.5f, l.Underframe);
            k.Lamps(1.5f, Deck + 0.5f, front + 0.01f, 1f, ModelColors.HeadLamp, 0.13f);
            // First and last centre are the same because the row holds a single pane.
            k.WindowRow(HalfWidth, roof - 0.75f, 0.55f, cabFront - 0.8f, cabFront - 0.8f, 1, 1.0f, ModelColors.CabGlass);
            p.FrontLamps = new Vector3(0f, Deck + 0.5f, front + 0.05f);
            // This glass is one sloping pane across the nose, so the point lies on the centre line
            // with a half width of its own, where the flat windscreen's point sits at x = 0.7.
            p.Windscreen = new Vector3(0f, roof - 0.8f, cabFront + 0.6f);
            p.WindscreenHalfWidth = 0.9f;
        }
        else
        {
            // Short nose below a flat windscreen; a cab door and side windows.
            k.Box(0f, Deck + 0.85f, (front + cabFront) * 0.5f, 2.9f, 1.7f, noseLength, l.Body);
            k.TiltedBox(0f, Deck + 1.72f, (front + cabFront) * 0.5f - 0.05f, 2.9f, 0.14f, noseLength, -12f, l.Body);
            k.Box(0f, roof - 0.55f, cabFront + 0.015f, 2.6f, 0.8f, 0.04f, ModelColors.CabGlass);
            k.Box(0f, roof - 0.55f, cabFront + 0.04f, 0.12f, 0.82f, 0.04f, l.Body);
            k.Box(0f, Deck + 1.0f, front + 0.02f, 2.9f, 0.4f, 0.04f, l.Trim);
            k.Lamps(1.7f, Deck + 0.55f, front + 0.02f, 1f, ModelColors.HeadLamp);
            k.Lamps(0.4f, roof - 0.05f, cabFront + 0.05f, 1f, ModelColors.HeadLamp, 0.09f);
            k.WindowRow(HalfWidth - 0.02f, roof - 0.55f, 0.6f, cabFront - 0.7f, cabFront - 0.7f, 1, 0.9f, ModelColors.CabGlass);
            k.Pair(HalfWidth - 0.005f, Deck + 1.05f, cabFront - 1.8f, 0.03f, 1.9f, 0.75f, Shade(l.Body, 0.7f));
            EndRail(k, l, front);
            p.FrontLamps = new Vector3(0f, Deck + 0.55f, front + 0.05f);
            p.Windscreen = new Vector3(0.7f, roof - 0.55f, cabFront + 0.03f);
        }
        // Engine-room grilles along the top of the sides, roof fans and exhaust.
        var grilles = Math.Max(3, (int)(bodyLen / 3.2f));
        // Spreads the grilles from 1.2 ahead of the rear wall to 3.3 behind the cab front, which
        // keeps the last one clear of the plain cowl's cab door. A body of 17.5 gets five, 3.25
        // apart.
        for (var i = 0; i < grilles; i++)
        {
            var z = rear + 1.2f + (bodyLen - 4.5f) * i / Math.Max(1, grilles - 1);
            k.Pair(HalfWidth - 0.005f, roof - 0.6f, z, 0.03f, 0.7f, 1.6f, ModelColors.Grille);
        }
        // The end position grows with the count, so the fans stay 1.5 apart however many there
        // are; RoadUnit instead fits them into a fixed stretch.
        Fans(k, look.Fans, rear + 1.2f, rear + 1.2f + 1.5f * (look.Fans - 1), roof + 0.15f);
        Stacks(k, look.Stacks, bodyMid + 1.5f, roof + 0.2f, p);
        k.Lamps(1.2f, Deck + 0.6f, rear - 0.32f, -1f, ModelColors.TailLamp);
        k.Box(0f, roof - 0.6f, rear - 0.01f, 0.8f, 1.6f, 0.04f, Shade(l.Body, 0.7f));
        p.DriverEye = new Vector3(0.75f, roof - 0.8f, cabFront - 1.0f);
        p.RearLamps = new Vector3(0f, Deck + 0.6f, rear - 0.35f);
        p.Height = roof + 0.35f;
    }

    /// <summary>A self-propelled passenger car: cabs at both ends, saloon windows, two doors a side, engine under the floor.</summary>
    private static void Railcar(ModelKit k, LocoLook look, float e, BodyPoints p)
    {
        var l = look.Livery;
        const float roof = 3.85f;
        const float floor = 1.15f;
        var end = e - 0.15f;
        k.Box(0f, floor + (roof - floor) * 0.5f, 0f, 2.9f, roof - floor, 2f * end, l.Body);
        // There is no separate frame here, so the recorded underbody is the whole saloon box, from
        // the floor to the roof.
        p.UnderbodyCentre = new Vector3(0f, floor + (roof - floor) * 0.5f, 0f);
        p.UnderbodyHalf = new Vector3(1.45f, (roof - floor) * 0.5f, end);
        k.Box(0f, floor + 0.5f, 0f, 2.94f, 0.9f, 2f * end - 0.2f, l.Band);
        k.Box(0f, roof + 0.12f, 0f, 2.6f, 0.24f, 2f * end - 0.6f, l.Roof);
        // Seven panes whatever the length, so only their spacing changes. At length 20 the centres
        // are about 1.63 apart, leaving 0.18 between panes; at 18.9 the panes would touch.
        k.WindowRow(1.45f, roof - 0.9f, 0.85f, -end + 4.6f, end - 4.6f, 7, 1.45f, ModelColors.Glass);
        foreach (var s in new[] { 1f, -1f })
        {
            // Doors near each end, the cab with its windscreen and lamps.
            k.Pair(1.455f, floor + 1.05f, s * (end - 2.9f), 0.04f, 2.05f, 1.3f, Shade(l.Body, 0.75f));
            k.Pair(1.47f, roof - 0.9f, s * (end - 2.9f), 0.03f, 0.8f, 0.5f, ModelColors.Glass);
            k.Pair(1.46f, roof - 0.85f, s * (end - 1.0f), 0.03f, 0.55f, 0.6f, ModelColors.CabGlass);
            // The tilt takes the sign of s so that the two windscreens mirror each other.
            k.TiltedBox(0f, roof - 0.75f, s * (end - 0.05f), 2.5f, 0.95f, 0.06f, s * 10f, ModelColors.CabGlass);
            k.Box(0f, floor + 0.4f, s * (end + 0.01f), 2.9f, 0.5f, 0.04f, l.Trim);
            // The +Z end shows head lamps and the -Z end tail lamps, matching FrontLamps and
            // RearLamps below.
            k.Lamps(1.8f, floor + 0.75f, s * (end + 0.02f), s, s > 0 ? ModelColors.HeadLamp : ModelColors.TailLamp, 0.1f);
            k.Box(0f, roof - 0.05f, s * (end + 0.01f), 1.2f, 0.22f, 0.04f, ModelColors.Black);
            k.EndBeam(s * e, s, 2.4f, l.Underframe);
        }
        // Under-floor engine, radiators and the exhaust up the roof at one end.
        k.Box(0f, 0.85f, 0f, 2.2f, 0.6f, 5.5f, ModelColors.Frame);
        k.Box(0f, 0.8f, 3.8f, 1.8f, 0.5f, 1.6f, ModelColors.Grille);
        k.Box(0f, roof + 0.3f, -2.0f, 1.4f, 0.22f, 2.4f, ModelColors.Grille);
        k.Box(0f, floor - 0.05f, 0f, 2.9f, 0.12f, 2f * end, l.Underframe);
        // One stack, whatever look.Stacks holds, standing on the roof crown, whose top is at roof
        // + 0.24.
        Stacks(k, 1, end - 4.0f, roof + 0.24f, p);
        // Both ends have a cab, but the eye and the windscreen point describe the +Z one only.
        p.DriverEye = new Vector3(0.6f, roof - 1.0f, end - 0.9f);
        p.Windscreen = new Vector3(0.6f, roof - 0.75f, end);
        p.FrontLamps = new Vector3(0f, floor + 0.75f, end + 0.05f);
        p.RearLamps = new Vector3(0f, floor + 0.75f, -end - 0.05f);
        p.Height = roof + 0.4f;
    }
}
