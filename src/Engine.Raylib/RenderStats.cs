namespace ZombieRails.Engine.Raylib;

/// <summary>What the last frame drew and how long building and submitting it took on the CPU.</summary>
public sealed class RenderStats
{
    /// <summary>CPU milliseconds spent collecting, sorting, uploading and issuing the 3D draws.</summary>
    public double SubmitMilliseconds { get; internal set; }

    /// <summary>Part of <see cref="SubmitMilliseconds"/> spent walking the renderers and laying out instances.</summary>
    public double CollectMilliseconds { get; internal set; }

    /// <summary>Milliseconds in EndDrawing: finishing the rasterising, the frame-rate wait and the buffer swap.</summary>
    public double PresentMilliseconds { get; internal set; }

    /// <summary>Milliseconds the overlay hook took.</summary>
    public double OverlayMilliseconds { get; internal set; }

    public int DrawCalls { get; internal set; }
    public int Instances { get; internal set; }

    /// <summary>Of <see cref="Instances"/>, those drawn blended (particles, decals, see-through meshes).</summary>
    public int BlendedInstances { get; internal set; }

    /// <summary>Triangles sent to the GPU (before back-face culling).</summary>
    public int Triangles { get; internal set; }

    /// <summary>Renderers skipped because their bounds lay outside the view.</summary>
    public int Culled { get; internal set; }

    public int Cameras { get; internal set; }
    public int FramesDrawn { get; internal set; }

    /// <summary>Sum of <see cref="SubmitMilliseconds"/> over every frame drawn.</summary>
    public double TotalSubmitMilliseconds { get; internal set; }

    internal void BeginFrame()
    {
        CollectMilliseconds = 0;
        DrawCalls = 0;
        Instances = 0;
        BlendedInstances = 0;
        Triangles = 0;
        Culled = 0;
        Cameras = 0;
    }
}
