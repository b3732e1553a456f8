/*
 * Checks the CameraManager in a simulated world: each test builds a CarWorld without ground, adds
 * a rig through Camera, steps frames or seconds, then reads back the rig, the offset or the saved
 * files. The framing spot is the car's position plus the camera's offset, and the sight tests
 * measure from it. A test that follows a car has to call CameraLock first, because the rig
 * otherwise stays where it was placed. Several tests stop the game clock to show that the camera's
 * work goes on in real time.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Mathematics;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Engine.UI;
using Torqlash.Game.Car;
using Torqlash.Game.Tests.Support;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Car;

/// <summary>The follow camera's framing, zooms, shakes, picture mode and screenshots.</summary>
public class CameraTests
{
    private static readonly Vector3 SceneOffset = new(-18f, 27f, -15f);
    /// <summary>
    /// A zoom ends on this offset, which differs slightly from SceneOffset, so a finished zoom can
    /// be told from one that went back to the starting framing.
    /// </summary>
    private static readonly Vector3 ZoomEnd = new(-18.3f, 27.5f, -15.8f);

    /// <summary>
    /// Builds a rig with a child lens: following moves the rig, while picture mode also shifts the
    /// lens inside it. The start at (100, 50, 100) is far from the framing spots used here, so a
    /// rig that has not moved is easy to tell. The fields are set after AddComponent, so step the
    /// world only once this has returned.
    /// </summary>
    internal static CameraManager Camera(CarWorld world)
    {
        var rig = world.Runtime.CreateObject("CameraRig");
        rig.Transform.Position = new Vector3(100f, 50f, 100f);
        var lens = world.Runtime.CreateObject("Camera", rig);
        var camera = rig.AddComponent<CameraManager>();
        camera.mainCamera = rig;
        camera.camera = lens;
        camera.offset = SceneOffset;
        return camera;
    }

    [Fact]
    public void Camera_StaysPut_WithoutACar_AndSettlesBehindTheCarItIsLockedOn()
    {
        using var world = new CarWorld(ground: false);
        var camera = Camera(world);
        Assert.Same(camera, CameraManager.Instance);
        var car = world.FloatingCar(new Vector3(5f, 0f, 5f));
        world.RunSeconds(1f);
        Assert.Equal(new Vector3(100f, 50f, 100f), camera.mainCamera.Transform.Position);

        camera.CameraLock(car.Transform);
        world.RunSeconds(2f);
        Transform rig = camera.mainCamera.Transform;
        // With the car at (5, 0, 5) the rig has to settle at (-13, 27, -10).
        Assert.True(Vector3.Distance(rig.Position, car.Transform.Position + SceneOffset) < 0.01f, $"the rig is at {rig.Position}");
        Vector3 towardsCar = Vector3.Normalize(car.Transform.Position - rig.Position);
        Assert.True(Vector3.Dot(rig.Forward, towardsCar) > 0.999f);

        // While time stands still (paused, picture mode) it still settles, by a tenth a frame.
        world.Runtime.Time.TimeScale = 0f;
        car.Transform.Position += new Vector3(10f, 0f, 0f);
        world.RunFrames(1);
        // The framing spot jumps 10 m along X and one frame covers a tenth of that, so the rig
        // goes from -13 to -12 and is still 9 m short.
        Assert.Equal(car.Transform.Position.X + SceneOffset.X - 9f, rig.Position.X, 0.01f);
    }

    // A building beside the car on the camera's side would hide the car or put the lens inside the building.
    [Theory]
    [InlineData("a building", 10f, "solid", "in front")]
    [InlineData("a building the car is pressed against", 1.5f, "solid", "overhead")]
    [InlineData("a building of blocks still standing", 10f, "held", "in front")]
    [InlineData("a car or falling debris", 10f, "moving", "framing")]
    [InlineData("a trigger volume", 10f, "trigger", "framing")]
    [InlineData("an unseen barrier", 10f, "unseen", "framing")]
    [InlineData("nothing", 0f, "", "framing")]
    public void Camera_KeepsTheCarInSight_OfBuildingsBetweenThem(string between, float gap, string kind, string where)
    {
        using var world = new CarWorld(ground: false);
        var camera = Camera(world);
        var car = world.FloatingCar(new Vector3(5f, 0f, 5f));
        if (gap > 0f)
        {
            // A block 30 m tall whose near face is the gap from the car, towards the framing spot.
            var block = world.Runtime.CreateObject("Block");
            // The box is 10 m wide, so its centre lies 5 m beyond the near face. For a gap of 10
            // it spans X -15 to -5, which puts the framing spot at (-13, 27, -10) inside it.
            block.Transform.Position = new Vector3(5f - gap - 5f, 15f, 5f);
            var box = block.AddComponent<BoxCollider>();
            box.Size = new Vector3(10f, 30f, 60f);
            box.IsTrigger = kind == "trigger";
            if (kind != "unseen") block.AddComponent<MeshRenderer>().SetPrimitive(PrimitiveShape.Box, box.Size, Color.White);
            // Both kinds get a body and differ only in IsKinematic: the held block counts as a
            // building, the moving one does not. Gravity is off so that the moving block stays on
            // the line for the whole run.
            if (kind is "held" or "moving")
            {
                var body = block.AddComponent<Rigidbody>();
                body.UseGravity = false;
                body.IsKinematic = kind == "held";
            }
        }
        camera.CameraLock(car.Transform);
        world.RunSeconds(2f);

        var at = car.Transform.Position;
        var rig = camera.mainCamera.Transform.Position;
        var framing = at + SceneOffset;
        var along = Vector3.Normalize(framing - at);
        switch (where)
        {
            case "framing":
                Assert.True(Vector3.Distance(rig, framing) < 0.01f, $"{between}: the rig is at {rig}, not at {framing}");
                break;
            // For a gap of 10 the line to the framing spot meets the block's face at 10/18 of its
            // length, about 15 m up, so there is room for the rig before it.
            case "in front":
                // Before the block's face, still on the line to the framing spot, so it sees the car from the same side.
                Assert.InRange(rig.X, at.X - gap, at.X);
                Assert.True(Vector3.Dot(along, Vector3.Normalize(rig - at)) > 0.99f, $"the rig at {rig} has left the line to {framing}");
                break;
            // With a gap of 1.5 the face cuts the line only about 3 m from the car, so the rig
            // rises to its usual height above the car instead. The lower bound on the distance
            // keeps it from being exactly overhead, where a straight-down view has no heading.
            case "overhead":
                Assert.InRange(rig.Y - at.Y, SceneOffset.Y - 0.5f, SceneOffset.Y + 0.5f);
                Assert.InRange(Vector2.Distance(new Vector2(rig.X, rig.Z), new Vector2(at.X, at.Z)), 0.1f, 2f);
                break;
        }
        Assert.True(Vector3.Dot(camera.mainCamera.Transform.Forward, Vector3.Normalize(at - rig)) > 0.99f, "the rig looks at the car");
    }

    [Fact]
    public void LooseDebris_OnTheLineToTheCar_IsCutAway_UntilAMomentAfterItLeaves_ButACarIsNot()
    {
        using var world = new CarWorld(ground: false);
        var camera = Camera(world);
        var car = world.FloatingCar(new Vector3(5f, 0f, 5f));
        camera.CameraLock(car.Transform);
        world.RunSeconds(2f);
        // The debris can only block the view if it sits on the settled line, so the camera gets
        // two seconds to arrive before the midpoint is taken.
        var midway = Vector3.Lerp(car.Transform.Position, camera.mainCamera.Transform.Position, 0.5f);
        var debris = world.Runtime.CreateObject("Debris");
        debris.Transform.Position = midway;
        debris.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        debris.AddComponent<Rigidbody>().UseGravity = false;
        var look = debris.AddComponent<MeshRenderer>();
        var other = world.FloatingCar(midway + new Vector3(0f, -4f, 0f), Tags.Enemy);
        var otherLook = other.carModel!.AddComponent<MeshRenderer>();

        world.RunFrames(2);
        Assert.False(look.Enabled);
        // Only the debris's renderer is off, its collider is still on the line, so the sight check
        // has to pass over debris that was cut away.
        Assert.True(CarSight.Sees(world.Runtime, car));
        Assert.True(otherLook.Enabled, "a car in the way is not cut away");

        debris.Transform.Position += new Vector3(0f, 200f, 0f);
        world.RunSeconds(0.3f);
        // The debris is still hidden 0.3 s after it left and back by 0.7 s, so the delay before it
        // returns lies between those two.
        Assert.False(look.Enabled);
        world.RunSeconds(0.4f);
        Assert.True(look.Enabled);
    }

    // The car drives along a street of tall buildings on the camera's side: it is seen in every frame,
    // while the framing eases along behind it and the buildings come and go between them.
    [Fact]
    public void TheCar_DrivingPastBuildings_IsSeenInEveryFrame()
    {
        using var world = new CarWorld(ground: false);
        var camera = Camera(world);
        var car = world.FloatingCar(new Vector3(0f, 0f, 0f));
        // Moved by the test along a straight line, its own drive idle.
        car.carRb.IsKinematic = true;
        world.Game.gameOn = 0;
        // The buildings are 10 m deep and 18 m apart, which leaves 8 m gaps, and the last one ends
        // at Z 143. The car covers 400 × 0.4 = 160 m and so passes them all.
        for (int i = 0; i < 8; i++)
        {
            var block = world.Runtime.CreateObject("Building " + i);
            block.Transform.Position = new Vector3(-9f, 15f, 12f + i * 18f);
            block.AddComponent<BoxCollider>().Size = new Vector3(8f, 30f, 10f);
            block.AddComponent<MeshRenderer>();
        }
        camera.CameraLock(car.Transform);
        world.RunSeconds(1f);
        // Hidden frames are counted rather than asserted one by one, so a failure tells how many
        // there were.
        int hidden = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            car.Transform.Position += new Vector3(0f, 0f, 0.4f);
            world.RunFrames(1);
            if (!CarSight.Sees(world.Runtime, car)) hidden++;
        }
        Assert.Equal(0, hidden);
    }

    [Theory]
    [InlineData(1, 50f, 50f, -6f, 12f, -6f)]
    [InlineData(2, 50f, 50f, -8f, 15f, -11f)]
    [InlineData(3, 15f, 7f, -15f, 20f, -14f)]
    [InlineData(4, 15f, 7f, -20f, 33f, -20f)]
    [InlineData(5, 10f, 7f, -18f, 27f, -15f)]
    public void Zoom_FramesByItsMode_ThenEndsOnTheFixedFraming_InRealTime(int zoom, float follow, float look, float x, float y, float z)
    {
        using var world = new CarWorld(ground: false);
        var camera = Camera(world);
        world.RunFrames(1);
        // Set after the first frame and before the zoom: modes 3 to 5 expect 7 and so fit a zoom
        // that leaves the look speed alone, while modes 1 and 2 expect 50.
        camera.lookSpeed = 7f;
        world.Runtime.Time.TimeScale = 0f; // a zoom ends on time even while the game is paused

        camera.StartRoutine(camera.CameraZoom(1f, zoom));
        world.RunSeconds(0.9f);
        Assert.Equal((follow, look, new Vector3(x, y, z)), (camera.followSpeed, camera.lookSpeed, camera.offset));

        // Crosses the one-second mark, at 1.1 s in total. The look speed then has to be 3, not the
        // 7 it had before the zoom.
        world.RunSeconds(0.2f);
        Assert.Equal((10f, 3f, ZoomEnd), (camera.followSpeed, camera.lookSpeed, camera.offset));
    }

    [Fact]
    public void Shake_GrowsWithItsAmount_AndReturnsToTheScenesFraming_EvenDuringAZoom()
    {
        using var world = new CarWorld(ground: false);
        var camera = Camera(world);
        world.RunFrames(1);
        camera.StartRoutine(camera.CameraZoom(3f, 1));

        camera.StartRoutine(camera.ShakeCamera(50f));
        // The shake adds a hundredth of its amount to each axis of the offset in force: 50 gives
        // 0.5 on top of the zoom's (-6, 12, -6). StartRoutine runs the routine up to its first
        // wait, so no frame is needed before the check.
        Assert.Equal(new Vector3(-5.5f, 12.5f, -5.5f), camera.offset);
        world.RunSeconds(0.12f);
        // The zoom still has almost three seconds to go, yet the shake ends on the scene's offset
        // and not on the one it started from.
        Assert.Equal(SceneOffset, camera.offset);

        camera.StartRoutine(camera.ExplosionShakeCamera(2f));
        Assert.Equal(SceneOffset + new Vector3(0.02f), camera.offset);
    }

    [Fact]
    public void PictureMode_FramesTheShotFromTheSliders()
    {
        using var world = new CarWorld(ground: false);
        var camera = Camera(world);
        Slider Slider(float value)
        {
            var s = world.Runtime.CreateObject("Slider").AddComponent<Slider>();
            // The range comes before the value, so that a setting such as -30 is inside it when
            // assigned.
            s.MinValue = -90f;
            s.MaxValue = 90f;
            s.Value = value;
            return s;
        }
        var ui = world.Ui;
        (ui.sliderX, ui.sliderY, ui.sliderZ, ui.sliderR) = (Slider(-10f), Slider(20f), Slider(-30f), Slider(15f));
        (ui.sliderX1, ui.sliderY1, ui.sliderZ1) = (Slider(1f), Slider(2f), Slider(3f));

        camera.PictureMode();

        // The first three sliders place the rig's offset, the next three move the lens within the
        // rig, and sliderR rolls the lens about its Z axis.
        Assert.Equal(new Vector3(-10f, 20f, -30f), camera.offset);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.camera.Transform.LocalPosition);
        Assert.Equal(15f, Rotations.ToEuler(camera.camera.Transform.LocalRotation).Z, 0.01f);
    }

    [Fact]
    public void TwoScreenshotsInOneSecond_WriteOneFile_NamedByTheTwelveHourClock()
    {
        using var world = new CarWorld(ground: false);
        var camera = Camera(world);
        var ui = world.Ui;
        ui.pictureMdePanel = world.Runtime.CreateObject("PicturePanel");
        ui.logo = world.Hidden("Logo");
        ui.shootPanel = world.Hidden("Flash");
        world.Host.Clock.Advance(new TimeSpan(5, 4, 5)); // 15:04:05
        world.Runtime.Time.TimeScale = 0f; // picture mode stops the game clock

        camera.ScreenShoot();
        Assert.False(ui.pictureMdePanel.ActiveSelf);
        Assert.True(ui.logo.ActiveSelf);
        world.RunSeconds(0.4f);
        // Only 0.4 s later, the clock still reads 15:04:05, so both shots get the same file name.
        camera.ScreenShoot();
        // With the game clock stopped, the panel can only come back if the waits in the routine
        // run on real time.
        world.RunSeconds(2.5f);

        string[] files = Directory.GetFiles(world.Runtime.DataDirectory, "Torqlash*.png");
        Assert.Equal([Path.Combine(world.Runtime.DataDirectory, "Torqlash03-04-05.png")], files);
        Assert.Equal(1, world.Runtime.Prefs.GetInt(PrefKeys.NewPicture));
        Assert.True(ui.pictureMdePanel.ActiveSelf);
        Assert.False(ui.logo.ActiveSelf);
        Assert.False(ui.shootPanel.ActiveSelf);
    }
}
