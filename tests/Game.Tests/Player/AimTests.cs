using System.Numerics;
using ZombieRails.Engine;
using ZombieRails.Engine.Persistence;
using ZombieRails.Engine.UI;
using ZombieRails.Game.Core.Configuration;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;
using ZombieRails.Game.Tests.Core;

namespace ZombieRails.Game.Tests.Players;

/// <summary>Aiming with a mouse on the fight panel: the real pointer, event system and touch panel in front of the camera.</summary>
public sealed class AimTests
{
    private PlayerBed _bed = null!;
    private FakeEnemy _zombie = null!;

    private CameraController Camera => _bed.Player.CameraController!;
    private SimulatedInput Pointer => _bed.Host.SimulatedInput!;

    /// <summary>The player at a fight, a zombie 10 m straight ahead at eye height, and any others given.</summary>
    private void StandAtAFight(float frameDelta = 1f / 60f, params FakeEnemy[] others)
    {
        _bed = new PlayerBed(frameDelta: frameDelta);
        _bed.Fight();
        _zombie = new FakeEnemy(15f);
        var point = _bed.AddCheckPoint<CheckPointEnemy>(5f, [_zombie, .. others]);
        _bed.PlaceOnPath(point);
        _zombie.SceneObject.Transform.Position = Camera.Root!.Position + new Vector3(0f, 0f, 10f);
        _bed.Player.EnterCheckPoint(point);
        _bed.Host.StepSeconds(2f); // past the automatic turn towards the zombie
        EventSystem.Install(_bed.Host);
        var canvas = Canvas.Create("Hud");
        var rect = new RectTransform();
        _ = new SceneObject("TouchPanel", rect, canvas.Transform);
        rect.Stretch();
        rect.SceneObject.AddComponent<Image>().Color = Color.Clear;
        rect.SceneObject.AddComponent<TouchPanel>();
        Pointer.MoveTo(640f, 360f);
        _bed.Host.Step();
    }

    /// <summary>Presses a button at the centre, moves by the pixels in equal steps over the seconds, and lets go.</summary>
    private void Drag(int button, Vector2 pixels, float seconds)
    {
        var start = Pointer.PointerPosition;
        Pointer.Press(button);
        _bed.Host.Step();
        var frames = Math.Max(1, (int)MathF.Round(seconds / Time.UnscaledDeltaTime));
        for (var i = 1; i <= frames; i++)
        {
            Pointer.MoveTo(start + pixels * (i / (float)frames));
            _bed.Host.Step();
        }
        Pointer.Release(button);
        _bed.Host.Step();
    }

    [Theory]
    [InlineData(60, false, 20f)]
    [InlineData(30, false, 20f)]
    [InlineData(60, true, 46.667f)] // a touch screen keeps the designed axes × frame time
    public void The_same_mouse_motion_turns_the_view_by_the_same_angle_at_any_frame_rate(int fps, bool touch, float degrees)
    {
        StandAtAFight(1f / fps);
        Pointer.IsTouchScreen = touch;

        Drag(0, new Vector2(200f, 0f), 0.5f);

        Assert.Equal(degrees, Camera.XRotCounter, 2);
        Assert.Equal(0f, Camera.YRotCounter, 3);
    }

    [Theory]
    [InlineData(1f, 0, -100f, -10f)] // the mouse goes up: the view looks up
    [InlineData(2f, 0, -100f, -20f)]
    [InlineData(1f, 1, -100f, 10f)]  // invert-Y
    [InlineData(9f, 0, 50f, 15f)]    // sensitivity is held within 0.2..3
    [InlineData(0.01f, 0, 100f, 2f)]
    [InlineData(float.NaN, 0, 100f, 10f)]
    public void Sensitivity_and_invert_y_from_the_settings_apply_at_once(float sensitivity, int invert, float dy, float pitch)
    {
        StandAtAFight();
        Prefs.SetFloat(PrefsKeys.AIM_SENSITIVITY, sensitivity);
        Prefs.SetInt(PrefsKeys.AIM_INVERT_Y, invert);

        Drag(0, new Vector2(0f, dy), 0.2f);

        Assert.Equal(pitch, Camera.YRotCounter, 2);
    }

    [Fact]
    public void A_one_pixel_correction_turns_the_view_with_no_drag_threshold()
    {
        StandAtAFight();

        Drag(0, new Vector2(1f, 0f), 0.02f);

        Assert.Equal(CameraController.MOUSE_DEGREES_PER_PIXEL, Camera.XRotCounter, 4);
    }

    [Fact]
    public void The_right_button_looks_around_without_aiming_or_firing_and_a_quick_left_click_fires_once()
    {
        StandAtAFight();
        var signals = new SignalRecorder().Listen<DownTouchPanelSignal>().Listen<UpTouchPanelSignal>().Listen<LookTouchPanelSignal>();

        Drag(1, new Vector2(-150f, 0f), 0.3f);

        Assert.Equal(-15f, Camera.XRotCounter, 2);
        Assert.NotEmpty(signals.Of<LookTouchPanelSignal>());
        Assert.Empty(signals.Of<DownTouchPanelSignal>());
        Assert.Empty(signals.Of<UpTouchPanelSignal>());

        Pointer.MoveTo(300f, 200f);
        Pointer.Tap();
        Pointer.MoveTo(700f, 500f);
        _bed.Host.Step();
        Assert.Equal(new Vector2(300f, 200f), Assert.Single(signals.Of<DownTouchPanelSignal>()).Position);
        Assert.Equal(new Vector2(300f, 200f), Assert.Single(signals.Of<UpTouchPanelSignal>()).Position);
    }

    [Theory]
    [InlineData(700f, 0f, 0f)]   // stuck at the right limit: back towards the zombie ahead
    [InlineData(0f, 400f, 0f)]   // staring at the ground: back up to it
    [InlineData(300f, 0f, 30f)]  // not near a limit: the view stays
    public void A_look_that_ends_near_a_limit_eases_back_towards_the_nearest_zombie(float dx, float dy, float yawAfter)
    {
        StandAtAFight();

        Drag(0, new Vector2(dx, dy), 0.3f);
        Assert.True(Camera.IsRecentring == (yawAfter == 0f));
        _bed.Host.StepSeconds(2f);

        Assert.Equal(yawAfter, Camera.XRotCounter, 0);
        Assert.Equal(0f, Camera.YRotCounter, 0);
        Assert.False(Camera.IsRecentring);
    }

    [Fact]
    public void A_zombie_near_the_sight_at_a_limit_keeps_the_view_where_the_player_aims()
    {
        // A second zombie, farther off, where the player turns: 60 degrees to the right.
        var far = new FakeEnemy(200f);
        StandAtAFight(1f / 60f, far);
        far.SceneObject.Transform.Position = Camera.Root!.Position + new Vector3(MathF.Sin(1.047f), 0f, MathF.Cos(1.047f)) * 30f;

        Drag(0, new Vector2(620f, 0f), 0.3f);
        _bed.Host.StepSeconds(1f);

        Assert.Equal(62f, Camera.XRotCounter, 1);
        Assert.False(Camera.IsRecentring);
    }
}
