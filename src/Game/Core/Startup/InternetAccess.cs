using System.Collections;
using ZombieRails.Engine;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Registry;

namespace ZombieRails.Game.Core.Startup;

/// <summary>
/// Probes a list of addresses in order and reports whether any answered. It registers itself
/// when created; nothing in the game starts a probe by itself.
/// </summary>
public sealed class InternetAccess : Behaviour, IService
{
    private IReadOnlyList<string> _urls = [];
    private IConnectionProber? _prober;

    /// <summary>The addresses to try, in order; the desktop's content gives none.</summary>
    public IReadOnlyList<string> Urls { get => _urls; set => _urls = value ?? []; }

    /// <summary>Sends the requests; the system's HTTP stack unless replaced.</summary>
    public IConnectionProber Prober { get => _prober ??= new HttpConnectionProber(); set => _prober = value; }

    protected override void Awake() => ServiceLocator.Current.Register(this);

    /// <summary>Calls <paramref name="callback"/> with true at the first address that answers, with false when none does.</summary>
    public IEnumerator TestConnection(Action<bool> callback)
    {
        foreach (var url in _urls)
        {
            var request = Prober.Send(url);
            yield return request;
            var answered = !request.IsNetworkError;
            InfoDebug.Log("Запрос " + url + " --> " + (answered ? "положительный" : "отрицательный"), ColorType.grey);
            if (!answered) continue;
            callback(true);
            yield break;
        }
        callback(false);
    }
}
