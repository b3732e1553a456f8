/*
 * Checks the pickups in two whole-game tests. The first starts the game without pressing play and
 * inspects the pickup each spawner already holds, comparing the active model with the booster's
 * kind. The second plays a scripted run in which a pickup is moved onto the car, then follows its
 * effect through the button, the refilled spot and the car's jump count.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.Physics;
using Torqlash.Engine.Rendering;
using Torqlash.Game.Car;
using Torqlash.Game.Combat;
using Torqlash.Game.Run;
using Torqlash.Game.Tests.Support;
using Kind = Torqlash.Game.Combat.Boosters.Type;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>The arena's pickups as the game scene lays them out, and one taken in a run.</summary>
public sealed class BoosterSpotsTests
{
    [Fact]
    public void EverySpot_HoldsAPickup_ShowingItsKindsModelAlone_OutOfElevenDifferentOnes()
    {
        using var game = new WholeGame().Start();
        var spawners = game.Runtime.FindObjectsOfType<BoosterManager>();
        Assert.Equal(12, spawners.Length);
        foreach (var spawner in spawners)
        {
            Assert.Equal(10f, spawner.timeToSpawn);
            var pickup = spawner.boosterObject;
            Assert.True(pickup.Exists());
            Assert.Equal(Tags.Booster, pickup!.Tag);
            Assert.True(pickup.GetComponent<BoxCollider>() is { IsTrigger: true });
            var booster = pickup.GetComponent<Boosters>()!;
            // The indices of the active models must equal a list holding just the kind's number,
            // so a second visible model fails as surely as a wrong one. Null entries drop out
            // through the pattern.
            var shown = booster.boosterObj.Select((m, k) => (m, k)).Where(p => p.m is { ActiveSelf: true }).Select(p => p.k);
            Assert.Equal([(int)booster.type], shown);
        }
        var models = spawners[0].boosterObject!.GetComponent<Boosters>()!.boosterObj;
        Assert.All(models.Take(4), m => Assert.Null(m));
        // Inactive renderers are included because a pickup keeps its unused models switched off.
        // An icon may be built from several meshes, so their names are joined into one key before
        // counting.
        var icons = models.Skip(4).Select(m => m!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Model.Name));
        Assert.Equal(11, icons.Select(names => string.Join("+", names)).Distinct().Count());
    }

    [Fact]
    public void PickupDrivenInto_InARun_ArmsItsButton_AndTheSpotIsRefilledAtItsNextCheck()
    {
        using var game = new WholeGame();
        // A best record makes it a normal run: the tutorial would pause it on the way.
        game.Runtime.Prefs.SetInt(PrefKeys.ScoreOnline, 1);
        game.Start();
        var spawner = game.Runtime.FindObjectsOfType<BoosterManager>()[0];
        Boosters? pickup = null;
        // Looked up again on each call, since the car is only there once play has been pressed.
        CarController Car() => GameManager.Instance!.carController!;
        new GameScript(game.Host)
            .Step("press play", () => Assert.True(game.Ui.playButton!.Click()))
            .Until("the car is on the road", () => game.Gm.carController.Exists() && game.Gm.gameOn == 1, 2f)
            .Step("a jump pickup lands on the car", () =>
            {
                // Only the kind is overwritten, after the spot has already filled itself, so the
                // outcome does not depend on which kind was there.
                pickup = spawner.boosterObject!.GetComponent<Boosters>()!;
                pickup.type = Kind.jump;
                pickup.Transform.Position = Car().Transform.Position;
            })
            .Until("the car took it", () => !pickup!.SceneObject.Exists(), 0.5f)
            .Step("its button shows", () => Assert.Equal([false, true, false, false], game.Ui.boosterButton.Select(b => b.ActiveSelf)))
            .Until("the spot holds a new one", () => spawner.boosterObject.Exists(), 10.5f)
            .Run();
        Assert.Equal(3, Car().jumpCount);
    }
}
