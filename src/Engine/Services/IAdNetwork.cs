namespace ZombieRails.Engine.Services;

/// <summary>
/// An advertisement network: units load, report readiness and show. Callbacks arrive on the main
/// thread during a frame. A rewarded unit raises <see cref="Rewarded"/> before <see cref="Closed"/>
/// when it was watched to the end.
/// </summary>
public interface IAdNetwork
{
    void Initialize(bool hasConsent);
    void Load(AdKind kind);
    bool IsReady(AdKind kind);
    void Show(AdKind kind, string placement);

    event Action<AdKind>? Loaded;
    event Action<AdKind, string>? LoadFailed;
    event Action<AdKind>? Shown;
    event Action<AdKind, string>? ShowFailed;
    event Action<AdKind>? Rewarded;
    event Action<AdKind>? Closed;
}
