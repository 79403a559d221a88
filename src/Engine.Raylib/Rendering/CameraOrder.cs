using ZombieRails.Engine.Rendering;

namespace ZombieRails.Engine.Raylib.Rendering;

/// <summary>Which live cameras a frame draws, and in what order.</summary>
internal static class CameraOrder
{
    /// <summary>
    /// Live cameras by depth, equal depths in the order they went live; every camera fills the
    /// whole window, so one that clears the colour hides whatever was drawn before it, and those
    /// cameras are left out (a workshop camera still live under a fight's was a second scene
    /// drawn and then painted over, every frame).
    /// </summary>
    public static void Fill(IReadOnlyList<Camera> live, List<Camera> into)
    {
        into.Clear();
        foreach (var camera in live)
        {
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > camera.Depth) at--;
            into.Insert(at, camera);
        }
        for (var i = into.Count - 1; i > 0; i--)
        {
            if (into[i].ClearFlags is not (CameraClearFlags.Sky or CameraClearFlags.SolidColor)) continue;
            into.RemoveRange(0, i);
            return;
        }
    }
}
