/*
 * Drives the frame-rate sampler through simulated fights and checks its samples, its average, the
 * reported event and the simplified-visuals switch. Tests queue frame rates, Fight raises the
 * start signal, steps the host about one second per rate and raises the finish signal, and the
 * recording sink then holds what was sent. Further tests cover the interval lookup, the counter,
 * the label that shows the average, and the developer panel's switches. Host, settings and
 * services are shared state, so the constructor resets the host before putting its own sink and
 * sampler in place.
 */
using ZombieRails.Engine;
using ZombieRails.Engine.Services;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Reporting;
using ZombieRails.Game.Core.Signals;

namespace ZombieRails.Game.Tests.Core;

public sealed class AnalyticsFrameRateTests
{
    private readonly GameHost _host;
    private readonly RecordingAnalyticsSink _sink = new();
    private readonly FpsAnalytics _fps;
    /// <summary>
    /// Rates waiting to be sampled, in order. A reading takes one off the queue, and an empty queue
    /// reads as 0.
    /// </summary>
    private readonly Queue<float> _rates = new();

    public AnalyticsFrameRateTests()
    {
        _host = GameHost.Reset();
        PlatformServices.Analytics = _sink;
        _fps = new SceneObject("FpsAnalytics").AddComponent<FpsAnalytics>();
        _fps.FrameRateSource = () => _rates.Count > 0 ? _rates.Dequeue() : 0f;
        _fps.CurrentLevel = () => ("Street", 4);
        // Both ends belong to an interval, and a reported rate is the upper end of the interval it
        // falls in: 31 to 45 reports 45.
        _fps.GroupsInterval = [(0, 30), (31, 45), (46, 60), (61, 120)];
        // Zero sets no cap on the reported intervals; the interval theory below shows the
        // difference.
        App.SystemSettings.TargetFrameRate = 0;
    }

    /// <summary>Starts a fight, lets one sample per second be taken, and finishes it.</summary>
    private void Fight(params float[] rates)
    {
        foreach (var rate in rates) _rates.Enqueue(rate);
        SignalBus.Default.Raise(new TouchButtonStartLevelSignal());
        // The extra tenth carries the clock just past the last whole second, so the last sample is
        // taken without reaching another. Three rates run for 3.1 seconds.
        _host.StepSeconds(rates.Length + 0.1f);
        SignalBus.Default.Raise(new PointFinishSignal());
    }

    [Fact]
    public void Odd_samples_are_left_out_of_the_minimum_and_maximum()
    {
        // 60.4 is rounded to 60 and the odd 61 is ignored, leaving 30 as minimum and 60 as
        // maximum. The average is the midpoint of those two, (30 + 60) / 2 = 45, and not the mean
        // of the samples. As 45 is not below the limit of 45, simplified visuals stay off.
        Fight(58f, 60.4f, 61f, 30f);

        Assert.Equal([58, 60, 61, 30], _fps.Samples);
        Assert.Equal(45, _fps.AverageFps);
        Assert.False(App.SystemSettings.IsSimpleVisual);
        Assert.False(_fps.IsReading);
        var (name, parameters) = Assert.Single(_sink.Events);
        Assert.Equal("fps_level", name);
        Assert.Equal(("Street", 4, 30, 45, 60),
            (parameters["level_name"], parameters["level_number"], parameters["min_fps"], parameters["average_fps"], parameters["max_fps"]));
        Assert.Equal(0, _sink.FlushCount);
    }

    [Fact]
    public void A_fight_is_reported_once_and_the_next_fight_samples_afresh()
    {
        Fight(20f, 30f, 40f);
        // The fight is already over, so neither a second finish nor the weapon signal may add
        // another event.
        SignalBus.Default.Raise(new PointFinishSignal());
        SignalBus.Default.Raise(new PointWeaponSignal());
        Assert.Single(_sink.Events);
        Assert.True(App.SystemSettings.IsSimpleVisual); // (20 + 40) / 2 is below 45

        _rates.Enqueue(60f);
        _rates.Enqueue(90f);
        SignalBus.Default.Raise(new TouchButtonStartLevelSignal());
        _host.StepSeconds(2.1f);
        // The weapon signal ends a running fight just as the finish signal does. The new average
        // is (60 + 90) / 2 = 75, which also turns simplified visuals off again.
        SignalBus.Default.Raise(new PointWeaponSignal());

        Assert.Equal([60, 90], _fps.Samples);
        Assert.Equal(75, _fps.AverageFps);
        Assert.False(App.SystemSettings.IsSimpleVisual);
        Assert.Equal(2, _sink.Events.Count);
    }

    [Fact]
    public void Sampling_stops_with_the_finish_and_rounds_halves_to_even()
    {
        // Both rates lie halfway: 58.5 goes down to 58 and 59.5 up to 60, the even neighbours.
        // Their midpoint is 59.
        Fight(58.5f, 59.5f);
        // Queued after the finish, so it would show up as a third sample if sampling went on.
        _rates.Enqueue(100f);
        _host.StepSeconds(2f);

        Assert.Equal([58, 60], _fps.Samples);
        Assert.Equal(59, _fps.GetAverageFps());
    }

