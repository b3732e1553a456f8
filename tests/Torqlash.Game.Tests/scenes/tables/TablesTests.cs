/*
 * Builds the game's data tables and checks the rules that hold between their entries, such as
 * rising prices, harder waves and distinct cars. No run is played: the shop and wave tests need
 * only a headless host with the car and enemy templates registered, while the objectives and level
 * steps are built without one. The shop tests share the Shop helper, which hands its host to the
 * caller for disposal.
 */
using Torqlash.Engine.Hosting;
using Torqlash.Game.Scenes;
using Torqlash.Game.Ui;
using Kind = Torqlash.Game.Ui.ObjectiveManager1.Objective.Type;
using Resource = Torqlash.Game.Ui.ShopManager.Item.RecourceType;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>The game's tables: the shop catalogue and its ladder, the waves, the objectives and the levels.</summary>
public sealed class TablesTests
{
    /// <summary>
    /// The caller must dispose the host, and should do so only after it has finished with the
    /// items, whose templates and showroom objects were created in that host's runtime.
    /// </summary>
    private static ShopManager.Item[] Shop(out HeadlessHost host)
    {
        host = new HeadlessHost();
        var rt = host.Runtime;
        GameTemplates.Register(rt);
        // Bare named objects stand in for the showroom, with one model and one unlock effect per
        // catalogue car so that both arrays line up with the catalogue.
        var showroom = new Showroom
        {
            Camera = rt.CreateObject("c"), Turntable = rt.CreateObject("t"), SpawnParticle = rt.CreateObject("s"),
            Models = CarCatalogue.Cars.Select(c => rt.CreateObject(c.Name)).ToArray(),
            UnlockEffects = CarCatalogue.Cars.Select(c => rt.CreateObject(c.Name)).ToArray(),
        };
        return ShopCatalogue.Build(rt, showroom);
    }

    [Fact]
    public void Shop_HasEighteenCars_ItemZeroOwned_VideoCarsWhereTheShopLooks_AndALadderEndingAt16()
    {
        var items = Shop(out var host);
        using var _ = host;
        Assert.True(items.Length >= 18);
        Assert.True(items[0].recourceType is not Resource.ADS and not Resource.Record);
        Assert.All(new[] { 6, 10, 11, 12, 17 }, i => Assert.Equal(Resource.ADS, items[i].recourceType));
        var ladder = items.Select((item, i) => (item, i)).Where(p => p.item.recourceType == Resource.Record).ToArray();
        Assert.Equal(16, ladder[^1].i);
        // Each ladder car is paired with the next one, and the comparison is strict: prices of
        // 100, 200, 200 would fail on the second pair.
        Assert.True(ladder.Zip(ladder.Skip(1), (a, b) => a.item.price < b.item.price).All(x => x), "the ladder's prices rise in catalogue order");
        Assert.All(items, item => Assert.NotNull(item.carTemplate));
        Assert.All(items, item => Assert.NotNull(item.logo));
        Assert.Equal(items.Length, items.Select(i => i.carTemplate!.Name).Distinct().Count());
    }

    [Fact]
    public void EveryCar_LooksAndDrivesItsOwnWay_AndItsBarsFollowItsTuning()
    {
        var cars = CarCatalogue.Cars;
        // Cars may share a shape, a paint or extras, but not all three together.
        Assert.Equal(cars.Length, cars.Select(c => (c.Look.Shape, c.Look.Paint, c.Look.Extras)).Distinct().Count());
        Assert.Equal(cars.Length, cars.Select(c => c.Tuning).Distinct().Count());
        var items = Shop(out var host);
        using var _ = host;
        // Each pair comes up in both orders, so testing only "greater than" covers both
        // directions. Cars with equal figures are not compared. Looking up items by Index relies
        // on the shop keeping the catalogue's order.
        foreach (var (a, b) in cars.SelectMany(a => cars.Select(b => (a, b))))
        {
            // A tougher car never shows a shorter health bar, nor a faster one a shorter speed bar.
            if (a.Tuning.CarHealth > b.Tuning.CarHealth) Assert.True(items[a.Index].health > items[b.Index].health, $"{a.Name} vs {b.Name}");
            if (a.Tuning.MaxSpeed > b.Tuning.MaxSpeed) Assert.True(items[a.Index].speed > items[b.Index].speed, $"{a.Name} vs {b.Name}");
        }
        // The bars are widths in UI units: every one at least a step of 7 and within the panel's 140-wide track.
        Assert.All(items, i => Assert.All(new[] { i.health, i.speed, i.handeling }, w => Assert.InRange(w, 7f, 140f)));
    }

