namespace Torqlash.Game.Ui;

public sealed partial class ResultsCard
{
    /// <summary>
    /// The record ladder as the card tells it: the car the run just earned, or the next car to earn and the
    /// run time (whole seconds) it takes; a null name when every record car is owned.
    /// </summary>
    public sealed record NextCar(string? Name, int Target, bool Earned)
    {
        public static readonly NextCar None = new(null, 0, false);
    }
}
