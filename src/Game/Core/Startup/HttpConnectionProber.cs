using ZombieRails.Engine;

namespace ZombieRails.Game.Core.Startup;

/// <summary>
/// GET requests over the system's HTTP stack. The request runs off the main thread; the routine
/// that waits for it only reads <see cref="IConnectionRequest.IsDone"/> each frame.
/// </summary>
public sealed class HttpConnectionProber : IConnectionProber
{
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(10);

    private static readonly Lazy<HttpClient> _client = new(() => new HttpClient { Timeout = TIMEOUT });

    public IConnectionRequest Send(string url) => new Request(Get(url));

    private static async Task<bool> Get(string url)
    {
        try
        {
            using var response = await _client.Value.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return false;
        }
    }

    private sealed class Request(Task<bool> task) : IConnectionRequest
    {
        public bool IsDone => task.IsCompleted;
        public float Progress => IsDone ? 1f : 0f;
        public bool IsNetworkError => task.IsCompleted && !(task.IsCompletedSuccessfully && task.Result);
    }
}
