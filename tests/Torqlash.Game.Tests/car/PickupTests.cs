/*
 * Drives a floating car into trigger pickups and checks whether each pickup is consumed and what
 * it changes on the car, the HUD buttons, the guns and the drone. Each test builds its own
 * CarWorld, sets online play and the car's tag or CarView, and then wraps both in a PickupKit.
 * Booster creates a pickup far from the car, so nothing is taken until Touch moves it onto the car
 * and runs two frames of physics. A consumed pickup is one whose object no longer exists, while a
 * refused one still lies there.
 */
using System.Numerics;
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Game.Combat;
using Torqlash.Game.Tests.Support;
using Kind = Torqlash.Game.Combat.Boosters.Type;

namespace Torqlash.Game.Tests.Car;

/// <summary>Which car takes a pickup, how often, and what each kind does on taking it.</summary>
public class PickupTests
{
    /// <summary>
    /// Taking the jump pickup closes a one-second gate. The speed pickup arrives two frames later
    /// and is refused, which leaves both the pickup and the button display as they were.
    /// </summary>
    [Fact]
    public void SecondPickup_WithinASecondOffline_StaysOnItsSpot_AndCanBeTakenOnceTheGateClears()
    {
        using var world = new CarWorld(ground: false);
        var kit = new PickupKit(world, world.FloatingCar(Vector3.Zero));
        var jump = kit.Booster(Kind.jump);
        var speed = kit.Booster(Kind.ultraSpeed);

        kit.Touch(jump);
        Assert.False(jump.SceneObject.Exists());
        Assert.Equal([false, true, false, false], kit.Shown);

        kit.Touch(speed);
        Assert.True(speed.SceneObject.Exists());
        Assert.Equal([false, true, false, false], kit.Shown);

        // Moves the refused pickup off the car so that the next Touch is a fresh contact and not
        // the same overlap going on.
        kit.Withdraw(speed);
        // With the two frames each of the refused Touch and of Withdraw, more than a second has
        // now passed since the jump was taken.
        world.RunSeconds(1f);
        kit.Touch(speed);
        Assert.False(speed.SceneObject.Exists());
        // Taking the speed pickup shows button 0 and also hides button 1, which the jump had
        // shown.
        Assert.Equal([true, false, false, false], kit.Shown);
    }

    /// <summary>
    /// The same two pickups, again only two frames apart, but online with a CarView that is the
    /// player's own: the gate does not apply and both are taken.
    /// </summary>
    [Fact]
    public void Online_TheOwnCarTakesPickupsBackToBack()
    {
        using var world = new CarWorld(ground: false);
        world.Game.online = true;
        var car = world.FloatingCar(Vector3.Zero);
        car.photonView = new CarView(mine: true);
        var kit = new PickupKit(world, car);
        var jump = kit.Booster(Kind.jump);
        var speed = kit.Booster(Kind.ultraSpeed);

        kit.Touch(jump);
        kit.Touch(speed);

        Assert.False(jump.SceneObject.Exists());
        Assert.False(speed.SceneObject.Exists());
        Assert.Equal([true, false, false, false], kit.Shown);
    }