    /// <summary>
    /// In the third row 40 is the one even sample, so it serves as both minimum and maximum.
    /// </summary>
    [Theory]
    [InlineData(new[] { 60 }, 0, 0)] // fewer than two samples
    [InlineData(new[] { 59, 61, 33 }, 0, 0)] // no even sample
    [InlineData(new[] { 61, 40 }, 40, 40)]
    [InlineData(new[] { 58, 60, 61, 30 }, 30, 60)]
    public void Minimum_and_maximum_come_from_even_samples_only(int[] samples, int min, int max) =>
        Assert.Equal((min, max), FpsAnalytics.MinMax(samples));

    [Fact]
    public void A_fight_too_short_to_sample_twice_turns_simplified_visuals_on()
    {
        // One sample gives a minimum and maximum of 0, hence an average of 0, which is below 45.
        Fight(60f);
        Assert.Equal(0, _fps.AverageFps);
        Assert.True(App.SystemSettings.IsSimpleVisual);
        Assert.Equal(30, _sink.Events[0].Parameters["max_fps"]); // the bucket that holds 0
    }

    /// <summary>
    /// With a target of 60, the value 75 lands in 61 to 120 and its upper end is cut to 60; without
    /// a target it stays 120. The value 500 fits nowhere and gives 120, or 60 under the cap.
    /// </summary>
    [Theory]
    [InlineData(60, 75, 60)]
    [InlineData(60, 45, 60)]
    [InlineData(60, 20, 30)]
    [InlineData(0, 75, 120)]
    [InlineData(0, 45, 60)]
    [InlineData(60, 500, 60)] // no interval holds it
    [InlineData(0, 500, 120)]
    public void A_value_falls_in_the_first_interval_that_holds_it_capped_by_the_frame_rate(int target, int value, int bucket)
    {
        _fps.GroupsInterval = [(0, 30), (31, 60), (61, 120)];
        App.SystemSettings.TargetFrameRate = target;
        Assert.Equal(bucket, _fps.GetGroup(value));
    }

    [Fact]
    public void The_counter_measures_the_host_frame_rate_and_respects_a_limit()
    {
        _host.StepSeconds(1f);
        Assert.Equal(60f, _fps.Counter.LastFrameRate, 0.5f);

        _fps.Counter.MaxFrameRate = 30;
        _host.StepSeconds(1f);
        // Compared without a tolerance, unlike the 60 above, because the limit replaces the
        // measured rate with exactly 30.
        Assert.Equal(30f, _fps.Counter.LastFrameRate);
    }

    [Fact]
    public void The_average_label_shows_the_registered_sampler()
    {
        // The label has its text as soon as TextAverageFps is added, with no step in between, so
        // the sampler must be registered and a fight finished before that.
        ServiceLocator.Current.Register(_fps);
        Fight(50f, 70f);
        var label = new SceneObject("Fps", new RectTransform()).AddComponent<Label>();
        label.SceneObject.AddComponent<TextAverageFps>();
        Assert.Equal("60", label.Text);

        Fight(30f, 40f);
        // Gives the label game time to pick up the new average, (30 + 40) / 2 = 35.
        _host.StepSeconds(1.6f);
        Assert.Equal("35", label.Text);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_developer_panel_derives_the_development_switches(bool isDevelopment, bool fileSwitches)
    {
        App.Settings.IsDevelopmentMode = isDevelopment;
        App.SystemSettings.NeedNetwork = fileSwitches;
        App.SystemSettings.IsReportAnalytics = fileSwitches;
        var button = new SceneObject("Next level");
        // Starts in the opposite state to the expected one, so the assertion below proves that the
        // panel changed it.
        button.SetActive(!isDevelopment);
        var fpsText = new SceneObject("Fps", new RectTransform()).AddComponent<Label>();

        var panelObject = new SceneObject("DevPanel");
        // The object stays inactive until its button and label are assigned, so the panel has both
        // when it is activated.
        panelObject.SetActive(false);
        var panel = panelObject.AddComponent<DevPanel>();
        panel.DevButtons = [button];
        panel.FpsText = fpsText;
        panelObject.SetActive(true);

        // Development turns the network check and the reports off; outside it the file's values stand.
        Assert.Same(panel, DevPanel.Instance);
        Assert.Equal(isDevelopment, button.ActiveSelf);
        Assert.Equal(!isDevelopment && fileSwitches, App.SystemSettings.NeedNetwork);
        Assert.Equal(!isDevelopment && fileSwitches, App.SystemSettings.IsReportAnalytics);
        Assert.Equal(isDevelopment, App.Settings.Cheats.IsEnabled);
        Assert.Equal(isDevelopment ? 1f : 0f, fpsText.Alpha);

        // Leaving development mode later gives the file's values back.
        App.Settings.IsDevelopmentMode = false;
        // The two switches must return to what they were before the panel turned them off, so the
        // panel has to keep those values. When development mode was off from the start, the call
        // must leave them as they are.
        panel.SwitchMode();
        Assert.Equal(fileSwitches, App.SystemSettings.NeedNetwork);
        Assert.Equal(fileSwitches, App.SystemSettings.IsReportAnalytics);
        Assert.False(button.ActiveSelf);
    }
}