    [Fact]
    public void CarWaves_GrowHarder_WithHelicopterBossWavesBetweenThem()
    {
        using var host = new HeadlessHost();
        GameTemplates.Register(host.Runtime);
        var all = WaveTable.Build(host.Runtime);
        // Boss waves are set aside so that the growth checks below compare each car wave with the
        // previous car wave, even when a boss wave lies between them.
        var waves = all.Where(w => !w.boss).ToArray();
        var bosses = all.Where(w => w.boss).ToArray();
        Assert.True(waves.Length >= 6);
        Assert.All(all, w => Assert.NotEmpty(w.enemies));
        Assert.False(all[0].boss, "the run opens with cars");
        Assert.False(all[^1].boss, "the repeating last wave is a car wave");
        Assert.True(bosses.Length >= 2);
        Assert.All(bosses, b => Assert.Equal(CombatTemplates.Helicopter, Assert.Single(b.enemies).Name));
        // How hard a wave hunts: its cars' health times their top speed, on average.
        float Toughness(Torqlash.Game.Combat.LevelManager.Level w) =>
            w.enemies.Average(t => EnemyCars.All.Single(e => e.TemplateName == t.Name).Tuning is var tu ? tu.CarHealth * tu.MaxSpeed : 0f);
        for (int i = 1; i < waves.Length; i++)
        {
            Assert.True(waves[i].count > waves[i - 1].count, $"wave {i} has more slots");
            Assert.True(waves[i].waveLife < waves[i - 1].waveLife, $"wave {i} is shorter");
            // Toughness may stay level from one wave to the next, unlike the slot count and the
            // wave's life, which must change each time.
            Assert.True(Toughness(waves[i]) >= Toughness(waves[i - 1]), $"wave {i} is no softer");
        }
    }

    [Fact]
    public void EnemyCars_AreThreeOrMore_EachWithItsOwnLookAndDriving()
    {
        Assert.True(EnemyCars.All.Length >= 3);
        Assert.Equal(EnemyCars.All.Length, EnemyCars.All.Select(e => e.Look.Shape).Distinct().Count());
        // Two enemy cars may agree on one or two of these figures, as only the full triple has to
        // differ.
        Assert.Equal(EnemyCars.All.Length, EnemyCars.All.Select(e => (e.Tuning.MaxSpeed, e.Tuning.Mass, e.Dificulty)).Distinct().Count());
    }

    [Fact]
    public void Objectives_AreSix_OneOfEachKind_WithMedals_AndPersianReadyForDisplay()
    {
        var objectives = ObjectiveTable.Build();
        // Comparing the sorted lists catches a missing kind and a repeated one alike, and ties the
        // number of objectives to the enum.
        Assert.Equal(Enum.GetValues<Kind>().Order(), objectives.Select(o => o.type).Order());
        Assert.All(objectives, o =>
        {
            Assert.NotNull(o.icon);
            Assert.True(o.valueNum > 0);
            Assert.All(new[] { o.bTitle, o.bIntro, o.sTitle }, t => Assert.False(string.IsNullOrWhiteSpace(t)));
            // One character from U+FB50 upwards is enough to pass. Plain keheh, U+06A9, falls
            // below that bound, while its isolated form, U+FB8E, lies above it.
            foreach (string fa in new[] { o.bTitleFA, o.bIntroFA, o.sTitleFA })
            {
                // Display form: shaped into contextual presentation forms (a label shows these as they are).
                Assert.Contains(fa, c => c >= '\uFB50');
            }
        });
    }

    [Fact]
    public void LevelSteps_NeedMoreExperienceEachTime_AndHandOnTheirBadges()
    {
        var steps = LevelUpTable.Build();
        Assert.NotEmpty(steps);
        for (int i = 1; i < steps.Length; i++)
        {
            Assert.True(steps[i].xp > steps[i - 1].xp);
            // The very same sprite object is required, so each step starts from the badge that the
            // step before it awarded.
            Assert.Same(steps[i - 1].newSprite, steps[i].oldSprite);
        }
        Assert.All(steps, s => Assert.True(s.isActive));
    }
}