    /// <summary>
    /// Consumed and armed are separate results. Online, an OnlineEnemy car that is not the player's
    /// own uses up the pickup but leaves the player's buttons dark, while a car tagged Enemy does
    /// neither in either mode.
    /// </summary>
    [Theory]
    [InlineData(false, Tags.Charecter, true, true, true)]
    [InlineData(false, Tags.BigCar, true, true, true)]
    [InlineData(false, Tags.Enemy, true, false, false)]
    [InlineData(true, Tags.Charecter, true, true, true)]
    [InlineData(true, Tags.OnlineEnemy, true, true, true)]
    [InlineData(true, Tags.OnlineEnemy, false, true, false)]
    [InlineData(true, Tags.Enemy, true, false, false)]
    public void WhoTakesAPickup_ByPlayAndTag(bool online, string tag, bool mine, bool consumed, bool armed)
    {
        using var world = new CarWorld(ground: false);
        world.Game.online = online;
        var car = world.FloatingCar(Vector3.Zero, tag);
        // Offline rows leave photonView unset, so the mine column has no effect there.
        if (online) car.photonView = new CarView(mine);
        var kit = new PickupKit(world, car);
        var jump = kit.Booster(Kind.jump);

        kit.Touch(jump);

        Assert.Equal(consumed, !jump.SceneObject.Exists());
        Assert.Equal(armed, kit.Buttons[1].ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.ultraSpeed, 0)]
    [InlineData(Kind.jump, 1)]
    [InlineData(Kind.ultraExplosion, 2)]
    [InlineData(Kind.UltraRocket, 3)]
    public void ArmingPickup_ShowsItsButtonAlone_AndRefillsEveryCounter(Kind kind, int button)
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(Vector3.Zero);
        var kit = new PickupKit(world, car);
        // Lights a neighbouring button first, so that "alone" is really tested. For UltraRocket,
        // button 3, that is (3 + 1) % 4 = button 0, which the pickup must hide.
        kit.Buttons[(button + 1) % 4].SetActive(true);
        (car.speedCount, car.jumpCount, car.ultraExCount, car.ultraRocket) = (0, 1, 0, 0);

        kit.Touch(kit.Booster(kind));

