using System.Globalization;
using System.Numerics;
using Torqlash.Engine.Physics;
using Torqlash.Game.Combat;
using Torqlash.Game.Scenes;

namespace Torqlash.Game.Tests.Combat;

/// <summary>The firing routine's rhythm: magazine, fire rate, reload, and the empty magazine a new gun starts with.</summary>
public class GunFiringTests
{
    // Seconds from the routine's start to the first shot, then between shots, over 3.5 s. Every wait here is a
    // whole number of frames, so each gap is exact to the frame.
    [Theory]
    [InlineData(0.2f, 1.0f, 3, "1.2 0.2 0.2 1.4 0.2 0.2")] // first shot one fire-rate wait and one reload in
    [InlineData(0.5f, 0.3f, 2, "0.8 0.5 1.3 0.5")]     // after a magazine: one more fire-rate wait, then the reload
    [InlineData(0.2f, 1.0f, 0, "")]                    // an empty magazine never fires
    public void StaticGun_FiresItsMagazineAtTheFireRate_AndReloadsInBetween(float fireRate, float reload, int magazine, string expected)
    {
        using var rig = new GunRig();
        var gun = rig.Gun(Vector3.Zero, Guns.DetectType.Static, fireRate: fireRate, reload: reload, magazine: magazine);
        rig.Frames(1);
        Assert.NotNull(gun.c_Fire);
        float start = rig.Runtime.Time.TimeSinceStart;
        rig.Seconds(3.5f);

        var want = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var times = rig.Shots.Select(s => s.Time).Prepend(start).ToArray();
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        string got = string.Join(" ", gaps.Select(t => t.ToString("0.00", CultureInfo.InvariantCulture)));
        Assert.True(want.Length == gaps.Length, $"gaps {got}");
        for (int k = 0; k < want.Length; k++) Assert.True(MathF.Abs(gaps[k] - want[k]) < 0.002f, $"gaps {got}");
    }

    [Fact]
    public void StaticGun_MarksTheWallItFaces_ForEveryShot_NotItsEarlierShotsInFlight()
    {
        using var rig = new GunRig();
        GunTemplates.Register(rig.Runtime);
        var marks = new List<Vector3>();
        var gun = rig.Gun(Vector3.Zero, Guns.DetectType.Static, fireRate: 0.05f, reload: 0.1f, magazine: 20);
        gun.bullet = rig.Runtime.Templates.Find(GunTemplates.M4.BulletName);
        gun.decalPar = rig.Runtime.Templates.Register("Recorded mark", root => marks.Add(root.Transform.Position));
        var wall = rig.Runtime.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 60f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        rig.Seconds(1.5f);

        Assert.True(marks.Count >= 10, $"{marks.Count} marks");
        Assert.All(marks, m => Assert.Equal(59.5f, m.Z, 0.01f));
    }

    [Fact]
    public void Gun_OnlyReloads_WhileTheRunIsOff()
    {
        using var rig = new GunRig();
        rig.Gun(Vector3.Zero, Guns.DetectType.Static, fireRate: 0.1f, reload: 0.3f, magazine: 5);
        rig.World.Game.gameOn = 0;
        rig.Seconds(3f);
        Assert.Empty(rig.Shots);

        rig.World.Game.gameOn = 1;
        rig.Seconds(1f);
        Assert.NotEmpty(rig.Shots);
    }
}
