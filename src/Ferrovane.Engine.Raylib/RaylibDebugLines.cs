/*
 * Sends the stored debug lines to raylib in two passes over one list: depth-tested lines first,
 * then those that show through the scenery.
 */
using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>The developer lines of <see cref="DebugLines"/>, drawn in the main view only, through the scenery where asked.</summary>
internal static class RaylibDebugLines
{
    public static void Draw(Camera camera)
    {
        if (camera.targetTexture is not null || !Runtime.Current.TryGetSystem<DebugLineList>(out var store) || store.Lines.Count == 0) return;
        // Batched vertices take the depth state in force when they are flushed, so earlier drawing
        // goes out before that state can change.
        Rl.Rlgl.DrawRenderBatchActive();
        for (var pass = 0; pass < 2; pass++)
        {
            var depthTest = pass == 0;
            if (!depthTest) Rl.Rlgl.DisableDepthTest();
            foreach (var line in store.Lines)
            {
                if (line.DepthTest != depthTest) continue;
                Rl.Raylib.DrawLine3D(RaylibSpace.Point(line.Start), RaylibSpace.Point(line.End), RaylibSpace.Color(line.Color));
            }
            // Flushing must come before the depth test is restored, or the see-through lines would
            // be tested too.
            Rl.Rlgl.DrawRenderBatchActive();
            if (!depthTest) Rl.Rlgl.EnableDepthTest();
        }
    }
}
