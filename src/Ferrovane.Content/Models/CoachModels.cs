namespace Ferrovane.Content.Models;

/// <summary>Passenger coaches: saloon windows, doors, gangways, skirts; a second deck for the double-deckers.</summary>
public static class CoachModels
{
    private const float HalfWidth = 1.43f;

    internal static void Coach(ModelKit k, WagonLook look, float e, BodyPoints p)
    {
        var l = look.Livery;
        var top = look.Height;
        const float floor = 1.2f;
        var end = e - 0.25f;
        var len = 2f * end;
        WagonModels.Underframe(k, l, e, 1.2f, deck: false);
        k.Box(0f, (floor + top) * 0.5f, 0f, 2f * HalfWidth, top - floor, len, l.Body);
        p.UnderbodyCentre = new System.Numerics.Vector3(0f, (floor + top) * 0.5f, 0f);
        p.UnderbodyHalf = new System.Numerics.Vector3(HalfWidth, (top - floor) * 0.5f, end);
        // Roof with a crown and vents; a band under the windows.
        k.Box(0f, top + 0.1f, 0f, 2f * HalfWidth - 0.35f, 0.2f, len - 0.4f, l.Roof);
        k.Box(0f, top + 0.22f, 0f, 1.6f, 0.06f, len - 1.0f, l.Roof);
        for (var i = 0; i < 5; i++) k.Post(0f, top + 0.3f, -len * 0.4f + len * 0.2f * i, 0.18f, 0.12f, ModelColors.Steel, 10);
        k.Pair(HalfWidth + 0.01f, floor + 0.55f, 0f, 0.03f, 0.3f, len, l.Band);
        // Doors per side: at the ends, or spread along the car for commuter stock.
        var doorZ = new List<float>();
        if (look.Doors <= 2) doorZ.AddRange([end - 1.3f, -end + 1.3f]);
        else for (var i = 0; i < look.Doors; i++) doorZ.Add(-end + 2.2f + (len - 4.4f) * i / (look.Doors - 1));
        var doorTop = look.Decks > 1 ? floor + 2.2f : top - 0.35f;
        var doorWidth = look.Doors > 2 ? 1.5f : 0.9f;
        var doorHeight = doorTop - floor - 0.2f;
        var doorMiddle = (floor + doorTop) * 0.5f + 0.1f;
        foreach (var z in doorZ)
        {
            var w = doorWidth;
            // The doorway, dark inside, that the leaves (separate parts, so they can open) cover when shut.
            k.Pair(HalfWidth + 0.01f, doorMiddle, z, 0.02f, doorHeight, w, ModelColors.Black);
            // The lower step, down towards the platform; from afar the frame and the upper step are a pixel.
            k.Pair(HalfWidth + 0.1f, floor - 0.62f, z, 0.2f, 0.05f, w, ModelColors.Steel);
            if (k.Far) continue;
            k.Pair(HalfWidth + 0.02f, doorMiddle, z - w * 0.5f - 0.03f, 0.04f, doorHeight, 0.06f, LocoModels.Shade(l.Body, 0.6f));
            k.Pair(HalfWidth + 0.02f, doorMiddle, z + w * 0.5f + 0.03f, 0.04f, doorHeight, 0.06f, LocoModels.Shade(l.Body, 0.6f));
            k.Pair(HalfWidth - 0.05f, floor - 0.1f, z, 0.35f, 0.06f, w, ModelColors.Steel);
            k.Pair(HalfWidth + 0.02f, floor - 0.35f, z, 0.03f, 0.55f, w, ModelColors.Steel);
        }
        // Windows between the doors.
        var sorted = doorZ.Order().ToList();
        for (var d = 0; d + 1 < sorted.Count; d++)
        {
            var z0 = sorted[d] + 1.2f;
            var z1 = sorted[d + 1] - 1.2f;
            var room = z1 - z0;
            if (room < 1.0f) continue;
            var pane = look.Style == WagonStyle.Coach && look.Doors == 2 && look.Decks == 1 && look.Height < 4.0f ? 1.9f : 1.4f;
            var count = Math.Max(1, (int)(room / (pane + 0.35f)) + 1);
            var width = MathF.Min(pane, room / count - 0.25f);
            if (look.Decks > 1)
            {
                k.WindowRow(HalfWidth, floor + 0.95f, 0.75f, z0 + width * 0.5f, z1 - width * 0.5f, count, width, ModelColors.Glass);
                k.WindowRow(HalfWidth, top - 0.75f, 0.75f, z0 + width * 0.5f, z1 - width * 0.5f, count, width, ModelColors.Glass);
                k.Pair(HalfWidth + 0.01f, floor + 1.55f, (z0 + z1) * 0.5f, 0.03f, 0.12f, room, l.Band);
            }
            else k.WindowRow(HalfWidth, top - 1.05f, 0.95f, z0 + width * 0.5f, z1 - width * 0.5f, count, width, ModelColors.Glass);
        }
        if (look.Doors <= 2 && look.Decks == 1)
            foreach (var z in new[] { end - 0.45f, -end + 0.45f })
                k.Pair(HalfWidth + 0.015f, top - 1.0f, z, 0.04f, 0.6f, 0.45f, ModelColors.Glass);
        // Gangways, end lamps, skirts.
        foreach (var s in new[] { 1f, -1f })
        {
            k.Box(0f, (floor + top) * 0.5f + 0.2f, s * (end + 0.12f), 1.3f, MathF.Min(2.4f, top - floor - 0.4f), 0.24f, ModelColors.Black);
            k.Box(0f, top - 0.15f, s * (end + 0.01f), 2.4f, 0.12f, 0.04f, l.Roof);
            k.Pair(1.1f, floor + 0.3f, s * (end + 0.02f), 0.18f, 0.12f, 0.04f, s > 0 ? ModelColors.HeadLamp : ModelColors.TailLamp);
        }
        if (look.Decks > 1) k.Box(0f, 0.95f, 0f, 2f * HalfWidth, 0.5f, len - 7.5f, l.Body);
        else k.Pair(HalfWidth - 0.08f, 0.95f, 0f, 0.04f, 0.45f, len - 7.0f, l.Underframe);
        k.Box(0f, 0.8f, 0f, 1.8f, 0.45f, 2.4f, ModelColors.Frame);
        p.LoadFloor = new System.Numerics.Vector3(0f, floor, 0f);
        p.DoorsZ.AddRange(doorZ);
        // Wide commuter doorways close with a pair of sliding leaves, the narrow end doors with one hinged leaf.
        p.DoorLeaf = new DoorLeafShape(doorWidth, doorHeight, doorMiddle, look.Doors > 2, LocoModels.Shade(l.Body, 0.72f));
        p.Floor = floor;
        p.HalfWidth = HalfWidth;
        p.Height = top + 0.3f;
    }
}
