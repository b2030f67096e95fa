namespace Ferrovane.Engine.Raylib;

/// <summary>
/// How many vertices may go to the GPU in one frame, so a newly streamed tile spreads its meshes over a few frames
/// instead of stalling one. The first upload of a frame always goes, so a mesh bigger than the whole allowance
/// still gets drawn.
/// </summary>
internal sealed class UploadBudget(long verticesPerFrame)
{
    public long VerticesPerFrame { get; } = Math.Max(1, verticesPerFrame);

    /// <summary>Vertices sent this frame.</summary>
    public long Used { get; private set; }

    /// <summary>Meshes refused this frame (drawn once a later frame has room).</summary>
    public int Deferred { get; private set; }

    /// <summary>
    /// Whether a mesh not seen before may be prepared (cut into pieces) this frame: not once the allowance is
    /// spent, as cutting a big mesh costs about as much as uploading part of it.
    /// </summary>
    public bool TryStartMesh()
    {
        if (Used < VerticesPerFrame) return true;
        Deferred++;
        return false;
    }

    /// <summary>Takes room for a piece of a mesh; false when this frame has none left.</summary>
    public bool TryTake(long vertices)
    {
        if (Used > 0 && Used + vertices > VerticesPerFrame)
        {
            Deferred++;
            return false;
        }
        Used += vertices;
        return true;
    }

    /// <summary>Counts an upload that cannot wait (a mesh already on screen that changed).</summary>
    public void Take(long vertices) => Used += vertices;

    public void NextFrame()
    {
        Used = 0;
        Deferred = 0;
    }
}
