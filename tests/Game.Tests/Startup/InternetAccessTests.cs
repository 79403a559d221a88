/*
 * Checks how InternetAccess learns whether an address in its list answers. A scripted prober
 * replaces the network: it notes each address it is sent and finishes the request three frames
 * later, with an error for the addresses named as failing. The tests run the TestConnection
 * routine, step the host where frames are needed, and compare the callback's results, the
 * addresses sent and the captured log lines.
 */
using ZombieRails.Engine;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Startup;

namespace ZombieRails.Game.Tests.Startup;

public sealed class InternetAccessTests
{
    // Answers after a number of frames; addresses in the error set get no answer.
    private sealed class ScriptedProber(params string[] failing) : IConnectionProber
    {
        public List<string> Sent { get; } = new();

        public IConnectionRequest Send(string url)
        {
            Sent.Add(url);
            // The finishing frame is fixed on sending: a request sent in frame 10 is done from
            // frame 13 on.
            return new Request(Time.FrameCount + 3, failing.Contains(url));
        }

        private sealed class Request(int doneAt, bool error) : IConnectionRequest
        {
            public bool IsDone => Time.FrameCount >= doneAt;
            public float Progress => IsDone ? 1f : 0f;
            /// <summary>
            /// This reads false while the request is pending, so it tells success from failure only
            /// once IsDone is true.
            /// </summary>
            public bool IsNetworkError => IsDone && error;
        }
    }

    private readonly GameHost _host = GameHost.Reset();
    private readonly List<string> _log = new();
    private readonly InternetAccess _access;

    public InternetAccessTests()
    {
        Log.EchoToConsole = false;
        Log.Written += (_, line) => _log.Add(line);
        _access = new SceneObject("InternetAccess").AddComponent<InternetAccess>();
    }

    [Fact]
    public void It_registers_itself_and_an_empty_list_answers_false_at_once()
    {
        Assert.Same(_access, Controllers.InternetAccess);
        var results = new List<bool>();
        // No addresses are assigned, and the callback has to run inside StartRoutine, as no frame
        // is stepped before the check.
        _access.StartRoutine(_access.TestConnection(results.Add));
        Assert.Equal([false], results);
    }

    /// <summary>
    /// In the first row "a" fails and "b" answers, so two addresses are sent and "c" is never
    /// tried.
    /// </summary>
    [Theory]
    [InlineData(new[] { "https://a", "https://b", "https://c" }, new[] { "https://a" }, true, 2)]
    [InlineData(new[] { "https://a", "https://b" }, new[] { "https://a", "https://b" }, false, 2)]
    [InlineData(new[] { "https://a", "https://b" }, new string[0], true, 1)]
    public void Addresses_are_tried_in_order_until_one_answers(string[] urls, string[] failing, bool expected, int sent)
    {
        var prober = new ScriptedProber(failing);
        _access.Prober = prober;
        _access.Urls = urls;
        var results = new List<bool>();

        _access.StartRoutine(_access.TestConnection(results.Add));
        Assert.Empty(results);
        _host.StepFrames(20);

        Assert.Equal([expected], results);
        Assert.Equal(urls.Take(sent), prober.Sent);
        var expectedLines = prober.Sent.Select(u => $"<color=grey>Запрос {u} --> {(failing.Contains(u) ? "отрицательный" : "положительный")}</color>");
        Assert.Equal(expectedLines, _log.Where(l => l.Contains("Запрос", StringComparison.Ordinal)));
    }
}
