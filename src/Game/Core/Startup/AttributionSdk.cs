using ZombieRails.Engine;
using ZombieRails.Game.Core.Reporting;

namespace ZombieRails.Game.Core.Startup;

/// <summary>The attribution SDK's object. The desktop attributes nothing: starting it is logged and that is all.</summary>
public sealed class AttributionSdk : Component
{
    public bool IsStarted { get; private set; }

    public void StartSdk(bool isDevelopmentMode)
    {
        if (IsStarted) return;
        IsStarted = true;
        InfoDebug.Log("Attribution SDK started (development mode " + (isDevelopmentMode ? "on" : "off") + ")", ColorType.grey);
    }
}
