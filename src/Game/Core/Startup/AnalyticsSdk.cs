using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Game.Core.Reporting;

namespace ZombieRails.Game.Core.Startup;

/// <summary>
/// The analytics SDK's object. Events go to the platform's analytics sink (a JSON-lines file on
/// the desktop), so the object only says which sink this run uses. It lives for the whole run.
/// </summary>
public sealed class AnalyticsSdk : Component
{
    protected override void Awake()
    {
        Objects.DontDestroyOnLoad(SceneObject);
        InfoDebug.Log("Analytics SDK started: " + PlatformServices.Analytics.GetType().Name, ColorType.grey);
    }
}
