using Torqlash.Game.Scenes;

namespace Torqlash.Game.Tests.Scenes;

/// <summary>
/// Every shop car against the power-ups' fixed shoves and against the way it drove when it was tuned. The
/// ballast is what keeps a jump a hop and not a launch; the driving figures catch a change of weight that
/// the forces did not follow.
/// </summary>
public sealed class ShopCarTuningTests
{
    [Theory]
    [MemberData(nameof(CarTemplateTests.ShopCars), MemberType = typeof(CarTemplateTests))]
    public void PowerUps_LiftAndShoveEveryCar_AsFarAsIsFun(int index)
    {
        string name = CarCatalogue.Cars[index].Name;
        float jump, burst, dive;
        using (var trial = new ShopCarTrial(index)) jump = trial.JumpPeak();
        using (var trial = new ShopCarTrial(index)) burst = trial.BurstGain();
        using (var trial = new ShopCarTrial(index)) dive = trial.DivePush();

        Assert.True(jump is >= 4f and <= 10f, $"{name} jumped {jump:F1} m");
        Assert.True(burst is >= 30f and <= 60f, $"{name}'s burst gave {burst:F1} km/h");
        Assert.True(dive is >= 30f and <= 90f, $"{name}'s dive gave {dive:F1} km/h");
    }

    // Top speed (km/h), seconds from standing to 100 km/h, degrees turned in the first second of holding
    // the right button from 80 km/h, and the shop's handling bar: measured on the cars as last tuned.
    public static TheoryData<int, float, float, float, float> AsTuned => new()
    {
        { 0, 100.8f, 2.50f, 52.7f, 85.63f },
        { 1, 110.9f, 2.12f, 55.3f, 105.58f },
        { 2, 115.7f, 2.50f, 46.1f, 86.22f },
        { 3, 120.7f, 2.50f, 41.5f, 96.37f },
        { 4, 110.6f, 3.04f, 48.1f, 89.83f },
        { 5, 135.7f, 2.50f, 45.5f, 85.17f },
        { 6, 140.8f, 2.30f, 41.3f, 95.32f },
        { 7, 120.7f, 2.74f, 44.9f, 76.77f },
        { 8, 146.0f, 1.86f, 56.2f, 126.23f },
        { 9, 115.5f, 3.40f, 49.8f, 84.70f },
        { 10, 165.9f, 1.98f, 45.4f, 113.52f },
        { 11, 160.9f, 1.98f, 45.4f, 113.17f },
        { 12, 105.5f, 3.86f, 58.3f, 104.77f },
        { 13, 155.8f, 2.30f, 40.8f, 94.27f },
        { 14, 130.7f, 2.74f, 44.9f, 73.97f },
        { 15, 181.0f, 1.84f, 47.1f, 122.62f },
        { 16, 150.7f, 2.50f, 43.3f, 77.93f },
        { 17, 145.7f, 2.50f, 45.3f, 81.67f },
    };

    [Theory]
    [MemberData(nameof(AsTuned))]
    public void EveryCar_DrivesAndTurns_AsItWasTuned(int index, float top, float to100, float turn, float handling)
    {
        var entry = CarCatalogue.Cars[index];
        (float To100, float Top) sprint;
        float turned;
        using (var trial = new ShopCarTrial(index)) sprint = trial.Sprint();
        using (var trial = new ShopCarTrial(index)) turned = trial.TurnInOneSecond();

        Assert.True(MathF.Abs(sprint.Top - top) <= top * 0.03f, $"{entry.Name} topped out at {sprint.Top:F1} km/h, not {top}");
        Assert.True(MathF.Abs(sprint.To100 - to100) <= to100 * 0.1f, $"{entry.Name} took {sprint.To100:F2} s to 100 km/h, not {to100}");
        Assert.True(MathF.Abs(turned - turn) <= turn * 0.1f, $"{entry.Name} turned {turned:F1} degrees in a second, not {turn}");
        Assert.Equal(handling, entry.Tuning.HandlingBar, 0.01f);
    }

    // The feel of the two buttons at cruising speed: a short tap corrects the line, holding one keeps the car
    // moving fast enough that the stand-still count never starts, and the tail still steps out in a held turn.
    [Theory]
    [MemberData(nameof(CarTemplateTests.ShopCars), MemberType = typeof(CarTemplateTests))]
    public void EveryCar_TakesATapAsACorrection_AndAHeldTurnAsADrift(int index)
    {
        string name = CarCatalogue.Cars[index].Name;
        float tap;
        (float Slowest, float WidestSlide) held;
        using (var trial = new ShopCarTrial(index)) tap = trial.Tap(0.3f);
        using (var trial = new ShopCarTrial(index)) held = trial.HeldTurn(6f);

        Assert.True(tap is >= 20f and <= 35f, $"{name} turned {tap:F1} degrees on a 0.3 s tap");
        Assert.True(held.Slowest >= StandStillSpeed + 10f, $"{name} slowed to {held.Slowest:F1} km/h in a held turn");
        Assert.True(held.WidestSlide >= 8f, $"{name} slid at most {held.WidestSlide:F1} degrees in a held turn");
    }

    /// <summary>Below this speed, km/h, the run's stop watch counts the car as standing still.</summary>
    private const float StandStillSpeed = 20f;
}
