namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>
/// A test that opens a real window: skipped, with the reason, where there is neither a display
/// nor xvfb-run, or where the built executable cannot be found or does not take the options
/// the test uses yet. It never passes without having run.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameExecutable.XvfbRun == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "SKIPPED: no DISPLAY and no xvfb-run on PATH, so no window can be opened";
        else if (GameExecutable.Path == null)
            Skip = $"SKIPPED: the game executable was not found ({GameExecutable.WhereLooked})";
        else if (!GameExecutable.Supports("--scene"))
            Skip = "SKIPPED: the game executable has no --scene option yet";
    }
}
