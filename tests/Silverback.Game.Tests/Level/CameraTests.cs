/*
 * Checks the play camera's rig, the touch field that feeds it and a scrolling texture inside a
 * running level 3. The rig tests set the field's drag by hand with Drag and then call Steps, which
 * makes a frame as long as one physics step, so expected angles and positions can be worked out as
 * a step count times a rate. The touch field tests go the other way: they put pointers or mouse
 * movement into the world's input, run frames and read TouchDist back. Expected values come from
 * the rig's live tuning, so retuning the camera mostly leaves the tests valid.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>The camera rig stepped by the player, the touch field that drags it, and the texture pan.</summary>
public sealed class CameraTests : IDisposable
{
    private const float Step = 1f / 64f;   // one physics step a frame, exactly
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the world and any tuning a
    /// test changes are gone before the next one.
    /// </summary>
    private readonly LevelWorld game = new();
    private readonly TestLevel level;

    public CameraTests()
    {
        // The level is loaded before the physics step is changed. Steps relies on both lengths
        // being equal: a longer frame could hold two physics steps and a shorter one none, and the
        // sums of count times rate would no longer hold.
        level = game.Play(3);
        game.Time.FixedDeltaTime = Step;
    }

    public void Dispose() => game.Dispose();

    /// <summary>Holds the drag at <paramref name="drag"/> pixels a frame, whatever the pointers do.</summary>
    private void Drag(Vector2 drag)
    {
        // The field writes TouchDist itself as frames run, so it is switched off first; left on,
        // it would replace the drag set here with what the pointers say.
        level.TouchField.Enabled = false;
        level.TouchField.TouchDist = drag;
    }

    private void Steps(int count)
    {
        for (int i = 0; i < count; i++) game.Frame(Step);
    }

    /// <summary>
    /// This is the rig's own tuning object, so assigning to it changes the running camera at once.
    /// </summary>
    private CameraValues Tuning => level.Rig.CamValues;

    [Fact]
    public void WithoutSmoothingEachStepTurnsByTheDragTimesTheRate()
    {
        // With no smoothing the full drag counts from the first step. Three steps of 10 pixels
        // give a yaw of 30 times Y_rotate_speed, and three of 0.5 give a tilt of -1.5 times
        // X_rotate_speed: a positive vertical drag lowers the tilt. Step length does not enter
        // into it, because the drag is already an amount per frame.
        Tuning.TurnSmooth = 0f;
        Drag(new Vector2(10f, 0.5f));
        Steps(3);
        float yaw = 3 * 10f * Tuning.Y_rotate_speed;
        Assert.Equal(yaw, level.Rig._lookAngle, 3);
        // The look angle must also reach the camera's root. The tolerance is wider here because
        // the angle is read back from a rotation.
        Assert.Equal(yaw, level.Controller.PlayerCamera!.Transform.EulerAngles.Y, 2);
        Assert.Equal(-3 * 0.5f * Tuning.X_rotate_speed, level.Rig._tiltAngle, 3);
        Assert.Equal(Step, level.Rig._delta);
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(-50f, true)]
    public void ThePitchStaysWithinItsLimitsWhileTheYawRunsOn(float dragY, bool up)
    {
        Tuning.TurnSmooth = 0f;
        Drag(new Vector2(50f, dragY));
        // Forty steps of 50 pixels are 2000 pixels on both axes, far enough to press the tilt
        // against its limit. The tilt is compared exactly because a clamp returns the limit
        // itself, while the yaw must equal the whole sum, neither clamped nor wrapped at 360.
        Steps(40);
        float pitch = up ? Tuning.MaxAngle : Tuning.MinAngle;
        Assert.Equal(pitch, level.Rig._tiltAngle);
        var pivot = level.Rig.Pivot!.LocalRotation;
        // A dot product near 1 means the two rotations coincide, which shows that the limited
        // pitch is what the pivot really carries.
        Assert.True(Quaternion.Dot(EulerMath.FromEuler(pitch, 0f, 0f), pivot) > 0.99999f);
        Assert.Equal(40 * 50f * Tuning.Y_rotate_speed, level.Rig._lookAngle, 1);
    }

    [Fact]
    public void SmoothingEasesIntoTheDragAndLetsTheTurnRunOutAfterRelease()
    {
        // TurnSmooth keeps its tuned value here. One step must move _smoothX off 0 without
        // reaching 10, and 60 more bring it to 10 within one decimal.
        Drag(new Vector2(10f, 0f));
        Steps(1);
        Assert.InRange(level.Rig._smoothX, 0.01f, 9.99f);
        Steps(60);
        Assert.Equal(10f, level.Rig._smoothX, 1);

        Drag(Vector2.Zero);
        Steps(1);
        // The angle is taken one step after the release, so the next step's gain can come only
        // from what is left in _smoothX. The 128 steps that follow are two seconds, by which time
        // that remainder has faded to at most 0.01.
        float turned = level.Rig._lookAngle;
        Steps(1);
        Assert.True(level.Rig._lookAngle > turned, "the turn runs on briefly after the finger lifts");
        Steps(128);
        Assert.InRange(level.Rig._smoothX, 0f, 0.01f);
    }

    [Fact]
    public void TheRigFollowsTheTargetsPositionAndEasesIntoItsRestOffsets()
    {
        var root = level.Controller.PlayerCamera!.Transform;
        root.Position = Vector3.Zero;
        level.Gorilla.Transform.Position = new Vector3(10f, 0f, 0f);
        level.Rig.Pivot!.LocalPosition = Vector3.Zero;   // off its rest, to see it ease back
        Steps(1);
        // One step covers the fraction MoveSpeed * Step of the gap. The gap is 10 units, hence the
        // factor 10; the pivot likewise covers AdaptSpeed * Step of its way from 0 to NormalY.
        Assert.Equal(Tuning.MoveSpeed * Step * 10f, root.Position.X, 3);
        Assert.Equal(Tuning.NormalY * Tuning.AdaptSpeed * Step, level.Rig.Pivot.LocalPosition.Y, 4);

        // This makes the fraction 64 * 1/64 = 1, so a single step closes the whole gap and the
        // position can be compared exactly.
        Tuning.MoveSpeed = 1f / Step;
        level.Gorilla.Transform.Position = new Vector3(3f, 0f, 3f);
        Steps(1);
        Assert.Equal(new Vector3(3f, 0f, 3f), root.Position);
        // The root takes the yaw alone; pitch belongs to the pivot below it.
        Assert.Equal(0f, root.EulerAngles.X);
        Steps(200);
        Assert.Equal(0f, Vector3.Distance(new Vector3(Tuning.NormalX, Tuning.NormalY, 0f), level.Rig.Pivot.LocalPosition), 4);
        Assert.Equal(Tuning.NormalZ, level.Rig.CamTrans!.LocalPosition.Z, 4);
    }

    [Fact]
    public void WithoutATargetAStepOnlyRecordsItsLength()
    {
        var root = level.Controller.PlayerCamera!.Transform;
        level.Rig.Target = null;
        // A drag is set so that a turn would show if the rig still handled input without a target.
        Drag(new Vector2(10f, 10f));
        var before = root.Position;
        Steps(3);
        Assert.Equal(Step, level.Rig._delta);
        Assert.Equal(0f, level.Rig._lookAngle);
        Assert.Equal(before, root.Position);
    }

    // ----- the touch field -----

    /// <summary>One frame with these pointers on the screen (and the mouse where it is).</summary>
    private void Pointers(params PointerContact[] pointers)
    {
        // The list is replaced before the frame and emptied after it, so a contact lasts exactly
        // one frame and a finger that stays down has to be passed again in the next call.
        var input = game.World.Input;
        input.Pointers.Clear();
        input.Pointers.AddRange(pointers);
        game.Frames(1);
        input.Pointers.Clear();
    }

    [Fact]
    public void TheTouchAtThePointersIndexIsReadWhicheverFingerItIsAndTheMouseOnceThereIsNone()
    {
        var field = level.TouchField;
        var stick = level.Stick.GameObject.RectTransform!.GetCanvasRect().Center;
        var onField = new Vector2(500f, 500f);
        game.World.Input.MousePosition = new Vector2(600f, 500f);
        Pointers(new PointerContact(0, stick, default, PointerPhase.Began), new PointerContact(1, onField, default, PointerPhase.Began));
        Assert.Equal(1, field.PointerId);

        Pointers(new PointerContact(0, stick, default, PointerPhase.Stationary), new PointerContact(1, onField + new Vector2(7f, 0f), default, PointerPhase.Moved));
        Assert.Equal(new Vector2(7f, 0f), field.TouchDist);

        // Index 1 of the list is whatever finger stands there.
        Pointers(new PointerContact(1, onField + new Vector2(7f, 0f), default, PointerPhase.Stationary), new PointerContact(0, stick, default, PointerPhase.Stationary));
        // The field compares the new position with the last one it read, which was (507, 500),
        // although that belonged to the other finger. Swapping the list order therefore gives a
        // jump from there to the stick.
        Assert.Equal(stick - (onField + new Vector2(7f, 0f)), field.TouchDist);

        // The stick's finger lifts: there is no index 1 any more, so the mouse is read.
        Pointers(new PointerContact(1, onField, default, PointerPhase.Moved));
        Assert.Equal(new Vector2(600f, 500f) - stick, field.TouchDist);
        Assert.Equal(new Vector2(600f, 500f), field.PointerOld);
    }

    [Fact]
    public void AMousePressOnTheFieldFollowsTheMouse()
    {
        var field = level.TouchField;
        Pointers(new PointerContact(PointerContact.MouseId, new Vector2(500f, 500f), default, PointerPhase.Began));
        game.World.Input.MousePosition = new Vector2(560f, 520f);
        Pointers(new PointerContact(PointerContact.MouseId, new Vector2(560f, 520f), default, PointerPhase.Moved));
        // The difference is taken from the press at (500, 500): 560 - 500 = 60 and 520 - 500 = 20.
        Assert.Equal(new Vector2(60f, 20f), field.TouchDist);
    }

    [Fact]
    public void AFingerDraggingOverTheFieldGivesItsDeltaAndNothingOnceLifted()
    {
        var field = level.TouchField;
        game.Touch(0, new Vector2(900f, 500f), PointerPhase.Began);
        Assert.True(field.Pressed);
        game.Touch(0, new Vector2(930f, 480f), PointerPhase.Moved);
        Assert.Equal(new Vector2(30f, -20f), field.TouchDist);
        game.Touch(0, new Vector2(930f, 480f), PointerPhase.Ended);
        Assert.False(field.Pressed);
        // Pressed drops in the frame of the lift, but the drag is checked a frame later, once the
        // field has updated without a press.
        game.Frames(1);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Fact]
    public void TheWindowsLookDeltaTurnsTheCameraToo()
    {
        game.World.Input.LookDelta = new Vector2(4f, 0f);
        game.Frames(1);
        // No pointer is down here, so the look delta reaches TouchDist without a press.
        Assert.Equal(new Vector2(4f, 0f), level.TouchField.TouchDist);
    }

    [Fact]
    public void AFieldHiddenMidDragLetsGo()
    {
        var field = level.TouchField;
        game.Touch(0, new Vector2(900f, 500f), PointerPhase.Began);
        game.Touch(0, new Vector2(930f, 500f), PointerPhase.Moved);
        level.Ui.GamePlayPanel!.SetActive(false);
        // No frame runs between hiding the panel and these checks, so the deactivation itself has
        // to clear the press and the drag. Otherwise the camera would keep turning from a finger
        // whose lift the hidden field does not see.
        Assert.False(field.Pressed);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Fact]
    public void TexturePanScrollsItsOwnMaterialOnGameTime()
    {
        var shared = new Material("Water", Color.White);
        var water = game.World.CreateObject("Water");
        water.AddComponent<MeshRenderer>(r => r.Material = shared);
        var pan = water.AddComponent<TexturePan>(p => p.scrollSpeed = 0.5f);
        game.Frames(2);
        var offset = pan.rend!.Material!.GetTextureOffset(Material.MainTexture);
        // The offset is total game time times the speed, not a sum of frame lengths. The shared
        // material must stay at zero, since other objects using it would scroll as well.
        Assert.Equal(new Vector2(0f, (float)game.Time.Time * 0.5f), offset);
        Assert.Equal(Vector2.Zero, shared.GetTextureOffset(Material.MainTexture));

        game.Time.TimeScale = 0.000001f;
        game.Seconds(1f);
        // At a millionth of normal speed, one second adds about 0.0000005 to the offset, which
        // vanishes at four decimals; a pan on real time would have added 0.5.
        Assert.Equal(offset.Y, pan.rend.Material.GetTextureOffset(Material.MainTexture).Y, 4);
    }
}
