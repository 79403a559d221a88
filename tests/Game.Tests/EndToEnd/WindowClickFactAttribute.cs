namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>A window test that also clicks in its own virtual screen: skipped, with the reason, without xvfb-run or xdotool.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowClickFactAttribute : WindowFactAttribute
{
    public const string XDOTOOL = "/usr/bin/xdotool";

    public WindowClickFactAttribute()
    {
        if (Skip != null) return;
        if (GameExecutable.XvfbRun == null) Skip = "SKIPPED: no xvfb-run on PATH to give the test a virtual screen of its own";
        else if (!File.Exists(XDOTOOL)) Skip = $"SKIPPED: no xdotool at {XDOTOOL} to click with";
    }
}