        // The counts are set, not added to: jumpCount started at 1 and ends at 3, not 4. Whichever
        // kind was taken, all four are refilled, the rocket to a single use.
        Assert.Equal((3, 3, 3, 1), (car.speedCount, car.jumpCount, car.ultraExCount, car.ultraRocket));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == button), kit.Shown);
    }

    [Theory]
    [InlineData(Kind.giant, false, true)]
    [InlineData(Kind.giant, true, false)]
    [InlineData(Kind.heal, false, true)]
    [InlineData(Kind.heal, true, false)]
    [InlineData(Kind.UltraRocket, false, true)]
    [InlineData(Kind.UltraRocket, true, false)]
    public void KindsThatActOnlyOffline(Kind kind, bool online, bool acts)
    {
        using var world = new CarWorld(ground: false);
        world.Game.online = online;
        var car = world.FloatingCar(Vector3.Zero);
        car.photonView = new CarView(mine: true);
        // The launcher starts hidden, so finding it active later means the pickup raised it.
        var launcher = world.Hidden("Roof launcher").AddComponent<UltraRocketLuncher>();
        car.ultraLuncher = launcher;
        var kit = new PickupKit(world, car);

        kit.Touch(kit.Booster(kind));

        // Each kind leaves a different trace. For heal, a floating car starts with 300 health, as
        // the explosion test in PowerUpTests shows, so 400 means 100 was gained; the kit's maximum
        // of 1000 is well above that.
        bool acted = kind switch
        {
            Kind.giant => car.Transform.LocalScale == new Vector3(2f),
            Kind.heal => car.carHealth == 400f,
            _ => launcher.SceneObject.ActiveSelf,
        };
        Assert.Equal(acts, acted);
        // The air strike's button is armed either way; only the launcher stays down online.
        if (kind == Kind.UltraRocket) Assert.True(kit.Buttons[3].ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void GunPickup_IsSpentForNothing_OnlyOnlineWithAGunMounted(bool online, bool gunMounted, bool gunGiven)
    {
        using var world = new CarWorld(ground: false);
        world.Game.online = online;
        var car = world.FloatingCar(Vector3.Zero);
        car.photonView = new CarView(mine: true);
        var kit = new PickupKit(world, car);
        var guns = kit.Guns();
        if (gunMounted) guns.gunObj = world.Runtime.CreateObject("Mounted gun").AddComponent<Guns>();
        // The clip lasts 22050 / 44100 = 0.5 s, so it is still playing when the test looks two
        // frames after contact.
        var sound = kit.Sound();
        var pickup = kit.Booster(Kind.M16Gun);

        kit.Touch(pickup);

        Assert.False(pickup.SceneObject.Exists());
        // The gun-taken sound goes with the gun; a pickup that gives none is silent.
        Assert.Equal(gunGiven, sound.IsPlaying);
    }

    /// <summary>
    /// A second drone pickup during the first flight is consumed, but it neither adds a drone nor
    /// lengthens the flight.
    /// </summary>
    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 5f)]
    public void DronePickup_FliesOneDrone_ForTenSecondsOfflineAndFiveOnline(bool online, float seconds)
    {
        using var world = new CarWorld(ground: false);
        world.Game.online = online;
        var car = world.FloatingCar(Vector3.Zero);
        car.photonView = new CarView(mine: true);
        var kit = new PickupKit(world, car);
        kit.Guns().drone = world.Runtime.Templates.Register("Test drone", root => root.Tag = "TestDrone");
        int Drones() => world.Runtime.FindAllWithTag("TestDrone").Length;

        kit.Touch(kit.Booster(Kind.Drone));
        // Read after Touch has run its two frames, so it can lag the real take by up to 0.04 s;
        // the 0.05 s tolerance below covers that.
        float start = world.Runtime.Time.TimeSinceStart;
        // Long enough to clear the offline one-second gate, yet well within the first drone's
        // flight in both rows.
        world.RunSeconds(1.5f);
        var second = kit.Booster(Kind.Drone);
        kit.Touch(second);
        Assert.False(second.SceneObject.Exists());
        Assert.Equal(1, Drones());

        // A flight restarted by the second pickup would end about 1.5 s late. The range check
        // below would reject that.
        world.Host.RunUntil(() => Drones() == 0, seconds + 1f, "the drone was called off");
        Assert.InRange(world.Runtime.Time.TimeSinceStart - start, seconds - 0.05f, seconds + 0.05f);
    }

    public static TheoryData<Kind, bool> EveryKind()
    {
        var data = new TheoryData<Kind, bool>();
        // Reading the enum itself gives a newly added kind its offline and online rows without a
        // change here.
        foreach (var kind in Enum.GetValues<Kind>())
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void EveryKind_IsTakenSafely_WithNothingWiredToTheCar(Kind kind, bool online)
    {
        // No effects, sounds, gun keeper, launcher, camera, buttons or sparkle: a bare world.
        using var world = new CarWorld(ground: false);
        world.Game.online = online;
        var car = world.FloatingCar(Vector3.Zero);
        car.photonView = new CarView(mine: true);
        var kit = new PickupKit(world, car);
        // The kit's constructor has just installed four buttons, so they have to be taken out
        // again after it.
        world.Ui.boosterButton = [];
        var pickup = kit.Booster(kind);

        kit.Touch(pickup);
        world.RunSeconds(0.5f);
        car.Jump();
        car.UltraExplosion();
        car.UltraRocket();
        world.Game.CarFastSpeed();
        // Outlasts the longest timed effect tested here, the ten-second offline drone, so the code
        // that ends an effect also runs with nothing wired. An exception anywhere on the way fails
        // the test.
        world.RunSeconds(11f);

        Assert.False(pickup.SceneObject.Exists());
    }

    [Fact]
    public void SomethingTaggedAsAPickup_WithoutThePickup_IsDrivenThrough()
    {
        using var world = new CarWorld(ground: false);
        var car = world.FloatingCar(Vector3.Zero);
        var kit = new PickupKit(world, car);
        var fake = world.Runtime.CreateObject("Not a pickup");
        fake.Tag = Tags.Booster;
        fake.Transform.Position = new Vector3(250f, 0f, 250f);
        var trigger = fake.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3f, 3f, 3f);

        kit.Touch(fake);
        Assert.True(fake.Exists());

        // It did not start the one-second gate either.
        var jump = kit.Booster(Kind.jump);
        // Comes one frame after the fake's Touch ended, so a gate started by the fake would leave
        // this pickup lying there.
        kit.Touch(jump);
        Assert.False(jump.SceneObject.Exists());
    }
}
