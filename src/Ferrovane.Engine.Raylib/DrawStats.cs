namespace Ferrovane.Engine.Raylib;

/// <summary>Counts of one frame's 3D drawing.</summary>
internal sealed class DrawStats
{
    public int DrawCalls;
    public long Vertices;
    public long Triangles;

    public void Clear()
    {
        DrawCalls = 0;
        Vertices = 0;
        Triangles = 0;
    }
}
