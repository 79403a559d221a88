/*
 * Covers turning the view, the conditions that block it, the return to straight ahead and the
 * camera shake. The constructor brings the player into a fight at an enemy checkpoint, a state
 * where looking around is allowed, and the tests change it from there. The view is judged by the
 * two rotation counters and by the pivot's local rotation.
 */
using System.Numerics;
using ZombieRails.Game.Core.Bus;
using ZombieRails.Game.Core.PlayerInput;
using ZombieRails.Game.Core.Registry;
using ZombieRails.Game.Core.Signals;
using ZombieRails.Game.Levels;
using ZombieRails.Game.Players;

namespace ZombieRails.Game.Tests.Players;

public sealed class CameraControllerTests
{
    private readonly PlayerBed _bed = new();
    private CameraController Camera => _bed.Player.CameraController!;

    public CameraControllerTests()
    {
        _bed.Fight();
        var point = _bed.AddCheckPoint<CheckPointEnemy>(5f, new FakeEnemy(15f));
        _bed.PlaceOnPath(point);
        _bed.Player.EnterCheckPoint(point);
        _bed.Host.StepSeconds(0.2f);
    }

    /// <summary>
    /// The first two rows hit the limits of 65 degrees sideways and 35 up or down. The third stays
    /// inside them: 0.1 turns 14 degrees and -0.1 turns 7, so the vertical sign is flipped.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 65f, -35f)]
    [InlineData(-100f, -100f, -65f, 35f)]
    [InlineData(0.1f, -0.1f, 14f, 7f)]
    public void Dragging_turns_the_view_within_its_limits(float horizontal, float vertical, float x, float y)
    {
        Assert.True(Camera.CanLookAround());
        Camera.LookAround(horizontal, vertical, 1f);

        Assert.Equal(x, Camera.XRotCounter, 3);
        Assert.Equal(y, Camera.YRotCounter, 3);
    }

    /// <summary>
    /// Each case changes one thing in the allowed state left by the constructor, so that change
    /// alone must block looking.
    /// </summary>
    [Theory]
    [InlineData("walking")]
    [InlineData("melee level")]
    [InlineData("outside a fight")]
    [InlineData("returning ahead")]
    public void No_look_around_while(string block)
    {
        switch (block)
        {
            case "walking": _bed.Player.ContinueMoving(); break;
            case "melee level": Controllers.Level!.GameType = GameType.MeleeCombat; break;
            case "outside a fight": Controllers.Game.State = StateScreen.Main; break;
            default: Camera.LookStraightForward(1f); break;
        }
        Assert.False(Camera.CanLookAround());
    }

    [Fact]
    public void Looking_straight_forward_brings_the_pivot_home_and_walking_resets_the_counters()
    {
        Camera.LookAround(1f, 1f, 0.2f);
        Camera.LookStraightForward(5f);
        _bed.Host.StepSeconds(3f);

        Assert.False(Camera.IsLookAtForward);
        // Exact equality, so the return has to end on the home rotation itself and not just close
        // to it.
        Assert.Equal(Quaternion.Identity, Camera.Root!.LocalRotation);
        _bed.Player.ContinueMoving();
        Assert.Equal((0f, 0f), (Camera.XRotCounter, Camera.YRotCounter));
    }

    [Fact]
    public void A_shake_runs_down_in_about_35_frames_and_restores_the_exact_rest_pose()
    {
        var shake = Camera.CameraShake!;
        var rest = (shake.Transform.LocalPosition, shake.Transform.LocalRotation);
        // 0.07 / 0.002 = 35, the number of frames expected for the shake to run down.
        Camera.Shake(0.002f, 0.07f);
        var frames = 0;
        // The cap of 100 ends the loop if the shake never stops, and the range check then fails.
        while (shake.IsShaking && frames < 100)
        {
            _bed.Host.Step();
            frames++;
        }

        Assert.InRange(frames, 35, 37);
        Assert.Equal(rest, (shake.Transform.LocalPosition, shake.Transform.LocalRotation));
    }

    [Fact]
    public void On_a_touch_screen_a_drag_on_the_fight_panel_turns_the_view_by_the_pointer_axes()
    {
        var pointer = _bed.Host.SimulatedInput!;
        pointer.IsTouchScreen = true;
        // A first move and step settle the pointer, so the next step sees a motion of 100 pixels
        // to the right and none vertically.
        pointer.MoveTo(600f, 300f);
        _bed.Host.Step();
        pointer.MoveTo(700f, 300f);
        _bed.Host.Step();
        // The pointer data is left at its defaults, so the turn has to come from the input's axes.
        SignalBus.Default.Raise(new DragTouchPanelSignal(new PointerData()));

        Assert.True(Camera.XRotCounter > 0f);
        Assert.Equal(0f, Camera.YRotCounter);
        Assert.Equal(Camera.XRotCounter, Camera.Root!.LocalEulerAngles.Y, 2);
    }
}
